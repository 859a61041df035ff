namespace TemplateStory;

/// <summary>The skipping and auto-forward settings, kept in the preference store with the other options.</summary>
public static class ReaderSettings
{
    public const float DefaultAutoSpeed = 0.5f;

    /// <summary>Skipping goes over unread lines too.</summary>
    public static bool SkipUnread
    {
        get => GlobalVariables.Store.GetInt(PreferenceKeys.SkipUnreadText, 0) == 1;
        set
        {
            GlobalVariables.Store.SetInt(PreferenceKeys.SkipUnreadText, value ? 1 : 0);
            GlobalVariables.Store.Save();
        }
    }

    /// <summary>Auto-forward's speed, 0 (slowest) to 1 (fastest).</summary>
    public static float AutoSpeed
    {
        get
        {
            var store = GlobalVariables.Store;
            if (!store.HasKey(PreferenceKeys.AutoForwardSpeed)) return DefaultAutoSpeed;
            var v = store.GetFloat(PreferenceKeys.AutoForwardSpeed, DefaultAutoSpeed);
            return float.IsFinite(v) && v is >= 0f and <= 1f ? v : DefaultAutoSpeed;
        }
        set
        {
            GlobalVariables.Store.SetFloat(PreferenceKeys.AutoForwardSpeed, Math.Clamp(float.IsFinite(value) ? value : DefaultAutoSpeed, 0f, 1f));
            GlobalVariables.Store.Save();
        }
    }
}
