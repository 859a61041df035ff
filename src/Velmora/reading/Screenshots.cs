using Velmora.Engine.Logging;
using Velmora.Engine.Rendering;
using Velmora.Platform;

namespace TemplateStory;

/// <summary>Screenshots of the game, kept in the "Velmora" album of the player's pictures folder.</summary>
public static class Screenshots
{
    public const string Album = "Velmora";

    /// <summary>
    /// Writes the screen as it is now to a new PNG named by the time ("Velmora 2026-05-01 18.30.05.png",
    /// numbered when that name is taken); its path, or null (logged) when it could not be written.
    /// </summary>
    public static string? Save(DesktopActivity activity, DateTime now)
    {
        var folder = activity.AlbumFolder(Album);
        try
        {
            // A file, or a link to somewhere else, in the album's place is not a folder to write into.
            if (File.Exists(folder) || new DirectoryInfo(folder).LinkTarget != null)
            {
                Log.Error("Screenshot not saved: " + folder + " is not a plain folder");
                return null;
            }
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Screenshot not saved: " + folder + " (" + e.Message + ")");
            return null;
        }
        var stem = Album + " " + now.ToString("yyyy-MM-dd HH.mm.ss", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path) || Directory.Exists(path); n++) path = Path.Combine(folder, stem + " (" + n + ").png");
        return ScreenCapture.CaptureScreenshot(path) ? path : null;
    }
}
