namespace Velmora.Tests;

/// <summary>
/// Tests that change what every thread of the process sees (the working folder, TMPDIR) run
/// alone, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "Process-wide";
}
