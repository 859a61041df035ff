using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace TemplateStory;

// What the list items and the colour buttons change.
public sealed partial class EditorChapterManager
{
    public void LoadSkinColor() => scrollManager?.OpenScroll(EditorCategories.Skin);

    public void LoadHairType(string category) => scrollManager?.OpenScroll(category);

    public void LoadClothesType(string category) => scrollManager?.OpenScroll(category);

    /// <summary>A garment picked: worn at once, coloured from the picker or white, and remembered.</summary>
    public void OnScrollItemClothesClicked(ClothesType item)
    {
        if (item == null || tempAvatarParameter == null) return;
        var p = tempAvatarParameter;
        actorMe?.SetClothes(item.category, item.name);
        if (item.isColor)
        {
            ShowColorPalette();
            actorMe?.SetClothesColor(lastCategorySelected, colorHSVtoRGBE?.GetLastSetColor() ?? Color.White);
            if (EditorCategories.IsGarment(item.category) && colorHSVtoRGBE != null)
                EditorCategories.SetPair(p, item.category, colorHSVtoRGBE.GetLastColorVector2());
        }
        else
        {
            colorHSVtoRGBE?.Hide();
            actorMe?.SetClothesColor(lastCategorySelected, Color.White);
            EditorCategories.SetPair(p, item.category, ColorPair.None);
        }
        switch (item.category)
        {
            case ClothesType.CategoryDresses:
                p.clothesDressID = item.idClothes;
                break;
            case ClothesType.CategoryLower:
                p.clothesLowerID = item.idClothes;
                p.clothesDressID = "null";
                actorMe?.SetClothesID(ClothesType.CategoryUpper, p.clothesUpperID);
                break;
            case ClothesType.CategoryUpper:
                p.clothesUpperID = item.idClothes;
                p.clothesDressID = "null";
                actorMe?.SetClothesID(ClothesType.CategoryLower, p.clothesLowerID);
                break;
            case ClothesType.CategoryFantasy:
                p.clothesDressID = item.idClothes;
                p.clothesDressColor = ColorPair.None;
                break;
            case ClothesType.CategoryTails:
                p.tailID = item.idClothes;
                // a dress or costume worn in the sea form stays on over the new tail, as the story will show it
                if (p.clothesDressID != "null") actorMe?.SetClothesID(ClothesType.CategoryDresses, p.clothesDressID);
                break;
        }
    }

    public void OnScrollItemHairClicked(HairType item)
    {
        if (item == null || tempAvatarParameter == null) return;
        actorMe?.SetHair(item);
        tempAvatarParameter.hairTypeID = item.idHairType;
    }

    public void OnScrollItemSkinClicked(MyColor item)
    {
        if (item == null || tempAvatarParameter == null) return;
        actorMe?.SetSkinColor(item);
        tempAvatarParameter.skinColorID = item.idCol;
    }

    /// <summary>Tries a catalog skin colour named by the button's object; the working copy keeps its own.</summary>
    public void ColorPickerSkin(Button button)
    {
        if (button == null || Session.Globals.storyBook?.GetSkinColor(button.GameObject.Name) is not { } skin) return;
        actorMe?.SetSkinColor(skin);
        chooseSkinColor = skin.idCol;
    }

    /// <summary>Tries a catalog colour on the hair, named by the button's object; the working copy keeps its own.</summary>
    public void ColorPickerHair(Button button)
    {
        if (button == null || Session.Globals.storyBook?.GetHairColor(button.GameObject.Name) is not { } color) return;
        actorMe?.SetHairColor(color.col);
        chooseHairColor = color.idCol;
    }
}
