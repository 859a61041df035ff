namespace TemplateStory;

/// <summary>Localized-menu handler of the avatar editor, which has no localized texts of its own.</summary>
public sealed class Language_EditorCharacter : LanguageBase
{
}
