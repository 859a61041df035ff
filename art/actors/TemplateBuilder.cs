using System.Globalization;
using System.Xml.Linq;

namespace Velmora.Art.Actors;

/// <summary>
/// Builds an object template file: objects by slash path from the root, each placed by its
/// position in design space (so local positions come out of the parent's position), with the
/// XML of its components.
/// </summary>
public sealed class TemplateBuilder
{
    private readonly Dictionary<string, (XElement Element, float X, float Y)> _nodes = new(StringComparer.Ordinal);
    private readonly XElement _root;

    public TemplateBuilder(string name, float x, float y, float scale = 1f)
    {
        Name = name;
        _root = new XElement("Object", new XAttribute("name", name),
            new XElement("Transform", new XAttribute("position", "0,0,0"), new XAttribute("scale", Num(scale))));
        _nodes[""] = (_root, x, y);
    }

    public string Name { get; }

    public static string Num(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);

    /// <summary>Local position of a design-space point under the object at <paramref name="parent"/>.</summary>
    public (float X, float Y) Local(string parent, float x, float y)
    {
        var p = _nodes[parent];
        return ((x - p.X) / 100f, (p.Y - y) / 100f);
    }

    public bool Has(string path) => _nodes.ContainsKey(path);

    /// <summary>Every object below the root by path, with its design-space point, in the order added.</summary>
    public IEnumerable<(string Path, XElement Element, float X, float Y)> Nodes =>
        _nodes.Where(n => n.Key.Length > 0).Select(n => (n.Key, n.Value.Element, n.Value.X, n.Value.Y));

    /// <summary>Adds (or returns) the object at a path; its parent must exist.</summary>
    public XElement Node(string path, float x, float y, string? tag = null, bool active = true, params XElement[] components)
    {
        if (_nodes.TryGetValue(path, out var known))
        {
            known.Element.Add(components);
            return known.Element;
        }
        var slash = path.LastIndexOf('/');
        var parent = slash < 0 ? "" : path[..slash];
        var (lx, ly) = Local(parent, x, y);
        var e = new XElement("Object", new XAttribute("name", path[(slash + 1)..]));
        if (tag != null) e.Add(new XAttribute("tag", tag));
        if (!active) e.Add(new XAttribute("active", "false"));
        e.Add(new XElement("Transform", new XAttribute("position", Num(lx) + "," + Num(ly) + ",0")));
        e.Add(components);
        _nodes[parent].Element.Add(e);
        _nodes[path] = (e, x, y);
        return e;
    }

    public (float X, float Y) LocalOf(string path)
    {
        var slash = path.LastIndexOf('/');
        var n = _nodes[path];
        return Local(slash < 0 ? "" : path[..slash], n.X, n.Y);
    }

    /// <summary>Components on the root object.</summary>
    public void AddToRoot(params XElement[] components) => _root.Add(components);

    public static XElement Mesh(string? mesh, int order, string color = "#FFFFFFFF", bool skinned = false)
    {
        var e = new XElement("SpriteMeshInstance", new XAttribute("SortingOrder", order), new XAttribute("Color", color));
        if (mesh != null) e.Add(new XAttribute("SpriteMeshPath", mesh));
        return e;
    }

    public static XElement Skinned() => new("SkinnedMeshRenderer");

    public static XElement Sprite(string sprite, int order, string color = "#FFFFFFFF") =>
        new("SpriteRenderer", new XAttribute("SpriteName", sprite), new XAttribute("SortingOrder", order), new XAttribute("Color", color));

    /// <summary>A list of references; none when empty (the reader takes no empty list element).</summary>
    public static XElement? List(string member, IEnumerable<string> paths)
    {
        var items = paths.Select(p => new XElement("Item", new XAttribute("ref", "./" + p))).ToList();
        return items.Count == 0 ? null : new XElement(member, items);
    }

    public string Write() =>
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n" + new XElement("Template", _root).ToString() + "\n";
}
