using TemplateStory;
using Velmora.Tests.Playback;

namespace Velmora.Tests.Reader;

/// <summary>The story screen with its reading comforts: the history panel, skipping and auto-forward at hand.</summary>
internal static class ReaderScreen
{
    public const string History = "Canvas/Panel/History";

    public static ReaderComforts Comforts(this StoryScreenFixture f) => f.Get<ReaderComforts>("Canvas");

    public static HistoryPanel Panel(this StoryScreenFixture f) => f.Get<HistoryPanel>(History);

    public static HistoryLog Log => GameSession.Ambient.Reader.History;

    /// <summary>The history as (kind, name, text), oldest first.</summary>
    public static List<(HistoryKind, string, string)> Entries() => Log.Entries().Select(e => (e.Kind, e.Name, e.Text)).ToList();

    /// <summary>Steps until skipping has stopped, at most <paramref name="seconds"/> of game time.</summary>
    public static bool SkipUntilStopped(this StoryScreenFixture f, float seconds = 20f) =>
        f.Host.StepUntil(() => !f.Comforts().Skip.Active, (int)(seconds * 60));
}
