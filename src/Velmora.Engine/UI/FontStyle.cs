namespace Velmora.Engine.UI;

// The members' names say what they are.
#pragma warning disable CS1591
/// <summary>Face of a text: upright or slanted.</summary>
public enum FontStyle { Normal, Italic }
#pragma warning restore CS1591
