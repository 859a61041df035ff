namespace TemplateStory;

/// <summary>
/// Short messages the banner gives when something the player asked for did or did not happen.
/// English only for now; "Picture saved" itself comes from the language files.
/// </summary>
public static class NoticeTexts
{
    public const string AvatarNotSaved = "Your new look could not be saved: the game's data folder cannot be written. Nothing was changed.";
    public const string LayoutNotSaved = "The decorations could not be saved: the game's data folder cannot be written.";
    public const string PictureNotSaved = "The picture could not be saved.";
    public const string LeaveEditorQuestion = "Leave without saving? Press Escape again to throw the decorations away.";
}
