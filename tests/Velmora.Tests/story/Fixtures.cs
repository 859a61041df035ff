using System.Runtime.CompilerServices;

namespace Velmora.Tests.Story;

/// <summary>The fixture folders: copied beside the tests when the project copies them, else read from the source tree.</summary>
public static class Fixtures
{
    public static string Root { get; } = Locate();

    /// <summary>A content root with a small story book, actor names, editor catalog and scene files.</summary>
    public static string Book => Path.Combine(Root, "Book");

    /// <summary>The game's own content folder of this source tree.</summary>
    public static string GameContent { get; } = LocateGameContent();

    static string LocateGameContent([CallerFilePath] string sourceFile = "")
    {
        var inTree = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(sourceFile)!, "..", "..", "..", "content"));
        return Directory.Exists(inTree) ? inTree : Velmora.Engine.Resources.ContentLocator.FindContentRoot();
    }

    static string Locate([CallerFilePath] string sourceFile = "")
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "story", "Fixtures");
        return Directory.Exists(beside) ? beside : Path.Combine(Path.GetDirectoryName(sourceFile)!, "Fixtures");
    }
}
