namespace TemplateStory;

/// <summary>The end of a scene's items.</summary>
/// <param name="Next">The scene the book moved on to (after any branch); none when the chapter ends here.</param>
public sealed record StorySceneEnd(StoryScene? Scene, StoryScene? Next);
