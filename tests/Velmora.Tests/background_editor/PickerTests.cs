/*
 * Drives the element picker on a complete editor screen built by EditorScreenFixture. The expected
 * items are worked out from the catalogs in GlobalVariables and compared with what the picker
 * shows. Tests then press an item, choose another background or pass in a screen shape, and look
 * at the scene and the manager's list for the result. A background change takes frames, so it is
 * checked after Host.Step has run them.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace Velmora.Tests.BackgroundEditor;

/// <summary>The element picker: what it offers, how it looks, and what a tap on an item does.</summary>
public class PickerTests : IDisposable
{
    readonly EditorScreenFixture editor = new();

    public void Dispose() => editor.Dispose();

    /// <summary>
    /// Asks the picker anew on each use. A list kept from before a background change would still
    /// hold the old items.
    /// </summary>
    List<ScrollItemBackgroundView> Items => editor.Picker.Items.ToList();

    /// <summary>
    /// Goes from the background's name to its group names, and from those to the catalog elements
    /// in catalog order. The tests compare sequences, so the order of the items counts as well.
    /// </summary>
    static List<string> Offered(string background) =>
        GlobalVariables.elementsDataAll!.GetList(GlobalVariables.backgroundTexturesAll!.GetBackgroundTextures(background)!.listOfTexture)
            .Select(e => e.prefabName).ToList();

    [Fact]
    public void The_picker_offers_the_groups_of_the_background_with_thumbnails_and_green_buildings()
    {
        var items = Items;

        Assert.Equal(Offered("Background_BeachFront_Day"), items.Select(i => i.data!.prefabName));
        Assert.False(editor.Picker.scrollBackgroundView!.elementEmptyPrefab!.ActiveSelf);
        foreach (var item in items)
        {
            var tint = item.GameObject.GetComponent<Image>()!.Color;
            // Comparing the two booleans checks both directions: a building must have the tint,
            // and any other element must not.
            Assert.Equal(item.data!.IsElementBuilding(), tint == ScrollItemBackgroundView.BuildingTint);
            Assert.Equal(item.data.GetThumbSpriteName(), item.Transform.Find("ImageThumbnail")!.GameObject.GetComponent<Image>()!.Sprite?.Name);
        }
    }

    [Theory]
    [InlineData("Lantern", false)]
    [InlineData("BuildingBoathouse", true)]
    public void A_tap_on_an_item_adds_the_element_or_puts_the_building_in_its_slot(string prefab, bool building)
    {
        // The cover needs these frames to open before the screen is used.
        editor.Host.Step(40);
        int before = editor.Manager.listElements.Count;
        var item = Items.Single(i => i.data!.prefabName == prefab);

        item.GameObject.GetComponent<Button>()!.Press();

        // A building takes the place of the one in the slot, so the element count stays and the
        // slot still has one child. Another element raises the count by one, becomes the selected
        // one and leaves BuildingBeachHut standing.
        Assert.Equal(building ? before : before + 1, editor.Manager.listElements.Count);
        var slot = editor.Camera.Find("Background/Building")!;
        Assert.Equal(1, slot.ChildCount);
        Assert.Equal(building ? prefab : "BuildingBeachHut", editor.Manager.buildingElement.prefabName);
        if (!building) Assert.Equal(prefab, editor.View(editor.Selected!).data!.prefabName);
    }

    [Fact]
    public void Choosing_another_background_rebuilds_it_once_and_refills_the_picker()
    {
        int placed = editor.Manager.listElements.Count;
        var view = editor.Camera.GameObject.GetComponent<EditorBackgroundView>()!;

        view.SetBackgroundName("Background_Harbor_Day");
        editor.Host.Step(2);

        // Counting by name catches an old background left beside the new one, or a second rebuild.
        var backgrounds = editor.Camera.Cast<Transform>().Where(t => t.Name == "Background").ToList();
        Assert.Single(backgrounds);
        // The new background must again be the camera's first child, and the elements already
        // placed must survive the change.
        Assert.Same(backgrounds[0], editor.Camera.GetChild(0));
        Assert.NotNull(backgrounds[0].Find("Far"));
        Assert.Equal(Offered("Background_Harbor_Day"), Items.Select(i => i.data!.prefabName));
        Assert.Equal(placed, editor.Manager.listElements.Count);

        // An unknown name logs an error and leaves the picker with the items of the last valid
        // background.
        view.SetBackgroundName("Background_Nowhere");
        editor.Host.Step(2);
        Assert.Contains("Ne postoji element sa imenom teksture : Background_Nowhere", editor.Log.Errors);
        Assert.Equal(Offered("Background_Harbor_Day"), Items.Select(i => i.data!.prefabName));
    }

    /// <summary>
    /// A fixedColumns of 0 means that the grid stays flexible. The shape 0.8 gives five columns,
    /// 0.6 sets the spacing to 10, and 0.5 changes neither.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 5, 14f)]
    [InlineData(0.6f, 0, 10f)]
    [InlineData(0.5f, 0, 14f)]
    public void The_grid_fits_the_shape_of_the_screen(float aspect, int fixedColumns, float spacing)
    {
        var grid = editor.Host.Find("Canvas/PanelUI/HolderScroll/Scroll View/Viewport/Content")!.GetComponent<GridLayoutGroup>()!;
        // the shipped canvas is 720 × 1280, between the two shapes
        Assert.Equal((GridConstraint.Flexible, new Vector2(10)), (grid.Constraint, grid.Spacing));
        // Moves the spacing away from 10 first, so a shape that sets 10 can be told from one that
        // leaves the spacing alone.
        grid.Spacing = new Vector2(14);

        editor.Picker.scrollBackgroundView!.FitGrid(aspect);

        Assert.Equal(fixedColumns > 0 ? GridConstraint.FixedColumnCount : GridConstraint.Flexible, grid.Constraint);
        if (fixedColumns > 0) Assert.Equal(fixedColumns, grid.ConstraintCount);
        Assert.Equal(new Vector2(spacing), grid.Spacing);
    }

    [Fact]
    public void The_list_takes_the_panel_height_left_by_the_header_and_the_command_row()
    {
        editor.Host.StepSeconds(0.2f);
        RectTransform Rect(string path) => (RectTransform)editor.Host.Find("Canvas/PanelUI" + path)!.Transform;

        // The empty path is the panel itself. Header, command row and list must add up to its
        // height, to three decimals.
        Assert.Equal(Rect("").Size.Y - Rect("/HolderBackground").Size.Y - Rect("/HolderCommand").Size.Y, Rect("/HolderScroll").Size.Y, 3);
    }
}
