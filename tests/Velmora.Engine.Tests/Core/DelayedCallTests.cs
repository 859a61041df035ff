/*
 * Tests delayed and repeating calls on a behaviour, made by method name or by a key with a
 * delegate. Caller records the game time of each ring, and the headless host advances that time in
 * simulated frames, so a test steps short of or past the due time and then compares what was
 * recorded.
 */
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;

namespace Velmora.Engine.Tests.Core;

public sealed class DelayedCallTests
{
    readonly HeadlessHost host = new();
    readonly Caller caller = new GameObject("Caller").AddComponent<Caller>();

    public sealed class Caller : GameBehaviour
    {
        public readonly List<float> Calls = new();
        void Ring() => Calls.Add(GameTime.Time);
        public void Throws() => throw new InvalidOperationException("ring failed");
    }

    [Fact]
    public void InvokeByNameCallsAPrivateMethodOnceAfterTheDelay()
    {
        caller.Invoke("Ring", 0.5f);
        Assert.True(caller.IsInvoking("Ring"));
        host.StepSeconds(0.45f);
        Assert.Empty(caller.Calls);
        host.StepSeconds(0.1f);
        Assert.Single(caller.Calls);
        // The call runs on a frame at or after its due time, so the recorded time may lie slightly
        // past 0.5.
        Assert.InRange(caller.Calls[0], 0.5f, 0.52f);
        Assert.False(caller.IsInvoking("Ring"));
        host.StepSeconds(1f);
        Assert.Single(caller.Calls);
    }

    [Fact]
    public void RepeatingCallsAndCancelling()
    {
        caller.InvokeRepeating("Ring", 0.1f, 0.25f);
        host.StepSeconds(0.65f); // 0.1, 0.35, 0.6
        Assert.Equal(3, caller.Calls.Count);
        caller.CancelInvoke("Ring");
        host.StepSeconds(1f);
        Assert.Equal(3, caller.Calls.Count);

        var fired = 0;
        caller.Invoke("reopen", 0.2f, () => fired++);
        caller.Invoke("other", 0.2f, () => fired += 10);
        caller.CancelInvoke("reopen");
        host.StepSeconds(0.3f);
        // Only "other" ran and added 10; had "reopen" run too, this would be 11.
        Assert.Equal(10, fired);
        caller.Invoke("a", 0.1f, () => fired++);
        caller.CancelInvoke();
        host.StepSeconds(0.3f);
        Assert.Equal(10, fired);
    }

    [Fact]
    public void CallsWaitWhileTheBehaviourIsOffAndTimeIsFrozen()
    {
        caller.Invoke("Ring", 0.1f);
        caller.Enabled = false;
        host.StepSeconds(0.5f);
        Assert.Empty(caller.Calls);
        caller.Enabled = true;
        // The delay ran out while the behaviour was off, so a single frame is enough once it is on
        // again.
        host.Step();
        Assert.Single(caller.Calls);

        GameTime.TimeScale = 0f;
        caller.Invoke("Ring", 0.1f);
        // With a time scale of 0 game time stands still, so the 0.1 delay does not run out.
        host.StepSeconds(1f);
        Assert.Single(caller.Calls);
    }

    [Fact]
    public void MissingMethodsAndThrowingCallsAreLogged()
    {
        using var log = new LogCapture();
        caller.Invoke("NoSuchMethod", 0f);
        Assert.False(caller.IsInvoking("NoSuchMethod"));
        caller.Invoke("Throws", 0f);
        host.Step(2);
        // One error is for the name that was not found, which schedules nothing, and one for the
        // call that threw.
        Assert.Equal(2, log.Errors.Count());
        Assert.Contains(log.Errors, e => e.Contains("ring failed") && e.Contains("\"Caller\""));
    }
}
