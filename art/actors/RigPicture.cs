using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;
using Velmora.ArtBuilder.Pipeline;

namespace Velmora.Art.Actors;

/// <summary>
/// Paints a built actor the way the game puts it together: its template's objects at their
/// points, by sorting order, with the face layers of an emotion (or a blend of two) applied
/// from the same numbers the controller is written from. Used only for the review sheets.
/// </summary>
public sealed class RigPicture
{
    readonly ActorRig _rig;
    readonly Dictionary<string, SpriteDef> _sprites;
    readonly Dictionary<string, (XElement E, float X, float Y)> _nodes;

    public RigPicture(ActorRig rig) : this(rig, rig.Sprites) { }

    /// <summary>The actor with its parts painted by <paramref name="sprites"/> (by name) instead of its own drawing code.</summary>
    public RigPicture(ActorRig rig, IEnumerable<SpriteDef> sprites)
    {
        _rig = rig;
        _sprites = sprites.ToDictionary(s => rig.Sheet + ":" + s.Name);
        _nodes = rig.Template.Nodes.ToDictionary(n => n.Path, n => (n.Element, n.X, n.Y));
    }

    /// <summary>Layer weights for an emotion's layers (1), or two emotions part way (old fading out, new fading in).</summary>
    public static Dictionary<string, float> Weights(IEnumerable<string> from, IEnumerable<string>? to = null, float t = 0)
    {
        // As the game fades: a layer both emotions share follows the old one down.
        return ActorRig.FaceLayers.ToDictionary(l => l, l => from.Contains(l) ? 1 - t : to?.Contains(l) == true ? t : 0f);
    }

    /// <summary>
    /// Paints the actor in design space; <paramref name="shown"/> and <paramref name="hidden"/> switch objects by name,
    /// <paramref name="turns"/> turns bones (by path, degrees) and <paramref name="extra"/> paints more parts in design
    /// space among the actor's own by sorting order (an arm held otherwise, something in a hand).
    /// </summary>
    public void Paint(SKCanvas c, IReadOnlyDictionary<string, float> weights, ISet<string>? shown = null, ISet<string>? hidden = null,
        IReadOnlyDictionary<string, float>? turns = null, IEnumerable<(int Order, Action<SKCanvas> Paint)>? extra = null)
    {
        var values = new Dictionary<(string, string), float[]>();
        foreach (var h in FaceCurves.Rest(_rig.Template, _nodes.Keys.Where(IsAlphaPart)))
            values[(h.Path, h.Property)] = h.Value;
        // the turned head carries the face with it, as the game's pose does
        if (shown?.Contains("Body_SemiProfile_Head") == true)
        {
            values[(ActorRig.FaceRoot, "Position")] = [Figure.TurnShift / 100, 0, 0];
            values[(ActorRig.FaceRoot, "Scale")] = [Figure.TurnSqueeze, 1, 1];
        }
        foreach (var layer in ActorRig.FaceLayers)
        {
            var w = weights.GetValueOrDefault(layer);
            if (w <= 0) continue;
            foreach (var h in FaceCurves.Layer(layer, _rig.Template))
            {
                var from = values.TryGetValue((h.Path, h.Property), out var v) ? v : Rest(h.Path, h.Property);
                values[(h.Path, h.Property)] = from.Zip(h.Value, (a, b) => a + (b - a) * w).ToArray();
            }
        }
        foreach (var (bone, degrees) in turns ?? new Dictionary<string, float>())
            values[(bone, "Rotation")] = [0, 0, degrees];
        var draws = new List<(int Order, int Index, string Path, SKMatrix M, string Ref, SKColor Tint, float Alpha)>();
        int index = 0;
        foreach (var (path, (e, _, _)) in _nodes)
        {
            if (!Active(path, shown, hidden)) continue;
            var mesh = e.Element("SpriteMeshInstance");
            var sprite = e.Element("SpriteRenderer");
            var component = mesh ?? sprite;
            var reference = (string?)mesh?.Attribute("SpriteMeshPath") ?? (string?)sprite?.Attribute("SpriteName");
            if (component == null || reference == null || !_sprites.ContainsKey(reference)) continue;
            var tint = Color((string?)component.Attribute("Color") ?? "#FFFFFFFF");
            var alpha = values.TryGetValue((path, "A"), out var a) ? a[0] : tint.Alpha / 255f;
            draws.Add((int.Parse((string)component.Attribute("SortingOrder")!, CultureInfo.InvariantCulture), index++, path, Matrix(path, values), reference, tint, alpha));
        }
        var steps = draws.Select(d => (d.Order, d.Index, Paint: (Action<SKCanvas>)(k => DrawPart(k, d.M, d.Ref, d.Tint, d.Alpha))))
            .Concat((extra ?? []).Select((e, i) => (e.Order, Index: index + i, e.Paint)));
        foreach (var step in steps.OrderBy(d => d.Order).ThenBy(d => d.Index)) step.Paint(c);
    }

    void DrawPart(SKCanvas c, SKMatrix m, string reference, SKColor tint, float alpha)
    {
        if (alpha <= 0.004f) return;
        var def = _sprites[reference];
        c.Save();
        c.Concat(m);
        c.Translate(-def.PivotX * def.Width, -(1 - def.PivotY) * def.Height);
        using var paint = new SKPaint
        {
            ColorFilter = SKColorFilter.CreateBlendMode(tint.WithAlpha((byte)Math.Round(Math.Clamp(alpha, 0, 1) * 255)), SKBlendMode.Modulate),
        };
        c.SaveLayer(SKRect.Create(0, 0, def.Width, def.Height), paint);
        def.Paint(c);
        c.Restore();
        c.Restore();
    }

    static bool IsAlphaPart(string path) =>
        path.Contains("/Mouth/Mouth_", StringComparison.Ordinal) || path.EndsWith("/Blush", StringComparison.Ordinal) || path.EndsWith("/Tear", StringComparison.Ordinal)
        || path.Contains("/LidHalf_", StringComparison.Ordinal) || path.Contains("/LidClosed_", StringComparison.Ordinal);

    bool Active(string path, ISet<string>? shown, ISet<string>? hidden)
    {
        for (var p = path; p.Length > 0; p = p.Contains('/') ? p[..p.LastIndexOf('/')] : "")
        {
            var name = p[(p.LastIndexOf('/') + 1)..];
            if (hidden?.Contains(name) == true) return false;
            if (shown?.Contains(name) == true) continue;
            if ((string?)_nodes[p].E.Attribute("active") == "false") return false;
        }
        return true;
    }

    float[] Rest(string path, string property)
    {
        if (property == "A") return [0];
        if (property == "Position") { var (x, y) = _rig.Template.LocalOf(path); return [x, y, 0]; }
        return property == "Scale" ? [1, 1, 1] : [0, 0, 0];
    }

    // Design space: y down, 100 px to a unit; a node's own rotation and scale turn its children too.
    SKMatrix Matrix(string path, Dictionary<(string, string), float[]> values)
    {
        var m = SKMatrix.Identity;
        var chain = new List<string>();
        for (var p = path; p.Length > 0; p = p.Contains('/') ? p[..p.LastIndexOf('/')] : "") chain.Insert(0, p);
        float px = 300, py = 500;
        foreach (var p in chain)
        {
            var (_, x, y) = _nodes[p];
            float dx = x - px, dy = y - py;
            if (values.TryGetValue((p, "Position"), out var pos)) (dx, dy) = (pos[0] * 100, -pos[1] * 100);
            m = m.PreConcat(SKMatrix.CreateTranslation(dx, dy));
            if ((string?)_nodes[p].E.Element("Transform")?.Attribute("scale") is { } fixedScale)
            {
                var k = float.Parse(fixedScale, CultureInfo.InvariantCulture);
                m = m.PreConcat(SKMatrix.CreateScale(k, k));
            }
            if (values.TryGetValue((p, "Rotation"), out var rot)) m = m.PreConcat(SKMatrix.CreateRotationDegrees(-rot[2]));
            if (values.TryGetValue((p, "Scale"), out var sc)) m = m.PreConcat(SKMatrix.CreateScale(sc[0], sc[1]));
            px = x; py = y;
        }
        return SKMatrix.CreateTranslation(300, 500).PreConcat(m);
    }

    static SKColor Color(string hex)
    {
        var h = hex.TrimStart('#');
        byte B(int i) => byte.Parse(h.Substring(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new SKColor(B(0), B(2), B(4), h.Length >= 8 ? B(6) : (byte)255);
    }
}
