using Velmora.Engine.Core;

namespace Velmora.Engine.Tests.Screens.Left;

/// <summary>Shares its short name with Right.Twin, so files must name it in full.</summary>
public sealed class Twin : Component { }
