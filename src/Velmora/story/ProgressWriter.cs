using Velmora.Engine.Core;

namespace TemplateStory;

/// <summary>
/// Keeps the reading position on disk while the player reads, so a kill or a power cut costs at
/// most the line on screen. Every shown line and every answer puts the position into the store
/// at once (memory only); the file itself is written at most once per <see cref="Interval"/>
/// of game time, the first change at once and later ones when the interval has passed.
/// </summary>
/// <remarks>Call <see cref="Changed"/> on each new line or answer and <see cref="Tick"/> every frame; <see cref="Flush"/> when the screen goes.</remarks>
public sealed class ProgressWriter
{
    /// <summary>Shortest game time between two writes of the store file.</summary>
    public const float Interval = 0.25f;

    readonly StoryBook? book;
    readonly GameSession? session;
    double lastWrite = double.NegativeInfinity;

    /// <summary>A writer of the flow's game's book's position.</summary>
    public ProgressWriter() { }

    /// <summary>A writer of <paramref name="book"/>'s position into the flow's game's store.</summary>
    public ProgressWriter(StoryBook book) => this.book = book;

    /// <summary>A writer of <paramref name="book"/>'s position into <paramref name="session"/>'s store.</summary>
    public ProgressWriter(StoryBook book, GameSession session) => (this.book, this.session) = (book, session);

    GameSession Session => session ?? GameSession.Ambient;
    bool pending;
    bool held;

    /// <summary>Writes of the store file this writer made, for tests and the log.</summary>
    public int Writes { get; private set; }

    /// <summary>The position changed: it goes into the store now, to disk now or within the interval.</summary>
    public void Changed()
    {
        var globals = Session.Globals;
        if (!globals.StoreProgress(book ?? globals.storyBook)) return;
        pending = true;
        if (!held) Tick();
    }

    /// <summary>
    /// While held, changes go into the store but not to disk. An answer holds the writer until
    /// its commands have run, so its position never reaches the file without the branch it records.
    /// </summary>
    public void Hold(bool hold)
    {
        held = hold;
        if (!hold) Tick();
    }

    /// <summary>Writes a waiting position once the interval since the last write has passed.</summary>
    public void Tick()
    {
        if (pending && !held && GameTime.UnscaledTime - lastWrite >= Interval) Flush();
    }

    /// <summary>Writes a waiting position now.</summary>
    public void Flush()
    {
        if (!pending) return;
        pending = false;
        lastWrite = GameTime.UnscaledTime;
        Writes++;
        Session.Store.Save();
    }
}
