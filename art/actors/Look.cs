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
    /// <summary>The face's own shape: cheek width, jaw width, chin width (share of the jaw) and the chin's height.</summary>
    public (float Cheek, float Jaw, float Chin, float ChinY) FaceShape { get; init; } = (Male ? (92, 68, 0.5f, 324) : (90, 58, 0.42f, 320));
    /// <summary>"soft", "button", "straight" or "strong".</summary>
    public string Nose { get; init; } = "soft";
    /// <summary>Eye width and height against the shared eye.</summary>
    public (float W, float H) EyeSize { get; init; } = (1f, 1f);
    /// <summary>Brow thickness in design pixels and how high it arches.</summary>
    public (float Thick, float Arch) BrowShape { get; init; } = (Male ? 8f : 5f, Male ? 5f : 9f);
    public bool Freckles { get; init; }
    /// <summary>The lip line: dark rose for painted lips, a warm brown of the skin for the rest.</summary>
    public SKColor MouthLine { get; init; } = new(0x8a, 0x3a, 0x48);
    public SKColor TailTop { get; init; } = new(0x8f, 0xd8, 0xd0);
    public SKColor TailLow { get; init; } = new(0x3f, 0x9a, 0xa8);
    public string TailFin { get; init; } = "fan";
}
