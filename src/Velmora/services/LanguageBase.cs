using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// Base of every localized-menu handler. <see cref="SetList"/> registers the handler's text
/// elements once; <see cref="OnLanguageChange"/> applies the fonts and sets the texts.
/// </summary>
public abstract class LanguageBase : SessionBehaviour
{
    /// <summary>The registered text elements; null until the first refresh registers them.</summary>
    public List<TextSturuktua>? listTextStructura;

    /// <summary>Refresh after a change of language: fonts first, then the handler's texts.</summary>
    public virtual void OnLanguageChange() => SetFont();

    /// <summary>Creates the list and registers this handler's text elements in order.</summary>
    public virtual void SetList() => Inicijalizacija();

    /// <summary>Creates the empty list if there is none.</summary>
    public void Inicijalizacija()
    {
        listTextStructura ??= new List<TextSturuktua>();
    }

    /// <summary>
    /// Sets every registered element's font by the font rule, and its alignment by the writing
    /// direction, registering the elements first if needed.
    /// </summary>
    public void SetFont()
    {
        if (listTextStructura == null)
        {
            SetList();
            Inicijalizacija();
        }
        foreach (var entry in listTextStructura!)
        {
            entry.SetFont();
            entry.SetDirection();
        }
    }

    /// <summary>Registers text elements in the order given; one not set in the screen is logged and skipped.</summary>
    protected void Register(params Text?[] texts)
    {
        Inicijalizacija();
        var list = listTextStructura!;
        for (var i = 0; i < texts.Length; i++)
        {
            var text = texts[i];
            if (text == null || text.IsDestroyed)
            {
                Log.Error(GetType().Name + ": tekst " + i + " nije postavljen na \"" + GameObject.Transform.Path + "\"");
                continue;
            }
            // A second registration would remember the fallback font as the element's own.
            if (list.Any(t => t.textGUI == text)) continue;
            list.Add(new TextSturuktua(text));
        }
    }

    /// <summary>Sets a text element's text, when the screen set the element; right-to-left texts too wide for it are wrapped in reading order.</summary>
    protected void Show(Text? text, string value)
    {
        if (text != null && !text.IsDestroyed) text.Value = Session.Language.WrapForDisplay(text, value);
    }
}
