using Velmora.Engine.Core;

namespace TemplateStory;

/// <summary>
/// Receives the story screen's own animation events (answer panel, chapter title) and forwards
/// them to the runner. The screen-wide animation event receiver takes these over when it exists.
/// </summary>
public sealed class StoryAnimationEvents : GameBehaviour
{
    StoryManager? _storyManager;

    StoryManager? Runner => _storyManager ??= ScreenPaths.Component<StoryManager>("Aplikacija");

    /// <summary>The answer panel's phase: 1 opening, another positive value closing, 0 at rest.</summary>
    public void ChoiserAnima(int flag) => GlobalVariables.isChoserAnima = flag;

    public void AnswerShow(int i) => Runner?.AnswerAnimation(i);

    public void PrologFinished() => Runner?.PrologFinished();
}
