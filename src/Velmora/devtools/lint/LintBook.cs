using System.Xml.Linq;

namespace Velmora.DevTools.Lint;

/// <summary>What the story book declares, as the lint reads it: chapters with their scenes, and the cast with its faces.</summary>
sealed class LintBook
{
    public List<LintChapter> Chapters { get; } = new();

    /// <summary>Each actor's emotions; empty for a speaker drawn without a face (the narrator, the phone).</summary>
    public Dictionary<string, HashSet<string>> Actors { get; } = new(StringComparer.Ordinal);

    /// <summary>The chapters that are played as story (promotion rows aside).</summary>
    public IEnumerable<LintChapter> StoryChapters => Chapters.Where(c => c.IsStory);
}

sealed record LintChapter(string Name, bool IsStory, List<LintScene> Scenes);

sealed record LintScene(string Name, XElement Element);
