/*
 * Holds one session's positional interface texts, which start in English and are overwritten when
 * a language file is loaded. RefreshTexts passes each file position to Set; for a right-to-left
 * language it then reads positions 0 to 29 back through Get and stores their shaped forms in
 * place. Get and Set must therefore map a position to the same field. The static properties of
 * LanguageManager read and write these fields directly, so they show whichever form was stored
 * last.
 */
namespace TemplateStory;

// The texts are named after the language files' elements, so the naming rule does not apply to them here.
#pragma warning disable IDE1006

// The session's interface texts of the positional language file, one field per text; US English
// until a file is loaded.
public sealed partial class LanguageManager
{
    /// <summary>What this part keeps for one game session.</summary>
    internal sealed class TextState
    {
        /// <summary>
        /// These initial values also serve as the reset values: englishDefaults reads them from a
        /// fresh instance through Get, and ResetTexts writes them back.
        /// </summary>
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
        /// <summary>
        /// Keyed by file position, for positions without a named field. Entries 5, 6 and 16 are
        /// already shaped after a right-to-left load, while those from 30 on stay in reading order
        /// and ReservedText shapes them on each request.
        /// </summary>
        public readonly Dictionary<int, string> reservedTexts = new();
        /// <summary>
        /// Maps a shaped text to its reading-order source, which WrapForDisplay needs to break
        /// lines from the start of the sentence. Lookup is by the exact shaped string.
        /// </summary>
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

        /// <summary>
        /// A new named field needs a case here and in Get, and its position taken out of
        /// ReservedPositions; otherwise PositionText keeps looking in reservedTexts.
        /// </summary>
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
                // Positions such as 5 or 30 land here. The indexer replaces an existing entry, so
                // repeated loads and the shaping pass can write the same position again, where Add
                // would throw.
                default: reservedTexts[position] = value; break;
            }
        }
    }
}
