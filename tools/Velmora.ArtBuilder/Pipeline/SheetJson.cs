using System.Globalization;
using System.Text;

namespace Velmora.ArtBuilder.Pipeline;

/// <summary>Writes the sprite list that sits beside a sheet PNG (content/&lt;path&gt;.sheet.json).</summary>
public static class SheetJson
{
    /// <summary>The list as JSON text; one sprite a line so diffs stay readable.</summary>
    /// <param name="pivotDigits">Decimals of the pivots: a large sprite needs more to keep its place to a small part of a pixel.</param>
    public static string Write(IReadOnlyList<PlacedSprite> sprites, float pixelsPerUnit = 100, int pivotDigits = 4)
    {
        var pivot = "0." + new string('#', pivotDigits);
        var sb = new StringBuilder();
        sb.Append("{\n  \"pixelsPerUnit\": ").Append(Num(pixelsPerUnit)).Append(",\n  \"sprites\": [\n");
        for (int i = 0; i < sprites.Count; i++)
        {
            var p = sprites[i];
            var s = p.Sprite;
            sb.Append("    {\"name\": \"").Append(Escape(s.Name)).Append('"')
              .Append(", \"x\": ").Append(p.X).Append(", \"y\": ").Append(p.Y)
              .Append(", \"w\": ").Append(s.Width).Append(", \"h\": ").Append(s.Height)
              .Append(", \"pivotX\": ").Append(s.PivotX.ToString(pivot, CultureInfo.InvariantCulture)).Append(", \"pivotY\": ").Append(s.PivotY.ToString(pivot, CultureInfo.InvariantCulture))
              .Append(", \"border\": [").Append(string.Join(", ", s.Border)).Append("]}")
              .Append(i + 1 < sprites.Count ? ",\n" : "\n");
        }
        sb.Append("  ]\n}\n");
        return sb.ToString();
    }

    private static string Num(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);

    private static string Escape(string s)
    {
        var sb = new StringBuilder();
        foreach (char c in s)
        {
            if (c == '"' || c == '\\') sb.Append('\\').Append(c);
            else if (c < 0x20) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.ToString();
    }
}
