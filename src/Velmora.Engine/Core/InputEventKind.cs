namespace Velmora.Engine.Core;

public enum InputEventKind { PointerMove, PointerDown, PointerUp, Wheel, KeyDown, KeyUp, Text, RightClick }
