/*
 * Reads each shipped Language file as a list of texts and checks it by position, since the entries
 * are found by their order and not by a key. The list of languages comes from the game's own code
 * list, so a code added there is tested at once and fails without a file. Most checks look only at
 * LanguageManager.ReadPositions; the translation check uses the shorter list of positions shown on
 * screens.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using TemplateStory;
using Velmora.Engine.Fonts;
using Velmora.Platform;

namespace Velmora.Tests.Services;

// The shipped language files: complete, translated, in the right script, and drawable with the
// bundled fonts under the font rule.
public class LanguageFilesTests : LocalizationTestBase
{
    // Positions whose text a screen of the game shows.
    static readonly int[] shownPositions = [4, 7, 8, 9, 10, 11, 14, 15, 17, 18, 26, 27, 28, 29];

    /// <summary>
    /// The split drops the underscores and the Select puts them back: "_usa_ru" gives "_usa" and
    /// "_ru".
    /// </summary>
    static readonly string[] allCodes =
        [.. GeneralGlobalVariables.LanguageCodes.Split('_', StringSplitOptions.RemoveEmptyEntries).Select(c => "_" + c)];

    public static TheoryData<string> Codes() => new(allCodes);

    /// <summary>
    /// Both English codes are left out, because their texts may rightly equal the "_usa" file that
    /// the others are compared with.
    /// </summary>
    public static TheoryData<string> TranslatedCodes() =>
        new(allCodes.Where(c => c is not ("_usa" or "_eng")));

    /// <summary>
    /// The index in the returned list is the element's place under the root, so an element inserted
    /// in a file shifts all those after it.
    /// </summary>
    static List<string> ElementTexts(string code)
    {
        var file = Path.Combine(ContentRoot, "Velmora", "XML", "Language", "Language" + code + ".xml");
        return XDocument.Load(file).Root!.Elements().Select(e => e.Value).ToList();
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void EveryCodeHasACompleteFile(string code)
    {
        var texts = ElementTexts(code);

        // The exact count guards the positions: a missing or extra element would put later texts
        // under the wrong index.
        Assert.Equal(79, texts.Count);
        // Positions outside ReadPositions may be empty; those inside need text without white space
        // at either end.
        Assert.All(LanguageManager.ReadPositions, p => Assert.False(string.IsNullOrWhiteSpace(texts[p]), code + " position " + p + " is empty"));
        Assert.All(LanguageManager.ReadPositions, p => Assert.Equal(texts[p].Trim(), texts[p]));
    }

    [Theory]
    [MemberData(nameof(TranslatedCodes))]
    public void ScreenTextsAreTranslated(string code)
    {
        var english = ElementTexts("_usa");
        var texts = ElementTexts(code);

        Assert.All(shownPositions, p => Assert.NotEqual(english[p], texts[p]));
    }

    [Theory]
    [InlineData("_ru", @"\p{IsCyrillic}")]
    [InlineData("_el", @"\p{IsGreekandCoptic}")]
    [InlineData("_ar", @"[\u0621-\u064A]")]
    // Persian writes its own yeh and keheh, never the Arabic yeh and kaf.
    [InlineData("_ir", @"[\u0621-\u0642\u0644-\u0649\u067E\u0686\u0698\u06A9\u06AF\u06CC]")]
    [InlineData("_ja", @"[\p{IsHiragana}\p{IsKatakana}\p{IsCJKUnifiedIdeographs}]")]
    [InlineData("_ko", @"\p{IsHangulSyllables}")]
    [InlineData("_ch", @"\p{IsCJKUnifiedIdeographs}")]
    [InlineData("_de", @"[A-Za-zÄÖÜäöüß]")]
    [InlineData("_pl", @"[A-Za-ząćęłńóśźżĄĆĘŁŃÓŚŹŻ]")]
    [InlineData("_tr", @"[A-Za-zçğıöşüÇĞİÖŞÜâ]")]
    public void LettersAreOfTheLanguagesScript(string code, string letterPattern)
    {
        var allowed = new Regex("^" + letterPattern + "$");
        // Only letters are tested, so digits and punctuation pass in any language, and for "_ja",
        // "_ko" and "_ch" letters below 0x80 are left out as well. Runes keep a character made of
        // two UTF-16 units whole.
        var letters = LanguageManager.ReadPositions.SelectMany(p => ElementTexts(code)[p].EnumerateRunes())
            .Where(r => Rune.IsLetter(r) && !IsLatinPart(code, r)).Select(r => r.ToString()).Distinct();

        Assert.All(letters, l => Assert.Matches(allowed, l));
    }

    // Japanese, Korean and Chinese menus keep "ON"/"OFF" and similar Latin words here and there.
    static bool IsLatinPart(string code, Rune r) => code is "_ja" or "_ko" or "_ch" && r.Value < 0x80;

    [Theory]
    [MemberData(nameof(Codes))]
    public void BundledFontsCoverEveryTextUnderTheFontRule(string code)
    {
        var manager = NewManager();
        // Must come before GetFont, which picks the font by the chosen language.
        LanguageManager.chosenLanguage = code;
        var font = FontLibrary.Get(manager.GetFont(FontLibrary.DefaultFontName));
        Assert.NotNull(font);
        var texts = ElementTexts(code);
        // Arabic and Persian are drawn in reshaped form, so the font must cover the characters
        // that ForDisplay returns and not those in the file.
        var shown = LanguageManager.ReadPositions.Select(p => code is "_ar" or "_ir" ? ArabicReshaper.ForDisplay(texts[p]) : texts[p]);

        // A null face means the font has no glyph source for the character. Such characters are
        // listed by code point, "A" as U+0041, so that a failure names what is missing.
        var missing = shown.SelectMany(t => t.EnumerateRunes()).Where(r => font!.FaceFor(r.Value, wantItalic: false) == null)
            .Select(r => "U+" + r.Value.ToString("X4", CultureInfo.InvariantCulture)).Distinct();
        Assert.Empty(missing);
    }
}
