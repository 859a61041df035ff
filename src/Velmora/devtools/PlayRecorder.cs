using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// Stands between the story runner and the automatic player during a command-line play-through:
/// passes every call on, and notes per scene the lines, the commands they ran and the answers chosen.
/// </summary>
internal sealed class PlayRecorder : IPlayThroughTester
{
    readonly IPlayThroughTester inner;
    Line? lastLine;

    public PlayRecorder(IPlayThroughTester inner) => this.inner = inner;

    public List<PlayedScene> Scenes { get; } = new();
    /// <summary>The scenes, lines and answers reached, as coverage keys.</summary>
    public HashSet<string> Reached { get; } = new(StringComparer.Ordinal);
    public PlayedScene? Current => Scenes.Count > 0 ? Scenes[^1] : null;
    /// <summary>Game time of the runner's last call: a play that stops calling has stalled.</summary>
    public float LastActivity { get; private set; }

    static StoryBook? Book => GlobalVariables.storyBook;

    /// <summary>Starts an entry for the book's current scene, unless it is the one being recorded (a story screen reloaded after an editor).</summary>
    public bool SceneStarted()
    {
        NoteActivity();
        var chapter = Book?.GetCurrentChapter()?.name ?? "?";
        var scene = Book?.GetCurrentScene()?.nameScene ?? "?";
        Reached.Add(Velmora.DevTools.Coverage.StoryCoverage.SceneKey(chapter, scene));
        if (Current is { } current && current.Chapter == chapter && current.Scene == scene) return false;
        Scenes.Add(new PlayedScene(chapter, scene));
        return true;
    }

    public void ClearReferences()
    {
        NoteActivity();
        inner.ClearReferences();
    }

    public void SetButtons(GameObject? btnEOL, GameObject? btnNext, GameObject? btnAnswer1, GameObject? btnAnswer2) =>
        inner.SetButtons(btnEOL, btnNext, btnAnswer1, btnAnswer2);

    public void LineOn()
    {
        NoteLine();
        inner.LineOn();
    }

    public void LineOnMoment()
    {
        NoteLine();
        inner.LineOnMoment();
    }

    public void AnswerOn()
    {
        NoteActivity();
        inner.AnswerOn();
    }

    /// <summary>Notes an answer the automatic player is about to press, with the commands that answer carries.</summary>
    public void OnPressing(Button button)
    {
        NoteActivity();
        // Answer buttons are named "Answer_" + slot in both answer panels.
        var name = button.GameObject.Name;
        if (!name.StartsWith("Answer_", StringComparison.Ordinal) || !int.TryParse(name["Answer_".Length..], out var slot)) return;
        if (Current == null || Book == null) return;
        var answers = Book.GetListAnswer();
        if (slot >= answers.Count) return;
        Current.Answers.Add((slot, answers[slot].textAnswer));
        Reached.Add(Velmora.DevTools.Coverage.StoryCoverage.AnswerKey(Current.Chapter, Current.Scene, Book.currentStoryItem, slot));
        Current.Commands.AddRange(answers[slot].actions.Select(Format));
    }

    void NoteLine()
    {
        NoteActivity();
        if (Current == null || Book?.GetCurrentLine() is not { } line) return;
        // A line whose command moved the story on reports after the line it led to; and a line
        // shown again after an editor is the same line: each is noted once.
        if (ReferenceEquals(line, lastLine)) return;
        if (Velmora.DevTools.Coverage.StoryCoverage.LineKey(Book, line) is { } key) Reached.Add(key);
        lastLine = line;
        Current.Lines++;
        Current.Commands.AddRange(line.actions.Select(Format));
    }

    /// <summary>Notes that the play is moving, for the stall check.</summary>
    public void NoteActivity() => LastActivity = GameTime.Time;

    static string Format(ActionStory action) =>
        action.listParameter.Count == 0 ? action.function ?? "" : action.function + "_" + string.Join("_", action.listParameter);
}
