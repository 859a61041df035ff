namespace TemplateStory;

// The id, text and duration tables, and the display form of a remaining time.
public sealed partial class NotificationLogic
{
    void FillTables()
    {
        if (dicNotifikacijeID.Count == 0)
        {
            dicNotifikacijeID["chapter2"] = 1112332;
            dicNotifikacijeID["chapter3"] = 1112333;
            for (var n = 4; n <= 20; n++) dicNotifikacijeID["chapter" + n] = 1112330 + n;
        }
        if (dicNotifikacijeSecond.Count == 0)
        {
            dicNotifikacijeSecond["2"] = 10;
            dicNotifikacijeSecond["3"] = 60;
            dicNotifikacijeSecond["4"] = 300;
            dicNotifikacijeSecond["5"] = 1500;
            dicNotifikacijeSecond["6"] = 3600;
            dicNotifikacijeSecond["7"] = 7200;
        }
    }

    // Anew on every use, so a notification carries the language loaded when it is sent.
    void FillTexts()
    {
        dicNotifikacijeText.Clear();
        dicNotifikacijeText["backGame"] = "Back to story!";
        for (var n = 2; n <= 7; n++) dicNotifikacijeText["chapter" + n] = LanguageManager.chapterUnlocked;
        dicNotifikacijeText["chapterDefault"] = LanguageManager.chapterUnlocked;
    }

    /// <summary>"05 s", "01:00 min", "25:01 h" (hours without seconds), with the units of the player's language.</summary>
    public static string GetFormattedTime(int second)
    {
        if (second < 60) return LanguageManager.UiFormat("timeSeconds", CheckBitNumber(second));
        if (second < 3600) return LanguageManager.UiFormat("timeMinutes", CheckBitNumber(second / 60) + ":" + CheckBitNumber(second % 60));
        return LanguageManager.UiFormat("timeHours", (second / 3600).ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + CheckBitNumber(second % 3600 / 60));
    }

    /// <summary>Two-digit form of a number: "0" before values up to 9.</summary>
    public static string CheckBitNumber(int value) => value > 9 ? value.ToString(System.Globalization.CultureInfo.InvariantCulture) : "0" + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
