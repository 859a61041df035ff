namespace Velmora.Engine.Tests;

/// <summary>
/// Tests of what every thread of the process shares (the garbage collector's mode) run alone,
/// so that no other test's engine changes it under them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "Process-wide";
}
