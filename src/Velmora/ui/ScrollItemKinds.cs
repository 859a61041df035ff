using Velmora.Engine.Core;

namespace TemplateStory;

/// <summary>The item kinds a list can create, by full type name ("TemplateStory.ScrolItemChapter").</summary>
public static class ScrollItemKinds
{
    public const string Chapter = "TemplateStory.ScrolItemChapter";
    public const string EditorClothes = "TemplateStory.ScrolItemEditorClothes";
    public const string EditorHair = "TemplateStory.ScrolItemEditorHair";
    public const string EditorSkin = "TemplateStory.ScrolItemEditorSkin";

    static readonly string[] known = [Chapter, EditorClothes, EditorHair, EditorSkin];

    /// <summary>The component type of a kind; null for a name that is not one of the four, or whose class is not built.</summary>
    public static Type? Find(string name)
    {
        if (!known.Contains(name)) return null;
        var type = typeof(ScrollItemKinds).Assembly.GetType(name);
        return type != null && typeof(IScrollItem).IsAssignableFrom(type) && typeof(GameBehaviour).IsAssignableFrom(type) ? type : null;
    }
}
