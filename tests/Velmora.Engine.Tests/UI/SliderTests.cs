/*
 * Checks how a slider clamps its value, reports changes and follows the pointer, using a headless
 * host. Setup builds the track and hooks a list to the change event, so a test can compare the
 * slider's value with the events raised. Tests that count events clear that list after their own
 * preparation. The last test builds its own inactive slider instead, because it needs control over
 * when the slider wakes.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.UI;

public class SliderTests
{
    static (HeadlessHost Host, Slider Slider, List<float> Changes) Setup()
    {
        var host = new HeadlessHost();
        var canvas = UiScene.Canvas();
        // A 400-wide track from x 160 to 560, with a fill and a handle.
        var track = UiScene.Image(canvas, "Saturation", new Vector2(360, 640), new Vector2(400, 40), Color.Gray).GameObject;
        var slider = track.AddComponent<Slider>();
        var fill = UiScene.Rect(track, "Fill", new Vector2(360, 640), new Vector2(0, 0));
        var handle = UiScene.Rect(track, "Handle", new Vector2(360, 640), new Vector2(30, 0));
        slider.FillRect = (RectTransform)fill.Transform;
        slider.HandleRect = (RectTransform)handle.Transform;
        var changes = new List<float>();
        // The listener appends each reported value, so the list holds both the number of events
        // and their order.
        slider.OnValueChanged.AddListener(changes.Add);
        host.Step();
        return (host, slider, changes);
    }

    [Fact]
    public void NarrowingTheRangeClampsTheValueAndRaisesTheEvent()
    {
        var (_, slider, changes) = Setup();
        slider.Value = 0.9f;
        // Moving to 0.9 raised an event of its own; dropping it leaves only what narrowing the
        // range causes.
        changes.Clear();

        slider.MaxValue = 0.7f;

        Assert.Equal(0.7f, slider.Value);
        Assert.Equal([0.7f], changes);

        slider.MaxValue = 1f;  // widening again moves nothing
        Assert.Equal(0.7f, slider.Value);
        Assert.Single(changes);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(2f, 1f, true)]
    [InlineData(-1f, 0.3f, true)]
    [InlineData(0.6f, 0.6f, false)]  // already there: no event
    public void SettingTheValueClampsAndReportsChanges(float set, float expected, bool raised)
    {
        var (_, slider, changes) = Setup();
        // Only the minimum is changed, so the row that sets 2 and expects 1 relies on the default
        // maximum of 1.
        slider.MinValue = 0.3f;
        slider.Value = 0.6f;
        changes.Clear();

        slider.Value = set;

        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal(raised, changes.Count == 1);
    }

    [Fact]
    public void BoundCallsRunOnEveryChange()
    {
        var (_, slider, _) = Setup();
        var recorder = slider.GameObject.AddComponent<Recorder>();
        slider.OnValueChanged.Bindings.Add(new EventBinding { Target = slider.GameObject, Method = "OnSlide" });

        slider.Value = 0.25f;
        // The single "slide" below must come from the 0.25 assignment: this call changes the value
        // but must not run the binding.
        slider.SetValueWithoutNotify(0.75f);

        Assert.Equal(["slide"], recorder.Calls);
        Assert.Equal(0.75f, slider.Value);
    }

    [Fact]
    public void DraggingAlongTheTrackSetsTheValueAndMovesTheHandle()
    {
        var (host, slider, changes) = Setup();

        host.PointerDown(new Vector2(260, 640));  // a quarter along
        host.Step();
        Assert.Equal(0.25f, slider.Value, 2);

        // The track starts at 160 and is 400 wide, so x 460 means (460 - 160) / 400 = 0.75. The
        // next move to 700 would give 1.35 and must stop at 1.
        host.PointerMove(new Vector2(460, 650));
        host.Step();
        host.PointerMove(new Vector2(700, 650));   // past the end
        host.Step();
        host.PointerUp(new Vector2(700, 650));
        host.Step();

        Assert.Equal(1f, slider.Value, 3);
        // The slider places its parts through their anchors, so at full value the handle's and the
        // fill's anchors both reach 1.
        Assert.Equal(1f, slider.HandleRect!.AnchorMin.X, 3);
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X, 3);
        Assert.True(changes.Count >= 2);
    }

    [Fact]
    public void ValuesFromAScreenFileAreClampedOnlyWhenTheSliderWakes()
    {
        _ = new HeadlessHost();
        var go = new GameObject("Loading", rect: true);
        go.SetActive(false);
        var slider = go.AddComponent<Slider>();
        // With the default maximum of 1, clamping here would lose the 5. The inactive object keeps
        // it until the range has grown to 10.
        slider.Value = 5f;       // set before the range, as a file may list them
        slider.MaxValue = 10f;

        go.SetActive(true);

        Assert.Equal(5f, slider.Value);
    }
}
