using Velmora.Engine.Logging;

namespace Velmora.Engine.Core;

public abstract partial class GameBehaviour
{
    readonly List<DelayedCall> delayedCalls = new();

    /// <summary>Calls a parameterless method of this class (any access) after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => InvokeRepeating(methodName, delay, 0f);

    /// <summary>Calls an action after a delay in scaled seconds, under a name for <see cref="CancelInvoke(string)"/>.</summary>
    public void Invoke(string name, float delay, Action action) => Schedule(name, delay, 0f, action);

    /// <summary>Calls a parameterless method after a delay and then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate)
    {
        var method = FindMethod(GetType(), methodName, 0);
        if (method == null)
        {
            Log.Error("Invoke: method not found: " + GetType().Name + "." + methodName);
            return;
        }
        Schedule(methodName, delay, rate, () => method.Invoke(this, null));
    }

    /// <summary>Calls an action after a delay and then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string name, float delay, float rate, Action action) => Schedule(name, delay, rate, action);

    /// <summary>Cancels every pending call of that name.</summary>
    public void CancelInvoke(string name)
    {
        for (var i = delayedCalls.Count - 1; i >= 0; i--)
        {
            if (delayedCalls[i].Name == name) { delayedCalls[i].Cancelled = true; delayedCalls.RemoveAt(i); }
        }
    }

    /// <summary>Cancels every pending call of this behaviour.</summary>
    public void CancelInvoke()
    {
        foreach (var c in delayedCalls) c.Cancelled = true;
        delayedCalls.Clear();
    }

    /// <summary>True while a delayed call of the method's name waits.</summary>
    public bool IsInvoking(string name) => delayedCalls.Any(c => c.Name == name);
    /// <summary>True while any delayed call of this behaviour waits.</summary>
    public bool IsInvoking() => delayedCalls.Count > 0;

    void Schedule(string name, float delay, float rate, Action action)
    {
        if (IsDestroyed) return;
        var call = new DelayedCall(this, name, GameTime.TimeExact + Math.Max(0f, delay), rate > 0f ? rate : 0f, action);
        delayedCalls.Add(call);
        EngineLoop.AddDelayedCall(call);
    }

    /// <summary>Runs the call when due; while the behaviour is not live it waits.</summary>
    internal void RunDelayedCall(DelayedCall call)
    {
        if (!IsLive) return;
        if (call.Repeat > 0f) call.Due += call.Repeat;
        else { call.Cancelled = true; delayedCalls.Remove(call); }
        try
        {
            call.Action();
        }
        catch (Exception e)
        {
            ReportException(this, "Invoke " + call.Name, e is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : e);
        }
    }
}
