using System.Globalization;
using System.Reflection;
using Velmora.Engine.Logging;

namespace Velmora.Engine.Core;

/// <summary>
/// A call bound in a screen file: a public method of a component on a target object, with at most
/// one argument (text, integer, float, bool or an object). Buttons run their bindings when clicked,
/// animation events when their time is reached.
/// </summary>
public sealed class EventBinding
{
    static readonly Dictionary<(Type, string), MethodInfo[]> methodCache = new();

    /// <summary>The object whose component is called; null means the object that raises the event.</summary>
    public GameObject? Target { get; set; }

    /// <summary>The component's class name (short or full); null or empty: the first component that has the method.</summary>
    public string? Component { get; set; }

    /// <summary>The public method called, with no parameter or one.</summary>
    public string Method { get; set; } = "";

    /// <summary>The kind of the argument passed.</summary>
    public BindingArgumentKind ArgumentKind { get; set; }

    /// <summary>The argument as written (for string, int, float and bool arguments).</summary>
    public string Argument { get; set; } = "";

    /// <summary>The object argument, for <see cref="BindingArgumentKind.Object"/>.</summary>
    public GameObject? ObjectArgument { get; set; }

    /// <summary>
    /// Calls the method. With <paramref name="everyComponent"/> every component of the target that
    /// has it is called (animation events), otherwise the first. Failures are logged, never thrown.
    /// </summary>
    public bool Invoke(GameObject? source = null, bool everyComponent = false) => InvokeCore(source, everyComponent, null, null);

    /// <summary>
    /// Calls with the event's own value (a slider's number, a field's text) when the binding has no
    /// argument of its own and the method takes one of <paramref name="valueType"/>.
    /// </summary>
    internal bool InvokeWithValue(GameObject? source, object? value, Type valueType) => InvokeCore(source, false, value, valueType);

    bool InvokeCore(GameObject? source, bool everyComponent, object? value, Type? valueType)
    {
        var target = Target ?? source;
        if (target == null || target.IsDestroyed)
        {
            Log.Error("Bound call " + Method + ": target object is missing");
            return false;
        }
        var called = false;
        foreach (var component in target.Components.ToArray())
        {
            if (component.IsDestroyed || !MatchesComponent(component)) continue;
            var dynamic = valueType != null && ArgumentKind == BindingArgumentKind.None ? FindDynamic(component.GetType(), valueType) : null;
            var method = dynamic ?? FindMethod(component.GetType());
            if (method == null) continue;
            if (dynamic != null) CallWith(component, dynamic, value);
            else Call(component, method);
            called = true;
            if (!everyComponent) break;
        }
        if (!called)
            Log.Error("Bound call: no method " + (string.IsNullOrEmpty(Component) ? "" : Component + ".") + Method + " on \"" + target.Transform.Path + "\"");
        return called;
    }

    /// <summary>True when <paramref name="type"/> has a public method of that name with at most one parameter.</summary>
    public static bool HasMethod(Type type, string method) =>
        type.GetMethods(BindingFlags.Instance | BindingFlags.Public).Any(m => m.Name == method && m.GetParameters().Length <= 1);

    /// <summary>
    /// Null when the call can reach its method on <paramref name="target"/>, else why not. A named
    /// component that is not on the object yet passes when its class has the method, since code may
    /// add it when the screen runs.
    /// </summary>
    internal string? Problem(GameObject target)
    {
        var matching = target.Components.Where(MatchesComponent).ToList();
        if (matching.Any(c => HasMethod(c.GetType(), Method))) return null;
        var where = (string.IsNullOrEmpty(Component) ? "" : Component + ".") + Method;
        if (!string.IsNullOrEmpty(Component))
        {
            var type = Screens.ComponentTypes.TryResolve(Component, out var error);
            if (type == null) return "bound call " + where + ": " + error;
            if (matching.Count == 0 && HasMethod(type, Method)) return null;
            return "bound call: " + type.Name + " has no public method " + Method + " with at most one parameter";
        }
        return "bound call: no component on \"" + target.Transform.Path + "\" has a public method " + Method;
    }

    bool MatchesComponent(Component c)
    {
        if (string.IsNullOrEmpty(Component)) return true;
        for (var t = c.GetType(); t != null && t != typeof(object); t = t.BaseType)
        {
            if (t.Name == Component || t.FullName == Component) return true;
        }
        return false;
    }

    MethodInfo? FindMethod(Type type)
    {
        MethodInfo[] candidates;
        lock (methodCache)
        {
            if (!methodCache.TryGetValue((type, Method), out candidates!))
            {
                candidates = type.GetMethods(BindingFlags.Instance | BindingFlags.Public)
                    .Where(m => m.Name == Method && m.GetParameters().Length <= 1).ToArray();
                methodCache[(type, Method)] = candidates;
            }
        }
        MethodInfo? best = null;
        foreach (var m in candidates)
        {
            var ps = m.GetParameters();
            if (ps.Length == 1 && Accepts(ps[0].ParameterType)) return m;
            if (ps.Length == 0) best ??= m;
            else if (best == null && ArgumentKind == BindingArgumentKind.None) best = m;
        }
        return best ?? candidates.FirstOrDefault();
    }

    MethodInfo? FindDynamic(Type type, Type valueType)
    {
        FindMethod(type);
        lock (methodCache)
        {
            return methodCache[(type, Method)].FirstOrDefault(m => m.GetParameters() is [var p] && p.ParameterType.IsAssignableFrom(valueType));
        }
    }

    void CallWith(Component component, MethodInfo method, object? value)
    {
        try { method.Invoke(component, [value]); }
        catch (Exception e)
        {
            GameBehaviour.ReportException(component, Method, e is TargetInvocationException { InnerException: { } inner } ? inner : e);
        }
    }

    bool Accepts(Type p) => ArgumentKind switch
    {
        BindingArgumentKind.String => p == typeof(string),
        BindingArgumentKind.Int => p == typeof(int) || p.IsEnum,
        BindingArgumentKind.Float => p == typeof(float) || p == typeof(double),
        BindingArgumentKind.Bool => p == typeof(bool),
        BindingArgumentKind.Object => p == typeof(GameObject) || typeof(Component).IsAssignableFrom(p),
        _ => false,
    };

    void Call(Component component, MethodInfo method)
    {
        try
        {
            var ps = method.GetParameters();
            var args = ps.Length == 0 ? null : new[] { Convert(ps[0].ParameterType) };
            method.Invoke(component, args);
        }
        catch (Exception e)
        {
            GameBehaviour.ReportException(component, Method, e is TargetInvocationException { InnerException: { } inner } ? inner : e);
        }
    }

    object? Convert(Type p)
    {
        var inv = CultureInfo.InvariantCulture;
        if (p == typeof(GameObject)) return ObjectArgument;
        if (typeof(Component).IsAssignableFrom(p)) return ObjectArgument?.GetComponent(p);
        if (p == typeof(string)) return Argument;
        if (p == typeof(int)) return int.TryParse(Argument, NumberStyles.Integer, inv, out var i) ? i : 0;
        if (p == typeof(float)) return float.TryParse(Argument, NumberStyles.Float, inv, out var f) ? f : 0f;
        if (p == typeof(double)) return double.TryParse(Argument, NumberStyles.Float, inv, out var d) ? d : 0d;
        if (p == typeof(bool)) return Argument.Equals("true", StringComparison.OrdinalIgnoreCase) || Argument == "1";
        if (p.IsEnum) return Enum.TryParse(p, Argument, true, out var ev) ? ev : Activator.CreateInstance(p);
        return p.IsValueType ? Activator.CreateInstance(p) : null;
    }

    /// <summary>A copy whose object references are mapped (used when objects are copied).</summary>
    internal EventBinding CloneWith(Func<GameObject?, GameObject?> map) => new()
    {
        Target = map(Target),
        Component = Component,
        Method = Method,
        ArgumentKind = ArgumentKind,
        Argument = Argument,
        ObjectArgument = map(ObjectArgument),
    };

    /// <inheritdoc/>
    public override string ToString() => (Target?.Name ?? "(self)") + "." + (string.IsNullOrEmpty(Component) ? "" : Component + ".") + Method + "(" + Argument + ")";
}
