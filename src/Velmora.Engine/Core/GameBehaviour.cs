using Velmora.Engine.Logging;

namespace Velmora.Engine.Core;

/// <summary>
/// A behaviour with the engine's lifecycle. Order for one component: Awake (once, the first time
/// its object is active in the hierarchy, even when the component is disabled), OnEnable,
/// Start (before its first Update), then every frame Update and LateUpdate; OnDisable when it is
/// switched off or its object deactivated; OnDestroy when destroyed (only if Awake ran).
/// </summary>
/// <remarks>
/// An exception thrown by any of these is logged with the object's path and the frame goes on.
/// Deactivating the object stops its routines; disabling the component only pauses them.
/// </remarks>
public abstract partial class GameBehaviour : Behaviour
{
    internal bool awoken;
    internal bool enabledNotified;
    internal bool started;
    internal bool startQueued;
    internal int loopIndex = -1;
    internal bool hasUpdate;
    internal bool hasLateUpdate;

    /// <summary>Once, the first time the object is active in the hierarchy.</summary>
    protected virtual void Awake() { }
    /// <summary>Each time the behaviour becomes enabled and active.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Once, before the first Update.</summary>
    protected virtual void Start() { }
    /// <summary>Every frame, before routines run.</summary>
    protected virtual void Update() { }
    /// <summary>Every frame, after all updates, routines and animators.</summary>
    protected virtual void LateUpdate() { }
    /// <summary>Each time the behaviour stops being enabled and active.</summary>
    protected virtual void OnDisable() { }
    /// <summary>When destroyed, if Awake has run.</summary>
    protected virtual void OnDestroy() { }
    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }
    /// <summary>The application is about to quit.</summary>
    protected virtual void OnApplicationQuit() { }

    /// <summary>Ready for frame calls: awake, started, enabled and active.</summary>
    internal bool IsLive => enabledNotified && !IsDestroyed;

    internal void Activate()
    {
        if (IsDestroyed) return;
        if (!awoken)
        {
            awoken = true;
            EngineLoop.Register(this);
            Call(Awake, nameof(Awake));
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (Enabled && !enabledNotified) NotifyEnabled();
    }

    internal void Deactivate()
    {
        if (enabledNotified)
        {
            enabledNotified = false;
            Call(OnDisable, nameof(OnDisable));
        }
        StopAllRoutines();
    }

    internal override void EnabledChanged()
    {
        if (!awoken || IsDestroyed || !GameObject.ActiveInHierarchy) return;
        if (Enabled && !enabledNotified) NotifyEnabled();
        else if (!Enabled && enabledNotified)
        {
            enabledNotified = false;
            Call(OnDisable, nameof(OnDisable));
        }
    }

    void NotifyEnabled()
    {
        enabledNotified = true;
        Call(OnEnable, nameof(OnEnable));
        if (!started && !startQueued && !IsDestroyed)
        {
            startQueued = true;
            EngineLoop.QueueStart(this);
        }
    }

    internal void RunStart()
    {
        startQueued = false;
        if (started || IsDestroyed) return;
        if (!IsLive) return; // queued again when next enabled
        started = true;
        Call(Start, nameof(Start));
    }

    internal void RunUpdate() => Call(Update, nameof(Update));
    internal void RunLateUpdate() => Call(LateUpdate, nameof(LateUpdate));
    internal void RunPause(bool paused) { if (awoken && !IsDestroyed) Call(() => OnApplicationPause(paused), nameof(OnApplicationPause)); }
    internal void RunQuit() { if (awoken && !IsDestroyed) Call(OnApplicationQuit, nameof(OnApplicationQuit)); }

    internal override void DestroyInternal()
    {
        if (IsDestroyed) return;
        if (enabledNotified)
        {
            enabledNotified = false;
            Call(OnDisable, nameof(OnDisable));
        }
        StopAllRoutines();
        CancelInvoke();
        if (awoken) Call(OnDestroy, nameof(OnDestroy));
        base.DestroyInternal();
        EngineLoop.Unregister(this);
    }

    internal void Call(Action action, string what)
    {
        try { action(); }
        catch (Exception e) { ReportException(this, what, e); }
    }

    internal static void ReportException(Component component, string what, Exception e)
    {
        var path = component.IsAttached ? component.GameObject.Transform.Path : "?";
        Log.Error("Exception in " + component.GetType().Name + "." + what + " on \"" + path + "\": " + e.GetType().Name + ": " + e.Message + "\n" + e.StackTrace);
    }
}
