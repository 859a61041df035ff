namespace Velmora.Engine.Input;

/// <summary>A step of the focus: through the reading order (Tab, Shift+Tab) or to a side (arrows, D-pad).</summary>
public enum FocusMove { None, Next, Previous, Up, Down, Left, Right }
