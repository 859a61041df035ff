/*
 * Turns the XML text of an animator controller into an AnimatorController. LoadUncached finds and
 * reads the file, calls Parse, and turns a format or read fault into one logged error and null.
 * Parse walks the root's children once and hands each to the Read method for its element, which
 * call each other downwards from layer to state to transition to condition. Shared clips collected
 * on the way are passed down to the states, so a clip must stand before the layer that names it.
 * Validate then goes over the same XML again for references that can only be checked once all is
 * read. A fault ends the parse by exception, so no half-built controller is returned.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;

namespace Velmora.Engine.Animation;

/// <summary>Reads "*.controller" files (format: docs/screen-format.md, "Animator controllers").</summary>
public static class AnimatorControllerFile
{
    static readonly string[] extensions = [".controller"];
    /// <summary>
    /// Numbers are read the same way under every system language: "0.25" would fail or change its
    /// value where the comma is the decimal sign.
    /// </summary>
    static readonly CultureInfo inv = CultureInfo.InvariantCulture;

    /// <summary>The resource loader: null after one logged error naming the file and line.</summary>
    internal static AnimatorController? LoadUncached(string path)
    {
        if (Resources.Resources.Tree.ResolveInside(path) == null) return null; // refused, and logged
        var file = Resources.Resources.Tree.FindFile(path, extensions);
        if (file == null)
        {
            Log.Error("Animator controller not found: " + path);
            return null;
        }
        try { return Parse(File.ReadAllText(file), Path.GetFileNameWithoutExtension(file)); }
        catch (ScreenFormatException e)
        {
            // Parse sees only text and knows no path, so the file is filled in here before the
            // error is described.
            e.File = path + ".controller";
            Log.Error("Animator controller file " + e.Describe());
            return null;
        }
        catch (IOException e)
        {
            Log.Error("Animator controller file " + path + ".controller cannot be read: " + e.Message);
            return null;
        }
    }

    /// <summary>Parses a controller; throws <see cref="ScreenFormatException"/> on any fault.</summary>
    public static AnimatorController Parse(string text, string name)
    {
        XDocument doc;
        try { doc = Resources.BoundedXml.Parse(text, LoadOptions.SetLineInfo); }
        catch (XmlException e) { throw new ScreenFormatException("Malformed XML: " + e.Message, e.LineNumber); }
        var root = doc.Root!;
        if (root.Name.LocalName != "AnimatorController") throw Fault(root, "The root element must be <AnimatorController>");
        var parameters = new List<AnimatorParameter>();
        var sharedClips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        var layers = new List<AnimatorLayer>();
        // Order matters only between clips and layers. A <Parameter> may stand after the layers
        // that test it, because conditions keep the name as text until Validate.
        foreach (var e in root.Elements())
        {
            switch (e.Name.LocalName)
            {
                case "Parameter": parameters.Add(ReadParameter(e)); break;
                case "Clip":
                    var clip = ReadClip(e);
                    // Names are compared with case, so "Walk" and "walk" are two clips. Shared
                    // clips without a name attribute get the same fallback name, so a second one
                    // is refused too.
                    if (!sharedClips.TryAdd(clip.Name, clip)) throw Fault(e, "Two clips named \"" + clip.Name + "\"");
                    break;
                case "Layer": layers.Add(ReadLayer(e, sharedClips)); break;
                default: throw Fault(e, "Unknown element <" + e.Name.LocalName + ">");
            }
        }
        if (layers.Count == 0) throw Fault(root, "A controller needs at least one <Layer>");
        // Runs after the loop because it needs the complete parameter list.
        Validate(root, parameters);
        return new AnimatorController { Name = (string?)root.Attribute("name") ?? name, Parameters = parameters, Layers = layers };
    }

    static AnimatorParameter ReadParameter(XElement e)
    {
        // The type is matched without regard to case, and "integer" is accepted for "int".
        var type = Required(e, "type").ToLowerInvariant() switch
        {
            "bool" => AnimatorParameterType.Bool,
            "trigger" => AnimatorParameterType.Trigger,
            "int" or "integer" => AnimatorParameterType.Int,
            "float" => AnimatorParameterType.Float,
            var other => throw Fault(e, "Parameter type must be bool, trigger, int or float, not \"" + other + "\""),
        };
        var text = (string?)e.Attribute("default");
        float value = 0f;
        if (text != null)
        {
            // Defaults of every type are kept as a float. Bools and triggers become 1 or 0, the
            // same numbers Animator.SetBool writes, so a trigger with default "true" starts out
            // set. Int and float go through Number, where "true" is a fault. No default means 0.
            if (type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger)
                value = text.Trim().ToLowerInvariant() switch { "true" or "1" => 1f, "false" or "0" => 0f, _ => throw Fault(e, "Bad default \"" + text + "\"") };
            else value = Number(e.Attribute("default")!);
        }
        return new AnimatorParameter(Required(e, "name"), type, value);
    }

    static AnimatorLayer ReadLayer(XElement e, Dictionary<string, AnimationClip> clips)
    {
        var states = new List<AnimatorState>();
        var any = new List<AnimatorTransition>();
        foreach (var c in e.Elements())
        {
            switch (c.Name.LocalName)
            {
                case "State": states.Add(ReadState(c, clips)); break;
                // Several <AnyState> elements add up to one list in file order.
                case "AnyState": any.AddRange(c.Elements().Select(t => ReadTransition(t, anyState: true))); break;
                default: throw Fault(c, "Unknown element <" + c.Name.LocalName + "> in a layer");
            }
        }
        if (states.Count == 0) throw Fault(e, "A layer needs at least one <State>");
        // AnimatorLayer.FindState returns the first match, so a second state with the same name
        // could never be reached by name.
        var dup = states.GroupBy(s => s.Name).FirstOrDefault(g => g.Count() > 1);
        if (dup != null) throw Fault(e, "Two states named \"" + dup.Key + "\"");
        // Without a default attribute the first state in the file is the start. A given name must
        // match a state exactly, case included.
        var defaultState = (string?)e.Attribute("default") ?? states[0].Name;
        if (states.All(s => s.Name != defaultState)) throw Fault(e, "Default state \"" + defaultState + "\" does not exist");
        // The weight is taken as written, while defaultTime is clamped to the clip: "1.5" becomes
        // 1 and "-1" becomes 0.
        return new AnimatorLayer
        {
            Name = Required(e, "name"),
            DefaultWeight = e.Attribute("weight") is { } w ? Number(w) : 1f,
            DefaultState = defaultState,
            DefaultTime = e.Attribute("defaultTime") is { } dt ? Math.Clamp(Number(dt), 0f, 1f) : 0f,
            States = states,
            AnyStateTransitions = any,
        };
    }

    static AnimatorState ReadState(XElement e, Dictionary<string, AnimationClip> clips)
    {
        AnimationClip? clip = null;
        // A state gets its clip by name from the shared ones or from a nested <Clip>. Without the
        // attribute the lookup is skipped and clip stays null, which is allowed.
        if (e.Attribute("clip") is { } clipName && !clips.TryGetValue(clipName.Value, out clip))
            throw Fault(clipName, "No clip named \"" + clipName.Value + "\" (shared clips come before the layers)");
        var transitions = new List<AnimatorTransition>();
        foreach (var c in e.Elements())
        {
            switch (c.Name.LocalName)
            {
                case "Clip":
                    // Catches a second nested clip as well as a nested clip beside a clip
                    // attribute. A nested clip is not added to the shared ones, so other states
                    // cannot name it.
                    if (clip != null) throw Fault(c, "A state has one clip");
                    clip = ReadClip(c);
                    break;
                case "Transition": transitions.Add(ReadTransition(c, anyState: false)); break;
                default: throw Fault(c, "Unknown element <" + c.Name.LocalName + "> in a state");
            }
        }
        return new AnimatorState
        {
            Name = Required(e, "name"),
            Clip = clip,
            Speed = e.Attribute("speed") is { } s ? Number(s) : 1f,
            Transitions = transitions,
        };
    }

    static AnimatorTransition ReadTransition(XElement e, bool anyState)
    {
        if (e.Name.LocalName != "Transition") throw Fault(e, "Expected <Transition>");
        var conditions = e.Elements().Select(ReadCondition).ToList();
        float? exit = e.Attribute("exitTime") is { } x ? Number(x) : null;
        // A state's own transition may do without conditions, but one checked from any state would
        // then have nothing to hold it back; an exitTime does not count as a condition here.
        if (anyState && conditions.Count == 0) throw Fault(e, "An any-state transition needs a condition");
        // The destination is only stored as text, since it may be a state further down in the
        // layer; Validate checks it later. A missing exitTime stays null, distinct from 0. A
        // negative duration becomes 0, and toSelf is true only for the text "true" in any case.
        return new AnimatorTransition
        {
            Destination = Required(e, "to"),
            Conditions = conditions,
            ExitTime = exit,
            Duration = e.Attribute("duration") is { } d ? Math.Max(0f, Number(d)) : 0f,
            CanTransitionToSelf = e.Attribute("toSelf") is { } self && self.Value.Trim().Equals("true", StringComparison.OrdinalIgnoreCase),
        };
    }

    static AnimatorCondition ReadCondition(XElement e)
    {
        if (e.Name.LocalName != "Condition") throw Fault(e, "Expected <Condition>");
        var parameter = Required(e, "parameter");
        // Short form: value="true" gives If, value="false" gives IfNot, value="3" gives Equals
        // with threshold 3. The parameter's type is not known here, so value="1" is an Equals test
        // even on a bool. Once a mode is present, value is not read.
        if (e.Attribute("value") is { } v && e.Attribute("mode") == null)
        {
            return v.Value.Trim().ToLowerInvariant() switch
            {
                "true" => new AnimatorCondition(parameter, AnimatorConditionMode.If),
                "false" => new AnimatorCondition(parameter, AnimatorConditionMode.IfNot),
                _ => new AnimatorCondition(parameter, AnimatorConditionMode.Equals, Number(v)),
            };
        }
        // A condition with only a parameter tests If with threshold 0.
        var modeText = (string?)e.Attribute("mode") ?? "if";
        if (!Enum.TryParse<AnimatorConditionMode>(modeText, true, out var mode))
            throw Fault(e, "Condition mode must be if, ifnot, equals, notequal, greater or less, not \"" + modeText + "\"");
        var threshold = e.Attribute("threshold") is { } t ? Number(t) : 0f;
        return new AnimatorCondition(parameter, mode, threshold);
    }

    static AnimationClip ReadClip(XElement e)
    {
        var curves = new List<AnimationCurve>();
        var events = new List<AnimationEvent>();
        foreach (var c in e.Elements())
        {
            switch (c.Name.LocalName)
            {
                case "Curve": curves.Add(ReadCurve(c)); break;
                case "Event":
                    var call = new EventBinding
                    {
                        Method = Required(c, "method"),
                        Component = (string?)c.Attribute("component"),
                        Argument = (string?)c.Attribute("arg") ?? "",
                    };
                    // An arg without argType is passed as a string, so arg="5" stays text unless
                    // argType="int" is given.
                    var kindText = (string?)c.Attribute("argType") ?? (c.Attribute("arg") == null ? "none" : "string");
                    // Object is a member of the enum and would parse, so it has to be excluded by
                    // name.
                    if (!Enum.TryParse<BindingArgumentKind>(kindText, true, out var kind) || kind == BindingArgumentKind.Object)
                        throw Fault(c, "Event argType must be none, string, int, float or bool");
                    call.ArgumentKind = kind;
                    // The animated object is not known here: a named class must have the method, and
                    // without a name some component class must, so a misspelt event fails the load.
                    if (call.Component is { Length: > 0 } named)
                    {
                        var type = Screens.ComponentTypes.TryResolve(named, out var error) ?? throw Fault(c, error);
                        if (!EventBinding.HasMethod(type, call.Method)) throw Fault(c, type.Name + " has no public method " + call.Method + " for this event");
                    }
                    else if (!Screens.ComponentTypes.AnyHasMethod(call.Method)) throw Fault(c, "no component has a public method " + call.Method + " for this event");
                    events.Add(new AnimationEvent(Number(c.Attribute("time") ?? throw Fault(c, "<Event> needs a time")), call));
                    break;
                default: throw Fault(c, "Unknown element <" + c.Name.LocalName + "> in a clip");
            }
        }
        // The clip ends with its last key or event: curves ending at 0.5 and 0.8 with an event at
        // 1.2 give 1.2. Keys[^1] is the latest key because ReadCurve refuses empty curves and keys
        // that go back in time. Max throws on an empty list, hence the count checks.
        var end = Math.Max(curves.Count == 0 ? 0f : curves.Max(k => k.Keys[^1].Time), events.Count == 0 ? 0f : events.Max(v => v.Time));
        // A length attribute wins over the computed end, even when shorter. The sort is stable, so
        // events at the same time keep their file order.
        return new AnimationClip
        {
            Name = (string?)e.Attribute("name") ?? "",
            Length = e.Attribute("length") is { } l ? Math.Max(0f, Number(l)) : end,
            Loop = e.Attribute("loop") is { } loop && loop.Value.Trim().Equals("true", StringComparison.OrdinalIgnoreCase),
            Curves = curves,
            Events = events.OrderBy(v => v.Time).ToList(),
        };
    }

    /// <summary>keys="0: 1,1,1; 0.25: 0,0,1" — time, colon, values; keys separated by ";".</summary>
    static AnimationCurve ReadCurve(XElement e)
    {
        var property = Required(e, "property");
        var keysAttr = e.Attribute("keys") ?? throw Fault(e, "<Curve> needs keys");
        var parts = new List<(float Time, string Value)>();
        // Empty pieces are dropped, so a trailing ";" does no harm, but a text value cannot itself
        // contain one.
        foreach (var part in keysAttr.Value.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Only the first colon separates, so "0: a:b" is the text "a:b" at time 0.
            var colon = part.IndexOf(':');
            if (colon < 0 || !float.TryParse(part[..colon], NumberStyles.Float, inv, out var time))
                throw Fault(keysAttr, "A key is \"time: value\", found \"" + part + "\"");
            // Equal times pass; only a step back is a fault. ReadClip relies on this order.
            if (parts.Count > 0 && time < parts[^1].Time) throw Fault(keysAttr, "Keys must go forward in time");
            parts.Add((time, part[(colon + 1)..].Trim()));
        }
        if (parts.Count == 0) throw Fault(keysAttr, "A curve needs at least one key");
        var path = (string?)e.Attribute("path") ?? "";
        // Values that are not numbers (sprite paths, texts, enum names) make a text curve.
        var asText = e.Attribute("values") is { } kind && kind.Value.Trim().Equals("text", StringComparison.OrdinalIgnoreCase);
        var keys = new List<AnimationKey>();
        if (!asText)
        {
            // Numbers are tried first, and one key that does not parse turns the whole curve into
            // text. "0: 1; 1: idle" therefore becomes a text curve with "1" and "idle".
            try
            {
                foreach (var (time, value) in parts) keys.Add(new AnimationKey(time, ParseValues(value)));
            }
            catch (FormatException)
            {
                // Only numbers, but too many of them: a fault, not a text curve.
                var numbersOnly = parts.All(p => p.Value.Split([',', ' '], StringSplitOptions.RemoveEmptyEntries)
                    .All(t => float.TryParse(t, NumberStyles.Float, inv, out _)));
                // "0: 1,2,3,4,5" fails above as well, yet each piece is a number, so it is
                // reported instead of being taken for text.
                if (numbersOnly) throw Fault(keysAttr, "A key holds 1 to 4 numbers");
                asText = true;
                keys.Clear();
            }
        }
        if (asText)
        {
            // Keys and Texts run parallel by index: key i gives the time, text i the value, and
            // the keys' number arrays stay empty. Stepped is set because texts cannot be blended.
            return new AnimationCurve
            {
                Path = path,
                Property = property,
                Keys = parts.Select(p => new AnimationKey(p.Time, [])).ToList(),
                Texts = parts.Select(p => p.Value).ToList(),
                Stepped = true,
            };
        }
        // A hex colour counts as four values, so "#ff0000" in one key and "1,0,0" in the next is a
        // fault, four against three.
        if (keys.Any(k => k.Values.Length != keys[0].Values.Length)) throw Fault(keysAttr, "All keys of a curve need the same number of values");
        // Properties starting with "GameObject." step whatever the interpolation attribute says.
        var stepped = property.StartsWith("GameObject.", StringComparison.OrdinalIgnoreCase)
            || (e.Attribute("interpolation") is { } i && i.Value.Trim().Equals("step", StringComparison.OrdinalIgnoreCase));
        return new AnimationCurve { Path = path, Property = property, Keys = keys, Stepped = stepped };
    }

    static float[] ParseValues(string text)
    {
        // Everything becomes 1 to 4 floats: a colour its R, G, B and A, true and false 1 and 0.
        // ReadCurve takes a FormatException from here as the sign of a text value.
        if (text.StartsWith('#')) { var c = Color.ParseHex(text); return [c.R, c.G, c.B, c.A]; }
        var lower = text.ToLowerInvariant();
        if (lower == "true") return [1f];
        if (lower == "false") return [0f];
        return ValueConverters.Floats(text, 1, 4);
    }

    /// <summary>Transitions lead to states of their layer and test declared parameters; faults name the element's line.</summary>
    static void Validate(XElement root, List<AnimatorParameter> parameters)
    {
        // Works on the XML and not on the objects built from it, because only the elements still
        // know their lines. The set drops repeated names, so a smaller count than the list means a
        // duplicate.
        var names = parameters.Select(p => p.Name).ToHashSet(StringComparer.Ordinal);
        if (names.Count != parameters.Count) throw Fault(root, "Two parameters with the same name");
        foreach (var layer in root.Elements("Layer"))
        {
            // Collected for each layer separately, so a transition cannot lead to a state of
            // another layer.
            var states = layer.Elements("State").Select(s => (string?)s.Attribute("name")).ToHashSet(StringComparer.Ordinal);
            // Descendants reaches the transitions under <State> and those under <AnyState> alike.
            foreach (var t in layer.Descendants("Transition"))
            {
                var to = (string?)t.Attribute("to");
                if (!states.Contains(to)) throw Fault(t, "Layer \"" + (string?)layer.Attribute("name") + "\": no state \"" + to + "\" to go to");
                foreach (var c in t.Elements("Condition"))
                {
                    var p = (string?)c.Attribute("parameter");
                    // Only the parameter's existence is checked, not whether the mode suits its
                    // type.
                    if (p == null || !names.Contains(p)) throw Fault(c, "Unknown parameter \"" + p + "\"");
                }
            }
        }
    }

    static float Number(XAttribute a)
    {
        // TryParse accepts "NaN" and "Infinity" and turns "1e50" into infinity, so IsFinite is
        // needed to refuse them. "1,5" fails because this style allows no group separators.
        if (float.TryParse(a.Value, NumberStyles.Float, inv, out var f) && float.IsFinite(f)) return f;
        throw Fault(a, "\"" + a.Value + "\" is not a number");
    }

    /// <summary>
    /// An attribute that is present but empty counts as missing.
    /// </summary>
    static string Required(XElement e, string attribute) =>
        (string?)e.Attribute(attribute) is { Length: > 0 } v ? v : throw Fault(e, "<" + e.Name.LocalName + "> needs the attribute \"" + attribute + "\"");

    /// <summary>
    /// Returns the exception for the caller to throw, so it can stand in a switch arm or after
    /// "??". Takes elements and attributes alike; the line is 0 when the node has none.
    /// </summary>
    static ScreenFormatException Fault(XObject at, string message) =>
        new(message, at is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0);
}
