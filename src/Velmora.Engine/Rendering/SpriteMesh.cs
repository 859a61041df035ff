using System.Numerics;

namespace Velmora.Engine.Rendering;

/// <summary>
/// A sprite cut into a grid of quads so that bones can bend it. Loaded by resource path like a
/// sprite ("path" or "sheet:name"); the grid runs along the sprite's height.
/// </summary>
public sealed class SpriteMesh
{
    /// <summary>A mesh of the sprite cut into <paramref name="rows"/> rows (at least one).</summary>
    public SpriteMesh(string name, Sprite sprite, int rows = 4)
    {
        Name = name;
        Sprite = sprite;
        Rows = Math.Max(1, rows);
        var size = sprite.WorldSize;
        var verts = new List<Vector2>();
        var uvs = new List<Vector2>();
        var uv = sprite.Uv;
        for (int r = 0; r <= Rows; r++)
        {
            float t = (float)r / Rows;
            float y = -sprite.Pivot.Y * size.Y + t * size.Y;
            float v = uv.W + (uv.Y - uv.W) * t;
            verts.Add(new Vector2(-sprite.Pivot.X * size.X, y));
            verts.Add(new Vector2((1 - sprite.Pivot.X) * size.X, y));
            uvs.Add(new Vector2(uv.X, v));
            uvs.Add(new Vector2(uv.Z, v));
        }
        Vertices = verts.ToArray();
        Uvs = uvs.ToArray();
    }

    /// <summary>The mesh's resource name.</summary>
    public string Name { get; }
    /// <summary>The sprite the mesh draws.</summary>
    public Sprite Sprite { get; }
    /// <summary>Rows of quads along the height.</summary>
    public int Rows { get; }

    /// <summary>Bind-pose vertex positions in the mesh's local space: pairs (left, right) per row, bottom up.</summary>
    public Vector2[] Vertices { get; }
    /// <summary>Texture coordinates of the vertices, in the same order.</summary>
    public Vector2[] Uvs { get; }

    /// <summary>The sprite mesh at a resource path; null (logged by the sprite loader) when there is none.</summary>
    public static SpriteMesh? Load(string path)
    {
        var sprite = Sprites.Load(path);
        return sprite == null ? null : new SpriteMesh(path[(path.LastIndexOf('/') + 1)..], sprite);
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
