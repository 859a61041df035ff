using Velmora.Engine.Logging;

namespace Velmora.Engine.Resources;

/// <summary>
/// Read-only resources under one root folder, addressed by slash paths without extension
/// ("Velmora/XML/StoryBook"). Text is cached; a path that would leave the root is refused.
/// </summary>
public sealed class ResourceTree
{
    static readonly string[] textExtensions = [".xml", ".json", ".txt", ".screen", ".template", ".controller"];
    readonly Dictionary<string, string?> textCache = new(StringComparer.Ordinal);

    /// <summary>A tree rooted at a folder.</summary>
    public ResourceTree(string root)
    {
        Root = Path.GetFullPath(root);
    }

    /// <summary>The tree's folder, as a full path.</summary>
    public string Root { get; }

    /// <summary>
    /// The file for a resource path with one of the given extensions, or null.
    /// Logs an error and returns null for a path that would leave the root.
    /// </summary>
    public string? FindFile(string path, params string[] extensions)
    {
        var full = ResolveInside(path);
        if (full == null) return null;
        foreach (var ext in extensions)
        {
            var candidate = full + ext;
            if (File.Exists(candidate)) return Storage.RegularFile.IsReadable(candidate, "Resource") ? candidate : null;
        }
        if (extensions.Length == 0 && File.Exists(full)) return Storage.RegularFile.IsReadable(full, "Resource") ? full : null;
        return null;
    }

    /// <summary>Full path inside the root, or null (with an error) when the path escapes it.</summary>
    public string? ResolveInside(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\0'))
        {
            Log.Error("Resource path refused: \"" + path + "\"");
            return null;
        }
        var relative = path.Replace('\\', '/').TrimStart('/');
        var full = Path.GetFullPath(Path.Combine(Root, relative));
        var rootWithSep = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSep, StringComparison.Ordinal))
        {
            Log.Error("Resource path refused, it leaves the resource root: \"" + path + "\"");
            return null;
        }
        return full;
    }

    /// <summary>The text of an XML, JSON or plain-text resource; null (logged) when missing.</summary>
    public string? LoadText(string path)
    {
        lock (textCache)
        {
            if (textCache.TryGetValue(path, out var cached)) return cached;
        }
        var text = ReadText(path);
        lock (textCache) textCache[path] = text;
        return text;
    }

    /// <summary>
    /// As <see cref="LoadText"/>, but read from the file every time and not kept: for a file read
    /// once each time it is used, such as the story book's, which a cache would only hold on to.
    /// </summary>
    public string? ReadText(string path)
    {
        var file = FindFile(path, textExtensions);
        if (file == null)
        {
            Log.Warning("Resource not found: " + path);
            return null;
        }
        try { return File.ReadAllText(file); }
        catch (Exception e)
        {
            Log.Error("Resource unreadable: " + path + " (" + e.Message + ")");
            return null;
        }
    }

    /// <summary>True while the text of the path is kept by <see cref="LoadText"/>; for memory checks.</summary>
    public bool HoldsText(string path)
    {
        lock (textCache) return textCache.ContainsKey(path);
    }

    /// <summary>True when a text resource exists at the path; logs nothing, and a path that <see cref="ResolveInside"/> would refuse does not exist.</summary>
    public bool TextExists(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\0')) return false;
        var relative = path.Replace('\\', '/').TrimStart('/');
        var full = Path.GetFullPath(Path.Combine(Root, relative));
        return textExtensions.Any(ext => File.Exists(full + ext));
    }

    /// <summary>Drops cached texts, so that edited files are read again.</summary>
    public void ClearTextCache()
    {
        lock (textCache) textCache.Clear();
    }
}
