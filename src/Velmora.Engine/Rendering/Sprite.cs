using System.Numerics;

namespace Velmora.Engine.Rendering;

/// <summary>
/// A named rectangle of a texture. <see cref="Rect"/> is in texture pixels from the top-left;
/// <see cref="Pivot"/> is normalized from the bottom-left; <see cref="Border"/> holds the
/// nine-slice margins left, bottom, right, top in pixels.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, PixelRect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        Border = border;
    }

    public string Name { get; }
    public Texture Texture { get; }
    public PixelRect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public Vector4 Border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>Texture coordinates of the rectangle: left, top, right, bottom.</summary>
    public Vector4 Uv => new(
        (float)Rect.X / Texture.Width, (float)Rect.Y / Texture.Height,
        (float)Rect.Right / Texture.Width, (float)Rect.Bottom / Texture.Height);

    /// <summary>A whole texture as one sprite with the pivot in the middle.</summary>
    public static Sprite FromTexture(Texture texture, float pixelsPerUnit = 100f) =>
        new(texture.Name, texture, new PixelRect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
