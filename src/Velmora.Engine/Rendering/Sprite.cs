using System.Numerics;

namespace Velmora.Engine.Rendering;

/// <summary>
/// A named rectangle of a texture. <see cref="Rect"/> is in texture pixels from the top-left;
/// <see cref="Pivot"/> is normalized from the bottom-left; <see cref="Border"/> holds the
/// nine-slice margins left, bottom, right, top in pixels.
/// </summary>
public sealed class Sprite
{
    /// <summary>A part of a texture; the pivot is a fraction of the part's size, the border the nine-slice edges in pixels (left, bottom, right, top).</summary>
    public Sprite(string name, Texture texture, PixelRect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        Border = border;
    }

    /// <summary>The sprite's name within its sheet.</summary>
    public string Name { get; }
    /// <summary>The texture it is cut from.</summary>
    public Texture Texture { get; }
    /// <summary>The part of the texture, in pixels.</summary>
    public PixelRect Rect { get; }
    /// <summary>The sprite's origin as a fraction of its size (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; }
    /// <summary>Pixels per world unit.</summary>
    public float PixelsPerUnit { get; }
    /// <summary>Nine-slice edges in pixels: left, bottom, right, top.</summary>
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
