using TemplateStory;

namespace Velmora.Tests.Reader;

/// <summary>
/// A story screen in miniature for skipping and auto-forward: a script of lines, one letter each
/// ("r" read, "u" unread, "m" a moment, "e" an editor, "c" a choice), each printed and then shown.
/// </summary>
internal sealed class ScriptedPace(string script) : IStoryPace
{
    bool printed;

    /// <summary>The place in the script.</summary>
    public int At { get; private set; }

    public int Letters { get; set; } = 20;

    /// <summary>Whether a line starts shown (the text speed is instant) rather than printing.</summary>
    public bool Instant { get; set; }

    char Here => At < script.Length ? script[At] : 'c';

    public PaceState State => Here == 'c' ? PaceState.Choice : printed || Instant ? PaceState.Shown : PaceState.Printing;

    public int LineSerial => At;

    public bool LineWasRead => Here != 'u';

    public PaceStop LineStop => Here switch { 'm' => PaceStop.Moment, 'e' => PaceStop.Editor, _ => PaceStop.None };

    public int LineLength => Letters;

    public void Advance()
    {
        if (State == PaceState.Printing) printed = true;
        else if (State == PaceState.Shown)
        {
            At++;
            printed = false;
        }
    }
}
