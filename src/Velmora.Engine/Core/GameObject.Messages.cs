/*
 * Dispatches calls by method name through reflection: SendMessage walks a snapshot of the object's
 * components and asks MessageTarget which overload suits the argument. Candidate lists are kept in
 * a static dictionary under a lock, so each type and name pair is scanned once.
 */
using System.Reflection;

namespace Velmora.Engine.Core;

public sealed partial class GameObject
{
    static readonly Dictionary<(Type, string), MethodInfo[]> messageCache = new();

    /// <summary>
    /// Calls the method of that name (any access) on every component of this object that has it,
    /// with the argument when the method takes one. False when none has it. Exceptions are logged.
    /// </summary>
    public bool SendMessage(string methodName, object? argument = null)
    {
        var any = false;
        foreach (var c in components.ToArray())
        {
            if (c.IsDestroyed) continue;
            var method = MessageTarget(c.GetType(), methodName, argument);
            if (method == null) continue;
            // Set before the call, so a method that throws still counts as found.
            any = true;
            try { method.Invoke(c, method.GetParameters().Length == 0 ? null : [argument]); }
            catch (TargetInvocationException e) { GameBehaviour.ReportException(c, methodName, e.InnerException ?? e); }
            // The called method may have destroyed this object; later components then get no call.
            if (IsDestroyed) break;
        }
        return any;
    }

    static MethodInfo? MessageTarget(Type type, string name, object? argument)
    {
        MethodInfo[] candidates;
        lock (messageCache)
        {
            if (!messageCache.TryGetValue((type, name), out candidates!))
            {
                var list = new List<MethodInfo>();
                // Private base methods are not listed on a derived type, so each level is scanned,
                // putting the most derived candidates first.
                for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                {
                    list.AddRange(t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                        .Where(m => m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition));
                }
                candidates = list.ToArray();
                messageCache[(type, name)] = candidates;
            }
        }
        var parameterless = candidates.FirstOrDefault(m => m.GetParameters().Length == 0);
        if (argument == null && parameterless != null) return parameterless;
        foreach (var m in candidates)
        {
            var ps = m.GetParameters();
            // Null fits only reference-type parameters. No numeric conversion is tried: 5 matches
            // an int parameter but not a float one, and then falls back to the parameterless
            // method.
            if (ps.Length == 1 && (argument == null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsInstanceOfType(argument))) return m;
        }
        return parameterless;
    }
}
