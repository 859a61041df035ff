using System.Xml.Linq;

namespace Velmora.Tests.Services;

/// <summary>
/// Walks the text elements of every screen and template file in the content tree, with the
/// object path of each and what binds it to a language text: a LocalizedText beside it, or a
/// localized-menu handler of the same file naming its path.
/// </summary>
internal static class ScreenTextWalk
{
    /// <summary>Developer files that players never see, each with the reason.</summary>
    public static readonly Dictionary<string, string> DeveloperFiles = new()
    {
        ["Engine/Screens/Demo.screen"] = "the engine's widget demo (--demo)",
        ["Screens/ActorTest.screen"] = "the actors' test screen (--screen ActorTest)",
        ["Screens/SpringDemo.screen"] = "the hair spring demo, opened from the developer panel",
        ["Velmora/Prefabs/TestPanel.template"] = "the testers' panel, hidden unless the name is a test name",
    };

    /// <summary>One text element: file, object path, its text, and the binding ("key:play", "position:18", "handler", or null).</summary>
    public sealed record Entry(string File, string Path, string Value, string? Binding);

    public static IEnumerable<Entry> Entries(string? contentRoot = null)
    {
        var root = contentRoot ?? LocalizationTestBase.ContentRoot;
        var files = Directory.EnumerateFiles(root, "*.screen", SearchOption.AllDirectories)
            .Concat(Directory.EnumerateFiles(root, "*.template", SearchOption.AllDirectories));
        foreach (var file in files.Order())
        {
            var name = System.IO.Path.GetRelativePath(root, file).Replace('\\', '/');
            if (DeveloperFiles.ContainsKey(name)) continue;
            var doc = XDocument.Load(file);
            // Paths the file's localized-menu handlers set texts at ("Canvas/Chapters/Header:Text").
            var handled = doc.Descendants().Where(e => e.Name.LocalName.StartsWith("Language_", StringComparison.Ordinal))
                .SelectMany(e => e.Attributes()).Select(a => a.Value.Split(':')[0]).ToHashSet();
            foreach (var entry in Walk(name, doc.Root!, "", handled)) yield return entry;
        }
    }

    /// <summary>Keys the content binds through LocalizedText.</summary>
    public static IEnumerable<string> BoundKeys() =>
        Entries().Select(e => e.Binding).Where(b => b != null && b.StartsWith("key:", StringComparison.Ordinal)).Select(b => b![4..]);

    static IEnumerable<Entry> Walk(string file, XElement element, string parentPath, HashSet<string> handled)
    {
        foreach (var child in element.Elements())
        {
            if (child.Name.LocalName is not ("Object" or "Instance")) continue;
            var objectName = (string?)child.Attribute("name") ?? ((string?)child.Attribute("template"))?.Split('/')[^1] ?? "";
            var path = parentPath.Length == 0 ? objectName : parentPath + "/" + objectName;
            var text = child.Element("Text");
            if (text != null)
            {
                var value = (string?)text.Attribute("Value") ?? text.Element("text")?.Value ?? text.Element("Value")?.Value ?? "";
                yield return new Entry(file, path, value, BindingOf(child, path, handled));
            }
            foreach (var entry in Walk(file, child, path, handled)) yield return entry;
        }
    }

    static string? BindingOf(XElement obj, string path, HashSet<string> handled)
    {
        if (obj.Element("LocalizedText") is { } bound)
        {
            var position = (string?)bound.Attribute("position");
            return position != null ? "position:" + position : "key:" + ((string?)bound.Attribute("key") ?? "");
        }
        return handled.Contains(path) ? "handler" : null;
    }
}
