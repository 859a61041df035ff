namespace Velmora.ArtBuilder.Pipeline;

/// <summary>
/// Packs sprites into rows ("shelves"), tallest first, inside a sheet of a fixed width.
/// Simple and deterministic: the same list always gives the same layout.
/// </summary>
public static class SheetPacker
{
    /// <summary>Gap kept around every sprite so that filtering never bleeds a neighbour in.</summary>
    public const int Padding = 2;

    /// <summary>Tallest sheet the packer makes while a wider one will do, so every graphics card can hold it.</summary>
    public const int MaxHeight = 4096;

    /// <summary>Places the sprites and returns them with the sheet's width and height.</summary>
    public static (IReadOnlyList<PlacedSprite> Placed, int Width, int Height) Pack(IReadOnlyList<SpriteDef> sprites, int maxWidth = 2048)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in sprites)
        {
            if (s.Width <= 0 || s.Height <= 0)
                throw new ArgumentException($"Sprite '{s.Name}' has no area.");
            if (!names.Add(s.Name))
                throw new ArgumentException($"Sprite '{s.Name}' appears twice in one sheet.");
        }

        int widest = sprites.Count == 0 ? 1 : sprites.Max(s => s.Width) + 2 * Padding;
        // Stable order: height descending, then the author's order.
        var order = sprites.Select((s, i) => (s, i)).OrderByDescending(t => t.s.Height).ThenBy(t => t.i).Select(t => t.s).ToList();
        // The shelf width that wastes least: the window holds every texel of the sheet, used or not.
        // Widths go in steps of 8 from the widest sprite up, and the first of the smallest wins, so the choice is reproducible.
        (List<PlacedSprite> Placed, int Width, int Height)? best = null, last = null;
        int top = Math.Max(maxWidth, widest);
        for (int limit = widest; ; limit += 8)
        {
            var layout = Layout(order, Math.Min(limit, top));
            last = layout;
            if (layout.Height <= MaxHeight && (best == null || (long)layout.Width * layout.Height < (long)best.Value.Width * best.Value.Height))
                best = layout;
            if (limit >= top) break;
        }
        // Only when even the widest shelves are too tall: then the widest.
        var (placed, usedWidth, height) = (best ?? last)!.Value;
        // Keep the author's order in the list written out, so sheets read naturally.
        var byName = placed.ToDictionary(p => p.Sprite.Name, StringComparer.Ordinal);
        return (sprites.Select(s => byName[s.Name]).ToList(), usedWidth, height);
    }

    // Shelves at most limit wide, in the given order.
    static (List<PlacedSprite> Placed, int Width, int Height) Layout(IReadOnlyList<SpriteDef> order, int limit)
    {
        var placed = new List<PlacedSprite>(order.Count);
        int x = 0, y = 0, shelf = 0, usedWidth = 1;
        foreach (var s in order)
        {
            int w = s.Width + 2 * Padding, h = s.Height + 2 * Padding;
            if (x + w > limit)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }
            placed.Add(new PlacedSprite(s, x + Padding, y + Padding));
            x += w;
            shelf = Math.Max(shelf, h);
            usedWidth = Math.Max(usedWidth, x);
        }
        return (placed, usedWidth, Math.Max(1, y + shelf));
    }
}
