using System.Globalization;
using System.Text;

namespace Velmora.Platform;

/// <summary>
/// Our Arabic and Persian reshaper. Fonts drawn glyph by glyph cannot join letters, so each
/// letter is replaced by its isolated, initial, medial or final presentation form by the
/// Unicode joining rules, lam with alef becomes one ligature, and the text is reordered so
/// that drawing it left to right shows it right to left, with runs of digits and Latin
/// letters still read left to right.
/// </summary>
/// <remarks>
/// Texts are stored in logical order; shape them only when they are shown. To wrap a long
/// text, wrap the result of <see cref="Shape"/> and pass each line to <see cref="Reorder"/>.
/// </remarks>
public static partial class ArabicReshaper
{
    /// <summary>
    /// The form a screen shows: shaped, then reordered line by line for left-to-right drawing.
    /// </summary>
    /// <param name="text">Text in logical (typing) order.</param>
    /// <param name="keepVowelMarks">Keep the harakat and other Arabic marks; off, they are dropped.</param>
    /// <param name="easternDigits">Write digits as Arabic-Indic digits; off, every digit is Western.</param>
    public static string ForDisplay(string? text, bool keepVowelMarks = false, bool easternDigits = false)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        return Reorder(Shape(text, keepVowelMarks, easternDigits));
    }

    /// <summary>
    /// Letters to their presentation forms, lam-alef ligatures, marks and digits as asked;
    /// the order stays logical. The joining controls ZWJ and ZWNJ are obeyed and then removed,
    /// since fonts draw them as boxes; direction marks stay for <see cref="Reorder"/>.
    /// </summary>
    public static string Shape(string? text, bool keepVowelMarks = false, bool easternDigits = false)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        var source = ToCodePoints(text, keepVowelMarks, easternDigits);
        var output = new StringBuilder(text.Length);
        for (var i = 0; i < source.Count; i++)
        {
            var cp = source[i];
            if (cp == Lam && TryLamAlef(source, i, out var alefAt, out var ligature))
            {
                var lamJoinsPrevious = JoinsBackward(cp) && PreviousJoinsForward(source, i);
                Append(output, lamJoinsPrevious ? ligature.Final : ligature.Isolated);
                // Marks between lam and alef belong to the pair; keep them after the ligature.
                for (var m = i + 1; m < alefAt; m++) Append(output, source[m]);
                i = alefAt;
                continue;
            }
            if (letters.TryGetValue(cp, out var forms))
            {
                var joinsPrevious = forms.JoinsBackward && PreviousJoinsForward(source, i);
                var joinsNext = forms.JoinsForward && NextJoinsBackward(source, i);
                Append(output, (joinsPrevious, joinsNext) switch
                {
                    (true, true) => forms.Medial,
                    (true, false) => forms.Final,
                    (false, true) => forms.Initial,
                    _ => forms.Isolated,
                });
                continue;
            }
            if (cp is ZeroWidthJoiner or ZeroWidthNonJoiner) continue;
            Append(output, cp);
        }
        return output.ToString();
    }

    static List<int> ToCodePoints(string text, bool keepVowelMarks, bool easternDigits)
    {
        var list = new List<int>(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            if (!keepVowelMarks && IsArabicMark(cp)) continue;
            list.Add(ConvertDigit(cp, easternDigits));
        }
        return list;
    }

    static int ConvertDigit(int cp, bool easternDigits)
    {
        if (easternDigits) return cp is >= '0' and <= '9' ? 0x0660 + (cp - '0') : cp;
        if (cp is >= 0x0660 and <= 0x0669) return '0' + (cp - 0x0660);
        if (cp is >= 0x06F0 and <= 0x06F9) return '0' + (cp - 0x06F0);
        return cp;
    }

    static bool TryLamAlef(List<int> source, int lamAt, out int alefAt, out (int Isolated, int Final) ligature)
    {
        alefAt = NextNonTransparent(source, lamAt);
        if (alefAt >= 0 && lamAlef.TryGetValue(source[alefAt], out ligature)) return true;
        ligature = default;
        return false;
    }

    static bool PreviousJoinsForward(List<int> source, int at)
    {
        for (var i = at - 1; i >= 0; i--)
        {
            if (IsTransparent(source[i])) continue;
            // An alef right after lam has become part of the ligature, which never joins on.
            return JoinsForward(source[i]);
        }
        return false;
    }

    static bool NextJoinsBackward(List<int> source, int at)
    {
        var next = NextNonTransparent(source, at);
        return next >= 0 && JoinsBackward(source[next]);
    }

    static int NextNonTransparent(List<int> source, int at)
    {
        for (var i = at + 1; i < source.Count; i++)
            if (!IsTransparent(source[i])) return i;
        return -1;
    }

    static bool JoinsForward(int cp) =>
        IsJoinCausing(cp) || (letters.TryGetValue(cp, out var forms) && forms.JoinsForward);

    static bool JoinsBackward(int cp) =>
        IsJoinCausing(cp) || (letters.TryGetValue(cp, out var forms) && forms.JoinsBackward);

    static bool IsJoinCausing(int cp) => cp is Tatweel or ZeroWidthJoiner;

    static bool IsTransparent(int cp)
    {
        if (IsArabicMark(cp)) return true;
        if (cp is ZeroWidthJoiner or ZeroWidthNonJoiner) return false;
        var category = CharUnicodeInfo.GetUnicodeCategory(cp);
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format;
    }

    // Code points come from runes, so a BMP one is never a lone surrogate and goes in as one char.
    static void Append(StringBuilder output, int cp)
    {
        if (cp < 0x10000) output.Append((char)cp);
        else output.Append(char.ConvertFromUtf32(cp));
    }
}
