/*
 * Plans one camera's drawing for a frame, then replays it. Plan builds the pass and has Collect
 * turn the clear and the renderers into items, in drawing order; PlanGroup may then swap the
 * leading members of a composite group for one picture. Occlusion marks the items that later
 * opaque ones cover, and Draw walks the rest from first to last. Three parallel lists hold each
 * item, its box and its opaque box, so an index must mean the same entry in all of them.
 */
using System.Numerics;
using Velmora.Engine.Core;

namespace Velmora.Engine.Rendering;

/// <summary>
/// What one camera draws in a frame, decided before the frame's drawing begins: its clear, the
/// picture of a composed group, and its renderers in order, each left out when the fully opaque
/// part of something drawn after it covers it.
/// </summary>
internal sealed class CameraPass
{
    enum Kind { Clear, Picture, Renderer, Captured }

    readonly record struct Item(Kind Kind, Renderer? Renderer, int Index);

    readonly Camera camera;
    readonly DrawContext context;
    readonly PixelRect clip;
    readonly List<Item> items = new();
    readonly List<PixelRect?> boxes = new();
    readonly List<PixelRect?> opaque = new();
    bool[] hidden = [];
    CompositeGroup? group;

    CameraPass(Camera camera, IRenderBackend backend)
    {
        this.camera = camera;
        int tw = camera.TargetTexture?.Width ?? VirtualScreen.Width, th = camera.TargetTexture?.Height ?? VirtualScreen.Height;
        var vp = camera.PixelRect;
        // The viewport has y up and the clip y down, so its top is th - Y - Height: with a target
        // 1080 high, a viewport at Y 0 and 540 high starts at 540.
        clip = new PixelRect((int)MathF.Round(vp.X), (int)MathF.Round(th - vp.Y - vp.Height), (int)MathF.Round(vp.Width), (int)MathF.Round(vp.Height));
        context = new DrawContext(backend, camera.WorldToTarget, tw, th);
    }

    /// <summary>Plans the camera's drawing; with <paramref name="compose"/>, a group it draws first may compose its picture now (outside any target).</summary>
    public static CameraPass Plan(Camera camera, IRenderBackend backend, List<Renderer> renderers, List<CompositeGroup> groups, bool compose)
    {
        var pass = new CameraPass(camera, backend);
        pass.Collect(backend, renderers, groups, compose);
        return pass;
    }

    void Collect(IRenderBackend backend, List<Renderer> renderers, List<CompositeGroup> groups, bool compose)
    {
        var clear = DrawContext.ToColor32(camera.BackgroundColor);
        // The clear can hide what lies before it only at alpha 255; otherwise it gets no opaque
        // box.
        if (camera.ClearToBackground) Add(new Item(Kind.Clear, null, 0), clip, clear.A == 255 ? clip : null);
        var view = camera.WorldView;
        var members = new List<Renderer>();
        int before = items.Count;
        foreach (var r in renderers)
        {
            if ((camera.CullingMask & (1 << (r.GameObject.Layer & 31))) == 0) continue;
            var inGroup = groups.Count > 0 ? CompositeGroup.Of(r, groups) : null;
            // A group's members count as one run from the camera's first drawing on; any other
            // drawing ends it. Members are kept whether in view or not: a pan brings them in.
            if (inGroup != null && (group == null || inGroup == group) && items.Count == before + members.Count)
            {
                group ??= inGroup;
                members.Add(r);
                Add(new Item(Kind.Captured, r, members.Count - 1), null, null);
                continue;
            }
            Rect b = default;
            // If Bounds yields nothing, b stays default: zero width skips the view test, so the
            // renderer is kept with a null box.
            SafeCall.Run(r, "Bounds", () => b = r.Bounds);
            if (b.Width > 0 && !b.Overlaps(view)) continue;
            Add(new Item(Kind.Renderer, r, 0), b.Width > 0 || b.Height > 0 ? TargetBox(b) : null, null);
        }
        // This must come before the opaque boxes are asked for and hidden is sized, because it can
        // replace and remove items.
        if (group != null) PlanGroup(backend, members, clear, compose);
        float least = clip.Width * clip.Height * Occlusion.OccluderShare;
        for (int i = 0; i < items.Count; i++)
            if (items[i].Renderer is { } r && opaque[i] == null)
            {
                PixelRect? o = null;
                SafeCall.Run(r, "OpaqueBox", () => o = r.OpaqueBox(context, least));
                opaque[i] = o;
            }
        hidden = new bool[items.Count];
        Occlusion.MarkHidden(boxes, opaque, clip, hidden);
    }

    void PlanGroup(IRenderBackend backend, List<Renderer> members, Color32 clear, bool compose)
    {
        int start = items.FindIndex(i => i.Kind == Kind.Captured);
        int composedCount = compose ? group!.Prepare(camera, backend, context, members, clear, camera.ClearToBackground && clear.A == 255) : -1;
        if (composedCount < 0)
        {
            // Without a composed picture the members become ordinary renderers in the same places,
            // still with null boxes.
            for (int i = 0; i < members.Count; i++) items[start + i] = new Item(Kind.Renderer, members[i], 0);
            group = null;
            return;
        }
        // The captured run is contiguous, so member i sits at start + i until the removal below.
        for (int i = 0; i < members.Count; i++) boxes[start + i] = group!.CapturedBox(i);
        if (composedCount == 0) return;
        // The picture takes the place of the members it holds. With start 1, five members and
        // three composed, items 1 to 3 become one picture at 1, and members 3 and 4 move to 2 and
        // 3; their Index stays 3 and 4, which DrawCaptured needs.
        items.RemoveRange(start, composedCount);
        boxes.RemoveRange(start, composedCount);
        opaque.RemoveRange(start, composedCount);
        var quad = group!.ComposedQuad;
        var box = Occlusion.Enclosing(quad[1].Position, quad[5].Position);
        items.Insert(start, new Item(Kind.Picture, null, 0));
        boxes.Insert(start, box);
        // The picture's whole box counts as opaque, so it can hide what is drawn before it.
        opaque.Insert(start, box);
    }

    void Add(Item item, PixelRect? box, PixelRect? opaqueBox)
    {
        items.Add(item);
        boxes.Add(box);
        opaque.Add(opaqueBox);
    }

    PixelRect TargetBox(Rect world)
    {
        // Target y runs down, so the lower world corner has the larger y; Min and Max put the
        // corners back in order.
        Vector2 a = context.ToTarget(new Vector3(world.X, world.Y, 0)), b = context.ToTarget(new Vector3(world.X + world.Width, world.Y + world.Height, 0));
        return Occlusion.Enclosing(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Draws the plan into the current target, within the camera's viewport.</summary>
    public void Draw(IRenderBackend backend)
    {
        backend.SetClip(clip);
        for (int i = 0; i < items.Count; i++)
        {
            if (hidden[i]) continue;
            var item = items[i];
            switch (item.Kind)
            {
                case Kind.Clear:
                    var bg = DrawContext.ToColor32(camera.BackgroundColor);
                    context.AddQuad(new Vector2(clip.X, clip.Bottom), new Vector2(clip.X, clip.Y), new Vector2(clip.Right, clip.Y), new Vector2(clip.Right, clip.Bottom), new Vector4(0, 0, 1, 1), bg);
                    context.Flush(null);
                    break;
                case Kind.Picture:
                    backend.DrawTriangles(group!.PictureTexture, group.ComposedQuad);
                    break;
                case Kind.Captured:
                    group!.DrawCaptured(item.Index, backend);
                    break;
                default:
                    var r = item.Renderer!;
                    SafeCall.Run(r, "Draw", () => r.Draw(context));
                    break;
            }
        }
        // Lifts the viewport clip so that it does not limit what the backend draws next.
        backend.SetClip(null);
    }
}
