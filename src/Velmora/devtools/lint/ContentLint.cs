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

    /// <summary>The document of a file, or null with the parser's complaint as an error.</summary>
    XDocument? Load(string file)
    {
        try { return XDocument.Load(file, LoadOptions.SetLineInfo); }
        catch (XmlException e)
        {
            Error(file, e.LineNumber, "not well-formed XML: " + e.Message);
            return null;
        }
        catch (IOException e)
        {
            Error(file, 0, "cannot be read: " + e.Message);
            return null;
        }
    }
}
