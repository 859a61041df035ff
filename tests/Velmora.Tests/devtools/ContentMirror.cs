namespace Velmora.Tests.Devtools;

/// <summary>
/// A throw-away content folder that links to the shipped one everywhere except the files a test
/// edits, which are real copies: cheap to make, and the shipped files are never touched.
/// </summary>
public sealed class ContentMirror : IDisposable
{
    public ContentMirror(string content, params string[] editable)
    {
        Root = Directory.CreateTempSubdirectory("velmora-mirror-").FullName;
        Link(content, Root, editable.Select(e => e.Replace('/', Path.DirectorySeparatorChar)).ToArray(), "");
    }

    public string Root { get; }

    public string PathOf(string relative) => Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>Rewrites a file and moves its time on, so a watcher that looks at times sees the change.</summary>
    public void Edit(string relative, Func<string, string> change)
    {
        var file = PathOf(relative);
        var before = File.GetLastWriteTimeUtc(file);
        File.WriteAllText(file, change(File.ReadAllText(file)));
        File.SetLastWriteTimeUtc(file, before.AddSeconds(2));
    }

    static void Link(string from, string to, string[] editable, string prefix)
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(from))
        {
            var name = Path.GetFileName(entry);
            var relative = Path.Combine(prefix, name);
            var target = Path.Combine(to, name);
            if (editable.Contains(relative)) File.Copy(entry, target);
            else if (Directory.Exists(entry) && editable.Any(e => e.StartsWith(relative + Path.DirectorySeparatorChar, StringComparison.Ordinal)))
            {
                Directory.CreateDirectory(target);
                Link(entry, target, editable, relative);
            }
            else if (Directory.Exists(entry)) Directory.CreateSymbolicLink(target, entry);
            else File.CreateSymbolicLink(target, entry);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
