using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>A second text that copies the text box's text after every frame, drawn behind it as its shadow.</summary>
public sealed class TextBoxShadow : SessionBehaviour
{
    public Text? myText;
    StoryManager? _storyManager;

    protected override void Start()
    {
        myText ??= GetComponent<Text>();
        _storyManager = ScreenPaths.Component<StoryManager>("Aplikacija");
    }

    protected override void LateUpdate()
    {
        if (myText == null || _storyManager?.TextBox?.GetText() is not { } source) return;
        myText.Value = source.Value;
        myText.FontStyle = source.FontStyle;
        myText.FontSize = source.FontSize;
        // Right-to-left text is aligned right: a shadow still aligned left would sit beside it.
        myText.Alignment = source.Alignment;
    }
}
