using System.Globalization;
using System.Xml;
using Velmora.Engine.Logging;
using Velmora.Platform;

namespace TemplateStory;

// The keyed interface texts (InterfaceFile), read with the same language switch as the
// positional file. A key the chosen language lacks shows the US English text, so a screen never
// goes blank, and is logged once.
public sealed partial class LanguageManager
{
    /// <summary>The code whose keyed texts every other language falls back to.</summary>
    public const string InterfaceFallbackCode = "_usa";

    /// <summary>The keyed text <paramref name="key"/> of the current language, ready to show (shaped for right-to-left languages).</summary>
    public static string UiText(string key) => S.UiText(key);
    /// <summary>The keyed text <paramref name="key"/> with its "{0}" places filled, ready to show.</summary>
    public static string UiFormat(string key, params object[] args) => S.UiFormat(key, args);
    /// <summary>The keyed text followed by a number ("Style 3"), ready to show.</summary>
    public static string UiNumbered(string key, int number) => S.UiNumbered(key, number);
    /// <summary>Whether the current language's interface file holds <paramref name="key"/>.</summary>
    public static bool HasUiText(string key) => S.HasUiText(key);
    /// <summary>The text at a position of the positional file, ready to show, whether a named field or a reserved one.</summary>
    public static string PositionText(int position) => S.PositionText(position);
    /// <summary>For the loading screen, which has no service object: loads the stored language unless one was loaded this run.</summary>
    public static void FollowStoredLanguage() => S.FollowStoredLanguage();

    internal sealed partial class State
    {
        /// <summary>The keyed text <paramref name="key"/> of the current language, ready to show (shaped for right-to-left languages).</summary>
        public string UiText(string key) => ForDisplay(Logical(key));

        /// <summary>The keyed text <paramref name="key"/> with its "{0}" places filled, ready to show.</summary>
        public string UiFormat(string key, params object[] args) =>
            ForDisplay(string.Format(CultureInfo.InvariantCulture, Logical(key), args));

        /// <summary>The keyed text followed by a number ("Style 3"), ready to show.</summary>
        public string UiNumbered(string key, int number) =>
            ForDisplay(Logical(key) + " " + number.ToString(CultureInfo.InvariantCulture));

        /// <summary>Whether the current language's interface file holds <paramref name="key"/>.</summary>
        public bool HasUiText(string key)
        {
            EnsureInterface();
            return Interface.Texts.ContainsKey(key);
        }

        /// <summary>The text at a position of the positional file, ready to show, whether a named field or a reserved one.</summary>
        public string PositionText(int position) =>
            position > LastShapedPosition || ReservedPositions.Contains(position) ? ReservedText(position) : Texts.Get(position);

        /// <summary>
        /// For the loading screen, which has no service object: loads the stored language unless one
        /// was loaded this run already, so the first screen speaks it.
        /// </summary>
        public void FollowStoredLanguage()
        {
            // Once a language was loaded this run, the service objects own the switch.
            if (Interface.LanguageLoaded) return;
            session.General.RestoreLanguage();
            chosenLanguage = session.General.strMyLanguage;
            RefreshTexts();
        }

        string Logical(string key)
        {
            EnsureInterface();
            var table = Interface;
            if (table.Texts.TryGetValue(key, out var text)) return text;
            if (table.Reported.Add(key)) Log.Error(InterfaceFile.PathFor(chosenLanguage) + ": no text for \"" + key + "\"");
            return table.Fallback.GetValueOrDefault(key, key);
        }

        string ForDisplay(string logical)
        {
            if (!IsRightToLeft) return logical;
            var shaped = ArabicReshaper.ForDisplay(logical);
            Texts.logicalTexts.TryAdd(shaped, logical);
            return shaped;
        }

        void EnsureInterface()
        {
            if (Interface.Code != chosenLanguage) LoadInterface();
        }

        void LoadInterface()
        {
            var table = Interface;
            table.Code = chosenLanguage;
            table.Reported.Clear();
            table.Fallback = ReadInterface(InterfaceFallbackCode) ?? new(StringComparer.Ordinal);
            table.Texts = chosenLanguage == InterfaceFallbackCode ? table.Fallback
                : ReadInterface(chosenLanguage) ?? new(StringComparer.Ordinal);
        }

        Dictionary<string, string>? ReadInterface(string code)
        {
            try
            {
                return InterfaceFile.ReadTexts(code);
            }
            catch (XmlException e)
            {
                Log.Error(InterfaceFile.PathFor(code) + ": " + e.Message);
                return null;
            }
        }

        void ResetInterface() => Interface.Clear();
    }
}
