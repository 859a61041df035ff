namespace Velmora.Tests;

/// <summary>
/// Tests with a real window: raylib has one per process, and they move the real pointer and
/// press real keys, so they run one after another. Everything else has an engine and a game
/// session of its own and runs side by side with them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
