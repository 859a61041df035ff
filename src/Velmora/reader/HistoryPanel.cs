using Velmora.Engine.Core;

namespace TemplateStory;

/// <summary>
/// The history over the story screen: what was read, newest at the bottom. It opens from the
/// story screen (wheel up, PageUp, Up, its button), scrolls with the wheel, a drag, the keys and
/// its scroll bar, and closes with Escape, a right click, its close button or the wheel turned
/// down past the bottom. Building is in HistoryPanel.Build.cs, the rows in HistoryPanel.Rows.cs.
/// </summary>
public sealed partial class HistoryPanel : SessionBehaviour
{
    /// <summary>Pixels one notch of the wheel, or one press of Up or Down, scrolls.</summary>
    public const float Step = 90f;

    HistoryLog log = new(1);
    (HistoryLog?, int, string?) heightsFor;
    long droppedWhenShown = -1;
    HistoryScroll? scroll;
    int openedFrame = -1;
    bool dragging, draggingBar;
    float dragY;

    /// <summary>True while the history shows.</summary>
    public bool Showing => frame is { ActiveSelf: true };

    /// <summary>The scroll place, for tests and the scroll bar.</summary>
    public HistoryScroll? Scroll => scroll;

    /// <summary>Shows <paramref name="history"/> from its newest entry.</summary>
    public void Open(HistoryLog history)
    {
        // Heights measured at an earlier opening still hold for the entries that were there, unless
        // entries were rewritten or the language (its fonts, its direction) changed since.
        var measuredFor = (history, history.Rewrites, Session.Language.chosenLanguage);
        var same = measuredFor == heightsFor;
        if (!same || heights.Count > 4 * history.Capacity) heights.Clear();
        // Rows filled at the last opening still show the same entries while none was dropped.
        if (!same || history.Dropped != droppedWhenShown) Unbind();
        heightsFor = measuredFor;
        droppedWhenShown = history.Dropped;
        log = history;
        scroll = new HistoryScroll(HeightOf);
        scroll.Reset(log.Count, ListHeight);
        openedFrame = GameTime.FrameCount;
        frame?.SetActive(true);
        Relabel();
        Layout();
    }

    public void Close()
    {
        dragging = draggingBar = false;
        frame?.SetActive(false);
    }

    protected override void Update()
    {
        // The wheel notch or key that opened the history does not scroll it too.
        if (!Showing || scroll == null || GameTime.FrameCount == openedFrame) return;
        var before = (scroll.Anchor, scroll.Offset);
        if (InputState.RightClicked)
        {
            Close();
            return;
        }
        if (InputState.Wheel < 0f && scroll.AtBottom)
        {
            Close();
            return;
        }
        if (InputState.Wheel != 0f) scroll.ScrollBy(InputState.Wheel * Step);
        if (InputState.WasKeyPressed(KeyCode.Up)) scroll.ScrollBy(Step);
        if (InputState.WasKeyPressed(KeyCode.Down)) scroll.ScrollBy(-Step);
        if (InputState.WasKeyPressed(KeyCode.PageUp)) scroll.ScrollBy(ListHeight * 0.85f);
        if (InputState.WasKeyPressed(KeyCode.PageDown)) scroll.ScrollBy(-ListHeight * 0.85f);
        if (InputState.WasKeyPressed(KeyCode.Home)) scroll.ToTop();
        if (InputState.WasKeyPressed(KeyCode.End)) scroll.ToBottom();
        Drag();
        if (before != (scroll.Anchor, scroll.Offset)) Layout();
    }

    // A drag on the list moves it with the pointer; one on the scroll bar puts the place under the pointer.
    void Drag()
    {
        var at = InputState.PointerPosition;
        if (InputState.PointerPressed)
        {
            draggingBar = OnBar(at);
            dragging = !draggingBar && OnList(at);
            dragY = at.Y;
        }
        if (!InputState.PointerHeld && !InputState.PointerPressed)
        {
            dragging = draggingBar = false;
            return;
        }
        if (draggingBar) scroll!.JumpTo(1f - (at.Y - ListBottom) / ListHeight);
        else if (dragging && at.Y != dragY)
        {
            scroll!.ScrollBy(-(at.Y - dragY));
            dragY = at.Y;
        }
    }
}
