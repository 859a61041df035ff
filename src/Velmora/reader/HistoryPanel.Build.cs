/*
 * Builds the history panel's object tree once, in Awake, and leaves it hidden. Box and Label each
 * create an object under a given parent and position it through Place, so coordinates count from
 * the parent's lower-left corner, on a canvas 720 wide and 1280 high. Awake keeps the objects and
 * components needed later in fields, which are null until it has run. The hit tests OnList and
 * OnBar use the same constants as the layout, so moving the list or the bar moves its touch area
 * too.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Fonts;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace TemplateStory;

// The panel's objects, made once when the story screen starts: a shade over the whole screen,
// the title, a close button, the clipped list with a pool of rows, and the scroll bar.
public sealed partial class HistoryPanel
{
    /// <summary>The canvas band the list fills, between the title and the screen's foot.</summary>
    public const float ListBottom = 60f, ListTop = 1280f - 170f, ListHeight = ListTop - ListBottom;
    /// <summary>
    /// The list spans x 50 to 650 and the 12-wide bar starts at 690, which leaves a gap of 40
    /// between them.
    /// </summary>
    const float ListLeft = 50f, RowWidth = 600f, BarX = 690f;
    const int PoolSize = 24;
    static readonly Color Gold = new(0.957f, 0.851f, 0.651f, 1f);

    GameObject? frame;
    GameObject? list;
    Text? title;
    RectTransform? barTrack, barHandle;
    readonly List<Row> rows = new();
    Text? measure;

    /// <summary>
    /// Back is the image on Root itself, while Name and Body are children of Root, so switching
    /// Root off hides all three.
    /// </summary>
    sealed record Row(GameObject Root, Image Back, Text Name, Text Body);

    protected override void Awake()
    {
        // A plain shade without a sprite, dark enough that the story's own text box does not show through.
        frame = Box(GameObject, "Frame", 0, 0, 720, 1280, null, new Color(0.043f, 0.063f, 0.125f, 0.985f));
        // Spans x 100 to 620, centred on 360. The close button starts at 604, so the two overlap
        // by 16 units; Label turns raycasts off, so the title does not take the button's clicks.
        title = Label(frame, "Title", 360 - 260, 1280 - 130, 520, 80, 44, Gold, TextAnchor.MiddleCenter);
        var close = Box(frame, "Close", 720 - 116, 1280 - 116, 92, 92, "Velmora/Texture/UI:IconButton_Normal", Color.White);
        close.AddComponent<Button>().OnClick.AddListener(Close);
        // Centred by (92 - 66) / 2 = 13, with raycasts off so that a click on the icon reaches the
        // button beneath it.
        Box(close, "Icon", 13, 13, 66, 66, "Velmora/Texture/UI:Icon_Close", Color.White).GetComponent<Image>()!.RaycastTarget = false;
        list = Box(frame, "List", ListLeft, ListBottom, RowWidth, ListHeight, "Engine/Sprites/UI:Panel", new Color(0, 0, 0, 0));
        list.AddComponent<RectMask2D>();
        for (var i = 0; i < PoolSize; i++)
        {
            var root = Box(list, "Row" + i, 0, 0, RowWidth, 100, "Velmora/Texture/UI:TextBox", Color.White);
            var back = root.GetComponent<Image>()!;
            back.RaycastTarget = false;
            var name = Label(root, "Name", 20, 0, RowWidth - 40, NameHeight, 24, Gold, TextAnchor.MiddleLeft);
            name.Wrap = false;
            var body = Label(root, "Body", BodyInset, 0, BodyWidth, 40, BodySize, Color.White, TextAnchor.UpperLeft);
            root.SetActive(false);
            rows.Add(new Row(root, back, name, body));
        }
        var bar = Box(frame, "Bar", BarX, ListBottom, 12, ListHeight, "Velmora/Texture/UI:Slider_Track", new Color(1, 1, 1, 0.35f));
        barTrack = (RectTransform)bar.Transform;
        // At 20 wide on a track of 12, the offset of -4 lets the handle stand out 4 units on both
        // sides.
        barHandle = (RectTransform)Box(bar, "Handle", -4, 0, 20, 80, "Velmora/Texture/UI:Scrollbar_Handle", Gold).Transform;
        boxSprite = Sprites.Load("Velmora/Texture/UI:TextBox");
        answerSprite = Sprites.Load("Velmora/Texture/UI:Answer_Normal");
        bubbleSprite = Sprites.Load("Velmora/Texture/UI:Bubble_Received");
        // Has the width, font size and anchor of a row's body, so text laid out in it wraps as it
        // would in a row; change them together.
        var measuring = Label(frame, "Measure", 0, 0, BodyWidth, 40, BodySize, Color.White, TextAnchor.UpperLeft);
        measure = measuring;
        measuring.GameObject.SetActive(false);
        frame.SetActive(false);
    }

    bool OnList(Vector2 p) => p.X >= ListLeft && p.X <= ListLeft + RowWidth && p.Y >= ListBottom && p.Y <= ListTop;

    /// <summary>
    /// Reaches 20 units past the track on both sides, x 670 to 722, which still starts clear of the
    /// list's right edge at 650.
    /// </summary>
    bool OnBar(Vector2 p) => p.X >= BarX - 20 && p.X <= BarX + 32 && p.Y >= ListBottom && p.Y <= ListTop;

    // An object placed by its lower-left corner in its parent's lower-left frame, with a sliced sprite.
    static GameObject Box(GameObject parent, string name, float x, float y, float w, float h, string? sprite, Color color)
    {
        // The rect transform is required: the cast for Place below would fail without it.
        var o = new GameObject(name, rect: true);
        o.Transform.SetParent(parent.Transform, false);
        Place((RectTransform)o.Transform, x, y, w, h);
        var image = o.AddComponent<Image>();
        image.SpriteName = sprite;
        if (sprite != null) image.Type = ImageType.Sliced;
        image.Color = color;
        return o;
    }

    static Text Label(GameObject parent, string name, float x, float y, float w, float h, float size, Color color, TextAnchor anchor)
    {
        var o = new GameObject(name, rect: true);
        o.Transform.SetParent(parent.Transform, false);
        Place((RectTransform)o.Transform, x, y, w, h);
        var text = o.AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = anchor;
        text.RaycastTarget = false;
        return text;
    }

    static void Place(RectTransform rect, float x, float y, float w, float h)
    {
        // With both anchors on one point, SizeDelta is the size itself and not an addition to the
        // parent's; the zero pivot makes AnchoredPosition the lower-left corner.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(w, h);
    }
}
