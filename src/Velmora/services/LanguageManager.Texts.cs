using System.Xml;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Platform;

namespace TemplateStory;

// The interface texts: one static field per text, filled by position from the language file.
public sealed partial class LanguageManager
{
    public static string soundOn = "Sound ON";
    public static string soundOff = "Sound OFF";
    public static string languages = "Languages";
    public static string rate = "Rate App";
    public static string setName = "Set name";
    public static string chooseLanguage = "Choose story language:";
    public static string insertName = "Insert name:";
    public static string end = "THE END";
    public static string moreGames = "MORE GAMES";
    public static string watchVideo = "WATCH VIDEO";
    public static string chapter = "Chapter";
    public static string toBeContinue = "To be continue...";
    public static string chapterUnlocked = "Chapter unlocked.";
    public static string updatePopUp = "New chapter available";
    public static string completPrevious = "Complete all previous chapters!";
    public static string settings = "Settings";
    public static string hairStyles = "Hairstyles";
    public static string skinColors = "Skin colours";
    public static string hairAccessories = "Hair accessories";
    public static string eyeColours = "Eye colours";
    public static string outfits = "Outfits";
    public static string hairColours = "Hair colours";
    public static string wingsColors = "Wings colours";
    public static string chooseEpisode = "Choose Episode";
    public static string privacyPolicy = "Privacy Policy";
    public static string reportProblem = "Report a problem";
    public static string videoNotAvailable = "Video Not Available!";

    /// <summary>Positions read from a language file, in reading order: 0 to 38, then 75 to 78.</summary>
    internal static readonly int[] ReadPositions = [.. Enumerable.Range(0, 39), .. Enumerable.Range(75, 4)];

    /// <summary>Positions that hold a text but fill none of the named fields.</summary>
    internal static readonly int[] ReservedPositions = [5, 6, 16, .. Enumerable.Range(30, 9), .. Enumerable.Range(75, 4)];

    /// <summary>Texts from position 0 to this one are shaped for right-to-left display when loaded.</summary>
    const int LastShapedPosition = 29;

    static readonly Dictionary<int, string> reservedTexts = new();
    // Shaped texts back to the file's text, so a too-long one can be wrapped in reading order.
    static readonly Dictionary<string, string> logicalTexts = new(StringComparer.Ordinal);

    // Taken from the initialisers above (same file, so they have run) for resets in tests.
    static readonly (int Position, string Text)[] englishDefaults =
        [.. ReadPositions.Where(p => p <= LastShapedPosition && !ReservedPositions.Contains(p)).Select(p => (p, GetText(p)))];

    static LanguageManager()
    {
        EngineState.Resetting += ResetTexts;
    }

    /// <summary>
    /// Loads the file of <see cref="chosenLanguage"/> into the text fields. Without a file nothing
    /// changes. A short file keeps what it could fill, logs "Error XML parssing...." and is not
    /// shaped. Returns false only for a file that is not well-formed XML (reported, nothing changed).
    /// </summary>
    public static bool RefreshTexts()
    {
        IReadOnlyList<string>? texts;
        try
        {
            texts = LanguageFile.ReadTexts(chosenLanguage);
        }
        catch (XmlException e)
        {
            Log.Error(LanguageFile.PathFor(chosenLanguage) + ": " + e.Message);
            return false;
        }
        // The keyed texts follow the same switch, also for a code without a positional file.
        LoadInterface();
        GameSession.Current.Interface.LanguageLoaded = true;
        if (texts == null) return true;

        foreach (var position in ReadPositions)
        {
            if (position >= texts.Count)
            {
                Log.Error("Error XML parssing....");
                return true;
            }
            SetText(position, texts[position]);
        }
        if (IsRightToLeft)
        {
            logicalTexts.Clear();
            for (var position = 0; position <= LastShapedPosition; position++)
            {
                var logical = GetText(position);
                var shaped = ArabicReshaper.ForDisplay(logical);
                logicalTexts.TryAdd(shaped, logical);
                SetText(position, shaped);
            }
        }
        return true;
    }

    /// <summary>
    /// The text of a reserved position of the loaded file ("" when it has none), ready to show:
    /// shaped for right-to-left languages. Positions 30 and 31 are the music and effects volume labels.
    /// </summary>
    public static string ReservedText(int position)
    {
        var text = reservedTexts.GetValueOrDefault(position, "");
        // Positions up to 29 were shaped when loaded; the later ones are shaped here.
        if (!IsRightToLeft || position <= LastShapedPosition) return text;
        var shaped = ArabicReshaper.ForDisplay(text);
        logicalTexts.TryAdd(shaped, text);
        return shaped;
    }

    /// <summary>The text at a file position, as held now.</summary>
    internal static string GetText(int position) => position switch
    {
        0 => soundOn, 1 => soundOff, 2 => languages, 3 => rate, 4 => setName,
        7 => chooseLanguage, 8 => insertName, 9 => end, 10 => moreGames, 11 => watchVideo,
        12 => chapter, 13 => toBeContinue, 14 => chapterUnlocked, 15 => updatePopUp,
        17 => completPrevious, 18 => settings, 19 => hairStyles, 20 => skinColors,
        21 => hairAccessories, 22 => eyeColours, 23 => outfits, 24 => hairColours,
        25 => wingsColors, 26 => chooseEpisode, 27 => privacyPolicy, 28 => reportProblem,
        29 => videoNotAvailable,
        _ => reservedTexts.GetValueOrDefault(position, ""),
    };

    static void SetText(int position, string value)
    {
        switch (position)
        {
            case 0: soundOn = value; break;
            case 1: soundOff = value; break;
            case 2: languages = value; break;
            case 3: rate = value; break;
            case 4: setName = value; break;
            case 7: chooseLanguage = value; break;
            case 8: insertName = value; break;
            case 9: end = value; break;
            case 10: moreGames = value; break;
            case 11: watchVideo = value; break;
            case 12: chapter = value; break;
            case 13: toBeContinue = value; break;
            case 14: chapterUnlocked = value; break;
            case 15: updatePopUp = value; break;
            case 17: completPrevious = value; break;
            case 18: settings = value; break;
            case 19: hairStyles = value; break;
            case 20: skinColors = value; break;
            case 21: hairAccessories = value; break;
            case 22: eyeColours = value; break;
            case 23: outfits = value; break;
            case 24: hairColours = value; break;
            case 25: wingsColors = value; break;
            case 26: chooseEpisode = value; break;
            case 27: privacyPolicy = value; break;
            case 28: reportProblem = value; break;
            case 29: videoNotAvailable = value; break;
            default: reservedTexts[position] = value; break;
        }
    }

    /// <summary>English defaults, the initial language and no cached service object, as at start.</summary>
    internal static void ResetTexts()
    {
        foreach (var (position, text) in englishDefaults) SetText(position, text);
        reservedTexts.Clear();
        logicalTexts.Clear();
        ResetInterface();
        chosenLanguage = InitialLanguage;
        instance = null;
    }
}
