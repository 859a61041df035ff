namespace Velmora.Engine.Tests;

/// <summary>
/// Tests in here run one after another, side by side with all the others. Each test has an
/// engine of its own, so only tests that share something outside it (the same file on disk,
/// say) need it.
/// </summary>
[CollectionDefinition("Engine")]
public sealed class EngineCollection
{
}
