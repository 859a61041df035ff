/*
 * Builds the wardrobe as data: All yields a type, a name and a list of named pieces, and Shirt,
 * Swim, Frock and Low turn a few colours and style words into those pieces. A piece holds a lambda
 * over a Garment painter or some direct canvas calls, so walking the list draws nothing until
 * Paint is called with a canvas. The helpers are iterators too, so a piece list is built anew each
 * time it is walked. Colours go in as a top and a low shade, with Silver and SilverLow as the
 * shared pair for light clothes.
 */
using SkiaSharp;
using Velmora.Art.Painting;
using static Velmora.Art.Actors.Garment;

namespace Velmora.Art.Actors;

/// <summary>
/// The player's outfits as fitted meshes, by outfit type and name as the catalog lists them.
/// Each outfit paints only the parts it has; the tintable ones are light so a chosen colour reads.
/// </summary>
public static class Outfits
{
    static SKColor H(string hex) => Pal.Hex(hex);
    /// <summary>
    /// A multiplying tint, as RigPicture applies it, keeps most of its strength on these: a red of
    /// 255 comes out as 238 on Silver (ee) and 196 on SilverLow (c4). Darker values here would dull
    /// the chosen colour.
    /// </summary>
    static readonly SKColor Silver = H("eef1f5"), SilverLow = H("c4cbd6");

    /// <summary>
    /// Part is the slot name without the OUTFIT_ prefix that object names carry in Poses:
    /// Upper_Parts here, OUTFIT_Upper_Parts there.
    /// </summary>
    public sealed record Piece(string Part, Action<SKCanvas> Paint);

    static Piece Up(Action<SKCanvas> p) => new("Upper_Parts", p);

    /// <summary>
    /// Gives the body first, then the two sleeves in the same colours, pattern and accent, so the
    /// cloth matches across the parts.
    /// </summary>
    static IEnumerable<Piece> Shirt(SKColor top, SKColor low, string kind, string sleeves, Pattern pattern = Pattern.None, SKColor? accent = null)
    {
        yield return Up(c => Top(c, top, low, kind, pattern, accent));
        // A sleeveless shirt ends here with one piece, so no empty arm parts are made for it.
        if (sleeves == "none") yield break;
        // Side -1 is the left of the picture, as in Limb.Arm, so _L and _R follow the viewer and
        // not the wearer.
        yield return new("Upper_Parts_Arm_L", c => Sleeve(c, top, low, -1, sleeves, pattern, accent));
        yield return new("Upper_Parts_Arm_R", c => Sleeve(c, top, low, 1, sleeves, pattern, accent));
    }

    /// <summary>
    /// Takes two main colours, a and b, besides the low shade; a plain top passes the same colour
    /// twice.
    /// </summary>
    static IEnumerable<Piece> Swim(string kind, SKColor a, SKColor b, SKColor low, Pattern pattern = Pattern.None, SKColor? accent = null, bool pearls = false)
    {
        yield return Up(c => SwimTop(c, a, b, low, kind, pattern, accent));
        if (!pearls) yield break;
        for (int i = 0; i < 8; i++)
        {
            // The lambda runs after the loop has moved on, and a for loop has one i for all its
            // turns. Without this copy, pearls painted after the walk would see i = 8 and land
            // together at x = 372.
            int k = i;
            // The string hangs from x 244 to 356 in steps of 16, centred on 300. The sine covers
            // about half a wave, so y starts at 454, sags to nearly 464 at pearls 3 and 4 and is
            // back near 454 at pearl 7.
            yield return new("Upper_Velmora_Pearl_" + k, c => c.Circle(300 - 56 + k * 16, 454 + MathF.Sin(k * 0.45f) * 10, 6, H("fff6ea")));
        }
    }

    /// <summary>
    /// Unlike Shirt, sleeves default to "none" here, and a dress has its own part names
    /// (Dress_Arm_L, not Upper_Parts_Arm_L).
    /// </summary>
    static IEnumerable<Piece> Frock(SKColor top, SKColor low, float hem, float flare, string neck, Pattern pattern = Pattern.None, SKColor? accent = null, string sleeves = "none", SKColor? belt = null)
    {
        yield return new("Dress", c => Dress(c, top, low, hem, flare, neck, pattern, accent));
        // An if rather than an early exit, because a sleeveless dress can still have a belt, as
        // Blue and Red do.
        if (sleeves != "none")
        {
            yield return new("Dress_Arm_L", c => Sleeve(c, top, low, -1, sleeves, pattern, accent));
            yield return new("Dress_Arm_R", c => Sleeve(c, top, low, 1, sleeves, pattern, accent));
        }
        // No colour means no belt piece; the pattern also unwraps the nullable, so the lambda
        // holds a plain colour.
        if (belt is { } b) yield return new("Dress_Belt", c => Belt(c, b, true));
    }

    /// <summary>
    /// The piece name is the one the tail bands in All use as well, so a tail and a lower garment
    /// fill the same part.
    /// </summary>
    static IEnumerable<Piece> Low(string kind, SKColor top, SKColor low, Pattern pattern = Pattern.None, SKColor? accent = null)
    {
        yield return new("Lower_Parts", c => Bottom(c, top, low, kind, pattern, accent));
    }

    /// <summary>Every outfit: type, name, pieces.</summary>
    public static IEnumerable<(string Type, string Name, IEnumerable<Piece> Pieces)> All()
    {
        // Dresses
        yield return ("Dresses", "BathersSilver0", Frock(Silver, SilverLow, 620, 0, "round"));
        // The trim is darkened from SilverLow instead of having a hue of its own, so it stays a
        // shade of whatever tint is laid over the dress.
        yield return ("Dresses", "BathersSilver1", Frock(Silver, SilverLow, 620, 0, "sweetheart", Pattern.Trim, SilverLow.Dark(0.2f)));
        yield return ("Dresses", "Blue", Frock(H("a8d8f0"), H("6fb0dc"), 820, 30, "sweetheart", belt: H("f7f3ea")));
        // The two colours of the name are simply the top and low shades; the puff sleeves get both
        // as well.
        yield return ("Dresses", "BluePink", Frock(H("8fc8ee"), H("f4a6c0"), 820, 30, "round", sleeves: "puff"));
        yield return ("Dresses", "Flower", Frock(H("fffaf3"), H("efe9e4"), 840, 40, "straps", Pattern.Flowers, Pal.Coral));
        yield return ("Dresses", "Purple", Frock(H("8c6bb0"), H("5b4a8a"), 960, 60, "sweetheart", Pattern.Sparks, H("e8dcff")));
        yield return ("Dresses", "Red", Frock(H("e65a5a"), H("b8383f"), 840, 26, "round", belt: H("9a2e36")));
        // Pattern and accent are spelled out only to reach the sleeves and belt by position.
        yield return ("Dresses", "School", Frock(H("3d4f7f"), H("2b3a60"), 800, 20, "round", Pattern.None, null, "short", H("f7f3ea")));
        yield return ("Dresses", "White", Frock(H("fbf8f3"), H("e3ddd6"), 860, 30, "straps", Pattern.Lace, H("e3ddd6")));
        // Lower
        yield return ("Lower", "Bathers_0", Low("brief", H("f4f1ee"), H("d6d0cc")));
        yield return ("Lower", "Bathers_1", Low("brief", H("4fbcb6"), H("25918f")));
        yield return ("Lower", "Bathers_2", Low("high", H("f59a84"), H("e06a5e")));
        yield return ("Lower", "Bathers_Silver", Low("brief", Silver, SilverLow));
        yield return ("Lower", "Pants_Black", Low("pants", H("4a4458"), H("2b2636")));
        yield return ("Lower", "Pants_Blue", Low("wide", H("b9dcf2"), H("86b9dc")));
        // Uses the silver pair, not a white of its own, so it takes a tint like the other silver
        // clothes; Shirt_White does the same.
        yield return ("Lower", "Pants_White", Low("pants", Silver, SilverLow));
        yield return ("Lower", "Shorts_Jeans", Low("shorts", H("7fa6d6"), H("5a80b4")));
        yield return ("Lower", "Shorts_Blue", Low("shorts", H("3d4f7f"), H("2b3a60")));
        yield return ("Lower", "Shorts_Orange", Low("shorts", H("f79a6a"), H("e2744c")));
        yield return ("Lower", "Skirt_Blue", Low("pleated", H("7fb2e0"), H("5a8cc0")));
        yield return ("Lower", "Skirt_VinePink", Low("skirt", H("f4b3c8"), H("e08aa8"), Pattern.Vines, H("5a9a6a")));
        yield return ("Lower", "Skirt_Yellow", Low("skirt", H("fbd86a"), H("f0b840")));
        // Upper
        yield return ("Upper", "Shirt_Vanilla", Shirt(H("fff3d6"), H("f0ddb4"), "tee", "puff"));
        yield return ("Upper", "Shirt_BlueFlower", Shirt(H("f4f8fb"), H("dde6ee"), "tee", "short", Pattern.Flowers, H("6f9fd8")));
        yield return ("Upper", "Shirt_White", Shirt(Silver, SilverLow, "tee", "short"));
        yield return ("Upper", "Shirt_Black", Shirt(H("4a4458"), H("2b2636"), "tank", "none"));
        yield return ("Upper", "Shirt_Green", Shirt(H("a8c8a0"), H("7fa67a"), "tee", "short"));
        yield return ("Upper", "Shirt_Grey", Shirt(H("cfd0d6"), H("aeb0b8"), "long", "long", Pattern.Stripes, H("b4b6c0")));
        yield return ("Upper", "Shirt_Lace", Shirt(H("fffdf8"), H("ece6dc"), "tee", "puff", Pattern.Lace, H("cfc4b4")));
        yield return ("Upper", "Shirt_Orange", Shirt(H("f7a060"), H("e27a3c"), "straps", "none"));
        yield return ("Upper", "Shirt_Pink", Shirt(H("f7b8cc"), H("e891ac"), "off", "short"));
        // The cloth itself is near white; the red comes from the stripes' accent.
        yield return ("Upper", "Shirt_Red", Shirt(H("fbfaf8"), H("eee8e4"), "tee", "short", Pattern.Stripes, H("e05a5a")));
        // The white front is a fourth piece after the body and sleeves: a panel 40 wide at y 350,
        // narrowing to 28 at y 560, with a seam down the middle at x = 300.
        yield return ("Upper", "Shirt_WhiteGrey", Shirt(H("a9abb4"), H("8a8c96"), "long", "long").Append(new("Upper_Parts_Front", c => { c.Poly(H("fbfaf8"), 280, 350, 320, 350, 314, 560, 286, 560); c.Line(300, 356, 300, 556, H("d6d2cc"), 2); })));
        // The knot is painted after the two loops so that it covers the place where they meet at x
        // = 300.
        yield return ("Upper", "Shirt_Yellow", Shirt(H("fbd86a"), H("f0b840"), "crop", "short").Append(new("Upper_Parts_Bow", c => { c.Oval(288, 464, 14, 9, H("e0a830")); c.Oval(312, 464, 14, 9, H("e0a830")); c.Circle(300, 464, 6, H("c08a20")); })));
        yield return ("Upper", "Bathers_Blue", Swim("triangle", H("6fb0e6"), H("6fb0e6"), H("4a88c4")));
        yield return ("Upper", "Bathers_Orange", Swim("triangle", H("f7a060"), H("f7a060"), H("e27a3c")));
        yield return ("Upper", "Bathers_Pink", Swim("triangle", H("f7a8c4"), H("f7a8c4"), H("e07ea0")));
        // Here a and b differ, which is what makes the top two-coloured.
        yield return ("Upper", "Bathers_PinkBlue", Swim("triangle", H("f7a8c4"), H("7fb8e8"), H("8a8ab8")));
        yield return ("Upper", "Bathers_PurpleGold", Swim("triangle", H("8c6bb0"), H("8c6bb0"), H("5b4a8a"), Pattern.Trim, Pal.Gold));
        // The six silver tops share their colours and differ in the kind word alone, so each must
        // be a word SwimTop knows.
        yield return ("Upper", "Bathers_Silver_1", Swim("bandeau", Silver, Silver, SilverLow));
        yield return ("Upper", "Bathers_Silver_2", Swim("halter", Silver, Silver, SilverLow));
        yield return ("Upper", "Bathers_Silver_3", Swim("triangle", Silver, Silver, SilverLow));
        yield return ("Upper", "Bathers_Silver_4", Swim("bow", Silver, Silver, SilverLow));
        yield return ("Upper", "Bathers_Silver_5", Swim("ruffle", Silver, Silver, SilverLow));
        yield return ("Upper", "Bathers_Silver_6", Swim("crossed", Silver, Silver, SilverLow));
        // The low shade is a green instead of a darker tone of the main colour.
        yield return ("Upper", "Bathers_Watermelon", Swim("triangle", H("f06a72"), H("f06a72"), H("5fae5a"), Pattern.Dots, H("2a2a2a")));
        yield return ("Upper", "Bathers_Yellow", Swim("triangle", H("fbd86a"), H("fbd86a"), H("f0b840"), Pattern.Dots, Pal.White));
        // Pearls is passed by name to skip pattern and accent; the outfit then has nine pieces,
        // the top and eight pearls.
        yield return ("Upper", "BathersVelmora_BabyBlue", Swim("shells", H("bfe0f6"), H("bfe0f6"), H("8cbfe0"), pearls: true));
        yield return ("Upper", "BathersVelmora_Black", Swim("bandeau", H("4a4458"), H("4a4458"), H("2b2636"), Pattern.Scales, H("8a84a0")));
        yield return ("Upper", "BathersVelmora_BlueGold", Swim("triangle", H("2f4f9a"), H("2f4f9a"), H("203a78"), Pattern.Trim, Pal.Gold, true));
        yield return ("Upper", "BathersVelmora_BluePink", Swim("triangle", H("6fb0e6"), H("f4a6c0"), H("c07aa0")));
        yield return ("Upper", "BathersVelmora_Brown", Swim("bandeau", H("c9a27a"), H("c9a27a"), H("a07a54"), Pattern.Lace, H("8a6040")));
        yield return ("Upper", "BathersVelmora_Coral", Swim("triangle", H("f06a5c"), H("f06a5c"), H("c94c44"), Pattern.Vines, H("ffc2a8")));
        yield return ("Upper", "BathersVelmora_DarkBlue", Swim("bandeau", H("24305e"), H("24305e"), H("161e40"), Pattern.Sparks, H("9ff6ff")));
        yield return ("Upper", "BathersVelmora_Green", Swim("triangle", H("5fbf9a"), H("5fbf9a"), H("3f9a7a")));
        yield return ("Upper", "BathersVelmora_GreenFlower", Swim("triangle", H("5fbf9a"), H("5fbf9a"), H("3f9a7a"), Pattern.Flowers, Pal.White));
        // Despite the name the shells are silver; the star is a tenth piece, in a colour of its
        // own.
        yield return ("Upper", "BathersVelmora_Seashell_Blue", Swim("shells", Silver, Silver, SilverLow, pearls: true).Append(new("Upper_Parts_Velmora_Middle_Bow", c => c.Fill(Shapes.Star(300, 440, 12, 0.5f), H("f7b8a8")))));
        yield return ("Upper", "BathersVelmora_Seashell_Pink", Swim("shells", H("fbeef2"), H("fbeef2"), H("e8c4d0"), pearls: true));
        yield return ("Upper", "BathersVelmora_Seashell_Purple", Swim("shells", H("f1ecfa"), H("f1ecfa"), H("cfc4e8"), pearls: true));
        yield return ("Upper", "BathersVelmora_PinkFlower", Swim("triangle", H("f7a8c4"), H("f7a8c4"), H("e07ea0"), Pattern.Flowers, H("e0425a")));
        // The flounce's lower edge dips to y 404 at x 250 and 350 and rises to 394 at the centre;
        // its line repeats the top's own blue.
        yield return ("Upper", "BathersVelmora_Sailor", Swim("triangle", H("2f3f6f"), H("2f3f6f"), H("1f2a50")).Append(new("Upper_Parts_Flounce", c => { c.Poly(Pal.White, 226, 380, 374, 380, 350, 404, 300, 394, 250, 404); c.Line(232, 386, 368, 386, H("2f3f6f"), 2); })));
        yield return ("Upper", "BathersVelmora_WhiteFlower", Swim("triangle", Pal.White, Pal.White, H("d8d2cc"), Pattern.Flowers, H("f3ece0")));
        // Tails: the band over the hips; the tails themselves are the actor's own tail parts.
        foreach (var tail in Tails)
            yield return ("Tails", tail.Name, new[] { new Piece("Lower_Parts", c => TailBand(c, Silver, SilverLow)) });
    }

    /// <summary>The five tails: fin shape and scale pattern, drawn light for tinting.</summary>
    public static readonly (string Name, string Fin, int Pattern)[] Tails =
    [
        ("Tail_1", "fan", 0), ("Tail_2", "veil", 1), ("Tail_3", "split", 2), ("Tail_4", "frill", 3), ("Tail_5", "crescent", 4),
    ];
}
