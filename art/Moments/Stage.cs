using SkiaSharp;
using Velmora.Art.Actors;
using Velmora.Art.Painting;
using Velmora.ArtBuilder.Pipeline;
using static Velmora.Art.Actors.Garment;

namespace Velmora.Art.Moments;

/// <summary>
/// Puts the cast into the moments: each figure is the built actor itself (its face, hair and
/// clothes, an emotion from the story book's table), painted by <see cref="RigPicture"/>, with
/// arms that a moment may hold otherwise, drawn on the same arm line as the actor's sleeves.
/// </summary>
public sealed class Stage(ArtContext context)
{
    /// <summary>Design pixels from the crown of the hair to the soles of a grown-up figure.</summary>
    public const float FigureHeight = 854;
    const float Soles = 972;

    readonly Dictionary<string, (ActorRig Rig, RigPicture Picture, Dictionary<string, string[]> Emotions)> _cast = [];

    // The sleeves each character wears, innermost first, as their actor's clothes draw them.
    static readonly Dictionary<string, (string Top, string Low, string Kind, Pattern Pattern, string? Accent)[]> Sleeves = new()
    {
        ["Me"] = [("eef1f5", "c4cbd6", "short", Pattern.None, null)],
        ["Teo"] = [("5f8f8a", "3f6f6a", "short", Pattern.None, null)],
        ["Niko"] = [("fbfaf8", "e0dcd6", "short", Pattern.None, null), ("e07a5a", "b8543c", "puff", Pattern.Stripes, "c86448")],
        ["Iris"] = [("f4eee4", "ddd2c0", "long", Pattern.Dots, "c9b8a0")],
        ["Gabriel"] = [("efe4cc", "cdb994", "long", Pattern.None, null)],
        ["Hana"] = [("f7b8cc", "e08aa8", "long", Pattern.None, null)],
        ["Hiro"] = [("26303f", "161c28", "long", Pattern.Trim, "2a9d9c")],
    };

    static string[] ArmParts(string s) => ["Body_Arm_" + s, "OUTFIT_Arm_" + s, "OUTFIT_Upper_Parts_Arm_" + s, "OUTFIT_Shirt_Arm_" + s, "OUTFIT_T-Shirt_Arm_" + s];

    (ActorRig Rig, RigPicture Picture, Dictionary<string, string[]> Emotions) Get(string who)
    {
        if (!_cast.TryGetValue(who, out var entry))
        {
            var rig = ActorSource.Rig(who);
            _cast[who] = entry = (rig, new RigPicture(rig), CastReview.EmotionTable(context, rig.Look.Name));
        }
        return entry;
    }

    /// <summary>The figure's design space on the canvas: feet on the floor, scaled to its height, leaning and mirrored.</summary>
    public SKMatrix Place(Pose p)
    {
        var look = Get(p.Who).Rig.Look;
        float k = p.Height / FigureHeight * look.Scale;
        return SKMatrix.CreateTranslation(p.X, p.Floor)
            .PreConcat(SKMatrix.CreateRotationDegrees(-p.Lean))
            .PreConcat(SKMatrix.CreateScale(p.Mirror ? -k : k, k))
            .PreConcat(SKMatrix.CreateTranslation(-300, -Soles));
    }

    /// <summary>Where a point of the figure's design space lands on the canvas.</summary>
    public SKPoint At(Pose p, SKPoint design) => Place(p).MapPoint(design);

    /// <summary>The arm line of one side (-1 the figure's left in the picture) held at a bend.</summary>
    public Limb Arm(Pose p, float side, Bend bend)
    {
        bool male = Get(p.Who).Rig.Look.Male;
        var rest = Limb.Arm(male, side, ArmPose.Relaxed);
        static SKPoint Along(SKPoint from, float side, float degrees, float length)
        {
            float a = degrees * MathF.PI / 180;
            return new SKPoint(from.X + side * MathF.Sin(a) * length, from.Y + MathF.Cos(a) * length);
        }
        var elbow = Along(rest.Shoulder, side, bend.Upper, male ? 118 : 114);
        var wrist = Along(elbow, side, bend.Fore, male ? 106 : 100);
        return rest with { Elbow = elbow, Wrist = wrist };
    }

    /// <summary>The hand of one side, on the canvas (the wrist of a bent arm, else the actor's own).</summary>
    public SKPoint Hand(Pose p, float side)
    {
        var bend = side < 0 ? p.Left : p.Right;
        var limb = bend is { } b ? Arm(p, side, b) : Limb.Arm(Get(p.Who).Rig.Look.Male, side, ArmPose.Relaxed);
        return At(p, limb.At(2) + new SKPoint(0, 18));
    }

    /// <summary>Paints the figure.</summary>
    public void Actor(SKCanvas c, Pose p)
    {
        var (rig, picture, emotions) = Get(p.Who);
        var look = rig.Look;
        var forms = Poses.Of(rig.Look.Name);
        var form = forms.First(f => f.Label == (p.Velmora ? "velmora" : p.Form ?? forms[0].Label));
        var hidden = form.Hidden.Concat(p.Hide).ToHashSet();
        // the player's tails hang in a holder that her avatar switches on
        var shown = form.Shown.Concat(p.Velmora ? ["HOLDER_Tails"] : []).Concat(p.Show).ToHashSet();
        var extra = p.Extra.ToList();
        foreach (var (side, bend, behind) in new[] { (-1f, p.Left, p.LeftBehind), (1f, p.Right, p.RightBehind) })
        {
            if (bend is not { } b) continue;
            var s = side < 0 ? "L" : "R";
            foreach (var part in ArmParts(s)) hidden.Add(part);
            var line = Arm(p, side, b);
            // the folded arm's closed hand is the one that holds things
            var hand = b.Grip ? ArmPose.Crossed : ArmPose.Relaxed;
            extra.Add((behind ? 21 : 38, k => Figure.Arm(k, look, side, hand, line)));
            if (p.Velmora || p.Sleeveless || !Sleeves.TryGetValue(rig.Look.Name, out var sleeves)) continue;
            foreach (var (top, low, kind, pattern, accent) in sleeves)
                extra.Add((behind ? 22 : 39, k => Sleeve(k, Pal.Hex(top), Pal.Hex(low), side, kind, pattern, accent == null ? null : Pal.Hex(accent), look.Male, line: line)));
        }
        var turns = new Dictionary<string, float>();
        if (p.Tilt != 0) turns[ActorRig.Neck] = p.Tilt;
        c.Save();
        c.Concat(Place(p));
        // a misspelt emotion would quietly paint a blank face, so it stops the build instead
        var layers = p.Emotion.Split('+').SelectMany(e => emotions.TryGetValue(e, out var l) ? l
            : ActorRig.FaceLayers.Contains(e) ? [e] : e == "Neutral" ? [] : throw new InvalidOperationException(p.Who + ": no emotion or face layer " + e)).Distinct();
        picture.Paint(c, RigPicture.Weights(layers), shown, hidden, turns, extra);
        c.Restore();
    }
}
