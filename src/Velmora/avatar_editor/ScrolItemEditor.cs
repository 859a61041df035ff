using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// What the avatar editor's three list item kinds share: the item's first child holds the
/// label "Text" and the frame "Image" with its "Thumb"; a click goes to the screen's controller.
/// </summary>
public abstract class ScrolItemEditor<T> : ScrollItem<T> where T : class
{
    public const string ThumbSheet = "Texture/editorClothes";

    [NonSerialized] public EditorChapterManager? editorChapterManager;

    protected override void Start()
    {
        base.Start();
        editorChapterManager = GameObject.Find("Canvas")?.GetComponent<EditorChapterManager>();
    }

    public override void SetData(object? objData)
    {
        data = objData as T;
        // The list hands the data over before the item has started.
        if (button == null) Start();
        if (data == null) return;
        if (Content?.Find("Text")?.GameObject.GetComponent<Text>() is { } label) label.Value = Label(data);
        if (Thumb is { } thumb) ShowThumb(thumb, data);
    }

    public override void OnClick()
    {
        if (data == null) return;
        Log.Info("Kliknut: " + Label(data));
        if (editorChapterManager != null) Picked(editorChapterManager, data);
    }

    public override void OnLanguageChange() { }

    public override void RefreshUnlockItemData() { }

    /// <summary>The first child, which carries everything the item shows.</summary>
    protected Transform? Content => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    protected Image? Thumb => Content?.Find("Image/Thumb")?.GameObject.GetComponent<Image>();

    protected abstract string Label(T item);

    protected abstract void ShowThumb(Image thumb, T item);

    protected abstract void Picked(EditorChapterManager manager, T item);

    /// <summary>The number a list shows for a zero-based catalog id ("0" shows as 1); an id that is no number shows as 0.</summary>
    protected static int Shown(string id) =>
        int.TryParse(id, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n + 1 : 0;

    /// <summary>A thumbnail of the editor sheet; a missing name is logged and leaves the image empty.</summary>
    protected Sprite? ThumbSprite(string name) => Session.Globals.GetSpriteByName(name, ThumbSheet);
}
