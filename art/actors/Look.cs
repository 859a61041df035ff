using SkiaSharp;

namespace Velmora.Art.Actors;

/// <summary>How one cast member is drawn: body, colours, hair and the clothes of each form.</summary>
public sealed record Look(string Name, bool Male, SKColor Skin, SKColor Hair, SKColor Eyes)
{
    public SKColor Lips { get; init; } = new(0xc9, 0x6a, 0x6a);
    public SKColor Shoes { get; init; } = new(0x6b, 0x5b, 0x70);
    public bool Beard { get; init; }
    /// <summary>Uniform size of the whole figure (the teenager is smaller).</summary>
    public float Scale { get; init; } = 1f;
    /// <summary>Hair style painters: behind the head, and over the forehead.</summary>
    public Action<SKCanvas, SKColor>? HairBack { get; init; }
    public Action<SKCanvas, SKColor>? HairFront { get; init; }
    /// <summary>The Velmora form's hair, for those whose hair changes with the form.</summary>
    public Action<SKCanvas, SKColor>? HairFrontVelmora { get; init; }
    /// <summary>Clothes by part slot name ("OUTFIT_Upper_Parts" ...), each a painter in design space.</summary>
    public IReadOnlyList<(string Slot, Action<SKCanvas> Paint, int Order)> Clothes { get; init; } = [];
    public SKColor TailTop { get; init; } = new(0x8f, 0xd8, 0xd0);
    public SKColor TailLow { get; init; } = new(0x3f, 0x9a, 0xa8);
    public string TailFin { get; init; } = "fan";
}
