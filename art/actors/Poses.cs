/*
 * Describes poses as lists of object names to show and to hide, the same two kinds of set that
 * RigPicture.Paint takes. There, a hidden name beats a shown one, a shown name overrides an object
 * the template has inactive, and hiding a holder hides what is under it. The name arrays hold the
 * parts of one stance each, and Of combines them so that a pose shows its own set and hides those
 * of the others. A part added to a stance therefore belongs in its array, from which the poses
 * pick it up.
 */
namespace Velmora.Art.Actors;

/// <summary>
/// Each character's forms and poses as the objects they turn on and off, in the order the
/// review sheets show them (the first is how the character stands by default).
/// </summary>
public static class Poses
{
    static CastReview.Pose P(string label, string[] shown, string[] hidden) => new(label, shown, hidden);

    /// <summary>Objects of the crossed-arm and semi-profile poses, hidden while the character stands facing us.</summary>
    public static readonly string[] TeoCrossed = ["Body_Crossed_Arm_L", "Body_Crossed_Arm_R", "OUTFIT_Crossed_Arm_L", "OUTFIT_Crossed_Arm_R"];
    /// <summary>
    /// The arms that the crossed ones replace. It must stay above TeoSemiHides, which copies it:
    /// static fields are set in text order, and a later array would still be null.
    /// </summary>
    public static readonly string[] TeoFront = ["Body_Arm_L", "Body_Arm_R", "OUTFIT_Arm_L", "OUTFIT_Arm_R"];
    /// <summary>
    /// Includes Body_SemiProfile_Head, the name RigPicture.Paint looks for among the shown objects
    /// to shift and narrow the face with the turned head.
    /// </summary>
    public static readonly string[] TeoSemi =
    [
        "Body_SemiProfile_Torso", "Body_SemiProfile_Arm_L", "Body_SemiProfile_Arm_R", "Body_SemiProfile_Legs", "OUTFIT_SemiProfile_Body",
        "OUTFIT_SemiProfile_Arm_L", "OUTFIT_SemiProfile_Arm_R", "OUTFIT_SemiProfile_Legs", "HOLDER_Hair_SemiProfile", "Body_SemiProfile_Head",
    ];
    /// <summary>
    /// The front-facing parts that have a turned counterpart in TeoSemi; one left out would be
    /// drawn together with its turned version.
    /// </summary>
    public static readonly string[] TeoSemiHides = ["Body_Torso", "NAKED_Legs", "OUTFIT_Body", "OUTFIT_Legs", "HairFront", "Body_Head", .. TeoFront];
    /// <summary>
    /// Has two _Back sleeve parts that Teo's crossed arms do not.
    /// </summary>
    public static readonly string[] NikoCrossed =
        ["Body_Crossed_Arm_L", "Body_Crossed_Arm_R", "OUTFIT_Crossed_Arm_L", "OUTFIT_Crossed_Arm_R", "OUTFIT_Crossed_Arm_L_Back", "OUTFIT_Crossed_Arm_R_Back"];
    /// <summary>
    /// Lists the sleeves of both the shirt and the T-shirt, so crossing the arms hides them
    /// whichever is worn.
    /// </summary>
    public static readonly string[] NikoFront = ["Body_Arm_L", "Body_Arm_R", "OUTFIT_Shirt_Arm_L", "OUTFIT_Shirt_Arm_R", "OUTFIT_T-Shirt_Arm_L", "OUTFIT_T-Shirt_Arm_R"];

    /// <summary>Every object that belongs to a pose other than standing facing us.</summary>
    public static readonly HashSet<string> PoseParts = [.. TeoCrossed, .. TeoSemi, .. NikoCrossed, "Body_SemiProfile_Arm_Crossed", "OUTFIT_SemiProfile_Arm_Crossed"];

    /// <summary>
    /// An empty shown list leaves objects as the template has them. Teo's semi-profile with crossed
    /// arms takes the ten TeoSemi names, drops the four arm parts and adds two crossed ones,
    /// showing eight; the dropped four are also listed as hidden, in case the template has them
    /// active. A name not listed gets one "human" pose that switches nothing, so a misspelt name
    /// raises no error.
    /// </summary>
    public static CastReview.Pose[] Of(string name) => name switch
    {
        "Me" => [P("human", [], ["HOLDER_Tails"]), P("velmora", ["HOLDER_Tails"], ["Legs", "OUTFIT_Lower_Parts", "OUTFIT_Upper_Parts", "OUTFIT_Upper_Parts_Arm_L", "OUTFIT_Upper_Parts_Arm_R"])],
        "Alisia" =>
        [
            P("human", [], ["HOLDER_Tails", "HOLDER_Hair_Front_Velmora", "OUTFIT_Upper_Parts"]),
            P("velmora", ["HOLDER_Tails", "HOLDER_Hair_Front_Velmora"], ["HOLDER_Hair_Front", "NAKED_Body_Legs_Alicia", "OUTFIT_Lower_Parts"]),
        ],
        "Teo" =>
        [
            P("human", [], ["HOLDER_Tail", "HOLDER_Tail_SemiProfile", "Body_SemiProfile_Arm_Crossed", "OUTFIT_SemiProfile_Arm_Crossed", .. TeoCrossed, .. TeoSemi]),
            P("crossed arms", TeoCrossed, ["HOLDER_Tail", "HOLDER_Tail_SemiProfile", "Body_SemiProfile_Arm_Crossed", "OUTFIT_SemiProfile_Arm_Crossed", .. TeoFront, .. TeoSemi]),
            P("semi-profile", TeoSemi, ["HOLDER_Tail", "HOLDER_Tail_SemiProfile", "Body_SemiProfile_Arm_Crossed", "OUTFIT_SemiProfile_Arm_Crossed", .. TeoCrossed, .. TeoSemiHides]),
            P("semi-profile, arms crossed", [.. TeoSemi.Except(["Body_SemiProfile_Arm_L", "Body_SemiProfile_Arm_R", "OUTFIT_SemiProfile_Arm_L", "OUTFIT_SemiProfile_Arm_R"]), "Body_SemiProfile_Arm_Crossed", "OUTFIT_SemiProfile_Arm_Crossed"],
                ["HOLDER_Tail", "HOLDER_Tail_SemiProfile", "Body_SemiProfile_Arm_L", "Body_SemiProfile_Arm_R", "OUTFIT_SemiProfile_Arm_L", "OUTFIT_SemiProfile_Arm_R", .. TeoCrossed, .. TeoSemiHides]),
            P("velmora", ["HOLDER_Tail"], ["NAKED_Legs", "HOLDER_Tail_SemiProfile", "OUTFIT_Body", "OUTFIT_Arm_L", "OUTFIT_Arm_R", "OUTFIT_Legs", .. TeoCrossed, .. TeoSemi]),
        ],
        "Iris" =>
        [
            P("human", [], ["HOLDER_Tails", "OUTFIT_Upper_Parts_Velmora"]),
            P("velmora", ["HOLDER_Tails", "OUTFIT_Upper_Parts_Velmora"], ["NAKED_Body_Legs_Iris", "OUTFIT_Lower_Parts", "OUTFIT_Upper_Parts", "OUTFIT_Upper_Parts_Arm_R", "OUTFIT_Upper_Parts_Arm_L"]),
        ],
        "Niko" =>
        [
            P("human", [], ["HOLDER_Tail", .. NikoCrossed]),
            P("crossed arms", NikoCrossed, ["HOLDER_Tail", .. NikoFront]),
            P("velmora", ["HOLDER_Tail"], ["NAKED_Legs", "OUTFIT_Body_Shirt_L", "OUTFIT_Body_Shirt_R", "OUTFIT_Shirt_Arm_L", "OUTFIT_Shirt_Arm_R", "OUTFIT_Body_Shirt_Back",
                "OUTFIT_Body_T-Shirt", "OUTFIT_T-Shirt_Arm_L", "OUTFIT_T-Shirt_Arm_R", "OUTFIT_Legs", .. NikoCrossed]),
        ],
        _ => [P("human", [], [])],
    };
}
