using Velmora.Engine.Resources;

namespace Velmora.Engine.Tests.Screens;

/// <summary>A throw-away resource root with files written by the test; the previous root comes back on dispose.</summary>
public sealed class TempTree : IDisposable
{
    readonly ResourceTree previous;

    public TempTree()
    {
        previous = Resources.Resources.Tree;
        Root = Directory.CreateTempSubdirectory("velmora-core-").FullName;
        Resources.Resources.Tree = new ResourceTree(Root);
    }

    public string Root { get; }

    /// <summary>Writes a file at a path inside the root ("Screens/Menu.screen").</summary>
    public TempTree With(string relativePath, string text)
    {
        var full = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return this;
    }

    public void Dispose()
    {
        Resources.Resources.Tree = previous;
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
