/*
 * Draws the crab as 14 sprites on one sheet: two body poses, a face for each of the six moods, and
 * each mood complete with the standing body. All share one canvas size and pivot, and Face uses
 * the same coordinates as Body, so a face laid over either pose lines up without an offset. The
 * strings in Moods serve both as sprite name endings and as the cases Face switches on, so the
 * spelling has to match in both places.
 */
using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.ArtBuilder.Pipeline;

namespace Velmora.Art.Crab;

/// <summary>
/// The walking crab, content/Velmora/Texture/Crab: a body in two leg poses ("Crab_Body", "Crab_Body_Step"),
/// one face overlay per mood ("Crab_Face_" + mood, same size, drawn over the body), and each mood complete ("Crab_" + mood).
/// </summary>
public sealed class CrabSource : IArtSource
{
    /// <summary>
    /// The body is mirrored about x = 128, half of W. That centre is written as a plain number in
    /// the drawing code, so changing W alone would leave the crab off centre.
    /// </summary>
    public const int W = 256, H = 220;

    /// <summary>The face layers of the crab's animator.</summary>
    public static readonly string[] Moods = ["Neutral", "Angry", "Bored", "Surprise", "Fear", "Sad"];

    private static readonly SKColor Shell = Pal.Hex("f0705c"), ShellLow = Pal.Hex("c94c44"), Belly = Pal.Hex("ffc2a8"), Line = Pal.Hex("5a2a38");

    /// <inheritdoc />
    public void Build(ArtOutput output, ArtContext context)
    {
        var sprites = new List<SpriteDef>
        {
            new("Crab_Body", W, H, c => Body(c, false)) { PivotY = 0 },
            new("Crab_Body_Step", W, H, c => Body(c, true)) { PivotY = 0 },
        };
        // Each pass of the loop has its own mood variable, so every stored paint action keeps the
        // mood it was made for.
        foreach (var mood in Moods)
            sprites.Add(new("Crab_Face_" + mood, W, H, c => Face(c, mood)) { PivotY = 0 });
        foreach (var mood in Moods)
            sprites.Add(new("Crab_" + mood, W, H, c => { Body(c, false); Face(c, mood); }) { PivotY = 0 });
        output.Sheet("crab", "Velmora/Texture/Crab", sprites, maxWidth: 1100);
    }

    /// <summary>Shell, legs, claws and eye stalks; the step pose moves the legs for a two-frame walk.</summary>
    public static void Body(SKCanvas c, bool step)
    {
        c.Shadow(128, 208, 90, 9, 0.22f);
        // legs, three a side
        for (int i = 0; i < 3; i++)
        {
            // Neighbouring legs move in opposite phase. Standing (step false) lifts only the
            // middle pair; the step pose lifts the front and back pairs instead. The knee rises by
            // 8 and the foot by half of that.
            float lift = (i % 2 == 0) == step ? -8 : 0;
            foreach (var d in new[] { -1f, 1f })
            {
                // The sign d mirrors each leg. For i = 0 and d = 1 the leg starts at (176, 150)
                // and its foot is at x 224. All starting points lie inside the shell oval, which
                // is painted later and hides the joints.
                float x0 = 128 + d * (48 + i * 12), y0 = 150 + i * 6;
                float kx = 128 + d * (84 + i * 12), ky = 150 + i * 8 + lift;
                float fx = 128 + d * (96 + i * 8), fy = 200 + lift * 0.5f;
                using var leg = new SKPath();
                leg.MoveTo(x0, y0);
                leg.LineTo(kx, ky);
                leg.LineTo(fx, fy);
                c.Stroke(leg, ShellLow, 9);
            }
        }
        // claws, raised
        foreach (var d in new[] { -1f, 1f })
        {
            c.Line(128 + d * 60, 118, 128 + d * 92, 86, ShellLow, 12);
            c.Oval(128 + d * 100, 70, 22, 18, Shell);
            c.Poly(ShellLow, 128 + d * 104, 56, 128 + d * 124, 40, 128 + d * 116, 62);
            c.Oval(128 + d * 94, 64, 8, 5, Pal.White.A(0.4f));
        }
        // shell and belly
        using var shell = new SKPath();
        shell.AddOval(SKRect.Create(48, 96, 160, 96));
        c.Fill(shell, Brush.Linear(0, 96, 0, 192, Shell.Light(0.15f), ShellLow));
        c.Oval(128, 166, 52, 20, Belly.A(0.8f));
        c.Oval(100, 114, 26, 9, Pal.White.A(0.35f));
        // eye stalks
        c.Line(108, 104, 102, 66, ShellLow, 8);
        // Both stalks end at y 66, inside the eye discs that Face paints, so the joint is covered
        // once a face is on top.
        c.Line(148, 104, 154, 66, ShellLow, 8);
        // cheeks
        c.Oval(86, 146, 10, 6, Pal.Hex("ff8f8f").A(0.6f));
        c.Oval(170, 146, 10, 6, Pal.Hex("ff8f8f").A(0.6f));
    }

    /// <summary>Eyes, brows and mouth of one mood, aligned with the body.</summary>
    public static void Face(SKCanvas c, string mood)
    {
        (float x, float y)[] eyes = [(100, 54), (156, 54)];
        float eyeR = mood == "Surprise" || mood == "Fear" ? 20 : 17;
        foreach (var (x, y) in eyes)
        {
            // A disc 3 units larger underneath gives the eye its outline.
            c.Circle(x, y, eyeR + 3, Line);
            c.Circle(x, y, eyeR, Pal.White);
            // Default pupil: centred with radius 8. Neutral and Angry have no case in the switch
            // and keep these values.
            float px = 0, py = 0, pr = 8;
            switch (mood)
            {
                case "Surprise": pr = 6; break;
                // The left eye's pupil moves right and the right eye's moves left, so both look
                // inwards.
                case "Fear": pr = 4.5f; px = x < 128 ? 3 : -3; break;
                case "Sad": py = 6; break;
                case "Bored": py = 5; px = 3; break;
            }
            c.Circle(x + px, y + py, pr, Line);
            c.Circle(x + px - pr * 0.35f, y + py - pr * 0.4f, pr * 0.35f, Pal.White);
            if (mood == "Bored")
            {
                using var lid = new SKPath();
                // The half disc is 1 unit larger than the white of the eye and covers its upper
                // half, including the top of the lowered pupil.
                lid.AddArc(SKRect.Create(x - eyeR - 1, y - eyeR - 1, (eyeR + 1) * 2, (eyeR + 1) * 2), 180, 180);
                lid.Close();
                c.Fill(lid, Shell);
                c.Line(x - eyeR, y, x + eyeR, y, Line, 3);
            }
            if (mood == "Angry")
            {
                // A shell-coloured triangle covers the top of the eye. Its low corner is on the
                // inner side of each eye, which makes the glare.
                c.Poly(Shell, x - eyeR - 3, y - eyeR - 4, x + eyeR + 3, y - eyeR - 4, x + (x < 128 ? eyeR + 3 : -eyeR - 3), y - 3);
            }
        }
        // brows
        void Brow(float x, float y, float tilt) => c.Line(x - 12, y - tilt, x + 12, y + tilt, Line, 5);
        // A positive tilt raises a brow's left end and lowers its right. Angry uses 6 on the left
        // and -6 on the right, so the inner ends drop. Neutral and Bored get no brows.
        switch (mood)
        {
            case "Angry": Brow(100, 30, 6); Brow(156, 30, -6); break;
            case "Surprise": Brow(100, 22, 0); Brow(156, 22, 0); break;
            case "Fear": case "Sad": Brow(100, 28, -5); Brow(156, 28, 5); break;
        }
        // mouth
        using var mouth = new SKPath();
        // Since y grows downwards, a curve whose control point has a larger y than its ends is a
        // smile (Neutral, 148 against 136), and a smaller one is a frown.
        switch (mood)
        {
            case "Neutral":
                mouth.MoveTo(114, 136); mouth.QuadTo(128, 148, 142, 136);
                c.Stroke(mouth, Line, 5);
                break;
            case "Angry":
                mouth.MoveTo(112, 146); mouth.QuadTo(128, 132, 144, 146);
                c.Stroke(mouth, Line, 5);
                break;
            case "Bored":
                c.Line(116, 140, 140, 140, Line, 5);
                break;
            case "Surprise":
                c.Oval(128, 142, 9, 12, Line);
                c.Oval(128, 146, 5, 5, Pal.Hex("ff8f8f"));
                break;
            case "Fear":
                mouth.MoveTo(110, 142);
                // Zigzags from x 110 to 146 in steps of 6, with odd points raised by 5, for a
                // trembling mouth.
                for (int i = 1; i <= 6; i++) mouth.LineTo(110 + i * 6, 142 + (i % 2 == 0 ? 0 : -5));
                c.Stroke(mouth, Line, 4);
                c.Oval(188, 92, 6, 9, Pal.Hex("bfe6f2"));
                c.Poly(Pal.Hex("bfe6f2"), 182, 90, 194, 90, 188, 76);
                break;
            case "Sad":
                mouth.MoveTo(114, 146); mouth.QuadTo(128, 136, 142, 146);
                c.Stroke(mouth, Line, 5);
                c.Oval(90, 84, 5, 8, Pal.Hex("9fd6f0"));
                break;
        }
    }
}
