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
/// the stage listens to its events. Formatting is in TextBox.Format.cs.
/// </summary>
public sealed partial class TextBox : GameBehaviour
{
    /// <summary>Seconds between letters at game speed 1.</summary>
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
    float baseHeight = 200f;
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
        if (textLine != null) textLine.Alignment = LanguageManager.IsRightToLeft ? TextAnchor.UpperRight : TextAnchor.UpperLeft;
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
        if (animator != null && StoryScreen.Menu.PlayOpenSingleAnimaton(animator)) SetColor();
        else AnimScaleFinish();
    }

    /// <summary>Starts printing the current line (the end of the opening animation).</summary>
    public void AnimScaleFinish()
    {
        if (_line == null || textLine == null) return;
        string text;
        if (_line.textLine.StartsWith('#'))
        {
            textLine.FontStyle = FontStyle.Italic;
            text = FormatLine(WithoutFrame(_line.textLine), textLine);
            StopTalk();
        }
        else
        {
            textLine.FontStyle = _line.actor is "Narator" or "Shadow" ? FontStyle.Italic : FontStyle.Normal;
            text = FormatLine(_line.textLine, textLine);
        }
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
            var text = FormatLine(strText, textLine);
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
            text = FormatLine(text, textLine);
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
    }

    // A long line has more rows than the box has room for: the box grows upwards to hold them all,
    // its bottom edge (and the arrow in its corner) staying where it was.
    void FitHeight(string text)
    {
        if (textLine?.RectTransform is not { } textRect || Transform is not RectTransform rect) return;
        var inset = rect.SizeDelta.Y - textRect.Size.Y;
        var shown = textLine.Value;
        textLine.Value = text;
        var height = MathF.Max(baseHeight, MathF.Ceiling(textLine.PreferredSize.Y + inset));
        textLine.Value = shown;
        var newLift = (height - baseHeight) / 2f;
        rect.SizeDelta = rect.SizeDelta with { Y = height };
        rect.AnchoredPosition += new Vector2(0f, newLift - lift);
        lift = newLift;
    }

    public void ShowLine(Line? tempLine) => _line = tempLine;

    public Text? GetText() => textLine;

    /// <summary>Prints a formatted text letter by letter; right-to-left rows grow from their right end.</summary>
    public IEnumerator ShowText(object lineO)
    {
        Log.Info("!!!!!!!!!IEnumerator ShowText(object lineO)");
        var text = lineO as string ?? "";
        ShowTextStarted();
        if (textLine == null) yield break;
        textLine.Value = "";
        if (!LanguageManager.IsRightToLeft)
        {
            for (var n = 1; n <= text.Length; n++)
            {
                textLine.Value = text[..n];
                if (WaitsBetweenLetters) yield return new WaitForSeconds(LetterDelay);
            }
        }
        else
        {
            var shown = "";
            foreach (var row in text.Split('\n'))
            {
                for (var n = 1; n <= row.Length; n++)
                {
                    textLine.Value = shown + row[^n..];
                    if (WaitsBetweenLetters) yield return new WaitForSeconds(LetterDelay);
                }
                shown += row + "\n";
                textLine.Value = shown;
                if (WaitsBetweenLetters) yield return new WaitForSeconds(LetterDelay);
            }
            // The last row's break would count as one more (empty) row when the box is fitted.
            textLine.Value = text;
        }
        ShowTextEnded();
    }

    // The story stops at its last line: no Next once it is printed either.
    bool IsStoryEnd => _line?.textLine == StoryRunner.TheEnd;

    static bool WaitsBetweenLetters => GeneralGlobalVariables.speed == 1f;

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
