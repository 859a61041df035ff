/*
 * Fills the base item's hooks for garments: SetData calls Label and ShowThumb, and a click calls
 * Picked.
 */
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>A garment or tail in the editor's list.</summary>
public sealed class ScrolItemEditorClothes : ScrolItemEditor<ClothesType>
{
    protected override string Label(ClothesType item) => GarmentNames.Display(item.name);

    /// <summary>
    /// A null sprite is assigned too, so refilled items drop their previous picture.
    /// </summary>
    protected override void ShowThumb(Image thumb, ClothesType item) => thumb.Sprite = ThumbSprite(item.GetThumbSpriteName());

    protected override void Picked(EditorChapterManager manager, ClothesType item) => manager.OnScrollItemClothesClicked(item);
}
