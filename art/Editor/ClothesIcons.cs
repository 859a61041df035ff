/*
 * Holds a lookup from outfit names to actions that paint the matching garment icon on a canvas.
 * Looking up a name draws nothing; the caller runs the returned action on its own canvas. Plain
 * entries call a garment painter directly, some add a few lines or shapes on top, and patterned
 * ones go through With, which hands garment and pattern to P.On. Swim and Shell shorten the many
 * bikini entries. Names must match exactly, including case: "BathersSilver0" is a dress,
 * "Bathers_Silver" a brief and "Bathers_Silver_1" a bandeau top.
 */
using SkiaSharp;
using Velmora.Art.Painting;
using static Velmora.Art.Editor.Garments;
using P = Velmora.Art.Editor.Patterns;

namespace Velmora.Art.Editor;

/// <summary>The editor's garment icons by outfit name.</summary>
public static class ClothesIcons
{
    /// <summary>
    /// Short form that keeps the table readable. Inside an entry's lambda it runs on every draw; as
    /// an argument to Swim, Shell or a pattern factory it runs once, while the table is being
    /// filled. A bad colour string in that second group would therefore stop the whole table from
    /// loading, not just one icon.
    /// </summary>
    private static SKColor H(string hex) => Pal.Hex(hex);

    /// <summary>
    /// Returns an action that passes both parts to P.On when it is called, so the garment is not
    /// painted at this point. "BluePink", for example, combines a plain blue dress with a fade from
    /// blue to pink. The pattern may be null, and P.On then receives that null, so it has to go on
    /// accepting a garment without a pattern. Entries that add their own lines, such as "Red", do
    /// not come through here and draw those lines straight on the canvas after the garment.
    /// </summary>
    private static Action<SKCanvas> With(Action<SKCanvas> garment, Action<SKCanvas>? pattern = null) => c => P.On(c, garment, pattern);

    /// <summary>
    /// Builds a bikini top with an optional pattern. The style name comes first here but last in
    /// Bikini, so take care when turning one call into the other. The colours a and b are separate
    /// to allow two-tone tops: "Bathers_PinkBlue" passes pink and blue, while single-colour entries
    /// repeat the same value. The low colour is chosen by hand for each entry and not derived from
    /// the others. Without a pattern the call still passes through With, which forwards null.
    /// </summary>
    private static Action<SKCanvas> Swim(string kind, SKColor a, SKColor b, SKColor low, Action<SKCanvas>? pattern = null) =>
        With(c => Bikini(c, a, b, low, kind), pattern);

    /// <summary>
    /// Seashell tops need only one colour: it fills both main colour slots, and the low colour is
    /// derived by darkening it by 0.2. Bikini is called directly, without P.On, so these entries
    /// cannot take a pattern; one that needs a pattern would have to use Swim with the "shells"
    /// style and its own low colour. "BathersVelmora_BabyBlue" is made this way too, although its
    /// name does not mention shells.
    /// </summary>
    private static Action<SKCanvas> Shell(SKColor col) => c => Bikini(c, col, col, col.Dark(0.2f), "shells");

    /// <summary>Every outfit by its name in the editor catalog.</summary>
    public static readonly IReadOnlyDictionary<string, Action<SKCanvas>> ByName = new Dictionary<string, Action<SKCanvas>>
    {
        // Dresses
        ["BathersSilver0"] = c => Dress(c, Silver, SilverLow, 0, 0),
        ["BathersSilver1"] = c => { Dress(c, Silver, SilverLow, 0, 0, "sweetheart"); c.Line(50, 18, 78, 50, SilverLow.Dark(0.2f), 2.5f); c.Line(78, 18, 50, 50, SilverLow.Dark(0.2f), 2.5f); },
        ["Blue"] = c => Dress(c, H("a8d8f0"), H("6fb0dc"), 0.6f, 0.6f, "sweetheart"),
        ["BluePink"] = With(c => Dress(c, H("8fc8ee"), H("8fc8ee"), 0.6f, 0.6f), P.Fade(H("8fc8ee"), H("f4a6c0"))),
        ["Flower"] = With(c => Dress(c, Pal.White, H("efe9e4"), 0.6f, 0.7f), P.Flowers(Pal.Coral, Pal.GoldLight)),
        ["Purple"] = c => Dress(c, H("8c6bb0"), H("5b4a8a"), 1, 0.9f, "sweetheart"),
        ["Red"] = c => { Dress(c, H("e65a5a"), H("b8383f"), 0.65f, 0.55f); c.Line(52, 24, 78, 56, H("9a2e36"), 3); c.Line(78, 56, 88, 70, H("b8383f"), 4); c.Line(78, 56, 84, 76, H("b8383f"), 4); },
        ["School"] = c => { Dress(c, H("3d4f7f"), H("2b3a60"), 0.55f, 0.5f); c.Poly(Pal.White, 52, 16, 64, 30, 76, 16, 72, 12, 64, 22, 56, 12); },
        ["White"] = c => Dress(c, H("fbf8f3"), H("e3ddd6"), 0.65f, 0.5f),
        // Lower
        ["Bathers_0"] = c => Brief(c, H("f4f1ee"), H("d6d0cc"), "plain"),
        ["Bathers_1"] = c => Brief(c, H("4fbcb6"), H("25918f"), "ties"),
        ["Bathers_2"] = c => Brief(c, H("f59a84"), H("e06a5e"), "high"),
        ["Bathers_Silver"] = c => Brief(c, Silver, SilverLow, "plain"),
        ["Pants_Black"] = c => Legs(c, H("4a4458"), H("2b2636"), 1, 4),
        ["Pants_Blue"] = c => Legs(c, H("b9dcf2"), H("86b9dc"), 1, 22),
        ["Pants_White"] = c => Legs(c, H("fbf8f3"), H("e0d9d2"), 0.8f, 8),
        ["Shorts_Jeans"] = c => Legs(c, H("7fa6d6"), H("5a80b4"), 0.3f, 10, rolled: true),
        ["Shorts_Blue"] = c => Legs(c, H("3d4f7f"), H("2b3a60"), 0.3f, 10),
        ["Shorts_Orange"] = c => { Legs(c, H("f79a6a"), H("e2744c"), 0.3f, 10); c.Line(60, 28, 56, 42, Pal.White, 2); c.Line(68, 28, 72, 42, Pal.White, 2); },
        ["Skirt_Blue"] = c => Skirt(c, H("7fb2e0"), H("5a8cc0"), 0.85f, true),
        ["Skirt_VinePink"] = With(c => Skirt(c, H("f4b3c8"), H("e08aa8"), 0.7f, false), P.Vines(H("5a9a6a"), H("7fc08a"))),
        ["Skirt_Yellow"] = c => Skirt(c, H("fbd86a"), H("f0b840"), 0.6f, false),
        // Upper
        ["Shirt_Vanilla"] = c => Top(c, H("fff3d6"), H("f0ddb4"), "puff"),
        ["Shirt_BlueFlower"] = With(c => Top(c, H("f4f8fb"), H("dde6ee"), "short"), P.Flowers(H("6f9fd8"), Pal.White, 22)),
        ["Shirt_White"] = c => Top(c, H("fbfaf8"), H("e6e2de"), "short"),
        ["Shirt_Black"] = c => Top(c, H("4a4458"), H("2b2636"), "none"),
        ["Shirt_Green"] = c => Top(c, H("a8c8a0"), H("7fa67a"), "rolled"),
        ["Shirt_Grey"] = With(c => Top(c, H("cfd0d6"), H("aeb0b8"), "long"), P.Ribs(H("9a9ca6").A(0.5f))),
        ["Shirt_Lace"] = With(c => Top(c, H("fffdf8"), H("ece6dc"), "puff"), P.Lace(H("cfc4b4"))),
        ["Shirt_Orange"] = c => Top(c, H("f7a060"), H("e27a3c"), "straps"),
        ["Shirt_Pink"] = c => Top(c, H("f7b8cc"), H("e891ac"), "short", neck: "off"),
        ["Shirt_Red"] = With(c => Top(c, Pal.White, H("eee8e4"), "short"), P.Stripes(H("e05a5a"), 12, 5)),
        ["Shirt_WhiteGrey"] = c => { Top(c, H("a9abb4"), H("8a8c96"), "long"); c.Poly(H("fbfaf8"), 52, 26, 76, 26, 72, 104, 56, 104); c.Line(64, 30, 64, 100, H("d6d2cc"), 2); },
        ["Shirt_Yellow"] = c => { Top(c, H("fbd86a"), H("f0b840"), "short", crop: true); c.Circle(64, 80, 7, H("e0a830")); c.Poly(H("f0b840"), 60, 82, 52, 96, 62, 90); c.Poly(H("f0b840"), 68, 82, 76, 96, 66, 90); },
        ["Bathers_Blue"] = Swim("triangle", H("6fb0e6"), H("6fb0e6"), H("4a88c4")),
        ["Bathers_Orange"] = Swim("triangle", H("f7a060"), H("f7a060"), H("e27a3c")),
        ["Bathers_Pink"] = Swim("triangle", H("f7a8c4"), H("f7a8c4"), H("e07ea0")),
        ["Bathers_PinkBlue"] = Swim("triangle", H("f7a8c4"), H("7fb8e8"), H("8a8ab8")),
        ["Bathers_PurpleGold"] = Swim("triangle", H("8c6bb0"), H("8c6bb0"), H("5b4a8a"), P.Trim(Pal.Gold)),
        ["Bathers_Silver_1"] = Swim("bandeau", Silver, Silver, SilverLow),
        ["Bathers_Silver_2"] = Swim("halter", Silver, Silver, SilverLow),
        ["Bathers_Silver_3"] = Swim("triangle", Silver, Silver, SilverLow),
        ["Bathers_Silver_4"] = Swim("bow", Silver, Silver, SilverLow),
        ["Bathers_Silver_5"] = Swim("ruffle", Silver, Silver, SilverLow),
        ["Bathers_Silver_6"] = Swim("crossed", Silver, Silver, SilverLow),
        ["Bathers_Watermelon"] = Swim("triangle", H("f06a72"), H("f06a72"), H("5fae5a"), P.Watermelon()),
        ["Bathers_Yellow"] = Swim("triangle", H("fbd86a"), H("fbd86a"), H("f0b840"), P.Dots(Pal.White, 9, 2)),
        ["BathersVelmora_BabyBlue"] = Shell(H("bfe0f6")),
        ["BathersVelmora_Black"] = Swim("bandeau", H("4a4458"), H("4a4458"), H("2b2636"), P.Scales(H("8a84a0"))),
        ["BathersVelmora_BlueGold"] = Swim("triangle", H("2f4f9a"), H("2f4f9a"), H("203a78"), P.Trim(Pal.Gold)),
        ["BathersVelmora_BluePink"] = Swim("triangle", H("6fb0e6"), H("6fb0e6"), H("c07aa0"), P.Fade(H("6fb0e6"), H("f4a6c0"))),
        ["BathersVelmora_Brown"] = Swim("bandeau", H("c9a27a"), H("c9a27a"), H("a07a54"), P.Weave(H("8a6040").A(0.6f))),
        ["BathersVelmora_Coral"] = Swim("triangle", H("f06a5c"), H("f06a5c"), H("c94c44"), P.CoralBranches(H("ffc2a8"))),
        ["BathersVelmora_DarkBlue"] = Swim("bandeau", H("24305e"), H("24305e"), H("161e40"), P.Sparks(H("9ff6ff"))),
        ["BathersVelmora_Green"] = Swim("triangle", H("5fbf9a"), H("5fbf9a"), H("3f9a7a")),
        ["BathersVelmora_GreenFlower"] = Swim("triangle", H("5fbf9a"), H("5fbf9a"), H("3f9a7a"), P.Bloom(Pal.White, Pal.GoldLight, 64, 70)),
        ["BathersVelmora_Seashell_Blue"] = Shell(H("d6ecf8")),
        ["BathersVelmora_Seashell_Pink"] = Shell(H("f8dde6")),
        ["BathersVelmora_Seashell_Purple"] = Shell(H("e4dcf6")),
        ["BathersVelmora_PinkFlower"] = Swim("triangle", H("f7a8c4"), H("f7a8c4"), H("e07ea0"), P.Bloom(H("e0425a"), Pal.GoldLight, 64, 70, 1.2f)),
        ["BathersVelmora_Sailor"] = c => { Bikini(c, H("2f3f6f"), H("2f3f6f"), H("1f2a50"), "triangle"); c.Poly(Pal.White, 30, 30, 98, 30, 88, 50, 64, 40, 40, 50); c.Line(34, 36, 94, 36, H("2f3f6f"), 2); },
        ["BathersVelmora_WhiteFlower"] = Swim("triangle", Pal.White, Pal.White, H("d8d2cc"), P.Bloom(H("fff6ea"), H("f3ece0"), 64, 70, 1.1f)),
        // Tails (tintable: light teal-silver)
        ["Tail_1"] = c => Tail(c, H("bfe8e4"), H("7cc8c2"), "fan", "scales"),
        ["Tail_2"] = c => Tail(c, H("d6e8f4"), H("9cc0dc"), "veil", "none"),
        ["Tail_3"] = c => Tail(c, H("e4efe0"), H("b4ceb0"), "split", "spots"),
        ["Tail_4"] = c => Tail(c, H("eeeaf4"), H("c8c0d8"), "frill", "bands"),
        ["Tail_5"] = c => Tail(c, H("cfe4f0"), H("8ab4d0"), "crescent", "glow"),
    };
}
