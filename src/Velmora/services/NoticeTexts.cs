namespace TemplateStory;

/// <summary>
/// Short messages the banner gives when something the player asked for did or did not happen,
/// in the player's language ("Picture saved" itself is a text of the positional files).
/// </summary>
public static class NoticeTexts
{
    public static string AvatarNotSaved => LanguageManager.UiText("notice.avatarNotSaved");
    public static string LayoutNotSaved => LanguageManager.UiText("notice.layoutNotSaved");
    public static string PictureNotSaved => LanguageManager.UiText("notice.pictureNotSaved");
    public static string LeaveEditorQuestion => LanguageManager.UiText("notice.leaveEditor");
}
