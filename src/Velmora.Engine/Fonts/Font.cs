namespace Velmora.Engine.Fonts;

/// <summary>
/// A font as a text component names it: a primary face, an optional italic face, and the
/// fallback chain that draws characters the primary face lacks.
/// </summary>
public sealed class Font
{
    // An array, walked by index: asked once or twice per character of every layout, a list's
    // enumerator would be a new object each time.
    readonly FontFace[] chain;
    readonly FontFace? italic;

    /// <summary>A font drawing with its primary face, then each fallback face for letters the primary lacks.</summary>
    public Font(string name, FontFace primary, IReadOnlyList<FontFace> fallback, FontFace? italic = null)
    {
        Name = name;
        Primary = primary;
        chain = new[] { primary }.Concat(fallback.Where(f => f != primary)).ToArray();
        this.italic = italic;
    }

    /// <summary>The font's name, as screens and texts ask for it.</summary>
    public string Name { get; }
    /// <summary>The face tried first.</summary>
    public FontFace Primary { get; }
    /// <summary>True when the font has its own italic face (otherwise italics are slanted).</summary>
    public bool HasItalic => italic != null;

    /// <summary>The first face of the chain that covers a code point (the italic face first when asked and covering), or null.</summary>
    public FontFace? FaceFor(int codepoint, bool wantItalic)
    {
        if (wantItalic && italic != null && italic.Covers(codepoint)) return italic;
        for (var i = 0; i < chain.Length; i++)
            if (chain[i].Covers(codepoint)) return chain[i];
        return null;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
