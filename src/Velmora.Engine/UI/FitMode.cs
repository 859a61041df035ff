namespace Velmora.Engine.UI;

// The members' names say what they are.
#pragma warning disable CS1591
/// <summary>Whether a content size fitter sets an axis.</summary>
public enum FitMode { Unconstrained, PreferredSize }
#pragma warning restore CS1591
