using System.Numerics;
using System.Runtime.InteropServices;

namespace Velmora.Engine.Rendering;

public sealed partial class DrawList
{
    /// <summary>
    /// The screen pixels that may look different from <paramref name="previous"/>: the boxes of
    /// the triangles that changed (old and new places both), of batches whose texture changed, each
    /// within the clip it was drawn under. False when the two frames are not built alike command by
    /// command (other batches, clips or off-screen targets), and then the whole frame must be redrawn.
    /// </summary>
    /// <remarks>Everything outside the damage is drawn by the same triangles in the same order from the same pixels, so it is unchanged.</remarks>
    public bool TryDiff(DrawList previous, DamageRegion damage)
    {
        damage.Clear();
        // Pictures can change while a frame is recorded; the one drawn is the one at the end.
        for (int i = 0; i < commands.Count; i++)
            if (commands[i].Texture is { } t) commands[i] = commands[i] with { Version = t.Version };
        if (previous.commands.Count != commands.Count) return false;
        PixelRect? clip = null;
        for (int i = 0; i < commands.Count; i++)
        {
            var a = previous.commands[i];
            var b = commands[i];
            if (a.Kind != b.Kind || a.Target != null || b.Target != null || !ReferenceEquals(a.Texture, b.Texture)
                || a.Clip != b.Clip || a.Clear != b.Clear) return false;
            if (b.Kind == Kind.Clip) clip = b.Clip;
            if (b.Kind != Kind.Draw) continue;
            if (a.Version != b.Version)
            {
                damage.Add(a.Min, a.Max, clip);
                damage.Add(b.Min, b.Max, clip);
                continue;
            }
            Changed(CollectionsMarshal.AsSpan(a.Vertices), CollectionsMarshal.AsSpan(b.Vertices), damage, clip);
        }
        return true;
    }

    static void Changed(ReadOnlySpan<Vertex2D> old, ReadOnlySpan<Vertex2D> now, DamageRegion damage, PixelRect? clip)
    {
        var oldBytes = MemoryMarshal.AsBytes(old);
        var nowBytes = MemoryMarshal.AsBytes(now);
        if (oldBytes.SequenceEqual(nowBytes)) return;
        int size = Marshal.SizeOf<Vertex2D>();
        if (old.Length == now.Length)
        {
            // An animation moves some corners and leaves the count alone: each changed triangle on its own.
            for (int t = 0; t + 2 < now.Length; t += 3)
            {
                if (oldBytes.Slice(t * size, 3 * size).SequenceEqual(nowBytes.Slice(t * size, 3 * size))) continue;
                AddBox(old.Slice(t, 3), damage, clip);
                AddBox(now.Slice(t, 3), damage, clip);
            }
            return;
        }
        // A printing line grows its batch: what lies between the common start and the common end.
        int prefix = oldBytes.CommonPrefixLength(nowBytes) / size / 3 * 3;
        int suffix = 0, most = Math.Min(old.Length, now.Length) - prefix;
        while (suffix < most && old[old.Length - 1 - suffix] == now[now.Length - 1 - suffix]) suffix++;
        suffix = suffix / 3 * 3;
        AddBox(old[prefix..(old.Length - suffix)], damage, clip);
        AddBox(now[prefix..(now.Length - suffix)], damage, clip);
    }

    static void AddBox(ReadOnlySpan<Vertex2D> verts, DamageRegion damage, PixelRect? clip)
    {
        if (verts.IsEmpty) return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in verts)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        damage.Add(min, max, clip);
    }
}
