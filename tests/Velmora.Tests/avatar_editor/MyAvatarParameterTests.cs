/*
 * Pins down how an avatar record takes its defaults from its name, how it turns into JSON text and
 * back, and how it behaves on disk. The disk tests work in a scratch folder from RecordTestFiles:
 * they prepare files there, load with GetAvatarParameterFromDisk, then compare fields, file
 * contents or the serialized text. Comparing the SaveToString results of two records serves as
 * whole-record equality, so a change to the text format reaches several tests at once.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Logging;

namespace Velmora.Tests.AvatarEditor;

public class MyAvatarParameterTests
{
    /// <summary>
    /// The match is case-sensitive: "Me" alone selects the human defaults, while "me" and "ME" get
    /// the same set as "Velmora".
    /// </summary>
    public static TheoryData<string, bool> Names => new()
    {
        { "Me", true },
        { "Velmora", false },
        { "me", false },
        { "ME", false },
        { "velmora", false },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Defaults_depend_on_the_exact_name_Me(string name, bool human)
    {
        var r = new MyAvatarParameter(name);

        Assert.Equal(name, r.name);
        Assert.Equal("0", r.skinColorID);
        // This is the four-letter text "null", not a null reference, so a check for a missing
        // dress has to compare the string.
        Assert.Equal("null", r.clothesDressID);
        Assert.Equal(new Vector2(-1, 0), r.clothesDressColor);
        Assert.Equal(new Vector2(-1, 0), r.clothesLowerColor);
        Assert.Equal(new Vector2(0.1f, 0.47f), r.hairTypeColor);
        if (human)
        {
            Assert.Equal(new Vector2(0.91f, 0.56f), r.mouthColor);
            Assert.Equal(new Vector2(0.54f, 0.5f), r.eyeColor);
            Assert.Equal(new Vector2(0.3f, 0.83f), r.eyeShadowColor);
            Assert.Equal(new Vector2(0.1f, 0.64f), r.browColor);
            Assert.Equal(("24", "16", "0", "0"), (r.clothesUpperID, r.clothesLowerID, r.hairTypeID, r.tailID));
            Assert.True(ColorPair.IsNone(r.clothesUpperColor));
            Assert.True(ColorPair.IsNone(r.tailColor));
        }
        else
        {
            Assert.Equal(new Vector2(0.89f, 0.49f), r.mouthColor);
            Assert.Equal(new Vector2(0.54f, 0.54f), r.eyeColor);
            Assert.Equal(new Vector2(0.53f, 0.87f), r.eyeShadowColor);
            Assert.Equal(new Vector2(0.1f, 0.5f), r.browColor);
            // The lower clothes hold the text "null" here, while the upper clothes and tail have
            // ids together with real colours below, the reverse of the human set.
            Assert.Equal(("56", "null", "13", "62"), (r.clothesUpperID, r.clothesLowerID, r.hairTypeID, r.tailID));
            Assert.Equal(new Vector2(0.5f, 0.975f), r.clothesUpperColor);
            Assert.Equal(new Vector2(0.5f, 0.975f), r.tailColor);
        }
        // The name goes into the file name unchanged, so "me" and "Me" ask for differently spelled
        // files.
        Assert.Equal("VelmoraAvatarParameter_" + name + ".json", r.FileName);
    }

    [Theory]
    [InlineData("Me", "avatar-me.json")]
    [InlineData("Velmora", "avatar-velmora.json")]
    public void Writes_the_sixteen_keys_in_order(string name, string golden)
    {
        // Golden strips line breaks from the end of the expected file only, so SaveToString must
        // not end with one. Key order, spacing and number format all count in this exact
        // comparison.
        Assert.Equal(RecordTestFiles.Golden(golden), new MyAvatarParameter(name).SaveToString());
    }

    [Fact]
    public void Reads_other_formatting_key_orders_and_number_forms()
    {
        // The name comes after tailColor, so key order must not matter. The numbers use other
        // spellings of plain values: 9.75E-1 is 0.975 and 0.50000 is 0.5.
        const string text = """
            {
              "tailColor" : { "y": 9.75E-1, "x": 0.50000 },
              "name": "Velmora",
              "hairTypeID": "7",
              "mouthColor": {"x":1,"y":0},
              "clothesDressID": "3",
              "skinColorID": "5"
            }
            """;

        var r = MyAvatarParameter.CreateFromJSON(text)!;

        Assert.Equal(new Vector2(0.5f, 0.975f), r.tailColor);
        Assert.Equal(new Vector2(1, 0), r.mouthColor);
        Assert.Equal(("7", "3", "5"), (r.hairTypeID, r.clothesDressID, r.skinColorID));
        // keys the text lacks take the defaults of the name it carries
        Assert.Equal("62", r.tailID);
        Assert.Equal(new Vector2(0.53f, 0.87f), r.eyeShadowColor);
    }

    [Fact]
    public void A_pair_missing_one_number_keeps_the_default_of_that_number()
    {
        // The fallback works per number: browColor takes x = 0.7 from the text and keeps y = 0.64
        // from the defaults of "Me". An eyeColor of the wrong kind, a string, leaves the whole
        // default pair.
        var r = MyAvatarParameter.CreateFromJSON("""{"name":"Me","browColor":{"x":0.7},"eyeColor":"blue"}""")!;

        Assert.Equal(new Vector2(0.7f, 0.64f), r.browColor);
        Assert.Equal(new Vector2(0.54f, 0.5f), r.eyeColor);
    }

    /// <summary>
    /// Blank text, valid JSON whose root is not an object, and broken JSON all give null instead of
    /// an exception, so callers have to handle null.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("[1,2]")]
    [InlineData("\"Me\"")]
    [InlineData("{\"name\":\"Me\",")]
    [InlineData("not json")]
    public void Text_that_is_not_a_record_gives_none(string text)
    {
        Assert.Null(MyAvatarParameter.CreateFromJSON(text));
    }

    [Fact]
    public void Round_trip_through_the_file_keeps_every_field_and_ignores_the_name_inside()
    {
        using var files = new RecordTestFiles();
        var edited = new MyAvatarParameter("Velmora")
        {
            skinColorID = "4",
            clothesDressID = "9",
            clothesDressColor = new(0.25f, 0.8f),
            hairTypeColor = new(0.123456f, 0.3f),
            tailID = "61",
        };
        edited.SaveToDisk(files.Folder);
        // a copy of Velmora's file under Me's name: the record keeps its own name and file
        File.Copy(files.PathOf("VelmoraAvatarParameter_Velmora.json"), files.PathOf("VelmoraAvatarParameter_Me.json"));

        // Starts from the defaults of "Me" (skin "0", tail "0"), so the "4" and "61" checked below
        // can only have come from the loaded file.
        var me = new MyAvatarParameter("Me");
        me.GetAvatarParameterFromDisk(files.Folder);
        // Changed after loading so that the save shows which of the two files it went to.
        me.hairTypeID = "2";
        me.SaveToDisk(files.Folder);

        Assert.Equal("Me", me.name);
        Assert.Equal(("4", "9", "61"), (me.skinColorID, me.clothesDressID, me.tailID));
        Assert.Equal(new Vector2(0.123456f, 0.3f), me.hairTypeColor);
        Assert.Contains("\"name\":\"Me\"", File.ReadAllText(files.PathOf("VelmoraAvatarParameter_Me.json")));
        // Hair "13" is the default that Velmora's file was saved with. Finding it intact proves
        // that the save followed the record's own name and not the name inside the loaded text.
        Assert.Contains("\"hairTypeID\":\"13\"", File.ReadAllText(files.PathOf("VelmoraAvatarParameter_Velmora.json")));
    }

    [Fact]
    public void Fill_data_copies_everything_but_the_name()
    {
        var source = new MyAvatarParameter("Velmora");
        var target = new MyAvatarParameter("Me");

        target.FillData(source);

        Assert.Equal("Me", target.name);
        // Swapping the quoted name in the source text makes the two texts equal only if every
        // other serialized field was copied.
        Assert.Equal(source.SaveToString().Replace("\"Velmora\"", "\"Me\""), target.SaveToString());
    }

    [Fact]
    public void Missing_file_keeps_the_defaults_silently()
    {
        using var files = new RecordTestFiles();
        using var log = new LogCapture();
        var r = new MyAvatarParameter("Me");

        r.GetAvatarParameterFromDisk(files.Folder);

        Assert.Equal(new MyAvatarParameter("Me").SaveToString(), r.SaveToString());
        // Loading only reads: it must not create a file holding the defaults.
        Assert.Empty(Directory.GetFiles(files.Folder));
    }

    /// <summary>
    /// Covers an empty file, an object without its closing brace, and a file of three NUL
    /// characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"name\":\"Me\",\"skinColorID\":\"3\"")]
    [InlineData("\u0000\u0000\u0000")]
    public void Unreadable_file_keeps_the_defaults_and_is_moved_aside(string content)
    {
        using var files = new RecordTestFiles();
        using var log = new LogCapture();
        var path = files.Write("VelmoraAvatarParameter_Me.json", content);
        // Occupies the first name for a file moved aside, so the load has to pick the next one,
        // ".1.bad", and leave the older copy untouched.
        File.WriteAllText(path + ".bad", "an older bad file");
        var r = new MyAvatarParameter("Me");

        r.GetAvatarParameterFromDisk(files.Folder);

        Assert.Equal(new MyAvatarParameter("Me").SaveToString(), r.SaveToString());
        Assert.False(File.Exists(path));
        Assert.Equal(content, File.ReadAllText(path + ".1.bad"));
        Assert.Equal("an older bad file", File.ReadAllText(path + ".bad"));
        Assert.Contains(log.Errors, e => e.Contains(path, StringComparison.Ordinal));
    }

    /// <summary>
    /// Separators of both kinds, the parent folder and the empty name are refused. A refused record
    /// still exists in memory, but its FileName is null and neither loading nor saving touches the
    /// disk.
    /// </summary>
    [Theory]
    [InlineData("/../../decoy")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("..")]
    [InlineData("")]
    public void A_name_that_could_leave_the_data_folder_is_refused(string name)
    {
        using var files = new RecordTestFiles();
        // The data folder lies one level below the scratch folder. Joined without a check,
        // "/../../decoy" would give data/VelmoraAvatarParameter_/../../decoy.json, which resolves
        // to the decoy beside the data folder.
        var inner = Directory.CreateDirectory(files.PathOf("data")).FullName;
        var decoy = files.Write("decoy.json", "{\"skinColorID\":\"7\"}");
        using var log = new LogCapture();
        var r = new MyAvatarParameter(name);

        r.GetAvatarParameterFromDisk(inner);
        // Differs from the "7" in the decoy, so a save that reached it would show in the text
        // compared below.
        r.skinColorID = "1";
        r.SaveToDisk(inner);

        Assert.Null(r.FileName);
        Assert.Empty(Directory.GetFileSystemEntries(inner));
        Assert.Equal("{\"skinColorID\":\"7\"}", File.ReadAllText(decoy));
        // The two entries are the data folder and the decoy, so nothing was written next to them
        // either.
        Assert.Equal(2, Directory.GetFileSystemEntries(files.Folder).Length);
        Assert.Contains(log.Errors, e => e.Contains("nedozvoljeno ime: \"" + name + "\"", StringComparison.Ordinal));
    }
}
