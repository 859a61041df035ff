namespace TemplateStory;

/// <summary>What a list needs of an item whatever its data type.</summary>
public interface IScrollItem
{
    /// <summary>The item's data, or null before it received any.</summary>
    object? Data { get; }
    void SetData(object? objData);
    void OnLanguageChange();
    void DestroyScrollElement();
}
