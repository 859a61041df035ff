/*
 * Extends SKCanvas with one-line drawing calls, each of which makes an antialiased paint, draws
 * and disposes the paint, so no style carries over between calls. Flat colours go through Solid;
 * gradients come from Linear or Radial and are handed to the shader overloads, which dispose them
 * after drawing. VGrad, RoundV and Glow build their own shaders, so callers have nothing to
 * release.
 */
using SkiaSharp;

namespace Velmora.Art.Painting;

/// <summary>Short drawing calls for the flat, softly shaded look: fills, gradients, glows and outlines.</summary>
public static class Brush
{
    /// <summary>
    /// The caller owns the returned paint and must dispose it.
    /// </summary>
    public static SKPaint Solid(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Null stops spread the colours evenly, so three sit at 0, 0.5 and 1 along the line. Points
    /// are in canvas coordinates, not relative to the shape filled, and clamping continues the end
    /// colours beyond them.
    /// </summary>
    public static SKShader Linear(float x0, float y0, float x1, float y1, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors, null, SKShaderTileMode.Clamp);

    /// <summary>
    /// Needs one stop per colour, rising from 0 to 1.
    /// </summary>
    public static SKShader Linear(float x0, float y0, float x1, float y1, SKColor[] colors, float[] stops) =>
        SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors, stops, SKShaderTileMode.Clamp);

    /// <summary>
    /// Clamping carries the last colour on past r, so a shape larger than the circle is still
    /// filled out to its edge.
    /// </summary>
    public static SKShader Radial(float cx, float cy, float r, params SKColor[] colors) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, colors, null, SKShaderTileMode.Clamp);

    /// <summary>
    /// The path stays the caller's to dispose, here and in the shader overload.
    /// </summary>
    public static void Fill(this SKCanvas c, SKPath path, SKColor color)
    {
        using var p = Solid(color);
        c.DrawPath(path, p);
    }

    /// <summary>
    /// Takes over the shader and disposes it, so pass a freshly made one and never use it for a
    /// second shape.
    /// </summary>
    public static void Fill(this SKCanvas c, SKPath path, SKShader shader)
    {
        using var p = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawPath(path, p);
        shader.Dispose();
    }

    public static void Rect(this SKCanvas c, float x, float y, float w, float h, SKColor color)
    {
        using var p = Solid(color);
        c.DrawRect(SKRect.Create(x, y, w, h), p);
    }

    /// <summary>
    /// Disposes the shader too; its gradient must already be laid out for this rectangle's place,
    /// as VGrad does with y and y + h.
    /// </summary>
    public static void Rect(this SKCanvas c, SKRect r, SKShader shader)
    {
        using var p = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawRect(r, p);
        shader.Dispose();
    }

    /// <summary>A rectangle shaded from top colour to bottom colour(s).</summary>
    public static void VGrad(this SKCanvas c, float x, float y, float w, float h, params SKColor[] colors) =>
        c.Rect(SKRect.Create(x, y, w, h), Linear(0, y, 0, y + h, colors));

    public static void Round(this SKCanvas c, float x, float y, float w, float h, float r, SKColor color)
    {
        using var p = Solid(color);
        c.DrawRoundRect(SKRect.Create(x, y, w, h), r, r, p);
    }

    /// <summary>
    /// Also uses up the shader it is given.
    /// </summary>
    public static void Round(this SKCanvas c, float x, float y, float w, float h, float r, SKShader shader)
    {
        using var p = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawRoundRect(SKRect.Create(x, y, w, h), r, r, p);
        shader.Dispose();
    }

    /// <summary>A rounded rectangle shaded top to bottom.</summary>
    public static void RoundV(this SKCanvas c, float x, float y, float w, float h, float r, params SKColor[] colors) =>
        c.Round(x, y, w, h, r, Linear(0, y, 0, y + h, colors));

    public static void Circle(this SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var p = Solid(color);
        c.DrawCircle(cx, cy, r, p);
    }

    /// <summary>
    /// Takes half-widths: an rx of 14 paints an oval 28 wide.
    /// </summary>
    public static void Oval(this SKCanvas c, float cx, float cy, float rx, float ry, SKColor color)
    {
        using var p = Solid(color);
        c.DrawOval(cx, cy, rx, ry, p);
    }

    /// <summary>A soft light: colour at the centre fading to nothing at radius r.</summary>
    public static void Glow(this SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        // Half way out the alpha is already down to 35 percent of the centre's, which gives a
        // bright core and a faint rim: 128 at the centre becomes 45 at r / 2 and 0 at r. All three
        // stops keep the same hue.
        using var shader = Radial(cx, cy, r, color, color.A(color.Alpha / 255f * 0.35f), color.A(0));
        using var p = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(cx, cy, r, p);
    }

    public static void Line(this SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        // Round caps add half the width beyond each end, so a line of width 6 reaches 3 further
        // both ways.
        using var p = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(x0, y0, x1, y1, p);
    }

    public static void Stroke(this SKCanvas c, SKPath path, SKColor color, float width)
    {
        // Round joins keep sharp corners, such as wave crests, from growing spikes.
        using var p = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(path, p);
    }

    /// <summary>A closed polygon through x,y pairs.</summary>
    public static void Poly(this SKCanvas c, SKColor color, params float[] xy)
    {
        // Needs at least one x,y pair; a leftover odd number is ignored, and the shape closes
        // itself without repeating the first point.
        using var path = Shapes.Poly(xy);
        c.Fill(path, color);
    }

    /// <summary>A soft, blurred shadow ellipse (used under objects standing on the ground).</summary>
    public static void Shadow(this SKCanvas c, float cx, float cy, float rx, float ry, float alpha = 0.25f)
    {
        // The blur grows with ry, so flatter shadows have crisper edges, and it spreads past the
        // given radii: an ry of 20 blurs with a sigma of 10.
        using var p = new SKPaint { Color = Pal.Ink.A(alpha), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ry * 0.5f) };
        c.DrawOval(cx, cy, rx, ry, p);
    }

    /// <summary>Text in the game's sans face, horizontally centred at x.</summary>
    public static void Text(this SKCanvas c, string text, float x, float y, float size, SKColor color, bool bold = false)
    {
        // Only the font is disposed, since the typeface is cached and shared by all text. Bold is
        // thickened from that same regular face, and y is the baseline.
        using var font = new SKFont(Fonts.Sans, size) { Embolden = bold, Subpixel = true };
        using var p = Solid(color);
        c.DrawText(text, x, y, SKTextAlign.Center, font, p);
    }
}
