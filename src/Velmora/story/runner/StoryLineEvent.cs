namespace TemplateStory;

/// <summary>
/// One line as the runner hands it on: who says it and how, its text in the player's language with
/// the player's names put in (no wrapping or shaping: that is the stage's), and where it stands.
/// </summary>
/// <param name="Source">The line as read from the scene file; the stage formats and stages it.</param>
/// <param name="Speaker">The actor id of the file ("Me", "Alisia", "Narator").</param>
/// <param name="DisplayName">The speaker's name in the chosen language; the player's name for "Me".</param>
/// <param name="Text">The text without a thought's "#" frame, names put in.</param>
/// <param name="Face">The emotion's name ("Joy").</param>
/// <param name="Scene">The scene's file name ("scene_3").</param>
/// <param name="Position">Chapter, scene, item, line and answer indices in the book.</param>
/// <param name="ReadKey">Stable across runs and releases for the same text at the same place: the key for "already read".</param>
/// <param name="IsQuestion">True for the question of a choice.</param>
public sealed record StoryLineEvent(
    Line Source,
    string Speaker,
    string DisplayName,
    string Text,
    StoryLineKind Kind,
    string Face,
    string Scene,
    BookPosition Position,
    string ReadKey,
    bool IsQuestion);
