namespace TemplateStory;

/// <summary>
/// The screens' names: each is the file name of a screen under "Screens/" and is also what
/// navigation stores and compares, so every use goes through here.
/// </summary>
public static class ScreenNames
{
    public const string Loading = "Loading";
    public const string MainMenu = "MainMenu";
    /// <summary>The story screen; the old file name is kept because saved navigation refers to it.</summary>
    public const string Story = "scene_Template";
    public const string EndMenu = "EndMenu";
    public const string AvatarEditor = "EditorCharacter";
    public const string BackgroundEditor = "scene_EditorBackground";
    public const string SpringDemo = "SpringDemo";
    public const string ActorTest = "ActorTest";

    /// <summary>Both editors, in the order the story opens them.</summary>
    public static readonly IReadOnlyList<string> Editors = [AvatarEditor, BackgroundEditor];
}
