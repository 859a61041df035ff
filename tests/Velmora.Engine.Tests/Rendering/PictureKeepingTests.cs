using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;
using Velmora.Engine.Screens;

namespace Velmora.Engine.Tests.Rendering;

/// <summary>
/// Which decoded pictures a release keeps: a picture goes with the template or screen that took
/// it, so a kept template keeps its picture and the same copy is handed out again, while a
/// picture nothing asked for is let go and decoded again when it is needed.
/// </summary>
[Collection("Engine")]
public sealed class PictureKeepingTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly TempContent content = new();

    public PictureKeepingTests()
    {
        content.WritePng("Art/Crab", 4, 4, (x, y) => new Color32(200, 60, 20, 255));
        content.WritePng("Art/Gull", 4, 4, (x, y) => new Color32(250, 250, 250, 255));
        content.WritePng("Art/Sand", 4, 4, (x, y) => new Color32(230, 200, 120, 255));
        content.WriteText("Prefabs/Crab.template", """
            <Template><Object name="Crab"><SpriteRenderer SpriteName="Art/Crab"/></Object></Template>
            """);
        // The gull's picture comes in through a template it nests.
        content.WriteText("Prefabs/Wing.template", """
            <Template><Object name="Wing"><SpriteRenderer SpriteName="Art/Gull:Gull"/></Object></Template>
            """);
        content.WriteText("Prefabs/Gull.template", """
            <Template><Object name="Gull"><Instance template="Prefabs/Wing"/></Object></Template>
            """);
        content.WriteText("Screens/Beach.screen", """
            <Screen><Object name="Sand"><SpriteRenderer SpriteName="Art/Sand"/></Object></Screen>
            """);
    }

    public void Dispose() => content.Dispose();

    static Texture? PictureOf(GameObject template) =>
        (template.GetComponent<SpriteRenderer>() ?? template.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>())!.Sprite?.Texture;

    [Fact]
    public void AKeptTemplateKeepsItsPictureAndNothingIsDecodedTwice()
    {
        var crab = PictureOf(Templates.Load("Prefabs/Crab")!);
        Assert.NotNull(crab);
        for (var screen = 0; screen < 3; screen++)
        {
            // Screens that ask for the cached template only, never for its picture.
            ScreenManager.UnloadUnusedResources();
            Templates.Load("Prefabs/Crab");
        }
        ScreenManager.UnloadUnusedResources();

        Assert.Same(crab, Textures.Load("Art/Crab"));
    }

    [Fact]
    public void APictureNothingAskedForIsReleasedAndReadAgainWhenNeeded()
    {
        var first = Textures.Load("Art/Gull");
        ScreenManager.UnloadUnusedResources();
        ScreenManager.UnloadUnusedResources();

        var again = Textures.Load("Art/Gull");

        Assert.NotNull(again);
        Assert.NotSame(first, again);
        Assert.Equal(first!.Pixels, again!.Pixels);
    }

    [Fact]
    public void TheActiveScreenKeepsThePicturesItsFileAskedFor()
    {
        Assert.True(host.LoadScreen("Beach"));
        var sand = host.Find("Sand")!.GetComponent<SpriteRenderer>()!.Sprite!.Texture;
        for (var i = 0; i < 3; i++) ScreenManager.UnloadUnusedResources();

        Assert.Same(sand, Textures.Load("Art/Sand"));
    }

    [Fact]
    public void KeepingANamedTemplateAheadOfItsUseKeepsWhatItHolds()
    {
        var gull = PictureOf(Templates.Load("Prefabs/Gull")!.Transform.GetChild(0).GameObject);
        ScreenManager.UnloadUnusedResources();
        // The screen after this one will build a gull: keep it over two releases without asking for it.
        Velmora.Engine.Resources.Resources.Keep(typeof(GameObject), "Prefabs/Gull");
        ScreenManager.UnloadUnusedResources();
        Velmora.Engine.Resources.Resources.Keep(typeof(GameObject), "Prefabs/Gull");
        ScreenManager.UnloadUnusedResources();

        Assert.Same(gull, Textures.Load("Art/Gull"));
    }

    [Fact]
    public async Task PicturesNamedByTemplatesAreFoundThroughNestingAndPreloadedOnce()
    {
        var pictures = Templates.PicturesOf(["Prefabs/Gull", "Prefabs/Crab", "Prefabs/Missing"]);
        Assert.Equal(["Art/Crab", "Art/Gull"], pictures.Order());

        var preload = Textures.Preload(pictures.Concat(pictures));
        var asked = Textures.Load("Art/Gull");   // while the workers may still be decoding it
        await preload;

        Assert.Same(asked, Textures.Load("Art/Gull"));
        Assert.Same(Textures.Load("Art/Crab"), PictureOf(Templates.Load("Prefabs/Crab")!));
    }

    [Fact]
    public void APictureWhoseMemoryCopyWasLetGoReadsTheSamePixelsAgain()
    {
        var crab = Textures.Load("Art/Crab")!;
        var before = crab.Pixels.ToArray();

        crab.ReleasePixels();

        Assert.False(crab.HasPixels);
        Assert.Equal(before, crab.Pixels);
        Assert.Equal(new Color32(200, 60, 20, 255), crab.GetPixel(3, 3));
    }

    [Fact]
    public void APictureChangedInMemoryKeepsItsPixels()
    {
        var gull = Textures.Load("Art/Gull")!;
        gull.SetPixel(0, 0, new Color32(1, 2, 3, 4));

        gull.ReleasePixels();

        Assert.True(gull.HasPixels);
        Assert.Equal(new Color32(1, 2, 3, 4), gull.GetPixel(0, 0));
    }
}
