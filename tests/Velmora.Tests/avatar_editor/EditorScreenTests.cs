/*
 * Checks the editor screen's start-up for both forms, the opening and closing of categories on the
 * wheel, and the lists they fill. Tests tap through the fixture's Category, then read animator
 * states, lastCategorySelected and the list items. Category works as a toggle: a second tap on the
 * open category closes it, so a test that walks the wheel must keep track of what is open.
 * Expected list contents are read straight from EditorCharacter.xml rather than from the loaded
 * book, so an entry lost in loading shows up. The last test renders the screen and samples its
 * pixels.
 */
using System.Xml.Linq;
using TemplateStory;
using Velmora.Tests.Story;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Tests.AvatarEditor;

/// <summary>The editor screen as a whole: start-up per form, opening and closing categories, and the lists they fill.</summary>
[Collection(StoryCollection.Name)]
public sealed class EditorScreenTests
{
    /// <summary>
    /// These paths lead to the objects whose animator states tell whether the list is open, how
    /// close the actor is and whether the picker shows.
    /// </summary>
    const string Scroll = EditorScreenFixture.Menu + "Panel_Elements_Velmora/Scroll View";
    const string Actor = "ActorStage/ActorEditor";
    const string PickerPath = EditorScreenFixture.Menu + "ColorPicker";

    [Theory]
    [InlineData(false, "Me", "Panel_Category_Girl", "Panel_Category_Velmora", "Background_Girl", "Background_Velmora")]
    [InlineData(true, "Velmora", "Panel_Category_Velmora", "Panel_Category_Girl", "Background_Velmora", "Background_Girl")]
    public void The_screen_edits_the_form_of_the_current_scene(bool velmora, string record, string wheel, string otherWheel, string backdrop, string otherBackdrop)
    {
        // The callback runs once the scene and its form are set but before Open loads the screen,
        // so the editor can get these values only from the book.
        using var f = new EditorScreenFixture(velmora, book =>
        {
            // Something the defaults do not have, to see that the working copy starts from the book.
            (velmora ? book.myAvatarParameterVelmora : book.myAvatarParameterMe).hairTypeID = "0";
            (velmora ? book.myAvatarParameterVelmora : book.myAvatarParameterMe).eyeColor = new(0.25f, 0.6f);
        }).Open();

        Assert.Equal(record, f.Working.name);
        Assert.Equal(new System.Numerics.Vector2(0.25f, 0.6f), f.Working.eyeColor);
        Assert.Equal("0", f.Working.hairTypeID);
        Assert.Equal(velmora, f.Me.isVelmora);
        Assert.True(f.Object(EditorScreenFixture.Menu + wheel).ActiveSelf);
        // The other form's wheel stays in the tree, only inactive, whereas the other backdrop must
        // not be found at all.
        Assert.False(f.Object(EditorScreenFixture.Menu + otherWheel).ActiveSelf);
        Assert.Same(f.Get<CategoryEditorView>(EditorScreenFixture.Menu + wheel), f.Editor.categoryEditorView);
        Assert.NotNull(f.Host.Find("Main Camera/" + backdrop));
        Assert.Null(f.Host.Find("Main Camera/" + otherBackdrop));
        Assert.Equal(EditorCategories.None, f.Editor.lastCategorySelected);
        // The name comes from the global that the fixture sets, not from the record.
        Assert.Equal("Pearl", f.Get<Text>(EditorScreenFixture.Menu + "NameField/Text").Value);
        // The actor shows the working copy: the eye colour is the pair's colour.
        Assert.Equal(ColorHSVtoRGBE.GetColor(0.25f, 0.6f), f.Me.eyeLeft!.Color);
        Assert.Empty(f.Errors);
    }

    // category, list kind ("" for no list), list state, actor zoom, picker state
    [Theory]
    [InlineData("Dresses", ScrollItemKinds.EditorClothes, "ScaleUpScroll", "ActorEditorZoomOut", "ColorHidden")]
    [InlineData("Upper", ScrollItemKinds.EditorClothes, "ScaleUpScroll", "ActorEditorZoomOut", "ColorHidden")]
    [InlineData("Lower", ScrollItemKinds.EditorClothes, "ScaleUpScroll", "ActorEditorZoomOut", "ColorHidden")]
    [InlineData("Eye", "", "ScaleDownScroll", "ActorEditorZoomIn", "ColorShown")]
    [InlineData("Mouth", "", "ScaleDownScroll", "ActorEditorZoomIn", "ColorShown")]
    [InlineData("Brow", "", "ScaleDownScroll", "ActorEditorZoomIn", "ColorShown")]
    [InlineData("Shadow", "", "ScaleDownScroll", "ActorEditorZoomIn", "ColorShown")]
    [InlineData("Hair", ScrollItemKinds.EditorHair, "ScaleUpScroll", "ActorEditorZoomIn", "ColorShown")]
    [InlineData("Skin", ScrollItemKinds.EditorSkin, "ScaleUpScroll", "ActorEditorZoomOut", "ColorHidden")]
    public void Opening_a_category_sets_list_actor_and_picker_and_tapping_it_again_closes_it(string category, string kind, string list, string zoom, string picker)
    {
        using var f = new EditorScreenFixture(velmora: false).Open();
        f.Category(category);

        Assert.Equal(category, f.Editor.lastCategorySelected);
        Assert.Equal("CategoryWheelDown", f.State(f.Wheel));
        // The wheel must stop turning while it is down and start again when the category closes.
        Assert.False(f.WheelView.isRotate);
        // Eye, Mouth, Brow and Shadow have a colour but no items, so the list stays scaled down
        // and the picker shows. Hair is the one row with both, and garments and skin open with the
        // picker hidden.
        Assert.Equal(list, f.State(Scroll));
        Assert.Equal(zoom, f.State(Actor));
        Assert.Equal(picker, f.State(PickerPath));
        var items = f.Items();
        // The kind is compared with the item's full type name, so moving an item class to another
        // namespace needs its ScrollItemKinds constant changed too.
        if (kind == "") Assert.Empty(items);
        else Assert.All(items, i => Assert.Equal(kind, i.GetType().FullName));

        // The second tap on the same button: the category goes back to None, the wheel comes up,
        // and list and picker go away.
        f.Category(category);
        Assert.Equal(EditorCategories.None, f.Editor.lastCategorySelected);
        Assert.Equal("CategoryWheelUp", f.State(f.Wheel));
        Assert.True(f.WheelView.isRotate);
        Assert.Equal("ScaleDownScroll", f.State(Scroll));
        Assert.Equal("ColorHidden", f.State(PickerPath));
        // Closing leaves the actor as close as it was.
        Assert.Equal(zoom, f.State(Actor));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void Moving_from_one_category_to_another_keeps_the_wheel_down_and_rebuilds_the_list()
    {
        using var f = new EditorScreenFixture(velmora: false).Open();
        f.Category("Hair");
        // The wheel is down; the other buttons are still there to tap.
        f.Category("Upper");
        Assert.Equal("Upper", f.Editor.lastCategorySelected);
        Assert.Equal("CategoryWheelDown", f.State(f.Wheel));
        Assert.Equal("ActorEditorZoomOut", f.State(Actor));
        Assert.Equal("ColorHidden", f.State(PickerPath));
        // The cast fails on a hair item left over from the first list, so this checks the clearing
        // as well as the filling.
        Assert.All(f.Items(), i => Assert.Equal(ClothesType.CategoryUpper, ((ClothesType)i.Data!).category));
    }

    [Theory]
    [InlineData(false, "Dresses")]
    [InlineData(false, "Upper")]
    [InlineData(false, "Lower")]
    [InlineData(true, "Dresses")]
    [InlineData(true, "Upper")]
    [InlineData(true, "Tails")]
    [InlineData(false, "Fantasy")]
    [InlineData(true, "Fantasy")]
    public void A_garment_list_holds_the_catalog_entries_of_the_form_with_their_thumbnails(bool velmora, string category)
    {
        using var f = new EditorScreenFixture(velmora).Open();
        f.Category(category);
        var items = f.Items();

        // The count takes the entries of the form itself and those marked for both.
        Assert.Equal(EditorScreenFixture.CatalogCount("clothes", category, velmora), items.Count);
        foreach (var item in items)
        {
            var clothes = (ClothesType)item.Data!;
            // The first child of an item holds its visible parts, and the label and thumbnail are
            // looked up below it.
            var holder = ((ScrolItemEditorClothes)item).Transform.GetChild(0);
            // A display name, never the catalog id: an id nobody named would be logged into Errors.
            var label = holder.Find("Text")!.GameObject.GetComponent<Text>()!.Value;
            Assert.DoesNotContain('_', label);
            // Rejects a small letter followed by a capital, or a letter followed by a digit, so
            // "ShirtVanilla" and "Dress2" fail while "Shirt Vanilla" passes.
            Assert.DoesNotMatch(@"\p{Ll}\p{Lu}|\p{L}\d", label);
            // The thumbnail is tied to the garment by name: id 22 needs a sprite called
            // clothes_22.
            Assert.Equal("clothes_" + clothes.idClothes, holder.Find("Image/Thumb")!.GameObject.GetComponent<Image>()!.Sprite?.Name);
        }
        Assert.Empty(f.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_catalog_garment_of_the_form_is_in_the_list_of_a_button_on_its_wheel(bool velmora)
    {
        using var f = new EditorScreenFixture(velmora).Open();
        var ring = f.Object(f.Wheel + "/Ring").Transform;
        var reached = new HashSet<string>();
        for (var i = 0; i < ring.ChildCount; i++)
        {
            // The category is taken from the button itself, so a button added to the ring is
            // covered without a change here.
            var category = EditorChapterManager.CategoryOf(ring.GetChild(i).GameObject.GetComponent<Button>()!);
            if (!EditorCategories.IsGarment(category)) continue;
            f.Category(category);
            reached.UnionWith(f.Items().Select(item => ((ClothesType)item.Data!).idClothes));
            // Closes the category again, so that the next one opens from a raised wheel.
            f.Category(category);
        }
        // Drops only the entries of the other form and keeps those for both. Each entry becomes
        // text ending in its id, such as "(22)", so that a failure names the garment and not just
        // a number.
        var offered = System.Xml.Linq.XDocument.Load(Path.Combine(RecordTestFiles.ContentRoot(), "Velmora", "XML", "EditorCharacter.xml"))
            .Descendants("clothes").Where(c => (string)c.Attribute("isVelmora")! != (velmora ? "0" : "1"))
            .Select(c => (string)c.Attribute("category")! + "/" + (string)c.Attribute("name")! + " (" + (string)c.Attribute("id")! + ")");
        // Cuts the id out between the last opening bracket and the closing one, so "(22)" gives 22
        // even if the name has brackets of its own.
        Assert.DoesNotContain(offered, o => !reached.Contains(o[(o.LastIndexOf('(') + 1)..^1]));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hair_list_holds_the_styles_of_the_form_and_the_skin_list_every_skin_colour(bool velmora)
    {
        using var f = new EditorScreenFixture(velmora).Open();
        f.Category("Hair");
        var hair = f.Items();
        // Hair entries are counted without a category filter, hence the null.
        Assert.Equal(EditorScreenFixture.CatalogCount("hair", null, velmora), hair.Count);
        Assert.All(hair, i => Assert.Equal("hair_" + ((HairType)i.Data!).idHairType,
            ((ScrolItemEditorHair)i).Transform.GetChild(0).Find("Image/Thumb")!.GameObject.GetComponent<Image>()!.Sprite?.Name));

        // Opens Skin straight from Hair, so the list has to be rebuilt with items of another type.
        f.Category("Skin");
        var skins = f.Items();
        var catalog = XDocument.Load(Path.Combine(RecordTestFiles.ContentRoot(), "Velmora", "XML", "EditorCharacter.xml"));
        // Skin colours are not filtered by form: both rows expect the same full count.
        Assert.Equal(catalog.Descendants("colorSkin").Elements("color").Count(), skins.Count);
        foreach (var item in skins)
        {
            var holder = ((ScrolItemEditorSkin)item).Transform.GetChild(0);
            Assert.Equal(((MyColor)item.Data!).col, holder.Find("Image/Thumb")!.GameObject.GetComponent<Image>()!.Color);
            // Labels count from one while ids count from zero, so id 5 reads "Shade 6". The ids
            // must be whole numbers for this to parse.
            Assert.Equal("Shade " + (int.Parse(((MyColor)item.Data!).idCol) + 1), holder.Find("Text")!.GameObject.GetComponent<Text>()!.Value);
        }
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_button_named_outside_the_table_only_sends_the_wheel_down()
    {
        using var f = new EditorScreenFixture(velmora: false).Open();
        // No such button is on the wheel, so one is made by hand and passed to the handler
        // directly; the fixture's Category would fail to find it.
        var odd = new Velmora.Engine.Core.GameObject("Button_Hats", rect: true).AddComponent<Button>();
        f.Editor.OnCategoryButton(odd);
        f.Host.StepSeconds(0.5f);
        // The unknown name is still remembered as the open category, although it has no list, no
        // picker and no zoom of its own to set.
        Assert.Equal("Hats", f.Editor.lastCategorySelected);
        Assert.Equal("CategoryWheelDown", f.State(f.Wheel));
        Assert.Equal("ScaleDownScroll", f.State(Scroll));
        Assert.Equal("ColorHidden", f.State(PickerPath));
        Assert.Empty(f.Items());
    }

    /// <summary>Draws the screen with a category open and keeps the pictures for a person to look at.</summary>
    [Theory]
    [InlineData(false, "Hair")]
    [InlineData(false, "Eye")]
    [InlineData(true, "Tails")]
    [InlineData(true, "Mouth")]
    public void The_screen_draws_the_actor_over_the_backdrop_and_the_deck_below(bool velmora, string category)
    {
        using var f = new EditorScreenFixture(velmora).Open();
        f.Category(category);
        var shot = ScreenCapture.Capture();
        // The folder lies in the system's temp path, outside the fixture's data folder, so the
        // pictures remain after the test. Names look like velmora-Tails.png and human-Hair.png.
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "velmora-editor-shots")).FullName;
        PngFile.Write(shot, Path.Combine(folder, (velmora ? "velmora-" : "human-") + category + ".png"));
        // The square view at the top holds a many-coloured picture; the deck below is the interface's navy.
        Assert.True(Colours(shot, 0, shot.Height * 9 / 16) > 60);
        // One pixel in the middle column, eight rows above the bottom edge. The check below asks
        // only for more blue than red, so the exact shade may change.
        var deck = shot.GetPixel(shot.Width / 2, shot.Height - 8);
        Assert.True(deck.B > deck.R, "the deck should be navy, was " + deck);
    }

    /// <summary>
    /// Counts the distinct colours between fromY, included, and toY, left out. It looks at every
    /// fifth pixel both ways, which is enough to tell a picture from a flat fill and keeps the scan
    /// short.
    /// </summary>
    static int Colours(Texture t, int fromY, int toY)
    {
        var seen = new HashSet<int>();
        for (var y = fromY; y < toY; y += 5)
            for (var x = 0; x < t.Width; x += 5)
            {
                var c = t.GetPixel(x, y);
                // Packs the three channels into one number so that the set can compare them: (1,
                // 2, 3) becomes 65536 + 512 + 3 = 66051. Alpha is left out, so pixels differing
                // only in that count once.
                seen.Add(c.R << 16 | c.G << 8 | c.B);
            }
        return seen.Count;
    }
}
