using Velmora.Engine.Logging;

namespace TemplateStory;

// Poses other than standing facing us: the arms folded, the body half turned. Only characters
// drawn with a pose's parts take it; the tail form always faces us.
public sealed partial class ActorControl
{
    static readonly string[] FrontArms =
        ["Body_Arm_L", "Body_Arm_R", "OUTFIT_Arm_L", "OUTFIT_Arm_R", "OUTFIT_Shirt_Arm_L", "OUTFIT_Shirt_Arm_R", "OUTFIT_T-Shirt_Arm_L", "OUTFIT_T-Shirt_Arm_R"];
    static readonly string[] FrontBody = ["Body_Torso", "NAKED_Legs", "OUTFIT_Body", "OUTFIT_Legs", "HairFront", "Body_Head"];
    static readonly string[] SemiProfileBody =
        ["Body_SemiProfile_Torso", "Body_SemiProfile_Legs", "OUTFIT_SemiProfile_Body", "OUTFIT_SemiProfile_Legs", "HOLDER_Hair_SemiProfile", "Body_SemiProfile_Head"];

    /// <summary>Where the face sits on the half-turned head (head units) and how much it narrows: the art's turned face moves 18 px and narrows to 0.9.</summary>
    public const float TurnedFaceX = -0.18f, TurnedFaceWidth = 0.9f;

    /// <summary>Each pose: the parts it shows (the first tells whether the actor has the pose) and the standing parts it hides.</summary>
    public static readonly IReadOnlyDictionary<string, (string[] Shows, string[] Hides)> PoseTable = new Dictionary<string, (string[], string[])>(StringComparer.Ordinal)
    {
        ["Front"] = ([], []),
        ["CrossedArms"] = (["Body_Crossed_Arm_L", "Body_Crossed_Arm_R", "OUTFIT_Crossed_Arm_L", "OUTFIT_Crossed_Arm_R", "OUTFIT_Crossed_Arm_L_Back", "OUTFIT_Crossed_Arm_R_Back"], FrontArms),
        ["SemiProfile"] = ([.. SemiProfileBody, "Body_SemiProfile_Arm_L", "Body_SemiProfile_Arm_R", "OUTFIT_SemiProfile_Arm_L", "OUTFIT_SemiProfile_Arm_R"], [.. FrontArms, .. FrontBody]),
        ["SemiProfileCrossed"] = ([.. SemiProfileBody, "Body_SemiProfile_Arm_Crossed", "OUTFIT_SemiProfile_Arm_Crossed"], [.. FrontArms, .. FrontBody]),
    };

    static readonly string[] PoseParts = PoseTable.Values.SelectMany(p => p.Shows).Distinct().ToArray();

    /// <summary>The pose the actor holds in its human form.</summary>
    public string pose = "Front";

    /// <summary>Takes a pose by name; an unknown pose, or one this actor is not drawn with, is logged and ignored.</summary>
    public void SetPose(string name)
    {
        if (!PoseTable.TryGetValue(name, out var wanted) || (wanted.Shows.Length > 0 && Part(wanted.Shows[0]) == null))
        {
            Log.Error("SetPose( " + name + ") - " + ActorName);
            return;
        }
        pose = name;
        ApplyPose();
    }

    // Called after every form change too, since the forms switch whole outfits on and off.
    void ApplyPose()
    {
        Show(false, PoseParts);
        if (isVelmora)
        {
            // the tail form has no outfit to put back, only the body a pose may have hidden
            Show(true, "Body_Arm_L", "Body_Arm_R", "Body_Torso", "HairFront", "Body_Head");
            TurnFace(false);
            return;
        }
        // every standing part back first (a part a character lacks is simply not found), then the pose's swap
        foreach (var other in PoseTable.Values) Show(true, other.Hides);
        var (shows, hides) = PoseTable[pose];
        Show(false, hides);
        Show(true, shows);
        TurnFace(shows.Contains("Body_SemiProfile_Head"));
    }

    // The face parts are the front head's; on the turned head they move and narrow with it.
    void TurnFace(bool turned)
    {
        if (Part("Face") is not { } face) return;
        face.Transform.LocalPosition = new System.Numerics.Vector3(turned ? TurnedFaceX : 0f, 0f, 0f);
        face.Transform.LocalScale = new System.Numerics.Vector3(turned ? TurnedFaceWidth : 1f, 1f, 1f);
    }
}
