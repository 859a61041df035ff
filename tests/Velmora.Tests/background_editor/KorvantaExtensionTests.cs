/*
 * Exercises the helpers that put game objects on a sorting layer and that look up a sprite in a
 * sheet. xUnit makes a new instance of the class for each test, so each one gets its own stage and
 * file folder, released in Dispose. The sprite test writes its own sheet, points the static
 * resource tree at it and reads the reported errors from a log capture.
 */
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Particles;
using Velmora.Engine.Rendering;
using Velmora.Engine.Resources;
using Velmora.Tests.AvatarEditor;

namespace Velmora.Tests.BackgroundEditor;

public class KorvantaExtensionTests : IDisposable
{
    readonly StageFixture stage = new();
    readonly RecordTestFiles files = new();

    public void Dispose()
    {
        files.Dispose();
        stage.Dispose();
    }

    [Fact]
    public void Sorting_layer_reaches_every_object_of_the_tree()
    {
        // The renderers sit at four depths and are of three kinds. A helper that stopped at direct
        // children, or that handled sprite renderers alone, would leave at least one on its old
        // layer.
        var root = new GameObject("Root");
        var sprite = root.AddComponent<SpriteRenderer>();
        var child = new GameObject("Child");
        child.Transform.SetParent(root.Transform, false);
        var particles = child.AddComponent<ParticleSystem>();
        var grandchild = new GameObject("Grandchild");
        grandchild.Transform.SetParent(child.Transform, false);
        var mesh = grandchild.AddComponent<SpriteMeshInstance>();
        var deep = new GameObject("Deep");
        deep.Transform.SetParent(grandchild.Transform, false);
        var deepest = deep.AddComponent<SpriteRenderer>();

        root.SetSortingLayerRoot("Building");

        Assert.All(new Renderer[] { sprite, particles, mesh, deepest }, r => Assert.Equal("Building", r.SortingLayerName));
    }

    [Fact]
    public void Single_prefers_the_sprite_renderer()
    {
        var o = new GameObject("Both");
        var sprite = o.AddComponent<SpriteRenderer>();
        var mesh = o.AddComponent<SpriteMeshInstance>();

        o.SetSortingLayerSingle("Item");

        // The mesh must stay on "Default": with both kinds on one object, just the sprite renderer
        // is changed.
        Assert.Equal(("Item", "Default"), (sprite.SortingLayerName, mesh.SortingLayerName));
    }

    [Fact]
    public void Sprite_lookup_finds_a_sprite_of_the_sheet_by_name()
    {
        // Two sprites of 2 by 2 lie side by side, which is why the texture written below measures
        // 4 by 2.
        files.Write("Thumbnails/Thumbs_B.sheet.json", """
            {"pixelsPerUnit": 100, "sprites": [
              {"name": "Thumbs_B1", "x": 0, "y": 0, "w": 2, "h": 2},
              {"name": "Thumbs_B2", "x": 2, "y": 0, "w": 2, "h": 2}]}
            """);
        Assert.True(PngFile.Write(new Texture("Thumbs_B", 4, 2), files.PathOf("Thumbnails", "Thumbs_B.png")));
        // The lookup takes no tree as an argument, so this static has to be set before the first
        // call.
        Resources.Tree = new ResourceTree(files.Folder);
        using var log = new LogCapture();

        var found = KorvantaExtension.GetSpriteByNameFromResources("Thumbs_B2", "Thumbnails/Thumbs_B");
        var missing = KorvantaExtension.GetSpriteByNameFromResources("Thumbs_B3", "Thumbnails/Thumbs_B");
        // The text "null" is what records hold for an unset name. It is looked up like any other
        // name, so it gives a null sprite and an error.
        var none = KorvantaExtension.GetSpriteByNameFromResources("null", "Thumbnails/Thumbs_B");

        Assert.Equal("Thumbs_B2", found!.Name);
        Assert.Null(missing);
        Assert.Null(none);
        Assert.Contains("Ne postoji Sprite sa imenom: Thumbs_B3 , u tex : Thumbnails/Thumbs_B", log.Errors);
        Assert.Contains("Ne postoji Sprite sa imenom: null , u tex : Thumbnails/Thumbs_B", log.Errors);
    }
}
