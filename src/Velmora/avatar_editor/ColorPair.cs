using System.Numerics;
using Velmora.Engine.Core;

namespace TemplateStory;

/// <summary>
/// The avatar's colour pair: x is the hue, y serves as both saturation and value.
/// A negative hue means no colour was chosen and the part is drawn plain white.
/// </summary>
public static class ColorPair
{
    /// <summary>The pair written for "no colour chosen".</summary>
    public static readonly Vector2 None = new(-1f, 0f);

    public static bool IsNone(Vector2 pair) => pair.X < 0f;

    /// <summary>HSV (x, y, y) with alpha 1, or white for a negative hue.</summary>
    public static Color ToColor(Vector2 pair) =>
        IsNone(pair) ? Color.White : Color.FromHsv(pair.X, pair.Y, pair.Y, 1f);
}
