/*
 * Checks how an actor's look is put together from outfits, hair, skin, tails and colours, on a
 * small cast built in code instead of the shipped content. The constructor fills the stage's book
 * with a few catalog entries and writes mesh files for some of their parts. Each test then builds
 * a player with Me, applies an Avatar record or a single setter, and reads the slots back through
 * MeshOf and Part. Dispose releases the stage after each test.
 */
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Rendering;

namespace Velmora.Tests.Actors;

public sealed class ActorAppearanceTests : IDisposable
{
    readonly ActorFixture stage = new();

    public ActorAppearanceTests()
    {
        var book = stage.Book;
        // The ids here are the ones Avatar refers to: 1 and 2 for shirt and trousers, 3 for the
        // dress, 4 for the tail.
        foreach (var (id, name, category) in new[]
        {
            ("1", "Shirt_Red", "Upper"), ("2", "Pants_Blue", "Lower"), ("3", "Blue", "Dresses"), ("4", "Tail_3", "Tails"),
        })
            book.AddClothesType(new ClothesType(id, name, category, "0", "1", "0"));
        // Pure red, so a skin change is easy to tell from the white that the head starts with.
        book.AddSkinColor(new MyColor("0", 255, 0, 0));
        book.AddHairType(new HairType("7", "HairBack02", "HairFront02", "null", 0));
        // Only these six meshes are written. Any other part of these outfits has no file, which
        // the tests use to see slots emptied and misses logged.
        stage.WriteMesh(OutfitParts.MeshPath("Upper", "Shirt_Red", "Upper_Parts"));
        stage.WriteMesh(OutfitParts.MeshPath("Upper", "Shirt_Red", "Upper_Parts_Arm_L"));
        stage.WriteMesh(OutfitParts.MeshPath("Lower", "Pants_Blue", "Lower_Parts"));
        stage.WriteMesh(OutfitParts.MeshPath("Dresses", "Blue", "Dress"));
        stage.WriteMesh(OutfitParts.MeshPath("Dresses", "Blue", "Dress_Down"));
        stage.WriteMesh(OutfitParts.MeshPath("Tails", "Tail_3", "Lower_Parts"));
    }

    public void Dispose() => stage.Dispose();

    // "Me" with every outfit slot, both hair holders with two styles each, five tails and a skin-tagged head.
    ActorControl Me(bool velmora)
    {
        // The Velmora scene goes into the book before the actor is built, since isVelmora is
        // expected to be true as soon as Me returns.
        if (velmora)
        {
            var chapter = new StoryChapter();
            chapter.listStoryScene.Add(new StoryScene { isVelmora = true });
            stage.Book.listChapter.Add(chapter);
        }
        var holder = new GameObject("Me");
        new GameObject("Actors").Transform.SetParent(null);
        return ActorFixture.Skeletal("Me", holder.Transform, me =>
        {
            foreach (var part in OutfitParts.All)
            {
                var slot = new GameObject("OUTFIT_" + part);
                slot.AddComponent<SpriteMeshInstance>();
                slot.Transform.SetParent(me.Transform, false);
            }
            // The ordinary and the Velmora hair holders get the same pieces, so a test can tell
            // the forms apart by holder alone.
            foreach (var suffix in new[] { "", "_Velmora" })
                foreach (var (holderName, pieces) in new[]
                {
                    ("HOLDER_Hair_Back", new[] { "HairBack01", "HairBack02" }),
                    ("HOLDER_Hair_Front", new[] { "HairFront01", "HairFront02" }),
                })
                {
                    var h = ActorFixture.Child(me, holderName + suffix);
                    foreach (var piece in pieces) ActorFixture.Child(h, piece).AddComponent<SpriteMeshInstance>();
                }
            var tails = ActorFixture.Child(me, "HOLDER_Tails");
            // Created in order, so Tail_3 is child index 2.
            for (var i = 1; i <= 5; i++) ActorFixture.Child(tails, "Tail_" + i);
            var head = ActorFixture.Child(me, "Head");
            head.Tag = "skin";
            // Half transparent on purpose: a skin colour that overwrote the alpha would show.
            head.AddComponent<SpriteMeshInstance>().Color = new Color(1, 1, 1, 0.5f);
        });
    }

    /// <summary>
    /// The dress is a catalog id, and the text "null" stands for no dress. Shirt, trousers and tail
    /// are set in every record, so the tests can see which of them wins.
    /// </summary>
    static MyAvatarParameter Avatar(string dress) => new("Me")
    {
        skinColorID = "0", clothesUpperID = "1", clothesLowerID = "2", clothesDressID = dress, hairTypeID = "7", tailID = "4",
    };

    /// <summary>
    /// Gives null when the slot exists but holds no mesh, which is how the tests recognise an
    /// emptied part.
    /// </summary>
    static string? MeshOf(ActorControl me, string part) => ActorFixture.Slot(me, part).SpriteMesh?.Name;

    [Fact]
    public void Without_a_dress_the_upper_and_lower_outfits_stay_and_the_dress_parts_are_empty()
    {
        var me = Me(false);
        me.SetAvatarParameter(Avatar("null"));
        Assert.Equal("Outfit_Upper_Shirt_Red_Upper_Parts", MeshOf(me, "Upper_Parts"));
        Assert.Equal("Outfit_Upper_Shirt_Red_Upper_Parts_Arm_L", MeshOf(me, "Upper_Parts_Arm_L"));
        Assert.Equal("Outfit_Lower_Pants_Blue_Lower_Parts", MeshOf(me, "Lower_Parts"));
        Assert.All(OutfitParts.Dress, part => Assert.Null(MeshOf(me, part)));
    }

    [Fact]
    public void A_dress_loaded_after_upper_and_lower_empties_them()
    {
        var me = Me(false);
        me.SetAvatarParameter(Avatar("3"));
        Assert.Equal("Outfit_Dresses_Blue_Dress", MeshOf(me, "Dress"));
        Assert.Equal("Outfit_Dresses_Blue_Dress_Down", MeshOf(me, "Dress_Down"));
        // The record still names shirt 1 and trousers 2, so these slots are empty only because the
        // dress removed them.
        Assert.All(OutfitParts.Upper.Concat(OutfitParts.Lower), part => Assert.Null(MeshOf(me, part)));
        // Emptying takes the mesh away but leaves the slot objects active, ready for the next
        // outfit.
        Assert.All(OutfitParts.All, part => Assert.True(me.Part("OUTFIT_" + part)!.ActiveSelf));
    }

    [Fact]
    public void Tails_come_last_in_the_Velmora_form_replace_the_lower_and_dress_parts_and_pick_their_tail()
    {
        var me = Me(true);
        Assert.True(me.isVelmora);
        me.SetAvatarParameter(Avatar("3"));
        // Trousers, dress and tail all compete here: the tail's mesh ends up in Lower_Parts, and
        // the dress slot is left empty.
        Assert.Equal("Outfit_Tails_Tail_3_Lower_Parts", MeshOf(me, "Lower_Parts"));
        Assert.Null(MeshOf(me, "Dress"));
        var tails = me.Part("HOLDER_Tails")!.Transform;
        // Tail id 4 is named Tail_3, so only the third child, index 2, is switched on.
        Assert.Equal([false, false, true, false, false], Enumerable.Range(0, 5).Select(i => tails.GetChild(i).GameObject.ActiveSelf));
        Assert.True(tails.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_ordinary_form_is_not_given_a_tail_and_hides_the_tail_holder()
    {
        var me = Me(false);
        me.SetAvatarParameter(Avatar("null"));
        // The record names tail 4 in this form too, yet the holder stays off and the tail layer
        // keeps weight 0.
        Assert.False(me.Part("HOLDER_Tails")!.ActiveSelf);
        Assert.False(me.Part("HOLDER_Hair_Front_Velmora")!.ActiveSelf);
        Assert.True(me.Part("HOLDER_Hair_Front")!.ActiveSelf);
        Assert.Equal(0f, me.GetEmoLayer(ActorControl.TailLayer));
    }

    [Fact]
    public void Each_missing_outfit_mesh_is_logged_once_however_often_it_is_asked_for()
    {
        var me = Me(false);
        // Opened after the actor is built, so only what the two SetClothes calls log is captured.
        using var log = new LogCapture();
        me.SetClothes("Upper", "Shirt_Red");
        me.SetClothes("Upper", "Shirt_Red");
        // The fixture wrote no Dress mesh for Shirt_Red, so both calls ask for a file that is not
        // there.
        var path = OutfitParts.MeshPath("Upper", "Shirt_Red", "Dress");
        Assert.Single(log.Entries, e => e.Message == "MESH is null for " + path + ".");
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void Avatar_sets_the_hair_style_and_skin_keeping_each_parts_alpha()
    {
        var me = Me(false);
        me.SetAvatarParameter(Avatar("null"));
        var shown = me.listHair.Where(h => h.ActiveSelf).Select(h => h.Name);
        Assert.Equal(["HairBack02", "HairFront02"], shown);
        // Red 255 becomes 1, while the alpha of 0.5 is the one the head had before.
        Assert.Equal(new Color(1, 0, 0, 0.5f), me.Part("Head")!.GetComponent<SpriteMeshInstance>()!.Color);

        // An id the book does not know must leave the current hair as it is, not hide it.
        me.SetHair(stage.Book.GetHairType("no such id"));
        Assert.Equal(["HairBack02", "HairFront02"], me.listHair.Where(h => h.ActiveSelf).Select(h => h.Name));
    }

    /// <summary>
    /// The columns are the piece, then the back, front and side names of the hair type, then
    /// whether the piece shows. One-letter names are fillers that occur in none of the pieces, so a
    /// row is decided by the remaining name.
    /// </summary>
    [Theory]
    [InlineData("HairBack03", "HairBack03", "HairFront03", "null", true)]      // the back piece by name
    [InlineData("HairBack030", "HairBack03", "HairFront03", "null", false)]    // back must match exactly
    [InlineData("HairFront03_L", "HairBack03", "HairFront03", "null", true)]  // front pieces by containment
    [InlineData("HairMiddle03", "HairBack03", "HairFront03", "HairMiddle03", true)]
    [InlineData("null", "HairBack03", "HairFront03", "null", true)]           // "none" is a name like any other
    [InlineData("Hair_middle_5_R", "b", "f", "Hair_middle_5", true)]
    [InlineData("Hair_middle_5_X", "b", "f", "Hair_middle_5", false)]
    [InlineData("Hair_MiddleR_2", "b", "f", "MiddleR", true)]
    [InlineData("Hair_Middle_2", "b", "f", "Side", false)]
    [InlineData("Hair_longR_3", "long", "f", "s", true)]                      // a family of back pieces
    [InlineData("Hair_long_3", "longer", "f", "s", false)]
    public void Hair_rules_show_a_piece_by_the_first_rule_that_matches(string piece, string back, string front, string side, bool shown) =>
        Assert.Equal(shown, HairRules.Shows(piece, new HairType("0", back, front, side, 0)));

    [Fact]
    public void Face_colours_follow_their_alpha_rules()
    {
        var me = Me(false);
        var eye = new GameObject("Eye").AddComponent<SpriteRenderer>();
        var brow = new GameObject("Brow").AddComponent<SpriteRenderer>();
        brow.Color = new Color(1, 1, 1, 0.25f);
        me.eyeLeft = eye;
        me.listBrowsColors = [brow];
        me.SetEyeColor(new Color(0, 0, 1, 0.5f));
        me.SetBrowColor(new Color(0, 1, 0, 1f));
        // The eye takes the new alpha together with the colour; the brow takes only the colour and
        // keeps its own 0.25.
        Assert.Equal(new Color(0, 0, 1, 0.5f), eye.Color);
        Assert.Equal(new Color(0, 1, 0, 0.25f), brow.Color);

        ActorFixture.Slot(me, "Dress").Color = Color.White;
        // No outfit part belongs to "Hats", so the call must recolour nothing.
        me.SetClothesColor("Hats", new Color(1, 0, 0, 1));
        Assert.All(OutfitParts.All, part => Assert.Equal(Color.White, ActorFixture.Slot(me, part).Color));
    }

    [Fact]
    public void Bow_and_helmet_are_refused_by_other_actors()
    {
        // This is static and outlives a test, so it is cleared first; otherwise the last check
        // could see a value set elsewhere.
        GlobalVariables.strBowOnMe = null;
        using var log = new LogCapture();
        var alisia = ActorFixture.Skeletal("Alisia");
        alisia.SetMeBowWepon("On");
        alisia.SetHiroHelmet("On");
        // Filtering by the first word ignores other errors logged while the actor is built, and
        // the comparison also fixes the order of the two refusals.
        Assert.Equal(["Samo Me moze da nosi Bow!", "Samo Hiro moze da nosi Helmet!"], log.Errors.Where(e => e.StartsWith("Samo")));
        Assert.Null(GlobalVariables.strBowOnMe);
    }
}
