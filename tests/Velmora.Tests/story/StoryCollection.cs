namespace Velmora.Tests.Story;

/// <summary>
/// The story state, the preference store, the resource tree and the log are process-wide, so
/// every test that touches them runs in this one collection, after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StoryCollection
{
    public const string Name = "Story state";
}
