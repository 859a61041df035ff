using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// Binds the text element on its object to a language text: <see cref="key"/> names a keyed text
/// of the interface file, or <see cref="position"/> a text of the positional language file. The
/// element gets the text, the language's font and its writing direction when it starts and again
/// whenever the language changes.
/// </summary>
public sealed class LocalizedText : SessionBehaviour
{
    /// <summary>Key in the interface file; used when <see cref="position"/> is negative.</summary>
    public string key = "";
    /// <summary>Position in the positional language file, or -1.</summary>
    public int position = -1;

    TextSturuktua? entry;

    /// <summary>The bound text of the current language, ready to show.</summary>
    public string Display => position >= 0 ? Session.Language.PositionText(position) : Session.Language.UiText(key);

    protected override void Start() => Refresh();

    /// <summary>Sets the element's font, direction and text for the current language.</summary>
    public void Refresh()
    {
        var text = GameObject.GetComponent<Text>();
        if (text == null || text.IsDestroyed)
        {
            Log.Error("LocalizedText: no text element on \"" + GameObject.Transform.Path + "\"");
            return;
        }
        // Registered once, so that the element's own font is what it had in its screen.
        entry ??= new TextSturuktua(text);
        entry.SetFont();
        entry.SetDirection();
        text.Value = Session.Language.WrapForDisplay(text, Display);
    }
}
