using SkiaSharp;
using Velmora.Art.Actors;
using Velmora.Art.Painting;

namespace Velmora.Art.Editor;

/// <summary>
/// The editor's garment icons, painted from the very pieces the actor wears (so an icon always
/// shows the garment as drawn on the figure), fitted into the icon square.
/// </summary>
public static class OutfitThumbnails
{
    // tails are tinted on the actor; their icons show them in the light sea colours they are offered in
    static readonly Dictionary<string, (SKColor Top, SKColor Low)> TailColours = new()
    {
        ["Tail_1"] = (Pal.Hex("bfe8e4"), Pal.Hex("7cc8c2")), ["Tail_2"] = (Pal.Hex("d6e8f4"), Pal.Hex("9cc0dc")),
        ["Tail_3"] = (Pal.Hex("e4efe0"), Pal.Hex("b4ceb0")), ["Tail_4"] = (Pal.Hex("eeeaf4"), Pal.Hex("c8c0d8")),
        ["Tail_5"] = (Pal.Hex("cfe4f0"), Pal.Hex("8ab4d0")),
    };

    /// <summary>The design-space painting of a catalog entry, or null when the entry has no art.</summary>
    public static Action<SKCanvas>? Garment(string category, string name)
    {
        if (category == "Fantasy")
            return FantasyOutfits.Sets.FirstOrDefault(s => s.Name == name) is { } set ? c => Costume(c, set) : null;
        if (category == "Tails")
        {
            var tail = Outfits.Tails.FirstOrDefault(t => t.Name == name);
            if (tail.Name == null) return null;
            var (top, low) = TailColours[name];
            return c => Figure.Tail(c, top, low, tail.Fin, tail.Pattern);
        }
        var outfit = Outfits.All().FirstOrDefault(o => o.Type == category && o.Name == name);
        if (outfit.Pieces == null) return null;
        var pieces = outfit.Pieces.ToList();
        return c => { foreach (var piece in pieces) piece.Paint(c); };
    }

    static void Costume(SKCanvas c, FantasyOutfits.Set set)
    {
        foreach (var piece in FantasyOutfits.Pieces(set))
        {
            c.Save();
            // the crown is drawn at the head's own size, which the head bone scales down
            if (piece.Part == "Crown") { c.Translate(300, 300); c.Scale(Figure.HeadScale); c.Translate(-300, -300); }
            piece.Paint(c);
            c.Restore();
        }
    }

    /// <summary>An icon of <paramref name="size"/> px showing <paramref name="garment"/> as large as fits, with a margin.</summary>
    public static Action<SKCanvas> Icon(Action<SKCanvas> garment, int size)
    {
        var cut = Figure.Cut("icon", 300, 500, garment) ?? throw new InvalidOperationException("an icon of nothing");
        float margin = size * 0.08f, scale = Math.Min((size - 2 * margin) / cut.Width, (size - 2 * margin) / cut.Height);
        return c =>
        {
            c.Save();
            c.Translate((size - cut.Width * scale) / 2, (size - cut.Height * scale) / 2);
            c.Scale(scale);
            cut.Paint(c);
            c.Restore();
        };
    }
}
