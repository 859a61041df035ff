using System.Numerics;
using Velmora.Engine.Core;

namespace TemplateStory;

/// <summary>
/// The avatar editor's eleven categories: the group each belongs to and, for the nine colourable
/// ones, the colour pair of the avatar record and the actor operation that shows it.
/// </summary>
public static class EditorCategories
{
    public const string Skin = "Skin";
    public const string Hair = "Hair";
    public const string Eye = "Eye";
    public const string Shadow = "Shadow";
    public const string Brow = "Brow";
    public const string Mouth = "Mouth";
    /// <summary>The value of "no category open".</summary>
    public const string None = "null";

    public static EditorCategoryGroup Group(string? category) => category switch
    {
        ClothesType.CategoryDresses or ClothesType.CategoryUpper or ClothesType.CategoryLower or ClothesType.CategoryTails
            or ClothesType.CategoryFantasy => EditorCategoryGroup.Garment,
        Brow or Shadow or Mouth or Eye => EditorCategoryGroup.FaceColor,
        Hair => EditorCategoryGroup.Hair,
        Skin => EditorCategoryGroup.Skin,
        _ => EditorCategoryGroup.None,
    };

    public static bool IsGarment(string? category) => Group(category) == EditorCategoryGroup.Garment;

    /// <summary>True for the nine categories tied to a colour pair ("Skin" is a catalog colour, a costume keeps its own colours).</summary>
    public static bool IsColourable(string? category) =>
        category != ClothesType.CategoryFantasy
        && Group(category) is EditorCategoryGroup.Garment or EditorCategoryGroup.FaceColor or EditorCategoryGroup.Hair;

    /// <summary>The category's colour pair in the record; <see cref="ColorPair.None"/> for one without.</summary>
    public static Vector2 GetPair(MyAvatarParameter p, string category) => category switch
    {
        ClothesType.CategoryDresses => p.clothesDressColor,
        ClothesType.CategoryUpper => p.clothesUpperColor,
        ClothesType.CategoryLower => p.clothesLowerColor,
        ClothesType.CategoryTails => p.tailColor,
        Brow => p.browColor,
        Shadow => p.eyeShadowColor,
        Mouth => p.mouthColor,
        Eye => p.eyeColor,
        Hair => p.hairTypeColor,
        _ => ColorPair.None,
    };

    /// <summary>Stores a pair for a colourable category; any other name changes nothing.</summary>
    public static void SetPair(MyAvatarParameter p, string category, Vector2 pair)
    {
        switch (category)
        {
            case ClothesType.CategoryDresses: p.clothesDressColor = pair; break;
            case ClothesType.CategoryUpper: p.clothesUpperColor = pair; break;
            case ClothesType.CategoryLower: p.clothesLowerColor = pair; break;
            case ClothesType.CategoryTails: p.tailColor = pair; break;
            case Brow: p.browColor = pair; break;
            case Shadow: p.eyeShadowColor = pair; break;
            case Mouth: p.mouthColor = pair; break;
            case Eye: p.eyeColor = pair; break;
            case Hair: p.hairTypeColor = pair; break;
        }
    }

    /// <summary>Shows a colourable category's colour on the actor.</summary>
    public static void ApplyColor(ActorControl actor, string category, Color color)
    {
        switch (Group(category))
        {
            case EditorCategoryGroup.Garment: actor.SetClothesColor(category, color); break;
            case EditorCategoryGroup.Hair: actor.SetHairColor(color); break;
            case EditorCategoryGroup.FaceColor:
                if (category == Brow) actor.SetBrowColor(color);
                else if (category == Shadow) actor.SetEyeShadowColor(color);
                else if (category == Mouth) actor.SetMouthColor(color);
                else actor.SetEyeColor(color);
                break;
        }
    }
}
