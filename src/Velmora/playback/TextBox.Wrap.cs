using System.Text;

namespace TemplateStory;

// Rows are broken by the game, not by the text element, so a row never breaks twice and the
// box can be sized before the line prints. Widths are counted in columns: a Chinese, Japanese or
// Korean character is drawn about twice as wide as a Latin letter, so it takes two.
public sealed partial class TextBox
{
    /// <summary>
    /// Breaks a text wider than <paramref name="width"/> columns before each word that would not fit,
    /// so no row with its trailing space is wider than the width (a single wider word excepted).
    /// Chinese and Japanese, written without spaces, may also break between two characters, but
    /// never before closing punctuation or a small kana, nor after an opening bracket.
    /// </summary>
    public static string Wrap(string text, int width) => Wrap(text, width, null);

    /// <summary>
    /// As <see cref="Wrap(string, int)"/>, and a row for which <paramref name="rowFits"/> says no
    /// (measured in the font that draws it) breaks before its last word too.
    /// </summary>
    public static string Wrap(string text, int width, Func<string, bool>? rowFits)
    {
        if (Columns(text) <= width && (rowFits == null || rowFits(text))) return text;
        var result = new StringBuilder(text.Length + 8);
        var row = new StringBuilder();
        var running = 0;
        foreach (var (piece, spaceAfter, joined) in Pieces(text))
        {
            var w = Columns(piece);
            // A piece joined to the next one needs no room for a space after it.
            var fits = joined ? w + running <= width : w + running < width;
            // Wide letters are narrower than two average Latin ones: where the font can measure
            // the row, it alone decides for them, so their rows use the box's whole width.
            if (rowFits != null && row.Length > 0 && (fits || w > piece.Length)) fits = rowFits(row + piece);
            // Nothing stands before a row's first piece, so it gets no break of its own.
            if (!fits && row.Length > 0)
            {
                result.Append(row).Append('\n');
                row.Clear();
                running = 0;
            }
            running += w + (spaceAfter ? 1 : 0);
            row.Append(piece);
            if (spaceAfter) row.Append(' ');
        }
        return result.Append(row).ToString();
    }

    /// <summary>The width of a text in columns: two for a wide (East Asian) character, one for any other.</summary>
    public static int Columns(string text)
    {
        var n = 0;
        foreach (var rune in text.EnumerateRunes()) n += IsWide(rune.Value) ? 2 : 1;
        return n;
    }

    // The text cut at every place a row may end: after each space, and inside a word between two
    // characters where Chinese or Japanese allow it (a piece joined to the next one).
    static IEnumerable<(string Piece, bool SpaceAfter, bool Joined)> Pieces(string text)
    {
        var words = text.Split(' ');
        for (var i = 0; i < words.Length; i++)
        {
            var word = words[i];
            var last = i == words.Length - 1;
            var start = 0;
            for (var k = 1; k < word.Length; k++)
            {
                if (char.IsLowSurrogate(word[k]) || !MayBreakBetween(word[k - 1], word[k])) continue;
                yield return (word[start..k], false, true);
                start = k;
            }
            yield return (word[start..], !last, false);
        }
    }

    static bool MayBreakBetween(char before, char after) =>
        (IsIdeographic(before) || IsIdeographic(after)) && !NoRowStart(after) && !NoRowEnd(before);

    // Han and kana, and the punctuation written with them; Hangul breaks at spaces like Latin.
    static bool IsIdeographic(int c) =>
        (c >= 0x2E80 && c <= 0x2FDF) || (c >= 0x3000 && c <= 0x30FF) || (c >= 0x31C0 && c <= 0x31FF)
        || (c >= 0x3400 && c <= 0x4DBF) || (c >= 0x4E00 && c <= 0x9FFF) || (c >= 0xF900 && c <= 0xFAFF)
        || (c >= 0xFF00 && c <= 0xFF60) || c == 0x2026 || c == 0x2025 || c == 0x201C || c == 0x201D;

    static bool IsWide(int c) =>
        (c >= 0x1100 && c <= 0x115F) || (c >= 0x2E80 && c <= 0x303E) || (c >= 0x3041 && c <= 0x33FF)
        || (c >= 0x3400 && c <= 0x4DBF) || (c >= 0x4E00 && c <= 0x9FFF) || (c >= 0xA960 && c <= 0xA97F)
        || (c >= 0xAC00 && c <= 0xD7A3) || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFE30 && c <= 0xFE4F)
        || (c >= 0xFF00 && c <= 0xFF60) || (c >= 0xFFE0 && c <= 0xFFE6) || (c >= 0x20000 && c <= 0x3FFFD);

    // Closing punctuation, small kana and marks that belong to the character before them.
    const string NoStart = "、。，．・：；？！ー…‥」』）］｝〕〉》】〙〗〟’”｠»,.!?:;)]}%‰°′″℃々〻ゝゞヽヾ"
        + "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ～〜";

    // Opening brackets and quotes that belong to the character after them.
    const string NoEnd = "「『（［｛〔〈《【〘〖〝‘“｟«([{";

    static bool NoRowStart(char c) => NoStart.Contains(c);

    static bool NoRowEnd(char c) => NoEnd.Contains(c);
}
