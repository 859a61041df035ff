using TemplateStory;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;
using Velmora.Tests.Playback;

namespace Velmora.Tests.Content;

/// <summary>
/// Plays the shipped book on the headless story screen as a player would: every chapter opened from
/// its start, lines completed with the end-of-line button and passed with Next, answers pressed by
/// their object paths. Nothing of the runner is called directly, so a button that cannot be pressed
/// stops the walk exactly where it would stop a player.
/// </summary>
public static class BookWalker
{
    const string Talk = StoryScreenFixture.Talk;

    // Game seconds without the story moving on before the walk calls itself stuck; the longest
    // waits in the book (chapter titles, moments, phone rings) are a few seconds.
    const float StuckSeconds = 30f;

    // What a player gives the answer panel to fade in before tapping, and the tap to take effect.
    const float AnswerFadeSeconds = 3f;
    const float AnswerTakeSeconds = 1f;

    const string MainMenuScreen = "MainMenu";
    const int MainMenuFrames = 30;

    /// <summary>
    /// Walks every story chapter, or only the chapter at <paramref name="onlyChapter"/> of the list;
    /// <paramref name="beforeChapters"/> runs once the engine is set up, before the first chapter's screen.
    /// </summary>
    public static BookWalk Walk(string language, AnswerPattern pattern, int? onlyChapter = null, Action? beforeChapters = null)
    {
        var walk = new BookWalk();
        using var f = new StoryScreenFixture(new StoryBook(), language);
        // A returning player who chose this language, coming from the main menu: it builds the
        // whole shipped book and leaves the sound service running, which knows every effect the
        // story may ask for.
        f.Store.SetString(PreferenceKeys.ChosenLanguage, language);
        f.Store.SetInt(PreferenceKeys.IsAppStarted, 1);
        if (!f.Host.LoadScreen(MainMenuScreen))
        {
            walk.Faults.Add("the main menu did not load:\n" + string.Join("\n", f.Log.Errors));
            return walk;
        }
        f.Host.Step(MainMenuFrames);
        if (LanguageManager.chosenLanguage != language)
        {
            walk.Faults.Add("the main menu chose the language " + LanguageManager.chosenLanguage + " over the stored " + language);
            return walk;
        }
        GlobalVariables.SetMyName("Mara");
        GlobalVariables.SetMyAvatarName("Pearl");
        beforeChapters?.Invoke();
        var book = f.Book;
        // Leaving a chapter's last scene asks the book for the scene after it, which it reports as
        // missing; that report is how the end of a chapter is found, not a fault.
        var chapterEnds = 0;
        using var endSink = Log.AddSink((_, message) =>
        {
            if (message == EndOfChapterReport && SceneName(book) == null) chapterEnds++;
        });
        for (var chapter = onlyChapter ?? 0; chapter < (onlyChapter + 1 ?? book.numberOfStoryChapter) && walk.Faults.Count == 0; chapter++)
        {
            GlobalVariables.SetChapterStory(chapter);
            GlobalVariables.isNextScene = -1;
            if (!f.Host.LoadScreen(ScreenNames.Story))
            {
                walk.Faults.Add("the story screen did not load for chapter " + book.listChapter[chapter].name + ":\n" + string.Join("\n", f.Log.Errors));
                break;
            }
            WalkChapter(f, pattern, walk);
            if (f.WentToEndMenu) walk.FinishedChapters.Add(book.listChapter[chapter].name);
        }
        walk.Errors.AddRange(ContentErrors(f.Log, chapterEnds));
        return walk;
    }

    static void WalkChapter(StoryScreenFixture f, AnswerPattern pattern, BookWalk walk)
    {
        var book = f.Book;
        var chapterName = book.listChapter[book.currentChapter].name;
        var stalled = 0f;
        var lastScene = "";
        var lastPlace = Place(f);
        while (!f.WentToEndMenu)
        {
            // Presses that lead nowhere are no progress: only a new position or screen is.
            var place = Place(f);
            if (place != lastPlace)
            {
                lastPlace = place;
                stalled = 0;
            }
            else if (stalled > StuckSeconds)
            {
                walk.Faults.Add("stuck in " + Where(f));
                return;
            }
            var runner = ScreenManager.ActiveScreen.Name == ScreenNames.Story
                ? f.Host.Find("Aplikacija")?.GetComponent<StoryManager>()
                : null;
            if (runner?.TextBox == null)
            {
                stalled += Step(f, 1);
                continue;
            }
            var scene = SceneName(book);
            if (scene != null && scene != lastScene)
            {
                walk.Scenes.Add(chapterName + ":" + scene);
                lastScene = scene;
            }
            if (runner.IsAnswerPanelOpen)
            {
                if (!Answer(f, runner, pattern, walk, chapterName, scene ?? "?")) return;
            }
            else if (IsShowing(f, Talk + "ButtonEOL"))
            {
                f.Host.Press(Talk + "ButtonEOL");
                stalled += Step(f, 1);
            }
            else if (IsShowing(f, Talk + "ButtonNext") && !runner.TextBox.isShowTextProgress)
            {
                f.Host.Press(Talk + "ButtonNext");
                stalled += Step(f, 1);
            }
            else
            {
                stalled += Step(f, 1);
            }
        }
    }

    static (int, int, int, int, int) Place(StoryScreenFixture f) =>
        (f.StoryLoads, f.Book.currentScene, f.Book.currentStoryItem, f.Book.currentLine, f.Book.currentAnswerIndex);

    /// <summary>Presses the pattern's answer on the open panel; false when the press did not take.</summary>
    static bool Answer(StoryScreenFixture f, StoryManager runner, AnswerPattern pattern, BookWalk walk, string chapter, string scene)
    {
        var book = f.Book;
        var item = book.currentStoryItem;
        var quest = book.GetCurrentStoryItem()?.type == (int)GlobalEnum.StoryItemType.ChoicesQuest;
        var panel = Talk + (quest ? "ChoiceserQuest" : "Choiceser") + "/";
        Seconds(f, AnswerFadeSeconds);
        // The player sees as many answers as buttons are showing.
        var offered = Enumerable.Range(0, 4).Count(i => IsShowing(f, panel + "Answer_" + i));
        if (offered == 0)
        {
            walk.Faults.Add("no answer button shows on " + panel.TrimEnd('/') + " in " + Where(f));
            return false;
        }
        var answers = book.GetListAnswer();
        var slot = pattern.Slot(offered, answers.Any(IsDecision));
        f.Host.Press(panel + "Answer_" + slot);
        Seconds(f, AnswerTakeSeconds);
        // A response without lines moves straight on to the next item.
        if (runner.IsAnswerPanelOpen || (book.currentAnswerIndex != slot && book.currentStoryItem == item))
        {
            walk.Faults.Add("pressing " + panel + "Answer_" + slot + " did not choose it in " + Where(f));
            return false;
        }
        walk.Chosen.Add(new ChoiceKey(chapter, scene, item, slot));
        return true;
    }

    /// <summary>True for an answer that records a branch.</summary>
    public static bool IsDecision(Answer answer) => answer.actions.Any(a => a.function == "NextScene");

    static bool IsShowing(StoryScreenFixture f, string path) => f.Host.Find(path)?.ActiveInHierarchy == true;

    static void Seconds(StoryScreenFixture f, float seconds) => f.Host.StepSeconds(seconds);

    static float Step(StoryScreenFixture f, int frames)
    {
        f.Host.Step(frames);
        return frames * f.Host.FrameTime;
    }

    // Read without the book's own lookups, which log when the position has run past the end.
    static string? SceneName(StoryBook book) =>
        book.currentChapter < book.listChapter.Count && book.currentScene < book.listChapter[book.currentChapter].listStoryScene.Count
            ? book.listChapter[book.currentChapter].listStoryScene[book.currentScene].nameScene
            : null;

    static string Where(StoryScreenFixture f)
    {
        var b = f.Book;
        return "chapter " + (b.currentChapter < b.listChapter.Count ? b.listChapter[b.currentChapter].name : "?")
            + " " + (SceneName(b) ?? "?") + " item " + b.currentStoryItem + " line " + b.currentLine
            + " answer " + b.currentAnswerIndex + " (screen " + ScreenManager.ActiveScreen.Name + ")";
    }

    const string EndOfChapterReport = "currentScene >= listStoryScene.Count";

    /// <summary>
    /// Errors, and the information lines the game marks "ERROR", except the parser's note on commands
    /// written without parameters (which is how such commands are meant to be written) and the
    /// book's report at each chapter's end.
    /// </summary>
    static List<string> ContentErrors(LogCapture log, int chapterEnds)
    {
        var errors = log.Entries
            .Where(e => e.Level == LogLevel.Error || e.Message.Contains("ERROR", StringComparison.Ordinal))
            .Select(e => e.Message)
            .Where(m => !m.StartsWith("Action bez parametara", StringComparison.Ordinal))
            .ToList();
        for (var i = 0; i < chapterEnds; i++) errors.Remove(EndOfChapterReport);
        return errors.Distinct().ToList();
    }
}
