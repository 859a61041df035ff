namespace Velmora.Engine.UI;

// The members' names say what they are.
#pragma warning disable CS1591
/// <summary>How a selectable shows its state: by tinting its graphic, or by swapping its image's sprite.</summary>
public enum Transition { None, ColorTint, SpriteSwap }
#pragma warning restore CS1591
