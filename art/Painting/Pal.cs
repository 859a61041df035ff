using SkiaSharp;

namespace Velmora.Art.Painting;

/// <summary>The seaside palette every picture draws from, and colour arithmetic.</summary>
public static class Pal
{
    public static readonly SKColor Sand = Hex("f3d9ae"), SandDeep = Hex("e2b77e"), SandShade = Hex("c99a66");
    public static readonly SKColor Coral = Hex("f07c6c"), CoralSoft = Hex("f6a893"), CoralDeep = Hex("c9544f");
    public static readonly SKColor Teal = Hex("2a9d9c"), TealLight = Hex("7fd3cc"), TealDeep = Hex("176a78"), Sea = Hex("3bb0b4");
    public static readonly SKColor Violet = Hex("5b4a8a"), VioletDeep = Hex("2e2856"), VioletNight = Hex("1b1a3d"), Dusk = Hex("8c6bb0");
    public static readonly SKColor Gold = Hex("f7c35f"), GoldLight = Hex("ffe3a0"), GoldDeep = Hex("d99a3a");
    public static readonly SKColor Cream = Hex("fff4e2"), White = Hex("fffaf3"), Ink = Hex("2c2540"), InkSoft = Hex("4a4160");
    public static readonly SKColor SkyDay = Hex("8fd0e8"), SkyDayLow = Hex("fde7c8"), Leaf = Hex("6fb58a"), LeafDeep = Hex("3f8a6a");
    public static readonly SKColor Wood = Hex("b07a52"), WoodDark = Hex("7d5139"), WoodLight = Hex("d29f6f"), Stone = Hex("cfc4bb"), StoneDark = Hex("9a8f8f");

    /// <summary>A colour from six (or eight, with alpha) hex digits.</summary>
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>Linear mix of two colours, alpha included.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new SKColor(
            (byte)Math.Round(a.Red + (b.Red - a.Red) * t),
            (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
            (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>The colour with a new alpha from 0 to 1.</summary>
    public static SKColor A(this SKColor c, float alpha) => c.WithAlpha((byte)Math.Round(Math.Clamp(alpha, 0, 1) * 255));

    /// <summary>Night version of a day colour: darker, cooler, towards dusk violet.</summary>
    public static SKColor Night(SKColor c, float amount = 0.62f) => Mix(c, Hex("23296a"), amount).WithAlpha(c.Alpha);

    /// <summary>Lighter by mixing towards white.</summary>
    public static SKColor Light(this SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    /// <summary>Darker by mixing towards ink.</summary>
    public static SKColor Dark(this SKColor c, float t) => Mix(c, Ink.WithAlpha(c.Alpha), t);
}
