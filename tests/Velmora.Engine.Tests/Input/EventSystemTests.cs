/*
 * Sends pointer, wheel and key input through a HeadlessHost and checks which elements receive it
 * and in what order. Setup stacks Front over the larger Back, both with a Probe, and puts a Label
 * without handlers inside Front. The probes add their name and the event to one list, which the
 * pointer tests compare as a whole, so a surplus event fails them too. The back key test reads
 * InputState instead.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Input;
using Velmora.Engine.Tests.UI;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.Input;

public class EventSystemTests
{
    /// <summary>Logs every pointer event it gets, with its own name.</summary>
    sealed class Probe : GameBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        // Kept by the engine the test runs, so tests running side by side each see their own.
        public static List<string> Seen => Velmora.Engine.Core.EngineContext.Current.Services.GetOrAdd(static () => new Record()).Items;

        sealed class Record
        {
            public readonly List<string> Items = new();
        }
        public void OnPointerDown(PointerEventData e) => Seen.Add(Name + ":down");
        public void OnPointerUp(PointerEventData e) => Seen.Add(Name + ":up");
        public void OnPointerClick(PointerEventData e) => Seen.Add(Name + ":click");
        public void OnBeginDrag(PointerEventData e) => Seen.Add(Name + ":begin");
        public void OnDrag(PointerEventData e) => Seen.Add(Name + ":drag" + e.Delta.Y);
        public void OnEndDrag(PointerEventData e) => Seen.Add(Name + ":end");
        public void OnScroll(PointerEventData e) => Seen.Add(Name + ":scroll" + e.ScrollDelta);
    }

    static HeadlessHost Setup()
    {
        // The host must come first, because Seen looks its list up in the current engine.
        var host = new HeadlessHost();
        Probe.Seen.Clear();
        var canvas = UiScene.Canvas();
        UiScene.Image(canvas, "Back", new Vector2(360, 640), new Vector2(600, 600), Color.Gray).GameObject.AddComponent<Probe>();
        var front = UiScene.Image(canvas, "Front", new Vector2(360, 640), new Vector2(200, 200), Color.White).GameObject;
        front.AddComponent<Probe>();
        // A child without handlers: its events bubble to the nearest parent that has them.
        UiScene.Image(front, "Label", new Vector2(360, 640), new Vector2(50, 50), Color.Black);
        host.Step();
        return host;
    }

    [Fact]
    public void ATapGoesToTheTopmostElementOrItsNearestHandlingParent()
    {
        var host = Setup();

        // The point lies on Label, which has no handlers, so Front gets the events. The next tap
        // at x = 150 is left of Front, which begins at 360 - 100 = 260, and hits only Back.
        host.Tap(new Vector2(360, 640));
        host.Tap(new Vector2(150, 640));

        Assert.Equal(["Front:down", "Front:up", "Front:click", "Back:down", "Back:up", "Back:click"], Probe.Seen);
    }

    [Fact]
    public void ADragPastTheThresholdBeginsMovesEndsAndIsNoClick()
    {
        var host = Setup();

        host.PointerDown(new Vector2(360, 640));
        host.Step();
        host.PointerMove(new Vector2(360, 645));   // under the threshold
        host.Step();
        // The drag begins here, and its first delta is 660 - 640 = 20, measured from the press, so
        // the 5 units moved under the threshold are not lost. On release the up event comes before
        // the end of the drag, and no click follows.
        host.PointerMove(new Vector2(360, 660));
        host.Step();
        host.PointerMove(new Vector2(360, 670));
        host.Step();
        host.PointerUp(new Vector2(360, 670));
        host.Step();

        Assert.Equal(["Front:down", "Front:begin", "Front:drag20", "Front:drag10", "Front:up", "Front:end"], Probe.Seen);
    }

    [Fact]
    public void TheWheelGoesToTheElementUnderThePointer()
    {
        var host = Setup();
        // Moving without a button held adds nothing to the list, so the scroll is its only entry.
        host.PointerMove(new Vector2(100, 400));
        host.Step();

        host.Wheel(-2);
        host.Step();

        Assert.Equal(["Back:scroll-2"], Probe.Seen);
    }

    [Fact]
    public void AHiddenOrDisabledElementTakesNothing()
    {
        var host = Setup();
        // Hiding Front takes Label with it, so the tap falls through to Back.
        host.Find("Canvas/Front")!.SetActive(false);
        host.Tap(new Vector2(360, 640));
        host.Find("Canvas/Front")!.SetActive(true);
        host.Find("Canvas/Front")!.GetComponent<Image>()!.Enabled = false;
        // Front itself is active here and only its image is off. Label must go too, or the tap
        // would hit it and bubble up to Front's probe.
        host.Find("Canvas/Front/Label")!.SetActive(false);
        host.Tap(new Vector2(360, 640));

        Assert.Equal(["Back:down", "Back:up", "Back:click", "Back:down", "Back:up", "Back:click"], Probe.Seen);
    }

    [Fact]
    public void TheBackKeyIsEscape()
    {
        var host = Setup();

        host.KeyDown(KeyCode.Escape);
        host.Step();
        // Read before the next step, as the flag is gone by the frame in which the key is
        // released.
        bool pressed = InputState.BackPressed;
        host.KeyUp(KeyCode.Escape);
        host.Step();

        Assert.True(pressed);
        Assert.False(InputState.BackPressed);
    }
}
