using Velmora.Engine.Resources;

namespace Velmora.Engine.Tests.Screens;

public sealed class ReleasingCacheTests
{
    [Fact]
    public void AReleaseKeepsWhatWasAskedForSinceTheLastOneAndDropsTheRest()
    {
        var cache = new ReleasingCache<string>();
        cache.Set("story", "pictures of the story screen");
        cache.Set("menu", "pictures of the main menu");
        cache.ReleaseUnused();                 // the story screen is built: both were just used

        Assert.True(cache.TryGet("story", out _)); // the new story screen asks again
        cache.ReleaseUnused();                 // the next story scene

        Assert.True(cache.TryGet("story", out var kept));
        Assert.Equal("pictures of the story screen", kept);
        Assert.False(cache.TryGet("menu", out _)); // nobody asked for the menu for a whole screen
    }

    [Fact]
    public void ClearForgetsEverything()
    {
        var cache = new ReleasingCache<int>();
        cache.Set("a", 1);
        cache.Clear();
        Assert.False(cache.TryGet("a", out _));
    }
}
