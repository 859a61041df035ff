using System.Globalization;
using System.Text;

namespace Velmora.Platform;

public static partial class ArabicReshaper
{
    // The bidirectional classes the reordering tells apart (a subset of the Unicode ones).
    enum Bidi : byte { L, R, AL, EN, AN, ES, ET, CS, NSM, WS, ON }

    static readonly Dictionary<int, int> mirrored = new()
    {
        ['('] = ')', [')'] = '(', ['['] = ']', [']'] = '[', ['{'] = '}', ['}'] = '{',
        ['<'] = '>', ['>'] = '<', ['«'] = '»', ['»'] = '«', ['‹'] = '›', ['›'] = '‹',
    };

    /// <summary>
    /// Reorders a shaped text for left-to-right drawing, each line on its own, with a
    /// right-to-left base direction: Arabic runs are reversed, runs of digits and of Latin
    /// (or any left-to-right) letters keep their reading order, brackets in right-to-left runs
    /// are mirrored. Direction marks (LRM, RLM, ALM) steer the result and are then removed;
    /// line ends come out as "\n".
    /// </summary>
    public static string Reorder(string? shaped)
    {
        if (string.IsNullOrEmpty(shaped)) return shaped ?? "";
        // Names and most lines are one line: no splitting and joining for them.
        if (!shaped.Contains('\n')) return ReorderLine(shaped.TrimEnd('\r'));
        var lines = shaped.Split('\n');
        for (var i = 0; i < lines.Length; i++) lines[i] = ReorderLine(lines[i].TrimEnd('\r'));
        return string.Join('\n', lines);
    }

    static string ReorderLine(string line)
    {
        var cps = new List<int>(line.Length);
        foreach (var rune in line.EnumerateRunes()) cps.Add(rune.Value);
        var levels = ResolveLevels(cps);

        var order = new int[cps.Count];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        ReverseRuns(order, levels, 2);
        Array.Reverse(order);

        var output = new StringBuilder(line.Length);
        foreach (var i in order)
        {
            var cp = cps[i];
            if (cp is 0x200E or 0x200F or 0x061C) continue;
            if (levels[i] == 1 && mirrored.TryGetValue(cp, out var mirror)) cp = mirror;
            Append(output, cp);
        }
        return output.ToString();
    }

    // Every maximal run at or above minLevel is reversed in place.
    static void ReverseRuns(int[] order, byte[] levels, byte minLevel)
    {
        var start = -1;
        for (var i = 0; i <= order.Length; i++)
        {
            var inRun = i < order.Length && levels[order[i]] >= minLevel;
            if (inRun && start < 0) start = i;
            if (!inRun && start >= 0)
            {
                Array.Reverse(order, start, i - start);
                start = -1;
            }
        }
    }

    // Levels of a right-to-left paragraph (level 1) by the weak, neutral and implicit rules.
    static byte[] ResolveLevels(List<int> cps)
    {
        var n = cps.Count;
        var types = new Bidi[n];
        for (var i = 0; i < n; i++) types[i] = Classify(cps[i]);

        // A mark takes the class of what it sits on.
        for (var i = 0; i < n; i++)
            if (types[i] == Bidi.NSM) types[i] = i == 0 ? Bidi.R : types[i - 1];

        // Digits after Arabic letters are Arabic numbers; then Arabic letters are plain R.
        var lastStrong = Bidi.R;
        for (var i = 0; i < n; i++)
        {
            if (types[i] is Bidi.L or Bidi.R or Bidi.AL) lastStrong = types[i];
            else if (types[i] == Bidi.EN && lastStrong == Bidi.AL) types[i] = Bidi.AN;
        }
        for (var i = 0; i < n; i++)
            if (types[i] == Bidi.AL) types[i] = Bidi.R;

        // One separator between two numbers belongs to them: "3.5", "10:30", "1,000".
        for (var i = 1; i < n - 1; i++)
        {
            var before = types[i - 1];
            var after = types[i + 1];
            if (types[i] == Bidi.ES && before == Bidi.EN && after == Bidi.EN) types[i] = Bidi.EN;
            else if (types[i] == Bidi.CS && before == after && before is Bidi.EN or Bidi.AN) types[i] = before;
        }

        // Terminators next to a European number join it: "50%", "$5".
        for (var i = 0; i < n; i++)
        {
            if (types[i] != Bidi.ET) continue;
            var end = i;
            while (end < n && types[end] == Bidi.ET) end++;
            var touchesNumber = (i > 0 && types[i - 1] == Bidi.EN) || (end < n && types[end] == Bidi.EN);
            for (var k = i; k < end; k++) types[k] = touchesNumber ? Bidi.EN : Bidi.ON;
            i = end - 1;
        }
        for (var i = 0; i < n; i++)
            if (types[i] is Bidi.ES or Bidi.CS) types[i] = Bidi.ON;

        // European numbers inside left-to-right text are part of it.
        lastStrong = Bidi.R;
        for (var i = 0; i < n; i++)
        {
            if (types[i] is Bidi.L or Bidi.R) lastStrong = types[i];
            else if (types[i] == Bidi.EN && lastStrong == Bidi.L) types[i] = Bidi.L;
        }

        ResolveBracketPairs(cps, types);

        // Neutrals between two sides of one direction take it, others the paragraph's (R);
        // numbers count as R here.
        for (var i = 0; i < n; i++)
        {
            if (types[i] is not (Bidi.WS or Bidi.ON)) continue;
            var end = i;
            while (end < n && types[end] is Bidi.WS or Bidi.ON) end++;
            var before = i == 0 ? Bidi.R : StrongSide(types[i - 1]);
            var after = end == n ? Bidi.R : StrongSide(types[end]);
            var resolved = before == after ? before : Bidi.R;
            for (var k = i; k < end; k++) types[k] = resolved;
            i = end - 1;
        }

        var levels = new byte[n];
        for (var i = 0; i < n; i++) levels[i] = types[i] == Bidi.R ? (byte)1 : (byte)2;

        // Trailing spaces stay at the paragraph's end, the right edge.
        for (var i = n - 1; i >= 0 && IsWhitespace(cps[i]); i--) levels[i] = 1;
        return levels;
    }

    static Bidi StrongSide(Bidi type) => type == Bidi.L ? Bidi.L : Bidi.R;

    // Brackets of one pair take one direction, so "f(x)" in Arabic text stays whole: R when
    // right-to-left text is inside, L when only left-to-right text is inside and before.
    static void ResolveBracketPairs(List<int> cps, Bidi[] types)
    {
        // Most texts have no opening bracket at all; they need none of the bookkeeping below.
        if (!cps.Exists(cp => cp is '(' or '[' or '{')) return;
        var open = new Stack<(int Closer, int At)>();
        var pairs = new List<(int Open, int Close)>();
        for (var i = 0; i < cps.Count; i++)
        {
            if (types[i] != Bidi.ON) continue;
            var cp = cps[i];
            if (cp is '(' or '[' or '{')
            {
                open.Push((cp == '(' ? ')' : cp + 2, i));
                continue;
            }
            if (cp is not (')' or ']' or '}') || !open.Any(o => o.Closer == cp)) continue;
            while (open.Peek().Closer != cp) open.Pop();
            pairs.Add((open.Pop().At, i));
        }
        pairs.Sort();
        foreach (var (start, end) in pairs)
        {
            Bidi? inside = null;
            for (var k = start + 1; k < end && inside != Bidi.R; k++)
            {
                var side = StrongOrNull(types[k]);
                if (side != null) inside = side;
            }
            if (inside == null) continue;
            var resolved = Bidi.R;
            if (inside == Bidi.L)
            {
                var before = Bidi.R;
                for (var k = start - 1; k >= 0; k--)
                {
                    if (StrongOrNull(types[k]) is { } side) { before = side; break; }
                }
                resolved = before;
            }
            types[start] = resolved;
            types[end] = resolved;
        }
    }

    static Bidi? StrongOrNull(Bidi type) => type switch
    {
        Bidi.L => Bidi.L,
        Bidi.R or Bidi.EN or Bidi.AN => Bidi.R,
        _ => null,
    };

    static bool IsWhitespace(int cp) => cp is ' ' or '\t' or 0x00A0 or 0x3000 or >= 0x2000 and <= 0x200A;

    static Bidi Classify(int cp)
    {
        switch (cp)
        {
            case >= '0' and <= '9':
            case >= 0x06F0 and <= 0x06F9:
                return Bidi.EN;
            case >= 0x0660 and <= 0x0669:
            case 0x066B or 0x066C:
                return Bidi.AN;
            case '+' or '-' or 0x2212:
                return Bidi.ES;
            case '#' or '$' or '%' or 0x00B0 or 0x00B1 or 0x066A or 0x2030:
                return Bidi.ET;
            case ',' or '.' or ':' or '/' or 0x00A0 or 0x060C:
                return Bidi.CS;
            case ' ' or '\t' or 0x3000 or >= 0x2000 and <= 0x200A:
                return Bidi.WS;
            case 0x200E:
                return Bidi.L;
            case 0x200F:
                return Bidi.R;
            case 0x061C:
                return Bidi.AL;
        }
        if (IsArabicMark(cp)) return Bidi.NSM;
        if (cp is >= 0x0590 and <= 0x05FF or >= 0x07C0 and <= 0x085F or >= 0xFB1D and <= 0xFB4F) return Bidi.R;
        if (cp is >= 0x0600 and <= 0x07BF or >= 0x0860 and <= 0x08FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFE)
            return Bidi.AL;
        return CharUnicodeInfo.GetUnicodeCategory(cp) switch
        {
            UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark => Bidi.NSM,
            UnicodeCategory.CurrencySymbol => Bidi.ET,
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LetterNumber => Bidi.L,
            _ => Bidi.ON,
        };
    }
}
