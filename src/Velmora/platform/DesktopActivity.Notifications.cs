using Velmora.Engine.Logging;

namespace Velmora.Platform;

// "sendNotification" and "cancelNotification": pending notifications wait in the game (and in
// the data folder, see DesktopActivity.Pending.cs) and appear through notify-send and the
// in-game banner when due.
public sealed partial class DesktopActivity
{
    readonly Dictionary<int, (string Text, DateTime Due)> pending = new();

    /// <summary>Notifications not yet shown, by id.</summary>
    public IReadOnlyDictionary<int, (string Text, DateTime Due)> Pending => pending;

    /// <summary>Raised with the text of each notification as it appears.</summary>
    public event Action<string>? NotificationShown;

    bool SendNotification(string text, int seconds, int id)
    {
        // One pending notification per id, as the phone keeps it.
        pending[id] = (text, Clock().AddSeconds(Math.Max(0, seconds)));
        SavePending();
        DesktopNotifier.Ensure();
        if (runner.IsInstalled("notify-send")) return true;
        Log.Info("notify-send is not installed; the notification will show only inside the game");
        return false;
    }

    bool CancelNotification(int id)
    {
        if (pending.Remove(id)) SavePending();
        return true;
    }

    /// <summary>Shows every notification whose time has come; the notifier calls it each frame.</summary>
    public void ShowDue()
    {
        if (pending.Count == 0) return;
        var now = Clock();
        var due = pending.Where(p => p.Value.Due <= now).ToArray();
        if (due.Length == 0) return;
        foreach (var (id, _) in due) pending.Remove(id);
        SavePending();
        foreach (var (_, entry) in due)
        {
            // The desktop shapes and orders text itself: it gets the sentence as written, the banner the drawn form.
            if (runner.IsInstalled("notify-send")) runner.Run("notify-send", ["--app-name=Velmora", "Velmora", TemplateStory.LanguageManager.ReadingOrder(entry.Text)]);
            else Log.Info("Notification: " + entry.Text);
            NotificationShown?.Invoke(entry.Text);
        }
    }
}
