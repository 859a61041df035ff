namespace Velmora.Engine.Rendering;

/// <summary>The portrait reference canvas everything is laid out and drawn on; the window letterboxes it.</summary>
public static class VirtualScreen
{
    public const int Width = 720;
    public const int Height = 1280;
}
