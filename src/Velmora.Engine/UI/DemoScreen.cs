using Velmora.Engine.Logging;
using Velmora.Engine.Screens;

namespace Velmora.Engine.UI;

/// <summary>
/// The presentation demo: every widget on one screen (Engine/Screens/Demo.screen), for looking at
/// the toolkit in the window and for the end-to-end window test.
/// </summary>
public static class DemoScreen
{
    /// <summary>The demo screen's resource path.</summary>
    public const string Path = "Engine/Screens/Demo";

    /// <summary>Builds the demo screen and makes it the active screen; false (logged) when its file is missing or broken.</summary>
    public static bool Load()
    {
        var file = Resources.Resources.Tree.FindFile(Path, ".screen");
        if (file == null)
        {
            Log.Error("Demo screen not found: " + Path);
            return false;
        }
        try
        {
            var roots = ScreenReader.ReadScreen(File.ReadAllText(file));
            ScreenManager.Activate(new ScreenBuild("Demo", roots));
            return true;
        }
        catch (ScreenFormatException e)
        {
            e.File ??= Path + ".screen";
            Log.Error("Screen file " + e.Describe());
            return false;
        }
    }
}
