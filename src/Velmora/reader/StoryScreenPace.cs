using Velmora.Engine.Core;

namespace TemplateStory;

/// <summary>
/// The story screen as skipping and auto-forward see it: its end-of-line and Next buttons, its
/// answer panel, and what covers it; going on presses the button that shows, as a click would.
/// </summary>
public sealed class StoryScreenPace : IStoryPace
{
    readonly StoryManager manager;
    readonly StoryInput? input;
    readonly StoryWatch watch;
    readonly GameObject? endOfLine, next;

    public StoryScreenPace(StoryManager manager, StoryInput? input, StoryWatch watch)
    {
        this.manager = manager;
        this.input = input;
        this.watch = watch;
        var talk = ScreenPaths.Find("Canvas/Panel/Talk");
        endOfLine = ScreenPaths.Child(talk, "ButtonEOL");
        next = ScreenPaths.Child(talk, "ButtonNext");
    }

    public PaceState State =>
        input is { Blocked: true } ? PaceState.Busy
        : manager.IsAnswerPanelOpen ? PaceState.Choice
        : endOfLine is { ActiveInHierarchy: true } ? PaceState.Printing
        : next is { ActiveInHierarchy: true } ? PaceState.Shown
        : PaceState.Busy;

    public int LineSerial => watch.Serial;

    public bool LineWasRead => watch.LineWasRead;

    public PaceStop LineStop => watch.LineStop;

    public int LineLength => watch.LineLength;

    public void Advance()
    {
        if (input != null) input.PressShownButton();
        else if (State == PaceState.Printing) ScreenPaths.Press(endOfLine);
        else if (State == PaceState.Shown) ScreenPaths.Press(next);
    }
}
