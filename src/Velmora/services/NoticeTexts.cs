namespace TemplateStory;

/// <summary>
/// Short messages the banner gives when something the player asked for did or did not happen.
/// English only for now: the language files hold texts by position, and these have none yet.
/// </summary>
public static class NoticeTexts
{
    public const string AvatarNotSaved = "Your new look could not be saved: the game's data folder cannot be written. Nothing was changed.";
    public const string LayoutNotSaved = "The decorations could not be saved: the game's data folder cannot be written.";
    public const string PictureSaved = "Picture saved in {0}.";
    public const string PictureNotSaved = "The picture could not be saved.";
    public const string LeaveEditorQuestion = "Leave without saving? Press Escape again to throw the decorations away.";
}
