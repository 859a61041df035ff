using System.Collections;
using System.Numerics;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Fonts;
using Velmora.Engine.Logging;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// The dialogue text box: sits in the speaker's text holder, prints the line letter by letter,
/// completes it on the end-of-line button and then offers Next. It knows nothing of the story:
/// the stage listens to its events. Formatting is in TextBox.Format.cs and TextBox.Wrap.cs, the
/// player's text size in TextBox.Size.cs, printing at the text speed in TextBox.Printing.cs.
/// </summary>
public sealed partial class TextBox : SessionBehaviour
{
    /// <summary>Seconds between letters at game speed 1 and the normal text speed.</summary>
    public const float LetterDelay = 0.03f;
    const float WidthInPanel = 580f;
    const float Width = 610f;

    public Text? textLine;
    public Button? btnEndOfLine;
    public Button? btnNext;
    public GameObject? imgArrow;
    public bool isShowTextProgress;
    /// <summary>The line being shown; none while answers are offered.</summary>
    public Line? _line;
    Animator? animator;
    ReadingSettings? settings;
    float baseHeight = 200f;
    float baseFontSize = 30f;
    float lift;

    /// <summary>The Next button was pressed: the box is cleared and the story should go on.</summary>
    public event Action? NextPressed;

    /// <summary>The line is shown in full, printed to its end or completed at once.</summary>
    public event Action? Printed;

    /// <summary>The speaker has nothing more to say aloud for now: printing ended, or a thought or a question shows.</summary>
    public event Action? TalkStopped;

    protected override void Awake()
    {
        textLine = ScreenPaths.Child(GameObject, "Text")?.GetComponent<Text>();
        var parent = Transform.Parent?.GameObject;
        btnEndOfLine = ScreenPaths.Child(parent, "ButtonEOL")?.GetComponent<Button>();
        btnNext = ScreenPaths.Child(parent, "ButtonNext")?.GetComponent<Button>();
        animator = GetComponent<Animator>();
        if (Transform is RectTransform own) baseHeight = own.SizeDelta.Y;
        if (textLine != null) baseFontSize = textLine.FontSize;
        settings = new ReadingSettings(Session.Store);
        if (textLine != null) textLine.Alignment = Session.Language.IsRightToLeft ? TextAnchor.UpperRight : TextAnchor.UpperLeft;
    }

    protected override void Start()
    {
        SetVisible(btnEndOfLine, false);
        SetVisible(btnNext, false);
    }

    /// <summary>Places the text box on a speaker and opens it; printing starts once it is open.</summary>
    public void SetPosition(GameObject actor)
    {
        Log.Info("!!!!!!!!! public void SetPosition(actor = " + actor.Name + " )");
        var holder = actor.Transform.Find("HolderTexBox/PositionTexBox");
        if (holder == null)
        {
            Log.Error("Actor " + actor.Name + " nema HolderTexBox/PositionTexBox");
            return;
        }
        Transform.SetParent(holder, false);
        Transform.SetAsLastSibling();
        imgArrow = actor.Transform.Find("HolderTexBox/Arrow")?.GameObject;
        imgArrow?.SetActive(false);
        Settle(Transform.Parent?.Parent?.Parent?.GameObject.Name == "Choiceser");
        if (animator != null && StoryScreen.Menu.PlayOpenSingleAnimation(animator)) SetColor();
        else AnimScaleFinish();
    }

    /// <summary>Starts printing the current line (the end of the opening animation).</summary>
    public void AnimScaleFinish()
    {
        if (_line == null || textLine == null) return;
        ApplySize();
        string plain;
        if (_line.textLine.StartsWith('#'))
        {
            textLine.FontStyle = FontStyle.Italic;
            plain = WithoutFrame(_line.textLine);
            StopTalk();
        }
        else
        {
            textLine.FontStyle = _line.actor is "Narator" or "Shadow" ? FontStyle.Italic : FontStyle.Normal;
            plain = _line.textLine;
        }
        var text = Format(plain);
        FitHeight(text);
        StopRoutine("ShowText");
        StartRoutine("ShowText", ShowText(text));
        SetColor();
    }

    /// <summary>Shows a text at once (the question in the answer panel, or empty to clear).</summary>
    public void SetText(string strText)
    {
        StopRoutine("ShowText");
        if (strText.StartsWith('#')) strText = WithoutFrame(strText);
        if (textLine != null)
        {
            ApplySize();
            var text = Format(strText);
            FitHeight(text);
            textLine.Value = text;
        }
        isShowTextProgress = false;
        StopTalk();
    }

    /// <summary>The end-of-line button: the whole line at once, then Next.</summary>
    public void EndOfLine()
    {
        StopRoutine("ShowText");
        if (_line != null && textLine != null)
        {
            var text = _line.textLine.StartsWith('#') ? WithoutFrame(_line.textLine) : _line.textLine;
            text = Format(text);
            FitHeight(text);
            textLine.Value = text;
        }
        isShowTextProgress = false;
        SetVisible(btnEndOfLine, false);
        SetVisible(btnNext, !IsStoryEnd);
        imgArrow?.SetActive(true);
        StopTalk();
        Printed?.Invoke();
    }

    /// <summary>The Next button: clears the box, stops the effects and advances the story.</summary>
    public void Next()
    {
        if (textLine != null) textLine.Value = "";
        StoryScreen.Sound.StopAllEffect();
        SetVisible(btnNext, false);
        NextPressed?.Invoke();
    }

    /// <summary>Centres the box in its holder at the holder's width and the box's own height.</summary>
    public void Settle(bool inAnswerPanel)
    {
        if (Transform is not RectTransform rect) return;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(inAnswerPanel ? WidthInPanel : Width, baseHeight);
        lift = 0f;
        Grow(MinHeight);
    }

    public void ShowLine(Line? tempLine) => _line = tempLine;

    public Text? GetText() => textLine;

    // The story stops at its last line: no Next once it is printed either.
    bool IsStoryEnd => _line?.textLine == StoryRunner.TheEnd;

    public void ShowTextStarted()
    {
        isShowTextProgress = true;
        SetVisible(btnEndOfLine, true);
        SetVisible(btnNext, false);
        imgArrow?.SetActive(false);
    }

    public void ShowTextEnded()
    {
        SetVisible(btnEndOfLine, false);
        SetVisible(btnNext, !IsStoryEnd);
        isShowTextProgress = false;
        StopTalk();
        imgArrow?.SetActive(true);
        Printed?.Invoke();
    }

    public void SetColor()
    {
        if (textLine != null) textLine.Color = Color.White;
    }

    void StopTalk() => TalkStopped?.Invoke();

    static void SetVisible(Button? button, bool visible) => button?.GameObject.SetActive(visible);

    static string WithoutFrame(string text) => StoryText.WithoutFrame(text);
}
