namespace Velmora.Engine.Fonts;

// The members' names say what they are.
#pragma warning disable CS1591
/// <summary>Where a text block sits in its box.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
#pragma warning restore CS1591
