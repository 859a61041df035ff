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
    static readonly List<GameBehaviour?> behaviours = new();
    static readonly List<GameBehaviour> startQueue = new();
    static readonly List<Routine> routines = new();
    static readonly List<DelayedCall> delayedCalls = new();
    static readonly List<(object Target, double Due)> destroyQueue = new();
    static readonly Dictionary<Type, (bool Update, bool LateUpdate)> overrides = new();
    static int removedBehaviours;

    /// <summary>True while a frame runs; screen loads asked for then happen at the frame's end.</summary>
    public static bool InFrame { get; private set; }

    /// <summary>After input is read and before any Start or Update: presentation routes pointer events here.</summary>
    public static event Action? InputPhase;

    /// <summary>After LateUpdate and before end-of-frame routines: presentation lays out interfaces here.</summary>
    public static event Action? LayoutPhase;

    /// <summary>When the frame's work is done, before the host draws.</summary>
    public static event Action? FrameEnded;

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
            RunHook(InputPhase, nameof(InputPhase));
            RunStarts();
            RunUpdates(late: false);
            RunRoutines(endOfFrame: false);
            RunDelayedCalls();
            Animator.EvaluateAll(GameTime.DeltaTime);
            RunUpdates(late: true);
            RunHook(LayoutPhase, nameof(LayoutPhase));
            RunRoutines(endOfFrame: true);
            RunDestroyQueue();
        }
        finally
        {
            InFrame = false;
        }
        ScreenManager.ProcessPending();
        Compact();
        RunHook(FrameEnded, nameof(FrameEnded));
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
        b.loopIndex = behaviours.Count;
        behaviours.Add(b);
    }

    internal static void Unregister(GameBehaviour b)
    {
        if (b.loopIndex < 0 || b.loopIndex >= behaviours.Count || behaviours[b.loopIndex] != b) return;
        behaviours[b.loopIndex] = null;
        b.loopIndex = -1;
        removedBehaviours++;
    }

    internal static void QueueStart(GameBehaviour b) => startQueue.Add(b);
    internal static void AddRoutine(Routine r) => routines.Add(r);
    internal static void AddDelayedCall(DelayedCall c) => delayedCalls.Add(c);

    internal static void QueueDestroy(object target, float delay) =>
        destroyQueue.Add((target, GameTime.TimeExact + Math.Max(0f, delay)));

    /// <summary>Every behaviour that has woken and is not destroyed, in wake order.</summary>
    internal static IEnumerable<GameBehaviour> AwakeBehaviours()
    {
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b != null && !b.IsDestroyed) yield return b;
        }
    }

    static void RunStarts()
    {
        // Starts can add behaviours (and their starts) while this runs.
        for (var i = 0; i < startQueue.Count; i++) startQueue[i].RunStart();
        startQueue.Clear();
    }

    static void RunUpdates(bool late)
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b == null || !b.started || !b.IsLive) continue;
            if (late) { if (b.hasLateUpdate) b.RunLateUpdate(); }
            else if (b.hasUpdate) b.RunUpdate();
        }
    }

    static void RunRoutines(bool endOfFrame)
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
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
        var count = delayedCalls.Count;
        var now = GameTime.TimeExact + 1e-5;
        for (var i = 0; i < count; i++)
        {
            var c = delayedCalls[i];
            if (!c.Cancelled && c.Due <= now) c.Owner.RunDelayedCall(c);
        }
    }

    static void RunDestroyQueue()
    {
        if (destroyQueue.Count == 0) return;
        var now = GameTime.TimeExact + 1e-5;
        var due = new List<object>();
        for (var i = destroyQueue.Count - 1; i >= 0; i--)
        {
            if (destroyQueue[i].Due > now) continue;
            due.Insert(0, destroyQueue[i].Target);
            destroyQueue.RemoveAt(i);
        }
        foreach (var target in due)
        {
            if (target is GameObject go) GameObject.DestroyImmediate(go);
            else if (target is Component c) GameObject.DestroyImmediate(c);
        }
    }

    static void Compact()
    {
        routines.RemoveAll(r => !r.IsRunning);
        delayedCalls.RemoveAll(c => c.Cancelled);
        if (removedBehaviours > 64 && removedBehaviours > behaviours.Count / 4)
        {
            behaviours.RemoveAll(b => b == null);
            for (var i = 0; i < behaviours.Count; i++) behaviours[i]!.loopIndex = i;
            removedBehaviours = 0;
        }
    }

    static (bool Update, bool LateUpdate) OverridesOf(Type type)
    {
        if (overrides.TryGetValue(type, out var o)) return o;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        bool Overrides(string name) => type.GetMethod(name, flags, Type.EmptyTypes)?.DeclaringType != typeof(GameBehaviour);
        o = (Overrides("Update"), Overrides("LateUpdate"));
        overrides[type] = o;
        return o;
    }

    internal static void Reset()
    {
        foreach (var b in behaviours) if (b != null) b.loopIndex = -1;
        behaviours.Clear();
        startQueue.Clear();
        routines.Clear();
        delayedCalls.Clear();
        destroyQueue.Clear();
        removedBehaviours = 0;
        InFrame = false;
    }
}
