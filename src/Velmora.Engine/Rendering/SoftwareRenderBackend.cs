using System.Numerics;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Draws on the CPU into textures: no window needed. The headless host uses it for captures
/// and camera render textures, tests for checking pixels. Nearest texel sampling, alpha blending.
/// </summary>
public sealed class SoftwareRenderBackend : IRenderBackend
{
    Texture? canvas;
    RenderTexture? target;
    PixelRect? clip;

    /// <summary>A backend drawing into memory at the given screen size.</summary>
    public SoftwareRenderBackend(int screenWidth = VirtualScreen.Width, int screenHeight = VirtualScreen.Height)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    /// <summary>Width of the screen image in pixels.</summary>
    public int ScreenWidth { get; }
    /// <summary>Height of the screen image in pixels.</summary>
    public int ScreenHeight { get; }

    /// <summary>The last picture drawn into the screen canvas.</summary>
    public Texture? Screen { get; private set; }

    /// <summary>Triangles drawn since the backend was made.</summary>
    public int TrianglesDrawn { get; private set; }

    /// <summary>
    /// While set, the screen is kept from the last frame and only this rectangle is cleared and
    /// drawn, as the window's partial redraw does it.
    /// </summary>
    public PixelRect? Damage { get; set; }

    /// <inheritdoc/>
    public void Begin(RenderTexture? renderTarget, Color32 clear)
    {
        target = renderTarget;
        int w = renderTarget?.Width ?? ScreenWidth, h = renderTarget?.Height ?? ScreenHeight;
        var keep = renderTarget == null && Damage != null && Screen != null;
        canvas = keep ? Screen! : new Texture(renderTarget == null ? "screen" : "render", w, h);
        var area = keep ? Damage!.Value.Intersect(new PixelRect(0, 0, w, h)) : new PixelRect(0, 0, w, h);
        var px = canvas.Pixels;
        for (int y = area.Y; y < area.Bottom; y++)
            for (int i = (y * w + area.X) * 4, end = i + area.Width * 4; i < end; i += 4)
            {
                px[i] = clear.R; px[i + 1] = clear.G; px[i + 2] = clear.B; px[i + 3] = clear.A;
            }
        clip = keep ? area : null;
    }

    /// <inheritdoc/>
    public void SetClip(PixelRect? rect) => clip = target == null && Damage is { } d ? rect?.Intersect(d) ?? d : rect;

    /// <inheritdoc/>
    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex2D> vertices)
    {
        if (canvas == null) throw new InvalidOperationException("Begin must come before drawing.");
        var from = texture ?? Texture.White;
        // A render texture's stand-in draws what was last drawn into it; an opaque one was drawn
        // with alpha kept at full, so blending it is copying it.
        if (from.RenderSource is { } source)
        {
            if (source.Pixels is not { } drawn) return;
            from = drawn;
        }
        for (int i = 0; i + 2 < vertices.Length; i += 3)
            Fill(from, vertices[i], vertices[i + 1], vertices[i + 2]);
    }

    /// <inheritdoc/>
    public void End()
    {
        if (canvas == null) return;
        canvas.MarkChanged();
        if (target != null) target.Pixels = canvas;
        else Screen = canvas;
        canvas = null;
        target = null;
    }

    void Fill(Texture tex, Vertex2D a, Vertex2D b, Vertex2D c)
    {
        var dst = canvas!;
        float area = Edge(a.Position, b.Position, c.Position);
        if (MathF.Abs(area) < 1e-6f) return;
        if (area < 0)
        {
            (b, c) = (c, b);
            area = -area;
        }
        TrianglesDrawn++;
        var bounds = new PixelRect(0, 0, dst.Width, dst.Height);
        if (clip is { } cr) bounds = bounds.Intersect(cr);
        int minX = Math.Max(bounds.X, (int)MathF.Floor(MathF.Min(a.Position.X, MathF.Min(b.Position.X, c.Position.X))));
        int maxX = Math.Min(bounds.Right - 1, (int)MathF.Ceiling(MathF.Max(a.Position.X, MathF.Max(b.Position.X, c.Position.X))));
        int minY = Math.Max(bounds.Y, (int)MathF.Floor(MathF.Min(a.Position.Y, MathF.Min(b.Position.Y, c.Position.Y))));
        int maxY = Math.Min(bounds.Bottom - 1, (int)MathF.Ceiling(MathF.Max(a.Position.Y, MathF.Max(b.Position.Y, c.Position.Y))));
        // A pixel centre exactly on an edge shared by two triangles belongs to one of them only:
        // the two see the edge in opposite directions, and only one direction counts as inside.
        bool own0 = Owns(b.Position, c.Position), own1 = Owns(c.Position, a.Position), own2 = Owns(a.Position, b.Position);
        var px = dst.Pixels;
        var tp = tex.Pixels;
        for (int y = minY; y <= maxY; y++)
        {
            for (int x = minX; x <= maxX; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float e0 = Edge(b.Position, c.Position, p), e1 = Edge(c.Position, a.Position, p), e2 = Edge(a.Position, b.Position, p);
                if (e0 < 0 || e1 < 0 || e2 < 0) continue;
                if ((e0 == 0 && !own0) || (e1 == 0 && !own1) || (e2 == 0 && !own2)) continue;
                float w0 = e0 / area, w1 = e1 / area, w2 = e2 / area;
                var uv = a.Uv * w0 + b.Uv * w1 + c.Uv * w2;
                int tx = Math.Clamp((int)(uv.X * tex.Width), 0, tex.Width - 1);
                int ty = Math.Clamp((int)(uv.Y * tex.Height), 0, tex.Height - 1);
                int ti = (ty * tex.Width + tx) * 4;
                float r = tp[ti] * (a.Color.R * w0 + b.Color.R * w1 + c.Color.R * w2) / 255f;
                float g = tp[ti + 1] * (a.Color.G * w0 + b.Color.G * w1 + c.Color.G * w2) / 255f;
                float bl = tp[ti + 2] * (a.Color.B * w0 + b.Color.B * w1 + c.Color.B * w2) / 255f;
                float al = tp[ti + 3] * (a.Color.A * w0 + b.Color.A * w1 + c.Color.A * w2) / 255f / 255f;
                if (al <= 0f) continue;
                int di = (y * dst.Width + x) * 4;
                float inv = 1f - al;
                px[di] = ToByte(r * al + px[di] * inv);
                px[di + 1] = ToByte(g * al + px[di + 1] * inv);
                px[di + 2] = ToByte(bl * al + px[di + 2] * inv);
                px[di + 3] = ToByte(255f * al + px[di + 3] * inv);
            }
        }
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);

    static bool Owns(Vector2 from, Vector2 to) => to.Y > from.Y || (to.Y == from.Y && to.X > from.X);

    static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
