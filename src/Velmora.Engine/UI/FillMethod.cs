namespace Velmora.Engine.UI;

// The members' names say what they are.
#pragma warning disable CS1591
/// <summary>How a filled image shows its fill amount. Origins: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 0 bottom, 1 right, 2 top, 3 left.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }
#pragma warning restore CS1591
