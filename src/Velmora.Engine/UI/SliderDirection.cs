namespace Velmora.Engine.UI;

// The members' names say what they are.
#pragma warning disable CS1591
/// <summary>Which way a slider or scroll bar grows.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
#pragma warning restore CS1591
