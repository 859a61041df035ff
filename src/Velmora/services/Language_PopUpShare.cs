using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>Localized-menu handler of the share pop-up: its button's font only.</summary>
public sealed class Language_PopUpShare : LanguageBase
{
    public Text? btnShare;

    public override void SetList()
    {
        Inicijalizacija();
        Register(btnShare);
    }
}
