/*
 * Checks events whose calls are bound in a screen file: which argument each binding passes, what a
 * copied object keeps, and what a failing binding does to the others. The constructor writes and
 * loads a screen with App and Hue, and each test then invokes the slider's event on Hue. Both
 * objects carry a CallRecorder, and these share one list per engine, so the order of calls can be
 * compared across targets.
 */
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;

namespace Velmora.Engine.Tests.Screens;

public sealed class BoundEventTests : IDisposable
{
    readonly TempTree tree = new();
    readonly HeadlessHost host = new();

    public sealed class ValueSlider : GameBehaviour
    {
        public GameEvent<float> OnValueChanged = new();
    }

    public BoundEventTests()
    {
        CallRecorder.Calls.Clear();
        // The three bindings differ on purpose: Scale has no arg and receives the event's value,
        // Say has its own text, and Toggle has no target and so runs on Hue itself.
        tree.With("Screens/S.screen", """
            <Screen>
              <Object name="App"><CallRecorder/></Object>
              <Object name="Hue">
                <CallRecorder/>
                <ValueSlider>
                  <OnValueChanged target="App" method="Scale"/>
                  <OnValueChanged target="App" method="Say" arg="fixed"/>
                  <OnValueChanged method="Toggle" arg="true" argType="bool"/>
                </ValueSlider>
              </Object>
            </Screen>
            """);
        host.LoadScreen("S");
    }

    public void Dispose() => tree.Dispose();

    [Fact]
    public void ValueEventsPassTheirValueUnlessABindingHasItsOwn()
    {
        var slider = host.Find("Hue")!.GetComponent<ValueSlider>()!;
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        slider.OnValueChanged.Invoke(0.25f, slider.GameObject);

        Assert.Equal(["Scale:0.25", "Say:fixed", "Toggle:True"], CallRecorder.Calls);
        Assert.Equal([0.25f], heard);
    }

    [Fact]
    public void CopiesBindTheirOwnObjectsAndNotCodeListeners()
    {
        var original = host.Find("Hue")!.GetComponent<ValueSlider>()!;
        original.OnValueChanged.AddListener(_ => CallRecorder.Calls.Add("listener"));
        var copy = GameObject.Instantiate(original);
        // Cleared after copying, so that only calls made by the copy's event are counted.
        CallRecorder.Calls.Clear();

        copy.OnValueChanged.Invoke(1f, copy.GameObject);

        Assert.Equal(3, copy.OnValueChanged.Count);
        Assert.Same(host.Find("App"), copy.OnValueChanged.Bindings[0].Target);
        Assert.DoesNotContain("listener", CallRecorder.Calls);
    }

    [Fact]
    public void AFailingCallIsLoggedAndTheRestStillRun()
    {
        var slider = host.Find("Hue")!.GetComponent<ValueSlider>()!;
        // Put first, so the three recorded calls prove that the event went on past the failure.
        // Adding it in code also avoids the method check made when a screen loads.
        slider.OnValueChanged.Bindings.Insert(0, new EventBinding { Target = host.Find("App"), Method = "Missing" });
        using var log = new LogCapture();
        slider.OnValueChanged.Invoke(2f, slider.GameObject);
        Assert.Contains("no method Missing", Assert.Single(log.Errors));
        Assert.Equal(3, CallRecorder.Calls.Count);
    }
}
