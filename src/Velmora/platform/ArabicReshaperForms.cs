namespace Velmora.Platform;

public static partial class ArabicReshaper
{
    /// <summary>Presentation forms of one letter; 0 where the letter has no such form.</summary>
    internal readonly record struct LetterForms(int Isolated, int Final, int Initial, int Medial)
    {
        public bool JoinsBackward => Final != 0;
        public bool JoinsForward => Initial != 0 && Medial != 0;
    }

    // Letter, its isolated form, and how many forms follow it in order isolated, final,
    // initial, medial. Both presentation blocks lay the forms out this way; Persian and the
    // other extended letters live in Forms-A (FB50-FDFF), the basic Arabic ones in Forms-B.
    static readonly (int Letter, int First, int Count)[] formRuns =
    [
        (0x0621, 0xFE80, 1), (0x0622, 0xFE81, 2), (0x0623, 0xFE83, 2), (0x0624, 0xFE85, 2),
        (0x0625, 0xFE87, 2), (0x0626, 0xFE89, 4), (0x0627, 0xFE8D, 2), (0x0628, 0xFE8F, 4),
        (0x0629, 0xFE93, 2), (0x062A, 0xFE95, 4), (0x062B, 0xFE99, 4), (0x062C, 0xFE9D, 4),
        (0x062D, 0xFEA1, 4), (0x062E, 0xFEA5, 4), (0x062F, 0xFEA9, 2), (0x0630, 0xFEAB, 2),
        (0x0631, 0xFEAD, 2), (0x0632, 0xFEAF, 2), (0x0633, 0xFEB1, 4), (0x0634, 0xFEB5, 4),
        (0x0635, 0xFEB9, 4), (0x0636, 0xFEBD, 4), (0x0637, 0xFEC1, 4), (0x0638, 0xFEC5, 4),
        (0x0639, 0xFEC9, 4), (0x063A, 0xFECD, 4), (0x0641, 0xFED1, 4), (0x0642, 0xFED5, 4),
        (0x0643, 0xFED9, 4), (0x0644, 0xFEDD, 4), (0x0645, 0xFEE1, 4), (0x0646, 0xFEE5, 4),
        (0x0647, 0xFEE9, 4), (0x0648, 0xFEED, 2), (0x064A, 0xFEF1, 4),
        (0x0671, 0xFB50, 2), (0x0677, 0xFBDD, 1), (0x0679, 0xFB66, 4), (0x067A, 0xFB5E, 4),
        (0x067B, 0xFB52, 4), (0x067E, 0xFB56, 4), (0x067F, 0xFB62, 4), (0x0680, 0xFB5A, 4),
        (0x0683, 0xFB76, 4), (0x0684, 0xFB72, 4), (0x0686, 0xFB7A, 4), (0x0687, 0xFB7E, 4),
        (0x0688, 0xFB88, 2), (0x068C, 0xFB84, 2), (0x068D, 0xFB82, 2), (0x068E, 0xFB86, 2),
        (0x0691, 0xFB8C, 2), (0x0698, 0xFB8A, 2), (0x06A4, 0xFB6A, 4), (0x06A6, 0xFB6E, 4),
        (0x06A9, 0xFB8E, 4), (0x06AD, 0xFBD3, 4), (0x06AF, 0xFB92, 4), (0x06B1, 0xFB9A, 4),
        (0x06B3, 0xFB96, 4), (0x06BA, 0xFB9E, 2), (0x06BB, 0xFBA0, 4), (0x06BE, 0xFBAA, 4),
        (0x06C0, 0xFBA4, 2), (0x06C1, 0xFBA6, 4), (0x06C5, 0xFBE0, 2), (0x06C6, 0xFBD9, 2),
        (0x06C7, 0xFBD7, 2), (0x06C8, 0xFBDB, 2), (0x06C9, 0xFBE2, 2), (0x06CB, 0xFBDE, 2),
        (0x06CC, 0xFBFC, 4), (0x06D0, 0xFBE4, 4), (0x06D2, 0xFBAE, 2), (0x06D3, 0xFBB0, 2),
    ];

    static readonly Dictionary<int, LetterForms> letters = BuildLetters();

    // Lam followed by one of these alefs becomes one ligature: (isolated, final).
    static readonly Dictionary<int, (int Isolated, int Final)> lamAlef = new()
    {
        [0x0622] = (0xFEF5, 0xFEF6),
        [0x0623] = (0xFEF7, 0xFEF8),
        [0x0625] = (0xFEF9, 0xFEFA),
        [0x0627] = (0xFEFB, 0xFEFC),
    };

    const int Lam = 0x0644;
    const int Tatweel = 0x0640;
    const int ZeroWidthJoiner = 0x200D;
    const int ZeroWidthNonJoiner = 0x200C;

    static Dictionary<int, LetterForms> BuildLetters()
    {
        var map = new Dictionary<int, LetterForms>();
        foreach (var (letter, first, count) in formRuns)
        {
            map[letter] = new LetterForms(
                first,
                count > 1 ? first + 1 : 0,
                count > 2 ? first + 2 : 0,
                count > 3 ? first + 3 : 0);
        }
        // Alef maksura keeps its isolated and final forms in Forms-B, but its initial and
        // medial forms were added later to Forms-A.
        map[0x0649] = new LetterForms(0xFEEF, 0xFEF0, 0xFBE8, 0xFBE9);
        return map;
    }

    /// <summary>Vowel marks and the other combining marks of the Arabic block: joining-transparent.</summary>
    internal static bool IsArabicMark(int cp) =>
        cp is >= 0x0610 and <= 0x061A
            or >= 0x064B and <= 0x065F
            or 0x0670
            or >= 0x06D6 and <= 0x06DC
            or >= 0x06DF and <= 0x06E4
            or 0x06E7 or 0x06E8
            or >= 0x06EA and <= 0x06ED;
}
