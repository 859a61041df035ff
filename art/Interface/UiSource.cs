/*
 * Defines the interface sprites as a list of names, pixel sizes and paint delegates, which Build
 * hands over as one sheet. Nothing is painted while the list is made; a delegate runs when its
 * sprite is rendered, on a canvas whose origin is the sprite's own corner. Most painters fit a
 * rectangle inside the sprite, leaving room for a shadow, and pass it to the shared shapes in
 * Skin. The mockup screens call Sprites too and find entries by name, so names must stay unique
 * and in step with the lookups there.
 */
using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.ArtBuilder.Pipeline;

namespace Velmora.Art.Interface;

/// <summary>The interface skin, content/Velmora/Texture/UI: nine-slice panels and buttons, the text box, phone, pop-ups, controls and icons.</summary>
public sealed class UiSource : IArtSource
{
    private static readonly SKColor CoralTop = Pal.Hex("f59a84"), CoralLow = Pal.Hex("e06a5e");
    private static readonly SKColor TealTop = Pal.Hex("4fbcb6"), TealLow = Pal.Hex("25918f");

    /// <inheritdoc />
    public void Build(ArtOutput output, ArtContext context) => output.Sheet("interface", "Velmora/Texture/UI", Sprites());

    /// <summary>
    /// Takes the borders as left, bottom, right, top and stores them in that order, which readers
    /// of Border must follow. Nothing checks that they fit the sprite's size.
    /// </summary>
    private static SpriteDef Sliced(string name, int w, int h, int l, int b, int r, int t, Action<SKCanvas> paint) =>
        new(name, w, h, paint) { Border = [l, b, r, t] };

    /// <summary>Every sprite of the skin, in sheet order.</summary>
    public static List<SpriteDef> Sprites()
    {
        // Painters repeat the size given in their entry, such as 256 by 224 in TextBox, because
        // the canvas alone does not tell them. Change both together, or the drawing no longer fits
        // its sprite.
        var list = new List<SpriteDef>
        {
            Sliced("Panel", 192, 192, 56, 56, 56, 56, c => Skin.Box(c, Skin.Inset(192, 192), 40, Skin.Panel, Skin.PanelLow, Skin.Trim, 5)),
            Sliced("Panel_Dark", 192, 192, 56, 56, 56, 56, c => Skin.Box(c, Skin.Inset(192, 192), 40, Pal.Hex("3b3160").A(0.92f), Pal.Hex("241f45").A(0.92f), Pal.Hex("8c6bb0"), 3)),
            Sliced("TextBox", 256, 224, 64, 64, 64, 64, TextBox),
            new("TextBox_Arrow", 64, 64, c => { c.Circle(32, 32, 26, Skin.Trim); c.Poly(Pal.White, 20, 26, 44, 26, 32, 42); }),
            Sliced("NamePlate", 220, 76, 38, 38, 38, 38, NamePlate),
            Sliced("Answer_Normal", 320, 100, 50, 50, 50, 50, c => Answer(c, "Normal")),
            Sliced("Answer_Pressed", 320, 100, 50, 50, 50, 50, c => Answer(c, "Pressed")),
            Sliced("Answer_Disabled", 320, 100, 50, 50, 50, 50, c => Answer(c, "Disabled")),
            Sliced("Phone_Frame", 420, 800, 56, 120, 56, 120, Phone),
            Sliced("Bubble_Sent", 180, 110, 40, 52, 52, 40, c => Bubble(c, 180, 110, TealTop, TealLow, right: true)),
            Sliced("Bubble_Received", 180, 110, 52, 52, 40, 40, c => Bubble(c, 180, 110, Pal.White, Pal.Hex("f3ece4"), right: false)),
            Sliced("PopUp", 360, 320, 80, 80, 80, 112, c => HeaderPanel(c, 360, 320, CoralTop, CoralLow)),
            Sliced("Options_Panel", 360, 400, 80, 80, 80, 112, c => HeaderPanel(c, 360, 400, Pal.Hex("8c74c0"), Pal.Hex("5b4a8a"))),
            Sliced("Loading_BarBack", 240, 48, 24, 24, 24, 24, c => Skin.Box(c, new SKRect(4, 4, 236, 44), 20, Pal.Hex("2b2550").A(0.85f), Pal.Hex("3d3566").A(0.85f), Pal.Hex("f6e7d0").A(0.6f), 2.5f, shadow: false, shine: false)),
            Sliced("Loading_BarFill", 240, 48, 24, 24, 24, 24, c => { c.Round(8, 8, 224, 32, 16, Brush.Linear(0, 0, 240, 0, Pal.Gold, Pal.Coral)); c.Round(16, 11, 208, 8, 4, Pal.White.A(0.45f)); }),
            Sliced("Slider_Track", 240, 28, 14, 14, 14, 14, c => c.Round(2, 4, 236, 20, 10, Pal.Hex("e4d6c8"))),
            Sliced("Slider_Fill", 240, 28, 14, 14, 14, 14, c => c.Round(2, 4, 236, 20, 10, Brush.Linear(0, 0, 240, 0, TealTop, TealLow))),
            new("Slider_Handle", 60, 60, c => { Skin.DropShadow(c, SKRect.Create(8, 8, 44, 44), 22, 4, 2); c.Circle(30, 30, 22, Pal.White); c.Circle(30, 30, 14, Skin.Trim); }),
            new("Toggle_On", 128, 68, c => Toggle(c, true)),
            new("Toggle_Off", 128, 68, c => Toggle(c, false)),
            Sliced("InputField", 240, 88, 40, 40, 40, 40, c => Skin.Box(c, Skin.Inset(240, 88), 24, Pal.White, Pal.Hex("f7f1ea"), Pal.Hex("d9c6b4"), 3, shine: false)),
            Sliced("ChapterFrame", 256, 256, 64, 64, 64, 64, ChapterFrame),
            Sliced("Scrollbar_Handle", 24, 96, 12, 12, 12, 12, c => c.Round(4, 4, 16, 88, 8, Pal.Hex("8c6bb0").A(0.8f))),
            Sliced("Divider", 240, 12, 24, 0, 24, 0, c => c.Round(4, 4, 232, 4, 2, Skin.Trim.A(0.6f))),
            new("Ring_Back", 128, 128, c => { using var p = Ring(Pal.Hex("e9dccf")); c.DrawCircle(64, 64, 52, p); }),
            new("Ring_Fill", 128, 128, c => { using var p = Ring(Pal.Gold); c.DrawCircle(64, 64, 52, p); }),
            new("Swatch", 64, 64, c => { c.Circle(32, 33, 26, Pal.Ink.A(0.2f)); c.Circle(32, 32, 26, Pal.White); }),
            new("Swatch_Selected", 64, 64, c => { using var p = Ring(Pal.White, 5); c.DrawCircle(32, 32, 28, p); using var q = Ring(Skin.Text, 2); c.DrawCircle(32, 32, 30.5f, q); }),
        };
        // Makes six buttons, Button_Normal to ButtonTeal_Disabled. The loop variables are new in
        // each pass, so each delegate keeps its own colours and state although it runs later.
        foreach (var (kind, top, low) in new[] { ("Button", CoralTop, CoralLow), ("ButtonTeal", TealTop, TealLow) })
            foreach (var state in new[] { "Normal", "Pressed", "Disabled" })
                list.Add(Sliced(kind + "_" + state, 240, 100, 50, 50, 50, 50, c => Skin.Pill(c, 240, 100, top, low, state)));
        foreach (var state in new[] { "Normal", "Pressed", "Disabled" })
            list.Add(new("IconButton_" + state, 120, 120, c => RoundButton(c, state)));
        // Plain icons receive canvas, size and colour directly, while the category icons below
        // hand their draw delegate to Silhouette, which does the painting.
        foreach (var (name, draw) in Icons.All)
            list.Add(new(name, 96, 96, c => draw(c, 96, Pal.White)));
        foreach (var (name, draw) in CategoryIcons.All)
            list.Add(new(name, 96, 96, c => CategoryIcons.Silhouette(c, 96, Pal.White, draw)));
        // colour picker tracks: hue, and the shared saturation-and-value slider (light grey so a tint shows through)
        list.Add(Sliced("Slider_Hue", 240, 28, 14, 14, 14, 14, c => c.Round(2, 4, 236, 20, 10,
            Brush.Linear(2, 0, 238, 0, Enumerable.Range(0, 7).Select(i => SKColor.FromHsv(i * 60 % 360 == 0 && i == 6 ? 359.9f : i * 60f, 70, 95)).ToArray()))));
        list.Add(Sliced("Slider_Shade", 240, 28, 14, 14, 14, 14, c => c.Round(2, 4, 236, 20, 10, Brush.Linear(2, 0, 238, 0, Pal.Hex("6a6470"), Pal.White))));
        return list;
    }

    /// <summary>
    /// The caller must dispose of the paint. Half the width falls on each side of the circle:
    /// radius 52 with width 14 covers 45 to 59, inside the 64 available in a 128-pixel sprite. A
    /// larger radius or width can be cut off at the edge.
    /// </summary>
    private static SKPaint Ring(SKColor col, float width = 14) =>
        new() { Color = col, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };

    private static void TextBox(SKCanvas c)
    {
        // The inset gives (8, 6) to (248, 214). The 44-pixel corners therefore end 52 in from the
        // left, within the 64-pixel slice border, so stretching leaves them round.
        var r = Skin.Inset(256, 224);
        Skin.Box(c, r, 44, Pal.Hex("fffaf2").A(0.97f), Pal.Hex("fbeede").A(0.97f), Skin.Trim, 5);
        using var p = new SKPaint { Color = Pal.Hex("f2c9b6"), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
        c.DrawRoundRect(SKRect.Create(r.Left + 12, r.Top + 12, r.Width - 24, r.Height - 24), 34, 34, p);
    }

    private static void NamePlate(SKCanvas c)
    {
        // The smaller margin of 6 leaves a box 64 high, and a radius of half that height makes the
        // ends full half circles.
        var r = Skin.Inset(220, 76, 6);
        Skin.Box(c, r, r.Height / 2, CoralTop, CoralLow, Pal.GoldLight, 3);
    }

    private static void Answer(SKCanvas c, string state)
    {
        // The box is 84 high, so its radius is 42 and the round end stops at 8 + 42 = 50, exactly
        // the slice border. A larger margin or radius would push the curve into the stretched
        // part.
        var r = Skin.Inset(320, 100);
        if (state == "Pressed")
        {
            // Moving down 3 pixels and dropping the shadow makes the answer look pushed in. The
            // height is unchanged, so the radius stays 42, and the bottom edge at 93 still fits in
            // 100.
            r.Offset(0, 3);
            Skin.Box(c, r, r.Height / 2, TealTop, TealLow, TealLow.Dark(0.2f), 4, shadow: false);
        }
        else if (state == "Disabled")
            Skin.Box(c, r, r.Height / 2, Pal.Hex("efeaea"), Pal.Hex("ded8da"), Skin.Disabled, 4, shine: false);
        else
            Skin.Box(c, r, r.Height / 2, Pal.White, Pal.Hex("f4f9f8"), TealTop, 4);
    }

    private static void Phone(SKCanvas c)
    {
        // Body, screen and details are painted in that order, each over the last. The screen's
        // rounded corners end at 54 across and 104 down, inside the slice borders of 56 and 120,
        // so they keep their shape when the phone is stretched.
        var body = new SKRect(10, 8, 410, 788);
        Skin.DropShadow(c, body, 56, 8, 6);
        c.RoundV(body.Left, body.Top, body.Width, body.Height, 56, Pal.Hex("3d3566"), Pal.Hex("251f45"));
        c.Round(body.Left + 4, body.Top + 4, body.Width - 8, 40, 30, Pal.White.A(0.12f));
        // screen, cream so bubbles of both kinds read on it
        c.RoundV(34, 84, 352, 632, 20, Pal.Hex("fdf6ee"), Pal.Hex("f3e7da"));
        c.Round(160, 34, 100, 22, 11, Pal.Hex("171330"));
        c.Circle(240, 45, 5, Pal.Hex("3a4a80"));
        c.Round(160, 744, 100, 10, 5, Pal.White.A(0.5f));
    }

    private static void Bubble(SKCanvas c, float w, float h, SKColor top, SKColor low, bool right)
    {
        // The body stops 22 pixels above the sprite's bottom to make room for the tail.
        var r = new SKRect(8, 6, w - 8, h - 22);
        Skin.DropShadow(c, r, 26, 4, 3, 0.2f);
        using var tail = right
            ? Shapes.Poly(w - 58, h - 30, w - 14, h - 30, w - 6, h - 6, w - 40, h - 22)
            : Shapes.Poly(14, h - 30, 58, h - 30, 40, h - 22, 6, h - 6);
        // The tail goes under the body: its top at h - 30 is hidden by the body, which ends at h -
        // 22. It uses the lower gradient colour so the join does not show.
        c.Fill(tail, low);
        c.RoundV(r.Left, r.Top, r.Width, r.Height, 26, top, low);
        c.Round(r.Left + 14, r.Top + 5, r.Width - 28, 10, 5, Pal.White.A(0.3f));
    }

    private static void HeaderPanel(SKCanvas c, float w, float h, SKColor top, SKColor low)
    {
        var r = Skin.Inset(w, h);
        // Outline and shine are left out here because the header band would paint over them; the
        // outline is drawn at the end and the header gets its own highlight.
        Skin.Box(c, r, 40, Skin.Panel, Skin.PanelLow, null, shine: false);
        c.Save();
        using var clip = new SKPath();
        clip.AddRoundRect(r, 40, 40);
        // The band is a plain rectangle, so this clip gives it the panel's round top corners. Band
        // and dividing line end at y 95, inside the 112-pixel top border, so the header keeps its
        // height when sliced.
        c.ClipPath(clip, antialias: true);
        c.VGrad(r.Left, r.Top, r.Width, 84, top, low);
        c.Rect(r.Left, r.Top + 84, r.Width, 5, low.Dark(0.2f).A(0.4f));
        c.Round(r.Left + 24, r.Top + 6, r.Width - 48, 16, 8, Pal.White.A(0.25f));
        c.Restore();
        using var p = new SKPaint { Color = low.Dark(0.15f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
        // Drawn after the restore to cover the clipped edge. Insetting by 2, half the stroke
        // width, keeps the line inside the panel, and the radius drops from 40 to 38 to match.
        c.DrawRoundRect(SKRect.Create(r.Left + 2, r.Top + 2, r.Width - 4, r.Height - 4), 38, 38, p);
    }

    private static void Toggle(SKCanvas c, bool on)
    {
        var r = new SKRect(6, 6, 122, 62);
        Skin.Box(c, r, 28, on ? TealTop : Pal.Hex("d9d2d8"), on ? TealLow : Pal.Hex("c2bac2"), null, shine: false);
        // The knob sits at the centre of the track's round end: 122 - 28 = 94 when on, 6 + 28 = 34
        // when off. Its radius of 22 leaves a 6-pixel rim.
        float x = on ? 94 : 34;
        Skin.DropShadow(c, SKRect.Create(x - 22, 12, 44, 44), 22, 3, 2);
        c.Circle(x, 34, 22, Pal.White);
    }

    private static void ChapterFrame(SKCanvas c)
    {
        using var outer = new SKPath();
        outer.AddRoundRect(SKRect.Create(6, 4, 244, 244), 34, 34);
        using var inner = new SKPath();
        inner.AddRoundRect(SKRect.Create(20, 18, 216, 216), 22, 22);
        // Cutting the inner shape from the outer leaves a band 14 pixels wide with a transparent
        // middle. The operation returns null when it fails, and the sprite then stays blank.
        using var ring = outer.Op(inner, SKPathOp.Difference);
        if (ring is null) return;
        // The frame lies over pictures and swatches, so its shadow must not reach inside the ring.
        c.Save();
        c.ClipPath(inner, SKClipOperation.Difference, true);
        Skin.DropShadow(c, SKRect.Create(6, 4, 244, 244), 34, 5, 3, 0.2f);
        c.Restore();
        c.Fill(ring, Brush.Linear(0, 0, 0, 256, Pal.Hex("fff6ea"), Pal.Hex("f2d9be")));
        using var p = new SKPaint { Color = Skin.Trim, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        c.DrawRoundRect(SKRect.Create(8, 6, 240, 240), 32, 32, p);
    }

    private static void RoundButton(SKCanvas c, string state)
    {
        // The rectangle is 104 square, so the radius of 52 turns the box into a circle. The
        // pressed state moves it down 3, to a bottom of 113, still within the 120-pixel sprite.
        var r = new SKRect(8, 6, 112, 110);
        if (state == "Pressed") { r.Offset(0, 3); Skin.Box(c, r, 52, CoralLow, CoralLow.Dark(0.1f), CoralLow.Dark(0.25f), 3, shadow: false, shine: false); }
        else if (state == "Disabled") Skin.Box(c, r, 52, Skin.Disabled, Skin.DisabledLow, null, shine: false);
        else Skin.Box(c, r, 52, CoralTop, CoralLow, CoralLow.Dark(0.2f), 3);
    }
}
