using System.Runtime.CompilerServices;

namespace Velmora.Tests.AvatarEditor;

/// <summary>Golden files beside the test sources, the repository's content folder, and a
/// scratch folder per test that removes itself.</summary>
internal sealed class RecordTestFiles : IDisposable
{
    public RecordTestFiles()
    {
        Folder = Path.Combine(Path.GetTempPath(), "velmora-records-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    public string PathOf(params string[] parts) => Path.Combine([Folder, .. parts]);

    public string Write(string relative, string text)
    {
        var path = Path.Combine(Folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>A golden file of the test folder the caller's source lies in.</summary>
    public static string Golden(string name, [CallerFilePath] string caller = "") =>
        File.ReadAllText(Path.Combine(Path.GetDirectoryName(caller)!, "Golden", name)).TrimEnd('\r', '\n');

    /// <summary>The repository's content folder.</summary>
    public static string ContentRoot([CallerFilePath] string caller = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(caller)!, "..", "..", "..", "content"));
}
