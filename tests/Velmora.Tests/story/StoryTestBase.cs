using TemplateStory;
using Velmora.Engine.Logging;
using Velmora.Engine.Rendering;
using Velmora.Engine.Resources;
using Velmora.Engine.Storage;

namespace Velmora.Tests.Story;

/// <summary>
/// Gives each test a fresh in-memory store, an empty data folder, the book fixture as the
/// resource tree and a log capture, and puts the process-wide state back afterwards.
/// </summary>
public abstract class StoryTestBase : IDisposable
{
    readonly (ResourceTree, IPreferenceStore, string, string) saved;
    readonly string dataDir;

    protected StoryTestBase()
    {
        saved = (Resources.Tree, Prefs.Store, DataFolder.Path, GeneralGlobalVariables.strMyLanguage);
        dataDir = Directory.CreateTempSubdirectory("velmora-data-").FullName;
        DataFolder.Path = dataDir;
        Store = FilePreferenceStore.Open(StoreFile);
        Prefs.Store = Store;
        GeneralGlobalVariables.strMyLanguage = "_usa";
        GlobalVariables.storyBook = null;
        GlobalVariables.actorNamesByLang = null;
        UseContent(Fixtures.Book);
        Log = new LogCapture();
    }

    /// <summary>The player's store, kept in a file of the test's data folder.</summary>
    protected FilePreferenceStore Store { get; private set; }

    string StoreFile => Path.Combine(dataDir, FilePreferenceStore.DefaultFileName);
    protected LogCapture Log { get; private set; }

    /// <summary>Forgets what was logged so far, so that a test sees only what its own step logs.</summary>
    protected void ClearLog()
    {
        Log.Dispose();
        Log = new LogCapture();
    }
    protected StoryBook Book => GlobalVariables.storyBook!;

    protected static void UseContent(string root) => Resources.Tree = new ResourceTree(root);

    readonly List<TempContent> contents = new();

    /// <summary>A throw-away content folder, made the resource tree; removed after the test.</summary>
    protected TempContent UseTempContent()
    {
        var content = new TempContent();
        contents.Add(content);
        UseContent(content.Root);
        return content;
    }

    /// <summary>Loads the book as the main menu does.</summary>
    protected StoryBook Load()
    {
        GlobalVariables.SetStoryBook();
        return Book;
    }

    /// <summary>
    /// A new run: the store is opened again from its file, so only what the game saved survives,
    /// and the book is loaded again. Tests of progress run their checks once without and once after this.
    /// </summary>
    protected StoryBook Restart()
    {
        Store = FilePreferenceStore.Open(StoreFile);
        Prefs.Store = Store;
        return Load();
    }

    protected StoryBook MaybeRestart(bool restart) => restart ? Restart() : Book;

    public void Dispose()
    {
        Log.Dispose();
        (Resources.Tree, Prefs.Store, DataFolder.Path, GeneralGlobalVariables.strMyLanguage) = saved;
        GlobalVariables.storyBook = null;
        foreach (var content in contents) content.Dispose();
        if (contents.Count > 0)
        {
            // Sheets and pictures are cached by path; a temp tree's must not outlive it.
            Sprites.Clear();
            Textures.Clear();
        }
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
