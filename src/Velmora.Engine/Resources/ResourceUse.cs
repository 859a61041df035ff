namespace Velmora.Engine.Resources;

/// <summary>
/// What each loaded resource took with it: the resources asked for while it was loading (a template's
/// sprites, a sheet's picture). Asking for a cached resource counts its dependencies as asked for too,
/// so a release never drops the picture of a template that is kept, and a later load of that picture
/// finds the copy the template already holds instead of decoding a second one.
/// </summary>
public sealed class ResourceUse
{
    readonly Dictionary<(object Owner, string Key), (object Owner, string Key)[]> dependencies = new();
    readonly ThreadLocal<List<HashSet<(object, string)>>> loading = new(() => new());
    readonly Action<object, string> markOther;

    /// <param name="markOther">Marks entries whose owner is not an <see cref="IResourceOwner"/> (the typed cache's types).</param>
    public ResourceUse(Action<object, string> markOther) => this.markOther = markOther;

    /// <summary>
    /// Opens the load of an entry: what is asked for on this thread until the returned scope ends
    /// becomes its dependencies (replacing any it had).
    /// </summary>
    public IDisposable Loading(object owner, string key)
    {
        var frames = loading.Value!;
        var frame = new HashSet<(object, string)>();
        frames.Add(frame);
        return new Scope(() =>
        {
            frames.Remove(frame);
            frame.Remove((owner, key));
            lock (dependencies) dependencies[(owner, key)] = frame.ToArray();
            foreach (var open in frames) open.Add((owner, key));
        });
    }

    /// <summary>Called by a cache whenever an entry is asked for: records it in the loads open on this thread, and marks its dependencies used.</summary>
    public void Asked(object owner, string key)
    {
        foreach (var open in loading.Value!) open.Add((owner, key));
        var seen = new HashSet<(object, string)> { (owner, key) };
        var queue = new Queue<(object Owner, string Key)>();
        queue.Enqueue((owner, key));
        while (queue.Count > 0)
        {
            (object, string)[]? next;
            lock (dependencies) dependencies.TryGetValue(queue.Dequeue(), out next);
            foreach (var d in next ?? [])
            {
                if (!seen.Add(d)) continue;
                if (d.Item1 is IResourceOwner o) o.MarkUsed(d.Item2);
                else markOther(d.Item1, d.Item2);
                queue.Enqueue(d);
            }
        }
    }

    /// <summary>Forgets every recorded dependency (the caches were cleared).</summary>
    public void Clear()
    {
        lock (dependencies) dependencies.Clear();
    }

    sealed class Scope(Action end) : IDisposable
    {
        bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            end();
        }
    }
}
