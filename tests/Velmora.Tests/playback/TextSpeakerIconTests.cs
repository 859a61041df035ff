/*
 * Plays three lines in one panel, from the voice, the player and the voice again, and checks after
 * each whether the panel's icon is enabled.
 */
using TemplateStory;
using Velmora.Engine.UI;
using Velmora.Tests.Story;
using static Velmora.Tests.Playback.FixtureBook;

namespace Velmora.Tests.Playback;

/// <summary>The text-only speaker shares its panel with the skeletal actors; its icon stays with its own lines.</summary>
public sealed class TextSpeakerIconTests
{
    [Fact]
    public void TheVoicesIconIsGoneWhenAnActorSpeaksInThePanelAndBackForTheVoice()
    {
        using var f = new StoryScreenFixture(Single(Lines(new StoryLine(),
            Say("Text", "Don't be afraid."),
            Say("Me", "Who said that?"),
            Say("Text", "You know me."))));
        f.Open();
        var icon = f.Get<Image>(StoryScreenFixture.Talk + "Actor_Text/emotion");
        Assert.True(icon.Enabled, "the voice shows its icon");

        f.Next();
        Assert.Equal("Who said that?", f.Shown);
        // The player's line must really use the text-only speaker's panel; in another panel, a
        // hidden icon would prove nothing about sharing.
        Assert.Equal(StoryScreenFixture.Talk + "Actor_Text/HolderTexBox/PositionTexBox", f.Box.Transform.Parent!.Path);
        Assert.False(icon.Enabled, "the icon stayed beside the player's name plate");

        f.Next();
        Assert.True(icon.Enabled);
    }
}
