using System.Runtime.CompilerServices;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Resources;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;
using Velmora.Tests.Story;

namespace Velmora.Tests.Services;

/// <summary>
/// A fresh engine (no objects, an in-memory store), the English defaults and a log capture for
/// each test; the language state is process-wide, so these run in the serial collection.
/// </summary>
public abstract class LocalizationTestBase : IDisposable
{
    readonly (ResourceTree Tree, string Language, string Project) saved;
    readonly List<string> tempRoots = new();

    protected LocalizationTestBase()
    {
        saved = (Resources.Tree, GeneralGlobalVariables.strMyLanguage, GlobalVariables.projectName);
        EngineState.Reset();
        LanguageManager.ResetTexts();
        GeneralGlobalVariables.strMyLanguage = "_usa";
        Resources.Tree = new ResourceTree(ContentRoot);
        Log = new LogCapture();
    }

    /// <summary>The repository's content folder, where the shipped language files are.</summary>
    public static string ContentRoot { get; } = LocateContent();

    protected LogCapture Log { get; }

    protected static IPreferenceStore Store => Prefs.Store;

    /// <summary>Uses a content folder holding only the given language files (code to XML text).</summary>
    protected void UseLanguageFiles(params (string Code, string Xml)[] files) =>
        UseContent([.. files.Select(f => ("Velmora/XML/Language/Language" + f.Code + ".xml", f.Xml))]);

    /// <summary>Uses a content folder holding only the given files (path inside it, text).</summary>
    protected void UseContent(params (string Path, string Text)[] files)
    {
        var root = Directory.CreateTempSubdirectory("velmora-lang-").FullName;
        tempRoots.Add(root);
        foreach (var (path, text) in files)
        {
            var full = Path.Combine(root, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }
        Resources.Tree = new ResourceTree(root);
    }

    /// <summary>A language file whose element at each position p holds text(p).</summary>
    protected static string FileOf(int elements, Func<int, string> text) =>
        "<language>" + string.Concat(Enumerable.Range(0, elements).Select(p => "<t>" + text(p) + "</t>")) + "</language>";

    /// <summary>A screen object with the service on it; its Start has not run yet.</summary>
    protected static LanguageManager NewManager(params GameObject[] menus)
    {
        var manager = new GameObject("Aplikacija").AddComponent<LanguageManager>();
        manager.arrAllMeniWithLanguage = menus;
        return manager;
    }

    /// <summary>A text element with its own font, under a new menu object.</summary>
    protected static Text NewText(string name, string? font = "NotoSans")
    {
        var text = new GameObject(name, rect: true).AddComponent<Text>();
        text.FontName = font;
        return text;
    }

    /// <summary>A localized menu of the given kind on a new object.</summary>
    protected static T NewMenu<T>() where T : LanguageBase, new() => new GameObject(typeof(T).Name, rect: true).AddComponent<T>();

    protected static void RunFrame() => EngineLoop.RunFrame(1f / 60f);

    public void Dispose()
    {
        Log.Dispose();
        EngineState.Reset();
        LanguageManager.ResetTexts();
        (Resources.Tree, GeneralGlobalVariables.strMyLanguage, GlobalVariables.projectName) = saved;
        foreach (var root in tempRoots)
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
        GC.SuppressFinalize(this);
    }

    static string LocateContent([CallerFilePath] string sourceFile = "")
    {
        // tests/Velmora.Tests/services/ -> the repository root
        var repo = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(sourceFile)!, "..", "..", ".."));
        var content = Path.Combine(repo, "content");
        return Directory.Exists(Path.Combine(content, "Velmora")) ? content : ContentLocator.FindContentRoot();
    }
}
