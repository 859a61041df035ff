/*
 * Checks how the setter turns a background name into objects under the stage's holder: the
 * background itself as first child, then the three bands with the elements of the layout. A test
 * first writes a layout for the background through StageFixture, then calls LoadBackground, and
 * finally reads the object tree and the log. Buildings take another path, into a slot inside the
 * background object, so that slot exists only after a successful load.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Rendering;

namespace Velmora.Tests.BackgroundEditor;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. That matters because loading a
/// background changes static state such as GlobalVariables.backgroundToSet.
/// </summary>
[Collection("Engine")]
public class BackgroundSetterTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test, so every test gets its own stage
    /// and disposes of it afterwards.
    /// </summary>
    readonly StageFixture stage = new();

    public void Dispose() => stage.Dispose();

    static ElemntsDataAll Layout(params ElementData[] elements)
    {
        var layout = new ElemntsDataAll();
        layout.listOfElements.AddRange(elements);
        return layout;
    }

    static SpriteRenderer Sprite(GameObject element, string child) => element.Transform.Find(child)!.GameObject.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void Elements_go_to_their_bands_in_list_order_with_one_running_sorting_order()
    {
        stage.WriteDefaultLayout("Bg_Day", Layout(
            StageFixture.Element("Palm", "Bottom", 1, -6, steps: 2, startScale: 1.5f),
            StageFixture.Element("Gull", "Top", -2, 7),
            StageFixture.Element("Palm", "Middle", 3, 0, steps: -1)));

        stage.Setter.LoadBackground("Bg_Day");

        var first = stage.Band("Bottom").GetChild(0).GameObject;
        var gull = stage.Band("Top").GetChild(0).GameObject;
        var second = stage.Band("Middle").GetChild(0).GameObject;
        // One counter runs through the whole list across the bands: the first palm takes 0 for its
        // sprite and 1 for its shadow, the gull takes 2, the second palm 3 and 4. Counting per
        // band would give duplicates.
        Assert.Equal([0, 1, 2, 3, 4],
            new[] { Sprite(first, "SpriteItem"), Sprite(first, "Shadow"), Sprite(gull, "SpriteItem"), Sprite(second, "SpriteItem"), Sprite(second, "Shadow") }
                .Select(r => r.SortingOrder));
        Assert.Equal(new Vector3(1, -6, 10), first.Transform.LocalPosition);
        // Each scale step is worth 0.2 on top of the start scale: 1.5 + 2 × 0.2 = 1.9 here, and 1
        // − 0.2 = 0.8 for the second palm.
        Assert.Equal(new Vector3(1.9f), first.Transform.LocalScale);
        Assert.Equal(new Vector3(0.8f), second.Transform.LocalScale);
        Assert.Equal("Item", Sprite(gull, "SpriteItem").SortingLayerName);
        // The view keeps the step count and the start scale apart, not the multiplied result, so
        // both can be read back later.
        var view = first.GetComponent<ElementItemView>()!;
        Assert.Equal((2, 1.5f), (view.data!.ScaleFactor, view.data.startScale));
    }

    [Fact]
    public void Background_object_comes_first_in_the_holder_and_building_twice_leaves_one()
    {
        stage.WriteDefaultLayout("Bg_Day", Layout());

        stage.Setter.LoadBackground("Bg_Day");
        // No frame passes between the second load and the checks, so the old background must leave
        // the holder during the call itself.
        stage.Setter.LoadBackground("Bg_Day");

        var holder = stage.Holder.Transform;
        Assert.Equal("Background", holder.GetChild(0).Name);
        Assert.Single(holder, t => t.Name == "Background");
        // One background and three bands: the bands are kept when the background is rebuilt.
        Assert.Equal(4, holder.ChildCount);
        Assert.Equal(new Vector3(0, 0, 10), holder.GetChild(0).LocalPosition);
        Assert.Equal("Background", holder.Find("Background/Far")!.GameObject.GetComponent<SpriteRenderer>()!.SortingLayerName);
        // the catalog places the building holder; its own z stays
        var building = holder.Find("Background/Building")!;
        Assert.Equal((new Vector3(-3, 2, -1), new Vector3(0.5f)), (building.LocalPosition, building.LocalScale));
    }

    /// <summary>
    /// "Night" counts anywhere in the name, as Yachts_Night_Storm shows, and the carnival is the
    /// exception that stays white.
    /// </summary>
    public static TheoryData<string, bool> NightNames => new()
    {
        { "Bg_Day", false },
        { "Bg_Night", true },
        { "Background_Carnival_Night", false },
        { "Yachts_Night_Storm", true },
    };

    [Theory]
    [MemberData(nameof(NightNames))]
    public void Night_backgrounds_tint_their_elements_except_the_carnival(string background, bool tinted)
    {
        stage.WriteDefaultLayout(background, Layout(StageFixture.Element("Palm", "Bottom")));

        stage.Setter.LoadBackground(background);

        var palm = stage.Band("Bottom").GetChild(0).GameObject;
        Assert.Equal(tinted ? new Color(49 / 255f, 84 / 255f, 146 / 255f) : Color.White, Sprite(palm, "SpriteItem").Color);
        // only the touch sprite and the mesh take the tint
        Assert.Equal(Color.White, Sprite(palm, "Shadow").Color);
        Assert.Equal(background, GlobalVariables.backgroundToSet);
    }

    [Fact]
    public void Storm_waves_are_drawn_on_the_item_layer()
    {
        stage.WriteDefaultLayout("Yachts_Night_Storm", Layout());

        stage.Setter.LoadBackground("Yachts_Night_Storm");

        string LayerOf(string path) => stage.Holder.Transform.Find("Background/" + path)!.GameObject.GetComponent<SpriteRenderer>()!.SortingLayerName;
        // The item layer has to reach the child Wave as well as its holder, while the yacht stays
        // on the background layer.
        Assert.Equal(("Background", "Item", "Item"), (LayerOf("Yacht_Night"), LayerOf("HOLDER_WavePound"), LayerOf("HOLDER_WavePound/Wave")));
    }

    [Fact]
    public void The_layout_building_goes_to_the_building_slot_not_a_band()
    {
        var layout = Layout(StageFixture.Element("Gull", "Top"));
        // The band "Bottom" and the position (5, 5) are given to show that both are ignored: the
        // hut ends at (0, 0, −2) inside the slot. Its step count is still used.
        layout.buildingElement = StageFixture.Element("BuildingHut", "Bottom", 5, 5, steps: 3);
        stage.WriteDefaultLayout("Bg_Day", layout);

        stage.Setter.LoadBackground("Bg_Day");

        var slot = stage.Holder.Transform.Find("Background/Building")!;
        var hut = Assert.Single(slot).GameObject;
        Assert.Equal("ItemBuildingHut(Clone)", hut.Name);
        Assert.Equal(new Vector3(0, 0, -2), hut.Transform.LocalPosition);
        Assert.Equal("Building", Sprite(hut, "SpriteItem").SortingLayerName);
        Assert.Equal(3, hut.GetComponent<ElementItemView>()!.data!.ScaleFactor);
        Assert.Equal(0, stage.Band("Bottom").ChildCount);
    }

    [Fact]
    public void A_building_placed_again_replaces_the_one_in_the_slot()
    {
        stage.WriteDefaultLayout("Bg_Day", Layout());
        // Needed before SetBuildingElement, because the slot is part of the built background.
        stage.Setter.LoadBackground("Bg_Day");
        var building = StageFixture.Element("BuildingHut", "Bottom");

        stage.Setter.SetBuildingElement(building);
        stage.Setter.SetBuildingElement(building);

        Assert.Equal(1, stage.Holder.Transform.Find("Background/Building")!.ChildCount);
    }

    [Fact]
    public void A_layout_without_building_places_none()
    {
        stage.WriteDefaultLayout("Bg_Day", Layout(StageFixture.Element("Gull", "Top")));

        stage.Setter.LoadBackground("Bg_Day");

        Assert.Equal(0, stage.Holder.Transform.Find("Background/Building")!.ChildCount);
    }

    [Fact]
    public void The_saved_layout_wins_over_the_default()
    {
        stage.WriteDefaultLayout("Bg_Day", Layout(StageFixture.Element("Gull", "Top")));
        // The saved palm stands in another band than the default gull, so the bands show which
        // layout was used. The saved one replaces the default entirely; the two are not merged.
        Assert.True(LayoutFiles.SaveLayout("Layout_Bg_Day", Layout(StageFixture.Element("Palm", "Middle", 2, 1))));

        stage.Setter.LoadBackground("Bg_Day");

        Assert.Equal(0, stage.Band("Top").ChildCount);
        Assert.Equal("ItemPalm(Clone)", Assert.Single(stage.Band("Middle")).Name);
    }

    [Fact]
    public void A_background_missing_from_the_catalog_builds_nothing()
    {
        using var log = new LogCapture();

        stage.Setter.LoadBackground("Background_Nowhere");

        // Only the three bands remain: no empty background object is left behind for an unknown
        // name.
        Assert.Equal(3, stage.Holder.Transform.ChildCount);
        Assert.Contains("Ne postoji element sa imenom teksture : Background_Nowhere", log.Errors);
    }

    /// <summary>
    /// Four ways to fail: a prefab that does not exist, a band name in the wrong case, a path that
    /// exists under the holder but is not a band, and a texture name that climbs out of its folder.
    /// </summary>
    public static TheoryData<ElementData, string> BadElements => new()
    {
        { StageFixture.Element("Coral", "Bottom"), "Template not found: BackgroundEditor/Prefabs/Elements/G/ItemCoral" },
        { StageFixture.Element("Palm", "top"), "Ne postoji traka za element: Palm (top)" },
        { StageFixture.Element("Palm", "Background/Building"), "Ne postoji traka za element: Palm (Background/Building)" },
        { new ElementData { prefabName = "Palm", textureName = "../G", placeColider = "Top" }, "Nedozvoljeno ime elementa: \"../G/Palm\"" },
    };

    [Theory]
    [MemberData(nameof(BadElements))]
    public void An_element_that_cannot_be_placed_is_logged_and_the_rest_still_placed(ElementData bad, string error)
    {
        // The bad element comes first, so the gull is placed only if the loop carries on after the
        // error.
        stage.WriteDefaultLayout("Bg_Day", Layout(bad, StageFixture.Element("Gull", "Top")));
        using var log = new LogCapture();

        stage.Setter.LoadBackground("Bg_Day");

        Assert.Contains(error, log.Errors);
        // Skips the background, which is the first child, and gathers the children of all bands.
        var placed = stage.Holder.Transform.Skip(1).SelectMany(band => band).ToList();
        Assert.Equal("ItemGull(Clone)", Assert.Single(placed).Name);
        // A refused element uses up no sorting number, so the gull still starts at 0.
        Assert.Equal(0, Sprite(placed[0].GameObject, "SpriteItem").SortingOrder);
    }
}
