using Velmora.Engine.Logging;
using Velmora.Engine.Storage;

namespace TemplateStory;

/// <summary>Reading and replacing the player's record files in the data folder.</summary>
internal static class RecordFiles
{
    /// <summary>The whole text of a file, or null when it is missing or cannot be read, or is no regular file (a FIFO would block; logged).</summary>
    public static string? ReadText(string path)
    {
        try
        {
            return RegularFile.ReadAllText(path, "Record file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Ne mogu da procitam fajl: " + path + " (" + e.Message + ")");
            return null;
        }
    }

    /// <summary>Replaces the file whole; false (logged) when the disk refuses.</summary>
    public static bool WriteText(string path, string text)
    {
        try
        {
            SafeFile.WriteAllText(path, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Ne mogu da snimim fajl: " + path + " (" + e.Message + ")");
            return false;
        }
    }

    /// <summary>
    /// Moves a file that does not read as a record aside, to the first free name ending in
    /// ".bad", so the player's data is kept for inspection and the next save starts clean.
    /// </summary>
    public static void MoveAside(string path, string why)
    {
        var target = path + ".bad";
        for (var n = 1; File.Exists(target); n++) target = path + "." + n + ".bad";
        try
        {
            File.Move(path, target);
            Log.Error("Los fajl " + path + " (" + why + "), premesten u " + target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Los fajl " + path + " (" + why + "), ne mogu da ga premestim: " + e.Message);
        }
    }
}
