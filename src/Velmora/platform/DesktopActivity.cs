using Velmora.Engine.Logging;

namespace Velmora.Platform;

/// <summary>
/// The desktop's stand-in for the phone's host activity: the same method names and arguments,
/// done with desktop means (notify-send, the XDG pictures folder, xdg-open), each reporting
/// honestly whether it worked.
/// </summary>
public sealed partial class DesktopActivity
{
    /// <summary>What this part keeps for one game session.</summary>
    internal sealed class State
    {
        public DesktopActivity Current = new(new ProcessRunner());
    }

    static State S => TemplateStory.GameSession.Ambient.Activity;

    /// <summary>Maker's pages opened by "ShareFBlink".</summary>
    public const string FacebookPage = "https://www.facebook.com/velmorastories";

    /// <summary>The activity the game calls; tests replace it with one over a recording runner.</summary>
    public static DesktopActivity Current { get => S.Current; set => S.Current = value; }

    readonly IProcessRunner runner;

    public DesktopActivity(IProcessRunner runner, Func<DateTime>? clock = null)
    {
        this.runner = runner;
        Clock = clock ?? (() => DateTime.UtcNow);
    }

    /// <summary>The wall clock for due notifications.</summary>
    public Func<DateTime> Clock { get; }

    /// <summary>Folder that "SaveToSD" writes albums into; null: the XDG pictures folder.</summary>
    public string? PicturesFolder { get; set; }

    /// <summary>Calls a method by its name; false for an unknown name, wrong arguments, or a failure.</summary>
    public bool Call(string methodName, params object?[] args)
    {
        try
        {
            return methodName switch
            {
                "sendNotification" when args is [string text, int seconds, int id] => SendNotification(text, seconds, id),
                "cancelNotification" when args is [int id] => CancelNotification(id),
                "SaveToSD" when args is [string path, string album] => SaveToSD(path, album),
                "ShareToAll" when args is [string path, string text] => ShareToAll(path, text),
                "ShareFBlink" when args.Length == 0 => OpenAddress(FacebookPage),
                _ => Unknown(methodName, args),
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning("Activity method " + methodName + " failed: " + e.Message);
            return false;
        }
    }

    static bool Unknown(string methodName, object?[] args)
    {
        Log.Warning("Activity has no method " + methodName + " taking " + args.Length + " argument(s)");
        return false;
    }

    /// <summary>Opens an http, https or mailto address with xdg-open; anything else is refused.</summary>
    public bool OpenAddress(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            Log.Error("Address refused: \"" + address + "\"");
            return false;
        }
        Log.Info("Opening " + uri.AbsoluteUri);
        return runner.Run("xdg-open", [uri.AbsoluteUri]);
    }

    bool ShareToAll(string path, string text)
    {
        if (!File.Exists(path))
        {
            Log.Warning("ShareToAll: no picture at " + path);
            return false;
        }
        Log.Info("ShareToAll: " + path + " (" + text + ")");
        // The desktop has no share sheet: show the picture's folder, where the player can take it.
        return runner.Run("xdg-open", [Path.GetDirectoryName(Path.GetFullPath(path))!]);
    }
}
