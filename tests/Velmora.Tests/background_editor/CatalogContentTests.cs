/*
 * Cross-checks the real content files, which refer to each other by name. A background entry leads
 * through its xmlName to a default layout, each element placed there must be in the element
 * catalog, and each scene of the story book must name a catalogued background. Editing one of
 * these files alone can therefore fail a test here.
 */
using System.Xml.Linq;
using TemplateStory;
using Velmora.Engine.Logging;
using Velmora.Engine.Resources;
using Velmora.Tests.AvatarEditor;

namespace Velmora.Tests.BackgroundEditor;

/// <summary>The shipped element and background catalogs and their default layouts.</summary>
public class CatalogContentTests
{
    /// <summary>
    /// ContentRoot starts from the source path of this file, fixed at compile time, and climbs
    /// three folders. Moving the file to another depth would break the lookup.
    /// </summary>
    static readonly ResourceTree tree = new(RecordTestFiles.ContentRoot());
    static readonly string[] bands = ["Top", "Middle", "Bottom"];

    /// <summary>
    /// Parses the catalog anew on each call, so tests share no element objects.
    /// </summary>
    static ElemntsDataAll Elements() => ElemntsDataAll.CreateFromJSON(tree.LoadText(LayoutFiles.ElementCatalogPath))!;

    static BackgroundTexturesAll Backgrounds() => BackgroundTexturesAll.CreateFromJSON(tree.LoadText(LayoutFiles.BackgroundCatalogPath))!;

    /// <summary>
    /// Gives one test case per catalog entry, so a new background is covered without a change here.
    /// </summary>
    public static TheoryData<string> BackgroundNames()
    {
        var data = new TheoryData<string>();
        foreach (var b in Backgrounds().listBackgroundTexture!) data.Add(b.backgroundName);
        return data;
    }

    [Fact]
    public void Element_catalog_offers_enough_distinct_elements_in_every_band()
    {
        var all = Elements().listOfElements;

        Assert.True(all.Count >= 40, all.Count + " elements");
        Assert.True(all.Select(e => e.textureName).Distinct().Count() >= 6);
        // Equality in both directions: every band has at least one element, and no element names
        // an unknown band.
        Assert.Equal(bands.Order(), all.Select(e => e.placeColider).Distinct().Order());
        Assert.Contains(all, e => e.IsElementBuilding());
        // Prefab names act as keys; a duplicate would also make ToDictionary throw in the layout
        // test below.
        Assert.Equal(all.Count, all.Select(e => e.prefabName).Distinct().Count());
        Assert.Equal(all.Count, all.Select(e => e.spriteName).Distinct().Count());
        Assert.All(all, e => Assert.True(e.IsElementPrefab() && e.spriteName.Length > 0 && e.ScaleFactor == 0, e.prefabName));
    }

    [Fact]
    public void Background_catalog_has_the_story_backgrounds_with_day_and_night()
    {
        var names = Backgrounds().listBackgroundTexture!.Select(b => b.backgroundName).ToList();

        Assert.True(names.Count >= 6);
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Contains("Background_BeachFront_Day", names);
        Assert.Contains("Yachts_Night_Storm", names);
        Assert.Contains("Background_Carnival_Night", names);
        // Background_BeachFront_Day requires Background_BeachFront_Night. The reverse is not
        // required, so a night background may stand alone.
        foreach (var day in names.Where(n => n.EndsWith("_Day")))
            Assert.Contains(day[..^"_Day".Length] + "_Night", names);
    }

    [Theory]
    [MemberData(nameof(BackgroundNames))]
    public void Each_background_has_a_default_layout_of_elements_it_offers(string name)
    {
        var entry = Backgrounds().GetBackgroundTextures(name)!;
        var catalog = Elements().listOfElements.ToDictionary(e => e.prefabName);
        using var log = new LogCapture();

        var text = tree.LoadText(LayoutFiles.DefaultLayoutResource(entry.xmlName)!);
        var layout = ElemntsDataAll.CreateFromJSON(text)!;

        Assert.Equal("Layout_" + name, entry.xmlName);
        Assert.Equal(name, entry.prefabName);
        Assert.NotEmpty(layout.listOfElements);
        Assert.All(entry.listOfTexture, g => Assert.Contains(catalog.Values, e => e.textureName == g));
        foreach (var placed in layout.listOfElements)
        {
            Assert.True(catalog.TryGetValue(placed.prefabName, out var offered), placed.prefabName);
            // The layout repeats these catalog values, so changing one in the catalog means
            // changing it in the layouts too. Position and scale may differ freely.
            Assert.Equal((offered.textureName, offered.spriteName, offered.placeColider), (placed.textureName, placed.spriteName, placed.placeColider));
            Assert.Contains(placed.textureName, entry.listOfTexture);
            // Buildings belong in the layout's separate buildingElement, not in its list.
            Assert.False(placed.IsElementBuilding(), placed.prefabName);
            Assert.Equal(placed.ScaleFactor, placed.GetCopy().ScaleFactor);
        }
        // A building is optional, but when present it must be one that the background itself
        // offers.
        if (layout.HasBuilding)
        {
            Assert.True(layout.buildingElement.IsElementBuilding());
            Assert.Contains(layout.buildingElement.prefabName, entry.listOfBuildings);
        }
        Assert.All(entry.listOfBuildings, b => Assert.True(catalog.TryGetValue(b, out var e) && e.IsElementBuilding(), b));
    }

    [Fact]
    public void Every_background_the_story_names_is_in_the_catalog()
    {
        var book = XDocument.Load(Path.Combine(RecordTestFiles.ContentRoot(), "Velmora", "XML", "StoryBook.xml"));
        var catalog = Backgrounds();

        var named = book.Root!.Elements("chapter").Elements("scene").Select(s => (string)s.Attribute("background")!).Distinct().ToList();

        // Assert.All passes on an empty list, so a changed element name in the story book would
        // otherwise go unnoticed.
        Assert.NotEmpty(named);
        Assert.All(named, name => Assert.True(catalog.GetBackgroundTextures(name) != null, name));
    }
}
