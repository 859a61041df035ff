using System.Collections;
using System.Reflection;
using Velmora.Engine.Logging;

namespace Velmora.Engine.Core;

public abstract partial class GameBehaviour
{
    readonly List<Routine> routines = new();

    /// <summary>
    /// Starts a frame routine; its first step runs now. The name is taken from the iterator
    /// method ("ShowText" for <c>StartRoutine(ShowText(line))</c>), so it can be stopped by name.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => StartRoutine(Routine.NameOf(routine), routine);

    /// <summary>Starts a frame routine under a name; its first step runs now.</summary>
    /// <remarks>On an inactive object nothing starts (a warning is logged) and a finished handle is returned.</remarks>
    public Routine StartRoutine(string name, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var r = new Routine(this, name ?? "", routine);
        if (IsDestroyed || !IsAttached || !GameObject.ActiveInHierarchy)
        {
            Log.Warning("Routine \"" + name + "\" not started: \"" + (IsAttached ? GameObject.Transform.Path : "?") + "\" is inactive");
            r.Finish();
            return r;
        }
        routines.Add(r);
        EngineLoop.AddRoutine(r);
        r.Step();
        return r;
    }

    /// <summary>Starts the iterator method of this class with the given name (no arguments, any access).</summary>
    public Routine? StartRoutine(string methodName)
    {
        var method = FindMethod(GetType(), methodName, 0);
        if (method == null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            Log.Error("Routine method not found: " + GetType().Name + "." + methodName);
            return null;
        }
        return StartRoutine(methodName, (IEnumerator)method.Invoke(this, null)!);
    }

    /// <summary>Stops every running routine of this behaviour with that name.</summary>
    public void StopRoutine(string name)
    {
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (routines[i].Name == name) routines[i].Finish();
        }
    }

    /// <summary>Stops one routine.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this) routine.Finish();
    }

    /// <summary>Stops the routine that runs this iterator.</summary>
    public void StopRoutine(IEnumerator routine)
    {
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (routines[i].Runs(routine)) routines[i].Finish();
        }
    }

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllRoutines()
    {
        for (var i = routines.Count - 1; i >= 0; i--) routines[i].Finish();
        routines.Clear();
    }

    /// <summary>True while a routine of that name runs on this behaviour.</summary>
    public bool IsRoutineRunning(string name)
    {
        foreach (var r in routines)
        {
            if (r.IsRunning && r.Name == name) return true;
        }
        return false;
    }

    internal void RoutineFinished(Routine routine) => routines.Remove(routine);

    internal static MethodInfo? FindMethod(Type type, string name, int parameterCount)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name == name && m.GetParameters().Length == parameterCount) return m;
            }
        }
        return null;
    }
}
