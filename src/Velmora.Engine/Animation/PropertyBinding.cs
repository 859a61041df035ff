/*
 * Connects an animated property name to a live object so that values can be read and written
 * through reflection. Resolve looks up the object, the component and each member once, and returns
 * null if any step fails; the constructor then records the current value as the defaults. Numeric
 * properties go through Read and Write as float arrays of Width entries, while discrete ones take
 * converted text through WriteText. Both write paths for component members meet in WriteValue, and
 * an object's active state is handled apart from the member chain.
 */
using System.Numerics;
using System.Reflection;
using Velmora.Engine.Core;

namespace Velmora.Engine.Animation;

/// <summary>
/// An animated property found by reflection: an object below the animated one, a component by
/// class name, then a member chain ("Color.A"). Values travel as floats: numbers, bools (0/1),
/// vectors and colours (R, G, B, A).
/// </summary>
internal sealed class PropertyBinding
{
    readonly GameObject target;
    readonly object? component;
    readonly MemberInfo[] chain;
    /// <summary>
    /// When true the component is null and the chain empty, so Read and Write must test this before
    /// they touch either.
    /// </summary>
    readonly bool activeFlag;

    PropertyBinding(GameObject target, object? component, MemberInfo[] chain, bool activeFlag, int width)
    {
        this.target = target;
        this.component = component;
        this.chain = chain;
        this.activeFlag = activeFlag;
        Width = width;
        Defaults = new float[width];
        Scratch = new float[width];
        Layer = new float[width];
        Other = new float[width];
        // Must come last: Read uses the fields set above, and the result is the property's value
        // at the moment of binding.
        Read(Defaults);
    }

    /// <summary>
    /// Number of floats per value; 0 for a discrete property.
    /// </summary>
    public int Width { get; }

    /// <summary>Set for properties animated by texts (sprites, strings, enums) instead of numbers.</summary>
    public Type? DiscreteType { get; private init; }

    /// <summary>The text last written to a discrete property.</summary>
    public string? LastText { get; set; }

    /// <summary>
    /// Keyed by exact text, so spellings that differ only in case are converted separately.
    /// </summary>
    readonly Dictionary<string, object?> converted = new(StringComparer.Ordinal);

    /// <summary>Writes a text key to a discrete property, converting it once; a text that does not convert is skipped.</summary>
    public void WriteText(string text)
    {
        if (!converted.TryGetValue(text, out var value))
        {
            try { value = Screens.ValueConverters.Convert(text, DiscreteType!); }
            catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException)
            {
                Logging.Log.Error("Animation key \"" + text + "\" does not fit " + DiscreteType!.Name + ": " + e.Message);
                value = null;
                // Remembering the failure keeps the same bad text from being converted and logged
                // again.
                converted[text] = null;
                return;
            }
            converted[text] = value;
        }
        if (value == null && DiscreteType!.IsValueType) return;
        WriteValue(value);
        LastText = text;
    }
    public float[] Defaults { get; }
    public float[] Scratch { get; }
    public float[] Layer { get; }
    public float[] Other { get; }

    /// <summary>
    /// With "Image.Color.A", parts[0] picks the component, the chain becomes Color then A, and the
    /// last type, float, gives width 1. An empty path means the root itself.
    /// </summary>
    public static PropertyBinding? Resolve(GameObject root, string path, string property)
    {
        var target = string.IsNullOrEmpty(path) ? root : root.Transform.Find(path)?.GameObject;
        if (target == null) return null;
        var parts = property.Split('.', StringSplitOptions.RemoveEmptyEntries);
        // At least a component and one member are needed.
        if (parts.Length < 2) return null;
        if (parts[0].Equals("GameObject", StringComparison.OrdinalIgnoreCase))
            return parts[1].StartsWith("Active", StringComparison.OrdinalIgnoreCase) || parts[1].Equals("IsActive", StringComparison.OrdinalIgnoreCase)
                ? new PropertyBinding(target, null, [], true, 1)
                : null;
        // Base class names match too, and the first live component that fits wins.
        var component = target.Components.FirstOrDefault(c => !c.IsDestroyed && IsNamed(c.GetType(), parts[0]));
        if (component == null) return null;
        var chain = new List<MemberInfo>();
        var type = component.GetType();
        foreach (var name in parts.Skip(1))
        {
            var member = FindMember(type, name);
            if (member == null) return null;
            chain.Add(member);
            // The next name is looked up on the declared type of this member, not on the runtime
            // type of its value.
            type = MemberType(member);
        }
        var width = WidthOf(type);
        // Width 0 means no float form; such a member is accepted only if text can be converted to
        // its type.
        if (width == 0 && !Screens.ValueConverters.CanConvert(type)) return null;
        return new PropertyBinding(target, component, chain.ToArray(), false, width) { DiscreteType = width == 0 ? type : null };
    }

    static bool IsNamed(Type t, string name)
    {
        for (var x = t; x != null && x != typeof(object); x = x.BaseType)
        {
            if (x.Name.Equals(name, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    static MemberInfo? FindMember(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.IgnoreCase;
        var p = type.GetProperty(name, flags);
        // A property that lacks a getter or setter, or takes an index, is passed over in favour of
        // a field with that name.
        if (p != null && p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0) return p;
        return type.GetField(name, flags);
    }

    static Type MemberType(MemberInfo m) => m is PropertyInfo p ? p.PropertyType : ((FieldInfo)m).FieldType;

    static object? GetMember(MemberInfo m, object owner) => m is PropertyInfo p ? p.GetValue(owner) : ((FieldInfo)m).GetValue(owner);

    static void SetMember(MemberInfo m, object owner, object? value)
    {
        if (m is PropertyInfo p) p.SetValue(owner, value);
        else ((FieldInfo)m).SetValue(owner, value);
    }

    /// <summary>
    /// Must stay in step with Read and Convert: a type added here needs a case in both.
    /// </summary>
    static int WidthOf(Type t) =>
        t == typeof(float) || t == typeof(double) || t == typeof(int) || t == typeof(bool) ? 1
        : t == typeof(Vector2) ? 2
        : t == typeof(Vector3) ? 3
        : t == typeof(Vector4) || t == typeof(Color) ? 4
        : 0;

    /// <summary>
    /// The array needs at least Width slots, filled in the order X, Y, Z, W or R, G, B, A.
    /// </summary>
    public void Read(float[] into)
    {
        if (activeFlag) { into[0] = target.ActiveSelf ? 1f : 0f; return; }
        object? value = component;
        foreach (var m in chain) value = GetMember(m, value!);
        switch (value)
        {
            case float f: into[0] = f; break;
            case double d: into[0] = (float)d; break;
            case int i: into[0] = i; break;
            case bool b: into[0] = b ? 1f : 0f; break;
            case Vector2 v: into[0] = v.X; into[1] = v.Y; break;
            case Vector3 v: into[0] = v.X; into[1] = v.Y; into[2] = v.Z; break;
            case Vector4 v: into[0] = v.X; into[1] = v.Y; into[2] = v.Z; into[3] = v.W; break;
            case Color c: into[0] = c.R; into[1] = c.G; into[2] = c.B; into[3] = c.A; break;
        }
    }

    /// <summary>
    /// For bindings with a width above 0; discrete ones use WriteText, as Convert knows only the
    /// types WidthOf lists.
    /// </summary>
    public void Write(float[] values)
    {
        if (target.IsDestroyed) return;
        if (activeFlag) { target.SetActive(values[0] >= 0.5f); return; }
        WriteValue(Convert(MemberType(chain[^1]), values));
    }

    // Walk down keeping every owner, then write back up so struct members (Color.A) stick.
    void WriteValue(object? value)
    {
        // The component can be destroyed while its object lives on, so both are checked.
        if (target.IsDestroyed || component is Component { IsDestroyed: true }) return;
        var owners = new object[chain.Length];
        object owner = component!;
        for (var i = 0; i < chain.Length; i++)
        {
            owners[i] = owner;
            if (i < chain.Length - 1) owner = GetMember(chain[i], owner)!;
        }
        // For Color.A the owners are the component and a boxed copy of its Color. A is set on that
        // box first, then the box is assigned to the component's Color; stopping after the first
        // step would change only the copy.
        for (var i = chain.Length - 1; i >= 0; i--)
        {
            SetMember(chain[i], owners[i], value);
            value = owners[i];
        }
    }

    static object Convert(Type t, float[] v)
    {
        if (t == typeof(float)) return v[0];
        if (t == typeof(double)) return (double)v[0];
        // Rounds to nearest with halves going to the even number: 2.5 gives 2, 3.5 gives 4.
        if (t == typeof(int)) return (int)MathF.Round(v[0]);
        if (t == typeof(bool)) return v[0] >= 0.5f;
        if (t == typeof(Vector2)) return new Vector2(v[0], v[1]);
        if (t == typeof(Vector3)) return new Vector3(v[0], v[1], v[2]);
        if (t == typeof(Vector4)) return new Vector4(v[0], v[1], v[2], v[3]);
        // Color is the only type with a width that is left here.
        return new Color(v[0], v[1], v[2], v[3]);
    }
}
