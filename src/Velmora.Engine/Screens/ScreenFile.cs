using Velmora.Engine.Logging;

namespace Velmora.Engine.Screens;

/// <summary>Reads and builds screen files ("Screens/&lt;Name&gt;.screen").</summary>
internal static class ScreenFile
{
    static readonly string[] extensions = [".screen"];

    /// <summary>The built screen, or null after logging one error that names the file and line.</summary>
    public static ScreenBuild? Build(string name)
    {
        if (!Storage.DataFolder.IsSafeFileName(name))
        {
            Log.Error("Screen name refused: \"" + name + "\"");
            return null;
        }
        var path = "Screens/" + name;
        var file = Resources.Resources.Tree.FindFile(path, extensions);
        if (file == null)
        {
            Log.Error("Screen not found: " + name);
            return null;
        }
        try
        {
            var text = File.ReadAllText(file);
            // What the file asks for is kept by ScreenManager.UnloadUnusedResources while this screen is active.
            using (Resources.Resources.Use.Loading(typeof(Screen), name))
                return new ScreenBuild(name, ScreenReader.ReadScreen(text));
        }
        catch (ScreenFormatException e)
        {
            e.File ??= path + ".screen";
            Log.Error("Screen file " + e.Describe());
            return null;
        }
        catch (IOException e)
        {
            Log.Error("Screen file " + path + ".screen cannot be read: " + e.Message);
            return null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("Screen file " + path + ".screen could not be built: " + e.GetType().Name + ": " + e.Message);
            return null;
        }
    }
}
