/*
 * Holds the folders a fuzz run works in and detects writes that land outside the data folder. For
 * each case the caller runs PreparePlayerFiles, then Change, then the reader, then Restore, and
 * calls Reset once Restore has reported a write. Detection compares the content copy with a
 * fingerprint taken after copying, and expects the working and temporary folders to stay empty.
 * The source folder is only read, and is where the original bytes come from.
 */
using System.Diagnostics;

namespace TemplateStory;

/// <summary>
/// The fuzzer's folders: a copy of the content, the data folder, and a working and a temporary
/// folder for the game. It changes one file per case and puts it back, and tells when anything
/// outside the data folder was written meanwhile.
/// </summary>
internal sealed class FuzzSandbox
{
    readonly string root;
    readonly string source;
    /// <summary>
    /// Shipped bytes by relative path, read from the source on first use, so damage to the copy
    /// cannot reach them.
    /// </summary>
    readonly Dictionary<string, byte[]> originals = new(StringComparer.Ordinal);
    /// <summary>
    /// Expected state of the content copy: relative path with forward slashes, mapped to size and
    /// write time. Restore must update the entry of a file it rewrites, or the next comparison
    /// reports it.
    /// </summary>
    Dictionary<string, (long, DateTime)> fingerprint = new();
    /// <summary>
    /// The bytes Change put in the file, or null when it made a FIFO, folder or link, which leaves
    /// Restore nothing to compare.
    /// </summary>
    byte[]? written;

    public FuzzSandbox(string root, string source)
    {
        this.root = root;
        this.source = source;
        ContentCopy = Path.Combine(root, "content");
        DataFolder = Path.Combine(root, "data");
        WorkingFolder = Path.Combine(root, "cwd");
        TempFolder = Path.Combine(root, "tmp");
        Reset();
    }

    public string ContentCopy { get; }
    public string DataFolder { get; }
    public string WorkingFolder { get; }
    public string TempFolder { get; }

    /// <summary>Copies the content again and empties the other folders.</summary>
    public void Reset()
    {
        // The data folder is not in this list; PreparePlayerFiles rebuilds it for each case.
        foreach (var dir in new[] { ContentCopy, WorkingFolder, TempFolder })
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
            Directory.CreateDirectory(dir);
        }
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(ContentCopy, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        fingerprint = Fingerprint();
    }

    /// <summary>The data folder holds exactly the player's usual files.</summary>
    public void PreparePlayerFiles(Dictionary<string, byte[]> files)
    {
        if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, true);
        foreach (var (name, bytes) in files)
        {
            var path = Path.Combine(DataFolder, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
    }

    /// <summary>Changes the file for a case; says how.</summary>
    public string Change(bool inData, string file, Random random, Dictionary<string, byte[]> playerFiles)
    {
        var path = Path.Combine(inData ? DataFolder : ContentCopy, file);
        var original = inData ? playerFiles[file] : Original(file);
        written = null;
        // The path has to be free before a FIFO, folder or link can be created there.
        File.Delete(path);
        // Draws 0 to 49: four values give the special cases and the other 46, or 92 %, mutate the
        // original bytes.
        switch (random.Next(50))
        {
            case 0: MakeFifo(path); return "a FIFO";
            case 1: Directory.CreateDirectory(path); return "a folder";
            case 2: File.CreateSymbolicLink(path, path + ".gone"); return "a dangling link";
            case 3: written = []; break;
            // The last argument is false for .json files and true for the rest, such as .xml,
            // .screen or .template.
            default: written = FuzzMutator.Mutate(original, random, file.EndsWith(".xml", StringComparison.Ordinal) || !file.EndsWith(".json", StringComparison.Ordinal)); break;
        }
        File.WriteAllBytes(path, written);
        return written.Length == 0 ? "empty" : "changed, " + written.Length + " bytes";
    }

    /// <summary>Puts the changed file back; null when nothing outside the data folder was written, else what was.</summary>
    public string? Restore(bool inData, string file)
    {
        var path = Path.Combine(inData ? DataFolder : ContentCopy, file);
        string? problem = null;
        // This must come before the file is put back, because rewriting it and refreshing its
        // fingerprint would hide a reader's write from Outside.
        if (!inData && written != null && (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(written)))
            problem = "the changed content file " + file + " was written";
        // A link to a folder also counts as an existing directory. The ReparsePoint test sends it
        // to File.Delete, which removes the link and not the contents of its target.
        if (Directory.Exists(path) && !File.GetAttributes(path).HasFlag(FileAttributes.ReparsePoint)) Directory.Delete(path, true);
        else File.Delete(path);
        if (!inData)
        {
            File.WriteAllBytes(path, Original(file));
            // Rewriting sets a new write time, so the source file's time is copied back before the
            // fingerprint entry is renewed.
            File.SetLastWriteTimeUtc(path, File.GetLastWriteTimeUtc(Path.Combine(source, file)));
            fingerprint[file] = (Original(file).Length, File.GetLastWriteTimeUtc(path));
        }
        problem ??= Outside();
        return problem;
    }

    string? Outside()
    {
        foreach (var entry in Directory.GetFileSystemEntries(root))
            if (Path.GetFileName(entry) is not ("content" or "data" or "cwd" or "tmp")) return "new entry " + entry;
        foreach (var dir in new[] { WorkingFolder, TempFolder })
            if (Directory.GetFileSystemEntries(dir).FirstOrDefault() is { } found) return "new entry " + found;
        var now = Fingerprint();
        foreach (var (file, stamp) in now)
            if (!fingerprint.TryGetValue(file, out var was) || was != stamp) return "content file " + file + " written";
        // The loop has shown that each current entry is in the baseline, so a differing count can
        // only mean a removal, for example 119 entries against 120.
        return now.Count == fingerprint.Count ? null : "a content file removed";
    }

    Dictionary<string, (long, DateTime)> Fingerprint()
    {
        var result = new Dictionary<string, (long, DateTime)>(StringComparer.Ordinal);
        foreach (var info in new DirectoryInfo(ContentCopy).EnumerateFileSystemInfos("*", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(ContentCopy, info.FullName).Replace('\\', '/');
            // Folders get a fixed stamp, since replacing a file inside one changes its write time.
            // The size -1 still tells a folder from an empty file.
            result[name] = info is FileInfo f ? (f.Length, f.LastWriteTimeUtc) : (-1, default);
        }
        return result;
    }

    byte[] Original(string file)
    {
        if (!originals.TryGetValue(file, out var bytes)) originals[file] = bytes = File.ReadAllBytes(Path.Combine(source, file));
        return bytes;
    }

    /// <summary>
    /// Waits for the external mkfifo command to end, so the FIFO is in place before the reader
    /// starts.
    /// </summary>
    static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path }, UseShellExecute = false })!;
        p.WaitForExit();
    }
}
