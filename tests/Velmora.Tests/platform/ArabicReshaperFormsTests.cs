/*
 * Passes short strings built from code points to ArabicReshaper.Shape and compares the result with
 * the forms listed in the ArabicUcd tables. The theories walk those tables by index, and S turns
 * code points into strings. A letter's position is set by its neighbours: tatweel shows which form
 * the letter takes, and beh shows by its own form whether the letter joined it. Results of Shape
 * are in logical order, first letter first, as reordering for the screen is not part of these
 * checks.
 */
using Velmora.Platform;

namespace Velmora.Tests.Platform;

// Shaping checked against the Unicode Character Database (ArabicUcd, generated from
// ArabicShaping.txt and UnicodeData.txt), letter by letter, in every joining position.
public class ArabicReshaperFormsTests
{
    /// <summary>
    /// Tatweel joins on both sides and has a single form, so it puts a letter in final, initial or
    /// medial position and comes out unchanged itself.
    /// </summary>
    const int Tatweel = 0x0640;
    const int Beh = 0x0628;
    const int Lam = 0x0644;
    const int Fatha = 0x064E;

    /// <summary>
    /// ConvertFromUtf32 gives a surrogate pair for code points above 0xFFFF, which a cast to char
    /// would cut off.
    /// </summary>
    static string S(params int[] cps) => string.Concat(cps.Select(char.ConvertFromUtf32));

    public static TheoryData<int> LetterIndexes()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < ArabicUcd.Letters.Length; i++) data.Add(i);
        return data;
    }

    public static TheoryData<int> LamAlefIndexes()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < ArabicUcd.LamAlef.Length; i++) data.Add(i);
        return data;
    }

    public static TheoryData<int> Marks() => new(ArabicUcd.Marks);

    public static TheoryData<int, int> Digits()
    {
        var data = new TheoryData<int, int>();
        foreach (var (digit, value) in ArabicUcd.Digits) data.Add(digit, value);
        return data;
    }

    [Theory]
    [MemberData(nameof(LetterIndexes))]
    public void EveryLetterTakesItsPresentationFormInEachPosition(int index)
    {
        var (letter, _, isolated, final, initial, medial, name) = ArabicUcd.Letters[index];
        // Where the database has no form for a position, the letter cannot join on that side.
        var finalOrIsolated = final != 0 ? final : isolated;
        // Joining forward takes both forms: a letter with an initial form but no medial one is
        // expected to stay isolated here.
        var initialOrIsolated = initial != 0 && medial != 0 ? initial : isolated;
        // Alef, for example, has isolated FE8D and final FE8E but no medial form. Between two
        // tatweels it is expected as FE8E, since it joins only the one before it.
        var medialOrOther = medial != 0 ? medial : finalOrIsolated;

        Assert.True(isolated != 0, name + " has no isolated form in the database");
        Assert.Equal(S(isolated), ArabicReshaper.Shape(S(letter)));
        Assert.Equal(S(Tatweel, finalOrIsolated), ArabicReshaper.Shape(S(Tatweel, letter)));
        Assert.Equal(S(initialOrIsolated, Tatweel), ArabicReshaper.Shape(S(letter, Tatweel)));
        Assert.Equal(S(Tatweel, medialOrOther, Tatweel), ArabicReshaper.Shape(S(Tatweel, letter, Tatweel)));
    }

    [Theory]
    [MemberData(nameof(LetterIndexes))]
    public void NeighboursJoinByTheLettersJoiningType(int index)
    {
        var (letter, joining, _, final, initial, medial, _) = ArabicUcd.Letters[index];
        var joinsForward = joining is 'D' && initial != 0 && medial != 0;
        // The pattern covers D and R before && applies, so both types also need a final form in
        // the table.
        var joinsBackward = joining is 'D' or 'R' && final != 0;

        var before = ArabicReshaper.Shape(S(Beh, letter));
        // Only the beh is read, so the check does not depend on the letter's own form. A beh that
        // joins what follows is initial, FE91; one left alone is isolated, FE8F.
        Assert.Equal(char.ConvertFromUtf32(joinsBackward ? 0xFE91 : 0xFE8F), before[..1]);
        var after = ArabicReshaper.Shape(S(letter, Beh));
        // Here the beh comes last: FE90 is its final form, taken only if the letter before it
        // joins forward.
        Assert.Equal(char.ConvertFromUtf32(joinsForward ? 0xFE90 : 0xFE8F), after[^1..]);
    }

    [Theory]
    [MemberData(nameof(LamAlefIndexes))]
    public void LamWithAlefBecomesOneLigature(int index)
    {
        var (alef, isolated, final) = ArabicUcd.LamAlef[index];

        Assert.Equal(S(isolated), ArabicReshaper.Shape(S(Lam, alef)));
        // After beh the ligature takes its final form, and beh turns initial, as before a single
        // letter.
        Assert.Equal(S(0xFE91, final), ArabicReshaper.Shape(S(Beh, Lam, alef)));
        // The ligature ends in an alef, which never joins the letter after it.
        Assert.Equal(S(isolated, 0xFE8F), ArabicReshaper.Shape(S(Lam, alef, Beh)));
        // A mark between the two letters does not prevent the ligature. When marks are kept, it
        // moves behind the ligature, since the two letters it stood between are now one glyph.
        Assert.Equal(S(isolated), ArabicReshaper.Shape(S(Lam, Fatha, alef)));
        Assert.Equal(S(isolated, Fatha), ArabicReshaper.Shape(S(Lam, Fatha, alef), keepVowelMarks: true));
    }

    [Theory]
    [MemberData(nameof(Marks))]
    public void VowelMarksAreDroppedAndLettersJoinAcrossThem(int mark)
    {
        // Initial then final beh in both results shows that the mark is transparent to joining,
        // whether it is kept or dropped.
        Assert.Equal(S(0xFE91, 0xFE90), ArabicReshaper.Shape(S(Beh, mark, Beh)));
        Assert.Equal(S(0xFE91, mark, 0xFE90), ArabicReshaper.Shape(S(Beh, mark, Beh), keepVowelMarks: true));
    }

    [Theory]
    [MemberData(nameof(Digits))]
    public void ArabicAndPersianDigitsBecomeWesternDigits(int digit, int value)
    {
        // Adding the value to the character '0' gives the expected digit: 7 becomes '7'.
        Assert.Equal(((char)('0' + value)).ToString(), ArabicReshaper.Shape(S(digit)));
        Assert.Equal(((char)('0' + value)).ToString(), ArabicReshaper.ForDisplay(S(digit)));
    }

    [Fact]
    public void EasternDigitsAreWrittenOnlyWhenAsked()
    {
        Assert.Equal("2026", ArabicReshaper.Shape("2026"));
        // Each expected digit is 0x0660 plus its value, so 2 gives 0x0662 and 6 gives 0x0666.
        Assert.Equal(S(0x0662, 0x0660, 0x0662, 0x0666), ArabicReshaper.Shape("2026", easternDigits: true));
    }

    [Theory]
    // ZWNJ keeps two letters apart and is not drawn; ZWJ joins and is not drawn.
    [InlineData("\u0628\u200C\u0628", "\uFE8F\uFE8F")]
    [InlineData("\u0628\u200D", "\uFE91")]
    [InlineData("\u200D\u0628", "\uFE90")]
    // Latin letters, spaces and punctuation break a word's joining.
    [InlineData("\u0628a\u0628", "\uFE8Fa\uFE8F")]
    [InlineData("\u0628 \u0628", "\uFE8F \uFE8F")]
    [InlineData("\u0628.\u0628", "\uFE8F.\uFE8F")]
    // Lam not followed by an alef stays a letter.
    [InlineData("\u0644\u0645", "\uFEDF\uFEE2")]
    // Text with nothing to shape passes through.
    [InlineData("Velmora 7", "Velmora 7")]
    [InlineData("", "")]
    public void JoiningIsBrokenAndForcedAsTheTextSays(string input, string expected)
    {
        Assert.Equal(expected, ArabicReshaper.Shape(input));
    }

    [Fact]
    public void NullShapesToEmpty()
    {
        Assert.Equal("", ArabicReshaper.Shape(null));
        Assert.Equal("", ArabicReshaper.ForDisplay(null));
    }
}
