/*
 * Checks two filters over lists: FindAll, which takes several predicates, and GetList, which takes
 * group names and runs over a small catalog. Tables of inputs and expected outputs feed the
 * theories, so a new case is one more row. In both filters the result follows the order of the
 * source list, not the order of the predicates or groups.
 */
using TemplateStory;

namespace Velmora.Tests.BackgroundEditor;

public class FindAllTests
{
    static readonly int[] numbers = [1, 2, 3, 4, 5, 6];

    /// <summary>
    /// An empty predicate array selects nothing, not everything.
    /// </summary>
    public static TheoryData<Predicate<int>[], int[]> Cases => new()
    {
        { [], [] },
        { [n => n > 10], [] },
        { [n => n % 2 == 0], [2, 4, 6] },
        // 6 passes both tests and is still taken once, in list order
        { [n => n % 3 == 0, n => n % 2 == 0], [2, 3, 4, 6] },
        { [n => n == 5, n => n == 1], [1, 5] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Keeps_list_order_and_takes_each_entry_once(Predicate<int>[] predicates, int[] expected)
    {
        Assert.Equal(expected, numbers.FindAll(predicates));
    }

    [Fact]
    public void Tries_the_predicates_in_order_and_stops_at_the_first_that_holds()
    {
        // Each predicate records its call before it answers. The number 1 satisfies the first and
        // skips the second, while 2 fails the first and goes on.
        var tried = new List<string>();
        Predicate<int> first = n => { tried.Add("first " + n); return n == 1; };
        Predicate<int> second = n => { tried.Add("second " + n); return true; };

        new List<int> { 1, 2 }.FindAll([first, second]);

        Assert.Equal(["first 1", "first 2", "second 2"], tried);
    }

    /// <summary>
    /// Group names are case-sensitive, so "beach" finds nothing, and naming "Reef" twice still
    /// gives Coral once.
    /// </summary>
    public static TheoryData<string[], string[]> Groups => new()
    {
        { [], [] },
        { ["Nothing", "beach"], [] },
        { ["Beach"], ["Umbrella", "Gull"] },
        { ["Reef", "Beach"], ["Umbrella", "Coral", "Gull"] },
        { ["Reef", "Reef"], ["Coral"] },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void Get_list_gives_the_elements_of_the_groups_in_catalog_order(string[] groups, string[] expected)
    {
        var catalog = new ElemntsDataAll();
        catalog.listOfElements.AddRange([
            Fixtures.Element("Umbrella", "Beach", "U1", "Bottom"),
            Fixtures.Element("Coral", "Reef", "C1", "Bottom"),
            Fixtures.Element("Gull", "Beach", "G1", "Top"),
        ]);

        Assert.Equal(expected, catalog.GetList(groups).Select(e => e.prefabName));
    }
}
