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
