namespace TemplateStory;

/// <summary>Where the story screen stands, as skipping and auto-forward see it.</summary>
public enum PaceState
{
    /// <summary>Nothing to go on from: a screen change, the title card, the text box opening.</summary>
    Busy,
    /// <summary>A line is being printed.</summary>
    Printing,
    /// <summary>A line is complete and Next is offered.</summary>
    Shown,
    /// <summary>The answers of a choice are offered.</summary>
    Choice,
}
