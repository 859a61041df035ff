namespace Velmora.SoundBuilder.Instruments;

/// <summary>Single-cycle tables built from harmonics, so high notes never alias.</summary>
public static class Wavetable
{
    public const int Size = 2048;
    static readonly Dictionary<(string, int), float[]> cache = new();

    /// <summary>
    /// A table of the shape: "saw" (all harmonics, 1/n), "square" (odd, 1/n), "triangle"
    /// (odd, 1/n²) or "round" (all, 1/n²), limited to `harmonics` partials, peak near 1.
    /// </summary>
    public static float[] Get(string shape, int harmonics)
    {
        harmonics = Math.Max(1, harmonics);
        lock (cache)
        {
            if (cache.TryGetValue((shape, harmonics), out var table)) return table;
            table = Build(shape, harmonics);
            cache[(shape, harmonics)] = table;
            return table;
        }
    }

    static float[] Build(string shape, int harmonics)
    {
        var table = new double[Size];
        for (var n = 1; n <= harmonics; n++)
        {
            double amp = shape switch
            {
                "saw" => 1.0 / n,
                "square" => n % 2 == 1 ? 1.0 / n : 0,
                "triangle" => n % 2 == 1 ? (((n - 1) / 2) % 2 == 0 ? 1 : -1) / (double)(n * n) : 0,
                "round" => 1.0 / (n * n),
                _ => throw new ArgumentException($"Unknown wave shape \"{shape}\""),
            };
            if (amp == 0) continue;
            for (var i = 0; i < Size; i++) table[i] += amp * Math.Sin(2 * Math.PI * n * i / Size);
        }
        var peak = table.Max(Math.Abs);
        return table.Select(v => (float)(v / peak)).ToArray();
    }

    /// <summary>Reads a table at a phase in cycles, with linear interpolation.</summary>
    public static double Read(float[] table, double phase)
    {
        var pos = (phase - Math.Floor(phase)) * Size;
        var i = (int)pos;
        var frac = pos - i;
        var a = table[i & (Size - 1)];
        var b = table[(i + 1) & (Size - 1)];
        return a + (b - a) * frac;
    }
}
