namespace Velmora.Engine.Core;

/// <summary>The kind of the one argument a bound call passes.</summary>
public enum BindingArgumentKind { None, String, Int, Float, Bool, Object }
