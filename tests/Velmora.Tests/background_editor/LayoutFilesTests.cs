/*
 * Checks where layouts are read from and written to: a saved copy in the data folder wins over the
 * default in the content tree. The constructor makes both folders and writes a default holding one
 * Crate, while the saved layout holds Umbrella and Gull, so the element names tell which source
 * was read. Bad files, missing layouts and refused names show up as return values and logged
 * errors, not as exceptions.
 */
using TemplateStory;
using Velmora.Engine.Logging;
using Velmora.Engine.Resources;
using Velmora.Tests.AvatarEditor;

namespace Velmora.Tests.BackgroundEditor;

public class LayoutFilesTests : IDisposable
{
    const string Name = "Layout_Background_Harbor_Day";
    readonly RecordTestFiles files = new();
    readonly string data;
    readonly ResourceTree tree;

    public LayoutFilesTests()
    {
        data = Directory.CreateDirectory(files.PathOf("data")).FullName;
        var content = Directory.CreateDirectory(files.PathOf("content")).FullName;
        files.Write("content/BackgroundEditor/XML/" + Name + ".json",
            """{"listOfElements":[{"prefabName":"Crate","textureName":"Harbor"}]}""");
        tree = new ResourceTree(content);
    }

    public void Dispose() => files.Dispose();

    /// <summary>
    /// Spells out the expected location on its own, so a change of folder scheme in LayoutFiles
    /// makes these tests fail.
    /// </summary>
    string SavedPath => Path.Combine(data, "BackgroundEditor", "XML", Name + ".json");

    [Fact]
    public void Without_a_saved_file_the_default_is_read()
    {
        var layout = LayoutFiles.LoadLayout(Name, data, tree);

        Assert.Equal("Crate", Assert.Single(layout.listOfElements).prefabName);
    }

    [Fact]
    public void Saving_creates_the_folders_and_the_saved_file_then_wins()
    {
        var saved = Fixtures.Layout();

        Assert.True(LayoutFiles.SaveLayout(Name, saved, data));

        Assert.Equal(saved.SaveToString(), File.ReadAllText(SavedPath));
        Assert.Equal(saved.SaveToString(), LayoutFiles.ReadLayoutText(Name, data, tree));
        Assert.Equal(["Umbrella", "Gull"], LayoutFiles.LoadLayout(Name, data, tree).listOfElements.Select(e => e.prefabName));
        // No temporary file may remain beside the saved one once SaveLayout has returned.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(SavedPath)!, "*.tmp"));
    }

    /// <summary>
    /// The cases are an empty file, text cut off inside a string, and valid JSON whose root is an
    /// array where an object is needed.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"listOfElements\":[{\"prefabName\":\"Cr")]
    [InlineData("[]")]
    public void A_saved_file_that_does_not_read_is_moved_aside_and_the_default_used(string broken)
    {
        files.Write("data/BackgroundEditor/XML/" + Name + ".json", broken);
        using var log = new LogCapture();

        var layout = LayoutFiles.LoadLayout(Name, data, tree);

        Assert.Equal("Crate", Assert.Single(layout.listOfElements).prefabName);
        Assert.False(File.Exists(SavedPath));
        // The unreadable text is kept unchanged under ".bad", so nothing is lost, and the saved
        // path is free again for the next save.
        Assert.Equal(broken, File.ReadAllText(SavedPath + ".bad"));
        Assert.Contains(log.Errors, e => e.Contains(SavedPath, StringComparison.Ordinal));
    }

    [Fact]
    public void No_saved_and_no_default_layout_gives_an_empty_layout_and_an_error()
    {
        using var log = new LogCapture();

        var layout = LayoutFiles.LoadLayout("Layout_Nowhere", data, tree);

        // LoadLayout still returns an object that callers can loop over, whereas ReadLayoutText
        // returns null for the same name.
        Assert.Empty(layout.listOfElements);
        Assert.False(layout.HasBuilding);
        Assert.Null(LayoutFiles.ReadLayoutText("Layout_Nowhere", data, tree));
        Assert.Contains("Ne postoji raspored elemenata: BackgroundEditor/XML/Layout_Nowhere", log.Errors);
    }

    /// <summary>
    /// A layout name must be a plain file name. Parent steps with either slash, a subfolder, a bare
    /// ".." and an empty name are all refused, even though "sub/" would stay below the layout
    /// folder.
    /// </summary>
    [Theory]
    [InlineData("../../decoy")]
    [InlineData("sub/" + Name)]
    [InlineData("..\\decoy")]
    [InlineData("..")]
    [InlineData("")]
    public void A_layout_name_that_could_leave_its_folder_is_refused(string xmlName)
    {
        // Real files wait where the first two names would lead: from data/BackgroundEditor/XML,
        // "../../decoy" climbs to data/decoy.json. An empty result therefore comes from the name
        // check and not from a missing file.
        var decoy = files.Write("data/decoy.json", "{\"listOfElements\":[{\"prefabName\":\"Decoy\"}]}");
        files.Write("data/BackgroundEditor/XML/sub/" + Name + ".json", "{\"listOfElements\":[{\"prefabName\":\"Decoy\"}]}");
        using var log = new LogCapture();

        var read = LayoutFiles.LoadLayout(xmlName, data, tree);
        var saved = LayoutFiles.SaveLayout(xmlName, Fixtures.Layout(), data);

        Assert.Empty(read.listOfElements);
        Assert.False(saved);
        // A save that got through would have replaced this text with the sample layout, which has
        // no Decoy in it.
        Assert.Contains("Decoy", File.ReadAllText(decoy));
        Assert.Null(LayoutFiles.DefaultLayoutResource(xmlName));
        Assert.Contains(log.Errors, e => e == "Nedozvoljeno ime rasporeda: \"" + xmlName + "\"");
    }

    [Fact]
    public void Element_list_dump_goes_to_its_own_file()
    {
        // The dump lies directly in the data folder under a fixed name, whatever nameBackground
        // says.
        var dump = new ElemntsDataBackground { nameBackground = "Background_Harbor_Day" };

        Assert.True(LayoutFiles.SaveElementListDump(dump, data));

        Assert.Equal(dump.SaveToString(), File.ReadAllText(Path.Combine(data, "elemnetsAll.json")));
    }
}
