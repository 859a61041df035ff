namespace Velmora.Engine.Core;

// The members' names say what they are.
#pragma warning disable CS1591
/// <summary>What an input event reports: pointer movement, a button or key going down or up, a wheel turn, typed text, a right click.</summary>
public enum InputEventKind { PointerMove, PointerDown, PointerUp, Wheel, KeyDown, KeyUp, Text, RightClick }
#pragma warning restore CS1591
