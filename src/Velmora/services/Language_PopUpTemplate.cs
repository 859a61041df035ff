namespace TemplateStory;

/// <summary>Localized-menu handler of the pop-up template, whose texts are set by whoever opens it.</summary>
public sealed class Language_PopUpTemplate : LanguageBase
{
}
