namespace TemplateStory;

/// <summary>The end of a chapter's last scene; the book's position is already at the next chapter's start.</summary>
/// <param name="IsStoryEnd">True when no chapter follows.</param>
public sealed record StoryChapterEnd(StoryChapter? Chapter, bool IsStoryEnd);
