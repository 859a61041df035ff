using Velmora.Engine.Core;

namespace TemplateStory;

/// <summary>
/// Receives the story screen's own animation events (answer panel, chapter title) and hands them
/// to the stage; it is the only receiver of these events.
/// </summary>
public sealed class StoryAnimationEvents : SessionBehaviour
{
    StoryManager? _storyManager;

    StoryManager? Stage => _storyManager ??= ScreenPaths.Component<StoryManager>("Aplikacija");

    /// <summary>The answer panel's phase: 1 opening, another positive value closing, 0 at rest.</summary>
    public void ChoiserAnima(int flag) => Stage?.AnswerPanelPhase(flag);

    public void AnswerShow(int i) => Stage?.AnswerAnimation(i);

    public void PrologFinished() => Stage?.PrologFinished();
}
