using Velmora.Platform;

namespace Velmora.Tests.Platform;

// Whole texts as the screen draws them, left to right. Expected strings are written as
// presentation forms in drawing order (the leftmost glyph first).
public class ArabicReshaperDisplayTests
{
    [Theory]
    // "Choose story language:": three words, the colon ends up at the left.
    [InlineData("اختر لغة القصة:",
        ":\uFE94\uFEBC\uFED8\uFEDF\uFE8D \uFE94\uFED0\uFEDF \uFEAE\uFE98\uFEA7\uFE8D")]
    // "Hello" with a lam-alef ligature: salam.
    [InlineData("سلام", "\uFEE1\uFEFC\uFEB3")]
    // Persian "I want", with ZWNJ between the prefix and the verb and a Farsi yeh.
    [InlineData("می‌خواهم", "\uFEE2\uFEEB\uFE8D\uFEEE\uFEA7\uFBFD\uFEE3")]
    // Persian "Chapter 12 unlocked." with Persian digits, which become Western and keep their order.
    [InlineData("فصل ۱۲ باز شد.", ".\uFEAA\uFEB7 \uFEAF\uFE8E\uFE91 12 \uFEDE\uFEBC\uFED3")]
    // Latin name and number after Arabic: one left-to-right run at the left end.
    [InlineData("مرحبا Velmora 2", "Velmora 2 \uFE8E\uFE92\uFEA3\uFEAE\uFEE3")]
    // Harakat dropped inside a sentence: kataba with fatha on each letter.
    [InlineData("كَتَبَ", "\uFE90\uFE98\uFEDB")]
    public void SentencesAreShapedAndReadRightToLeft(string logical, string drawn)
    {
        Assert.Equal(drawn, ArabicReshaper.ForDisplay(logical));
    }

    [Theory]
    // Digits and Latin words keep their reading order; the rest is reversed.
    [InlineData("\uFE8D 12", "12 \uFE8D")]
    [InlineData("\uFE8D 10:30", "10:30 \uFE8D")]
    [InlineData("\uFE8D 1,000", "1,000 \uFE8D")]
    [InlineData("\uFE8D 3.5%", "%3.5 \uFE8D")]
    [InlineData("\uFE8D Velmora Game", "Velmora Game \uFE8D")]
    [InlineData("\uFE8D abc 12 \uFE8F", "\uFE8F abc 12 \uFE8D")]
    [InlineData("\uFE8D 12 abc \uFE8F", "\uFE8F abc 12 \uFE8D")]
    [InlineData("\uFE8D \uFE8F", "\uFE8F \uFE8D")]
    // Brackets around right-to-left text are mirrored so they still open on the right.
    [InlineData("(\uFE8D\uFE8F)", "(\uFE8F\uFE8D)")]
    [InlineData("\uFE8D «\uFE8F»", "«\uFE8F» \uFE8D")]
    // Brackets inside a Latin run are not.
    [InlineData("\uFE8D f(x)", "f(x) \uFE8D")]
    // Text with no right-to-left letters comes out as it went in.
    [InlineData("Hello, world 2", "Hello, world 2")]
    // Each line is reordered by itself; the order of lines stays.
    [InlineData("\uFE8D\uFE8F\n\uFE91\uFE90", "\uFE8F\uFE8D\n\uFE90\uFE91")]
    [InlineData("\uFE8D\uFE8F\r\n\uFE91", "\uFE8F\uFE8D\n\uFE91")]
    // Trailing spaces stay at the end of the line, which is its left side.
    [InlineData("\uFE8D\uFE8F ", " \uFE8F\uFE8D")]
    // A direction mark steers the neutral between and is then left out.
    [InlineData("abc!\u200E \uFE8D", "\uFE8D abc!")]
    [InlineData("abc! \uFE8D", "\uFE8D !abc")]
    // Characters outside the basic plane are kept whole.
    [InlineData("\uFE8D 😀", "😀 \uFE8D")]
    public void ReorderKeepsLeftToRightRunsInReadingOrder(string shaped, string drawn)
    {
        Assert.Equal(drawn, ArabicReshaper.Reorder(shaped));
    }

    [Theory]
    // text, widest line in glyphs, then the lines in logical order from the top
    [InlineData("اختر لغة القصة", 9, new[] { "اختر لغة", "القصة" })]
    [InlineData("اختر لغة القصة", 100, new[] { "اختر لغة القصة" })]
    [InlineData("اختر لغة القصة", 1, new[] { "اختر", "لغة", "القصة" })]
    [InlineData("فصل 12 من Velmora", 6, new[] { "فصل 12", "من", "Velmora" })]
    [InlineData("نعم\nلا شكرا", 5, new[] { "نعم", "لا", "شكرا" })]
    public void WrappingBreaksInReadingOrderBeforeReordering(string text, int width, string[] lines)
    {
        // Every glyph one unit wide; shaping has already made one glyph of each lam-alef.
        var wrapped = ArabicReshaper.ForDisplayWrapped(text, s => s.Length, width);

        Assert.Equal(string.Join("\n", lines.Select(l => ArabicReshaper.ForDisplay(l))), wrapped);
    }
}
