using System.Text.RegularExpressions;

namespace Velmora.Engine.Screens;

public static partial class Templates
{
    // An attribute value that is a resource path, with an optional ":sprite" after it.
    [GeneratedRegex("=\"([A-Za-z0-9_ \\-]+(?:/[A-Za-z0-9_ \\-]+)+)(?::[^\"]*)?\"")]
    private static partial Regex ResourceValue();

    /// <summary>
    /// The pictures the templates name (their sprites' sheets and meshes, those of templates they
    /// nest included), as texture paths, read from the files without building them: what
    /// <see cref="Rendering.Textures.Preload"/> can decode before the templates are built.
    /// Each template's list is cached like a resource.
    /// </summary>
    public static IReadOnlyList<string> PicturesOf(IEnumerable<string> templatePaths)
    {
        var pictures = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var templates = new HashSet<string>(StringComparer.Ordinal);
        var queue = new Queue<string>(templatePaths);
        while (queue.Count > 0)
        {
            var path = queue.Dequeue();
            if (!templates.Add(path)) continue;
            var named = Resources.Resources.Load<TemplatePictures>(path);
            if (named == null) continue;
            foreach (var picture in named.Pictures)
                if (seen.Add(picture)) pictures.Add(picture);
            foreach (var nested in named.Templates) queue.Enqueue(nested);
        }
        return pictures;
    }

    /// <summary>The resource loader of <see cref="TemplatePictures"/>: scans the template's file; empty when there is none.</summary>
    internal static TemplatePictures? ReadPictures(string path)
    {
        var tree = Resources.Resources.Tree;
        var file = tree.FindFile(path, extensions);
        var found = new TemplatePictures();
        if (file == null) return found;
        string text;
        try { text = File.ReadAllText(file); }
        catch (IOException) { return found; }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (Match m in ResourceValue().Matches(text))
        {
            var value = m.Groups[1].Value;
            if (!seen.Add(value)) continue;
            if (tree.FindFile(value, ".png") != null) found.Pictures.Add(value);
            else if (tree.FindFile(value, extensions) != null) found.Templates.Add(value);
        }
        return found;
    }
}
