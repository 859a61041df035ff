namespace Velmora.Engine.UI;

/// <summary>How a selectable shows its state: by tinting its graphic, or by swapping its image's sprite.</summary>
public enum Transition { None, ColorTint, SpriteSwap }
