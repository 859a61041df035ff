/*
 * Opens the fixture chapter and expects its first line with a clean log.
 */
using TemplateStory;
using Velmora.Tests.Story;

namespace Velmora.Tests.Playback;

[Collection(StoryCollection.Name)]
public sealed class StoryScreenSmokeTests
{
    [Fact]
    public void Loads()
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        f.Open();
        Assert.Equal("Morning over the harbour.", f.Shown);
        // Joining the messages makes a failure print them.
        Assert.Equal("", string.Join("\n", f.Log.Errors.Concat(f.Log.Warnings)));
    }
}
