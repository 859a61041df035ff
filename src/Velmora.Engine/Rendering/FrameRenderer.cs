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
    /// <summary>This part's state in one engine.</summary>
    internal sealed class State
    {
        public IRenderBackend? OnDemandBackend;
        public Color32 ScreenClear = Color32.Black;
        public readonly List<CompositeGroup> Groups = new();
    }

    static State S => EngineContext.Current.Frames;

    /// <summary>The backend for drawing outside the frame (a camera's Render, a capture); the window host sets its own.</summary>
    public static IRenderBackend? OnDemandBackend { get => S.OnDemandBackend; set => S.OnDemandBackend = value; }

    /// <summary>Colour of the screen where no camera draws.</summary>
    public static Color32 ScreenClear { get => S.ScreenClear; set => S.ScreenClear = value; }

    /// <summary>Draws the frame into a backend.</summary>
    /// <param name="backend">Where the frame is drawn.</param>
    /// <param name="layoutDone">True when the frame's layout phase has just run (the host's own frames), so it is not run again.</param>
    public static void RenderFrame(IRenderBackend backend, bool layoutDone = false)
    {
        var renderers = CollectRenderers();
        var cameras = Camera.AllCameras;
        var groups = S.Groups;
        foreach (var cam in cameras)
            if (cam.TargetTexture != null) RenderCamera(cam, backend, renderers, groups);

        // Planned before the screen's drawing begins: a composed picture is drawn into its own target.
        var passes = new List<CameraPass>();
        foreach (var cam in cameras)
            if (cam.TargetTexture == null) passes.Add(CameraPass.Plan(cam, backend, renderers, groups, compose: true));
        backend.Begin(null, ScreenClear);
        foreach (var pass in passes) pass.Draw(backend);
        Canvas.DrawAll(backend, VirtualScreen.Width, VirtualScreen.Height, layoutDone);
        backend.End();
    }

    /// <summary>Renders one camera into its own target texture (or into a fresh screen picture) right now.</summary>
    public static void RenderCamera(Camera camera, IRenderBackend backend) =>
        RenderCamera(camera, backend, CollectRenderers(), S.Groups);

    static void RenderCamera(Camera camera, IRenderBackend backend, List<Renderer> renderers, List<CompositeGroup> groups)
    {
        var pass = CameraPass.Plan(camera, backend, renderers, groups, compose: false);
        backend.Begin(camera.TargetTexture, DrawContext.ToColor32(camera.BackgroundColor));
        pass.Draw(backend);
        backend.End();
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
