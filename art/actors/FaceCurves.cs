using static Velmora.Art.Actors.ActorRig;

namespace Velmora.Art.Actors;

/// <summary>
/// What each face layer holds, as data, so that the animator controller and the review sheets
/// read the same numbers. The mouth bends by its holder's scale (a smile is the lip line at full
/// curve, a frown the same line flipped), so any two emotions blend through one whole mouth.
/// </summary>
public static class FaceCurves
{
    /// <summary>One held value: object path, animated property ("A", "Position", "Rotation", "Scale") and value.</summary>
    public sealed record Hold(string Path, string Property, float[] Value);

    /// <summary>The mouth holder's scale at rest, in each mouth layer, and its tilt for the smirk.</summary>
    public static readonly float[] RestMouth = [1f, 0.5f, 1f], SmileMouth = [1.08f, 1f, 1f], FrownMouth = [0.94f, -0.75f, 1f],
        SmirkMouth = [1f, 0.55f, 1f], OpenMouth = [0.92f, 1f, 1f];
    public const float SmirkTilt = 8f;

    static string Mouth(string m) => FaceRoot + "/Mouth/Mouth_" + m;

    /// <summary>Values every face layer returns to at weight 0.</summary>
    public static IEnumerable<Hold> Rest(TemplateBuilder t, IEnumerable<string> alphaParts)
    {
        foreach (var part in alphaParts)
            if (!part.EndsWith("LidClosed_L", StringComparison.Ordinal) && !part.EndsWith("LidClosed_R", StringComparison.Ordinal))
                yield return new(part, "A", [part.EndsWith("Mouth_Neutral", StringComparison.Ordinal) ? 1 : 0]);
        foreach (var s in new[] { "L", "R" })
        {
            var (bx, by) = t.LocalOf(FaceRoot + "/Brow_" + s);
            yield return new(FaceRoot + "/Brow_" + s, "Position", [bx, by, 0]);
            yield return new(FaceRoot + "/Brow_" + s, "Rotation", [0, 0, 0]);
            yield return new(FaceRoot + "/Eye_" + s, "Scale", [1, 1, 1]);
        }
        yield return new(FaceRoot + "/Mouth", "Scale", RestMouth);
        yield return new(FaceRoot + "/Mouth", "Rotation", [0, 0, 0]);
        var (tx, ty) = t.LocalOf(FaceRoot + "/Tear");
        yield return new(FaceRoot + "/Tear", "Position", [tx, ty, 0]);
    }

    /// <summary>What one of the twelve face layers holds at weight 1.</summary>
    public static IEnumerable<Hold> Layer(string layer, TemplateBuilder t)
    {
        IEnumerable<Hold> Brows(float dy, float angle)
        {
            foreach (var (s, sign) in new[] { ("L", 1f), ("R", -1f) })
            {
                var (bx, by) = t.LocalOf(FaceRoot + "/Brow_" + s);
                yield return new(FaceRoot + "/Brow_" + s, "Position", [bx, by + dy, 0]);
                yield return new(FaceRoot + "/Brow_" + s, "Rotation", [0, 0, angle * sign]);
            }
        }
        IEnumerable<Hold> Lids(string which) => new[] { "L", "R" }.Select(s => new Hold(FaceRoot + "/Eye_" + s + "/" + which + s, "A", [1]));
        var mouth = FaceRoot + "/Mouth";
        var (tx, ty) = t.LocalOf(FaceRoot + "/Tear");
        return layer switch
        {
            "Smile" => [new(mouth, "Scale", SmileMouth), new(Mouth("Smile"), "A", [1])],
            "Frown" => [new(mouth, "Scale", FrownMouth)],
            "Smirk" => [new(mouth, "Scale", SmirkMouth), new(mouth, "Rotation", [0, 0, SmirkTilt]), new(Mouth("Neutral"), "A", [0]), new(Mouth("Smirk"), "A", [1])],
            "MouthOpen" => [new(mouth, "Scale", OpenMouth), new(mouth, "Rotation", [0, 0, 0]), new(Mouth("Neutral"), "A", [0]), new(Mouth("Smile"), "A", [0]),
                new(Mouth("Smirk"), "A", [0]), new(Mouth("Open"), "A", [1])],
            "BrowsUp" => Brows(0.16f, 5),
            "BrowsAngry" => Brows(-0.07f, -20),
            "BrowsWorried" => Brows(0.08f, 18),
            "EyesWide" => new[] { "L", "R" }.Select(s => new Hold(FaceRoot + "/Eye_" + s, "Scale", [1.1f, 1.2f, 1])),
            "EyesNarrow" => Lids("LidHalf_"),
            "EyesClosed" => Lids("LidClosed_"),
            "Blush" => [new(FaceRoot + "/Blush", "A", [1])],
            "Tear" => [new(FaceRoot + "/Tear", "A", [1]), new(FaceRoot + "/Tear", "Position", [tx, ty - 0.15f, 0])],
            _ => [],
        };
    }

    /// <summary>The controller's property name for a held value.</summary>
    public static string Property(string p) => p switch
    {
        "A" => "SpriteRenderer.Color.A",
        "Position" => "Transform.LocalPosition",
        "Rotation" => "Transform.LocalEulerAngles",
        _ => "Transform.LocalScale",
    };
}
