/*
 * Gives members of components and plain objects their values from attribute texts and child
 * elements, and finds objects and components by path. SetMember adds the file's line to faults
 * around SetMemberCore, which picks a reading by the member's type; lists and nested objects
 * recurse through ReadList and ReadComplex. An object named by path may not exist yet, so such a
 * member only queues an entry in references, and event calls are noted in calls. Read runs those
 * queues after the tree is built, in the order they were filled, and the late filling of lists
 * relies on that order.
 */
using System.Collections;
using System.Xml;
using System.Xml.Linq;
using Velmora.Engine.Core;

namespace Velmora.Engine.Screens;

internal sealed partial class ScreenReader
{
    /// <summary>Sets one member from an attribute text or a child element.</summary>
    void SetMember(object owner, string name, string? text, XElement? element, GameObject go, XObject at)
    {
        // Nested members pass through here once per level, so a fault that already carries a line
        // goes through unwrapped and keeps the innermost position.
        try
        {
            SetMemberCore(owner, name, text, element, go, at);
        }
        catch (Exception e) when (e is not ScreenFormatException)
        {
            // A setter or converter of a component that throws: the file is at fault here.
            var inner = e is System.Reflection.TargetInvocationException { InnerException: { } i } ? i : e;
            throw Fault(at, "Cannot set " + owner.GetType().Name + "." + name + ": " + inner.Message);
        }
    }

    /// <summary>
    /// Callers pass either text or element, the other being null, and "at" supplies the line for a
    /// fault. The order of the tests matters: events and call lists come first, because the element
    /// branch would otherwise read them as Item lists or plain objects.
    /// </summary>
    void SetMemberCore(object owner, string name, string? text, XElement? element, GameObject go, XObject at)
    {
        var member = MemberAccess.Find(owner.GetType(), name) ?? throw Fault(at, owner.GetType().Name + " has no field or property \"" + name + "\"");
        var type = member.Type;
        if (type == typeof(GameEvent))
        {
            var ev = member.Get(owner) as GameEvent;
            // An event already there is kept, and ReadCalls appends to its bindings.
            if (ev == null) { ev = new GameEvent(); member.Set(owner, ev); }
            if (element == null) throw Fault(at, name + " takes <Call> elements, not a text");
            ReadCalls(element, ev.Bindings, go);
            return;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(GameEvent<>))
        {
            var ev = member.Get(owner) ?? Activator.CreateInstance(type)!;
            member.Set(owner, ev);
            if (element == null) throw Fault(at, name + " takes <Call> elements, not a text");
            // The event's type argument is known only at run time, so Bindings is reached by name;
            // renaming that property still compiles but breaks here during a load.
            ReadCalls(element, (List<EventBinding>)type.GetProperty("Bindings")!.GetValue(ev)!, go);
            return;
        }
        if (type == typeof(List<EventBinding>) && element != null)
        {
            var calls = member.Get(owner) as List<EventBinding>;
            if (calls == null) { calls = new List<EventBinding>(); member.Set(owner, calls); }
            ReadCalls(element, calls, go);
            return;
        }
        // An element with nothing but text is read as an attribute would be: a Speed element
        // holding 3 equals Speed="3". Child elements or attributes make it a list or a nested
        // object.
        if (element != null && !HasOnlyText(element))
        {
            if (IsList(type, out var itemType))
            {
                // A list the owner already made is filled in place: a read-only member keeps it, and
                // late references then land in the list the owner holds.
                var existing = type.IsArray ? null : member.Get(owner) as IList;
                // Only an exact List type is reused. A subclass is replaced by a new list, or
                // faults on the next line when the member cannot be written.
                if (existing != null && existing.GetType() != type) existing = null;
                if (existing == null && !member.CanWrite) throw Fault(at, owner.GetType().Name + "." + name + " is read-only and holds no list");
                var list = ReadList(element, type, itemType!, go, existing);
                // Late references were queued against this very list or array, so the member must
                // receive that instance and not a copy.
                if (member.CanWrite) member.Set(owner, list);
                return;
            }
            member.Set(owner, ReadComplex(element, type, go));
            return;
        }
        var value = text ?? element!.Value;
        if (IsReference(type))
        {
            // Placeholder now; set once every object of the file exists.
            references.Add(new PendingReference(value, type, go, LineOf(at), v => member.Set(owner, v)));
            return;
        }
        member.Set(owner, Convert(value, type, at));
    }

    /// <summary>
    /// An empty element passes too and is then read as the text "".
    /// </summary>
    static bool HasOnlyText(XElement e) => !e.HasElements && !e.HasAttributes;

    /// <summary>
    /// An interface counts as a reference because a component may implement it, and Resolve matches
    /// by instance type. Interfaces that are enumerable are left out, so a collection interface is
    /// not searched for among components.
    /// </summary>
    static bool IsReference(Type t) => t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t) || (t.IsInterface && !typeof(IEnumerable).IsAssignableFrom(t));

    static bool IsList(Type t, out Type? item)
    {
        item = null;
        if (t.IsArray) { item = t.GetElementType(); return true; }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) { item = t.GetGenericArguments()[0]; return true; }
        return false;
    }

    /// <summary>
    /// Reads the items in file order into a buffer, then builds the array or list from it.
    /// Reference items leave null in the buffer and their index in slots; as the item type is the
    /// same throughout, slots names all the items or none.
    /// </summary>
    object ReadList(XElement e, Type listType, Type itemType, GameObject go, IList? reuse = null)
    {
        var items = new List<object?>();
        var slots = new List<int>();
        foreach (var child in e.Elements())
        {
            if (child.Name.LocalName != "Item") throw Fault(child, "List items are <Item> elements, found <" + child.Name.LocalName + ">");
            var valueAttr = child.Attribute("value") ?? child.Attribute("ref");
            if (itemType == typeof(EventBinding))
            {
                // ReadCall adds exactly one binding, hence calls[0]. This local hides the field of
                // the same name, but ReadCall still records the binding in the field for the final
                // check.
                var calls = new List<EventBinding>();
                ReadCall(child, calls, go);
                items.Add(calls[0]);
            }
            else if (IsReference(itemType))
            {
                slots.Add(items.Count);
                items.Add(null);
                var path = valueAttr?.Value ?? child.Value;
                // Declared inside the loop so that the closure below captures its own index; a
                // shared counter would send the late values to one wrong slot.
                var index = items.Count - 1;
                references.Add(new PendingReference(path, itemType, go, LineOf(child), v => items[index] = v));
            }
            else if (valueAttr != null || HasOnlyText(child) || ValueConverters.CanConvert(itemType))
            {
                items.Add(Convert(valueAttr?.Value ?? child.Value, itemType, (XObject?)valueAttr ?? child));
            }
            else
            {
                items.Add(ReadComplex(child, itemType, go));
            }
        }
        // References fill in after the file is read, so the list is built from the item slots then.
        if (listType.IsArray)
        {
            var array = Array.CreateInstance(itemType, items.Count);
            // An entry of type void looks nothing up and only runs its action. It is queued after
            // the item references above, so the buffer is complete when it copies. Copying all
            // items again also brings in boxed structs whose own references were filled late.
            references.Add(new PendingReference("", typeof(void), go, 0, _ => { for (var i = 0; i < items.Count; i++) array.SetValue(items[i], i); }));
            for (var i = 0; i < items.Count; i++) if (!slots.Contains(i)) array.SetValue(items[i], i);
            return array;
        }
        var list = reuse ?? (IList)Activator.CreateInstance(listType)!;
        // A reused list loses what its owner put in it: the file's items replace the old ones and
        // are not appended.
        list.Clear();
        foreach (var item in items) list.Add(item);
        // The nulls added above hold the places, so index i means the same item in the buffer and
        // in the list, and the late copy can overwrite in place.
        if (slots.Count > 0)
            references.Add(new PendingReference("", typeof(void), go, 0, _ => { foreach (var i in slots) list[i] = items[i]; }));
        return list;
    }

    /// <summary>A plain record or struct whose members are the element's attributes and children.</summary>
    object ReadComplex(XElement e, Type type, GameObject go)
    {
        // A string member lands here when its element has attributes or children, and is refused
        // because there is no single text to take.
        if (type.IsAbstract || type.IsInterface || type == typeof(string)) throw Fault(e, "Cannot build a " + type.Name + " here");
        object value;
        // Non-public parameterless constructors are accepted; a class without a parameterless one
        // becomes a fault with this element's line.
        try { value = Activator.CreateInstance(type, nonPublic: true)!; }
        catch (Exception ex) { throw Fault(e, "Cannot create " + type.Name + ": " + ex.Message); }
        // Structs are boxed here, so members set on the box stay in it.
        foreach (var a in e.Attributes()) SetMember(value, a.Name.LocalName, a.Value, null, go, a);
        // Children follow the attributes, so for a plain value written both ways the child's
        // stays.
        foreach (var c in e.Elements()) SetMember(value, c.Name.LocalName, null, c, go, c);
        return value;
    }

    void ReadCalls(XElement e, List<EventBinding> into, GameObject go)
    {
        // Short form: a method attribute on the event element is itself a call. With method="Open"
        // and one Call child for "Beep", the list gets Open first, then Beep.
        if (e.Attribute("method") != null) ReadCall(e, into, go);
        foreach (var c in e.Elements())
        {
            if (c.Name.LocalName != "Call") throw Fault(c, "Expected <Call>, found <" + c.Name.LocalName + ">");
            ReadCall(c, into, go);
        }
    }

    void ReadCall(XElement e, List<EventBinding> into, GameObject go)
    {
        var binding = new EventBinding
        {
            Method = Required(e, "method"),
            Component = (string?)e.Attribute("component"),
        };
        var arg = e.Attribute("arg");
        // Without argType, the presence of arg decides: none when it is absent, otherwise string,
        // so arg="5" alone passes the text "5" and not a number.
        var kindText = (string?)e.Attribute("argType") ?? (arg == null ? "none" : "string");
        if (!Enum.TryParse<BindingArgumentKind>(kindText, true, out var kind))
            throw Fault(e, "argType must be none, string, int, float, bool or object, not \"" + kindText + "\"");
        binding.ArgumentKind = kind;
        binding.Argument = arg?.Value ?? "";
        // The converted value is thrown away: the binding keeps the text, and this only makes a
        // bad number or bool fail at load with its line.
        if (kind is BindingArgumentKind.Int or BindingArgumentKind.Float or BindingArgumentKind.Bool)
            Convert(binding.Argument, kind == BindingArgumentKind.Int ? typeof(int) : kind == BindingArgumentKind.Float ? typeof(float) : typeof(bool), (XObject?)arg ?? e);
        if (e.Attribute("target") is { } target)
            references.Add(new PendingReference(target.Value, typeof(GameObject), go, LineOf(target), v => binding.Target = (GameObject?)v));
        if (kind == BindingArgumentKind.Object)
            references.Add(new PendingReference(binding.Argument, typeof(GameObject), go, LineOf(e), v => binding.ObjectArgument = (GameObject?)v));
        // Unknown names are refused so that a misspelt attribute is not silently ignored. A new
        // call attribute must be added to this list as well as read above.
        foreach (var a in e.Attributes())
        {
            if (a.Name.LocalName is not ("method" or "component" or "arg" or "argType" or "target"))
                throw Fault(a, "Unknown call attribute \"" + a.Name.LocalName + "\"");
        }
        into.Add(binding);
        // Problem can be asked only after the target is resolved, so the owner, which stands in
        // for a missing target, and the line are kept until then.
        calls.Add((binding, go, LineOf(e)));
    }

    /// <summary>An object by path from the file's roots ("Canvas/Panel"), relative ("./Child", "../Sibling"), or a template ("template:Velmora/Prefabs/X"); "" or "null" is none.</summary>
    object? Resolve(PendingReference r)
    {
        if (r.Type == typeof(void)) return null;
        var text = r.Path.Trim();
        // Null is still passed to Assign, so an empty path clears a value the member had before.
        if (text.Length == 0 || text == "null") return null;
        string? componentName = null;
        GameObject? target;
        if (text.StartsWith("template:", StringComparison.Ordinal))
        {
            var path = text["template:".Length..];
            target = Templates.LoadForNesting(path) ?? throw new ScreenFormatException("Template not found: \"" + path + "\"", r.Line);
        }
        else
        {
            // Only a colon after the last slash names a component: in "Canvas/Panel:Button" the
            // colon is at 12 and the slash at 6, giving path "Canvas/Panel" and component
            // "Button". With no slash the index is -1, so "Panel:Button" splits too.
            var colon = text.LastIndexOf(':');
            if (colon > text.LastIndexOf('/'))
            {
                componentName = text[(colon + 1)..];
                text = text[..colon];
            }
            target = FindObject(text, r.Owner) ?? throw new ScreenFormatException("No object at path \"" + text + "\"", r.Line);
        }
        if (r.Type == typeof(GameObject)) return target;
        // The member's type must fit even when a component is named; the name only narrows the
        // choice, and the first match in component order wins.
        var component = target.Components.FirstOrDefault(c => !c.IsDestroyed && r.Type.IsInstanceOfType(c) && (componentName == null || Named(c.GetType(), componentName)));
        return component ?? throw new ScreenFormatException("No " + (componentName ?? r.Type.Name) + " on \"" + target.Transform.Path + "\"", r.Line);
    }

    GameObject? FindObject(string path, GameObject owner)
    {
        if (path is "." or "./") return owner;
        if (path.StartsWith("./", StringComparison.Ordinal)) return owner.Transform.Find(path[2..])?.GameObject;
        if (path.StartsWith("../", StringComparison.Ordinal))
        {
            var t = owner.Transform;
            // One level up per "../": "../../Bar" climbs twice, then searches for "Bar" from
            // there. Climbing past a root gives null, which Resolve reports as a missing object.
            while (path.StartsWith("../", StringComparison.Ordinal))
            {
                t = t.Parent;
                if (t == null) return null;
                path = path[3..];
            }
            return path.Length == 0 ? t.GameObject : t.Find(path)?.GameObject;
        }
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        // Roots may share a name, so the search goes on to the next one when the rest of the path
        // is not found under this one. Only this file's roots are searched.
        foreach (var root in roots)
        {
            if (root.Name != rootName) continue;
            var found = slash < 0 ? root.Transform : root.Transform.Find(path[(slash + 1)..]);
            if (found != null) return found.GameObject;
        }
        return null;
    }

    object Convert(string text, Type type, XObject at)
    {
        // The result can be null despite the "!", for example for an empty nullable or a resource
        // that did not load.
        try { return ValueConverters.Convert(text, type)!; }
        catch (Exception e) when (e is not ScreenFormatException)
        {
            throw Fault(at, "Bad value \"" + text + "\" for " + type.Name + ": " + e.Message);
        }
    }

    /// <summary>
    /// An empty attribute is refused just like a missing one.
    /// </summary>
    static string Required(XElement e, string attribute) =>
        (string?)e.Attribute(attribute) is { Length: > 0 } v ? v : throw Fault(e, "<" + e.Name.LocalName + "> needs the attribute \"" + attribute + "\"");

    /// <summary>
    /// The fallback applies only when the attribute is absent; a present text other than "true" or
    /// "1" gives false.
    /// </summary>
    static bool BoolAttr(XElement e, string attribute, bool fallback) =>
        e.Attribute(attribute) is { } a ? a.Value.Trim().Equals("true", StringComparison.OrdinalIgnoreCase) || a.Value.Trim() == "1" : fallback;

    /// <summary>
    /// Zero stands for an unknown line.
    /// </summary>
    static int LineOf(XObject o) => o is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;

    static ScreenFormatException Fault(XObject at, string message) => new(message, LineOf(at));
}
