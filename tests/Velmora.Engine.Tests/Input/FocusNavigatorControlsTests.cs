/*
 * Runs the focus ring over a scrolled list, a text field, a slider and screens with their own
 * options, each on a fresh FocusScene. A test adds its control to the scene's canvas, steps the
 * host so the control takes part, then sends words through Keys and reads FocusedName, where "-"
 * means a hidden ring. The first move only brings the ring out, so expected names start one key
 * late. UpWatcher stands in for a screen and shows whether a key the ring used still reaches other
 * code.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Input;
using Velmora.Engine.Tests.UI;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.Input;

/// <summary>The focus ring on controls other than plain buttons, and the options a screen sets.</summary>
[Collection("Engine")]
public class FocusNavigatorControlsTests
{
    /// <summary>
    /// The view spans 850 to 1150 in height and the content starts with its top at 1150, so only
    /// Item0 to Item2 are visible at first. Item6 starts at 450 to 550, and the list has to move up
    /// by 400 before it can be focused in view.
    /// </summary>
    [Fact]
    public void MovingDownAScrolledListScrollsEachFocusedItemIntoView()
    {
        var scene = new FocusScene();
        // Buttons holds just the five made by the constructor. AddButton does not add to it, so
        // the items made below stay active and are the only buttons the ring can reach.
        foreach (var b in scene.Buttons.Values) b.GameObject.SetActive(false);
        // A 300 × 300 view at the top of the screen over ten 100-high items.
        var view = UiScene.Image(scene.Canvas, "View", new Vector2(360, 1000), new Vector2(300, 300), Color.Gray).GameObject;
        view.AddComponent<RectMask2D>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Inertia = false;
        var content = UiScene.Rect(view, "Content", new Vector2(360, 650), new Vector2(300, 1000));
        scroll.Content = (RectTransform)content.Transform;
        for (int i = 0; i < 10; i++) scene.AddButton(content, "Item" + i, new Vector2(360, 1100 - 100 * i), 300);
        scene.Host.Step(2);

        var seen = new List<string>();
        for (int i = 0; i < 7; i++)
        {
            scene.Keys("Down");
            seen.Add(scene.FocusedName);
        }
        // Enter goes to the item the scroll has just revealed, which shows that it can be pressed
        // and not merely outlined.
        scene.Keys("Enter");

        Assert.Equal(["Item0", "Item1", "Item2", "Item3", "Item4", "Item5", "Item6"], seen);
        Assert.Equal(["Item6"], scene.Pressed);
        // Item 6 now sits at the bottom of the view.
        var item = FocusOrder.ScreenRect((RectTransform)scene.Navigator.Focused!.Transform);
        // Y is the lower edge: the view's centre 1000 less half its height, 150, gives 850. The
        // list scrolls just far enough and no further.
        Assert.Equal(850f, item.Y, 0.5f);
        Assert.Equal("Item6", EventSystem.RaycastTop(item.Center)?.Name);
    }

    /// <summary>
    /// The field sits at height 1150, above the A and B row at 900, so it comes first in reading
    /// order and the first Tab lands on it.
    /// </summary>
    [Fact]
    public void EnterOpensAFocusedTextFieldWhoseKeysStayItsOwnUntilTabLeaves()
    {
        var scene = new FocusScene();
        var box = UiScene.Image(scene.Canvas, "Name", new Vector2(360, 1150), new Vector2(400, 60), Color.White).GameObject;
        var field = box.AddComponent<InputField>();
        field.TextComponent = UiScene.Rect(box, "Text", new Vector2(360, 1150), new Vector2(380, 50)).AddComponent<Text>();
        field.TextComponent.RaycastTarget = false;
        scene.Host.Step();

        scene.Keys("Tab Enter");
        Assert.True(field.IsFocused);
        scene.Host.TypeText("Mira");
        // Left and Right would move the ring if they got past the field. The name checked below
        // shows that the focus is still on it.
        scene.Keys("Left Right Enter");
        // Enter in the field ends the edit and presses nothing.
        Assert.False(field.IsFocused);
        Assert.Equal("Name", scene.FocusedName);
        Assert.Empty(scene.Pressed);

        // A second Enter opens the field again with its text kept, so "!" is added to "Mira"
        // instead of replacing it.
        scene.Keys("Enter");
        scene.Host.TypeText("!");
        scene.Host.Step();
        scene.Keys("Tab");
        Assert.False(field.IsFocused);
        Assert.Equal("Mira!", field.Value);
        Assert.Equal("A", scene.FocusedName);
    }

    /// <summary>
    /// Each Right adds 0.1 and each Left takes 0.1 away: 0.5, 0.6, 0.7, 0.6, 0.7, 0.8. The
    /// tolerance allows for rounding in the float sums.
    /// </summary>
    [Fact]
    public void LeftAndRightSetAFocusedSliderInTenthsWhileUpAndDownMoveOn()
    {
        var scene = new FocusScene();
        var slider = UiScene.Image(scene.Canvas, "Volume", new Vector2(360, 1150), new Vector2(400, 40), Color.Gray).GameObject.AddComponent<Slider>();
        slider.Value = 0.5f;
        scene.Host.Step();

        scene.Keys("Tab Right Right Left Right Right");
        Assert.Equal(0.8f, slider.Value, 0.001f);
        Assert.Equal("Volume", scene.FocusedName);
        scene.Keys("Down");
        Assert.Equal("A", scene.FocusedName);
    }

    /// <summary>
    /// The afterTab column follows TabMoves: Down shows the ring on A, then Tab goes to B or leaves
    /// it there. The afterLoss column is what has the ring once that control is switched off: the
    /// other button of the top row, or "-" when Follow is false. The last row shows that Down still
    /// brings the ring out when Up may not.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "B", "A")]
    [InlineData(false, true, true, "A", "B")]
    [InlineData(true, false, true, "B", "-")]
    [InlineData(true, true, false, "B", "A")]
    public void AScreensOptionsDecideWhichKeysMoveAndWhetherTheRingFollowsALostControl(bool tabMoves, bool follow, bool upShows, string afterTab, string afterLoss)
    {
        var scene = new FocusScene();
        var options = scene.Canvas.AddComponent<FocusOptions>();
        options.TabMoves = tabMoves;
        options.Follow = follow;
        options.UpShowsRing = upShows;
        var screen = scene.Canvas.AddComponent<UpWatcher>();

        scene.Keys("Up");
        // Up that does not bring the ring out is the screen's; one that does is the ring's alone.
        Assert.Equal(upShows ? "A" : "-", scene.FocusedName);
        Assert.Equal(upShows ? 0 : 1, screen.Seen);
        // Moving the pointer hides the ring, so the rows where Up had shown it and the row where
        // it had not go on from the same state.
        scene.Host.PointerMove(new Vector2(5, 5));
        scene.Keys("Down Tab");
        Assert.Equal(afterTab, scene.FocusedName);
        scene.Navigator.Focused!.GameObject.SetActive(false);
        scene.Host.Step();
        Assert.Equal(afterLoss, scene.FocusedName);
    }

    /// <summary>
    /// Counts the updates in which Up is still reported as pressed. A key the ring has taken is no
    /// longer seen here, so Seen stays at 0 for it.
    /// </summary>
    sealed class UpWatcher : GameBehaviour
    {
        public int Seen;
        protected override void Update() => Seen += InputState.WasKeyPressed(KeyCode.Up) ? 1 : 0;
    }

    /// <summary>
    /// Up would normally show the ring on A. With no interactable button there is no target, and
    /// the key must then stay visible to the screen's Update.
    /// </summary>
    [Fact]
    public void AMoveWithNothingToFocusLeavesItsKeyToTheScreen()
    {
        var scene = new FocusScene();
        foreach (var b in scene.Buttons.Values) b.Interactable = false;
        var screen = scene.Canvas.AddComponent<UpWatcher>();

        scene.Keys("Up");

        Assert.Equal("-", scene.FocusedName);
        Assert.Equal(1, screen.Seen);
    }
}
