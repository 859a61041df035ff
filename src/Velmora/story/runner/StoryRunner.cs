using Velmora.Engine.Logging;

namespace TemplateStory;

/// <summary>
/// Plays the book from its reading position: decides which line, choice or scene comes next
/// (empty items passed over, responses after answers, branch and ending marks, the end of a
/// scene, chapter and story) and tells whoever listens through its events. It draws nothing and
/// needs no screen; the story screen's stage subscribes to it, and so do tests.
/// </summary>
/// <remarks>
/// Call <see cref="OpenScene"/> once per scene, then <see cref="Continue"/>; after each line
/// <see cref="Next"/>, at a choice <see cref="Choose"/>. Events are raised inside those calls, in
/// story order: a line, then its commands; an answer, then the response's first line, then the
/// answer's commands.
/// </remarks>
public sealed partial class StoryRunner
{
    /// <summary>The text of the story's very last line, after which there is no Next.</summary>
    public const string TheEnd = "THE END !!!";

    readonly StoryBook book;
    readonly GameSession session;
    readonly ProgressWriter progress;
    bool completedReported;

    /// <summary>A runner over <paramref name="book"/> in the flow's game (see the other constructor).</summary>
    public StoryRunner(StoryBook book) : this(book, GameSession.Ambient) { }

    /// <summary>
    /// A runner over <paramref name="book"/>, which keeps the book's position, its branches and
    /// finished chapters in <paramref name="session"/>'s store, on disk through its own <see cref="Progress"/>.
    /// </summary>
    public StoryRunner(StoryBook book, GameSession session)
    {
        this.book = book;
        this.session = session;
        progress = new ProgressWriter(book, session);
    }

    /// <summary>Raised as a line starts, before its commands.</summary>
    public event Action<StoryLineEvent>? LineStarted;
    /// <summary>Raised once per line when the stage reports it fully shown (<see cref="LineShown"/>).</summary>
    public event Action<StoryLineEvent>? LineCompleted;
    /// <summary>Raised when a choice waits for an answer.</summary>
    public event Action<StoryChoiceEvent>? ChoiceOffered;
    /// <summary>Raised when an answer is taken, before its response plays.</summary>
    public event Action<StoryAnswerOption>? AnswerChosen;
    /// <summary>Raised for every command of a line or answer, the runner's own ones included.</summary>
    public event Action<StoryCommandEvent>? CommandRaised;
    /// <summary>Raised after the command that shows or hides a moment.</summary>
    public event Action<StoryMomentEvent>? MomentShown;
    /// <summary>Raised after the command that puts the current line into a phone conversation.</summary>
    public event Action<StorySmsEvent>? SmsLine;
    /// <summary>Raised at the end of a scene's items, with the book already at the scene that follows.</summary>
    public event Action<StorySceneEnd>? SceneEnded;
    /// <summary>Raised after <see cref="SceneEnded"/> when the scene was its chapter's last.</summary>
    public event Action<StoryChapterEnd>? ChapterEnded;
    /// <summary>Raised after <see cref="ChapterEnded"/> when no chapter follows.</summary>
    public event Action? StoryEnded;

    /// <summary>The book whose position this runner moves.</summary>
    public StoryBook Book => book;

    /// <summary>The writer that keeps the reading position on disk; the stage ticks and flushes it.</summary>
    public ProgressWriter Progress => progress;

    /// <summary>The line being shown; none while a choice waits or after the scene ended.</summary>
    public StoryLineEvent? CurrentLine { get; private set; }

    /// <summary>The choice waiting for an answer, if any.</summary>
    public StoryChoiceEvent? PendingChoice { get; private set; }

    /// <summary>The five indices of the reading position.</summary>
    public BookPosition Position =>
        new(book.currentChapter, book.currentScene, book.currentStoryItem, book.currentLine, book.currentAnswerIndex);

    /// <summary>
    /// Reads the current scene's file and moves a stored position the scene cannot hold to a place it can;
    /// false when the position is past the book.
    /// </summary>
    public bool OpenScene()
    {
        book.ReadCurrentScene();
        ClampItem(book);
        return book.GetCurrentScene() != null;
    }

    /// <summary>True when the line at the position opens with the chapter's title.</summary>
    public bool OpensWithTitle() => book.GetCurrentLine()?.actions.Any(a => a.function == "ShowChapterName") == true;

    /// <summary>Shows whatever is at the position: its line, its choice, or what follows an item without either.</summary>
    public void Continue() => ShowFrom(book.GetCurrentLine());

    /// <summary>The next line of the current item, or what follows when there is none.</summary>
    /// <remarks>At a choice offered with its question, this passes the question and offers the choice again.</remarks>
    public void Next()
    {
        book.currentLine++;
        ShowFrom(book.GetCurrentLine());
    }

    /// <summary>The stage has shown the whole of the current line.</summary>
    public void LineShown()
    {
        if (CurrentLine == null || completedReported) return;
        completedReported = true;
        LineCompleted?.Invoke(CurrentLine);
    }

    /// <summary>Back to the first line of the first chapter, then shows it.</summary>
    public void Restart()
    {
        session.Globals.ResetStory(book);
        Continue();
    }
}
