namespace TemplateStory;

/// <summary>How a line is spoken: aloud, in the speaker's head (framed by "#" in the file), or by the narrator.</summary>
public enum StoryLineKind
{
    Spoken,
    Thought,
    Narration,
}
