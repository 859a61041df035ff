/*
 * Exercises the routines a GameBehaviour runs: when each step resumes, what the wait objects
 * count, and what ends a routine. The constructor puts a Runner on a new object and hands it the
 * test's own marks list, so updates and iterators write to one list whose order is the order of
 * execution. A test starts routines, steps the host and compares the marks, many of which end in
 * the frame number. StartRoutine runs the first step inside the call, so a routine started before
 * any frame marks frame 0.
 */
using System.Collections;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;

namespace Velmora.Engine.Tests.Core;

public sealed class RoutineTests
{
    readonly HeadlessHost host = new();
    readonly Runner runner;
    readonly List<string> marks = new();

    public RoutineTests()
    {
        runner = new GameObject("Runner").AddComponent<Runner>();
        // Must come before the first step, or update marks would go to the runner's own list.
        runner.Marks = marks;
    }

    public sealed class Runner : GameBehaviour
    {
        public List<string> Marks = new();
        public Action? OnFirstUpdate;

        protected override void Update()
        {
            Marks.Add("update" + GameTime.FrameCount);
            // Taken out of the field before the call, so it runs in one Update only and a callback
            // may set a new one.
            var first = OnFirstUpdate;
            OnFirstUpdate = null;
            first?.Invoke();
        }

        protected override void LateUpdate() => Marks.Add("late" + GameTime.FrameCount);

        public IEnumerator ShowText(string text, float perLetter)
        {
            foreach (var c in text)
            {
                Marks.Add(c + "@" + GameTime.FrameCount);
                yield return new WaitForSeconds(perLetter);
            }
        }

        /// <summary>
        /// Writes count marks but needs one more resume to leave the loop, and counts as running
        /// until then.
        /// </summary>
        public IEnumerator Frames(string tag, int count)
        {
            for (var i = 0; i < count; i++)
            {
                Marks.Add(tag + i + "@" + GameTime.FrameCount);
                yield return null;
            }
        }

        /// <summary>
        /// Started only through its name as a string, so renaming it breaks
        /// RoutinesStartByMethodNameToo.
        /// </summary>
        IEnumerator Hidden()
        {
            Marks.Add("hidden@" + GameTime.FrameCount);
            yield break;
        }
    }

    /// <summary>
    /// Removes these marks from the whole list, including those of earlier steps, so a routine's
    /// own marks must not begin with "update" or "late".
    /// </summary>
    void StepUpdatesAway(int frames = 1)
    {
        host.Step(frames);
        marks.RemoveAll(m => m.StartsWith("update") || m.StartsWith("late"));
    }

    [Fact]
    public void FirstStepRunsAtOnceAndNullWaitsOneFrame()
    {
        host.Step(); // frame 1
        runner.StartRoutine(runner.Frames("f", 3));
        // Frames 2 and 3 write f1 and f2; frame 4 only lets the iterator finish.
        StepUpdatesAway(3);
        Assert.Equal(["f0@1", "f1@2", "f2@3"], marks);
        Assert.False(runner.IsRoutineRunning("Frames"));
    }

    // 1/60 s frames: 0.03 s per letter needs two frames, 0.05 s three (0.05 ≈ 3 × 0.01667).
    [Theory]
    [InlineData(0.03f, 1f, new[] { 0, 2, 4 })]
    [InlineData(0.05f, 1f, new[] { 0, 3, 6 })]
    [InlineData(0.03f, 0.5f, new[] { 0, 4, 8 })]
    [InlineData(0.03f, 2f, new[] { 0, 1, 2 })]
    public void WaitForSecondsCountsScaledTimeExactly(float perLetter, float timeScale, int[] frameOffsets)
    {
        // At scale 0.5 a frame adds 1/120 s, so 0.03 s takes 3.6 frames, rounded up to four; at
        // scale 2 it adds 1/30 s and one frame is enough.
        GameTime.TimeScale = timeScale;
        host.Step();
        runner.StartRoutine(runner.ShowText("abc", perLetter));
        StepUpdatesAway(12);
        Assert.Equal(frameOffsets.Select((f, i) => "abc"[i] + "@" + (1 + f)), marks);
    }

    [Fact]
    public void RealtimeWaitsIgnoreTheTimeScale()
    {
        GameTime.TimeScale = 0f;
        var done = false;
        IEnumerator Wait() { yield return new WaitForSecondsRealtime(0.1f); done = true; }
        runner.StartRoutine(Wait());
        host.StepSeconds(0.08f);
        Assert.False(done);
        // The two steps add up to the 0.1 s of the wait, while scaled time stays at zero.
        host.StepSeconds(0.02f);
        Assert.True(done);
        Assert.Equal(0f, GameTime.Time);
    }

    [Fact]
    public void StopRoutineByNameStopsEveryCopyAndOnlyThatName()
    {
        runner.StartRoutine("Blink", runner.Frames("a", 100));
        runner.StartRoutine("Blink", runner.Frames("b", 100));
        // Without a given name a routine goes by its iterator method, here "Frames", so stopping
        // "Blink" leaves it alone.
        runner.StartRoutine(runner.Frames("c", 100));
        Assert.True(runner.IsRoutineRunning("Blink"));
        Assert.True(runner.IsRoutineRunning("Frames"));

        runner.StopRoutine("Blink");
        StepUpdatesAway(2);

        Assert.False(runner.IsRoutineRunning("Blink"));
        Assert.True(runner.IsRoutineRunning("Frames"));
        // a0 and b0 were written when the routines started, so only a second mark would show that
        // one lived on.
        Assert.DoesNotContain(marks, m => m.StartsWith("a1") || m.StartsWith("b1"));
        Assert.Contains(marks, m => m.StartsWith("c2"));

        runner.StopAllRoutines();
        Assert.False(runner.IsRoutineRunning("Frames"));
    }

    [Fact]
    public void EndOfFrameRunsAfterLateUpdateOfTheSameFrame()
    {
        IEnumerator AtEnd()
        {
            marks.Add("start" + GameTime.FrameCount);
            yield return WaitForEndOfFrame.Instance;
            marks.Add("end" + GameTime.FrameCount);
            yield return null;
            marks.Add("next" + GameTime.FrameCount);
        }
        // Starting from inside Update puts the first step between update1 and late1. The expected
        // list also shows that a null wait resumes after Update and before LateUpdate.
        runner.OnFirstUpdate = () => runner.StartRoutine(AtEnd());
        host.Step(2);
        Assert.Equal(["update1", "start1", "late1", "end1", "update2", "next2", "late2"], marks);
    }

    [Fact]
    public void WaitUntilNestedRoutinesAndWaitingForAnotherRoutine()
    {
        var open = false;
        IEnumerator Inner() { marks.Add("inner"); yield return null; marks.Add("inner done"); }
        IEnumerator Outer()
        {
            yield return new WaitUntil(() => open);
            marks.Add("opened@" + GameTime.FrameCount);
            yield return Inner();
            marks.Add("outer done");
        }
        var other = runner.StartRoutine("Other", runner.Frames("o", 2));
        IEnumerator Follower() { yield return other; marks.Add("after other@" + GameTime.FrameCount); }

        runner.StartRoutine(Outer());
        runner.StartRoutine(Follower());
        // The other routine ends in frame 2, and its follower resumes in that same frame.
        StepUpdatesAway(3);
        // Frame 4 sees the open flag and runs the first step of Inner at once. In frame 5 Inner
        // ends and Outer goes on without losing a frame.
        open = true;
        StepUpdatesAway(2);

        Assert.Equal(["o0@0", "o1@1", "after other@2", "opened@4", "inner", "inner done", "outer done"], marks);
    }

    [Fact]
    public void DisablingPausesRoutinesAndDeactivatingOrDestroyingStopsThem()
    {
        runner.StartRoutine(runner.Frames("x", 100));
        runner.Enabled = false;
        StepUpdatesAway(3);
        Assert.Single(marks); // only the first step
        runner.Enabled = true;
        StepUpdatesAway();
        Assert.Equal(2, marks.Count);
        Assert.True(runner.IsRoutineRunning("Frames"));

        // Unlike disabling, this ends the routine for good: activating the object again adds no
        // marks, so the count stays at two.
        runner.GameObject.SetActive(false);
        Assert.False(runner.IsRoutineRunning("Frames"));
        runner.GameObject.SetActive(true);
        StepUpdatesAway(2);
        Assert.Equal(2, marks.Count);

        runner.StartRoutine(runner.Frames("y", 100));
        GameObject.DestroyImmediate(runner.GameObject);
        Assert.False(runner.IsRoutineRunning("Frames"));
    }

    [Fact]
    public void StartingOnAnInactiveObjectDoesNothing()
    {
        using var log = new LogCapture();
        runner.GameObject.SetActive(false);
        // The caller still gets a routine object, one that is not running, and a warning instead
        // of an exception.
        var r = runner.StartRoutine(runner.Frames("z", 2));
        Assert.False(r.IsRunning);
        Assert.Empty(marks);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void AThrowingRoutineIsLoggedAndEnds()
    {
        using var log = new LogCapture();
        // The first yield moves the throw out of StartRoutine and into a host step, where the
        // engine has to catch it. The update3 mark shows that the frames go on afterwards.
        IEnumerator Faulty() { yield return null; throw new InvalidOperationException("bad step"); }
        runner.StartRoutine(Faulty());
        Assert.True(runner.IsRoutineRunning("Faulty"));
        host.Step(3);
        Assert.False(runner.IsRoutineRunning("Faulty"));
        Assert.Single(log.Errors, e => e.Contains("bad step") && e.Contains("\"Runner\""));
        Assert.Contains("update3", marks);
    }

    [Fact]
    public void RoutinesStartByMethodNameToo()
    {
        // Hidden ends within this call, yet the result is not null; null is the answer to an
        // unknown method name, along with one error.
        Assert.NotNull(runner.StartRoutine("Hidden"));
        Assert.Equal(["hidden@0"], marks);
        using var log = new LogCapture();
        Assert.Null(runner.StartRoutine("Missing"));
        Assert.Single(log.Errors);
    }
}
