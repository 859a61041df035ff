/*
 * Serves the buttons of the actor test screen. SetTestActor puts one actor into the session's
 * tempTestActor, and the talk and emotion controls then act on that selected actor, whichever
 * instance receives the call. The clothes, skin and hair controls act on the instance they are
 * called on, and each instance keeps its own place in the lists. Clothes come from the fixed
 * arrays here, skins and hair from the story book's catalogs.
 */
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.UI;

namespace TemplateStory;

// Controls of the actor test screen: pick an actor, step through faces, outfits, skins and hair.
public sealed partial class ActorControl
{
    /// <summary>
    /// The four clothes indexes hold the entry the next press will apply, while countSkinColor and
    /// countHairType hold the one applied last.
    /// </summary>
    public int indexClothesDress;
    public int indexClothesUp;
    public int indexClothesLow;
    public int indexTails;
    /// <summary>
    /// Null until the first press, then a copy of the catalog's keys that is kept, so later changes
    /// to the catalog do not show up in it.
    /// </summary>
    [NonSerialized] public List<string>? listTestSkinColor;
    public int countSkinColor;
    [NonSerialized] public List<string>? listTestHairType;
    public int countHairType;

    /// <summary>
    /// Array order is the order of the presses, and each string goes to SetClothes unchanged as the
    /// item's name.
    /// </summary>
    public static readonly string[] dress = ["BathersSilver0", "BathersSilver1", "Blue", "BluePink", "Flower", "Purple", "Red", "School", "White"];

    public static readonly string[] lower =
    [
        "Bathers_0", "Bathers_1", "Bathers_2", "Bathers_Silver", "Pants_Black", "Pants_Blue", "Pants_White",
        "Shorts_Blue", "Shorts_Jeans", "Shorts_Orange", "Skirt_Blue", "Skirt_VinePink", "Skirt_Yellow",
    ];

    public static readonly string[] uper =
    [
        "Bathers_Blue", "Bathers_Orange", "Bathers_Pink", "Bathers_PinkBlue", "Bathers_PurpleGold",
        "Bathers_Silver_1", "Bathers_Silver_2", "Bathers_Silver_3", "Bathers_Silver_4", "Bathers_Silver_5", "Bathers_Silver_6",
        "Bathers_Watermelon", "Bathers_Yellow", "BathersVelmora_BabyBlue", "BathersVelmora_Black", "BathersVelmora_BlueGold",
        "BathersVelmora_BluePink", "BathersVelmora_Brown", "BathersVelmora_Coral", "BathersVelmora_DarkBlue", "BathersVelmora_Green",
        "BathersVelmora_GreenFlower", "BathersVelmora_PinkFlower", "BathersVelmora_Sailor", "BathersVelmora_Seashell_Blue",
        "BathersVelmora_Seashell_Pink", "BathersVelmora_Seashell_Purple", "BathersVelmora_WhiteFlower", "Shirt_Black",
        "Shirt_BlueFlower", "Shirt_Green", "Shirt_Grey", "Shirt_Lace", "Shirt_Orange", "Shirt_Pink", "Shirt_Red", "Shirt_Vanilla",
        "Shirt_White", "Shirt_WhiteGrey", "Shirt_Yellow",
    ];

    public static readonly string[] tails = ["Tail_1", "Tail_2", "Tail_3", "Tail_4", "Tail_5"];

    /// <summary>Selects this actor, hiding the one selected before and taking over its talk switch.</summary>
    public void SetTestActor()
    {
        if (Session.Actors.tempTestActor != null && !Session.Actors.tempTestActor.IsDestroyed)
        {
            Session.Actors.tempTestActor.GameObject.SetActive(false);
            // Read before tempTestActor is replaced below, or the previous actor's switch would be
            // lost.
            isTalk = Session.Actors.tempTestActor.isTalk;
        }
        Session.Actors.tempTestActor = this;
        // Also brings this actor back when it was itself the previous selection and has just been
        // hidden.
        GameObject.SetActive(true);
        RefreshTalk();
    }

    public void SetTestMe()
    {
        SetTestActor();
        SetUpPlayer(false);
    }

    public void SetTestVelmora()
    {
        SetTestActor();
        SetUpPlayer(true);
    }

    /// <summary>
    /// Hands over this instance's isTalk, so it is meant to be called on the selected actor, as
    /// both callers here do.
    /// </summary>
    public void RefreshTalk() => Session.Actors.tempTestActor?.Talk(isTalk);

    /// <summary>A green button switches talking on and turns red; a red one switches it off and turns green.</summary>
    public void TestTalk(Image button)
    {
        if (Session.Actors.tempTestActor == null) return;
        // The button's colour is the state: any green above 0 counts as off, so a white button
        // also switches talking on. Alpha is carried over unchanged.
        if (button.Color.G > 0f)
        {
            Session.Actors.tempTestActor.isTalk = true;
            button.Color = new Color(1f, 0f, 0f, button.Color.A);
        }
        else
        {
            Session.Actors.tempTestActor.isTalk = false;
            button.Color = new Color(0f, 1f, 0f, button.Color.A);
        }
        Session.Actors.tempTestActor.RefreshTalk();
    }

    /// <summary>The emotion named by the button's text on the selected actor.</summary>
    public void SetTestEmo(GameObject button)
    {
        var actor = Session.Actors.tempTestActor;
        // myActorData is filled in Start, so a press before that does nothing.
        if (actor?.myActorData == null) return;
        var name = button.GetComponentInChildren<Text>(true)?.Value ?? "";
        // Checked first because ChangeEmotion throws when the table lacks the emotion.
        if (actor.myActorData.dicEmoParameter.ContainsKey(name)) actor.ChangeEmotion(name);
        else Log.Error("Emotion : " + name + " : doesnt exist!!!");
    }

    public void SetTestClothesDress() => SetClothes(ClothesType.CategoryDresses, dress[Advance(ref indexClothesDress, dress.Length)]);

    public void SetTestClothesUp() => SetClothes(ClothesType.CategoryUpper, uper[Advance(ref indexClothesUp, uper.Length)]);

    public void SetTestClothesLow() => SetClothes(ClothesType.CategoryLower, lower[Advance(ref indexClothesLow, lower.Length)]);

    public void SetTestTails() => SetClothes(ClothesType.CategoryTails, tails[Advance(ref indexTails, tails.Length)]);

    // Applies at the index, then moves it on: the first press shows the first entry.
    static int Advance(ref int index, int count)
    {
        // With the 9 dresses, index 8 returns 8 and wraps the stored index to 0. The index must
        // not be negative nor the count zero.
        var at = index % count;
        index = (at + 1) % count;
        return at;
    }

    /// <summary>Moves to the next skin colour of the catalog first, then applies it: the first press shows the second.</summary>
    public void SetTestSkinColor()
    {
        var book = Session.Globals.storyBook;
        if (book == null) return;
        listTestSkinColor ??= book.dicColorSkin.Keys.ToList();
        // An empty catalog would make the remainder below divide by zero.
        if (listTestSkinColor.Count == 0) return;
        // With 5 colours the presses show entries 1, 2, 3, 4 and then 0; with a single colour it
        // stays at 0.
        countSkinColor = (countSkinColor + 1) % listTestSkinColor.Count;
        if (book.GetSkinColor(listTestSkinColor[countSkinColor]) is { } skin) SetSkinColor(skin);
    }

    public void SetTestHairType()
    {
        var book = Session.Globals.storyBook;
        if (book == null) return;
        listTestHairType ??= book.dicHairType.Keys.ToList();
        if (listTestHairType.Count == 0) return;
        // Steps like the skin colours, so the first hair type comes up only after all the others.
        countHairType = (countHairType + 1) % listTestHairType.Count;
        SetHair(book.GetHairType(listTestHairType[countHairType]));
    }
}
