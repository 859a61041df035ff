/*
 * Picks list items and moves the hue and shade sliders, then checks each change twice: in the
 * working MyAvatarParameter and on the actor's meshes and colours. A test opens a category on the
 * wheel, picks by a predicate on the item's data or slides, and reads the actor through PartColor,
 * MeshOf or Shown. Category has to come before Pick, because Pick searches only the list now on
 * screen. A slide goes to the category in lastCategorySelected, which some tests set directly to
 * go round the wheel. Colour pairs hold hue in X and shade in Y.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Tests.Story;
using Velmora.Engine.Core;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Tests.AvatarEditor;

/// <summary>Picking list items and moving the colour sliders: the working copy and the actor change together.</summary>
[Collection(StoryCollection.Name)]
public sealed class EditorPickTests
{
    /// <summary>
    /// The type test keeps hair styles and skin colours out, even when their id has the same text.
    /// </summary>
    static bool Id(object? data, string id) => data is ClothesType c && c.idClothes == id;

    static Color PartColor(ActorControl me, string part) => me.Part("OUTFIT_" + part)!.GetComponent<SpriteMeshInstance>()!.Color;

    /// <summary>
    /// The part and its component must exist, or the call throws; a null result means that the part
    /// is there but carries no mesh, which the tests read as nothing worn.
    /// </summary>
    static string? MeshOf(ActorControl me, string part) => me.Part("OUTFIT_" + part)!.GetComponent<SpriteMeshInstance>()!.SpriteMesh?.Name;

    /// <summary>
    /// Compares to two decimals, so small float differences pass, and leaves alpha out.
    /// </summary>
    static void SameRgb(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 2);
        Assert.Equal(expected.G, actual.G, 2);
        Assert.Equal(expected.B, actual.B, 2);
    }

    [Fact]
    public void An_upper_garment_replaces_a_worn_dress_and_brings_the_stored_lower_garment_back()
    {
        // The dress goes into the book before the screen loads, so the working copy starts with it
        // on.
        using var f = new EditorScreenFixture(velmora: false, book => book.myAvatarParameterMe.clothesDressID = "2").Open();
        var lower = f.Book.GetClothesType(f.Working.clothesLowerID)!.name;
        // Precondition: the lower garment is not on the actor while the dress is worn, so finding
        // it later proves that it came back. The mesh may be missing here, hence the empty text.
        Assert.DoesNotContain(lower, MeshOf(f.Me, "Lower_Parts") ?? "");

        f.Category("Upper");
        f.Pick(d => Id(d, "22"));

        Assert.Equal("22", f.Working.clothesUpperID);
        // No dress is stored as the text "null", not as a null reference.
        Assert.Equal("null", f.Working.clothesDressID);
        Assert.Contains(lower, MeshOf(f.Me, "Lower_Parts"));
        Assert.Contains("Shirt_Vanilla", MeshOf(f.Me, "Upper_Parts"));
        // Shirt_Vanilla has no colour: white, "no colour" stored, picker away.
        Assert.Equal(ColorPair.None, f.Working.clothesUpperColor);
        SameRgb(Color.White, PartColor(f.Me, "Upper_Parts"));
        Assert.Equal("ColorHidden", f.State(EditorScreenFixture.Menu + "ColorPicker"));
        Assert.Empty(f.Errors);
    }

    [Theory]
    [InlineData(false, "Upper", "22", "Upper_Parts")]
    [InlineData(true, "Dresses", "0", "Dress")]
    public void A_costume_is_worn_whole_in_the_dress_place_and_any_other_garment_takes_it_off(bool velmora, string category, string other, string otherPart)
    {
        using var f = new EditorScreenFixture(velmora).Open();
        f.Category("Fantasy");
        f.Pick(d => Id(d, "68"));

        Assert.Equal("68", f.Working.clothesDressID);
        // The costume puts meshes on parts of its own, while the next check finds the ordinary
        // outfit parts without any.
        Assert.All(["Body", "Back", "Crown", "ForeArmL01Front", "ForeArmL01Back"], part => Assert.StartsWith("OutfitCoralQueen_", MeshOf(f.Me, part)));
        Assert.All(OutfitParts.All, part => Assert.Null(MeshOf(f.Me, part)));
        // the long skirt hangs from the legs, so the tail form does not show it
        Assert.Equal(!velmora, f.Me.Part("OUTFIT_Skirt")!.ActiveInHierarchy);
        if (velmora)
        {
            // a new tail keeps the costume on, as the story will show it
            f.Category("Fantasy");
            // The tap before this one closed Fantasy, which was still open from the first pick, so
            // Tails opens from a raised wheel.
            f.Category("Tails");
            f.Pick(d => Id(d, "63"));
            Assert.Equal("68", f.Working.clothesDressID);
            Assert.StartsWith("OutfitCoralQueen_", MeshOf(f.Me, "Body"));
        }

        // Tapping the open category again closes it. That is Tails when the block above ran and
        // Fantasy otherwise.
        f.Category(velmora ? "Tails" : "Fantasy");
        f.Category(category);
        f.Pick(d => Id(d, other));
        Assert.NotNull(MeshOf(f.Me, otherPart));
        // The costume's own parts must be emptied as well, or pieces of it would show together
        // with the new garment.
        Assert.All(["Body", "Back", "Crown", "ForeArmR01Front"], part => Assert.Null(MeshOf(f.Me, part)));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_dress_leaves_the_stored_upper_and_lower_ids_alone()
    {
        using var f = new EditorScreenFixture(velmora: false).Open();
        var (upper, lower) = (f.Working.clothesUpperID, f.Working.clothesLowerID);
        f.Category("Dresses");
        f.Pick(d => Id(d, "3"));
        Assert.Equal("3", f.Working.clothesDressID);
        // The ids stay in the record under the dress, which is what lets a later upper garment
        // bring the lower one back.
        Assert.Equal((upper, lower), (f.Working.clothesUpperID, f.Working.clothesLowerID));
        Assert.Contains("BluePink", MeshOf(f.Me, "Dress"));
    }

    [Fact]
    public void A_colourable_garment_takes_the_picker_colour_and_the_sliders_stay_where_a_no_colour_pair_found_them()
    {
        using var f = new EditorScreenFixture(velmora: false).Open();
        // Puts the sliders at a known place through another category. Shade 0.6 is under the 0.7
        // cap for eyes, so it is kept as given.
        f.Category("Eye");
        f.Slide(0.3f, 0.6f);
        f.Category("Lower");
        f.Pick(d => Id(d, "10"));                       // no colour: stores (-1, 0)
        Assert.Equal(ColorPair.None, f.Working.clothesLowerColor);

        f.Pick(d => Id(d, "9"));                        // colourable; its stored pair is "none", so the sliders stay
        Assert.Equal("9", f.Working.clothesLowerID);
        // The stored pair (-1, 0) gives the sliders nothing to show, so the garment takes their
        // (0.3, 0.6) and the record changes from "none" to that pair.
        Assert.True(EditorScreenFixture.Near(new Vector2(0.3f, 0.6f), f.Working.clothesLowerColor), f.Working.clothesLowerColor.ToString());
        Assert.Equal(new Vector2(0.3f, 0.6f), f.Picker.GetLastColorVector2());
        SameRgb(ColorHSVtoRGBE.GetColor(0.3f, 0.6f), PartColor(f.Me, "Lower_Parts"));
        Assert.Equal("ColorShown", f.State(EditorScreenFixture.Menu + "ColorPicker"));

        f.Slide(0.8f, 0.9f);
        Assert.Equal(new Vector2(0.8f, 0.9f), f.Working.clothesLowerColor);
        SameRgb(ColorHSVtoRGBE.GetColor(0.8f, 0.9f), PartColor(f.Me, "Lower_Parts"));
    }

    [Fact]
    public void Hair_skin_and_tail_picks_change_the_record_and_the_actor()
    {
        using var f = new EditorScreenFixture(velmora: true).Open();
        f.Category("Tails");
        f.Pick(d => Id(d, "64"));
        Assert.Equal("64", f.Working.tailID);
        // Tail id and object name are numbered separately: id 64 switches on Tail_3.
        Assert.True(f.Me.Part("HOLDER_Tails")!.Transform.Find("Tail_3")!.GameObject.ActiveSelf);
        Assert.False(f.Me.Part("HOLDER_Tails")!.Transform.Find("Tail_1")!.GameObject.ActiveSelf);

        f.Category("Hair");
        // Takes the last style in the list instead of a fixed id. The predicate below compares
        // references, so exactly this entry is picked.
        var style = (HairType)f.Items()[^1].Data!;
        f.Pick(d => d == style);
        Assert.Equal(style.idHairType, f.Working.hairTypeID);
        Assert.Contains(f.Me.listHair, piece => piece.Name == style.back && piece.ActiveSelf);

        f.Category("Skin");
        // Needs at least six skins in the list.
        var skin = (MyColor)f.Items()[5].Data!;
        f.Pick(d => d == skin);
        Assert.Equal(skin.idCol, f.Working.skinColorID);
        SameRgb(skin.col, f.Me.Part("Body_Head")!.GetComponent<SpriteMeshInstance>()!.Color);
        Assert.Empty(f.Errors);
    }

    /// <summary>
    /// Pairs each category that has a colour slider with a form to test it on. Skin is left out
    /// because its colour comes from the list, and a slide does not change it.
    /// </summary>
    public static TheoryData<bool, string> Colourable => new()
    {
        { false, "Dresses" }, { false, "Upper" }, { false, "Lower" }, { true, "Tails" },
        { false, "Brow" }, { false, "Shadow" }, { false, "Mouth" }, { false, "Eye" }, { false, "Hair" },
    };

    // The colour an actor shows for a category, read where the actor keeps it.
    static Color Shown(ActorControl me, string category) => category switch
    {
        "Dresses" => PartColor(me, "Dress"),
        "Upper" => PartColor(me, "Upper_Parts"),
        "Lower" => PartColor(me, "Lower_Parts"),
        "Tails" => me.listTailsColors.First(t => t != null)!.Color,
        "Brow" => me.listBrowsColors.First(b => b != null)!.Color,
        "Mouth" => me.listMouthColors.First(m => m != null)!.Color,
        "Shadow" => me.eyeLeftShadow!.Color,
        "Eye" => me.eyeLeft!.Color,
        _ => me.listHair.Select(p => p.GetComponent<SpriteMeshInstance>() ?? p.GetComponentInChildren<SpriteMeshInstance>(true)).First(m => m != null)!.Color,
    };

    [Theory]
    [MemberData(nameof(Colourable))]
    public void A_slide_colours_the_open_category_in_the_record_and_on_the_actor(bool velmora, string category)
    {
        using var f = new EditorScreenFixture(velmora).Open();
        // Set directly, so no button is pressed and no list is built; the slide alone is under
        // test.
        f.Editor.lastCategorySelected = category;
        var before = f.Working.SaveToString();
        // Shade 0.66 is below the 0.7 cap of eyes and lips, so one value fits every row without
        // being clamped.
        f.Slide(0.62f, 0.66f);
        Assert.Equal(new Vector2(0.62f, 0.66f), EditorCategories.GetPair(f.Working, category));
        SameRgb(ColorHSVtoRGBE.GetColor(0.62f, 0.66f), Shown(f.Me, category));
        // Nothing else in the record moved.
        EditorCategories.SetPair(f.Working, category, new Vector2(-7f, -7f));
        // The earlier text is parsed back and given the same (-7, -7) pair as the working copy.
        // With the slid pair made equal on both sides, the texts differ only if another field has
        // changed.
        var other = MyAvatarParameter.CreateFromJSON(before)!;
        EditorCategories.SetPair(other, category, new Vector2(-7f, -7f));
        Assert.Equal(other.SaveToString(), f.Working.SaveToString());
    }

    [Theory]
    [InlineData("Skin")]
    [InlineData("null")]
    [InlineData("Hats")]
    public void A_slide_with_no_colourable_category_open_changes_nothing(string category)
    {
        using var f = new EditorScreenFixture(velmora: false).Open();
        f.Editor.lastCategorySelected = category;
        var before = f.Working.SaveToString();
        // The eye colour stands for the actor here; the record is compared whole.
        var eyes = f.Me.eyeLeft!.Color;
        f.Slide(0.11f, 0.44f);
        Assert.Equal(before, f.Working.SaveToString());
        Assert.Equal(eyes, f.Me.eyeLeft!.Color);
    }

    [Theory]
    [InlineData("Eye", 0.7f)]
    [InlineData("Mouth", 0.7f)]
    [InlineData("Brow", 1f)]
    [InlineData("Shadow", 1f)]
    [InlineData("Hair", 1f)]
    public void Eyes_and_lips_can_be_no_brighter_than_point_seven(string category, float top)
    {
        using var f = new EditorScreenFixture(velmora: false).Open();
        f.Category(category);
        // The sliders show the stored pair within the category's range.
        var stored = EditorCategories.GetPair(f.Working, category);
        Assert.Equal(stored.X, f.Get<Slider>(EditorScreenFixture.Menu + "ColorPicker/SliderHue").Value, 3);
        // The cap is the slider's own maximum, so it has to be set anew for each category that
        // opens.
        Assert.Equal(top, f.Get<Slider>(EditorScreenFixture.Menu + "ColorPicker/SliderShade").MaxValue);

        f.Slide(0.4f, 0.99f);
        // For Eye and Mouth 0.99 is cut to 0.7; for the rows with top 1 it stays 0.99.
        Assert.Equal(Math.Min(top, 0.99f), EditorCategories.GetPair(f.Working, category).Y, 3);
        var swatch = f.Picker.GetLastSetColor();
        // The largest channel is the brightness of the colour, so the swatch must obey the cap
        // too, with a small allowance for float error.
        Assert.True(Math.Max(swatch.R, Math.Max(swatch.G, swatch.B)) <= top + 1e-4f);
    }

    [Fact]
    public void The_narrow_range_of_lips_does_not_clamp_the_next_colour_shown()
    {
        using var f = new EditorScreenFixture(velmora: true).Open();
        var tail = f.Working.tailColor;
        // Without a shade above the cap, a clamped tail would look the same as an unclamped one
        // and the test would prove nothing.
        Assert.True(tail.Y > ColorHSVtoRGBE.DarkMaximum, "the fixture needs a tail brighter than the lips' cap");
        f.Category("Mouth");
        f.Category("Tails");
        // Picks the tail already worn. A colourable pick stores the picker's pair, so a shade
        // slider still limited by the lips would write a darker tail here.
        f.Pick(d => Id(d, f.Working.tailID));

        Assert.True(EditorScreenFixture.Near(tail, f.Working.tailColor), f.Working.tailColor.ToString());
        Assert.Equal(1f, f.Get<Slider>(EditorScreenFixture.Menu + "ColorPicker/SliderShade").MaxValue);
    }

    [Fact]
    public void Reopening_the_editor_start_drops_unsaved_edits()
    {
        using var f = new EditorScreenFixture(velmora: false).Open();
        var start = f.Working.SaveToString();
        f.Category("Eye");
        f.Slide(0.05f, 0.5f);
        Assert.NotEqual(start, f.Working.SaveToString());
        // Runs the start-up step again on the open screen; the eye edit was never confirmed, so
        // the values from before it return.
        f.Editor.SetStartParameter();
        Assert.Equal(start, f.Working.SaveToString());
        // The actor has to be repainted as well, or it would go on showing the dropped colour.
        SameRgb(ColorPair.ToColor(f.Working.eyeColor), f.Me.eyeLeft!.Color);
    }
}
