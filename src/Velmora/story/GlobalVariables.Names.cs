using Velmora.Engine.Logging;

namespace TemplateStory;

// The player's names and looks, and the first-start flag, each stored as it is set.
public static partial class GlobalVariables
{
    public static void SetMyName(string? name) => S.SetMyName(name);
    public static void SetMyAvatarName(string? name) => S.SetMyAvatarName(name);
    public static void SetMyClothes(string? clothes) => S.SetMyClothes(clothes);
    public static void SetBowOnMe(string? active) => S.SetBowOnMe(active);
    /// <summary>True exactly once per installation: the first start, when the language is chosen.</summary>
    public static bool ShowStartLanguage() => S.ShowStartLanguage();

    internal sealed partial class State
    {
        public void SetMyName(string? name)
        {
            if (!SetText(PreferenceKeys.MyName, name)) return;
            strMyName = name;
            RaiseCheckTestOnBtn();
        }

        public void SetMyAvatarName(string? name)
        {
            if (SetText(PreferenceKeys.MyAvatarName, name)) strMyAvatarName = name;
        }

        public void SetMyClothes(string? clothes)
        {
            if (SetText(PreferenceKeys.MyClothes, clothes)) strMyClothes = clothes;
        }

        public void SetBowOnMe(string? active)
        {
            if (SetText(PreferenceKeys.BowOnMe, active)) strBowOnMe = active;
        }

        /// <summary>True exactly once per installation: the first start, when the language is chosen.</summary>
        public bool ShowStartLanguage()
        {
            if (Store.HasKey(PreferenceKeys.IsAppStarted)) return false;
            Store.SetInt(PreferenceKeys.IsAppStarted, 1);
            Store.Save();
            return true;
        }

        bool SetText(string key, string? value)
        {
            if (string.IsNullOrEmpty(value))
            {
                Log.Error("Invalid Format - prazan string");
                return false;
            }
            Store.SetString(key, value);
            Store.Save();
            return true;
        }
    }
}
