/*
 * Checks how the focus ring moves, presses, skips controls, yields to a pop-up and hides, using
 * the five buttons of FocusScene. Each test sends keys through the scene's host and compares the
 * focused name, the list of pressed buttons or the ring's drawn rectangle. A hidden ring needs one
 * move to appear, and that move lands on the starting control without going further. Expected
 * sequences therefore begin with A unless something else claims the start.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Tests.UI;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.Input;

/// <summary>
/// Test classes in one xunit collection do not run in parallel. These tests work through static
/// members such as InputState and EngineLoop, which a test running at the same time would disturb.
/// </summary>
[Collection("Engine")]
public class FocusNavigatorTests
{
    /// <summary>
    /// Some rows traced: six Tabs give A, B, C, D, E and A again. "Down Right Down" goes A, B, D.
    /// "Down Down Down Down" goes A, C, E and then wraps to A at the top. "Down Up" starts on A
    /// with nothing above it, so it comes in from the bottom edge at E.
    /// </summary>
    [Theory]
    // The first move shows the ring where focus begins; Tab then goes in reading order and wraps.
    [InlineData("Tab", "A")]
    [InlineData("Tab Tab Tab", "C")]
    [InlineData("Tab Tab Tab Tab Tab Tab", "A")]
    [InlineData("Tab S-Tab", "E")]
    [InlineData("Down", "A")]
    // Arrows go to the nearest control on their side, a straight neighbour before a nearer one off to the side.
    [InlineData("Down Down", "C")]
    [InlineData("Down Right Down", "D")]
    [InlineData("Down Down Down", "E")]
    // Nothing further on that side: on from the opposite edge.
    [InlineData("Down Down Down Down", "A")]
    [InlineData("Down Right Right", "A")]
    [InlineData("Down Up", "E")]
    // The D-pad moves as the arrows do.
    [InlineData("PadDown PadDown PadRight", "D")]
    public void MovesGoInReadingOrderOrToTheNearestOnTheirSideAndWrap(string keys, string focused)
    {
        var scene = new FocusScene();

        scene.Keys(keys);

        Assert.Equal(focused, scene.FocusedName);
        // Moving the ring must not click the buttons it passes.
        Assert.Empty(scene.Pressed);
    }

    /// <summary>Writes down whether it saw Enter or Space, as a screen's own key handling would.</summary>
    sealed class ScreenKeys : GameBehaviour
    {
        public int Seen;
        protected override void Update()
        {
            // Adds one per update however many of the three keys are down, so Seen counts frames
            // rather than keys.
            if (InputState.WasKeyPressed(KeyCode.Enter) || InputState.WasKeyPressed(KeyCode.Space) || InputState.WasKeyPressed(KeyCode.PadA)) Seen++;
        }
    }

    [Theory]
    [InlineData(KeyCode.Enter)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.PadA)]
    public void APressKeyPressesTheFocusedButtonAloneAndOnlyWhileTheRingShows(KeyCode key)
    {
        var scene = new FocusScene();
        var screen = scene.Canvas.AddComponent<ScreenKeys>();

        // No move has been made yet, so the ring is hidden: the key presses no button and goes
        // through to the screen.
        scene.Host.PressKey(key);
        Assert.Empty(scene.Pressed);
        Assert.Equal(1, screen.Seen);

        scene.Keys("Tab Tab");
        scene.Host.PressKey(key);
        Assert.Equal(["B"], scene.Pressed);
        // The press was the ring's: the screen below did not see it a second time.
        Assert.Equal(1, screen.Seen);
    }

    /// <summary>
    /// Each case takes B out of the ring's path in a different way, and all of them must give the
    /// same order: Tab goes A, C, D, E and back to A.
    /// </summary>
    [Theory]
    [InlineData("inactive")]
    [InlineData("not interactable")]
    [InlineData("faded out")]
    [InlineData("covered")]
    [InlineData("not navigable")]
    [InlineData("clipped")]
    public void AControlThatIsNotShownIsPassedOver(string how)
    {
        var scene = new FocusScene();
        var b = scene.Buttons["B"];
        switch (how)
        {
            case "inactive": b.GameObject.SetActive(false); break;
            case "not interactable": b.Interactable = false; break;
            case "faded out": b.GameObject.AddComponent<CanvasGroup>().Alpha = 0f; break;
            // The cover is 240 by 140 over a 200 by 100 button, so it hides B with 20 to spare on
            // every side and still leaves A and D free.
            case "covered": UiScene.Image(scene.Canvas, "Cover", FocusScene.Places["B"], new Vector2(240, 140), Color.Black); break;
            case "not navigable": b.Navigable = false; break;
            case "clipped":
                // The window spans 1050 to 1150 in height while B lies at 850 to 950. Passing true
                // to SetParent keeps B where it is on screen, so the mask clips it away
                // completely.
                var window = UiScene.Rect(scene.Canvas, "Window", new Vector2(520, 1100), new Vector2(200, 100));
                window.AddComponent<RectMask2D>();
                b.Transform.SetParent(window.Transform, true);
                break;
        }
        scene.Host.Step();

        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            scene.Keys("Tab");
            seen.Add(scene.FocusedName);
        }
        // The fifth Tab left the ring on A, so Down goes to C and Right to D.
        scene.Keys("Down Right");

        Assert.Equal(["A", "C", "D", "E", "A"], seen);
        Assert.Equal("D", scene.FocusedName);
    }

    [Fact]
    public void AButtonCoveredBetweenTheMoveAndThePressIsNotPressed()
    {
        var scene = new FocusScene();
        scene.Keys("Tab Tab");
        Assert.Equal("B", scene.FocusedName);

        // The cover fills the screen and is added with no step before the key goes down. The press
        // must therefore be checked against what is on top now, not against what was there when
        // the ring moved.
        UiScene.Image(scene.Canvas, "Cover", new Vector2(360, 640), new Vector2(720, 1280), Color.Black);
        scene.Host.KeyDown(KeyCode.Enter);
        scene.Host.Step();

        Assert.Empty(scene.Pressed);
    }

    [Fact]
    public void APopUpTakesTheFocusKeepsItAmongItsButtonsAndGivesItBackWhereItWasWhenItCloses()
    {
        var scene = new FocusScene();
        scene.Keys("Tab Tab Tab Tab");
        Assert.Equal("D", scene.FocusedName);

        var popUp = UiScene.Canvas("PopUp", sortingOrder: 10);
        // The shade lies over all five buttons, which leaves Yes and No as the only reachable
        // ones. It is made before them, so they are drawn above it.
        UiScene.Image(popUp, "Shade", new Vector2(360, 640), new Vector2(720, 1280), new Color(0, 0, 0, 0.5f));
        scene.AddButton(popUp, "Yes", new Vector2(220, 600));
        scene.AddButton(popUp, "No", new Vector2(500, 600)).GameObject.AddComponent<FocusStart>();
        // The ring was already showing, so one step without a key is enough to move it. It lands
        // on No, which has the FocusStart, although Yes comes first in reading order.
        scene.Host.Step();
        Assert.Equal("No", scene.FocusedName);

        var seen = new List<string>();
        foreach (var keys in new[] { "Tab", "Tab", "Down", "Up", "Left" })
        {
            scene.Keys(keys);
            seen.Add(scene.FocusedName);
        }
        // From No, Tab wraps to Yes and then returns to No. Down and Up find nothing else in that
        // direction and stay on No, and Left goes to Yes.
        Assert.Equal(["Yes", "No", "No", "No", "Yes"], seen);
        scene.Keys("Enter");
        Assert.Equal(["Yes"], scene.Pressed);

        // Closed, it gives the ring back to the button it took it from.
        popUp.SetActive(false);
        scene.Host.Step();
        Assert.Equal("D", scene.FocusedName);
    }

    [Fact]
    public void TheRingSurroundsTheFocusedButtonAndThePointerPutsItAway()
    {
        var scene = new FocusScene();
        var changes = new List<string>();
        // Subscribed before the first key, so the list records each change in order, with "-" for
        // the moment the ring goes away.
        scene.Navigator.FocusChanged += s => changes.Add(s?.Name ?? "-");
        scene.Keys("Tab Tab Tab");

        var c = FocusScene.Places["C"];
        float m = scene.Ring.Margin;
        // C is 200 by 100 around (200, 700), so its corner is at (100, 650). The ring adds its
        // margin on all four sides, hence twice the margin in width and height.
        Assert.Equal(new Rect(c.X - 100 - m, c.Y - 50 - m, 200 + 2 * m, 100 + 2 * m), scene.Ring.Shown);
        var picture = UiScene.Draw();
        // The ring's edge, just outside the button, is drawn in the ring's colour.
        Assert.Equal(new Color32(255, 204, 76, 255), UiScene.PixelAt(picture, c.X, c.Y + 50 + m / 2));

        scene.Host.PointerMove(new Vector2(10, 10));
        scene.Host.Step();
        Assert.Null(scene.Navigator.Focused);
        Assert.Null(scene.Ring.Shown);
        scene.Host.PressKey(KeyCode.Enter);
        Assert.Empty(scene.Pressed);
        Assert.Equal(["A", "B", "C", "-"], changes);
    }

    [Theory]
    [InlineData(KeyCode.Escape, true)]
    [InlineData(KeyCode.PadB, true)]
    [InlineData(KeyCode.PadA, false)]
    public void ThePadsBIsTheBackKey(KeyCode key, bool back)
    {
        var scene = new FocusScene();
        bool seen = false;
        // The event is static and outlives the scene. The handler must come off even when a step
        // throws, or it would go on running in later tests.
        EngineLoop.InputPhase += Look;
        try
        {
            scene.Host.KeyDown(key);
            scene.Host.Step();
        }
        finally
        {
            EngineLoop.InputPhase -= Look;
        }
        Assert.Equal(back, seen);

        // The result is gathered with |=, so a later input phase without the key cannot clear a
        // press already seen.
        void Look() => seen |= InputState.BackPressed;
    }
}
