/*
 * Renders the leading still members into one texture and records what it then shows. Prepare must
 * fill the capture and its spans first, because Compose reads triangles from there rather than
 * asking members to draw again. Compose sizes the texture, skips hidden members, draws the rest,
 * then notes members, change counts and origin, which Prepare checks next frame to decide whether
 * the picture still holds.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Velmora.Engine.Rendering;

// Drawing the picture: the still members' captured triangles, moved by whole pixels into a
// render texture cleared to the camera's colour, those hidden under opaque ones left out.
public sealed partial class CompositeGroup
{
    bool Compose(IRenderBackend backend, DrawContext context, IReadOnlyList<Renderer> members, int count, Vector2 origin, Color32 clear)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < count; i++)
            if (CapturedBox(i) is { } box)
            {
                min = Vector2.Min(min, new Vector2(box.X, box.Y));
                max = Vector2.Max(max, new Vector2(box.Right, box.Bottom));
            }
        // If no member drew anything, max stays far below min and the size test fails; on false
        // Prepare drops the picture's records and members are drawn singly.
        int width = (int)(max.X - min.X), height = (int)(max.Y - min.Y);
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) return false;
        // Whole pixels only, so every triangle keeps its place within its pixel and draws the same pixels.
        shift = min;
        if (picture == null || picture.Width != width || picture.Height != height)
            picture = new RenderTexture(width, height) { Opaque = true };

        var boxes = new PixelRect?[count];
        var opaque = new PixelRect?[count];
        float least = width * height * Occlusion.OccluderShare;
        for (int i = 0; i < count; i++)
        {
            boxes[i] = CapturedBox(i, shift);
            var r = members[i];
            PixelRect? o = null;
            SafeCall.Run(r, "OpaqueBox", () => o = r.OpaqueBox(context, least));
            // Moved into the picture's own pixels, to match boxes[i]; a null box hides nothing.
            opaque[i] = o is { } b ? b with { X = b.X - (int)shift.X, Y = b.Y - (int)shift.Y } : null;
        }
        var hidden = new bool[count];
        Occlusion.MarkHidden(boxes, opaque, new PixelRect(0, 0, width, height), hidden);

        // Read before drawing begins: Prepare reuses the picture only once DrawnCount has passed
        // this value.
        drawnBefore = picture.DrawnCount;
        backend.Begin(picture, clear);
        var all = CollectionsMarshal.AsSpan(capture.Vertices);
        for (int i = 0; i < count; i++)
        {
            if (hidden[i]) continue;
            var (start, batches) = spans[i];
            for (int b = start; b < start + batches; b++)
            {
                var batch = capture.Batches[b];
                if (scratch.Length < batch.Count) scratch = new Vertex2D[Math.Max(batch.Count, scratch.Length * 2)];
                var from = all.Slice(batch.Start, batch.Count);
                // Shifts a copy, since DrawCaptured still needs the capture in target pixels; with
                // shift 120, x 130.25 becomes 10.25.
                for (int v = 0; v < from.Length; v++) scratch[v] = from[v] with { Position = from[v].Position - shift };
                backend.DrawTriangles(batch.Texture, scratch.AsSpan(0, batch.Count));
            }
        }
        backend.End();
        picture.Texture.MarkChanged();

        // Must precede the refill: it empties both lists and unflags members that left the
        // picture, whose waits would otherwise double on their next change.
        Drop();
        for (int i = 0; i < count; i++)
        {
            composed.Add(members[i]);
            var t = tracks[members[i]];
            composedChanges.Add(t.Changes);
            t.WasComposed = true;
        }
        // Later steps are measured from here: an origin 3 pixels further right moves the quad 3
        // pixels.
        composedOrigin = origin;
        Compositions++;
        return true;
    }
}
