using System.Collections;
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// A list on the content object of a scroll view: one clone of the hidden template "ButtonEmpty"
/// per data item, each carrying an item component of a named kind; afterwards it scrolls to the
/// player's furthest open chapter.
/// </summary>
public sealed class Scroll : SessionBehaviour
{
    public const string TemplateName = "ButtonEmpty";

    public GameObject? buttonEmpty;
    /// <summary>Set when a list was built; the next end-of-frame pass refreshes the items' language.</summary>
    public bool refreshLaguage;
    /// <summary>Name of the chapter to scroll to.</summary>
    public string tempNameScrollTo = "";

    /// <summary>The scroll view on the content's parent.</summary>
    public ScrollRect? View => Transform.Parent?.GameObject.GetComponent<ScrollRect>();

    protected override void Awake()
    {
        buttonEmpty = Transform.Find(TemplateName)?.GameObject;
        buttonEmpty?.SetActive(false);
    }

    /// <summary>A new active copy of the template, last in the content.</summary>
    public GameObject? AddButton()
    {
        // A list may be filled before its panel was first shown (and this woke up).
        if (buttonEmpty == null) Awake();
        if (buttonEmpty == null) return null;
        var copy = GameObject.Instantiate(buttonEmpty, Transform);
        copy.Transform.Position = buttonEmpty.Transform.Position;
        copy.Transform.EulerAngles = buttonEmpty.Transform.EulerAngles;
        copy.SetActive(true);
        copy.Transform.SetAsLastSibling();
        copy.Transform.LocalScale = buttonEmpty.Transform.LocalScale;
        return copy;
    }

    /// <summary>A new button with an item of the kind <paramref name="componentName"/> showing <paramref name="data"/>.</summary>
    public GameObject? AddButton(string componentName, object? data)
    {
        var button = AddButton();
        if (button == null) return null;
        var kind = ScrollItemKinds.Find(componentName);
        if (kind == null) return button;
        ((IScrollItem)button.AddComponent(kind)).SetData(data);
        return button;
    }

    /// <summary>The rows built around the view of a long column list; null when every row is built.</summary>
    public ScrollWindow? Window { get; private set; }

    public void AddList(string name, IEnumerable<object> listItems)
    {
        ClearScroll();
        if (buttonEmpty == null) Awake();
        var items = listItems.ToList();
        // A column of equal rows builds only what the view shows, so a long book opens as fast as a short one.
        // Its rows are built where the list is placed (ScrollToLast), or at the end of the frame: built
        // here, they would stand where the last list was left and be built again at once.
        Window = ScrollWindow.For(this, buttonEmpty, name, items);
        if (Window == null) foreach (var item in items) AddButton(name, item);
        refreshLaguage = true;
    }

    /// <summary>Removes every item; they go one frame later.</summary>
    public void ClearScroll()
    {
        Window?.Release();
        Window = null;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.Name == TemplateName) continue;
            Log.Info("DestroyItem");
            // A button whose kind was not known has no item to remove it; it goes all the same.
            if (!child.SendMessage("DestroyScrollElement")) GameObject.Destroy(child);
        }
    }

    protected override void LateUpdate()
    {
        Window?.Refresh();
        if (!refreshLaguage) return;
        refreshLaguage = false;
        foreach (var item in Items()) item.OnLanguageChange();
    }

    IEnumerable<IScrollItem> Items()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.Name != TemplateName && child.GetComponent<IScrollItem>() is { } item) yield return item;
        }
    }

    /// <summary>Scrolls to the furthest open chapter of the story book.</summary>
    public void ScrollToLast()
    {
        tempNameScrollTo = FurthestOpenChapter(Session.Globals.storyBook?.listChapter ?? []);
        if (View?.VerticalScrollbar != null) ScrollToPosition();
        else ScrollToPositionHorizontal();
    }

    /// <summary>
    /// The last chapter taken walking in order: Lock and End stop the walk untaken, FreeToUnlock
    /// is taken and stops it. Empty when none is taken.
    /// </summary>
    public static string FurthestOpenChapter(IEnumerable<StoryChapter> chapters)
    {
        var name = "";
        foreach (var chapter in chapters)
        {
            var status = (GlobalEnum.ChapterStatus)chapter.state;
            if (status is GlobalEnum.ChapterStatus.Lock or GlobalEnum.ChapterStatus.End) break;
            name = chapter.name;
            if (status == GlobalEnum.ChapterStatus.FreeToUnlock) break;
        }
        return name;
    }

    public void ScrollToPosition()
    {
        Log.Info("ScrollToPosition : " + tempNameScrollTo);
        if (Window != null)
        {
            ScrollWindowTo(Window);
            return;
        }
        float sum = 0, correction = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            var height = (child.Transform as RectTransform)?.Size.Y ?? 0;
            if (child.GetComponent<ScrolItemChapter>() is { data: { } chapter })
            {
                if (chapter.name == tempNameScrollTo) break;
                sum += height;
                correction = height / 4;
            }
            else if (child.Name != TemplateName && height > 0)
            {
                sum -= height;
            }
        }
        if (Transform is RectTransform rect) rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, sum - correction);
    }

    // The same sum over the data as over built rows: the rows above the target, less a quarter of one.
    void ScrollWindowTo(ScrollWindow window)
    {
        var above = 0;
        while (above < window.Items.Count && !(window.Items[above] is StoryChapter c && c.name == tempNameScrollTo)) above++;
        var sum = above * window.RowHeight - (above > 0 ? window.RowHeight / 4 : 0);
        if (Transform is RectTransform rect) rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, sum);
        window.Refresh();
    }

    public void ScrollToPositionHorizontal()
    {
        if (Transform is RectTransform rect) rect.AnchoredPosition = new Vector2(-50, rect.AnchoredPosition.Y);
    }

    /// <summary>
    /// Resets the scroll bar, then scrolls to the furthest chapter three frames later, when the old
    /// items are gone. A windowed list places itself from its data alone, so it goes there at once.
    /// </summary>
    public void ResetAndScrollLater()
    {
        StopRoutine(nameof(ScrollAfterFrames));
        // The reset would move the content by the last list's size, a place that shows nothing of
        // this one, and build a view of rows there for three frames.
        if (Window != null)
        {
            ScrollToLast();
            return;
        }
        var view = View;
        if (view?.VerticalScrollbar != null) view.VerticalScrollbar.Value = 0;
        else if (view?.HorizontalScrollbar != null) view.HorizontalScrollbar.Value = 0;
        StartRoutine(ScrollAfterFrames());
    }

    IEnumerator ScrollAfterFrames()
    {
        yield return null;
        yield return null;
        yield return null;
        ScrollToLast();
    }
}
