namespace Velmora.SoundBuilder.Music;

/// <summary>A chord symbol ("Am7", "Fmaj7", "G/B", "Dsus4", "C#dim") as pitch classes.</summary>
public sealed record Chord(string Symbol, int Root, int Bass, IReadOnlyList<int> Intervals)
{
    static readonly (string Suffix, int[] Intervals)[] qualities =
    [
        ("maj9", [0, 4, 7, 11, 14]),
        ("maj7", [0, 4, 7, 11]),
        ("m7b5", [0, 3, 6, 10]),
        ("madd9", [0, 3, 7, 14]),
        ("add9", [0, 4, 7, 14]),
        ("sus2", [0, 2, 7]),
        ("sus4", [0, 5, 7]),
        ("dim", [0, 3, 6]),
        ("aug", [0, 4, 8]),
        ("m9", [0, 3, 7, 10, 14]),
        ("m7", [0, 3, 7, 10]),
        ("m6", [0, 3, 7, 9]),
        ("m", [0, 3, 7]),
        ("9", [0, 4, 7, 10, 14]),
        ("7", [0, 4, 7, 10]),
        ("6", [0, 4, 7, 9]),
        ("", [0, 4, 7]),
    ];

    public static Chord Parse(string symbol)
    {
        var root = Pitch.ParseClass(symbol, 0, out var length);
        if (root < 0) throw new FormatException($"Not a chord: \"{symbol}\"");
        var rest = symbol[length..];
        var bass = root;
        var slash = rest.IndexOf('/');
        if (slash >= 0)
        {
            bass = Pitch.ParseClass(rest, slash + 1, out var bassLength);
            if (bass < 0 || slash + 1 + bassLength != rest.Length) throw new FormatException($"Bad bass note in chord \"{symbol}\"");
            rest = rest[..slash];
        }
        foreach (var (suffix, intervals) in qualities)
            if (rest == suffix) return new Chord(symbol, root, bass, intervals);
        throw new FormatException($"Unknown chord quality \"{rest}\" in \"{symbol}\"");
    }

    /// <summary>MIDI number of the chord's root at or above the given MIDI floor.</summary>
    public int RootAtOrAbove(int floor) => floor + (((Root - floor) % 12) + 12) % 12;

    /// <summary>MIDI number of the bass note at or above the given MIDI floor.</summary>
    public int BassAtOrAbove(int floor) => floor + (((Bass - floor) % 12) + 12) % 12;
}
