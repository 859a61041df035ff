/*
 * Checks the element record on its own, without a screen: the limits on scale steps, copying, and
 * the names and kinds derived from its text fields. Most cases set one property on a fresh record
 * and read a derived one. The copy tests start from a layout instead, because a step count read
 * from JSON is checked on copying.
 */
using TemplateStory;
using Velmora.Engine.Logging;

namespace Velmora.Tests.BackgroundEditor;

public class ElementDataTests
{
    /// <summary>
    /// The record starts at step 1. Values from -3 to 4 replace it, while -4 and 5 are ignored
    /// rather than clamped, so 1 remains.
    /// </summary>
    [Theory]
    [InlineData(-4, 1)]
    [InlineData(-3, -3)]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(5, 1)]
    [InlineData(int.MaxValue, 1)]
    public void Scale_steps_outside_minus3_to_4_keep_the_old_value(int value, int expected)
    {
        var e = new ElementData { ScaleFactor = 1 };

        e.ScaleFactor = value;

        Assert.Equal(expected, e.ScaleFactor);
    }

    /// <summary>
    /// An allowed count of 3 survives the copy. A count of 9 or -4 is refused and the copy stays at
    /// 0, the step count of a new record.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(9, 0)]
    [InlineData(-4, 0)]
    public void Copy_checks_the_scale_steps_read_from_a_file(int inFile, int inCopy)
    {
        var layout = ElemntsDataAll.CreateFromJSON("{\"listOfElements\":[{\"prefabName\":\"Palm\",\"_scaleFactor\":" + inFile + "}]}")!;

        var copy = layout.listOfElements[0].GetCopy();

        Assert.Equal(inCopy, copy.ScaleFactor);
        Assert.Equal("Palm", copy.prefabName);
    }

    [Fact]
    public void Copy_carries_all_seven_fields_and_is_independent()
    {
        var original = Fixtures.Layout().listOfElements[0];

        var copy = original.GetCopy();
        // Changing the copy's position must not reach the original, whose x is checked below to be
        // still -1.25.
        copy.postion.X = 9;

        Assert.Equal(("Umbrella", "Beach", "U1", 0.875f, "Bottom", 3), (copy.prefabName, copy.textureName, copy.spriteName, copy.startScale, copy.placeColider, copy.ScaleFactor));
        Assert.Equal(-1.25f, original.postion.X);
        // Three steps of 0.2 add 0.6 to the start scale of 0.875, giving 1.475.
        Assert.Equal(0.875f + 0.6f, copy.DrawnScale, 5);
    }

    /// <summary>
    /// The thumbnail name takes the whole sprite name but the sheet just its first character, so P7
    /// and P12 are both found on Thumbs_P.
    /// </summary>
    [Theory]
    [InlineData("P", "Thumbs_P", "Thumbs_P")]
    [InlineData("P12", "Thumbs_P12", "Thumbs_P")]
    [InlineData("P7", "Thumbs_P7", "Thumbs_P")]
    [InlineData("0", "Thumbs_0", "Thumbs_0")]
    public void Thumbnail_sheet_uses_only_the_first_character(string sprite, string thumb, string sheet)
    {
        var e = new ElementData { spriteName = sprite };

        Assert.Equal((thumb, sheet), (e.GetThumbSpriteName(), e.GetThumbTexture()));
    }

    /// <summary>
    /// Both tests are case sensitive. A building has "Building" anywhere in its name, so
    /// OldBuilding counts and building does not; the exact lower-case text "null" marks a record
    /// without a template.
    /// </summary>
    [Theory]
    [InlineData("BuildingCafe", true, true)]
    [InlineData("OldBuilding", true, true)]
    [InlineData("building", false, true)]
    [InlineData("Palm", false, true)]
    [InlineData("null", false, false)]
    [InlineData("Null", false, true)]
    public void Building_and_template_tests(string prefab, bool building, bool template)
    {
        var e = new ElementData { prefabName = prefab };

        Assert.Equal((building, template), (e.IsElementBuilding(), e.IsElementPrefab()));
    }

    /// <summary>
    /// Band names must match exactly. Anything else, such as "top" or an empty name, gives 3 and
    /// logs an error that quotes the name.
    /// </summary>
    [Theory]
    [InlineData("Top", 0)]
    [InlineData("Bottom", 1)]
    [InlineData("Middle", 2)]
    [InlineData("top", 3)]
    [InlineData("", 3)]
    public void Band_as_enumeration(string band, int expected)
    {
        // Capturing has to start before PlaceCollider is read, because reading it is what logs the
        // error.
        using var log = new LogCapture();
        var e = new ElementData { placeColider = band };

        Assert.Equal(expected, (int)e.PlaceCollider);
        Assert.Equal(expected == 3, log.Errors.Contains("GetEnumType :" + band + "_"));
    }

    [Fact]
    public void Template_path_joins_group_and_name()
    {
        Assert.Equal("BackgroundEditor/Prefabs/Elements/Reef/ItemCoralFan", new ElementData { textureName = "Reef", prefabName = "CoralFan" }.TemplatePath);
    }
}
