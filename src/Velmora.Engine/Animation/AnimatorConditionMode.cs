namespace Velmora.Engine.Animation;

// The members' names say what they are.
#pragma warning disable CS1591
/// <summary>If/IfNot test bools and triggers; the others compare an integer or float with the threshold.</summary>
public enum AnimatorConditionMode { If, IfNot, Equals, NotEqual, Greater, Less }
#pragma warning restore CS1591
