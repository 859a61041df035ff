namespace Velmora.Engine.Fonts;

/// <summary>What <see cref="TextLayout"/> produced: glyphs, and the extent of the text.</summary>
public sealed class TextLayoutResult
{
    /// <summary>Every glyph with its place, in reading order.</summary>
    public List<PlacedGlyph> Glyphs { get; } = new();
    /// <summary>How many rows the text takes.</summary>
    public int LineCount { get; internal set; }

    /// <summary>Caret places: the left edge of every character and the end of every line, in order.</summary>
    public List<CaretStop> Stops { get; } = new();

    /// <summary>Height of one row in pixels.</summary>
    public float LineHeight { get; internal set; }

    /// <summary>Width of the widest line and height of all lines, in pixels.</summary>
    public float Width { get; internal set; }
    /// <summary>Height of all rows in pixels.</summary>
    public float Height { get; internal set; }

    /// <summary>Code points no face of the font has; each was drawn as the replacement box.</summary>
    public int MissingCount { get; internal set; }
}
