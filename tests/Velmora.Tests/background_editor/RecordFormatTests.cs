/*
 * Pins the JSON text of layouts, element dumps and the background catalog, in both directions.
 * Written text is compared with golden files, so key order, odd key spellings and number format
 * all count, and renaming a key breaks files already saved. The reading tests feed CreateFromJSON
 * text that is reordered, incomplete, out of range or broken. Missing keys fall back to defaults
 * and extreme numbers are pulled into range, while text that is not an object gives null.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Tests.AvatarEditor;

namespace Velmora.Tests.BackgroundEditor;

public class RecordFormatTests
{
    [Fact]
    public void Layout_writes_the_building_then_the_list_with_the_odd_key_names()
    {
        Assert.Equal(RecordTestFiles.Golden("layout.json"), Fixtures.Layout().SaveToString());
    }

    [Fact]
    public void Layout_without_building_writes_a_default_building_record()
    {
        Assert.Equal(RecordTestFiles.Golden("layout-empty.json"), new ElemntsDataAll().SaveToString());
    }

    [Fact]
    public void Element_list_dump_writes_name_template_and_list()
    {
        var dump = new ElemntsDataBackground { nameBackground = "Background_Harbor_Day", prefabName = "Background_Harbor_Day" };
        dump.listOfElements.Add(Fixtures.Element("Crate", "Harbor", "C2", "Middle", 0.5f, -0.25f));

        Assert.Equal(RecordTestFiles.Golden("element-dump.json"), dump.SaveToString());
    }

    [Fact]
    public void Background_catalog_writes_every_key_in_order()
    {
        var catalog = new BackgroundTexturesAll();
        // The names, position and scale all differ from their defaults, so a value that was not
        // written would show in the text.
        catalog.listBackgroundTexture!.Add(new BackgroundTextures
        {
            backgroundName = "Background_Cafe_Night",
            prefabName = "Background_Cafe_Night",
            xmlName = "Layout_Background_Cafe_Night",
            listOfTexture = ["Furniture", "Lights"],
            listOfBuildings = ["BuildingKiosk"],
            buildingPositionX = -2.5f,
            buildingPositionY = 0.75f,
            buildingScale = 0.6f,
        });

        Assert.Equal(RecordTestFiles.Golden("background-catalog.json"), catalog.SaveToString());
    }

    [Fact]
    public void Layout_round_trips_through_its_text()
    {
        var text = Fixtures.Layout().SaveToString();

        // Comparing the two texts covers each written field at once, without needing equality on
        // the records.
        Assert.Equal(text, ElemntsDataAll.CreateFromJSON(text)!.SaveToString());
    }

    [Fact]
    public void Layout_from_another_writer_reads_with_any_order_spacing_and_number_form()
    {
        // The keys come in another order than the editor writes, numbers use exponents, and the
        // whole-number scale steps appear as 2.0, which must still read as 2.
        const string text = """
            {
                "listOfElements" : [
                    { "placeColider" : "Top", "postion" : { "z" : 0.0, "y" : 2.50E0, "x" : -1.0 },
                      "_scaleFactor" : 2.0, "spriteName" : "L3", "prefabName" : "Lantern", "textureName" : "Lights" },
                    { "prefabName" : "Shell" }
                ],
                "buildingElement" : { "textureName" : "Buildings", "prefabName" : "BuildingLighthouse" }
            }
            """;

        var layout = ElemntsDataAll.CreateFromJSON(text)!;

        var lantern = layout.listOfElements[0];
        Assert.Equal(("Lantern", "Lights", "L3", "Top", 2), (lantern.prefabName, lantern.textureName, lantern.spriteName, lantern.placeColider, lantern.ScaleFactor));
        Assert.Equal(new Vector3(-1, 2.5f, 0), lantern.postion);
        // the keys a record lacks keep their defaults
        var shell = layout.listOfElements[1];
        Assert.Equal(("null", "0", 1f, "Bottom", 0), (shell.textureName, shell.spriteName, shell.startScale, shell.placeColider, shell.ScaleFactor));
        // The building goes through the same defaults as the listed elements: its record has no
        // placeColider and reads as "Bottom".
        Assert.Equal(("BuildingLighthouse", "Bottom"), (layout.buildingElement.prefabName, layout.buildingElement.placeColider));
        Assert.True(layout.HasBuilding);
    }

    // start scale, x, y: as written, then as read
    [Theory]
    [InlineData("-50", "1", "-7", 0.8f, 1f, -7f)]              // a negative scale would mirror the element
    [InlineData("40", "1", "-7", 1.9f, 1f, -7f)]
    [InlineData("1.2", "3e38", "-3e38", 1.2f, 8.2f, -8.7f)]      // far away: it would slide back for ever
    [InlineData("1.2", "-9", "9.5", 1.2f, -8.2f, 8.7f)]
    [InlineData("1.0", "2.5", "-6", 1f, 2.5f, -6f)]            // what the editor writes stays as it is
    public void A_layout_read_keeps_scales_and_positions_to_what_the_editor_makes(string scale, string x, string y, float readScale, float readX, float readY)
    {
        // The numbers are spliced in as text, so the parser itself meets forms such as 3e38. The
        // depth is 1e30 in each row, which is why it has no parameter.
        var text = "{ \"listOfElements\": [ { \"prefabName\": \"Shell\", \"startScale\": " + scale
            + ", \"postion\": { \"x\": " + x + ", \"y\": " + y + ", \"z\": 1e30 } } ] }";

        var shell = ElemntsDataAll.CreateFromJSON(text)!.listOfElements[0];

        Assert.Equal(readScale, shell.startScale, 4);
        // The rows show a range of 0.8 to 1.9 for the scale, -8.2 to 8.2 for x and -8.7 to 8.7 for
        // y. An x of 3e38 becomes 8.2, and the depth comes back as MaxDepth.
        Assert.Equal(new Vector3(readX, readY, ElementData.MaxDepth), shell.postion);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"listOfElements\":[]}")]
    [InlineData("{\"buildingElement\":null,\"listOfElements\":null}")]
    public void Layout_lacking_building_or_list_places_nothing(string text)
    {
        // Missing keys, an empty list and explicit nulls end the same way: a default building
        // record and an empty list, neither of them null.
        var layout = ElemntsDataAll.CreateFromJSON(text)!;

        Assert.False(layout.HasBuilding);
        // This is the four-letter text "null", the default name, and not a null reference.
        Assert.Equal("null", layout.buildingElement.prefabName);
        Assert.Empty(layout.listOfElements);
    }

    /// <summary>
    /// The cases are empty text, an array, text that breaks off, and the JSON literal null. All
    /// three record types answer with null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{\"listOfElements\":[")]
    [InlineData("null")]
    public void Text_that_is_not_an_object_gives_none(string text)
    {
        Assert.Null(ElemntsDataAll.CreateFromJSON(text));
        Assert.Null(ElemntsDataBackground.CreateFromJSON(text));
        Assert.Null(BackgroundTexturesAll.CreateFromJSON(text));
    }

    [Fact]
    public void Background_entry_lacking_keys_keeps_defaults()
    {
        // The 3 among the group names is not a string. It is dropped, and the names on either side
        // of it are kept.
        var catalog = BackgroundTexturesAll.CreateFromJSON("""{"listBackgroundTexture":[{"backgroundName":"B","listOfTexture":["Beach",3,"Reef"]}]}""")!;

        var entry = catalog.GetBackgroundTextures("B")!;
        Assert.Equal(("null", "null", 1f, 1f, 1f), (entry.prefabName, entry.xmlName, entry.buildingPositionX, entry.buildingPositionY, entry.buildingScale));
        Assert.Equal(["Beach", "Reef"], entry.listOfTexture);
        Assert.Empty(entry.listOfBuildings);
    }

    [Fact]
    public void Background_lookup_is_exact_and_the_first_entry_wins()
    {
        // Both entries have the same name and differ in xmlName, which shows which one was
        // returned.
        var catalog = BackgroundTexturesAll.CreateFromJSON("""
            {"listBackgroundTexture":[
              {"backgroundName":"Background_Harbor_Day","xmlName":"first"},
              {"backgroundName":"Background_Harbor_Day","xmlName":"second"}]}
            """)!;

        Assert.Equal("first", catalog.GetBackgroundTextures("Background_Harbor_Day")!.xmlName);
        // Neither another letter case nor a mere beginning of the name matches, and a catalog read
        // without its list gives null instead of failing.
        Assert.Null(catalog.GetBackgroundTextures("background_harbor_day"));
        Assert.Null(catalog.GetBackgroundTextures("Background_Harbor"));
        Assert.Null(BackgroundTexturesAll.CreateFromJSON("{}")!.GetBackgroundTextures("Background_Harbor_Day"));
    }
}
