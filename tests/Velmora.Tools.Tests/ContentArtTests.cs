/*
 * Checks the files under content/ against one another by reading them as plain JSON, XML and PNG.
 * A typical test gathers names from a catalog, the story book, a table in docs or a screen file,
 * then looks them up through SheetFile.Load and its indexer, which throws when the sprite is
 * absent. Several first require that the gathered list is not empty, since a loop over nothing
 * would pass. Moments and Sheets supply theory data, so a failure names the one picture or sheet
 * at fault. The tests write nothing and share no state.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Velmora.Tools.Tests;

/// <summary>Every picture that the catalogs, the story book and the name table ask for is in content/, in the form the game loads.</summary>
public class ContentArtTests
{
    private const string Backgrounds = "BackgroundEditor/Texture/Backgrounds/";

    /// <summary>
    /// The document is not disposed here, because the returned element reads from its memory and
    /// would fail once it was gone.
    /// </summary>
    private static JsonElement Json(string path) => JsonDocument.Parse(File.ReadAllText(Path.Combine(Repo.Content, path))).RootElement;

    [Fact]
    public void EveryCatalogElementHasItsSpriteAndThumbnail()
    {
        var elements = Json("BackgroundEditor/XML/elementsAll.json").GetProperty("listOfElements").EnumerateArray().ToList();
        Assert.NotEmpty(elements);
        foreach (var e in elements)
        {
            string prefab = e.GetProperty("prefabName").GetString()!, group = e.GetProperty("textureName").GetString()!;
            string sprite = e.GetProperty("spriteName").GetString()!, band = e.GetProperty("placeColider").GetString()!;
            // The group picks the sheet and the prefab name picks the sprite on it; the indexer
            // fails the test when there is none.
            var s = SheetFile.Load("BackgroundEditor/Texture/Elements/" + group)[prefab];
            // standing elements stand on their position; hanging ones are placed by their centre
            Assert.Equal(band == "Top" ? 0.5 : 0.0, s.PivotY);
            // Thumbnails are split over sheets by the first character of the sprite name: B1 is
            // looked up as Thumbs_B1 on the sheet Thumbs_B. Single throws when the name is missing
            // and also when it occurs twice.
            SheetFile.Load("BackgroundEditor/Texture/Thumbnails/Thumbs_" + sprite[..1]).Sprites.Single(t => t.Name == "Thumbs_" + sprite);
        }
    }

    [Fact]
    public void ElementSpritesHaveTheSizesTheElementListAsksFor()
    {
        // rows like "| Beach | Umbrella | B1 | Bottom | 220 x 240 | ..."
        var rows = Regex.Matches(File.ReadAllText(Path.Combine(Repo.Root, "docs", "art", "elements.md")),
            @"^\| (\w+) \| (\w+) \| \w+ \| \w+ \| (\d+) x (\d+) \|", RegexOptions.Multiline);
        Assert.NotEmpty(rows);
        foreach (Match row in rows)
        {
            // The groups are sheet, sprite, width and height, so the row shown above asks for the
            // sprite Umbrella on the sheet Beach at 220 x 240.
            var sprite = SheetFile.Load("BackgroundEditor/Texture/Elements/" + row.Groups[1].Value)[row.Groups[2].Value];
            Assert.Equal((int.Parse(row.Groups[3].Value), int.Parse(row.Groups[4].Value)), (sprite.W, sprite.H));
        }
    }

    [Fact]
    public void EveryCatalogBackgroundHasAllItsLayers()
    {
        var entries = Json("BackgroundEditor/XML/backgroundAll.json").GetProperty("listBackgroundTexture").EnumerateArray().ToList();
        Assert.NotEmpty(entries);
        foreach (var entry in entries)
        {
            var name = entry.GetProperty("backgroundName").GetString()!;
            // This one background is built from four layers with suffixes of its own; the rest
            // share the same three.
            string[] layers = name == "Yachts_Night_Storm" ? ["_Yacht_Night", "_Top", "_Middle", "_Bottom"] : ["_Far", "_Middle", "_Near"];
            foreach (var layer in layers)
            {
                // each layer is cut to what it covers; placed by its pivot it lies inside the 1440 x 1280 stage, centred
                var sheet = SheetFile.Load(Backgrounds + name + layer);
                // A layer sheet holds one sprite that covers the whole PNG, with no margin around
                // it.
                var s = Assert.Single(sheet.Sprites);
                Assert.Equal((sheet.Width, sheet.Height), (s.W, s.H));
                // The pivot sits on the stage centre at 720, 640. PivotY counts from the bottom
                // while top counts from above, hence 1 - PivotY. A 1440 x 400 layer resting on the
                // bottom edge has its top at 880, which takes a PivotY of 1.6, so pivots outside
                // the sprite are normal here.
                double left = 720 - s.PivotX * s.W, top = 640 - (1 - s.PivotY) * s.H;
                // The hundredth of a pixel allows for rounding in the stored pivots.
                Assert.InRange(left, -0.01, 1440 - s.W + 0.01);
                Assert.InRange(top, -0.01, 1280 - s.H + 0.01);
            }
        }
        // The wave picture is looked for as a bare PNG; it is not in the layer list and needs no
        // sprite list here.
        Assert.True(File.Exists(Path.Combine(Repo.Content, Backgrounds + "Yachts_Night_Storm_WavePound.png")));
    }

    public static TheoryData<string> Moments()
    {
        // Every moment the story book shows or the name table lists, each once.
        var table = File.ReadAllText(Path.Combine(Repo.Root, "docs", "content-names.md"));
        var book = XDocument.Load(Path.Combine(Repo.Content, "Velmora/XML/StoryBook.xml"));
        var names = Regex.Matches(table, @"^\| (Moment_\w+) \|", RegexOptions.Multiline).Select(m => m.Groups[1].Value)
            .Concat(book.Descendants("moment").Select(m => (string)m.Attribute("name")!));
        var data = new TheoryData<string>();
        // A moment may be in both sources, or shown more than once in the book, so repeats are
        // dropped. Ordinal order keeps the cases in the same order under any culture.
        foreach (var name in names.Distinct().Order(StringComparer.Ordinal)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void EveryMomentIsBuiltAndFillsThePortraitCanvas(string name)
    {
        // Drawn by the art build, so that the picture cannot drift from its source.
        Assert.Contains(name, Velmora.Art.Moments.MomentSource.All.Select(m => m.Name));
        var template = XDocument.Load(Path.Combine(Repo.Content, "Velmora/Prefabs/Moments", name + ".template"));
        var obj = template.Root!.Element("Object")!;
        // The size is compared as text, so the template must write it exactly this way, without a
        // space after the comma.
        Assert.Equal("720,1280", (string?)obj.Element("RectTransform")?.Attribute("size"));
        var sprite = (string)obj.Element("Image")!.Attribute("SpriteName")!;
        Assert.Equal("Velmora/Texture/Moments/" + name, sprite);
        // The sprite name is a path without extension, and the size is read from the header of the
        // PNG it leads to.
        Assert.Equal((720, 1280), SheetFile.PngSize(Path.Combine(Repo.Content, sprite + ".png")));
    }

    [Fact]
    public void EveryStoryBookRowHasItsChapterPicture()
    {
        var book = XDocument.Load(Path.Combine(Repo.Content, "Velmora/XML/StoryBook.xml"));
        var chapters = SheetFile.Load("Velmora/Texture/Ui_languages");
        var promotions = SheetFile.Load("Velmora/Texture/Ui_PromotionIcons");
        var rows = book.Descendants("chapter").ToList();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            // A row in state End uses the shared picture chapter_end whatever its name is; another
            // row named 3 needs chapter_3.
            var key = (string)row.Attribute("state")! == "End" ? "end" : (string)row.Attribute("name")!;
            Assert.True(chapters.Sprites.Concat(promotions.Sprites).Any(s => s.Name == "chapter_" + key), "no picture chapter_" + key);
        }
        // The loop accepts a picture from either sheet and needs chapter_end just when a row has
        // the state End. This lookup demands it on the promotions sheet in any case.
        _ = promotions["chapter_end"];
    }

    [Fact]
    public void EveryCallerInTheStoryHasAPictureAndANameInEveryLanguage()
    {
        // Callers are found by text search, not by XML structure: PhoneCaller_Teo anywhere in a
        // scene file yields Teo.
        var callers = Directory.EnumerateFiles(Path.Combine(Repo.Content, "Velmora/XML"), "scene_*.xml", SearchOption.AllDirectories)
            .SelectMany(f => Regex.Matches(File.ReadAllText(f), @"PhoneCaller_(\w+)").Select(m => m.Groups[1].Value)).Distinct().ToList();
        Assert.NotEmpty(callers);
        var pictures = SheetFile.Load("Velmora/Texture/Callers");
        var names = XDocument.Load(Path.Combine(Repo.Content, "Velmora/XML/ActorNames.xml")).Descendants("actor");
        // The first actor's languages, in file order, are the yardstick for the callers. The
        // attribute name is spelled langauge in the XML, and the queries must match it.
        var languages = XDocument.Load(Path.Combine(Repo.Content, "Velmora/XML/ActorNames.xml")).Descendants("actor").First()
            .Elements("lang").Select(l => (string)l.Attribute("langauge")!).ToList();
        foreach (var caller in callers)
        {
            _ = pictures["Caller_" + caller];
            // SingleOrDefault gives null for an unknown caller, which the next check reports by
            // name, and throws when two actors share the name.
            var named = names.SingleOrDefault(a => (string?)a.Attribute("name") == caller);
            Assert.True(named != null, "no display names for the caller " + caller);
            // Blank names are filtered out first, so an empty translation shortens the list and
            // fails, as does a different order of languages.
            Assert.Equal(languages, named!.Elements("lang").Where(l => l.Value.Trim().Length > 0).Select(l => (string)l.Attribute("langauge")!));
        }
    }

    [Fact]
    public void EveryLanguageHasAFlag()
    {
        var flags = SheetFile.Load("Velmora/Texture/Flags");
        // Splitting drops the underscores, and the lookup puts one back: usa is searched as _usa.
        // The result is discarded because the indexer itself fails the test.
        foreach (var code in "_usa_eng_srb_ru_fr_de_es_pt_ita_tr_pl_el_hols_br_ar_ir_ja_id_ko_ch".Split('_', StringSplitOptions.RemoveEmptyEntries))
            _ = flags["_" + code];
    }

    [Fact]
    public void EveryEditorCatalogEntryHasAThumbnail()
    {
        var catalog = XDocument.Load(Path.Combine(Repo.Content, "Velmora/XML/EditorCharacter.xml"));
        var sheet = SheetFile.Load("Velmora/Texture/editorClothes");
        // Sprite names are built from the catalog id, so a new id in the XML needs a thumbnail
        // named after it.
        foreach (var clothes in catalog.Descendants("clothes"))
            _ = sheet["clothes_" + (string)clothes.Attribute("id")!];
        foreach (var hair in catalog.Descendants("hair"))
            _ = sheet["hair_" + (string)hair.Attribute("id")!];
    }

    [Theory]
    [InlineData("Angry"), InlineData("Bored"), InlineData("Surprise"), InlineData("Fear"), InlineData("Sad"), InlineData("Neutral")]
    public void TheCrabHasEveryFace(string mood)
    {
        var crab = SheetFile.Load("Velmora/Texture/Crab");
        var face = crab["Crab_Face_" + mood];
        var body = crab["Crab_Body"];
        // faces are overlays: same size and pivot as the body so they line up when stacked
        Assert.Equal((body.W, body.H, body.PivotX, body.PivotY), (face.W, face.H, face.PivotX, face.PivotY));
    }

    [Fact]
    public void EverySpriteThatAScreenOrTemplateNamesExists()
    {
        // references look like SpriteName="Velmora/Texture/UI:TextBox" (sheet:sprite) or SpriteName="path" (a whole PNG)
        var files = Directory.EnumerateFiles(Repo.Content, "*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".screen", StringComparison.Ordinal) || f.EndsWith(".prefab", StringComparison.Ordinal) || f.EndsWith(".template", StringComparison.Ordinal));
        // Misses are collected instead of failing at the first, so one run reports them together
        // with the file that names them.
        var missing = new List<string>();
        foreach (var file in files)
            foreach (Match m in Regex.Matches(File.ReadAllText(file), "SpriteName=\"([^\":]+)(?::([^\"]+))?\""))
            {
                string path = m.Groups[1].Value;
                // A second group means the sheet:sprite form. The sprite list must be seen to
                // exist before Load is called, or a missing sheet would throw and end the search
                // early.
                bool found = m.Groups[2].Success
                    ? File.Exists(Path.Combine(Repo.Content, path + ".sheet.json")) && SheetFile.Load(path).Sprites.Any(s => s.Name == m.Groups[2].Value)
                    : File.Exists(Path.Combine(Repo.Content, path + ".png"));
                if (!found)
                    missing.Add($"{Path.GetFileName(file)}: {m.Value}");
            }
        Assert.True(missing.Count == 0, "missing sprites: " + string.Join("; ", missing.Distinct()));
    }

    public static TheoryData<string> Sheets()
    {
        var data = new TheoryData<string>();
        // The suffix is cut off and backslashes are turned round, which leaves the form Load
        // takes, such as Velmora/Texture/Crab, on any system.
        foreach (var f in Directory.EnumerateFiles(Repo.Content, "*.sheet.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            data.Add(Path.GetRelativePath(Repo.Content, f)[..^".sheet.json".Length].Replace('\\', '/'));
        return data;
    }

    [Theory]
    [MemberData(nameof(Sheets))]
    public void SheetSpritesAreWellFormed(string path)
    {
        var sheet = SheetFile.Load(path);
        Assert.True(sheet.PixelsPerUnit > 0, "pixelsPerUnit must be positive");
        // Names must be unique because the indexer returns the first match, and a second sprite of
        // that name could not be reached through it.
        Assert.Equal(sheet.Sprites.Count, sheet.Sprites.Select(s => s.Name).Distinct(StringComparer.Ordinal).Count());
        foreach (var s in sheet.Sprites)
        {
            Assert.True(s.X >= 0 && s.Y >= 0 && s.W > 0 && s.H > 0 && s.X + s.W <= sheet.Width && s.Y + s.H <= sheet.Height, s.Name + " leaves the sheet");
            // a pivot may lie outside its sprite (a part hung from a distant joint), but must be a number
            Assert.True(double.IsFinite(s.PivotX) && double.IsFinite(s.PivotY), s.Name + " has no usable pivot");
            // The length comes first, as the next check indexes the four values. 0 and 2 share the
            // width, 1 and 3 the height: a border of 8, 4, 8, 4 needs a sprite of at least 16 x 8.
            Assert.Equal(4, s.Border.Length);
            Assert.True(s.Border.All(b => b >= 0) && s.Border[0] + s.Border[2] <= s.W && s.Border[1] + s.Border[3] <= s.H, s.Name + " has a border larger than itself");
        }
        var sprites = sheet.Sprites;
        for (int i = 0; i < sprites.Count; i++)
            for (int j = i + 1; j < sprites.Count; j++)
            {
                var (a, b) = (sprites[i], sprites[j]);
                // The comparisons are strict, so sprites may share an edge: one from 0 to 10 and
                // one starting at 10 do not overlap.
                bool overlap = a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;
                Assert.False(overlap, $"{a.Name} overlaps {b.Name}");
            }
    }

    [Fact]
    public void ContentStaysUnderItsSizeBudget()
    {
        // The sum covers whatever lies in the folder, not just pictures, and must stay below
        // 157,286,400 bytes.
        long bytes = Directory.EnumerateFiles(Repo.Content, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        Assert.True(bytes < 150L * 1024 * 1024, $"content/ holds {bytes / 1048576.0:0.0} MB");
    }
}
