namespace Velmora.Tests.Story;

/// <summary>
/// Tests in here run one after another, side by side with all the others. Each test has an
/// engine and a game session of its own, so only tests that share something outside them (the
/// same file on disk, say) need it.
/// </summary>
[CollectionDefinition(Name)]
public sealed class StoryCollection
{
    public const string Name = "Story state";
}
