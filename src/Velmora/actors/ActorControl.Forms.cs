/*
 * Turns the characters who have two forms from one to the other by showing and hiding named parts,
 * weighting two animator layers and switching particles. Awake reads isVelmora from the current
 * scene, indexes the parts and then calls SetUpForm; SetForm makes the same change later, in
 * mid-scene. Both choose a character's method by ActorName, and each path ends in FinishForm.
 * isVelmora has to be set before CollectHair or ApplyPose runs, since both read it.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Rendering;

namespace TemplateStory;

// The ordinary and the Velmora form of the characters who have both.
public sealed partial class ActorControl
{
    public const string VelmoraLayer = "Velmora";
    public const string TailLayer = "Tail";

    /// <summary>
    /// Holds crossed-arm and half-turned pieces beside the standing ones, so showing the list turns
    /// on parts of several poses at once. ApplyPose must follow to leave only those of the current
    /// pose.
    /// </summary>
    static readonly string[] TeoOutfit =
    [
        "OUTFIT_Body", "OUTFIT_Arm_R", "OUTFIT_Arm_L", "OUTFIT_Crossed_Arm_R", "OUTFIT_Crossed_Arm_L", "OUTFIT_Legs",
        "OUTFIT_SemiProfile_Arm_Crossed", "OUTFIT_SemiProfile_Arm_R", "OUTFIT_SemiProfile_Arm_L", "OUTFIT_SemiProfile_Body",
        "OUTFIT_SemiProfile_Legs", "HOLDER_Hair_SemiProfile",
    ];

    static readonly string[] NikoOutfit =
    [
        "OUTFIT_Body_Shirt_L", "OUTFIT_Body_Shirt_R", "OUTFIT_Shirt_Arm_L", "OUTFIT_Shirt_Arm_R", "OUTFIT_Body_Shirt_Back",
        "OUTFIT_Body_T-Shirt", "OUTFIT_T-Shirt_Arm_L", "OUTFIT_T-Shirt_Arm_R", "OUTFIT_Crossed_Arm_R", "OUTFIT_Crossed_Arm_L",
        "OUTFIT_Crossed_Arm_R_Back", "OUTFIT_Crossed_Arm_L_Back", "OUTFIT_Legs",
    ];

    void SetUpForm()
    {
        switch (ActorName)
        {
            case "Me": SetUpMe(); break;
            case "Alisia": SetAlisiaParameter(isVelmora); break;
            case "Teo": SetTeoParameter(isVelmora); break;
            case "Iris": SetIrisParameter(isVelmora); break;
            case "Niko": SetNikoParameter(isVelmora); break;
        }
    }

    /// <summary>Switches a character drawn in both forms; false for one drawn in a single form, which stays as it is.</summary>
    public bool SetForm(bool velmora)
    {
        switch (ActorName)
        {
            // Goes to SetUpPlayer and not SetUpMe, so the new form's avatar record is applied but
            // the grandparent's scale stays as it was.
            case "Me": SetUpPlayer(velmora); break;
            case "Alisia": SetAlisiaParameter(velmora); break;
            case "Teo": SetTeoParameter(velmora); break;
            case "Iris": SetIrisParameter(velmora); break;
            case "Niko": SetNikoParameter(velmora); break;
            // ChangeForm in ActorManager logs an error on this false.
            default: return false;
        }
        return true;
    }

    void SetUpMe()
    {
        SetUpPlayer(isVelmora);
        var grandparent = Transform.Parent?.Parent;
        if (OnEditorScreen)
        {
            isEditorScene = true;
            if (isVelmora && grandparent != null) grandparent.LocalScale = new Vector3(1.4f, 1.4f, 2f);
        }
        else if (isVelmora && grandparent != null && grandparent.GameObject.Name != "Moments")
        {
            // The scale is assigned, not multiplied, so a repeated call does not shrink the actor
            // further.
            grandparent.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
        }
    }

    /// <summary>Dresses the player's actor from the avatar record of one form and switches to that form.</summary>
    public void SetUpPlayer(bool velmora)
    {
        // Set first because CollectHair picks the holder names by it.
        isVelmora = velmora;
        CollectHair();
        listOfSkin = SkinTint.Collect(Transform, includeRoot: true);
        var book = Session.Globals.storyBook;
        if (book != null) SetAvatarParameter(velmora ? book.myAvatarParameterVelmora : book.myAvatarParameterMe);
        // Runs last, so its visibility settings stand over anything the avatar step did to the
        // same holders. Without a story book the form still switches, only undressed from a
        // record.
        SetMeParameter(velmora);
    }

    // The hair pieces of the active form: back, middle, then front holder.
    void CollectHair()
    {
        var suffix = isVelmora ? "_Velmora" : "";
        listHair = new List<GameObject>();
        foreach (var holder in new[] { "HOLDER_Hair_Back", "HOLDER_Hair_Middle", "HOLDER_Hair_Front" })
        {
            // A holder the actor lacks is skipped; only direct children of the others are listed.
            if (Part(holder + suffix) is not { } h) continue;
            for (var i = 0; i < h.Transform.ChildCount; i++) listHair.Add(h.Transform.GetChild(i).GameObject);
        }
    }

    /// <summary>Switches the player's actor between its forms (also re-reads which hair pieces are live).</summary>
    public void SetMeParameter(bool velmora)
    {
        isVelmora = velmora;
        Show(velmora, "HOLDER_Hair_Back_Velmora", "HOLDER_Hair_Middle_Velmora", "HOLDER_Hair_Front_Velmora", "HOLDER_Tails");
        Show(!velmora, "HOLDER_Hair_Front", "HOLDER_Hair_Middle", "HOLDER_Hair_Back", "NAKED_Body_Legs_Me");
        // On the editor screen both layers get weight 0 even in the Velmora form, while the
        // particles still follow the form.
        FinishForm(velmora, layersOff: OnEditorScreen);
    }

    public void SetAlisiaParameter(bool velmora)
    {
        isVelmora = velmora;
        Show(velmora, "HOLDER_Hair_Front_Velmora", "HOLDER_Tails");
        Show(!velmora, "HOLDER_Hair_Front", "NAKED_Body_Legs_Alicia");
        // Hidden through alpha, so the object stays active, unlike the parts passed to Show.
        if (Part("OUTFIT_Lower_Parts")?.GetComponent<SpriteMeshInstance>() is { } lower)
            lower.Color = new Color(1f, 1f, 1f, velmora ? 0f : 1f);
        if (!velmora) Part("OUTFIT_Upper_Parts")?.GetComponent<MeshReplacer>()?.SwapMesh();
        FinishForm(velmora);
    }

    public void SetTeoParameter(bool velmora)
    {
        isVelmora = velmora;
        Show(velmora, "HOLDER_Tail", "HOLDER_Tail_SemiProfile");
        Show(!velmora, "NAKED_Legs");
        Show(!velmora, TeoOutfit);
        // Must come after the Show calls: it hides the other poses' outfit parts again, and
        // NAKED_Legs too when the pose is half turned.
        ApplyPose();
        FinishForm(velmora);
    }

    public void SetIrisParameter(bool velmora)
    {
        isVelmora = velmora;
        Show(velmora, "HOLDER_Tails", "OUTFIT_Upper_Parts_Velmora");
        Show(!velmora, "NAKED_Body_Legs_Iris", "OUTFIT_Lower_Parts", "OUTFIT_Upper_Parts", "OUTFIT_Upper_Parts_Arm_R", "OUTFIT_Upper_Parts_Arm_L");
        // No ApplyPose is needed before this, as none of the parts switched here appears in the
        // pose table.
        FinishForm(velmora);
    }

    public void SetNikoParameter(bool velmora)
    {
        isVelmora = velmora;
        Show(velmora, "HOLDER_Tail");
        Show(!velmora, "NAKED_Legs");
        Show(!velmora, NikoOutfit);
        ApplyPose();
        FinishForm(velmora);
    }

    void Show(bool shown, params string[] names)
    {
        // A missing part is passed over, so a list may name pieces the character does not have.
        foreach (var name in names) Part(name)?.SetActive(shown);
    }

    // Every form ends alike: the form's layers and the sea sparkle follow the form.
    void FinishForm(bool velmora, bool layersOff = false)
    {
        SetEmoLayer(VelmoraLayer, velmora && !layersOff ? 0.5f : 0f);
        SetEmoLayer(TailLayer, velmora && !layersOff ? 1f : 0f);
        foreach (var particles in ListVelmoraParticle)
        {
            if (particles == null) continue;
            particles.EmissionEnabled = velmora;
            // Play is called only on a stopped system, so repeating the same form does not restart
            // a running one.
            if (velmora && !particles.IsPlaying) particles.Play();
        }
    }
}
