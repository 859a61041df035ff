using System.Globalization;
using System.Numerics;
using Velmora.Engine.Core;

namespace Velmora.Engine.Screens;

/// <summary>
/// Turns attribute texts of screen files into member values. Numbers, bools, strings, enums,
/// vectors, colours and rects are built in; presentation registers its own types (a sprite from its
/// path). Types with a resource loader and no converter are loaded from the resource tree by path.
/// </summary>
public static class ValueConverters
{
    /// <summary>This part's state in one engine.</summary>
    internal sealed class State
    {
        public readonly Dictionary<Type, Func<string, object?>> custom = new();
    }

    static State S => EngineContext.Current.Converters;

    static readonly CultureInfo inv = CultureInfo.InvariantCulture;

    /// <summary>Registers how a text becomes a T; the converter throws <see cref="FormatException"/> on bad text.</summary>
    public static void Register<T>(Func<string, T?> converter)
    {
        lock (S.custom) S.custom[typeof(T)] = text => converter(text);
    }

    /// <summary>True when the text can be converted to the type (directly, without object references).</summary>
    public static bool CanConvert(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        lock (S.custom) if (S.custom.ContainsKey(type)) return true;
        return type == typeof(string) || type.IsPrimitive || type.IsEnum || type == typeof(decimal)
            || type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4)
            || type == typeof(Color) || type == typeof(Rect) || Resources.Resources.HasLoader(type);
    }

    /// <summary>Converts or throws <see cref="FormatException"/>.</summary>
    public static object? Convert(string text, Type type)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null)
        {
            if (text.Length == 0 || text == "null") return null;
            type = underlying;
        }
        Func<string, object?>? converter;
        lock (S.custom) S.custom.TryGetValue(type, out converter);
        if (converter != null) return converter(text);
        if (type == typeof(string)) return text;
        var t = text.Trim();
        if (type == typeof(int)) return int.Parse(t, NumberStyles.Integer, inv);
        if (type == typeof(float)) return float.Parse(t, NumberStyles.Float, inv);
        if (type == typeof(double)) return double.Parse(t, NumberStyles.Float, inv);
        if (type == typeof(long)) return long.Parse(t, NumberStyles.Integer, inv);
        if (type == typeof(bool)) return ParseBool(t);
        if (type == typeof(decimal)) return decimal.Parse(t, NumberStyles.Float, inv);
        if (type.IsEnum)
        {
            if (Enum.TryParse(type, t, ignoreCase: true, out var e) && (Enum.IsDefined(type, e) || t.Contains(','))) return e;
            throw new FormatException("\"" + text + "\" is not one of " + string.Join(", ", Enum.GetNames(type)));
        }
        if (type == typeof(Vector2)) { var v = Floats(t, 2, 2); return new Vector2(v[0], v[1]); }
        if (type == typeof(Vector3)) { var v = Floats(t, 2, 3); return new Vector3(v[0], v[1], v.Length > 2 ? v[2] : 0f); }
        if (type == typeof(Vector4)) { var v = Floats(t, 4, 4); return new Vector4(v[0], v[1], v[2], v[3]); }
        if (type == typeof(Rect)) { var v = Floats(t, 4, 4); return new Rect(v[0], v[1], v[2], v[3]); }
        if (type == typeof(Color)) return ParseColor(t);
        if (type.IsPrimitive) return System.Convert.ChangeType(t, type, inv);
        if (type.IsClass && Resources.Resources.HasLoader(type))
        {
            if (t.Length == 0 || t == "null") return null;
            // A missing sprite, clip or controller is logged by its loader and left as none:
            // the screen still loads and that part draws or plays nothing.
            return Resources.Resources.Load(type, t);
        }
        throw new FormatException("No way to read a value of type " + type.Name);
    }

    static bool ParseBool(string t) => t.ToLowerInvariant() switch
    {
        "true" or "1" or "yes" => true,
        "false" or "0" or "no" => false,
        _ => throw new FormatException("\"" + t + "\" is not true or false"),
    };

    /// <summary>"x,y,z" or "x y z".</summary>
    public static float[] Floats(string text, int min, int max)
    {
        var parts = text.Split([',', ' ', ';'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < min || parts.Length > max)
            throw new FormatException("\"" + text + "\" needs " + (min == max ? min.ToString(inv) : min + " to " + max) + " numbers");
        return parts.Select(p => float.Parse(p, NumberStyles.Float, inv)).ToArray();
    }

    static Color ParseColor(string t)
    {
        if (t.StartsWith('#') || (t.Length is 6 or 8 && !t.Contains(','))) return Color.ParseHex(t);
        var v = Floats(t, 3, 4);
        return new Color(v[0], v[1], v[2], v.Length > 3 ? v[3] : 1f);
    }
}
