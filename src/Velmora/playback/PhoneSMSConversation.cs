using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// The history of a text-message conversation on a phone actor: the message on screen is written
/// by the text box; when the next one comes, the previous one becomes a bubble above it.
/// </summary>
public sealed class PhoneSMSConversation : SessionBehaviour
{
    /// <summary>Bubble template for the conversation partner's messages; its parent is the bubble list.</summary>
    public GameObject? mainSms;
    /// <summary>Bubble template for everybody else's messages.</summary>
    public GameObject? otherSms;
    public string prevMessage = "";
    public string? prevActor;
    public string? mainActor;
    public GameObject? meThumbMain;
    public GameObject? meThumbOther;
    // A bubble is narrower than the text box: its rows are broken earlier, so the text never wraps twice.
    const int BubbleWrap = 30;
    const int BubbleWrapRightToLeft = 34;

    /// <summary>Bubbles created so far, oldest first.</summary>
    public IReadOnlyList<GameObject> Bubbles => bubbles;
    readonly List<GameObject> bubbles = new();

    /// <summary>A message as its bubble shows it, broken into the bubble's rows.</summary>
    public static string BubbleText(string message, Text? bubbleText = null) => TextBox.FormatLine(message, BubbleWrap, BubbleWrapRightToLeft, bubbleText);

    /// <summary>The next step of the conversation: the message now shown, and who sends it.</summary>
    public void SetText(string text, string? sender)
    {
        if (prevMessage.Length > 0) AddBubble();
        prevMessage = text;
        prevActor = sender;
        meThumbMain?.SetActive(sender == "Me");
        meThumbOther?.SetActive(sender != "Me");
    }

    void AddBubble()
    {
        var template = prevActor == mainActor ? mainSms : otherSms;
        var list = mainSms?.Transform.Parent;
        if (template == null || list == null) return;
        var bubble = GameObject.Instantiate(template, list);
        if (bubble.Transform.ChildCount > 0 && bubble.Transform.GetChild(0).ChildCount > 0
            && bubble.Transform.GetChild(0).GetChild(0).GetComponent<Text>() is { } text)
        {
            text.Value = BubbleText(prevMessage, text);
            FitHeight(bubble, text);
        }
        bubble.Transform.LocalPosition = Vector3.Zero;
        bubble.Transform.LocalScale = Vector3.One;
        bubble.SetActive(true);
        // Just before the list's last child, which stays at the end.
        bubble.Transform.SetSiblingIndex(Math.Max(0, list.ChildCount - 2));
        bubbles.Add(bubble);
    }

    // A long message makes a taller bubble; a short one keeps the template's height.
    static void FitHeight(GameObject bubble, Text text)
    {
        if (bubble.Transform is not RectTransform rect || text.RectTransform is not { } textRect) return;
        var height = rect.SizeDelta.Y;
        var needed = MathF.Ceiling(text.PreferredSize.Y + height - textRect.Size.Y);
        if (needed <= height) return;
        rect.SizeDelta = rect.SizeDelta with { Y = needed };
        if (bubble.GetComponent<LayoutElement>() is { } layout) layout.PreferredHeight = needed;
    }
}
