namespace Velmora.Engine.Animation;

// The members' names say what they are.
#pragma warning disable CS1591
/// <summary>The type of an animator parameter; a trigger is a bool that a transition consumes.</summary>
public enum AnimatorParameterType { Bool, Trigger, Int, Float }
#pragma warning restore CS1591
