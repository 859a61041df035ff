namespace Velmora.Engine.Animation;

/// <summary>
/// The values of one property over time. <see cref="Path"/> is the object below the animated one
/// ("" for itself); <see cref="Property"/> a component member chain such as "Transform.LocalScale",
/// "CanvasGroup.Alpha", "Image.Color.A", or "GameObject.Active". Values are interpolated linearly,
/// or held from key to key when <see cref="Stepped"/> (always for the active flag and for <see cref="Texts"/>).
/// </summary>
public sealed class AnimationCurve
{
    /// <summary>The animated object below the animator's, "" for its own.</summary>
    public string Path { get; init; } = "";
    /// <summary>The component and member chain animated, such as "Image.Color.A".</summary>
    public string Property { get; init; } = "";
    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<AnimationKey> Keys { get; init; } = Array.Empty<AnimationKey>();
    /// <summary>True holds each key's value until the next instead of blending.</summary>
    public bool Stepped { get; init; }

    /// <summary>
    /// For properties that are not numbers (a sprite, a text, an enum): one text per key, turned
    /// into the property's type like a screen file value, and held from key to key.
    /// </summary>
    public IReadOnlyList<string>? Texts { get; init; }

    /// <summary>The text in force at <paramref name="time"/>: that of the last key not after it.</summary>
    public string? TextAt(float time)
    {
        if (Texts == null || Texts.Count == 0) return null;
        var index = 0;
        for (var i = 1; i < Keys.Count; i++)
        {
            if (Keys[i].Time <= time) index = i;
        }
        return Texts[index];
    }

    /// <summary>Number of values per key.</summary>
    public int Width => Keys.Count == 0 ? 0 : Keys[0].Values.Length;

    /// <summary>Writes the value at <paramref name="time"/> into <paramref name="into"/>.</summary>
    public void Sample(float time, Span<float> into)
    {
        if (Keys.Count == 0) return;
        var n = Math.Min(into.Length, Width);
        if (time <= Keys[0].Time || Keys.Count == 1) { Copy(Keys[0].Values, into, n); return; }
        var last = Keys[^1];
        if (time >= last.Time) { Copy(last.Values, into, n); return; }
        for (var i = 1; i < Keys.Count; i++)
        {
            var b = Keys[i];
            if (time > b.Time) continue;
            var a = Keys[i - 1];
            if (Stepped || b.Time <= a.Time) { Copy(time >= b.Time ? b.Values : a.Values, into, n); return; }
            var t = (time - a.Time) / (b.Time - a.Time);
            for (var k = 0; k < n; k++) into[k] = a.Values[k] + (b.Values[k] - a.Values[k]) * t;
            return;
        }
    }

    static void Copy(float[] from, Span<float> into, int n)
    {
        for (var k = 0; k < n; k++) into[k] = from[k];
    }
}
