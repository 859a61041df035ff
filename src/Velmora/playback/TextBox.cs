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
/// completes it on the end-of-line button and then offers Next. Formatting is in TextBox.Format.cs.
/// </summary>
public sealed partial class TextBox : GameBehaviour
{
    /// <summary>Seconds between letters at game speed 1 and the normal text speed.</summary>
    public const float LetterDelay = 0.03f;
    const float WidthInPanel = 580f;
    const float Width = 610f;

    StoryManager? _storyManager;
    public Text? textLine;
    public Button? btnEndOfLine;
    public Button? btnNext;
    public GameObject? imgArrow;
    public bool isShowTextProgress;
    /// <summary>The line being shown; none while answers are offered.</summary>
    public Line? _line;
    Animator? animator;
    ReadingSettings? settings;
    StoryVoice? _voice;
    float baseHeight = 200f;
    float baseFontSize = 30f;
    float lift;

    protected override void Awake()
    {
        _storyManager = ScreenPaths.Component<StoryManager>("Aplikacija");
        if (_storyManager != null) _storyManager.TextBox = this;
        textLine = ScreenPaths.Child(GameObject, "Text")?.GetComponent<Text>();
        var parent = Transform.Parent?.GameObject;
        btnEndOfLine = ScreenPaths.Child(parent, "ButtonEOL")?.GetComponent<Button>();
        btnNext = ScreenPaths.Child(parent, "ButtonNext")?.GetComponent<Button>();
        animator = GetComponent<Animator>();
        if (Transform is RectTransform own) baseHeight = own.SizeDelta.Y;
        if (textLine != null) baseFontSize = textLine.FontSize;
        settings = new ReadingSettings(GlobalVariables.Store);
        _voice = ScreenPaths.Component<StoryVoice>("Aplikacija");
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
        // The line's start is where it is heard too; the voice cuts off whatever it was still saying.
        _voice?.Say(WithNames(plain));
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
    }

    /// <summary>The Next button: clears the box, stops the effects and advances the story.</summary>
    public void Next()
    {
        if (textLine != null) textLine.Value = "";
        StoryScreen.Sound.StopAllEffect();
        SetVisible(btnNext, false);
        _storyManager?.Next();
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

    // A long line has more rows than the box has room for: the box grows upwards to hold them all,
    // its bottom edge (and the arrow in its corner) staying where it was.
    void FitHeight(string text)
    {
        if (textLine?.RectTransform is not { } textRect || Transform is not RectTransform rect) return;
        var inset = rect.SizeDelta.Y - textRect.Size.Y;
        var shown = textLine.Value;
        textLine.Value = text;
        var height = MathF.Max(MinHeight, MathF.Ceiling(textLine.PreferredSize.Y + inset));
        textLine.Value = shown;
        Grow(height);
    }

    // The box's bottom edge stays where the screen put it; the authored height is the reference.
    void Grow(float height)
    {
        if (Transform is not RectTransform rect) return;
        var newLift = (height - baseHeight) / 2f;
        rect.SizeDelta = rect.SizeDelta with { Y = height };
        rect.AnchoredPosition += new Vector2(0f, newLift - lift);
        lift = newLift;
    }

    /// <summary>The chosen text size's factor on the authored letters and box (1 for the authored layout).</summary>
    public float SizeScale => settings?.SizeScale ?? 1f;

    // Larger letters get a taller box even for one row, so the box keeps its look at every size.
    float MinHeight => MathF.Round(baseHeight * SizeScale);

    void ApplySize()
    {
        if (textLine != null) textLine.FontSize = MathF.Round(baseFontSize * SizeScale);
    }

    /// <summary>A story text as this box shows it at the chosen text size.</summary>
    public string Format(string text) => FormatLine(text, SizeScale, textLine);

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
        var delay = CurrentLetterDelay;
        var rightToLeft = LanguageManager.IsRightToLeft;
        // Letters are counted from the clock, not from frames, so a pace faster than the frame
        // rate prints several letters a frame and every pace takes the same time on any machine.
        var steps = Steps(text, rightToLeft);
        var began = GameTime.Time;
        var shown = 0;
        while (delay > 0f && shown < steps)
        {
            var due = Math.Min(steps, 1 + (int)((GameTime.Time - began) / delay + 1e-4f));
            if (due > shown)
            {
                shown = due;
                textLine.Value = Printed(text, shown, rightToLeft);
            }
            if (shown < steps) yield return null;
        }
        // The last row's break would count as one more (empty) row when the box is fitted.
        textLine.Value = text;
        ShowTextEnded();
    }

    /// <summary>Seconds between letters now: the chosen speed at game speed 1, none at any other game speed.</summary>
    public float CurrentLetterDelay => GeneralGlobalVariables.speed == 1f ? settings?.LetterDelay ?? LetterDelay : 0f;

    // How many prints a text takes: one per letter, and for right-to-left rows one more for each row's end.
    static int Steps(string text, bool rightToLeft) =>
        rightToLeft ? text.Split('\n').Sum(row => row.Length + 1) : text.Length;

    // The text after <paramref name="step"/> prints; right-to-left rows grow from their right end.
    static string Printed(string text, int step, bool rightToLeft)
    {
        if (!rightToLeft) return text[..Math.Min(step, text.Length)];
        var shown = new System.Text.StringBuilder();
        foreach (var row in text.Split('\n'))
        {
            if (step <= row.Length) return shown.Append(row[^step..]).ToString();
            step -= row.Length + 1;
            shown.Append(row).Append('\n');
            if (step <= 0) return shown.ToString();
        }
        return text;
    }

    // The story stops at its last line: no Next once it is printed either.
    bool IsStoryEnd => _line?.textLine == StoryManager.TheEnd;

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
    }

    public void SetColor()
    {
        if (textLine != null) textLine.Color = Color.White;
    }

    void StopTalk() => _storyManager?.ActorStage.CurrentActorStopTalk();

    static void SetVisible(Button? button, bool visible) => button?.GameObject.SetActive(visible);

    /// <summary>A story line as it is read aloud: names put in, a thought's frame taken off, in typing order.</summary>
    public static string Spoken(string textLine) => WithNames(textLine.StartsWith('#') ? WithoutFrame(textLine) : textLine);

    static string WithNames(string text) =>
        text.Replace("****", GlobalVariables.strMyName ?? "").Replace("++++", GlobalVariables.strMyAvatarName ?? "");

    // A thought is framed by "#": the first and last characters go.
    static string WithoutFrame(string text) => text.Length < 2 ? "" : text[1..^1];
}
