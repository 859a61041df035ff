using System.Reflection;
using Velmora.Engine.Animation;
using Velmora.Engine.Screens;

namespace Velmora.Engine.Core;

/// <summary>
/// Runs one frame: clock, input, Start of new behaviours, Update, routines and delayed calls,
/// animators, LateUpdate, end-of-frame routines, the destroy queue, then pending screen loads.
/// Hosts call <see cref="RunFrame"/> once per frame and draw afterwards.
/// </summary>
public static class EngineLoop
{
    /// <summary>This part's state in one engine.</summary>
    internal sealed class State
    {
        public readonly List<GameBehaviour?> behaviours = new();
        public readonly List<GameBehaviour> startQueue = new();
        public readonly List<Routine> routines = new();
        public readonly List<DelayedCall> delayedCalls = new();
        public readonly List<(object Target, double Due)> destroyQueue = new();
        public int removedBehaviours;
        public bool InFrame;
        public Action? InputPhase;
        public Action? LayoutPhase;
        public Action? FrameEnded;
    }

    static State S => EngineContext.Current.Loop;

    // Which loop methods a type overrides: facts about code, shared by every engine.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> overrides = new();

    /// <summary>True while a frame runs; screen loads asked for then happen at the frame's end.</summary>
    public static bool InFrame { get => S.InFrame; private set => S.InFrame = value; }

    /// <summary>After input is read and before any Start or Update: presentation routes pointer events here.</summary>
    public static event Action? InputPhase { add => S.InputPhase += value; remove => S.InputPhase -= value; }

    /// <summary>After LateUpdate and before end-of-frame routines: presentation lays out interfaces here.</summary>
    public static event Action? LayoutPhase { add => S.LayoutPhase += value; remove => S.LayoutPhase -= value; }

    /// <summary>When the frame's work is done, before the host draws.</summary>
    public static event Action? FrameEnded { add => S.FrameEnded += value; remove => S.FrameEnded -= value; }

    /// <summary>
    /// Runs one frame of <paramref name="unscaledDeltaTime"/> real seconds; <paramref name="realTime"/>
    /// is the host's uncapped reading of seconds since the run started, when it keeps one.
    /// </summary>
    public static void RunFrame(float unscaledDeltaTime, double? realTime = null)
    {
        GameTime.Advance(unscaledDeltaTime, realTime);
        InFrame = true;
        try
        {
            InputState.BeginFrame();
            RunHook(S.InputPhase, nameof(S.InputPhase));
            RunStarts();
            RunUpdates(late: false);
            RunRoutines(endOfFrame: false);
            RunDelayedCalls();
            Animator.EvaluateAll(GameTime.DeltaTime);
            RunUpdates(late: true);
            RunHook(S.LayoutPhase, nameof(S.LayoutPhase));
            RunRoutines(endOfFrame: true);
            RunDestroyQueue();
        }
        finally
        {
            InFrame = false;
        }
        ScreenManager.ProcessPending();
        Compact();
        RunHook(S.FrameEnded, nameof(S.FrameEnded));
    }

    /// <summary>Runs each handler of a phase event; one that throws is logged and the frame goes on.</summary>
    static void RunHook(Action? hook, string name)
    {
        if (hook == null) return;
        foreach (var d in hook.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception e) { Logging.Log.Error("Exception in " + name + " (" + d.Method.DeclaringType?.Name + "." + d.Method.Name + "): " + e.GetType().Name + ": " + e.Message + "\n" + e.StackTrace); }
        }
    }

    internal static void Register(GameBehaviour b)
    {
        (b.hasUpdate, b.hasLateUpdate) = OverridesOf(b.GetType());
        b.loopIndex = S.behaviours.Count;
        S.behaviours.Add(b);
    }

    internal static void Unregister(GameBehaviour b)
    {
        if (b.loopIndex < 0 || b.loopIndex >= S.behaviours.Count || S.behaviours[b.loopIndex] != b) return;
        S.behaviours[b.loopIndex] = null;
        b.loopIndex = -1;
        S.removedBehaviours++;
    }

    internal static void QueueStart(GameBehaviour b) => S.startQueue.Add(b);
    internal static void AddRoutine(Routine r) => S.routines.Add(r);
    internal static void AddDelayedCall(DelayedCall c) => S.delayedCalls.Add(c);

    internal static void QueueDestroy(object target, float delay) =>
        S.destroyQueue.Add((target, GameTime.TimeExact + Math.Max(0f, delay)));

    /// <summary>Every behaviour that has woken and is not destroyed, in wake order.</summary>
    internal static IEnumerable<GameBehaviour> AwakeBehaviours()
    {
        for (var i = 0; i < S.behaviours.Count; i++)
        {
            var b = S.behaviours[i];
            if (b != null && !b.IsDestroyed) yield return b;
        }
    }

    static void RunStarts()
    {
        // Starts can add behaviours (and their starts) while this runs.
        for (var i = 0; i < S.startQueue.Count; i++) S.startQueue[i].RunStart();
        S.startQueue.Clear();
    }

    static void RunUpdates(bool late)
    {
        var count = S.behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = S.behaviours[i];
            if (b == null || !b.started || !b.IsLive) continue;
            if (late) { if (b.hasLateUpdate) b.RunLateUpdate(); }
            else if (b.hasUpdate) b.RunUpdate();
        }
    }

    static void RunRoutines(bool endOfFrame)
    {
        var count = S.routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = S.routines[i];
            if (!r.IsRunning || !r.Owner.IsLive || !r.Owner.Enabled) continue;
            if (endOfFrame)
            {
                if (r.WaitsForEndOfFrame) r.Step();
            }
            else if (r.Ready()) r.Step();
        }
    }

    static void RunDelayedCalls()
    {
        var count = S.delayedCalls.Count;
        var now = GameTime.TimeExact + 1e-5;
        for (var i = 0; i < count; i++)
        {
            var c = S.delayedCalls[i];
            if (!c.Cancelled && c.Due <= now) c.Owner.RunDelayedCall(c);
        }
    }

    static void RunDestroyQueue()
    {
        if (S.destroyQueue.Count == 0) return;
        var now = GameTime.TimeExact + 1e-5;
        var due = new List<object>();
        for (var i = S.destroyQueue.Count - 1; i >= 0; i--)
        {
            if (S.destroyQueue[i].Due > now) continue;
            due.Insert(0, S.destroyQueue[i].Target);
            S.destroyQueue.RemoveAt(i);
        }
        foreach (var target in due)
        {
            if (target is GameObject go) GameObject.DestroyImmediate(go);
            else if (target is Component c) GameObject.DestroyImmediate(c);
        }
    }

    static void Compact()
    {
        S.routines.RemoveAll(r => !r.IsRunning);
        S.delayedCalls.RemoveAll(c => c.Cancelled);
        if (S.removedBehaviours > 64 && S.removedBehaviours > S.behaviours.Count / 4)
        {
            S.behaviours.RemoveAll(b => b == null);
            for (var i = 0; i < S.behaviours.Count; i++) S.behaviours[i]!.loopIndex = i;
            S.removedBehaviours = 0;
        }
    }

    static (bool Update, bool LateUpdate) OverridesOf(Type type)
    {
        if (overrides.TryGetValue(type, out var o)) return o;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        bool Overrides(string name) => type.GetMethod(name, flags, Type.EmptyTypes)?.DeclaringType != typeof(GameBehaviour);
        o = (Overrides("Update"), Overrides("LateUpdate"));
        overrides.TryAdd(type, o);
        return o;
    }

    internal static void Reset()
    {
        foreach (var b in S.behaviours) if (b != null) b.loopIndex = -1;
        S.behaviours.Clear();
        S.startQueue.Clear();
        S.routines.Clear();
        S.delayedCalls.Clear();
        S.destroyQueue.Clear();
        S.removedBehaviours = 0;
        InFrame = false;
    }
}
