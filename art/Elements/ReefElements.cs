/*
 * Paints eight reef subjects, from corals and a jellyfish to a chest and kelp. The table gives a
 * name, a design size and a painter taking canvas, width and height. The coral fan and the single
 * fish are delegated to Underwater, and kelp blades to PlantElements.Leaf; the rest is built here
 * from paths and simple shapes. Later calls cover earlier ones, which the painters use to hide
 * roots, thread ends and the lower part of the pearls.
 */
using SkiaSharp;
using Velmora.Art.Backgrounds;
using Velmora.Art.Painting;

namespace Velmora.Art.Elements;

/// <summary>Reef life: sea fan, brain coral, anemone, starfish, jellyfish, fish school, chest, kelp.</summary>
public static class ReefElements
{
    public static readonly ElementArt[] All =
    [
        new("CoralFan", 200, 220, (c, w, h) => Underwater.Fan(c, w / 2, h - 4, 0.9f, false, Pal.Hex("a56fd6"))),
        new("BrainCoral", 160, 110, BrainCoral),
        new("SeaAnemone", 130, 120, SeaAnemone),
        new("Starfish", 90, 90, Starfish),
        new("Jellyfish", 110, 170, Jellyfish),
        new("FishSchool", 260, 140, FishSchool),
        new("TreasureChest", 150, 120, TreasureChest),
        new("Kelp", 120, 380, Kelp),
    ];

    private static void BrainCoral(SKCanvas c, float w, float h)
    {
        c.Shadow(w / 2, h - 4, w * 0.45f, 5);
        using var dome = new SKPath();
        // The oval is twice as tall as needed because only its upper half is drawn. At h 110 it
        // spans y 8 to 192, so its middle, and the dome's flat base, lies at 100, which is h - 10.
        dome.AddArc(SKRect.Create(8, 8, w - 16, (h - 10) * 2 - 16), 180, 180);
        dome.Close();
        c.Fill(dome, Brush.Linear(0, 8, 0, h, Pal.Hex("f2c25a"), Pal.Hex("d1953a")));
        c.Save();
        // The grooves run the full width, and the clip trims them to the dome. Save and Restore
        // around it keep the clip from reaching later drawing.
        c.ClipPath(dome, antialias: true);
        for (int i = 0; i < 7; i++)
        {
            using var groove = Shapes.WaveLine(0, w, 22 + i * 13, 5, 28, i * 1.3f);
            c.Stroke(groove, Pal.Hex("b57a2a").A(0.6f), 3);
        }
        c.Restore();
    }

    private static void SeaAnemone(SKCanvas c, float w, float h)
    {
        c.Shadow(w / 2, h - 4, w * 0.4f, 5);
        for (int i = 0; i < 15; i++)
        {
            float a = -MathF.PI * (0.08f + i * 0.06f);
            using var t = new SKPath();
            // Tips lie on an ellipse 60 wide and 70 high around the root, from -0.08 pi to -0.92
            // pi. The control point is turned 0.4 radians further, so the tentacles curl the same
            // way.
            float ex = w / 2 + MathF.Cos(a) * 60, ey = h - 40 + MathF.Sin(a) * 70;
            t.MoveTo(w / 2, h - 40);
            t.QuadTo(w / 2 + MathF.Cos(a + 0.4f) * 40, h - 40 + MathF.Sin(a + 0.4f) * 40, ex, ey);
            c.Stroke(t, Pal.Hex("f28cbf"), 8);
            c.Circle(ex, ey, 5, Pal.Hex("ffc2de"));
        }
        // The body is drawn last to cover the point at h - 40 where the tentacles meet.
        c.RoundV(w / 2 - 30, h - 50, 60, 46, 16, Pal.Hex("e46aa4"), Pal.Hex("b8477f"));
    }

    private static void Starfish(SKCanvas c, float w, float h)
    {
        c.Oval(w / 2, h - 16, w * 0.48f, 14, Pal.StoneDark);
        c.Oval(w / 2, h - 20, w * 0.44f, 10, Pal.Stone);
        using var star = Shapes.Star(w / 2, h / 2 - 6, 36, 0.42f);
        c.Fill(star, Brush.Linear(0, 10, 0, h - 20, Pal.Hex("ffae5c"), Pal.Hex("f07c3c")));
        for (int i = 0; i < 5; i++)
        {
            // Starts straight up and steps a fifth of a turn, to follow the star's arms. The spots
            // sit 9, 18 and 27 from the centre, inside the radius of 36; their centre must move
            // together with the star's.
            float a = -MathF.PI / 2 + i * MathF.Tau / 5;
            for (int k = 1; k <= 3; k++)
                c.Circle(w / 2 + MathF.Cos(a) * k * 9, h / 2 - 6 + MathF.Sin(a) * k * 9, 2, Pal.Hex("ffe0b8"));
        }
    }

    private static void Jellyfish(SKCanvas c, float w, float h)
    {
        float cx = w / 2;
        c.Glow(cx, 56, 54, Pal.Hex("c9a8ff").A(0.6f));
        for (int i = 0; i < 6; i++)
        {
            float x = cx - 30 + i * 12;
            using var thread = new SKPath();
            thread.MoveTo(x, 60);
            // Odd threads end 20 higher than even ones, which makes the lower fringe uneven.
            thread.CubicTo(x - 10, 100, x + 12, 130, x - 4, h - 6 - (i % 2) * 20);
            c.Stroke(thread, Pal.Hex("e2d2ff").A(0.75f), 2.5f);
        }
        using var bell = new SKPath();
        // The oval's middle is at y 60, so the bell ends level with the tops of the threads, and
        // the rim drawn after it hides the joint.
        bell.AddArc(SKRect.Create(cx - 44, 10, 88, 100), 180, 180);
        bell.Close();
        c.Fill(bell, Brush.Linear(0, 10, 0, 60, Pal.Hex("eadcff").A(0.95f), Pal.Hex("b596f0").A(0.8f)));
        c.Oval(cx, 60, 44, 7, Pal.Hex("d6c2ff"));
        c.Oval(cx - 16, 34, 10, 14, Pal.White.A(0.55f));
    }

    private static void FishSchool(SKCanvas c, float w, float h)
    {
        var r = new Rng(83);
        for (int i = 0; i < 11; i++)
        {
            // Integer division makes rows of four, four and three fish. The jitter stays well
            // below the spacing of 56 by 40, so the grid is blurred but the fish keep their
            // places.
            float x = 40 + (i % 4) * 56 + r.Range(-10, 10), y = 26 + (i / 4) * 40 + r.Range(-6, 6);
            Underwater.Fish(c, x, y, 0.8f, Pal.Mix(Pal.Hex("b9d6ea"), Pal.Hex("6f9fc8"), r.Next()), false);
        }
    }

    private static void TreasureChest(SKCanvas c, float w, float h)
    {
        c.Shadow(w / 2, h - 4, w * 0.45f, 5);
        c.Save();
        // A negative angle turns anticlockwise, so the lid swings up on the right around a hinge
        // near its lower left corner. Restore must come before the pearls and the box, or they
        // would tilt too.
        c.RotateDegrees(-18, 20, 48);
        c.RoundV(12, 14, w - 24, 36, 14, Pal.Wood, Pal.WoodDark);
        c.Rect(12, 40, w - 24, 6, Pal.GoldDeep);
        c.Restore();
        for (int i = 0; i < 12; i++)
            c.Circle(30 + (i * 19) % 90, 52 + (i * 7) % 12, 7, Pal.Mix(Pal.Cream, Pal.CoralSoft, (i % 3) / 3f));
        c.RoundV(12, 56, w - 24, h - 60, 6, Pal.Wood, Pal.WoodDark);
        c.Rect(12, 56, w - 24, 8, Pal.GoldDeep);
        c.Rect(w / 2 - 10, 64, 20, 22, Pal.Gold);
        c.Rect(20, 56, 8, h - 60, Pal.GoldDeep);
        c.Rect(w - 28, 56, 8, h - 60, Pal.GoldDeep);
        c.Circle(w - 16, h - 14, 6, Pal.Cream);
        c.Circle(8, h - 10, 5, Pal.Cream);
    }

    private static void Kelp(SKCanvas c, float w, float h)
    {
        c.Oval(w / 2, h - 6, 30, 6, Pal.Ink.A(0.2f));
        using var stem = new SKPath();
        stem.MoveTo(w / 2, h - 4);
        stem.CubicTo(w * 0.2f, h * 0.7f, w * 0.8f, h * 0.35f, w * 0.45f, 6);
        c.Stroke(stem, Pal.Hex("6f7a3a"), 7);
        using var m = new SKPathMeasure(stem);
        for (float d = 20; d < m.Length - 10; d += 26)
            if (m.GetPosition(d, out var p))
            {
                // The stem's path starts at the sea floor, so d grows upwards. Distances 20, 46
                // and 72 give 0, 1 and 2: left, right, left, with both angles pointing upwards.
                // Every third blade takes the darker colour.
                bool left = ((int)(d / 26)) % 2 == 0;
                PlantElements.Leaf(c, p.X, p.Y, left ? MathF.PI + 0.5f : -0.5f, 46, 10, ((int)(d / 26)) % 3 == 0 ? Pal.Hex("8f9a48") : Pal.Hex("a8b25a"), 0.3f);
            }
    }
}
