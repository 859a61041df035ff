using System.Runtime.InteropServices;
using Raylib_cs;
using Velmora.Engine.Rendering;
using RlTexture = Raylib_cs.Texture2D;

namespace Velmora.Engine.Hosting;

/// <summary>Draws through raylib's batcher into the window's canvas render texture or a camera's target.</summary>
internal sealed unsafe class RaylibRenderBackend : IRenderBackend, IDisposable
{
    readonly RenderTexture2D canvas;
    // Weak, so textures the game has let go of can have their GPU copies freed by a sweep.
    readonly List<(WeakReference<Texture> Owner, Uploaded Gpu)> uploaded = new();
    int framesSinceSweep;
    // Frames to go until the collection after a release of resources; -1 when none is due.
    int collectIn = -1;
    // Decoded pictures let go since the last compaction, and when to compact: a while after the
    // last such upload, so a screen's whole burst of uploads is closed up at once.
    readonly LargeObjectHeap holes = new();
    static readonly List<(WeakReference<RenderTexture> Owner, RenderTexture2D Gpu)> targets = new();
    RenderTexture? currentTarget;

    public RaylibRenderBackend(RenderTexture2D canvas)
    {
        this.canvas = canvas;
        Resources.Resources.Released += OnReleased;
    }

    // What a screen change let go (old pictures, and the memory copies of those just drawn) is
    // garbage only until a collection finds it, and a still screen allocates too little to start
    // one: memory would climb with each new scene. So a release asks for a collection a few
    // frames later, once the new screen's pictures are uploaded, and for a sweep of the GPU copies after it.
    void OnReleased() => collectIn = 3;

    void CollectAfterRelease()
    {
        holes.CompactWhenDue(idle: false);
        if (collectIn < 0 || --collectIn > 0) return;
        collectIn = -1;
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        framesSinceSweep = Math.Max(framesSinceSweep, 600 - 30);
    }

    /// <summary>While set, drawing into the canvas stays inside this rectangle and the rest of the kept frame is left as it is.</summary>
    public PixelRect? Damage { get; set; }

    sealed class Uploaded
    {
        public RlTexture Texture;
        public int Version;
        public int Width, Height;
    }

    public void Begin(RenderTexture? target, Color32 clear)
    {
        currentTarget = target;
        if (target == null) CollectAfterRelease();
        if (target == null && ++framesSinceSweep >= 600) Sweep();
        if (target == null) Raylib.BeginTextureMode(canvas);
        else Raylib.BeginTextureMode(TargetFor(target));
        Rlgl.DisableBackfaceCulling();
        // The clear goes through the scissor too, so only the damaged part is wiped.
        if (target == null && Damage is { } d) Scissor(d);
        Raylib.ClearBackground(new Color(clear.R, clear.G, clear.B, clear.A));
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex2D> vertices)
    {
        if (texture?.RenderSource is { } source)
        {
            DrawTarget(source, vertices);
            return;
        }
        uint id = texture == null ? Rlgl.GetTextureIdDefault() : Upload(texture).Texture.Id;
        EmitBatch(id, vertices, flipV: false);
    }

    // A render texture drawn from: GL keeps it bottom row first, and an opaque one replaces what is
    // under it, since GL's blending leaves its alpha below full where it blended.
    void DrawTarget(RenderTexture source, ReadOnlySpan<Vertex2D> vertices)
    {
        var rt = TargetFor(source);
        if (!source.Opaque)
        {
            EmitBatch(rt.Texture.Id, vertices, flipV: true);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        EmitBatch(rt.Texture.Id, vertices, flipV: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    static void EmitBatch(uint id, ReadOnlySpan<Vertex2D> vertices, bool flipV)
    {
        // raylib's batch stays in quad mode (a mode change would drop the texture), so each
        // triangle goes in as a quad whose last corner repeats.
        int i = 0;
        while (i + 2 < vertices.Length)
        {
            int triangles = Math.Min((vertices.Length - i) / 3, 1024);
            Rlgl.CheckRenderBatchLimit(triangles * 4);
            Rlgl.SetTexture(id);
            Rlgl.Begin(DrawMode.Quads);
            for (int t = 0; t < triangles; t++, i += 3)
            {
                Emit(vertices[i], flipV);
                Emit(vertices[i + 1], flipV);
                Emit(vertices[i + 2], flipV);
                Emit(vertices[i + 2], flipV);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    static void Emit(in Vertex2D v, bool flipV)
    {
        Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
        Rlgl.TexCoord2f(v.Uv.X, flipV ? 1f - v.Uv.Y : v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    public void SetClip(PixelRect? clip)
    {
        if (currentTarget == null && Damage is { } d) Scissor(clip?.Intersect(d) ?? d);
        else if (clip is { } c) Scissor(c);
        else Raylib.EndScissorMode();
    }

    static void Scissor(PixelRect c) => Raylib.BeginScissorMode(c.X, c.Y, Math.Max(0, c.Width), Math.Max(0, c.Height));

    public void End()
    {
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        if (currentTarget != null)
        {
            var rt = (RenderTexture2D)currentTarget.BackendData!;
            currentTarget.ReadLater(() => ReadBack(rt, "render"));
        }
        currentTarget = null;
    }

    /// <summary>The pixels of a render texture, top row first.</summary>
    public static Texture ReadBack(RenderTexture2D rt, string name)
    {
        var image = Raylib.LoadImageFromTexture(rt.Texture);
        Raylib.ImageFlipVertical(ref image);
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new byte[image.Width * image.Height * 4];
        Marshal.Copy((IntPtr)image.Data, pixels, 0, pixels.Length);
        var tex = new Texture(name, image.Width, image.Height, pixels);
        Raylib.UnloadImage(image);
        return tex;
    }

    static RenderTexture2D TargetFor(RenderTexture target)
    {
        if (target.BackendData is RenderTexture2D rt) return rt;
        rt = Raylib.LoadRenderTexture(target.Width, target.Height);
        // Drawn from pixel for pixel: nearest texels copy exactly, and nothing wraps in at the edges.
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Point);
        Raylib.SetTextureWrap(rt.Texture, TextureWrap.Clamp);
        target.BackendData = rt;
        targets.Add((new WeakReference<RenderTexture>(target), rt));
        return rt;
    }

    Uploaded Upload(Texture texture)
    {
        if (texture.BackendData is Uploaded u && u.Version == texture.Version) return u;
        Uploaded uploadedNow;
        fixed (byte* data = texture.Pixels)
        {
            if (texture.BackendData is Uploaded old && old.Width == texture.Width && old.Height == texture.Height)
            {
                Raylib.UpdateTexture(old.Texture, data);
                old.Version = texture.Version;
                return old;
            }
            if (texture.BackendData is Uploaded stale)
            {
                Raylib.UnloadTexture(stale.Texture);
                uploaded.RemoveAll(u => ReferenceEquals(u.Gpu, stale));
            }
            var image = new Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            var entry = new Uploaded { Texture = gpu, Version = texture.Version, Width = texture.Width, Height = texture.Height };
            texture.BackendData = entry;
            uploaded.Add((new WeakReference<Texture>(texture), entry));
            uploadedNow = entry;
        }
        // The GPU copy is the one drawn; a picture that can be read again need not be held twice.
        if (texture.CanReleasePixels)
        {
            texture.ReleasePixels();
            holes.Left(4L * texture.Width * texture.Height);
        }
        return uploadedNow;
    }

    /// <summary>Closes the holes uploaded pictures left in the managed heap, if due; the host calls it on frames it does not redraw.</summary>
    public void CompactHeapWhenIdle() => holes.CompactWhenDue(idle: true);

    /// <summary>The pictures held by the GL driver now and their bytes, render targets included (in the software driver they are process memory).</summary>
    public (int Count, long Bytes) HeldTextures()
    {
        long bytes = 0;
        int count = 0;
        foreach (var (owner, gpu) in uploaded)
            if (owner.TryGetTarget(out _)) { count++; bytes += 4L * gpu.Width * gpu.Height; }
        foreach (var (owner, gpu) in targets)
            if (owner.TryGetTarget(out _)) { count++; bytes += 4L * gpu.Texture.Width * gpu.Texture.Height; }
        return (count, bytes + 4L * canvas.Texture.Width * canvas.Texture.Height);
    }

    /// <summary>Frees the GPU copies of textures nothing refers to any more.</summary>
    void Sweep()
    {
        framesSinceSweep = 0;
        var freed = false;
        for (int i = uploaded.Count - 1; i >= 0; i--)
        {
            if (uploaded[i].Owner.TryGetTarget(out _)) continue;
            Raylib.UnloadTexture(uploaded[i].Gpu.Texture);
            uploaded.RemoveAt(i);
            freed = true;
        }
        if (freed) NativeHeap.Trim();
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (targets[i].Owner.TryGetTarget(out _)) continue;
            Raylib.UnloadRenderTexture(targets[i].Gpu);
            targets.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        Resources.Resources.Released -= OnReleased;
        foreach (var (owner, gpu) in uploaded)
        {
            Raylib.UnloadTexture(gpu.Texture);
            if (owner.TryGetTarget(out var t)) t.BackendData = null;
        }
        uploaded.Clear();
        foreach (var (owner, gpu) in targets)
        {
            if (owner.TryGetTarget(out var t))
            {
                _ = t.Pixels;  // a pending read-back must happen while the GPU copy still exists
                t.BackendData = null;
            }
            Raylib.UnloadRenderTexture(gpu);
        }
        targets.Clear();
    }
}
