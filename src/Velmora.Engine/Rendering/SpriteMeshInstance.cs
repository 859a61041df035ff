using System.Numerics;
using Velmora.Engine.Core;

namespace Velmora.Engine.Rendering;

/// <summary>
/// A tinted sprite mesh on an object. Without bones it follows its own transform; with
/// <see cref="Bones"/> each vertex follows the bone nearest to it in the pose the bones had
/// when they were set. No mesh draws nothing.
/// </summary>
public sealed class SpriteMeshInstance : Renderer
{
    SpriteMesh? mesh;
    Transform[] bones = [];
    (int Bone, Vector3 Offset)[] binding = [];
    [NonSerialized] Vector3[] skinned = [];

    /// <summary>Tint multiplied into the mesh.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The mesh drawn.</summary>
    public SpriteMesh? SpriteMesh
    {
        get => mesh;
        set { mesh = value; Bind(); }
    }

    /// <summary>Sets the mesh by resource path, as screen files do; null or "null" clears it.</summary>
    public string? SpriteMeshPath
    {
        get => mesh?.Name;
        set => SpriteMesh = string.IsNullOrEmpty(value) || value == "null" ? null : SpriteMesh.Load(value);
    }

    /// <summary>The bones that bend the mesh; its vertices are bound to them when they are set.</summary>
    public Transform[] Bones
    {
        get => bones;
        set { bones = value ?? []; Bind(); }
    }

    void Bind()
    {
        if (mesh == null || bones.Length == 0 || !IsAttached) { binding = []; return; }
        var m = Transform.LocalToWorld;
        binding = new (int, Vector3)[mesh.Vertices.Length];
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var world = Vector3.Transform(new Vector3(mesh.Vertices[i], 0), m);
            int best = 0;
            float bestDist = float.MaxValue;
            for (int b = 0; b < bones.Length; b++)
            {
                float d = Vector3.DistanceSquared(bones[b].Position, world);
                if (d < bestDist) { bestDist = d; best = b; }
            }
            binding[i] = (best, bones[best].InverseTransformPoint(world));
        }
    }

    Vector3[] Skin()
    {
        if (mesh == null) return [];
        if (skinned.Length != mesh.Vertices.Length) skinned = new Vector3[mesh.Vertices.Length];
        var m = Transform.LocalToWorld;
        for (int i = 0; i < skinned.Length; i++)
        {
            if (binding.Length == skinned.Length && !bones[binding[i].Bone].IsDestroyed)
                skinned[i] = bones[binding[i].Bone].TransformPoint(binding[i].Offset);
            else
                skinned[i] = Vector3.Transform(new Vector3(mesh.Vertices[i], 0), m);
        }
        return skinned;
    }

    bool Shown => mesh != null && GetComponent<SkinnedMeshRenderer>() is not { Enabled: false };

    /// <inheritdoc/>
    public override Rect Bounds
    {
        get
        {
            if (!Shown) return default;
            var pts = Skin();
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in pts) { min = Vector2.Min(min, new Vector2(p.X, p.Y)); max = Vector2.Max(max, new Vector2(p.X, p.Y)); }
            return Rect.FromMinMax(min, max);
        }
    }

    internal override void Draw(DrawContext context)
    {
        if (!Shown) return;
        var pts = Skin();
        var c = DrawContext.ToColor32(Color, context.Alpha);
        if (c.A == 0) return;
        var uvs = mesh!.Uvs;
        for (int r = 0; r < mesh.Rows; r++)
        {
            int a = r * 2, b = a + 1, d = a + 2, e = a + 3;  // a,b bottom left/right; d,e top left/right
            var va = new Vertex2D(context.ToTarget(pts[a]), uvs[a], c);
            var vb = new Vertex2D(context.ToTarget(pts[b]), uvs[b], c);
            var vd = new Vertex2D(context.ToTarget(pts[d]), uvs[d], c);
            var ve = new Vertex2D(context.ToTarget(pts[e]), uvs[e], c);
            context.AddTriangle(va, vd, ve);
            context.AddTriangle(va, ve, vb);
        }
        context.Flush(mesh.Sprite.Texture);
    }
}
