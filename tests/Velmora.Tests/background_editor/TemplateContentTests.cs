/*
 * Checks the shipped content against what the background editor needs from it, with test cases
 * drawn from the shipped catalogs so that a new entry is covered without a new test. The static
 * data methods read the catalogs straight from the shared content tree, while the constructor
 * installs that tree as Resources.Tree for the code under test and Dispose restores the previous
 * one. The tests go from single templates and thumbnails up to loading a whole background through
 * BackgroundSetter and counting what was placed.
 */
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Storage;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;
using Velmora.Engine.Physics2D;
using Velmora.Engine.Rendering;
using Velmora.Engine.Resources;
using Velmora.Engine.Screens;
using Velmora.Tests.AvatarEditor;

namespace Velmora.Tests.BackgroundEditor;

/// <summary>The shipped object templates of every catalog element and background.</summary>
public class TemplateContentTests : IDisposable
{
    /// <summary>
    /// Static because the data methods run without an instance of the class, before any constructor
    /// has set Resources.Tree.
    /// </summary>
    static readonly ResourceTree content = new(RecordTestFiles.ContentRoot());
    readonly ResourceTree previous;

    /// <summary>
    /// Runs anew for every test case. The host is created before the current tree is read, so the
    /// tree restored later is the one in force after that step.
    /// </summary>
    public TemplateContentTests()
    {
        _ = new HeadlessHost();
        previous = Resources.Tree;
        Resources.Tree = content;
    }

    public void Dispose() => Resources.Tree = previous;

    public static TheoryData<string> ElementTemplates()
    {
        var data = new TheoryData<string>();
        var catalog = ElemntsDataAll.CreateFromJSON(content.LoadText(LayoutFiles.ElementCatalogPath))!;
        foreach (var e in catalog.listOfElements) data.Add(e.TemplatePath);
        return data;
    }

    public static TheoryData<string> BackgroundNames()
    {
        var data = new TheoryData<string>();
        var catalog = BackgroundTexturesAll.CreateFromJSON(content.LoadText(LayoutFiles.BackgroundCatalogPath))!;
        foreach (var b in catalog.listBackgroundTexture!) data.Add(b.backgroundName);
        return data;
    }

    [Theory]
    [MemberData(nameof(ElementTemplates))]
    public void Every_element_has_a_touchable_template(string path)
    {
        // Opened before the load so that errors logged during it can serve as the failure message.
        using var log = new LogCapture();

        var template = Templates.Load(path);

        Assert.True(template != null, string.Join("\n", log.Errors));
        Assert.NotNull(template.GetComponent<ElementItemView>());
        var item = template.Transform.Find("SpriteItem")!.GameObject;
        // The same layer number that StageFixture gives SpriteItem in its element templates.
        Assert.Equal(8, item.Layer);
        Assert.NotNull(item.GetComponent<SpriteRenderer>()!.Sprite);
        // Fewer than three points cannot enclose an area, so there would be nothing to touch.
        Assert.True(item.GetComponent<PolygonCollider2D>()!.Points.Length >= 3);
    }

    [Theory]
    [MemberData(nameof(BackgroundNames))]
    public void Every_background_has_a_template_with_a_building_holder_when_it_offers_buildings(string name)
    {
        var entry = BackgroundTexturesAll.CreateFromJSON(content.LoadText(LayoutFiles.BackgroundCatalogPath))!.GetBackgroundTextures(name)!;
        using var log = new LogCapture();

        var template = Templates.Load(entry.TemplatePath);

        Assert.True(template != null, string.Join("\n", log.Errors));
        // Compares in both directions: a background offering buildings must have the Building
        // child, and one offering none must not have it.
        Assert.Equal(entry.listOfBuildings.Count > 0, template.Transform.Find("Building") != null);
        // Inactive objects are included, so a missing picture on a hidden part fails as well.
        var pictures = template.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        Assert.NotEmpty(pictures);
        Assert.All(pictures, p => Assert.NotNull(p.Sprite));
        if (name == "Yachts_Night_Storm") Assert.NotNull(template.Transform.Find("HOLDER_WavePound"));
    }

    public static TheoryData<string> SpriteNames()
    {
        var data = new TheoryData<string>();
        var catalog = ElemntsDataAll.CreateFromJSON(content.LoadText(LayoutFiles.ElementCatalogPath))!;
        foreach (var e in catalog.listOfElements) data.Add(e.spriteName);
        return data;
    }

    [Theory]
    [MemberData(nameof(SpriteNames))]
    public void Every_element_has_its_thumbnail_in_the_sheet_of_its_first_character(string spriteName)
    {
        // Only the sprite name is filled in, so the thumbnail and its sheet must both be found
        // without the entry's other fields.
        var e = new ElementData { spriteName = spriteName };

        var thumb = KorvantaExtension.GetSpriteByNameFromResources(e.GetThumbSpriteName(), "BackgroundEditor/Texture/Thumbnails/" + e.GetThumbTexture());

        Assert.NotNull(thumb);
    }

    [Theory]
    [MemberData(nameof(BackgroundNames))]
    public void Every_background_assembles_with_its_whole_default_layout(string name)
    {
        var catalog = BackgroundTexturesAll.CreateFromJSON(content.LoadText(LayoutFiles.BackgroundCatalogPath))!;
        // Parsed separately from the load below, to supply the expected element count and whether
        // a building is due.
        var layout = ElemntsDataAll.CreateFromJSON(content.LoadText(LayoutFiles.DefaultLayoutResource(catalog.GetBackgroundTextures(name)!.xmlName)!))!;
        var oldCatalog = GlobalVariables.backgroundTexturesAll;
        var oldData = DataFolder.Path;
        // A data folder without saved layouts, so that the default layout is the one compared. It
        // is declared outside the try, so it is disposed only after the finally block has restored
        // DataFolder.Path.
        using var empty = new RecordTestFiles();
        GlobalVariables.backgroundTexturesAll = catalog;
        DataFolder.Path = empty.Folder;
        try
        {
            var camera = new GameObject("Actor Camera");
            var holder = new GameObject("Background");
            holder.Transform.SetParent(camera.Transform, false);
            foreach (var band in new[] { "Top", "Middle", "Bottom" }) new GameObject(band).Transform.SetParent(holder.Transform, false);
            var setter = camera.AddComponent<BackgroundSetter>();
            setter.mainBackgroundHolder = holder;

            setter.LoadBackground(name);

            // The loaded background is expected as the holder's first child, ahead of the three
            // bands, and Skip(1) keeps its own parts out of the sum. Bands holding 4, 0 and 3
            // elements give 7, which must equal the layout's element count, so an element that was
            // dropped or placed twice shows up.
            var placed = holder.Transform.Skip(1).Sum(band => band.ChildCount);
            Assert.Equal(layout.listOfElements.Count, placed);
            // The building hangs under the background, not in a band, so it is counted apart. A
            // missing Building holder counts as 0, which passes only when the layout has no
            // building.
            Assert.Equal(layout.HasBuilding ? 1 : 0, holder.Transform.Find("Background/Building")?.ChildCount ?? 0);
        }
        finally
        {
            // Restored in a finally block because a failed assertion throws, and the replaced
            // catalog and path would otherwise reach later tests.
            GlobalVariables.backgroundTexturesAll = oldCatalog;
            DataFolder.Path = oldData;
        }
    }
}
