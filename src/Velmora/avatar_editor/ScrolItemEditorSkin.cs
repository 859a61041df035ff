using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>A skin colour in the editor's list: no picture, the thumbnail is tinted with the colour.</summary>
public sealed class ScrolItemEditorSkin : ScrolItemEditor<MyColor>
{
    protected override string Label(MyColor item) => Session.Language.UiNumbered("colourShade", Shown(item.idCol));

    protected override void ShowThumb(Image thumb, MyColor item) => thumb.Color = item.col;

    protected override void Picked(EditorChapterManager manager, MyColor item) => manager.OnScrollItemSkinClicked(item);
}
