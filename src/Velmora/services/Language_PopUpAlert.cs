namespace TemplateStory;

/// <summary>Localized-menu handler of the alert pop-up, whose texts are set by whoever opens it.</summary>
public sealed class Language_PopUpAlert : LanguageBase
{
}
