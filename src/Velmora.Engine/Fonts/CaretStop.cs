namespace Velmora.Engine.Fonts;

/// <summary>A place the caret can stand: the string index it stands before, and where (pixels from the box's top-left).</summary>
public readonly record struct CaretStop(int Index, float X, float LineTop, int Line);
