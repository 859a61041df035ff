/*
 * Puts the game's global state at the first line of a chosen chapter for the reader benchmarks.
 * The constructor points resources, preferences and the data folder at content, memory and a
 * temporary folder before it sets up the story book. That state is static, so a second instance
 * takes over from the first, and Dispose removes only the folder. LongHistory stands apart and
 * needs no instance.
 */
using TemplateStory;
using Velmora.Engine.Resources;
using Velmora.Engine.Storage;

namespace Velmora.Bench.Reader;

/// <summary>The shipped story at the start of a chapter, as after the main menu, with a data folder of its own.</summary>
internal sealed class ReaderBench : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("velmora-bench-reader-").FullName;

    public ReaderBench(int chapter)
    {
        Resources.Tree = new ResourceTree(ContentLocator.FindContentRoot());
        Prefs.Store = new MemoryPreferenceStore();
        DataFolder.Path = data;
        GlobalVariables.SetStoryBook();
        GlobalVariables.SetMyName("Mara");
        GlobalVariables.isFirstSceneLoaded = true;
        var book = GlobalVariables.storyBook!;
        book.SetCurrentChapter(chapter);
        book.currentScene = 0;
        // The place is written after SetCurrentChapter, so it is the chapter's start whatever that
        // call leaves behind.
        book.currentStoryItem = book.currentLine = 0;
        book.currentAnswerIndex = -1;
    }

    public StoryBook Book => GlobalVariables.storyBook!;

    /// <summary>Lines of every kind and length, as a long evening of reading leaves them.</summary>
    public static HistoryLog LongHistory(int count)
    {
        string[] texts =
        [
            "Morning over the harbour.",
            "Hi Mara! Welcome back. The ferry is late again, and the café on the corner has run out of honey buns, so we are going to have to make do with sardines on toast.",
            "Breathe.",
            "You found the sea glass? Keep it. My grandfather used to say it was the sea's way of saying sorry for everything it takes.",
        ];
        var log = new HistoryLog(count);
        for (var i = 0; i < count; i++)
        {
            // Kinds cycle by six and texts by four, so pairs repeat every 12 entries: entry 7 has
            // kind 1 and text 3. The number appended below keeps each text distinct.
            var kind = (HistoryKind)(i % 6);
            log.Add(new HistoryEntry(kind, "Alisia", "Alisia", texts[i % texts.Length] + " (" + i + ")", "scene_1"));
        }
        return log;
    }

    public void Dispose()
    {
        // A folder that cannot be deleted for an IOException is left behind rather than failing a
        // finished benchmark; other exceptions still get out.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }
}
