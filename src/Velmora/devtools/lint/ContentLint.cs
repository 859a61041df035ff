using System.Xml;
using System.Xml.Linq;

namespace Velmora.DevTools.Lint;

/// <summary>
/// Reads a whole resource tree the way the game would, without starting a screen, and reports
/// every problem an author would otherwise meet only when the line plays: the story book, every
/// scene file in every language, the interface texts, and the screen, template and controller files.
/// </summary>
public sealed partial class ContentLint
{
    readonly string root;
    readonly List<LintFinding> findings = new();
    readonly Dictionary<string, (XDocument? Document, string? Problem, int Line)> documents = new(StringComparer.Ordinal);
    readonly HashSet<string> reported = new(StringComparer.Ordinal);

    ContentLint(string root) => this.root = Path.GetFullPath(root);

    /// <summary>Every problem under <paramref name="contentRoot"/>, in file order.</summary>
    public static IReadOnlyList<LintFinding> Check(string contentRoot)
    {
        var lint = new ContentLint(contentRoot);
        var book = lint.CheckBook();
        if (book != null)
        {
            lint.CheckScenes(book);
            lint.CheckBranches(book);
            lint.CheckTranslations(book);
        }
        lint.CheckInterfaceTexts();
        lint.CheckInterfaceKeys();
        lint.CheckFonts();
        lint.CheckScreens();
        return lint.findings;
    }

    void Error(string file, int line, string message) => findings.Add(new LintFinding(Relative(file), line, LintSeverity.Error, message));

    void Warning(string file, int line, string message) => findings.Add(new LintFinding(Relative(file), line, LintSeverity.Warning, message));

    void Error(string file, XObject at, string message) => Error(file, LineOf(at), message);

    void Warning(string file, XObject at, string message) => Warning(file, LineOf(at), message);

    static int LineOf(XObject at) => at is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;

    string Relative(string file) => Path.IsPathRooted(file) ? Path.GetRelativePath(root, file).Replace('\\', '/') : file;

    string Full(string relative) => Path.Combine(root, relative.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>True when a resource path (no extension) names a file with one of the extensions.</summary>
    bool Exists(string path, params string[] extensions) => extensions.Any(e => File.Exists(Full(path + e)));

    /// <summary>The document of a file, or null with the parser's complaint as an error (reported once).</summary>
    XDocument? Load(string file)
    {
        var entry = Parsed(file);
        if (entry.Problem != null && reported.Add(file)) Error(file, entry.Line, entry.Problem);
        return entry.Document;
    }

    /// <summary>The document of a file, or null when it does not read; nothing is reported.</summary>
    XDocument? Document(string file) => Parsed(file).Document;

    // Every file is parsed once however many checks read it.
    (XDocument? Document, string? Problem, int Line) Parsed(string file)
    {
        if (documents.TryGetValue(file, out var entry)) return entry;
        try { entry = (XDocument.Load(file, LoadOptions.SetLineInfo), null, 0); }
        catch (XmlException e) { entry = (null, "not well-formed XML: " + e.Message, e.LineNumber); }
        catch (IOException e) { entry = (null, "cannot be read: " + e.Message, 0); }
        return documents[file] = entry;
    }
}
