namespace TemplateStory;

/// <summary>How the avatar editor opens a category: with a list, a colour picker, or both.</summary>
public enum EditorCategoryGroup
{
    /// <summary>A name outside the table: only the wheel goes down.</summary>
    None,
    Garment,
    FaceColor,
    Hair,
    Skin,
}
