using SkiaSharp;

namespace Velmora.Art.Moments;

/// <summary>
/// An arm held by its own angles: the upper arm and the forearm in degrees from hanging straight
/// down, positive away from the body; <paramref name="Grip"/> closes the hand (round a string, a key).
/// </summary>
public readonly record struct Bend(float Upper, float Fore, bool Grip = false)
{
    /// <summary>Hanging loose with the elbow a little bent, as the actors stand.</summary>
    public static readonly Bend Loose = new(6, -8);
}

/// <summary>
/// One cast member as a moment shows them: who, where the feet stand, how tall the figure is,
/// the face's emotion and how the body and arms are held. Arms without a <see cref="Bend"/>
/// stay as the actor's own.
/// </summary>
public sealed record Pose(string Who, float X, float Floor, float Height)
{
    /// <summary>An emotion of the story book's table, or several emotions and face layers joined by "+" ("Relieved+Blush").</summary>
    public string Emotion { get; init; } = "Neutral";
    /// <summary>With the tail instead of legs.</summary>
    public bool Velmora { get; init; }
    /// <summary>Another of the actor's poses by its review label ("semi-profile", "crossed arms"); null stands facing us.</summary>
    public string? Form { get; init; }
    /// <summary>The head tilted on the neck, degrees (positive leans to the picture's left).</summary>
    public float Tilt { get; init; }
    /// <summary>The whole figure leaning about the feet, degrees (positive to the picture's left).</summary>
    public float Lean { get; init; }
    /// <summary>Drawn mirrored, for a figure that turns the other way.</summary>
    public bool Mirror { get; init; }
    public Bend? Left { get; init; }
    public Bend? Right { get; init; }
    /// <summary>Far arms go behind the body (round a partner's back, say).</summary>
    public bool LeftBehind { get; init; }
    public bool RightBehind { get; init; }
    /// <summary>More parts in the figure's design space, by sorting order (a swimsuit, something held).</summary>
    public IReadOnlyList<(int Order, Action<SKCanvas> Paint)> Extra { get; init; } = [];
    /// <summary>Parts to leave out by name (clothes a form does not wear).</summary>
    public IReadOnlyList<string> Hide { get; init; } = [];
    /// <summary>Bare arms: the clothes the moment gives (a summer dress) have no sleeves.</summary>
    public bool Sleeveless { get; init; }
    /// <summary>Parts the actor keeps hidden until asked (a helmet).</summary>
    public IReadOnlyList<string> Show { get; init; } = [];
}
