using System.Numerics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace Velmora.Platform;

/// <summary>
/// The question the desktop asks before the main menu's back key leaves the game: "Exit the
/// game?" with Yes and No, in the player's language, over every screen.
/// </summary>
public sealed class ExitQuestionPanel : SessionBehaviour
{
    /// <summary>Positions of the question and its two answers in the language files.</summary>
    public const int QuestionPosition = 78, YesPosition = 34, NoPosition = 35;

    Action? onYes;
    GameObject? frame;
    Text? question;
    Text? yes;
    Text? no;

    /// <summary>The question showing now, if any.</summary>
    public static ExitQuestionPanel? Showing => Find() is { } p && p.frame is { ActiveSelf: true } ? p : null;

    /// <summary>Asks the question; <paramref name="leave"/> runs if the player answers yes.</summary>
    public static ExitQuestionPanel Ask(Action leave)
    {
        var panel = Find() ?? OverlayCanvas.Create("DesktopExitQuestion", 96).AddComponent<ExitQuestionPanel>();
        panel.onYes = leave;
        panel.Relabel();
        panel.frame?.SetActive(true);
        return panel;
    }

    // Looked up in the object tree, so that it goes with its object and no static outlives it.
    static ExitQuestionPanel? Find() => GameObject.FindObjectOfType<ExitQuestionPanel>(includeInactive: true) is { IsDestroyed: false } p ? p : null;

    protected override void Awake()
    {
        frame = OverlayCanvas.Box(GameObject, "Shade", Vector2.Zero, new Vector2(720, 1280), new Color(0.02f, 0.03f, 0.07f, 0.6f), "Engine/Sprites/UI:Panel");
        var box = OverlayCanvas.Box(frame, "Box", new Vector2(0, 40), new Vector2(600, 400), Color.White);
        var text = new GameObject("Question", rect: true);
        text.Transform.SetParent(box.Transform, false);
        var rect = (RectTransform)text.Transform;
        // Below the box's coloured band, above the answers.
        rect.AnchorMin = new Vector2(0, 0.42f);
        rect.AnchorMax = new Vector2(1, 0.8f);
        rect.SizeDelta = new Vector2(-60, 0);
        question = text.AddComponent<Text>();
        question.FontSize = 40;
        question.Color = new Color(0.23f, 0.14f, 0.06f, 1);
        question.Alignment = Velmora.Engine.Fonts.TextAnchor.MiddleCenter;
        question.RaycastTarget = false;
        yes = AnswerButton(box, "Yes", new Vector2(-140, -100), "Velmora/Texture/UI:ButtonTeal_Normal", Color.White, () => Answer(true));
        no = AnswerButton(box, "No", new Vector2(140, -100), "Velmora/Texture/UI:Button_Normal", new Color(0.23f, 0.14f, 0.06f, 1), () => Answer(false));
        // The keyboard's focus comes to No, so that a stray Enter keeps the game.
        no.Transform.Parent!.GameObject.AddComponent<FocusStart>();
        frame.SetActive(false);
    }

    static Text AnswerButton(GameObject box, string name, Vector2 position, string sprite, Color color, Action press)
    {
        var button = OverlayCanvas.Box(box, name, position, new Vector2(240, 96), Color.White, sprite);
        button.AddComponent<Button>().OnClick.AddListener(press);
        var label = OverlayCanvas.Label(button, "Text", 34, color);
        label.Wrap = false;
        label.BestFit = true;
        label.MinSize = 18;
        return label;
    }

    void Relabel()
    {
        if (question != null) question.Value = Session.Language.WrapForDisplay(question, Session.Language.PositionText(QuestionPosition));
        if (yes != null) yes.Value = Session.Language.PositionText(YesPosition);
        if (no != null) no.Value = Session.Language.PositionText(NoPosition);
    }

    /// <summary>Answers the question: yes leaves the game, no goes back to it.</summary>
    public void Answer(bool leave)
    {
        var then = onYes;
        onYes = null;
        frame?.SetActive(false);
        if (leave) then?.Invoke();
    }

}
