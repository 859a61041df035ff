using System.Numerics;
using TemplateStory;
using Velmora.Tests.Story;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.UI;

namespace Velmora.Tests.AvatarEditor;

/// <summary>The list's lift, on a 600-wide view with a grid of 100-wide cells, a linear curve and a lift zone of 200.</summary>
public sealed class ScrollEditorTests
{
    [Theory]
    [InlineData(0f, 0f)]         // the rise starts at c − F − C = 0
    [InlineData(125f, 57.5f)]    // half-way up the rise: (125 − 0) / 250 = 0.5
    [InlineData(249f, 114.54f)]  // just left of the middle: almost the full lift
    [InlineData(300f, 92f)]      // right of the middle: sinking, 1 − 50 / 250 = 0.8
    [InlineData(520f, 0f)]       // beyond c + F: flat again
    public void Items_rise_towards_the_middle_and_sink_beyond_it(float x, float lift)
    {
        _ = new HeadlessHost();
        var (editor, items) = List(x);
        editor.Refresh();
        var content = items[0].GetChild(0);
        Assert.True(content.GameObject.ActiveSelf);
        Assert.Equal(lift, ((RectTransform)content).AnchoredPosition.Y, 1);
        Assert.Equal(0f, ((RectTransform)content).AnchoredPosition.X);
    }

    [Theory]
    [InlineData(-150f, 0f, false)]   // left of the view by more than its width
    [InlineData(-90f, 0f, true)]     // partly in view
    [InlineData(640f, 0f, false)]    // right of the view
    [InlineData(640f, -100f, true)]  // the content scrolled left by 100 brings it in
    public void Only_items_in_view_draw_their_content(float x, float scroll, bool shown)
    {
        _ = new HeadlessHost();
        var (editor, items) = List(x);
        editor.rectTransform!.AnchoredPosition = new Vector2(scroll, 0f);
        editor.Refresh();
        Assert.Equal(shown, items[0].GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_scroll_of_the_view_recomputes_the_lift()
    {
        var host = new HeadlessHost();
        var (editor, items) = List(125f);
        host.StepSeconds(0.2f);
        Assert.Equal(57.5f, ((RectTransform)items[0].GetChild(0)).AnchoredPosition.Y, 1);
        // Moved right by 124 the middle comes to the item: (125 + 124) / 250 of the rise.
        editor.rectTransform!.AnchoredPosition = new Vector2(124f, 0f);
        editor.scrollRect!.OnValueChanged.Invoke(Vector2.Zero);
        Assert.Equal(114.54f, ((RectTransform)items[0].GetChild(0)).AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Items_added_to_a_list_that_did_not_move_are_lifted_too()
    {
        var host = new HeadlessHost();
        var (editor, _) = List(125f);
        host.StepSeconds(0.2f);
        var item = new GameObject("Later", rect: true);
        item.Transform.SetParent(editor.Transform, false);
        var rect = (RectTransform)item.Transform;
        rect.SizeDelta = new Vector2(100f, 150f);
        rect.AnchoredPosition = new Vector2(249f, 0f);
        new GameObject("Holder", rect: true).Transform.SetParent(item.Transform, false);
        host.Step(2);
        Assert.Equal(114.54f, ((RectTransform)rect.GetChild(0)).AnchoredPosition.Y, 1);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(2f, 0.5f)]
    public void The_curve_is_linear_between_keys_and_held_beyond_them(float t, float value) =>
        Assert.Equal(value, ScrollEditor.Evaluate([new(0f, 0f), new(0.5f, 1f), new(1f, 0.5f)], t), 4);

    // One item placed by hand: the grid is there for its cell width only, so it is switched off.
    static (ScrollEditor, List<RectTransform>) List(float x)
    {
        var view = new GameObject("View", rect: true);
        ((RectTransform)view.Transform).SizeDelta = new Vector2(600f, 300f);
        view.AddComponent<ScrollRect>();
        var content = new GameObject("Content", rect: true);
        content.Transform.SetParent(view.Transform, false);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 150f);
        grid.Enabled = false;
        var item = new GameObject("Item", rect: true);
        item.Transform.SetParent(content.Transform, false);
        var rect = (RectTransform)item.Transform;
        rect.SizeDelta = new Vector2(100f, 150f);
        rect.AnchoredPosition = new Vector2(x, 0f);
        new GameObject("Holder", rect: true).Transform.SetParent(item.Transform, false);
        var editor = content.AddComponent<ScrollEditor>();
        editor.animationCurve = [new(0f, 0f), new(1f, 1f)];
        return (editor, [rect]);
    }
}
