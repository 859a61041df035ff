/*
 * Draws three boats and a patch of ripples straight onto the canvas, measured from a waterline
 * point so a scene can set them on its sea. In the boat methods, lengths along the hull are
 * fractions of L and heights are multiples of s, so one number resizes a whole boat. Painting
 * order is the only layering: shadow, hull, upper works, then lights, and a later shape covers an
 * earlier one. Colours mostly pass through T for the night version, and the fishing boat borrows
 * Window and Lantern from the rest of the class.
 */
using SkiaSharp;
using Velmora.Art.Painting;

namespace Velmora.Art.Scenes;

public static partial class Kit
{
    /// <summary>A small wooden fishing boat floating with its waterline at (x, waterY); s = 1 is about 220 px long.</summary>
    public static void FishingBoat(SKCanvas c, float x, float waterY, float s, SKColor hull, bool night)
    {
        // Both L and the heights follow s: at s = 0.5 the boat is 110 px long and its left end
        // stands 20 px above the water.
        float L = 220 * s;
        c.Oval(x, waterY + 4 * s, L * 0.55f, 9 * s, Pal.Ink.A(0.18f));
        // The hull runs 6 * s below the waterline, so it covers the middle of the shadow oval and
        // seems to sit in the water. The right end is higher and serves as the bow.
        using var body = Shapes.Poly(x - L / 2, waterY - 40 * s, x + L / 2, waterY - 48 * s, x + L * 0.38f, waterY + 6 * s, x - L * 0.4f, waterY + 6 * s);
        c.Fill(body, Brush.Linear(0, waterY - 48 * s, 0, waterY + 6 * s, T(hull, night, 0.55f), T(hull.Dark(0.3f), night, 0.55f)));
        c.Poly(T(Pal.White, night, 0.55f), x - L / 2, waterY - 40 * s, x + L / 2, waterY - 48 * s, x + L * 0.49f, waterY - 40 * s, x - L * 0.49f, waterY - 33 * s);
        // The cabin's foot is 42 * s above the water, slightly below the hull's top edge at that
        // spot, so it overlaps the white rim and leaves no gap.
        c.Round(x - L * 0.12f, waterY - 88 * s, 64 * s, 46 * s, 5 * s, T(Pal.Cream, night, 0.55f));
        Window(c, x - L * 0.08f, waterY - 80 * s, 18 * s, 16 * s, night);
        Window(c, x + L * 0.06f, waterY - 80 * s, 18 * s, 16 * s, night, dark: true);
        c.Rect(x - L * 0.14f, waterY - 93 * s, 70 * s, 7 * s, T(Pal.CoralDeep, night, 0.55f));
        c.Line(x - L * 0.3f, waterY - 40 * s, x - L * 0.3f, waterY - 150 * s, T(Pal.WoodDark, night, 0.5f), 4 * s);
        c.Line(x - L * 0.3f, waterY - 150 * s, x + L * 0.45f, waterY - 46 * s, T(Pal.InkSoft, night, 0.3f), 1.5f * s);
        // Hung on the mast only at night and always lit there. The scale 0.6 * s makes it shrink
        // with the boat.
        if (night) Lantern(c, x - L * 0.3f, waterY - 128 * s, 0.6f * s, Pal.Gold, true);
    }

    /// <summary>A white motor yacht with its waterline at (x, waterY); s = 1 is about 420 px long.</summary>
    public static void Yacht(SKCanvas c, float x, float waterY, float s, bool night, bool stormLit = false)
    {
        float L = 420 * s;
        var white = T(Pal.White, night, night ? 0.45f : 0);
        var shade = T(Pal.Hex("cfd8e0"), night, night ? 0.45f : 0);
        var navy = T(Pal.Hex("23406a"), night, 0.3f);
        c.Oval(x, waterY + 6 * s, L * 0.55f, 10 * s, Pal.Ink.A(0.2f));
        using var hull = new SKPath();
        hull.MoveTo(x - L * 0.5f, waterY - 52 * s);
        hull.LineTo(x + L * 0.52f, waterY - 64 * s);
        // The curve forms the raked bow, bringing the hull from its highest point down to 8 * s
        // below the waterline.
        hull.QuadTo(x + L * 0.44f, waterY - 10 * s, x + L * 0.3f, waterY + 8 * s);
        hull.LineTo(x - L * 0.46f, waterY + 8 * s);
        hull.Close();
        c.Fill(hull, Brush.Linear(0, waterY - 64 * s, 0, waterY + 8 * s, white, shade));
        c.Poly(navy, x - L * 0.47f, waterY - 4 * s, x + L * 0.41f, waterY - 10 * s, x + L * 0.31f, waterY + 8 * s, x - L * 0.46f, waterY + 8 * s);
        c.Poly(T(Pal.Teal, night, 0.4f), x - L * 0.5f, waterY - 40 * s, x + L * 0.5f, waterY - 52 * s, x + L * 0.49f, waterY - 47 * s, x - L * 0.5f, waterY - 35 * s);
        // superstructure in two decks
        using var deck1 = Shapes.Poly(x - L * 0.36f, waterY - 54 * s, x - L * 0.3f, waterY - 98 * s, x + L * 0.22f, waterY - 100 * s, x + L * 0.34f, waterY - 60 * s);
        c.Fill(deck1, Brush.Linear(0, waterY - 100 * s, 0, waterY - 54 * s, white, shade));
        // The upper deck's foot lies at the height of the lower deck's top, 98 to 100 * s, so
        // moving one deck means moving the other.
        using var deck2 = Shapes.Poly(x - L * 0.22f, waterY - 98 * s, x - L * 0.17f, waterY - 132 * s, x + L * 0.08f, waterY - 133 * s, x + L * 0.16f, waterY - 100 * s);
        c.Fill(deck2, Brush.Linear(0, waterY - 133 * s, 0, waterY - 98 * s, white, shade));
        bool lit = night;
        var glass = lit ? Pal.Hex("ffd982") : Pal.Hex("2f4e6e");
        // The glow comes after the decks and before the glass, so it warms the walls while the
        // window bands stay crisp. stormLit only weakens this glow, so it changes nothing by day.
        if (lit) c.Glow(x, waterY - 78 * s, L * 0.4f, Pal.Gold.A(stormLit ? 0.25f : 0.35f));
        c.Poly(glass, x - L * 0.28f, waterY - 68 * s, x - L * 0.26f, waterY - 90 * s, x + L * 0.2f, waterY - 92 * s, x + L * 0.28f, waterY - 70 * s);
        c.Poly(lit ? Pal.Hex("ffe9b5") : Pal.Hex("3d6485"), x - L * 0.15f, waterY - 104 * s, x - L * 0.13f, waterY - 125 * s, x + L * 0.06f, waterY - 126 * s, x + L * 0.11f, waterY - 104 * s);
        // Five slanted bars from -0.2 L to 0.2 L cut the lower window band into six panes, so they
        // must follow the glass.
        for (int i = 0; i < 5; i++)
            c.Line(x - L * 0.2f + i * L * 0.1f, waterY - 69 * s, x - L * 0.19f + i * L * 0.1f, waterY - 91 * s, white.A(0.8f), 2.5f * s);
        for (int i = 0; i < 6; i++)
            c.Circle(x - L * 0.38f + i * L * 0.12f, waterY - 22 * s, 5 * s, lit ? Pal.GoldLight : Pal.Hex("8fb4c8"));
        c.Line(x - L * 0.05f, waterY - 133 * s, x - L * 0.05f, waterY - 175 * s, navy, 3 * s);
        c.Line(x - L * 0.09f, waterY - 160 * s, x + L * 0.01f, waterY - 160 * s, navy, 3 * s);
        // Centred 3 * s above the mast's end with a radius of 4 * s, so the lamp hides the tip.
        c.Circle(x - L * 0.05f, waterY - 178 * s, 4 * s, night ? Pal.Hex("ff7b6e") : Pal.Coral);
        if (night) c.Glow(x - L * 0.05f, waterY - 178 * s, 26 * s, Pal.Coral.A(0.6f));
        // railing along the bow
        c.Line(x + L * 0.25f, waterY - 72 * s, x + L * 0.5f, waterY - 76 * s, white.Dark(0.2f), 2 * s);
    }

    /// <summary>A small sailing yacht with a raised sail; s = 1 is about 200 px long.</summary>
    public static void Sailboat(SKCanvas c, float x, float waterY, float s, bool night, SKColor stripe)
    {
        float L = 200 * s;
        c.Oval(x, waterY + 3 * s, L * 0.55f, 7 * s, Pal.Ink.A(0.16f));
        c.Poly(T(Pal.White, night, 0.5f), x - L / 2, waterY - 26 * s, x + L / 2, waterY - 30 * s, x + L * 0.36f, waterY + 5 * s, x - L * 0.38f, waterY + 5 * s);
        c.Poly(T(stripe, night, 0.5f), x - L * 0.47f, waterY - 14 * s, x + L * 0.46f, waterY - 17 * s, x + L * 0.44f, waterY - 10 * s, x - L * 0.45f, waterY - 8 * s);
        c.Line(x - L * 0.02f, waterY - 28 * s, x - L * 0.02f, waterY - 250 * s, T(Pal.InkSoft, night, 0.3f), 3 * s);
        using var sail = Shapes.Poly(x, waterY - 246 * s, x + L * 0.42f, waterY - 40 * s, x, waterY - 36 * s);
        // This gradient runs sideways, from the mast towards the bow, where the hulls above are
        // shaded from top to bottom.
        c.Fill(sail, Brush.Linear(x, 0, x + L * 0.4f, 0, T(Pal.White, night, 0.5f), T(Pal.Hex("e9e4df"), night, 0.5f)));
        c.Poly(T(Pal.Hex("f4efe9"), night, 0.5f), x - L * 0.05f, waterY - 210 * s, x - L * 0.05f, waterY - 40 * s, x - L * 0.34f, waterY - 42 * s);
        if (night) { c.Circle(x - L * 0.02f, waterY - 252 * s, 3.5f * s, Pal.GoldLight); c.Glow(x - L * 0.02f, waterY - 252 * s, 22 * s, Pal.Gold.A(0.6f)); }
    }

    /// <summary>Moving ripples under something floating at the waterline.</summary>
    public static void Ripples(SKCanvas c, float x, float y, float w, bool night)
    {
        var col = (night ? Pal.Hex("9fb8ea") : Pal.White).A(0.5f);
        // Each bar starts 0.12 w further in and is 0.24 w shorter, which keeps the three centred:
        // for w = 100 they are 100, 76 and 52 wide. The 10 px drop and 9 px spacing are fixed and
        // don't grow with w.
        for (int i = 0; i < 3; i++)
            c.Round(x - w / 2 + i * w * 0.12f, y + 10 + i * 9, w * (1 - i * 0.24f), 3, 2, col.A(0.45f - i * 0.1f));
    }
}
