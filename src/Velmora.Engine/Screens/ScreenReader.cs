/*
 * Loads one screen or template file in three steps: build the object tree from the XML, resolve
 * the queued references, then check the event calls. ReadObject and ReadInstance make an object,
 * attach it to its parent and let ReadBody walk its children, which recurses for nested objects
 * and sends components and Set overrides on to SetMember. A new reader serves each file, so roots,
 * references and calls never mix between a file and the templates it nests. A fault leaves Read as
 * an exception, and the half-built objects are not returned.
 */
using System.Numerics;
using System.Xml;
using System.Xml.Linq;
using Velmora.Engine.Core;

namespace Velmora.Engine.Screens;

/// <summary>
/// Builds objects from a screen or template file (format: docs/screen-format.md). Every fault
/// throws <see cref="ScreenFormatException"/> with its line, so a file loads whole or not at all.
/// The objects come out detached (no screen, no lifecycle) and are placed by the caller.
/// </summary>
internal sealed partial class ScreenReader
{
    /// <summary>
    /// Top-level objects only; deeper ones hang from their parent's transform. A root is added
    /// after its whole subtree is read, so paths cannot be looked up here during building.
    /// </summary>
    readonly List<GameObject> roots = new();
    /// <summary>
    /// Run from first to last; a list's copying entry must stay behind the entries of its items.
    /// </summary>
    readonly List<PendingReference> references = new();
    readonly List<(EventBinding Binding, GameObject Owner, int Line)> calls = new();

    /// <summary>
    /// Owner is the start for relative paths. Type says what Assign expects, with void marking an
    /// entry that has no path to resolve.
    /// </summary>
    sealed record PendingReference(string Path, Type Type, GameObject Owner, int Line, Action<object?> Assign);

    /// <summary>The root objects of a screen file (root element "Screen").</summary>
    public static List<GameObject> ReadScreen(string text) => new ScreenReader().Read(text, "Screen");

    /// <summary>The one root object of a template file (root element "Template").</summary>
    public static GameObject ReadTemplate(string text, string path)
    {
        var templatesInProgress = EngineContext.Current.TemplatesInProgress;
        // The set belongs to the engine context because a nested template gets a reader of its
        // own. If A nests B and B nests A, the second Add of A returns false. This stands outside
        // the try, so a refusal does not remove the entry of the load still running, while the
        // finally frees the path even after a fault.
        if (!templatesInProgress.Add(path)) throw new ScreenFormatException("Template \"" + path + "\" contains itself", 0);
        try
        {
            var roots = new ScreenReader().Read(text, "Template");
            if (roots.Count != 1) throw new ScreenFormatException("A template holds exactly one object, found " + roots.Count, 1);
            return roots[0];
        }
        finally { templatesInProgress.Remove(path); }
    }

    List<GameObject> Read(string text, string rootName)
    {
        XDocument doc;
        try { doc = Resources.BoundedXml.Parse(text, LoadOptions.SetLineInfo); }
        catch (XmlException e) { throw new ScreenFormatException("Malformed XML: " + e.Message, e.LineNumber); }
        var root = doc.Root!;
        if (root.Name.LocalName != rootName) throw Fault(root, "The root element must be <" + rootName + ">, not <" + root.Name.LocalName + ">");
        foreach (var e in root.Elements())
        {
            switch (e.Name.LocalName)
            {
                case "Object": roots.Add(ReadObject(e, null)); break;
                case "Instance": roots.Add(ReadInstance(e, null)); break;
                default: throw Fault(e, "Expected <Object> or <Instance>, found <" + e.Name.LocalName + ">");
            }
        }
        // Resolve must not add to references, since changing the list during this loop throws.
        // Templates loaded from here queue into their own reader.
        foreach (var r in references) r.Assign(Resolve(r));
        // Checked once every reference is resolved, so a misspelt method fails the load, not the click.
        foreach (var (binding, owner, line) in calls)
            if (binding.Problem(binding.Target ?? owner) is { } problem) throw new ScreenFormatException(problem, line);
        return roots;
    }

    GameObject ReadObject(XElement e, Transform? parent)
    {
        var name = Required(e, "name");
        // The kind of transform is settled before the object is made: a RectTransform child is
        // enough, even without rect="true".
        var rect = e.Element("RectTransform") != null || BoolAttr(e, "rect", false);
        var go = new GameObject(name, rect, inWorld: false);
        // The allowed names are those the caller has already handled; they are skipped here
        // instead of being refused as unknown.
        ApplyObjectAttributes(e, go, allowed: ["name", "rect"]);
        Attach(go, parent);
        ReadBody(e, go);
        return go;
    }

    GameObject ReadInstance(XElement e, Transform? parent)
    {
        var path = Required(e, "template");
        var template = Templates.LoadForNesting(path) ?? throw Fault(e, "Template not found: \"" + path + "\"");
        // The template may come from the cache and be shared, so attributes and overrides go onto
        // a copy; changing the template would alter later instances.
        var go = GameObject.CloneDetached(template);
        if (e.Attribute("name") is { } n) go.Name = n.Value;
        ApplyObjectAttributes(e, go, allowed: ["name", "template"]);
        Attach(go, parent);
        // The body adds to the copy: further children, components, and Set overrides of what the
        // template brought.
        ReadBody(e, go);
        return go;
    }

    /// <summary>
    /// Both sides of the link, parent and children, are written directly here and must be kept in
    /// step. Roots have no parent and stay unattached.
    /// </summary>
    static void Attach(GameObject go, Transform? parent)
    {
        if (parent == null) return;
        go.Transform.parent = parent;
        parent.children.Add(go.Transform);
        go.Transform.Changed();
    }

    void ApplyObjectAttributes(XElement e, GameObject go, string[] allowed)
    {
        foreach (var a in e.Attributes())
        {
            var n = a.Name.LocalName;
            if (allowed.Contains(n)) continue;
            switch (n)
            {
                case "tag": go.Tag = a.Value; break;
                case "layer": go.Layer = (int)Convert(a.Value, typeof(int), a); break;
                case "active": go.SetActive((bool)Convert(a.Value, typeof(bool), a)); break;
                default: throw Fault(a, "Unknown object attribute \"" + n + "\"");
            }
        }
    }

    /// <summary>
    /// Children run in document order, so a Set finds only objects and components that the template
    /// brought or that stand before it.
    /// </summary>
    void ReadBody(XElement e, GameObject go)
    {
        foreach (var child in e.Elements())
        {
            switch (child.Name.LocalName)
            {
                case "Object": ReadObject(child, go.Transform); break;
                case "Instance": ReadInstance(child, go.Transform); break;
                case "Transform": ReadTransform(child, go, rect: false); break;
                case "RectTransform":
                    // Needed for an instance whose template has a plain transform, since
                    // ReadTransform casts to RectTransform when rect is true.
                    if (go.Transform is not RectTransform) go.AddComponent<RectTransform>();
                    ReadTransform(child, go, rect: true);
                    break;
                case "Set": ReadOverride(child, go); break;
                default: ReadComponent(child, go); break;
            }
        }
    }

    void ReadTransform(XElement e, GameObject go, bool rect)
    {
        var t = go.Transform;
        foreach (var a in e.Attributes())
        {
            var v = a.Value;
            switch (a.Name.LocalName)
            {
                case "position": t.LocalPosition = (Vector3)Convert(v, typeof(Vector3), a); break;
                case "rotation":
                    // One number turns about z: "45" gives (0, 0, 45), while "0,90,0" sets all
                    // three angles. The Trim keeps blanks around a single number from making it
                    // look like a vector.
                    t.LocalEulerAngles = v.Contains(',') || v.Trim().Contains(' ')
                        ? (Vector3)Convert(v, typeof(Vector3), a)
                        : new Vector3(0, 0, (float)Convert(v, typeof(float), a));
                    break;
                case "scale":
                    t.LocalScale = v.Contains(',') || v.Trim().Contains(' ')
                        ? (Vector3)Convert(v.Split(',').Length == 2 ? v + ",1" : v, typeof(Vector3), a)
                        : new Vector3((float)Convert(v, typeof(float), a));
                    break;
                default:
                    // The rect test comes first so that a plain transform is never cast.
                    // ReadRectAttribute returns false for an unknown name, which ends in the same
                    // fault.
                    if (!rect || !ReadRectAttribute((RectTransform)t, a)) throw Fault(a, "Unknown transform attribute \"" + a.Name.LocalName + "\"");
                    break;
            }
        }
    }

    bool ReadRectAttribute(RectTransform r, XAttribute a)
    {
        // Converts only when a matching case calls it, so an unknown name is reported as unknown
        // and not as a bad vector.
        Vector2 V() => (Vector2)Convert(a.Value, typeof(Vector2), a);
        switch (a.Name.LocalName)
        {
            case "anchoredPosition": r.AnchoredPosition = V(); break;
            case "sizeDelta": r.SizeDelta = V(); break;
            case "size": r.SizeDelta = V(); break;
            case "pivot": r.Pivot = V(); break;
            case "anchorMin": r.AnchorMin = V(); break;
            case "anchorMax": r.AnchorMax = V(); break;
            case "anchors":
                // Order is min x, min y, max x, max y: "0,0,1,1" gives min (0, 0) and max (1, 1).
                var f = Floats(a, 4);
                r.AnchorMin = new Vector2(f[0], f[1]);
                r.AnchorMax = new Vector2(f[2], f[3]);
                break;
            case "offsetMin": r.OffsetMin = V(); break;
            case "offsetMax": r.OffsetMax = V(); break;
            case "z": r.LocalPosition = r.LocalPosition with { Z = (float)Convert(a.Value, typeof(float), a) }; break;
            default: return false;
        }
        return true;
    }

    float[] Floats(XAttribute a, int count)
    {
        try { return ValueConverters.Floats(a.Value, count, count); }
        catch (FormatException ex) { throw Fault(a, ex.Message); }
    }

    void ReadComponent(XElement e, GameObject go)
    {
        // A component is written by its type name as the element, or as a Component element with a
        // type attribute.
        var typeName = e.Name.LocalName == "Component" ? Required(e, "type") : e.Name.LocalName;
        var type = ComponentTypes.TryResolve(typeName, out var error) ?? throw Fault(e, error);
        if (type == typeof(Transform) || type == typeof(RectTransform)) throw Fault(e, "Use <Transform> or <RectTransform> for the transform");
        Component component;
        try
        {
            component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (Exception ex) { throw Fault(e, "Cannot create " + type.Name + ": " + (ex.InnerException ?? ex).Message); }
        // Added before its members are set, so setters run with the component on its object, but
        // without activation because the tree is still incomplete.
        go.AddComponentInstance(component, activate: false);
        foreach (var a in e.Attributes())
        {
            // Here type chose the class and is no member; on an element named after its type, a
            // type attribute is set like other members.
            if (e.Name.LocalName == "Component" && a.Name.LocalName == "type") continue;
            SetMember(component, a.Name.LocalName, a.Value, null, go, a);
        }
        foreach (var child in e.Elements()) SetMember(component, child.Name.LocalName, null, child, go, child);
    }

    void ReadOverride(XElement e, GameObject instanceRoot)
    {
        // No path means the object that holds the Set element, which may be a plain object as well
        // as an instance.
        var path = (string?)e.Attribute("path") ?? "";
        var target = path.Length == 0 ? instanceRoot.Transform : instanceRoot.Transform.Find(path);
        if (target == null) throw Fault(e, "No object \"" + path + "\" in \"" + instanceRoot.Name + "\"");
        var componentName = Required(e, "component");
        var member = Required(e, "member");
        var component = target.GameObject.Components.FirstOrDefault(c => Named(c.GetType(), componentName))
            ?? throw Fault(e, "No component " + componentName + " on \"" + target.Path + "\"");
        // Without a value attribute the Set element itself is passed on, so its Call or Item
        // children, or its member elements, supply the value.
        var value = e.Attribute("value");
        if (value != null) SetMember(component, member, value.Value, null, target.GameObject, value);
        else SetMember(component, member, null, e, target.GameObject, e);
    }

    static bool Named(Type t, string name)
    {
        // Base classes count, so a component is also found by the short or full name of a class it
        // derives from; interfaces are not tried.
        for (var x = t; x != null && x != typeof(object); x = x.BaseType)
        {
            if (x.Name == name || x.FullName == name) return true;
        }
        return false;
    }
}
