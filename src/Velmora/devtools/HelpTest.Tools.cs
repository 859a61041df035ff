using Velmora.Engine.Input;
using Velmora.Engine.Logging;
using Velmora.Engine.Rendering;

namespace TemplateStory;

// The tools developers call directly: the progress reset, screenshots and the clipboard helpers.
public sealed partial class HelpTest
{
    /// <summary>Deletes every preference key and saves the empty store.</summary>
    public static void DeleteAllProgress()
    {
        Log.Info("--- HelpTest: brisemo sve sacuvane podatke (PlayerPrefs.DeleteAll)");
        GameSession.Ambient.Store.DeleteAll();
        GameSession.Ambient.Store.Save();
    }

    /// <summary>
    /// Captures the screen to "scr_" + year_month_day_hour_minute_second + ".png" (local time, no
    /// leading zeros) in the data folder, which is made when missing. Returns the path, or null when the capture failed.
    /// </summary>
    public static string? SaveScreenShoot() => SaveScreenShoot(DateTime.Now);

    internal static string? SaveScreenShoot(DateTime now)
    {
        var folder = GameSession.Ambient.DataFolder;
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, ScreenShootName(now));
        if (!ScreenCapture.CaptureScreenshot(path)) return null;
        Log.Info("--- TakeScreenShot : " + path);
        return path;
    }

    /// <summary>The screenshot's file name for a moment, e.g. "scr_2026_7_4_9_5_3.png".</summary>
    public static string ScreenShootName(DateTime t) =>
        FormattableString.Invariant($"scr_{t.Year}_{t.Month}_{t.Day}_{t.Hour}_{t.Minute}_{t.Second}.png");

    /// <summary>Puts " action=\"a_p\"" on the clipboard: one command as a story line attribute.</summary>
    public static void ActionToClipBoard(string a, string p) => Clipboard.SetText(ActionAttribute(ActionValue(a, p)));

    /// <summary>Puts " action=\"a_p#a2_p2\"" on the clipboard: two commands as a story line attribute.</summary>
    public static void ActionToClipBoard(string a, string p, string a2, string p2) =>
        Clipboard.SetText(ActionAttribute(ActionValue(a, p) + "#" + ActionValue(a2, p2)));

    /// <summary>Puts a whole empty story line running one command on the clipboard.</summary>
    public static void ActionToClipBoardEmpty(string a, string p) => Clipboard.SetText(EmptyLine(ActionValue(a, p)));

    /// <summary>Puts a whole empty story line running two commands on the clipboard.</summary>
    public static void ActionToClipBoardEmpty(string a, string p, string a2, string p2) =>
        Clipboard.SetText(EmptyLine(ActionValue(a, p) + "#" + ActionValue(a2, p2)));

    static string ActionValue(string a, string p) => a + "_" + p;

    static string ActionAttribute(string value) => " action=\"" + value + "\"";

    static string EmptyLine(string value) => "<line actor=\"Empty\" emotion=\"Neutral\" action=\"" + value + "\"></line>";
}
