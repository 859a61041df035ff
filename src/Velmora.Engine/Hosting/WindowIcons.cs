using Raylib_cs;
using Velmora.Engine.Logging;

namespace Velmora.Engine.Hosting;

/// <summary>Hands the window its icon pictures; the desktop shows them in the task bar and the window switcher.</summary>
internal static class WindowIcons
{
    /// <summary>Loads the PNG files and sets them as the open window's icons; files that do not load are logged and left out.</summary>
    public static unsafe void Apply(IReadOnlyList<string> files)
    {
        var images = new List<Image>();
        foreach (var file in files)
        {
            if (!File.Exists(file)) { Log.Warning("Window icon missing: " + file); continue; }
            var image = Raylib.LoadImage(file);
            if (image.Width == 0) { Log.Warning("Window icon does not load: " + file); continue; }
            // The window system takes 32-bit RGBA only.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }
        if (images.Count == 0) return;
        var array = images.ToArray();
        fixed (Image* first = array) Raylib.SetWindowIcons(first, array.Length);
        foreach (var image in array) Raylib.UnloadImage(image);
    }
}
