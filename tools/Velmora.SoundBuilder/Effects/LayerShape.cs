using Velmora.SoundBuilder.Dsp;

namespace Velmora.SoundBuilder.Effects;

/// <summary>Envelope and path helpers shared by the layer kinds.</summary>
public static class LayerShape
{
    /// <summary>Layer gain at t seconds into it: attack, optional decay, release at the end, and the level points.</summary>
    public static double Gain(EffectLayer layer, double t)
    {
        if (t < 0 || t >= layer.Length) return 0;
        var attack = layer.Attack > 0 ? Math.Min(1, t / layer.Attack) : 1;
        var decay = layer.Decay > 0 ? Math.Exp(-Math.Max(0, t - layer.Attack) / layer.Decay) : 1;
        var toEnd = layer.Length - t;
        var release = layer.Release > 0 ? Math.Min(1, toEnd / layer.Release) : 1;
        return attack * decay * release * LevelAt(layer.Levels, t / layer.Length);
    }

    /// <summary>Linear interpolation of evenly spread points at position 0..1; 1 without points.</summary>
    public static double LevelAt(double[]? points, double x)
    {
        if (points == null || points.Length == 0) return 1;
        if (points.Length == 1) return points[0];
        var pos = Math.Clamp(x, 0, 1) * (points.Length - 1);
        var i = Math.Min((int)pos, points.Length - 2);
        return points[i] + (points[i + 1] - points[i]) * (pos - i);
    }

    /// <summary>Frequency along evenly spread points, moving exponentially (as the ear hears pitch).</summary>
    public static double PathAt(double[] path, double x)
    {
        if (path.Length == 1) return path[0];
        var pos = Math.Clamp(x, 0, 1) * (path.Length - 1);
        var i = Math.Min((int)pos, path.Length - 2);
        return path[i] * Math.Pow(path[i + 1] / path[i], pos - i);
    }

    public static double Wave(string shape, double phase, Noise noise)
    {
        var p = phase - Math.Floor(phase);
        return shape switch
        {
            "sine" => Math.Sin(2 * Math.PI * p),
            "triangle" => 1 - 4 * Math.Abs(p - 0.5),
            // Soft-edged square and saw: a few harmonics, not hard corners.
            "square" => Math.Tanh(4 * Math.Sin(2 * Math.PI * p)),
            "saw" => Math.Sin(2 * Math.PI * p) + 0.5 * Math.Sin(4 * Math.PI * p) + 0.25 * Math.Sin(6 * Math.PI * p),
            _ => throw new ArgumentException($"Unknown wave \"{shape}\""),
        };
    }
}
