using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using TemplateStory;
using Velmora.Engine.Fonts;
using Velmora.Platform;

namespace Velmora.Tests.Services;

// The shipped interface files: every key in every language, real translations in the language's
// script, drawable with the bundled fonts, and every key the screens and the code ask for.
public class InterfaceFilesTests : LocalizationTestBase
{
    static readonly string[] allCodes =
        [.. GeneralGlobalVariables.LanguageCodes.Split('_', StringSplitOptions.RemoveEmptyEntries).Select(c => "_" + c)];

    // Names of services, written as their owners or the language write them, unit symbols, and
    // messages that name keys as they are printed on the keyboard (Esc, H, S, V) or a program (espeak-ng).
    static readonly HashSet<string> names = ["facebook", "vkontakte", "twitter", "instagram", "youtube", "timeSeconds", "timeMinutes", "timeHours", "notice.leaveEditor",
        "voicingUnavailable", "readingKeys"];

    public static TheoryData<string> Codes() => new(allCodes);

    public static TheoryData<string> TranslatedCodes() => new(allCodes.Where(c => c is not ("_usa" or "_eng")));

    internal static Dictionary<string, string> Texts(string code)
    {
        var file = Path.Combine(ContentRoot, "Velmora", "XML", "Language", "Interface" + code + ".xml");
        return XDocument.Load(file).Root!.Elements("text").ToDictionary(e => (string)e.Attribute("key")!, e => e.Value);
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void EveryLanguageHasEveryKeyAndNoOther(string code)
    {
        var english = Texts("_usa");
        var texts = Texts(code);

        Assert.Empty(english.Keys.Except(texts.Keys));
        Assert.Empty(texts.Keys.Except(english.Keys));
        Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t.Value), code + " " + t.Key + " is empty"));
        Assert.All(texts, t => Assert.Equal(t.Value.Trim(), t.Value));
        // A place the game fills in must survive translation, or the number would be lost.
        Assert.All(english.Where(e => e.Value.Contains("{0}")), e => Assert.Contains("{0}", texts[e.Key]));
    }

    [Theory]
    [MemberData(nameof(TranslatedCodes))]
    public void TextsAreTranslatedNotCopied(string code)
    {
        var english = Texts("_usa");
        var copied = Texts(code).Where(t => !names.Contains(t.Key) && t.Value == english[t.Key]).Select(t => t.Key).ToList();

        // Short words that these languages share with English ("OK", "Bikini", "Orange", "Website").
        Assert.True(copied.Count <= 5, code + " copies the English of: " + string.Join(", ", copied));
    }

    [Theory]
    [InlineData("_ru", @"\p{IsCyrillic}")]
    [InlineData("_el", @"\p{IsGreekandCoptic}")]
    [InlineData("_ar", @"[\u0621-\u064A]")]
    [InlineData("_ir", @"[\u0621-\u0642\u0644-\u0649\u067E\u0686\u0698\u06A9\u06AF\u06CC]")]
    [InlineData("_ja", @"[\p{IsHiragana}\p{IsKatakana}\p{IsCJKUnifiedIdeographs}\u30FC]")]
    [InlineData("_ko", @"\p{IsHangulSyllables}")]
    [InlineData("_ch", @"\p{IsCJKUnifiedIdeographs}")]
    public void LettersAreOfTheLanguagesScript(string code, string letterPattern)
    {
        var allowed = new Regex("^" + letterPattern + "$");
        var letters = Texts(code).Where(t => !names.Contains(t.Key)).SelectMany(t => t.Value.EnumerateRunes())
            .Where(Rune.IsLetter).Select(r => r.ToString()).Distinct();

        Assert.All(letters, l => Assert.Matches(allowed, l));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void BundledFontsCoverEveryTextUnderTheFontRule(string code)
    {
        var manager = NewManager();
        LanguageManager.chosenLanguage = code;
        var font = FontLibrary.Get(manager.GetFont(FontLibrary.DefaultFontName));
        Assert.NotNull(font);
        var shown = Texts(code).Values.Select(t => code is "_ar" or "_ir" ? ArabicReshaper.ForDisplay(t) : t);

        var missing = shown.SelectMany(t => t.EnumerateRunes())
            .Where(r => !Rune.IsControl(r) && font!.FaceFor(r.Value, wantItalic: false) == null)
            .Select(r => "U+" + r.Value.ToString("X4", System.Globalization.CultureInfo.InvariantCulture)).Distinct();
        Assert.Empty(missing);
    }

    [Fact]
    public void EveryKeyTheGameAsksForIsInTheFile()
    {
        var english = Texts("_usa");
        var asked = ScreenTextWalk.BoundKeys().Concat(KeysInCode()).Concat(CatalogKeys()).Distinct().ToList();

        Assert.NotEmpty(asked);
        Assert.DoesNotContain(asked, k => !english.ContainsKey(k));
    }

    // Keys the code passes as literals to the keyed-text calls.
    static IEnumerable<string> KeysInCode()
    {
        var call = new Regex(@"LanguageManager\.Ui(?:Text|Format|Numbered)\(""([^""]+)""");
        var src = Path.Combine(ContentRoot, "..", "src");
        return Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .SelectMany(f => call.Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value));
    }

    // Every garment of the catalog has a name.
    static IEnumerable<string> CatalogKeys()
    {
        var catalog = XDocument.Load(Path.Combine(ContentRoot, "Velmora", "XML", "EditorCharacter.xml"));
        foreach (var name in catalog.Descendants("clothes").Select(c => (string)c.Attribute("name")!))
        {
            var named = GarmentNames.Resolve(name);
            Assert.True(named != null, "no name for the catalog's " + name);
            yield return named!.Value.Key;
        }
    }
}
