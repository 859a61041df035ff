namespace Velmora.Engine.Tests;

/// <summary>Tests that touch the engine's statics run one after another in this collection.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection
{
}
