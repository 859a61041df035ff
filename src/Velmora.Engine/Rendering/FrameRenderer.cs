using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Draws a whole frame: every camera that renders into a texture, then the screen cameras in
/// depth order (each clipped to its viewport, sprites by sorting layer, order and depth), then
/// the interface canvases above the world by their sorting order.
/// </summary>
public static class FrameRenderer
{
    /// <summary>The backend for drawing outside the frame (a camera's Render, a capture); the window host sets its own.</summary>
    public static IRenderBackend? OnDemandBackend { get; set; }

    /// <summary>Colour of the screen where no camera draws.</summary>
    public static Color32 ScreenClear { get; set; } = Color32.Black;

    /// <summary>Draws the frame into a backend.</summary>
    /// <param name="backend">Where the frame is drawn.</param>
    /// <param name="layoutDone">True when the frame's layout phase has just run (the host's own frames), so it is not run again.</param>
    public static void RenderFrame(IRenderBackend backend, bool layoutDone = false)
    {
        var renderers = CollectRenderers();
        var cameras = Camera.AllCameras;
        foreach (var cam in cameras)
            if (cam.TargetTexture != null) RenderCamera(cam, backend, renderers);

        backend.Begin(null, ScreenClear);
        foreach (var cam in cameras)
            if (cam.TargetTexture == null) DrawCamera(cam, backend, renderers);
        Canvas.DrawAll(backend, VirtualScreen.Width, VirtualScreen.Height, layoutDone);
        backend.End();
    }

    /// <summary>Renders one camera into its own target texture (or into a fresh screen picture) right now.</summary>
    public static void RenderCamera(Camera camera, IRenderBackend backend) =>
        RenderCamera(camera, backend, CollectRenderers());

    static void RenderCamera(Camera camera, IRenderBackend backend, List<Renderer> renderers)
    {
        backend.Begin(camera.TargetTexture, DrawContext.ToColor32(camera.BackgroundColor));
        DrawCamera(camera, backend, renderers);
        backend.End();
    }

    static void DrawCamera(Camera cam, IRenderBackend backend, List<Renderer> renderers)
    {
        int tw = cam.TargetTexture?.Width ?? VirtualScreen.Width, th = cam.TargetTexture?.Height ?? VirtualScreen.Height;
        var vp = cam.PixelRect;
        var clip = new PixelRect((int)MathF.Round(vp.X), (int)MathF.Round(th - vp.Y - vp.Height), (int)MathF.Round(vp.Width), (int)MathF.Round(vp.Height));
        var context = new DrawContext(backend, cam.WorldToTarget, tw, th);
        backend.SetClip(clip);
        if (cam.ClearToBackground)
        {
            var bg = DrawContext.ToColor32(cam.BackgroundColor);
            context.AddQuad(new Vector2(clip.X, clip.Bottom), new Vector2(clip.X, clip.Y), new Vector2(clip.Right, clip.Y), new Vector2(clip.Right, clip.Bottom), new Vector4(0, 0, 1, 1), bg);
            context.Flush(null);
        }
        var view = cam.WorldView;
        foreach (var r in renderers)
        {
            if ((cam.CullingMask & (1 << (r.GameObject.Layer & 31))) == 0) continue;
            Rect b = default;
            SafeCall.Run(r, "Bounds", () => b = r.Bounds);
            if (b.Width > 0 && !b.Overlaps(view)) continue;
            SafeCall.Run(r, "Draw", () => r.Draw(context));
        }
        backend.SetClip(null);
    }

    /// <summary>Enabled renderers on active objects, back to front.</summary>
    internal static List<Renderer> CollectRenderers()
    {
        var list = new List<(Renderer R, int Index)>();
        int index = 0;
        foreach (var go in GameObject.AllLoaded(false))
            foreach (var c in go.Components)
                if (c is Renderer r && r.Enabled && !r.IsDestroyed) list.Add((r, index++));
        list.Sort((a, b) =>
        {
            int c = a.R.SortingLayerIndex.CompareTo(b.R.SortingLayerIndex);
            if (c != 0) return c;
            c = a.R.SortingOrder.CompareTo(b.R.SortingOrder);
            if (c != 0) return c;
            // Farther (larger z) first, then hierarchy order.
            c = b.R.Transform.Position.Z.CompareTo(a.R.Transform.Position.Z);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });
        return list.Select(x => x.R).ToList();
    }
}
