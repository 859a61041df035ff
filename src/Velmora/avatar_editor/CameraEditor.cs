using System.Collections;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Rendering;
using Velmora.Engine.Storage;

namespace TemplateStory;

/// <summary>
/// The avatar editor's actor camera: a square view at the top of the portrait screen, and a
/// 1024 × 1024 picture of it on request.
/// </summary>
public sealed class CameraEditor : SessionBehaviour
{
    public const int CaptureSize = 1024;
    public const string CaptureFile = "testTexture.png";

    [NonSerialized] public Camera? cam;
    Camera? own;
    Rect? shakenFrom;
    readonly Random random = new();

    protected override void Awake() => own = GetComponent<Camera>();

    protected override void Start()
    {
        cam = Camera.Main;
        SetCamera();
    }

    protected override void Update()
    {
        // A developer aid: holding space shakes the main camera's view sideways. Space is also
        // the game's "go on" key, and the camera carries the square view, so the view it had is
        // put back as soon as the key is let go.
        if (cam == null) return;
        if (InputState.IsKeyDown(KeyCode.Space))
        {
            shakenFrom ??= cam.Rect;
            var r = (float)(random.NextDouble() * 0.3);
            var from = shakenFrom.Value;
            cam.Rect = new Rect(from.X + r * from.Width, from.Y, from.Width * (1f - 2f * r), from.Height);
        }
        else EndShake();
    }

    protected override void OnDisable() => EndShake();

    void EndShake()
    {
        if (shakenFrom is not { } from || cam == null) return;
        cam.Rect = from;
        shakenFrom = null;
    }

    /// <summary>The square view at the top: (0, 1 − w/h, 1, w/h) of the screen.</summary>
    public void SetCamera()
    {
        if (own == null) return;
        var share = (float)VirtualScreen.Width / VirtualScreen.Height;
        own.Rect = new Rect(0f, 1f - share, 1f, share);
    }

    public void ResetCamera()
    {
        if (own != null) own.Rect = new Rect(0f, 0f, 1f, 1f);
    }

    public void CapturePicture() => StartRoutine("cr_CapturePicture", cr_CapturePicture());

    IEnumerator cr_CapturePicture()
    {
        if (own == null) yield break;
        var target = new RenderTexture(CaptureSize, CaptureSize);
        own.TargetTexture = target;
        ResetCamera();
        own.Render();
        yield return null;
        var pixels = target.Pixels;
        yield return null;
        SetCamera();
        own.TargetTexture = null;
        yield return null;
        if (pixels == null || DataFolder.FileFor(CaptureFile) is not { } path) yield break;
        if (!PngFile.Write(pixels, path)) Log.Error("Slika nije snimljena: " + path);
    }
}
