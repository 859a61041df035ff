namespace Velmora.Engine.Rendering;

/// <summary>The portrait reference canvas everything is laid out and drawn on; the window letterboxes it.</summary>
public static class VirtualScreen
{
    /// <summary>The canvas's width in pixels.</summary>
    public const int Width = 720;
    /// <summary>The canvas's height in pixels.</summary>
    public const int Height = 1280;
}
