namespace TemplateStory;

/// <summary>The outfit part slots of the player's actor by the scope that loads them, and where their meshes lie.</summary>
public static class OutfitParts
{
    public const string Root = "Velmora/Outfits/";

    public static readonly string[] Dress = ["Dress", "Dress_Arm_L", "Dress_Arm_R", "Dress_Down", "Dress_Middle", "Dress_Back", "Dress_Belt"];

    public static readonly string[] Lower = ["Lower_Parts_Bow_1", "Lower_Parts_Bow_2", "Lower_Parts_Bow_R", "Lower_Parts"];

    public static readonly string[] Upper =
    [
        "Upper_Parts_Bow_M", "Upper_Parts_Bow_R", "Upper_Parts_Front", "Upper_Parts", "Upper_Parts_Bow",
        "Upper_Parts_Arm_L", "Upper_Parts_Arm_R", "Upper_Parts_Flounce", "Upper_Parts_Velmora_Middle_Bow",
        "Upper_Velmora_Pearl_0", "Upper_Velmora_Pearl_1", "Upper_Velmora_Pearl_2", "Upper_Velmora_Pearl_3",
        "Upper_Velmora_Pearl_4", "Upper_Velmora_Pearl_5", "Upper_Velmora_Pearl_6", "Upper_Velmora_Pearl_7",
    ];

    /// <summary>The parts of a costume set, worn whole in place of the other outfits; the fore arms fill a front and a back slot.</summary>
    public static readonly string[] Fantasy = ["Back", "Body", "Skirt", "ForeArmL01", "ForeArmR01", "Crown"];

    /// <summary>Every slot, in load order.</summary>
    public static IEnumerable<string> All => Dress.Concat(Lower).Concat(Upper);

    /// <summary>Resource path of part <paramref name="part"/> of costume set <paramref name="set"/>.</summary>
    public static string FantasyMeshPath(string set, string part) =>
        GlobalVariables.projectName + "/Outfits/Fantasy/" + set + "/Outfit" + set + "_" + part;

    /// <summary>Resource path of part <paramref name="part"/> of outfit <paramref name="name"/> of type <paramref name="type"/>.</summary>
    public static string MeshPath(string type, string name, string part) =>
        Root + type + "/" + name + "/Outfit_" + type + "_" + name + "_" + part;
}
