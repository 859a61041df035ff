using Velmora.Engine.Core;

namespace Velmora.Engine.Tests.Screens.Right;

/// <summary>Shares its short name with Left.Twin.</summary>
public sealed class Twin : Component { }
