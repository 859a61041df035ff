using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>A hair style in the editor's list.</summary>
public sealed class ScrolItemEditorHair : ScrolItemEditor<HairType>
{
    // Catalog ids count from 0; the list shows "Style 1" for the first.
    protected override string Label(HairType item) => Session.Language.UiNumbered("hairStyle", Shown(item.idHairType));

    protected override void ShowThumb(Image thumb, HairType item) => thumb.Sprite = ThumbSprite(item.GetThumbSpriteName());

    protected override void Picked(EditorChapterManager manager, HairType item) => manager.OnScrollItemHairClicked(item);
}
