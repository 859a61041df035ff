using System.Numerics;
using Velmora.Engine.Core;

namespace Velmora.Engine.Rendering;

/// <summary>
/// An orthographic camera. It sees <see cref="OrthographicSize"/> world units from its centre to
/// the top edge, and draws into the normalized <see cref="Rect"/> of the screen (or of its
/// <see cref="TargetTexture"/>). Screen points are virtual-canvas pixels, origin bottom-left,
/// y up, whatever the window size: the host maps the letterbox away before they get here.
/// </summary>
public sealed class Camera : GameBehaviour
{
    static readonly List<Camera> all = new();

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Normalized viewport: x, y of the lower-left corner, width, height.</summary>
    public Rect Rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Cameras draw in increasing depth; the highest-depth camera draws last.</summary>
    public float Depth { get; set; }

    /// <summary>Colour the view is cleared to.</summary>
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f, 1f);

    /// <summary>When false the camera draws over what is there instead of clearing its viewport first.</summary>
    public bool ClearToBackground { get; set; } = true;

    /// <summary>Object layers this camera draws, as a bit mask of <see cref="GameObject.Layer"/>.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>When set, the camera renders into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The camera tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var c in AllCameras)
            {
                if (c.Tag == "MainCamera") return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Enabled cameras on active objects, in depth order.</summary>
    public static IReadOnlyList<Camera> AllCameras
    {
        get
        {
            lock (all)
                return all.Where(c => c.IsActiveAndEnabled).OrderBy(c => c.Depth).ToArray();
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        lock (all) if (!all.Contains(this)) all.Add(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        lock (all) all.Remove(this);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        lock (all) all.Remove(this);
    }

    int TargetWidth => TargetTexture?.Width ?? VirtualScreen.Width;
    int TargetHeight => TargetTexture?.Height ?? VirtualScreen.Height;

    /// <summary>The viewport in target pixels, origin bottom-left.</summary>
    public Rect PixelRect => new(Rect.X * TargetWidth, Rect.Y * TargetHeight, Rect.Width * TargetWidth, Rect.Height * TargetHeight);

    /// <summary>Width over height of the viewport in pixels.</summary>
    public float Aspect
    {
        get
        {
            var p = PixelRect;
            return p.Height > 0 ? p.Width / p.Height : 1f;
        }
    }

    /// <summary>Screen point (pixels, y up) to world; z of the result is the camera's z plus the point's z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = PixelRect;
        var pos = Transform.Position;
        float halfH = OrthographicSize, halfW = OrthographicSize * Aspect;
        float nx = p.Width > 0 ? (screen.X - p.X) / p.Width : 0.5f;
        float ny = p.Height > 0 ? (screen.Y - p.Y) / p.Height : 0.5f;
        return new Vector3(pos.X + (nx * 2 - 1) * halfW, pos.Y + (ny * 2 - 1) * halfH, pos.Z + screen.Z);
    }

    /// <summary>World point to screen pixels (y up); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = PixelRect;
        var pos = Transform.Position;
        float halfH = OrthographicSize, halfW = OrthographicSize * Aspect;
        float nx = halfW != 0 ? ((world.X - pos.X) / halfW + 1) / 2 : 0.5f;
        float ny = halfH != 0 ? ((world.Y - pos.Y) / halfH + 1) / 2 : 0.5f;
        return new Vector3(p.X + nx * p.Width, p.Y + ny * p.Height, world.Z - pos.Z);
    }

    /// <summary>World point to target pixels with y down, as the backend draws.</summary>
    internal Vector2 WorldToTarget(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector2(s.X, TargetHeight - s.Y);
    }

    /// <summary>The world rectangle the camera sees.</summary>
    public Rect WorldView
    {
        get
        {
            var pos = Transform.Position;
            float halfH = OrthographicSize, halfW = OrthographicSize * Aspect;
            return new Rect(pos.X - halfW, pos.Y - halfH, halfW * 2, halfH * 2);
        }
    }

    /// <summary>Draws this camera's view now into its target texture (or the screen backend given), outside the frame loop.</summary>
    public void Render(IRenderBackend? backend = null) =>
        FrameRenderer.RenderCamera(this, backend ?? FrameRenderer.OnDemandBackend ?? new SoftwareRenderBackend());
}
