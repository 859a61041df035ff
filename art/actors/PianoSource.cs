using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.ArtBuilder.Pipeline;

namespace Velmora.Art.Actors;

/// <summary>
/// Grandmother's upright piano for the story's piano command (content/Velmora/Texture/Actors/Piano):
/// the open keyboard and a warm halo that the story screen pulses behind it while the tune plays.
/// </summary>
public sealed class PianoSource : IArtSource
{
    const int W = 420, H = 300;

    /// <inheritdoc />
    public void Build(ArtOutput output, ArtContext context)
    {
        output.Sheet("actors_piano", "Velmora/Texture/Actors/Piano",
        [
            new SpriteDef("PianoKeys", W, H, Piano) { PivotY = 0.5f },
            new SpriteDef("PianoGlow", 520, 400, Halo) { PivotY = 0.5f },
        ], maxWidth: 1024);
    }

    static void Halo(SKCanvas c)
    {
        using var paint = new SKPaint { IsAntialias = true, Shader = Brush.Radial(260, 200, 250, Pal.GoldLight.WithAlpha(200), Pal.Gold.WithAlpha(90), Pal.Gold.WithAlpha(0)) };
        c.DrawOval(260, 200, 258, 198, paint);
    }

    static void Piano(SKCanvas c)
    {
        c.Shadow(W / 2f, H - 14, 190, 14, 0.3f);
        // The case: a tall back, the lid propped open, the key bed and two legs.
        c.RoundV(30, 20, W - 60, 170, 14, Pal.WoodLight, Pal.Wood, Pal.WoodDark);
        c.Round(46, 34, W - 92, 70, 8, Pal.WoodDark);
        c.Rect(60, 48, W - 120, 42, Pal.Cream.WithAlpha(230));
        // A page of music on the stand, its notes in the ink of the story's letters.
        var rng = new Rng(8);
        for (int line = 0; line < 4; line++) c.Line(72, 56 + line * 9, W - 72, 56 + line * 9, Pal.InkSoft, 1.2f);
        for (int n = 0; n < 14; n++) c.Circle(84 + n * 19, 58 + rng.Range(0, 28), 3.2f, Pal.Ink);
        c.Rect(18, 182, W - 36, 26, Pal.WoodDark);
        c.Rect(24, 186, W - 48, 8, Pal.WoodLight);
        // The keyboard: white keys with black keys in groups of two and three.
        const float keysX = 34, keysY = 206, keysW = W - 68, keysH = 46;
        const int whites = 21;
        float kw = keysW / whites;
        c.Rect(keysX, keysY, keysW, keysH, Pal.White);
        for (int k = 1; k < whites; k++) c.Line(keysX + k * kw, keysY, keysX + k * kw, keysY + keysH, Pal.StoneDark, 1.2f);
        for (int k = 0; k < whites - 1; k++)
        {
            int inOctave = k % 7;
            if (inOctave == 2 || inOctave == 6) continue;
            c.Round(keysX + (k + 1) * kw - kw * 0.3f, keysY, kw * 0.6f, keysH * 0.6f, 2, Pal.Ink);
        }
        c.Rect(keysX, keysY + keysH, keysW, 6, Pal.WoodDark);
        c.Rect(44, keysY + keysH + 6, 16, H - keysY - keysH - 24, Pal.WoodDark);
        c.Rect(W - 60, keysY + keysH + 6, 16, H - keysY - keysH - 24, Pal.WoodDark);
        // Two warm candle glints on the brass, as in the lamp-lit room of the scene.
        c.Glow(70, 26, 18, Pal.GoldLight);
        c.Glow(W - 70, 26, 18, Pal.GoldLight);
    }
}
