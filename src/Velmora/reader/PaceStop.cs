namespace TemplateStory;

/// <summary>Why skipping stopped, or what the shown line holds that auto-forward waits at.</summary>
public enum PaceStop
{
    None,
    /// <summary>The answers of a choice.</summary>
    Choice,
    /// <summary>The line shows an illustrated moment.</summary>
    Moment,
    /// <summary>The line opens an editor at the scene's end.</summary>
    Editor,
    /// <summary>A line not read before, while unread text is not skipped.</summary>
    Unread,
}
