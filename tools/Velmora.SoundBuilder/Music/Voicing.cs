namespace Velmora.SoundBuilder.Music;

/// <summary>Close chord voicings that move as little as possible from the previous chord.</summary>
public static class Voicing
{
    /// <summary>Up to four chord tones around the octave's C, nearest to the previous voicing.</summary>
    public static int[] Lead(Chord chord, int octave, int[]? previous)
    {
        var intervals = chord.Intervals.Count > 4
            ? new[] { chord.Intervals[0], chord.Intervals[1], chord.Intervals[3], chord.Intervals[4] } // drop the fifth
            : chord.Intervals.ToArray();
        var floor = 12 * (octave + 1) - 3;
        int[]? best = null;
        var bestScore = double.MaxValue;
        for (var inversion = 0; inversion < intervals.Length; inversion++)
            for (var shift = -12; shift <= 12; shift += 12)
            {
                var notes = new int[intervals.Length];
                var root = chord.RootAtOrAbove(floor) + shift;
                for (var i = 0; i < intervals.Length; i++)
                {
                    var k = (i + inversion) % intervals.Length;
                    notes[i] = root + intervals[k] + (i + inversion >= intervals.Length ? 12 : 0);
                }
                Array.Sort(notes);
                if (notes[0] < floor - 5 || notes[^1] > floor + 19) continue;
                var score = previous != null && previous.Length == notes.Length
                    ? notes.Zip(previous, (a, b) => Math.Abs(a - b)).Sum()
                    : Math.Abs(notes.Average() - (floor + 7)) * 2;
                if (score < bestScore) { bestScore = score; best = notes; }
            }
        return best ?? intervals.Select(i => chord.RootAtOrAbove(floor) + i).ToArray();
    }

    /// <summary>The i-th tone of a voicing counted upwards, continuing into higher octaves.</summary>
    public static int Tone(int[] voicing, int index)
    {
        var octave = Math.DivRem(index, voicing.Length, out var rest);
        if (rest < 0) { rest += voicing.Length; octave--; }
        return voicing[rest] + 12 * octave;
    }
}
