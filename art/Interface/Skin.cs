using SkiaSharp;
using Velmora.Art.Painting;

namespace Velmora.Art.Interface;

/// <summary>The interface's shared shapes: soft-shadowed rounded panels, pills and round buttons.</summary>
public static class Skin
{
    public static readonly SKColor Panel = Pal.Hex("fff6ea"), PanelLow = Pal.Hex("f8e6d2"), Trim = Pal.Hex("e98a76");
    public static readonly SKColor Text = Pal.Hex("3b3152"), Disabled = Pal.Hex("c9c2cc"), DisabledLow = Pal.Hex("aaa3b0");

    /// <summary>A soft drop shadow under a rounded rectangle.</summary>
    public static void DropShadow(SKCanvas c, SKRect r, float radius, float blur = 6, float dy = 4, float alpha = 0.28f)
    {
        using var p = new SKPaint { Color = Pal.Ink.A(alpha), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) };
        c.DrawRoundRect(SKRect.Create(r.Left, r.Top + dy, r.Width, r.Height), radius, radius, p);
    }

    /// <summary>A rounded box with shadow, vertical gradient, outline and top highlight.</summary>
    public static void Box(SKCanvas c, SKRect r, float radius, SKColor top, SKColor bottom, SKColor? outline = null, float outlineWidth = 4, bool shadow = true, bool shine = true)
    {
        if (shadow) DropShadow(c, r, radius);
        c.RoundV(r.Left, r.Top, r.Width, r.Height, radius, top, bottom);
        if (shine)
            c.Round(r.Left + radius * 0.5f, r.Top + 4, r.Width - radius, Math.Min(r.Height * 0.28f, 18), Math.Min(radius, 9), Pal.White.A(0.28f));
        if (outline is { } o)
        {
            using var p = new SKPaint { Color = o, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outlineWidth };
            float h = outlineWidth / 2;
            c.DrawRoundRect(SKRect.Create(r.Left + h, r.Top + h, r.Width - outlineWidth, r.Height - outlineWidth), radius - h, radius - h, p);
        }
    }

    /// <summary>The rectangle inset from a sprite's edges, leaving room for its shadow.</summary>
    public static SKRect Inset(float w, float h, float margin = 8, float bottomExtra = 4) => new(margin, margin - 2, w - margin, h - margin - bottomExtra + 2);

    /// <summary>A pill button in one of three states.</summary>
    public static void Pill(SKCanvas c, float w, float h, SKColor top, SKColor bottom, string state)
    {
        var r = Inset(w, h);
        if (state == "Pressed")
        {
            r.Offset(0, 3);
            Box(c, r, r.Height / 2, bottom, bottom.Dark(0.1f), bottom.Dark(0.25f), 3, shadow: false, shine: false);
        }
        else if (state == "Disabled")
            Box(c, r, r.Height / 2, Disabled, DisabledLow, DisabledLow.Dark(0.1f), 3, shine: false);
        else
            Box(c, r, r.Height / 2, top, bottom, bottom.Dark(0.2f), 3);
    }
}
