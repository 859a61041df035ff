using Velmora.Engine.Logging;

namespace TemplateStory;

/// <summary>
/// The names the avatar editor shows for catalog items, in the player's language. A garment is
/// named by its look ("Pink flowers", "Silver 3"): its thumbnail already shows what kind it is,
/// and the list cell is narrow. The catalog's ids stay as they are; the name is read from them.
/// </summary>
public static class GarmentNames
{
    // Catalog prefixes that say what kind a garment is; the rest of the name is its look.
    static readonly string[] kindPrefixes = ["BathersVelmora_", "BathersSilver", "Bathers_", "Shirt_", "Pants_", "Shorts_", "Skirt_", "Tail_"];

    // Looks as the catalog spells them, to their keys in the interface files.
    static readonly Dictionary<string, string> looks = new(StringComparer.Ordinal)
    {
        ["Silver"] = "garment.silver", ["BabyBlue"] = "garment.babyBlue", ["Black"] = "garment.black",
        ["BlueGold"] = "garment.blueGold", ["BluePink"] = "garment.bluePink", ["Brown"] = "garment.brown",
        ["Coral"] = "garment.coral", ["DarkBlue"] = "garment.navy", ["Green"] = "garment.green",
        ["GreenFlower"] = "garment.greenFlowers", ["PinkFlower"] = "garment.pinkFlowers",
        ["WhiteFlower"] = "garment.whiteFlowers", ["BlueFlower"] = "garment.blueFlowers", ["Flower"] = "garment.flowers",
        ["Sailor"] = "garment.sailor", ["Seashell_Blue"] = "garment.blueShells", ["Seashell_Pink"] = "garment.pinkShells",
        ["Seashell_Purple"] = "garment.purpleShells", ["Blue"] = "garment.blue", ["Orange"] = "garment.orange",
        ["Pink"] = "garment.pink", ["PinkBlue"] = "garment.pinkBlue", ["PurpleGold"] = "garment.purpleGold",
        ["Watermelon"] = "garment.watermelon", ["Yellow"] = "garment.yellow", ["Purple"] = "garment.purple",
        ["Red"] = "garment.red", ["School"] = "garment.school", ["White"] = "garment.white", ["Grey"] = "garment.grey",
        ["Lace"] = "garment.lace", ["Vanilla"] = "garment.vanilla", ["WhiteGrey"] = "garment.whiteGrey",
        ["Jeans"] = "garment.denim", ["VinePink"] = "garment.pinkVines",
        ["PearlPrincess"] = "garment.pearlPrincess", ["CoralQueen"] = "garment.coralQueen",
        ["MoonSorceress"] = "garment.moonSorceress", ["LanternFairy"] = "garment.lanternFairy",
    };

    /// <summary>
    /// The key and number a catalog name is shown by: ("garment.silver", 3) for "Bathers_Silver_3",
    /// ("garment.tail", 2) for "Tail_2", number 0 for none; null for a name nobody has named.
    /// Numbers shown start at 1, so "BathersSilver0" is the first silver one.
    /// </summary>
    public static (string Key, int Number)? Resolve(string catalogName)
    {
        var prefix = kindPrefixes.FirstOrDefault(p => catalogName.StartsWith(p, StringComparison.Ordinal)) ?? "";
        var rest = catalogName[prefix.Length..];
        var number = 0;
        var cut = rest.Length;
        while (cut > 0 && char.IsAsciiDigit(rest[cut - 1])) cut--;
        if (cut < rest.Length)
        {
            number = int.Parse(rest[cut..], System.Globalization.CultureInfo.InvariantCulture);
            // Two catalog counters start at 0 ("Bathers_0", "BathersSilver0"); players count from 1.
            if (prefix == "BathersSilver" || (prefix == "Bathers_" && cut == 0)) number++;
            rest = rest[..cut].TrimEnd('_');
        }
        if (rest.Length == 0)
            return prefix switch
            {
                "Tail_" => ("garment.tail", number),
                "Bathers_" => ("garment.bikini", number),
                "BathersSilver" => ("garment.silver", number),
                _ => null,
            };
        return looks.TryGetValue(rest, out var key) ? (key, number) : null;
    }

    /// <summary>The name a garment shows in the current language; an unnamed one shows its catalog name as words, and is logged.</summary>
    public static string Display(string catalogName)
    {
        if (Resolve(catalogName) is not { } named)
        {
            Log.Error("GarmentNames: no name for \"" + catalogName + "\"");
            return catalogName.Replace('_', ' ');
        }
        return named.Number > 0 ? LanguageManager.UiNumbered(named.Key, named.Number) : LanguageManager.UiText(named.Key);
    }
}
