using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Resources;
using Velmora.Engine.Screens;

namespace TemplateStory;

/// <summary>
/// Lets the automatic player play the real story screens on a headless host, as fast as the
/// machine allows on the fixed clock, from the start of a chapter to a stopping point. The
/// player's answers are the automatic player's; an editor the story opens is left at once, as a
/// player confirming it unchanged would. Set up the book, store and name before calling.
/// </summary>
public sealed class PlayThroughRun
{
    static readonly string[] editorScreens = [ScreenNames.AvatarEditor, ScreenNames.BackgroundEditor];
    // Long enough for the slowest step the story has (a moment line, about 10.3 s), short enough to notice a stall.
    public const float StallSeconds = 60f;
    // The navigation's targets for the two editors (GlobalVariables.isNextScene).
    const int AvatarEditorTarget = 3, BackgroundEditorTarget = 4;
    // Time for an end menu or an editor to settle before the play goes on.
    const float SettleSeconds = 1f;

    readonly HeadlessHost host;
    readonly PlayUntil until;
    readonly float maxSeconds;
    readonly bool fromMainMenu;
    readonly PlayRecorder recorder;
    int playingChapter;
    float waitingSince = -1f;
    bool chapterEnded;
    EditorNotBuilt? standIn;
    bool editorAsked;
    StoryManager? runner;

    /// <param name="fromMainMenu">Start on the main menu, which rebuilds the book from the store (the game's way); false opens the story screen on the book as it is.</param>
    public PlayThroughRun(HeadlessHost host, PlayUntil until, float maxSeconds, bool fromMainMenu = true)
    {
        this.host = host;
        this.until = until;
        this.maxSeconds = maxSeconds;
        this.fromMainMenu = fromMainMenu;
        recorder = new PlayRecorder(PlayThrough.Tester ?? new AutoPilotLink());
    }

    /// <summary>Called with the book's position whenever the text box shows a new line.</summary>
    public event Action<BookPosition>? LineShown;

    /// <summary>When positive, the clock runs at most this many times as fast as real time (1: a player's pace).</summary>
    public float Pace { get; init; }

    /// <summary>Called with each scene once it has been played (or the play stopped in it).</summary>
    public event Action<PlayedScene>? ScenePlayed;

    /// <summary>Why the play stopped: "scene", "chapter", "story" (reached), "limit", "stalled", "failed" or "quit".</summary>
    public string Outcome { get; private set; } = "";

    /// <summary>Where the book stood when the play stopped, for a stall report.</summary>
    public string Position { get; private set; } = "";

    public IReadOnlyList<PlayedScene> Scenes => recorder.Scenes;

    /// <summary>The places of the story the run reached, as coverage keys.</summary>
    public IReadOnlySet<string> Reached => recorder.Reached;

    /// <summary>
    /// Chapters played to their end. Asking the book for the scene after a chapter's last one
    /// logs <see cref="NoNextSceneMessage"/> as an error, once per chapter end, by design.
    /// </summary>
    public int ChapterEnds { get; private set; }

    public const string NoNextSceneMessage = "currentScene >= listStoryScene.Count";

    static StoryBook Book => GlobalVariables.storyBook!;

    /// <summary>Plays from the book's current position; true when the stopping point was reached.</summary>
    public bool Run()
    {
        DevTools.Install();
        var saved = PlayThrough.Tester;
        PlayThrough.Tester = recorder;
        AutoPilotTester.Pressing += recorder.OnPressing;
        ScreenManager.ScreenLoaded += OnScreenLoaded;
        try
        {
            if (!OpenStory()) return Stop("failed");
            playingChapter = Book.currentChapter;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var startTime = GameTime.UnscaledTime;
            while (Outcome.Length == 0)
            {
                host.Step();
                Check();
                ReportLine();
                if (Pace > 0)
                {
                    var ahead = (GameTime.UnscaledTime - startTime) / Pace - clock.Elapsed.TotalSeconds;
                    if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
                }
            }
            return Outcome is "scene" or "chapter" or "story";
        }
        finally
        {
            ScreenManager.ScreenLoaded -= OnScreenLoaded;
            AutoPilotTester.Pressing -= recorder.OnPressing;
            PlayThrough.Tester = saved;
            if (recorder.Current is { } last) ScenePlayed?.Invoke(last);
        }
    }

    // Every run begins on the main menu, which rebuilds the book from the store; the story is
    // then opened from there as the chapter list would open it. Without a main menu the story
    // screen is loaded directly.
    bool OpenStory()
    {
        if (!fromMainMenu || Resources.Tree.FindFile("Screens/" + ScreenNames.MainMenu, ".screen") == null)
        {
            GlobalVariables.isFirstSceneLoaded = true;
            return host.LoadScreen(ScreenNames.Story);
        }
        if (!host.LoadScreen(ScreenNames.MainMenu)) return false;
        host.StepSeconds(SettleSeconds);
        if (GlobalVariables.storyBook == null) return false;
        StoryScreen.Navigation.GoToNextScene();
        return true;
    }

    void OnScreenLoaded(string name, int index)
    {
        editorAsked = false;
        // Looked up once per screen, not in every frame's check.
        standIn = ScreenPaths.Component<EditorNotBuilt>("Canvas/Panel/EditorNotBuilt");
        runner = ScreenPaths.Component<StoryManager>("Aplikacija");
        if (name != ScreenNames.Story || Outcome.Length > 0) return;
        var previous = recorder.Current;
        if (!recorder.SceneStarted()) return;
        if (previous == null) return;
        if (until == PlayUntil.Scene)
        {
            // The scene just begun was reached, not played: the report ends with the one before.
            recorder.Scenes.RemoveAt(recorder.Scenes.Count - 1);
            Stop("scene");
            return;
        }
        ScenePlayed?.Invoke(previous);
    }

    Line? lastShown;

    void ReportLine()
    {
        var line = runner is { IsDestroyed: false } ? runner.TextBox?._line : null;
        if (line == null || ReferenceEquals(line, lastShown)) return;
        lastShown = line;
        var book = Book;
        LineShown?.Invoke(new BookPosition(book.currentChapter, book.currentScene, book.currentStoryItem, book.currentLine, book.currentAnswerIndex));
    }

    void Check()
    {
        // SIGTERM, SIGINT or the game's own quit: the host has saved and stopped.
        if (host.HasQuit)
        {
            Stop("quit");
            return;
        }
        var now = GameTime.Time;
        if (now >= maxSeconds)
        {
            Stop("limit");
            return;
        }
        if (!chapterEnded && Book.currentChapter != playingChapter)
        {
            chapterEnded = true;
            ChapterEnds++;
            waitingSince = now;
        }
        if (chapterEnded)
        {
            if (ScreenManager.ActiveScreen.Name != ScreenNames.EndMenu && now - waitingSince < SettleSeconds * 3) return;
            if (now - waitingSince < SettleSeconds) return;
            EndOfChapter();
            return;
        }
        // The navigation covers the story before it loads an editor: nothing may be pressed behind the cover.
        if (!editorAsked && GlobalVariables.isNextScene is AvatarEditorTarget or BackgroundEditorTarget
            && ScreenManager.ActiveScreen.Name == ScreenNames.Story)
        {
            editorAsked = true;
            AutoPilotTester.Instance.ClearReferences();
        }
        if (LeaveEditor(now)) return;
        // The story's very last line leaves no way on: the story is over.
        if (runner is { IsDestroyed: false } && runner.TextBox?._line?.textLine == StoryManager.TheEnd)
        {
            Stop("story");
            return;
        }
        if (now - recorder.LastActivity > StallSeconds) Stop("stalled");
    }

    void EndOfChapter()
    {
        if (until == PlayUntil.Scene) { Stop("scene"); return; }
        if (until == PlayUntil.Chapter) { Stop("chapter"); return; }
        if (Book.currentChapter >= Book.numberOfStoryChapter) { Stop("story"); return; }
        chapterEnded = false;
        playingChapter = Book.currentChapter;
        if (recorder.Current is { } played) ScenePlayed?.Invoke(played);
        recorder.SceneStarted();
        // The end menu's own way into the next chapter waits for a tap; the play goes straight on.
        StoryScreen.Navigation.GoToNextScene();
    }

    // An editor screen, or the panel that stands in for one, is left as soon as it has settled.
    bool LeaveEditor(float now)
    {
        var inEditor = editorScreens.Contains(ScreenManager.ActiveScreen.Name);
        var showing = inEditor || standIn is { IsDestroyed: false, IsActiveAndEnabled: true };
        if (!showing)
        {
            waitingSince = -1f;
            return false;
        }
        if (waitingSince < 0f)
        {
            // The stand-in panel covers a story screen whose buttons are still there: no presses behind it.
            waitingSince = now;
            AutoPilotTester.Instance.ClearReferences();
        }
        if (now - waitingSince < SettleSeconds) return true;
        waitingSince = -1f;
        recorder.NoteActivity();
        if (standIn is { IsDestroyed: false, IsActiveAndEnabled: true }) standIn.Return();
        else StoryScreen.Navigation.GoToNextScene();
        return true;
    }

    bool Stop(string outcome)
    {
        Outcome = outcome;
        // Read without the book's own lookups, which log when the position is past the end.
        var book = GlobalVariables.storyBook;
        var scenes = book != null && book.currentChapter >= 0 && book.currentChapter < book.listChapter.Count ? book.listChapter[book.currentChapter].listStoryScene : null;
        var scene = scenes != null && book!.currentScene >= 0 && book.currentScene < scenes.Count ? scenes[book.currentScene].nameScene : "-";
        Position = book == null ? "" : "chapter " + (book.currentChapter + 1) + ", scene " + scene
            + ", item " + book.currentStoryItem + ", line " + book.currentLine;
        return false;
    }
}
