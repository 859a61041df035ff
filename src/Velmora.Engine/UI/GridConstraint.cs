namespace Velmora.Engine.UI;

// The members' names say what they are.
#pragma warning disable CS1591
/// <summary>How a grid decides its column count: as many as fit, or a fixed number of columns or rows.</summary>
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }
#pragma warning restore CS1591
