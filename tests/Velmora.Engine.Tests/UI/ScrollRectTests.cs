/*
 * Tests a scrolling list of ten buttons by dragging, wheeling, tapping and setting its position.
 * Setup fixes the numbers the tests rest on: the viewport shows 400 of 1000 units, so 600 are
 * hidden, and a normalized position of 1 is the top and 0 the bottom. The list, the scroll bar and
 * the click record come from the same scene, so a test can check that they agree. Inertia is off
 * in Setup, and the glide test turns it on for itself.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.UI;

public class ScrollRectTests
{
    // A 300 × 400 viewport centred on the screen, with a list of ten 100-high items.
    static (HeadlessHost Host, ScrollRect Scroll, RectTransform Content, Scrollbar Bar, List<string> Clicks) Setup()
    {
        var host = new HeadlessHost();
        var canvas = UiScene.Canvas();
        var view = UiScene.Image(canvas, "Scroll View", new Vector2(360, 640), new Vector2(300, 400), Color.Gray).GameObject;
        view.AddComponent<RectMask2D>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Inertia = false;
        var content = (RectTransform)UiScene.Rect(view, "Content", new Vector2(360, 640), new Vector2(300, 0)).Transform;
        // Both anchors lie on the viewport's top edge and the pivot is at the content's top, so
        // the list grows downwards from there. Its anchored y is then the distance scrolled, 0 at
        // the top and 600 at the bottom. The zero size delta makes it as wide as the viewport.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 0);
        content.AnchoredPosition = Vector2.Zero;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildForceExpandWidth = true;
        // The height of the content is not set by hand: the fitter takes it from the layout group,
        // ten items of 100.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var clicks = new List<string>();
        for (int i = 0; i < 10; i++)
        {
            var item = UiScene.Image(content.GameObject, "Item" + i, new Vector2(360, 640), new Vector2(300, 100), Color.White);
            var b = item.GameObject.AddComponent<Button>();
            var name = item.Name;
            b.OnClick.AddListener(() => clicks.Add(name));
        }
        var barGo = UiScene.Image(canvas, "Scrollbar", new Vector2(530, 640), new Vector2(20, 400), Color.Black).GameObject;
        var bar = barGo.AddComponent<Scrollbar>();
        bar.HandleRect = (RectTransform)UiScene.Image(barGo, "Handle", new Vector2(530, 640), new Vector2(20, 40), Color.White).Transform;
        scroll.Content = content;
        scroll.VerticalScrollbar = bar;
        // Tests read sizes and the bar straight after Setup, so the layout has to be finished in
        // these steps.
        host.Step(2);
        return (host, scroll, content, bar, clicks);
    }

    [Fact]
    public void TheListStartsAtTheTopWithAScrollBarSizedToTheView()
    {
        var (_, scroll, content, bar, _) = Setup();

        Assert.Equal(1000f, content.Size.Y, 1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        // The handle's share is the visible part of the list, 400 / 1000.
        Assert.Equal(0.4f, bar.Size, 3);
        Assert.Equal(1f, bar.Value, 3);
    }

    [Fact]
    public void DraggingMovesTheContentAndCancelsTheClick()
    {
        var (host, scroll, _, bar, clicks) = Setup();

        // The press lands on Item3, which spans y 440..540. The list moves up along with the
        // pointer, so at the release at y 800 Item3 is still under it, and without the drag
        // cancelling the click the item would be clicked.
        host.PointerDown(new Vector2(360, 500));
        host.Step();
        host.PointerMove(new Vector2(360, 560));
        host.Step();
        host.PointerMove(new Vector2(360, 800));
        host.Step();
        host.PointerUp(new Vector2(360, 800));
        host.Step();

        // 300 pixels of 600 hidden: half way.
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 1);
        Assert.Equal(scroll.VerticalNormalizedPosition, bar.Value, 3);
        Assert.Empty(clicks);
    }

    [Fact]
    public void TheContentNeverLeavesTheView()
    {
        var (host, scroll, _, _, _) = Setup();

        host.PointerDown(new Vector2(360, 500));
        host.Step();
        host.PointerMove(new Vector2(360, 450));   // dragging down at the top
        host.Step();
        host.PointerUp(new Vector2(360, 450));
        host.StepSeconds(1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // At 60 units a notch, 40 notches would go 2400 units, far beyond the 600 that are hidden,
        // so the list has to stop at the end.
        for (int i = 0; i < 40; i++) host.Wheel(-1);
        host.Step();
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void WithInertiaTheListGlidesOnAfterReleaseAndSlowsDown()
    {
        var (host, scroll, _, _, _) = Setup();
        scroll.Inertia = true;
        host.PointerDown(new Vector2(360, 500));
        host.Step();
        // The drag covers 16 units in all, which leaves most of the list free for the glide after
        // the release.
        host.PointerMove(new Vector2(360, 512));
        host.Step();
        host.PointerMove(new Vector2(360, 516));
        host.Step();
        host.PointerUp(new Vector2(360, 516));
        host.Step();
        float released = scroll.VerticalNormalizedPosition;

        host.StepSeconds(3);

        Assert.True(scroll.VerticalNormalizedPosition < released);
        // The velocity must come to exactly zero, not merely become small.
        Assert.Equal(System.Numerics.Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void TheWheelScrollsByItsSensitivity()
    {
        var (host, scroll, _, _, _) = Setup();
        // The pointer is moved over the list first, so that the wheel has something under it to
        // scroll.
        host.PointerMove(new Vector2(360, 640));
        host.Step();

        host.Wheel(-1);
        host.Step();

        Assert.Equal(1f - 60f / 600f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void ATapOnAnItemStillClicksIt()
    {
        var (host, _, _, _, clicks) = Setup();

        host.Tap(new Vector2(360, 790));  // the top item spans 740..840

        Assert.Equal(["Item0"], clicks);
    }

    [Fact]
    public void ItemsHiddenByTheMaskTakeNoTaps()
    {
        var (host, _, _, _, clicks) = Setup();

        // Item5 spans y 240..340 and the viewport ends at y 440, so the mask alone keeps this tap
        // from it.
        host.Tap(new Vector2(360, 300));  // below the viewport, where Item5 would be

        Assert.Empty(clicks);
    }

    [Fact]
    public void SettingTheNormalizedPositionOrTheBarMovesTheList()
    {
        var (_, scroll, content, bar, _) = Setup();

        // No host step follows, so both ways of setting the position must move the content at
        // once. The distance is (1 - position) × 600: 600 for a position of 0 and 300 for a bar
        // value of 0.5.
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(600f, content.AnchoredPosition.Y, 1);

        bar.Value = 0.5f;
        Assert.Equal(300f, content.AnchoredPosition.Y, 1);
    }
}
