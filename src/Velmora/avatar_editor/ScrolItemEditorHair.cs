using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>A hair style in the editor's list.</summary>
public sealed class ScrolItemEditorHair : ScrolItemEditor<HairType>
{
    protected override string Label(HairType item) => item.idHairType;

    protected override void ShowThumb(Image thumb, HairType item) => thumb.Sprite = ThumbSprite(item.GetThumbSpriteName());

    protected override void Picked(EditorChapterManager manager, HairType item) => manager.OnScrollItemHairClicked(item);
}
