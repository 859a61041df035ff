namespace Velmora.Engine.Animation;

/// <summary>If/IfNot test bools and triggers; the others compare an integer or float with the threshold.</summary>
public enum AnimatorConditionMode { If, IfNot, Equals, NotEqual, Greater, Less }
