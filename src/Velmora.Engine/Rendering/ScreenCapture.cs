using Velmora.Engine.Core;
using Velmora.Engine.Logging;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Pictures of the whole screen (the 720 × 1280 canvas, without letterbox bars). In the window the
/// last drawn frame is read back; without a window the current frame is drawn on the CPU.
/// </summary>
public static class ScreenCapture
{
    /// <summary>This part's state in one engine.</summary>
    internal sealed class State
    {
        public Func<Texture?>? FrameReader;
    }

    static State S => EngineContext.Current.Capture;

    /// <summary>Reads the last drawn frame; the window host sets it, null draws on the CPU instead.</summary>
    public static Func<Texture?>? FrameReader { get => S.FrameReader; set => S.FrameReader = value; }

    /// <summary>The screen as a picture now.</summary>
    public static Texture Capture()
    {
        var frame = FrameReader?.Invoke();
        if (frame != null) return frame;
        var software = new SoftwareRenderBackend();
        FrameRenderer.RenderFrame(software);
        return software.Screen!;
    }

    /// <summary>Writes the screen as PNG to a path, replacing the file whole; false (logged) on failure.</summary>
    public static bool CaptureScreenshot(string path)
    {
        var ok = PngFile.Write(Capture(), path);
        if (ok) Log.Info("Screen captured: " + path);
        return ok;
    }
}
