namespace Velmora.Engine.UI;

// The members' names say what they are.
#pragma warning disable CS1591
/// <summary>How an image fills its rectangle.</summary>
public enum ImageType { Simple, Sliced, Filled }
#pragma warning restore CS1591
