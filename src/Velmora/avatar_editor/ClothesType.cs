using System.Globalization;
using Velmora.Engine.Logging;

namespace TemplateStory;

/// <summary>One garment or tail of the editor catalog; thumbnail sprite "clothes_" + id.</summary>
public class ClothesType
{
    /// <summary>The form an item is offered for (the catalogs' isVelmora values).</summary>
    public enum ClothesBody
    {
        Human = 0,
        Velmora = 1,
        Both = 2,
    }

    public const string CategoryDresses = "Dresses";
    public const string CategoryUpper = "Upper";
    public const string CategoryLower = "Lower";
    public const string CategoryTails = "Tails";
    /// <summary>Costume sets: each replaces every other outfit and loads from the fantasy folder; the record keeps one as its dress.</summary>
    public const string CategoryFantasy = "Fantasy";

    public string idClothes = "0";
    /// <summary>Outfit folder the garment's meshes load from; also the item's label.</summary>
    public string name = "Blue";
    public string category = CategoryDresses;
    public int isVelmora;
    public bool isColor;
    /// <summary>Carried from the catalog; not interpreted by the editor.</summary>
    public int locked;

    public ClothesType() { }

    /// <summary>
    /// From the catalog's texts: isVelmora and locked are decimal integers (a text that is not
    /// one is logged and gives 0); isColor is true exactly for "1".
    /// </summary>
    public ClothesType(string id, string name, string category, string isVelmora, string isColor, string locked)
    {
        idClothes = id;
        this.name = name;
        this.category = category;
        this.isVelmora = ParseInt(isVelmora, id, "isVelmora");
        this.isColor = isColor == "1";
        this.locked = ParseInt(locked, id, "lock");
    }

    public string GetThumbSpriteName() => "clothes_" + idClothes;

    static int ParseInt(string text, string id, string what)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        Log.Error("ClothesType " + id + ": " + what + " nije broj: \"" + text + "\"");
        return 0;
    }
}
