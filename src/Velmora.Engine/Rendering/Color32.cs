namespace Velmora.Engine.Rendering;

/// <summary>An 8-bit RGBA colour, the form vertices and pixels carry.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    /// <summary>Opaque white.</summary>
    public static readonly Color32 White = new(255, 255, 255, 255);
    /// <summary>Opaque black.</summary>
    public static readonly Color32 Black = new(0, 0, 0, 255);
    /// <summary>Fully transparent.</summary>
    public static readonly Color32 Transparent = new(0, 0, 0, 0);

    /// <summary>From float channels in [0, 1]; values outside are clamped.</summary>
    public static Color32 FromFloats(float r, float g, float b, float a) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Channel-wise product, as a tint multiplies a texel.</summary>
    public Color32 Multiply(Color32 o) =>
        new((byte)(R * o.R / 255), (byte)(G * o.G / 255), (byte)(B * o.B / 255), (byte)(A * o.A / 255));

    /// <summary>The same colour with its alpha multiplied by a factor.</summary>
    public Color32 WithAlpha(float alphaFactor) => this with { A = ToByte(A / 255f * alphaFactor) };

    /// <inheritdoc/>
    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}
