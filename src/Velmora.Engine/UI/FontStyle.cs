namespace Velmora.Engine.UI;

/// <summary>Face of a text: upright or slanted.</summary>
public enum FontStyle { Normal, Italic }
