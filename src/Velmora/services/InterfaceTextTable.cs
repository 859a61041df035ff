namespace TemplateStory;

/// <summary>The keyed interface texts as read for one language, with the US English ones they fall back to.</summary>
public sealed class InterfaceTextTable
{
    public Dictionary<string, string> Texts { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Fallback { get; set; } = new(StringComparer.Ordinal);
    /// <summary>Keys the language lacks that were logged already, each once.</summary>
    public HashSet<string> Reported { get; } = new(StringComparer.Ordinal);
    /// <summary>The code the texts were read for; null until they are first needed.</summary>
    public string? Code { get; set; }
    /// <summary>True once a language was loaded this run; from then the service objects own the switch.</summary>
    public bool LanguageLoaded { get; set; }

    public void Clear()
    {
        Texts = new(StringComparer.Ordinal);
        Fallback = new(StringComparer.Ordinal);
        Reported.Clear();
        Code = null;
        LanguageLoaded = false;
    }
}
