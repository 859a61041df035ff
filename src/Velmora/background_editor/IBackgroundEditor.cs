namespace TemplateStory;

/// <summary>
/// What the background setter hands over on the background editor screen instead of building
/// the background itself: implemented by the editor's controllers on "HolderController".
/// </summary>
public interface IBackgroundEditor
{
    /// <summary>Builds the named background and fills the element picker.</summary>
    void SetBackground(string backgroundName);

    /// <summary>Places one element of the loaded layout as an editable element.</summary>
    void SetElement(ElementData record);

    /// <summary>Places the layout's building in the building slot.</summary>
    void SetBuildingElement(ElementData record);
}
