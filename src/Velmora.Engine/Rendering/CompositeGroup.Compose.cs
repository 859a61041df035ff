using System.Numerics;
using System.Runtime.InteropServices;
using Velmora.Engine.Core;

namespace Velmora.Engine.Rendering;

// Each frame: the members' triangles captured and compared with the last frame's, the still
// prefix found, and the picture composed again only when it no longer shows that prefix.
public sealed partial class CompositeGroup
{
    const float Near = 1e-3f;
    const float MostStill = 8f;
    const int MaxSide = 4096;

    readonly Dictionary<Renderer, Track> tracks = new();
    readonly CaptureBackend capture = new();
    readonly List<(int Start, int Count)> spans = new();
    readonly List<Renderer> composed = new();
    readonly List<int> composedChanges = new();
    Vertex2D[] scratch = new Vertex2D[64];
    RenderTexture? picture;
    Camera? owner;
    Vector2 composedOrigin, lastOrigin, shift;
    int drawnBefore, frame, movingFrames;

    /// <summary>What is known of one member: its last different triangles, relative to the group's origin, and since when they hold.</summary>
    sealed class Track
    {
        public Vertex2D[] Vertices = [];
        public (Texture? Texture, int Version, int Count)[] Batches = [];
        public int VertexCount;
        public Vector2 Origin;
        public int Changes = -1, Seen;
        public double StillSince;
        public float Needed;
        public bool WasComposed;
    }

    /// <summary>
    /// Captures the members (the camera's first renderers, in drawing order) and composes the
    /// picture when needed. Returns how many of them the picture stands for (0: none, draw each
    /// from its capture); -1 when another camera composes this group (draw them as usual).
    /// </summary>
    internal int Prepare(Camera camera, IRenderBackend backend, DrawContext context, IReadOnlyList<Renderer> members, Color32 clear, bool clearsOpaque)
    {
        if (owner != null && owner != camera && owner.IsActiveAndEnabled) return -1;
        owner = camera;
        frame++;
        double now = GameTime.UnscaledTimeExact;
        var origin = context.ToTarget(Transform.Position);
        capture.Clear();
        spans.Clear();
        var into = new DrawContext(capture, context.ToTarget, context.TargetWidth, context.TargetHeight);
        int still = 0;
        for (int i = 0; i < members.Count; i++)
        {
            var r = members[i];
            int start = capture.Batches.Count;
            SafeCall.Run(r, "Draw", () => r.Draw(into));
            spans.Add((start, capture.Batches.Count - start));
            if (!tracks.TryGetValue(r, out var t)) tracks[r] = t = new Track { Needed = StillSeconds };
            if (!Same(t, start, origin))
            {
                if (t.WasComposed) t.Needed = Math.Min(MostStill, t.Needed * 2);
                Store(t, start, origin);
                t.Changes++;
                t.StillSince = now;
            }
            t.Seen = frame;
            if (still == i && now - t.StillSince >= t.Needed - 1e-6) still++;
        }
        if (tracks.Count > members.Count)
            foreach (var gone in tracks.Where(p => p.Value.Seen != frame).Select(p => p.Key).ToList()) tracks.Remove(gone);

        if (!clearsOpaque || still == 0)
        {
            Drop();
            return 0;
        }
        bool shows = picture != null && picture.DrawnCount > drawnBefore && composed.Count == still;
        for (int i = 0; shows && i < still; i++)
            shows = composed[i] == members[i] && composedChanges[i] == tracks[members[i]].Changes;
        var step = origin - composedOrigin;
        var whole = new Vector2(MathF.Round(step.X), MathF.Round(step.Y));
        bool onPixels = Vector2.Distance(step, whole) < Near;
        movingFrames = Vector2.Distance(origin, lastOrigin) >= Near ? movingFrames + 1 : 0;
        lastOrigin = origin;
        // While the group slides between pixels the picture follows to the nearest whole pixel; a
        // jump, the first step of a slide and the rest after it are composed for their exact place.
        if (!shows || (!onPixels && movingFrames < 2))
        {
            if (!Compose(backend, context, members, still, origin, clear)) { Drop(); return 0; }
            whole = Vector2.Zero;
        }
        ComposedQuad = Quad(shift + whole, picture!.Width, picture.Height);
        return still;
    }

    /// <summary>The quad of the picture in target pixels, as six vertices, set by the last <see cref="Prepare"/> that used it.</summary>
    internal Vertex2D[] ComposedQuad { get; private set; } = [];

    /// <summary>The picture's texture.</summary>
    internal Texture? PictureTexture => picture?.Texture;

    /// <summary>Draws member <paramref name="index"/> of the last <see cref="Prepare"/> from its capture.</summary>
    internal void DrawCaptured(int index, IRenderBackend backend)
    {
        var (start, count) = spans[index];
        for (int b = start; b < start + count; b++)
        {
            var batch = capture.Batches[b];
            backend.DrawTriangles(batch.Texture, CollectionsMarshal.AsSpan(capture.Vertices).Slice(batch.Start, batch.Count));
        }
    }

    /// <summary>The pixels member <paramref name="index"/> of the last capture can touch; null when it drew nothing.</summary>
    internal PixelRect? CapturedBox(int index, Vector2 offset = default)
    {
        var (start, count) = spans[index];
        if (count == 0) return null;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var all = CollectionsMarshal.AsSpan(capture.Vertices);
        for (int b = start; b < start + count; b++)
            foreach (var v in all.Slice(capture.Batches[b].Start, capture.Batches[b].Count))
            {
                min = Vector2.Min(min, v.Position);
                max = Vector2.Max(max, v.Position);
            }
        return Occlusion.Enclosing(min - offset, max - offset);
    }

    static Vertex2D[] Quad(Vector2 at, int width, int height)
    {
        var c = Color32.White;
        Vertex2D ll = new(at + new Vector2(0, height), new Vector2(0, 1), c), ul = new(at, Vector2.Zero, c);
        Vertex2D ur = new(at + new Vector2(width, 0), new Vector2(1, 0), c), lr = new(at + new Vector2(width, height), Vector2.One, c);
        return [ll, ul, ur, ll, ur, lr];
    }

    bool Same(Track t, int start, Vector2 origin)
    {
        var (_, count) = spans[^1];
        if (t.Changes < 0 || t.Batches.Length != count) return false;
        var all = CollectionsMarshal.AsSpan(capture.Vertices);
        int total = 0;
        for (int b = 0; b < count; b++)
        {
            var now = capture.Batches[start + b];
            var was = t.Batches[b];
            if (!ReferenceEquals(now.Texture, was.Texture) || now.Version != was.Version || now.Count != was.Count) return false;
            total += now.Count;
        }
        if (total != t.VertexCount) return false;
        var first = capture.Batches.Count > start && count > 0 ? capture.Batches[start].Start : 0;
        var verts = all.Slice(first, total);
        for (int i = 0; i < total; i++)
        {
            var a = verts[i];
            var b = t.Vertices[i];
            if (a.Uv != b.Uv || a.Color != b.Color || Vector2.Distance(a.Position - origin, b.Position - t.Origin) >= Near) return false;
        }
        return true;
    }

    void Store(Track t, int start, Vector2 origin)
    {
        var (_, count) = spans[^1];
        t.Batches = new (Texture?, int, int)[count];
        int total = 0;
        for (int b = 0; b < count; b++)
        {
            var batch = capture.Batches[start + b];
            t.Batches[b] = (batch.Texture, batch.Version, batch.Count);
            total += batch.Count;
        }
        if (t.Vertices.Length < total) t.Vertices = new Vertex2D[total];
        int first = count > 0 ? capture.Batches[start].Start : 0;
        CollectionsMarshal.AsSpan(capture.Vertices).Slice(first, total).CopyTo(t.Vertices);
        t.VertexCount = total;
        t.Origin = origin;
    }

    void Drop()
    {
        foreach (var r in composed)
            if (tracks.TryGetValue(r, out var t)) t.WasComposed = false;
        composed.Clear();
        composedChanges.Clear();
    }
}
