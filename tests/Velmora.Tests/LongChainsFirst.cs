using Velmora.Tests.Story;
using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Velmora.Tests.LongChainsFirst", "Velmora.Tests")]

namespace Velmora.Tests;

/// <summary>
/// Starts the collections whose tests run one after another first: the window tests take the
/// longest in a row, and started last they would be the whole run's tail. The others follow in
/// the runner's own order.
/// </summary>
public sealed class LongChainsFirst : ITestCollectionOrderer
{
    static readonly string[] first = [WindowCollection.Name, StoryCollection.Name];

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> collections) =>
        collections.Select((c, i) => (Collection: c, Index: i))
            .OrderBy(x => Array.IndexOf(first, x.Collection.CollectionDefinition?.Name) is var at and >= 0 ? at : first.Length)
            .ThenBy(x => x.Index)
            .Select(x => x.Collection);
}
