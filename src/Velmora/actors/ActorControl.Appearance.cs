using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Particles;
using Velmora.Engine.Rendering;
using Velmora.Engine.Screens;

namespace TemplateStory;

// Clothes, hair, skin and face colours of the player's actor, applied from the avatar record.
public sealed partial class ActorControl
{
    public bool isVelmora;
    public bool isEditorScene;
    [NonSerialized] public List<GameObject> listHair = new();
    [NonSerialized] public List<GameObject> listOfSkin = new();
    public List<SpriteRenderer?> listBrowsColors = new();
    public List<SpriteRenderer?> listMouthColors = new();
    public List<SpriteMeshInstance?> listTailsColors = new();
    public SpriteRenderer? eyeLeft;
    public SpriteRenderer? eyeRight;
    public SpriteRenderer? eyeLeftShadow;
    public SpriteRenderer? eyeRightShadow;
    public List<ParticleSystem?> ListVelmoraParticle = new();

    // Every descendant by name, the first in depth-first order; the template's parts are found here once.
    [NonSerialized] Dictionary<string, GameObject>? parts;

    void IndexParts()
    {
        parts = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        var stack = new Stack<Transform>();
        stack.Push(Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            parts.TryAdd(t.GameObject.Name, t.GameObject);
            for (var i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    /// <summary>The part of this actor with that name, at any depth; null when the template lacks it.</summary>
    public GameObject? Part(string name)
    {
        if (parts == null) IndexParts();
        return parts!.GetValueOrDefault(name);
    }

    /// <summary>Applies one form of the avatar record: colours, outfits, hair and, in the Velmora form, the tail.</summary>
    public void SetAvatarParameter(MyAvatarParameter p)
    {
        SetSkinColor(p.skinColorID);
        SetMouthColor(ColorPair.ToColor(p.mouthColor));
        SetEyeColor(ColorPair.ToColor(p.eyeColor));
        SetEyeShadowColor(ColorPair.ToColor(p.eyeShadowColor));
        SetBrowColor(ColorPair.ToColor(p.browColor));
        SetClothesID(ClothesType.CategoryUpper, p.clothesUpperID);
        SetClothesColor(ClothesType.CategoryUpper, ColorPair.ToColor(p.clothesUpperColor));
        SetClothesID(ClothesType.CategoryLower, p.clothesLowerID);
        SetClothesColor(ClothesType.CategoryLower, ColorPair.ToColor(p.clothesLowerColor));
        // The tail takes off the dress of the human form; one offered for the sea form goes on after it.
        var dressAfterTail = isVelmora && Session.Globals.storyBook?.GetClothesType(p.clothesDressID) is { isVelmora: not (int)ClothesType.ClothesBody.Human };
        if (p.clothesDressID != "null" && !dressAfterTail) SetDress(p);
        SetHair(Session.Globals.storyBook?.GetHairType(p.hairTypeID));
        SetHairColor(ColorPair.ToColor(p.hairTypeColor));
        if (isVelmora)
        {
            SetClothesID(ClothesType.CategoryTails, p.tailID);
            SetClothesColor(ClothesType.CategoryTails, ColorPair.ToColor(p.tailColor));
        }
        if (dressAfterTail) SetDress(p);
    }

    void SetDress(MyAvatarParameter p)
    {
        SetClothesID(ClothesType.CategoryDresses, p.clothesDressID);
        SetClothesColor(ClothesType.CategoryDresses, ColorPair.ToColor(p.clothesDressColor));
    }

    /// <summary>Wears a catalog entry; a costume set stands in the dress's place, so it goes on whatever type asks for it.</summary>
    public void SetClothesID(string type, string id)
    {
        var clothes = Session.Globals.storyBook?.GetClothesType(id);
        SetClothes(clothes?.category == ClothesType.CategoryFantasy ? ClothesType.CategoryFantasy : type, clothes?.name ?? "null");
    }

    /// <summary>Loads every part of the type's scope from the outfit's folder; tails also pick their tail.</summary>
    public void SetClothes(string type, string name)
    {
        Log.Info("SetClothes: " + name + " - clothesType : " + type);
        if (type == ClothesType.CategoryFantasy)
        {
            SetFantasy(name);
            return;
        }
        // a costume is taken off by any other outfit but a tail, which it is worn with
        if (type != ClothesType.CategoryTails) SetFantasy("null");
        foreach (var part in OutfitParts.Dress) SetClothesPart(part, type, name);
        if (type != ClothesType.CategoryUpper)
            foreach (var part in OutfitParts.Lower) SetClothesPart(part, type, name);
        if (type != ClothesType.CategoryLower && type != ClothesType.CategoryTails)
            foreach (var part in OutfitParts.Upper) SetClothesPart(part, type, name);
        if (type == ClothesType.CategoryTails && Part("HOLDER_Tails") is { } tails)
        {
            for (var i = 1; i <= 5; i++)
                tails.Transform.Find("Tail_" + i)?.GameObject.SetActive("Tail_" + i == name);
        }
    }

    /// <summary>Puts the outfit's mesh for one part on "OUTFIT_" + part; a missing mesh leaves the part empty.</summary>
    public void SetClothesPart(string part, string type, string name)
    {
        var mesh = OutfitMeshes.Get(OutfitParts.MeshPath(type, name, part));
        if (Part("OUTFIT_" + part) is not { } slot) return;
        if (slot.GetComponent<SpriteMeshInstance>() is { } instance) instance.SpriteMesh = mesh;
        slot.SetActive(true);
        if (isEditorScene && slot.GetComponent<SkinnedMeshRenderer>() is { } skinned) skinned.UpdateWhenOffscreen = true;
    }

    /// <summary>Puts on a costume set in place of every other outfit ("null" takes a set off and leaves the rest as it is).</summary>
    public void SetFantasy(string set)
    {
        if (set != "null")
            foreach (var part in OutfitParts.All) SetClothesPart(part, ClothesType.CategoryDresses, "null");
        foreach (var part in OutfitParts.Fantasy) SetClothesPart(part, set);
    }

    /// <summary>A part of a fantasy outfit set; the fore arms take the mesh on their front and back pieces.</summary>
    public void SetClothesPart(string part, string set)
    {
        try
        {
            var mesh = OutfitMeshes.Get(OutfitParts.FantasyMeshPath(set, part));
            var slots = part is "ForeArmL01" or "ForeArmR01"
                ? new[] { "OUTFIT_" + part + "Front", "OUTFIT_" + part + "Back" }
                : new[] { "OUTFIT_" + part };
            foreach (var slot in slots)
            {
                var instance = Part(slot)!.GetComponent<SpriteMeshInstance>()!;
                instance.SpriteMesh = mesh;
                instance.GameObject.SetActive(true);
            }
        }
        catch (NullReferenceException)
        {
            Log.Error("SetClothesPart( " + part + ", " + set + ")");
        }
    }

    /// <summary>Colours the main part of an outfit type; tails colour every tail part.</summary>
    public void SetClothesColor(string type, Color color)
    {
        switch (type)
        {
            case ClothesType.CategoryUpper: SetClothesPartColor("Upper_Parts", color); break;
            case ClothesType.CategoryLower: SetClothesPartColor("Lower_Parts", color); break;
            case ClothesType.CategoryDresses: SetClothesPartColor("Dress", color); break;
            case ClothesType.CategoryTails: SetTailColors(color); break;
        }
    }

    public void SetClothesPartColor(string part, Color color)
    {
        if (Part("OUTFIT_" + part)?.GetComponent<SpriteMeshInstance>() is { } instance) instance.Color = color;
    }

    public void SetTailColors(Color color)
    {
        foreach (var tail in listTailsColors)
            if (tail != null) tail.Color = color.WithAlpha(tail.Color.A);
    }

    /// <summary>Shows the hair pieces of a style (back, front and middle pieces, with the style's families); none leaves the hair as it is.</summary>
    public void SetHair(HairType? hair)
    {
        if (hair == null) return;
        foreach (var piece in listHair) piece.SetActive(HairRules.Shows(piece.Name, hair));
    }

    public void SetHairColor(Color color)
    {
        foreach (var piece in listHair)
        {
            if (piece.Transform.ChildCount == 0)
            {
                if (piece.GetComponent<SpriteMeshInstance>() is { } own) own.Color = color;
                continue;
            }
            for (var i = 0; i < piece.Transform.ChildCount; i++)
                if (piece.Transform.GetChild(i).GameObject.GetComponent<SpriteMeshInstance>() is { } child) child.Color = color;
        }
    }

    /// <summary>The catalog's skin colour with that id on every "skin" part; an unknown id changes nothing.</summary>
    public void SetSkinColor(string id)
    {
        if (Session.Globals.storyBook?.GetSkinColor(id) is { } skin) SetSkinColor(skin);
    }

    public void SetSkinColor(MyColor skin)
    {
        foreach (var part in listOfSkin) SkinTint.Apply(part, skin.col);
    }

    public void SetEyeColor(Color color)
    {
        if (eyeLeft != null) eyeLeft.Color = color;
        if (eyeRight != null) eyeRight.Color = color;
    }

    public void SetEyeShadowColor(Color color)
    {
        if (eyeLeftShadow != null) eyeLeftShadow.Color = color;
        if (eyeRightShadow != null) eyeRightShadow.Color = color;
    }

    public void SetBrowColor(Color color)
    {
        foreach (var brow in listBrowsColors)
            if (brow != null) brow.Color = color.WithAlpha(brow.Color.A);
    }

    public void SetMouthColor(Color color)
    {
        foreach (var mouth in listMouthColors)
            if (mouth != null) mouth.Color = color.WithAlpha(mouth.Color.A);
    }

    /// <summary>The bow on the player's actor, shown for "On"; the setting is remembered.</summary>
    public void SetMeBowWepon(string value)
    {
        if (GameObject.Name != "Me")
        {
            Log.Error("Samo Me moze da nosi Bow!");
            return;
        }
        Transform.Find("SpriteMeshes/Body/SPRITE_Me_Weapon")?.GameObject.SetActive(value == "On");
        Session.Globals.SetBowOnMe(value);
    }

    public const string HiroHelmetPath = "BONE_Hips/BONE_Spine_1/BONE_Spine_2/BONE_Spine_3/BONE_Neck/BONE_Head/SPRITE_Hiroki_Slem";

    public void SetHiroHelmet(string value)
    {
        if (GameObject.Name != "Hiro")
        {
            Log.Error("Samo Hiro moze da nosi Helmet!");
            return;
        }
        Transform.Find(HiroHelmetPath)?.GameObject.SetActive(value == "On");
    }

    public string GetIsVelmroaString() => isVelmora ? "Velmora" : "Actor";

    static bool OnEditorScreen => ScreenManager.ActiveScreen?.Name == ScreenNames.AvatarEditor;
}
