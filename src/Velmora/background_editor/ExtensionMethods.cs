namespace TemplateStory;

/// <summary>List helpers shared by the background editor.</summary>
public static class ExtensionMethods
{
    /// <summary>
    /// The entries, in their order, for which at least one predicate holds; each entry is taken
    /// once. With no predicates the result is empty.
    /// </summary>
    public static List<T> FindAll<T>(this IEnumerable<T> list, IEnumerable<Predicate<T>> predicates)
    {
        var tests = predicates as IReadOnlyList<Predicate<T>> ?? predicates.ToList();
        var result = new List<T>();
        foreach (var entry in list)
        {
            foreach (var test in tests)
            {
                if (test(entry))
                {
                    result.Add(entry);
                    break;
                }
            }
        }
        return result;
    }
}
