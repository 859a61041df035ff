namespace Velmora.Engine.Core;

// The members' names say what they are.
#pragma warning disable CS1591
/// <summary>The kind of the one argument a bound call passes.</summary>
public enum BindingArgumentKind { None, String, Int, Float, Bool, Object }
#pragma warning restore CS1591
