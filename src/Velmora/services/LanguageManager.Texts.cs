using System.Xml;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Platform;

namespace TemplateStory;

// The session's parts are reached under the names of the static fields they were; files,
// content and tests use those names, so the naming rule does not apply to them here.
#pragma warning disable IDE1006

// The interface texts: one static field per text, filled by position from the language file.
public sealed partial class LanguageManager
{
    /// <summary>What this part keeps for one game session.</summary>
    internal sealed class TextState
    {
        public string soundOn = "Sound ON";
        public string soundOff = "Sound OFF";
        public string languages = "Languages";
        public string rate = "Rate App";
        public string setName = "Set name";
        public string chooseLanguage = "Choose story language:";
        public string insertName = "Insert name:";
        public string end = "THE END";
        public string moreGames = "MORE GAMES";
        public string watchVideo = "WATCH VIDEO";
        public string chapter = "Chapter";
        public string toBeContinue = "To be continue...";
        public string chapterUnlocked = "Chapter unlocked.";
        public string updatePopUp = "New chapter available";
        public string completPrevious = "Complete all previous chapters!";
        public string settings = "Settings";
        public string hairStyles = "Hairstyles";
        public string skinColors = "Skin colours";
        public string hairAccessories = "Hair accessories";
        public string eyeColours = "Eye colours";
        public string outfits = "Outfits";
        public string hairColours = "Hair colours";
        public string wingsColors = "Wings colours";
        public string chooseEpisode = "Choose Episode";
        public string privacyPolicy = "Privacy Policy";
        public string reportProblem = "Report a problem";
        public string videoNotAvailable = "Video Not Available!";
        public readonly Dictionary<int, string> reservedTexts = new();
        public readonly Dictionary<string, string> logicalTexts = new(StringComparer.Ordinal);

        /// <summary>The text at a file position, as held now.</summary>
        internal string Get(int position) => position switch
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

        internal void Set(int position, string value)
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
    }

    static TextState T => GameSession.Ambient.Texts;

    public static string soundOn { get => T.soundOn; set => T.soundOn = value; }
    public static string soundOff { get => T.soundOff; set => T.soundOff = value; }
    public static string languages { get => T.languages; set => T.languages = value; }
    public static string rate { get => T.rate; set => T.rate = value; }
    public static string setName { get => T.setName; set => T.setName = value; }
    public static string chooseLanguage { get => T.chooseLanguage; set => T.chooseLanguage = value; }
    public static string insertName { get => T.insertName; set => T.insertName = value; }
    public static string end { get => T.end; set => T.end = value; }
    public static string moreGames { get => T.moreGames; set => T.moreGames = value; }
    public static string watchVideo { get => T.watchVideo; set => T.watchVideo = value; }
    public static string chapter { get => T.chapter; set => T.chapter = value; }
    public static string toBeContinue { get => T.toBeContinue; set => T.toBeContinue = value; }
    public static string chapterUnlocked { get => T.chapterUnlocked; set => T.chapterUnlocked = value; }
    public static string updatePopUp { get => T.updatePopUp; set => T.updatePopUp = value; }
    public static string completPrevious { get => T.completPrevious; set => T.completPrevious = value; }
    public static string settings { get => T.settings; set => T.settings = value; }
    public static string hairStyles { get => T.hairStyles; set => T.hairStyles = value; }
    public static string skinColors { get => T.skinColors; set => T.skinColors = value; }
    public static string hairAccessories { get => T.hairAccessories; set => T.hairAccessories = value; }
    public static string eyeColours { get => T.eyeColours; set => T.eyeColours = value; }
    public static string outfits { get => T.outfits; set => T.outfits = value; }
    public static string hairColours { get => T.hairColours; set => T.hairColours = value; }
    public static string wingsColors { get => T.wingsColors; set => T.wingsColors = value; }
    public static string chooseEpisode { get => T.chooseEpisode; set => T.chooseEpisode = value; }
    public static string privacyPolicy { get => T.privacyPolicy; set => T.privacyPolicy = value; }
    public static string reportProblem { get => T.reportProblem; set => T.reportProblem = value; }
    public static string videoNotAvailable { get => T.videoNotAvailable; set => T.videoNotAvailable = value; }

    /// <summary>Positions read from a language file, in reading order: 0 to 38, then 75 to 78.</summary>
    internal static readonly int[] ReadPositions = [.. Enumerable.Range(0, 39), .. Enumerable.Range(75, 4)];

    /// <summary>Positions that hold a text but fill none of the named fields.</summary>
    internal static readonly int[] ReservedPositions = [5, 6, 16, .. Enumerable.Range(30, 9), .. Enumerable.Range(75, 4)];

    /// <summary>Texts from position 0 to this one are shaped for right-to-left display when loaded.</summary>
    const int LastShapedPosition = 29;


    // The texts a session starts with, for resets in tests.
    static readonly (int Position, string Text)[] englishDefaults = Defaults(new TextState());

    static (int, string)[] Defaults(TextState fresh) =>
        [.. ReadPositions.Where(p => p <= LastShapedPosition && !ReservedPositions.Contains(p)).Select(p => (p, fresh.Get(p)))];

    /// <summary>Loads the file of the chosen language into the text fields (see <see cref="State.RefreshTexts"/>).</summary>
    public static bool RefreshTexts() => S.RefreshTexts();
    /// <summary>The text of a reserved position of the loaded file, ready to show (see <see cref="State.ReservedText"/>).</summary>
    public static string ReservedText(int position) => S.ReservedText(position);
    /// <summary>The text at a file position, as held now.</summary>
    internal static string GetText(int position) => T.Get(position);
    /// <summary>English defaults, the initial language and no cached service object, as at start.</summary>
    internal static void ResetTexts() => S.ResetTexts();

    internal sealed partial class State
    {
        /// <summary>
        /// Loads the file of <see cref="chosenLanguage"/> into the text fields. Without a file nothing
        /// changes. A short file keeps what it could fill, logs "Error XML parssing...." and is not
        /// shaped. Returns false only for a file that is not well-formed XML (reported, nothing changed).
        /// </summary>
        public bool RefreshTexts()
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
            Interface.LanguageLoaded = true;
            if (texts == null) return true;

            foreach (var position in ReadPositions)
            {
                if (position >= texts.Count)
                {
                    Log.Error("Error XML parssing....");
                    return true;
                }
                Texts.Set(position, texts[position]);
            }
            if (IsRightToLeft)
            {
                Texts.logicalTexts.Clear();
                for (var position = 0; position <= LastShapedPosition; position++)
                {
                    var logical = Texts.Get(position);
                    var shaped = ArabicReshaper.ForDisplay(logical);
                    Texts.logicalTexts.TryAdd(shaped, logical);
                    Texts.Set(position, shaped);
                }
            }
            return true;
        }

        /// <summary>
        /// The text of a reserved position of the loaded file ("" when it has none), ready to show:
        /// shaped for right-to-left languages. Positions 30 and 31 are the music and effects volume labels.
        /// </summary>
        public string ReservedText(int position)
        {
            var text = Texts.reservedTexts.GetValueOrDefault(position, "");
            // Positions up to 29 were shaped when loaded; the later ones are shaped here.
            if (!IsRightToLeft || position <= LastShapedPosition) return text;
            var shaped = ArabicReshaper.ForDisplay(text);
            Texts.logicalTexts.TryAdd(shaped, text);
            return shaped;
        }

        /// <summary>English defaults, the initial language and no cached service object, as at start.</summary>
        internal void ResetTexts()
        {
            foreach (var (position, text) in englishDefaults) Texts.Set(position, text);
            Texts.reservedTexts.Clear();
            Texts.logicalTexts.Clear();
            Interface.Clear();
            chosenLanguage = InitialLanguage;
            instance = null;
        }
    }
}
