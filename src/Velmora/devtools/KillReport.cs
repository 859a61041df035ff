/*
 * Collects the counts of stops, restarts and finished books, together with the failure messages.
 * Each recording method takes the same lock, so lanes on different threads can report into one
 * object without losing a count. ToString puts the totals into one line.
 */
namespace TemplateStory;

/// <summary>The figures of a <see cref="KillRun"/>, gathered from its lanes.</summary>
public sealed class KillReport
{
    readonly object gate = new();
    readonly List<string> failures = new();

    public int Kills { get; private set; }
    public int Terms { get; private set; }
    public int Restarts { get; private set; }
    /// <summary>Restarts on the last item shown, one behind it, or on an item not shown yet.</summary>
    public int Same { get; private set; }
    public int OneBehind { get; private set; }
    public int Ahead { get; private set; }
    public int MaxBehind { get; private set; }
    public int StoryEnds { get; private set; }
    public TimeSpan Wall { get; internal set; }
    /// <summary>
    /// Returns a copy made under the lock, so a caller can go through it while failures are still
    /// being added.
    /// </summary>
    public IReadOnlyList<string> Failures { get { lock (gate) return failures.ToList(); } }

    internal void Fail(string what) { lock (gate) failures.Add(what); }
    internal void StoryEnd() { lock (gate) StoryEnds++; }

    internal void Stopped(string signal)
    {
        lock (gate)
        {
            // Anything other than "SIGTERM" counts as a kill, so call this only for a child that
            // was stopped.
            if (signal == "SIGTERM") Terms++;
            else Kills++;
        }
    }

    internal void Restart(int behind, bool ahead)
    {
        lock (gate)
        {
            Restarts++;
            if (ahead) Ahead++;
            else if (behind == 0) Same++;
            else if (behind == 1) OneBehind++;
            // A restart 3 items behind and not ahead raises only Restarts and this maximum, so
            // Same, OneBehind and Ahead need not add up to Restarts.
            MaxBehind = Math.Max(MaxBehind, behind);
        }
    }

    public override string ToString() =>
        Kills + " SIGKILL and " + Terms + " SIGTERM stops, " + Restarts + " restarts: " + Same + " on the last item shown, "
        + OneBehind + " one behind, " + Ahead + " on the next item, most behind " + MaxBehind + "; " + StoryEnds + " books finished; "
        + Failures.Count + " failures; wall " + Wall.TotalSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s";
}
