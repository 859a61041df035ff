namespace Velmora.Engine.Tests;

/// <summary>
/// Tests with a real window or sound device: raylib has one of each per process, and the window
/// tests move the real pointer and press real keys, so they run one after another. Everything
/// else has an engine of its own and runs side by side with them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
