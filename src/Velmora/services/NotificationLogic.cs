using System.Globalization;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Storage;
using Velmora.Platform;

namespace TemplateStory;

/// <summary>
/// Chapter wait timers: when a waiting chapter opens, how long its wait is, how a remaining time
/// reads, and the local notification scheduled for the end of each wait.
/// </summary>
public sealed partial class NotificationLogic
{
    /// <summary>What this part keeps for one game session.</summary>
    internal sealed class State
    {
        public NotificationLogic? instance;

        /// <summary>The service of this run.</summary>
        public NotificationLogic Instance
        {
            get => instance ??= new NotificationLogic();
            set => instance = value;
        }
    }

    static State S => GameSession.Ambient.Notifications;

    /// <summary>Wait in hours of chapters without an entry in the duration table.</summary>
    public int defaultDuration = 3;
    public Dictionary<string, int> dicNotifikacijeID = new();
    public Dictionary<string, string> dicNotifikacijeText = new();
    public Dictionary<string, int> dicNotifikacijeSecond = new();

    static NotificationLogic? instance { get => S.instance; set => S.instance = value; }


    /// <summary>The service of this run.</summary>
    public static NotificationLogic Instance
    {
        get => S.Instance;
        set => S.Instance = value;
    }

    /// <summary>The clock; tests set a fixed one.</summary>
    public Func<DateTimeOffset> Now { get; set; } = () => DateTimeOffset.Now;

    static IPreferenceStore Store => GlobalVariables.Store;

    /// <summary>Seconds left until the chapter opens; 0 or less when the wait is over. Starts the wait on first use.</summary>
    public int CheckChapterTime(string chapterName)
    {
        var now = Now();
        // The start is never after now (see GetChapterTime), so the sum stays far from the calendar's end.
        var left = (GetChapterTime(chapterName) - now).TotalSeconds + GetChapterDurationInSeconds(chapterName);
        return (int)Math.Clamp(Math.Truncate(left), int.MinValue, int.MaxValue);
    }

    public int GetChapterDurationInSeconds(string chapterName)
    {
        var key = PreferenceKeys.NotifyDurationChapter(chapterName);
        if (Store.HasKey(key)) return Store.GetInt(key);
        FillTables();
        return dicNotifikacijeSecond.TryGetValue(chapterName, out var s) ? s : defaultDuration * 3600;
    }

    /// <summary>When the chapter's wait began; starts it now when it has not begun.</summary>
    public DateTimeOffset GetChapterTime(string chapterName)
    {
        Log.Info("GetChapterTime");
        var key = PreferenceKeys.NotifyTimeChapter(chapterName);
        if (!Store.HasKey(key))
        {
            SetChapterTime(chapterName);
            return Now();
        }
        var text = Store.GetString(key);
        if (DateTimeOffset.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.None, out var start))
        {
            var now = Now();
            if (start <= now) return start;
            // A clock set back after the wait began: the wait counts from now, or the chapter
            // would stay shut until that date came round again.
            Log.Warning("Vreme za chapter_" + chapterName + " je u buducnosti (" + text + "); racuna se od sada");
            Store.SetString(key, now.ToString("o", CultureInfo.InvariantCulture));
            Store.Save();
            return now;
        }
        // A start we cannot read would otherwise block or open the chapter at random: wait anew.
        Log.Warning("Neispravno vreme za chapter_" + chapterName + " (\"" + text + "\"); cekanje pocinje ponovo");
        Store.DeleteKey(key);
        SetChapterTime(chapterName);
        return Now();
    }

    /// <summary>Starts the wait and schedules its notification, unless it has started already.</summary>
    public void SetChapterTime(string chapterName)
    {
        var key = PreferenceKeys.NotifyTimeChapter(chapterName);
        if (Store.HasKey(key))
        {
            Log.Info("Vec je podeseno vreme za chapter_" + chapterName);
            return;
        }
        SendNotification("chapter" + chapterName, GetChapterDurationInSeconds(chapterName));
        // Round-trip form with the offset: read back the same on any culture and across clock changes.
        Store.SetString(key, Now().ToString("o", CultureInfo.InvariantCulture));
        Store.Save();
    }

    public void SetChapterDuration(string chapterName, int sec)
    {
        Store.SetInt(PreferenceKeys.NotifyDurationChapter(chapterName), sec);
        Store.Save();
    }

    public void SendNotification(string text, int secDuration)
    {
        Log.Info("Notifikacija " + text + " u " + Now().AddSeconds(secDuration).ToString("o", CultureInfo.InvariantCulture));
        var (id, message) = Lookup(text);
        Log.Info("+++++++++++++++++++++++++++++++ Saljem notifikaciju: " + message + " - za period: " + secDuration + " s  ; id = " + id);
        if (!AndroidExtension.CallMethod("sendNotification", message, secDuration, id))
            Log.Warning("!!!!!!!!!!!!!!!!!!!!!!!!!!! ERROR Saljem notifikaciju: " + message + " - za period: " + secDuration + " s");
    }

    public void CloseNotification(string text)
    {
        Log.Info("Zatvaram " + text);
        var (id, message) = Lookup(text);
        Log.Info("+++++++++++++++++++++++++++++++ Zatvaram notifikaciju: " + message + " ; id = " + id);
        if (!AndroidExtension.CallMethod("cancelNotification", id))
            Log.Warning("!!!!!!!!!!!!!!!!!!!!!!!!!!! ERROR Zatvaram notifikaciju: " + message);
    }

    (int Id, string Text) Lookup(string key)
    {
        FillTables();
        FillTexts();
        var id = dicNotifikacijeID.TryGetValue(key, out var i) ? i : 1112334;
        var text = dicNotifikacijeText.TryGetValue(key, out var t) ? t : dicNotifikacijeText["chapterDefault"];
        return (id, text);
    }
}
