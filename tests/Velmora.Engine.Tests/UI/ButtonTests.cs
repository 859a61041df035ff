/*
 * Drives a button on a headless screen and checks when a click reaches its handlers and how the
 * button's image changes with its state. Setup puts two kinds of handler on OnClick, a binding
 * that names Recorder.Hit by text and a listener added from code, and each writes to its own list.
 * A test then taps, presses or alters the button and reads those lists or the image. Looks are
 * read after a host step, since that is when the tests expect them to have changed.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.UI;

public class ButtonTests
{
    static readonly Vector2 Centre = new(360, 640);

    static (HeadlessHost Host, Button Button, Recorder Recorder, List<string> Listened) Setup()
    {
        var host = new HeadlessHost();
        var canvas = UiScene.Canvas();
        var image = UiScene.Image(canvas, "Next", Centre, new Vector2(200, 80), Color.White);
        var button = image.GameObject.AddComponent<Button>();
        var recorder = canvas.AddComponent<Recorder>();
        // Component and Method are plain strings, so renaming Recorder or Hit breaks this binding
        // without a compile error. Hit stores the argument, which is why the tests look for
        // "bound" in Calls.
        button.OnClick.Bindings.Add(new EventBinding { Target = canvas, Component = "Recorder", Method = "Hit", ArgumentKind = BindingArgumentKind.String, Argument = "bound" });
        var listened = new List<string>();
        button.OnClick.AddListener(() => listened.Add("code"));
        host.Step();
        return (host, button, recorder, listened);
    }

    [Fact]
    public void ATapRunsTheBoundCallsAndTheCodeListeners()
    {
        var (host, _, recorder, listened) = Setup();

        host.Tap(Centre);

        Assert.Equal(["bound"], recorder.Calls);
        Assert.Equal(["code"], listened);
    }

    [Fact]
    public void PressingFromCodeRunsTheSameHandlersAsATap()
    {
        var (host, _, recorder, listened) = Setup();

        Assert.True(host.Press("Canvas/Next"));

        Assert.Equal(["bound"], recorder.Calls);
        Assert.Equal(["code"], listened);
    }

    [Fact]
    public void RemovingTheListenersKeepsTheBoundCalls()
    {
        var (host, button, recorder, listened) = Setup();
        // This drops the listener added in Setup, while the entry in Bindings must survive it.
        button.OnClick.RemoveAllListeners();

        host.Tap(Centre);

        Assert.Equal(["bound"], recorder.Calls);
        Assert.Empty(listened);
    }

    /// <summary>
    /// Each entry pairs a label with a change to apply later, because no button exists until the
    /// test has called Setup. The parent in these lambdas is the canvas. The last entry moves the
    /// 200-wide button from x 260..460 to x 560..760, so a tap at x 360 misses it.
    /// </summary>
    public static TheoryData<string, Action<Button>> Blockers => new()
    {
        { "not interactable", b => b.Interactable = false },
        { "group not interactable", b => b.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().Interactable = false },
        { "group passes touches through", b => b.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false },
        { "covered by another image", b => UiScene.Image(b.Transform.Parent!.GameObject, "Cover", Centre, new Vector2(300, 300), Color.Black) },
        { "tapped beside it", b => ((RectTransform)b.Transform).AnchoredPosition += new Vector2(300, 0) },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void ATapDoesNothingWhenTheButtonCannotTakeIt(string why, Action<Button> block)
    {
        var (host, button, recorder, listened) = Setup();
        block(button);

        host.Tap(Centre);

        // Both lists are checked in one assertion so that the label in why can name the failing
        // case.
        Assert.True(recorder.Calls.Count == 0 && listened.Count == 0, why);
    }

    [Fact]
    public void AnImageThatIsNoRaycastTargetLetsTheTapThrough()
    {
        var (host, button, recorder, _) = Setup();
        // The cover is added after the button and is larger than it, like the cover in Blockers
        // that stops a tap, but here its RaycastTarget is turned off.
        var cover = UiScene.Image(button.Transform.Parent!.GameObject, "Glass", Centre, new Vector2(300, 300), Color.Clear);
        cover.RaycastTarget = false;

        host.Tap(Centre);

        Assert.Equal(["bound"], recorder.Calls);
    }

    [Fact]
    public void LooksFollowPressedAndDisabledStates()
    {
        var (host, button, _, _) = Setup();
        var image = button.GetComponent<Image>()!;

        host.PointerDown(Centre);
        host.Step();
        Assert.Equal(button.PressedColor, image.Tint);

        host.PointerUp(Centre);
        host.Step();
        Assert.Equal(button.NormalColor, image.Tint);

        button.Interactable = false;
        host.Step();
        Assert.Equal(button.DisabledColor, image.Tint);
    }

    [Fact]
    public void ReleasingOutsideTheButtonIsNoClick()
    {
        var (host, _, recorder, _) = Setup();

        host.PointerDown(Centre);
        host.Step();
        // The press began inside the button (x 260..460, y 600..680) and ends outside it, so a
        // press alone must not count as a click.
        host.PointerUp(new Vector2(50, 50));
        host.Step();

        Assert.Empty(recorder.Calls);
    }

    [Fact]
    public void SpriteSwapShowsThePressedAndDisabledPictures()
    {
        var (host, button, _, _) = Setup();
        var image = button.GetComponent<Image>()!;
        var tex = new Texture("looks", 3, 1);
        Sprite Look(int x) => new("look" + x, tex, new PixelRect(x, 0, 1, 1), new Vector2(0.5f, 0.5f));
        // This is the picture the button has to put back after a press or a disabled spell, so it
        // is on the image before the first press and kept for the reference checks.
        var normal = Look(0);
        image.Sprite = normal;
        button.Transition = Transition.SpriteSwap;
        button.PressedSprite = Look(1);
        button.DisabledSprite = Look(2);

        host.PointerDown(Centre);
        host.Step();
        Assert.Same(button.PressedSprite, image.Sprite);
        host.PointerUp(Centre);
        host.Step();
        Assert.Same(normal, image.Sprite);
        button.Interactable = false;
        host.Step();
        Assert.Same(button.DisabledSprite, image.Sprite);
        button.Interactable = true;
        host.Step();
        Assert.Same(normal, image.Sprite);
    }
}
