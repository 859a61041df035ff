/*
 * Loads the real character templates, story book and outfit catalog, and checks that the names the
 * game code looks up exist and behave. The constructor starts a headless host, points the global
 * resource tree at the shipped content and parses the book; Dispose puts the global state back.
 * The tests instantiate a template, drive its ActorControl or an ActorManager, and inspect parts,
 * animator layers and the log. Theories over SkeletalTemplates cover the whole skeletal cast,
 * while the others take selected actors or read their rows from the catalog.
 */
using TemplateStory;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;
using Velmora.Engine.Rendering;
using Velmora.Engine.Resources;
using Velmora.Engine.Screens;
using Velmora.Tests.AvatarEditor;

namespace Velmora.Tests.Actors;

/// <summary>The shipped cast against the shipped story book and catalogs: what the code will look for is there.</summary>
[Collection("Engine")]
public sealed class ActorContentTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the tree that was in use
    /// before the swap.
    /// </summary>
    readonly ResourceTree oldTree = Resources.Tree;
    readonly StoryBook book;
    readonly HeadlessHost host;

    public ActorContentTests()
    {
        host = new HeadlessHost();
        Resources.Tree = new ResourceTree(RecordTestFiles.ContentRoot());
        // Cleared after the tree changes, here and in Dispose, so that no outfit looked up in one
        // tree is carried over to the other.
        OutfitMeshes.Clear();
        // The parser calls take no book, so the global must be set before they run. The field
        // refers to the same object, which the tests read.
        GlobalVariables.storyBook = book = new StoryBook();
        Parser.ReadXMLBook();
        Parser.ReadEditorCharacter();
    }

    public void Dispose()
    {
        GlobalVariables.storyBook = null;
        Resources.Tree = oldTree;
        OutfitMeshes.Clear();
    }

    public static TheoryData<string> SkeletalTemplates => new() { "Me", "Alisia", "Teo", "Iris", "Niko", "Hiro", "Hana", "Hana_Beach", "Gabriel", "Gabriel_Beach" };

    [Theory]
    [MemberData(nameof(SkeletalTemplates))]
    public void Every_template_loads_and_its_animator_has_the_layers_and_triggers_of_its_faces(string name)
    {
        // Opened before the template is created, so errors logged while loading are caught.
        using var log = new LogCapture();
        var actor = Templates.Instantiate("Velmora/Prefabs/" + name);
        Assert.NotNull(actor);
        Assert.Empty(log.Errors);
        var animator = actor.GetComponent<Animator>()!;
        // Hana_Beach and Gabriel_Beach have no record of their own: HolderName turns them into
        // Hana and Gabriel, whose records hold the face data.
        var data = book.dicActorsData[ActorManager.HolderName(name)];
        Assert.True(data.isAnima2D);
        // Several faces can use the same layer, so the lists are merged without duplicates before
        // counting.
        var layers = data.dicEmoParameter.Values.SelectMany(l => l).Distinct().ToList();
        Assert.Equal(12, layers.Count);
        // Talk, Velmora and Tail must exist as layers as well, but they are no face layers and so
        // are not checked for triggers.
        foreach (var layer in layers.Concat(["Talk", "Velmora", "Tail"]))
            Assert.True(animator.GetLayerIndex(layer) >= 0, name + " lacks layer " + layer);
        Assert.All(layers, l => Assert.True(animator.HasParameter("Trigger_" + l), name + " lacks Trigger_" + l));
        Assert.NotNull(actor.GetComponent<ActorControl>());
        Assert.True(animator.HasParameter("IsOpen"), "the stage closes hidden actors through IsOpen");
    }

    [Fact]
    public void The_players_template_has_every_outfit_slot_hair_piece_and_tail()
    {
        var me = Templates.Instantiate("Velmora/Prefabs/Me")!.GetComponent<ActorControl>()!;
        Assert.All(OutfitParts.All, part => Assert.NotNull(me.Part("OUTFIT_" + part)?.GetComponent<SpriteMeshInstance>()));
        foreach (var hair in book.dicHairType.Values)
            foreach (var suffix in new[] { "", "_Velmora" })
            {
                // Each hair type must have its pieces under both the ordinary and the Velmora
                // holders, as either form can wear it.
                Assert.NotNull(me.Part("HOLDER_Hair_Back" + suffix)!.Transform.Find(hair.back));
                Assert.NotNull(me.Part("HOLDER_Hair_Front" + suffix)!.Transform.Find(hair.front));
                // The text "null" marks a hair type without a side piece, so there is nothing to
                // find.
                if (hair.side != "null") Assert.NotNull(me.Part("HOLDER_Hair_Middle" + suffix)!.Transform.Find(hair.side));
            }
        var tails = me.Part("HOLDER_Tails")!.Transform;
        Assert.Equal(["Tail_1", "Tail_2", "Tail_3", "Tail_4", "Tail_5"], Enumerable.Range(0, tails.ChildCount).Select(i => tails.GetChild(i).GameObject.Name));
        Assert.Equal(5, me.listTailsColors.Count(t => t != null));
        Assert.Equal(me.Part("Iris_L")!.GetComponent<SpriteRenderer>(), me.eyeLeft);
        Assert.NotNull(me.Transform.Find("SpriteMeshes/Body/SPRITE_Me_Weapon"));
    }

    [Theory]
    [MemberData(nameof(SkeletalTemplates))]
    public void Every_part_a_template_has_draws_something(string name)
    {
        var actor = Templates.Instantiate("Velmora/Prefabs/" + name)!;
        // The player's outfit slots are filled from the catalog when an outfit is put on; the catalog test covers those.
        var meshes = actor.GetComponentsInChildren<SpriteMeshInstance>(includeInactive: true)
            .Where(m => !(name == "Me" && m.GameObject.Name.StartsWith("OUTFIT_", StringComparison.Ordinal))).ToList();
        // Inactive parts are included, so parts that show only in some pose or form are checked
        // too.
        var sprites = actor.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).ToList();
        Assert.NotEmpty(meshes);
        Assert.All(meshes, m => Assert.True(m.SpriteMesh != null, name + ": " + m.GameObject.Name + " draws nothing"));
        Assert.All(sprites, r => Assert.True(r.Sprite != null, name + ": " + r.GameObject.Name + " draws nothing"));
    }

    /// <summary>
    /// Each row holds an actor, a pose, the parts that must appear in it and the parts that must
    /// vanish.
    /// </summary>
    public static TheoryData<string, string, string[], string[]> PoseCases => new()
    {
        { "Teo", "CrossedArms", ["Body_Crossed_Arm_L", "OUTFIT_Crossed_Arm_R"], ["Body_Arm_L", "OUTFIT_Arm_R", "OUTFIT_SemiProfile_Body"] },
        { "Teo", "SemiProfile", ["Body_SemiProfile_Torso", "OUTFIT_SemiProfile_Arm_L", "OUTFIT_SemiProfile_Legs", "HOLDER_Hair_SemiProfile", "Body_SemiProfile_Head"], ["Body_Torso", "OUTFIT_Body", "HairFront", "Body_Crossed_Arm_L", "Body_Head"] },
        { "Teo", "SemiProfileCrossed", ["OUTFIT_SemiProfile_Arm_Crossed", "Body_SemiProfile_Arm_Crossed"], ["OUTFIT_SemiProfile_Arm_L", "Body_Arm_R"] },
        { "Niko", "CrossedArms", ["Body_Crossed_Arm_R", "OUTFIT_Crossed_Arm_L", "OUTFIT_Crossed_Arm_L_Back"], ["Body_Arm_R", "OUTFIT_Shirt_Arm_L", "OUTFIT_T-Shirt_Arm_R"] },
    };

    [Theory]
    [MemberData(nameof(PoseCases))]
    public void A_pose_swaps_its_parts_in_and_standing_brings_them_back_and_the_tail_form_faces_us(string name, string pose, string[] shown, string[] hidden)
    {
        var copy = Templates.Instantiate("Velmora/Prefabs/" + name)!;
        // The copy gets the character's plain name, as the actor manager would give it.
        copy.Name = name;
        var actor = copy.GetComponent<ActorControl>()!;
        // Finds the form setter by name, SetTeoParameter for Teo. Renaming such a method still
        // compiles, but makes this lookup return null and the test fail.
        var setForm = typeof(ActorControl).GetMethod("Set" + name + "Parameter")!;
        // Puts the actor in the ordinary form first, so the pose parts are known to be hidden
        // before the pose is set.
        setForm.Invoke(actor, [false]);
        Assert.All(shown, p => Assert.False(actor.Part(p)!.ActiveSelf, p + " shows before the pose"));

        actor.SetPose(pose);
        Assert.All(shown, p => Assert.True(actor.Part(p)!.ActiveSelf, p + " hidden in " + pose));
        Assert.All(hidden, p => Assert.False(actor.Part(p)!.ActiveSelf, p + " shows in " + pose));

        // The Velmora form overrides the pose without forgetting it: the pose parts go away here
        // and must return when the form is switched back.
        setForm.Invoke(actor, [true]);
        Assert.All(shown, p => Assert.False(actor.Part(p)!.ActiveSelf, p + " shows in the tail form"));
        Assert.All(["Body_Arm_L", "Body_Arm_R", "Body_Torso"], p => Assert.True(actor.Part(p)!.ActiveSelf, p + " missing in the tail form"));
        setForm.Invoke(actor, [false]);
        Assert.All(shown, p => Assert.True(actor.Part(p)!.ActiveSelf, p + " lost its pose after the form change"));

        // a half-turned head carries the face with it; every other pose and form faces us
        var face = actor.Part("Face")!.Transform;
        // Both sides are booleans: SemiProfile and SemiProfileCrossed need a face that is shifted
        // left and narrowed, while CrossedArms must not have both.
        Assert.Equal(pose.StartsWith("SemiProfile", StringComparison.Ordinal), face.LocalPosition.X < 0 && face.LocalScale.X < 1);
        setForm.Invoke(actor, [true]);
        Assert.Equal((0f, 1f), (face.LocalPosition.X, face.LocalScale.X));
        setForm.Invoke(actor, [false]);

        actor.SetPose("Front");
        Assert.Equal((0f, 1f), (face.LocalPosition.X, face.LocalScale.X));
        Assert.All(shown, p => Assert.False(actor.Part(p)!.ActiveSelf));
        // The hidden list can name parts of other poses, such as Body_Crossed_Arm_L for Teo's
        // SemiProfile. Those stay off in Front too, so only the standing parts are expected back.
        Assert.All(hidden.Where(p => !p.Contains("Crossed") && !p.Contains("SemiProfile")), p => Assert.True(actor.Part(p)!.ActiveSelf, p + " stays hidden"));
    }

    [Theory]
    [MemberData(nameof(SkeletalTemplates))]
    public void Every_pose_a_character_is_drawn_with_is_taken_somewhere_in_the_story(string name)
    {
        var actor = Templates.Instantiate("Velmora/Prefabs/" + name)!.GetComponent<ActorControl>()!;
        // A pose counts as drawn when the first part it shows exists in this template. Poses that
        // show no part are left out.
        var drawn = ActorControl.PoseTable.Where(p => p.Value.Shows.Length > 0 && actor.Part(p.Value.Shows[0]) != null).Select(p => p.Key);
        // Only files directly inside a folder named _eng are read. An action attribute can hold
        // several actions separated by #, and AnimationActor_PoseCrossedArms yields CrossedArms.
        var taken = Directory.EnumerateFiles(Path.Combine(RecordTestFiles.ContentRoot(), "Velmora", "XML"), "*.xml", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(Path.GetDirectoryName(f)) == "_eng")
            .SelectMany(f => System.Xml.Linq.XDocument.Load(f).Descendants().Where(l => (string?)l.Attribute("actor") == name))
            .SelectMany(l => ((string?)l.Attribute("action") ?? "").Split('#'))
            .Where(a => a.StartsWith("AnimationActor_Pose", StringComparison.Ordinal)).Select(a => a["AnimationActor_Pose".Length..]).ToHashSet();
        // Checks one direction only: a pose the story takes without a drawing does not fail here.
        // A template without drawn poses passes, as there is nothing to compare.
        Assert.All(drawn, pose => Assert.Contains(pose, taken));
    }

    [Theory]
    [InlineData("Alisia", "CrossedArms")]
    [InlineData("Teo", "Kneeling")]
    public void A_pose_the_actor_is_not_drawn_with_is_logged_and_leaves_it_standing(string name, string pose)
    {
        var actor = Templates.Instantiate("Velmora/Prefabs/" + name)!.GetComponent<ActorControl>()!;
        using var log = new LogCapture();
        actor.SetPose(pose);
        // The refused pose is not stored, so the actor still reports Front and logs a single
        // error.
        Assert.Equal("Front", actor.pose);
        Assert.True(actor.Part("Body_Arm_L")!.ActiveSelf);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Every_catalog_outfit_draws_at_least_its_main_part()
    {
        // Names the part each category cannot do without. Fantasy outfits use another path and the
        // part Body, and a category missing from this table would throw and fail the test.
        var main = new Dictionary<string, string> { ["Dresses"] = "Dress", ["Upper"] = "Upper_Parts", ["Lower"] = "Lower_Parts", ["Tails"] = "Lower_Parts" };
        Assert.All(book.dicClothesType.Values, c =>
            Assert.True(OutfitMeshes.Get(c.category == ClothesType.CategoryFantasy
                ? OutfitParts.FantasyMeshPath(c.name, "Body")
                : OutfitParts.MeshPath(c.category, c.name, main[c.category])) != null, c.category + "/" + c.name));
    }

    /// <summary>
    /// xunit asks for these rows without an instance of the class, so the catalog is read straight
    /// from its XML and not from the parsed book.
    /// </summary>
    public static TheoryData<string, string, bool> CatalogOutfitsByForm()
    {
        var data = new TheoryData<string, string, bool>();
        var catalog = System.Xml.Linq.XDocument.Load(Path.Combine(RecordTestFiles.ContentRoot(), "Velmora", "XML", "EditorCharacter.xml"));
        foreach (var c in catalog.Descendants("clothes"))
        {
            var (id, label, form) = ((string)c.Attribute("id")!, (string)c.Attribute("category")! + "/" + (string)c.Attribute("name")!, (string)c.Attribute("isVelmora")!);
            // A value of "0" gives a row for the ordinary form only, "1" for the Velmora form
            // only, and any other value gives both.
            if (form != "1") data.Add(id, label, false);
            if (form != "0") data.Add(id, label, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CatalogOutfitsByForm))]
    public void Every_catalog_outfit_shows_on_the_player_in_each_form_it_is_offered_for(string id, string label, bool velmora)
    {
        var clothes = book.GetClothesType(id)!;
        // Each form has a record of its own, so the outfit must go into the one that SetUpPlayer
        // will be asked to show.
        var record = velmora ? book.myAvatarParameterVelmora : book.myAvatarParameterMe;
        switch (clothes.category)
        {
            case ClothesType.CategoryUpper: record.clothesUpperID = id; break;
            case ClothesType.CategoryLower: record.clothesLowerID = id; break;
            case ClothesType.CategoryTails: record.tailID = id; break;
            // Dresses and fantasy outfits both land here, since they share the dress slot.
            default: record.clothesDressID = id; break;
        }
        var copy = Templates.Instantiate("Velmora/Prefabs/Me")!;
        copy.Name = "Me";
        var me = copy.GetComponent<ActorControl>()!;
        me.SetUpPlayer(velmora);

        // as the story shows the record: every part on view, and which of them come from this outfit
        var prefix = clothes.category == ClothesType.CategoryFantasy ? "Outfit" + clothes.name + "_" : "Outfit_" + clothes.category + "_" + clothes.name + "_";
        // Counts only what a player could see: active in the hierarchy, with a mesh and not fully
        // transparent. The tail object is replaced by the prefix itself, so it passes the name
        // check below.
        var shown = copy.GetComponentsInChildren<SpriteMeshInstance>(includeInactive: true)
            .Where(m => m.GameObject.ActiveInHierarchy && m.SpriteMesh != null && m.Color.A > 0)
            // a tail is the actor's own child named after the catalog entry
            .Select(m => m.GameObject.Name == clothes.name ? prefix : m.SpriteMesh!.Name).ToList();
        // For the dress Blue the prefix is Outfit_Dresses_Blue_, and the underscore at its end
        // keeps an outfit named Blue2 from matching.
        Assert.True(shown.Any(n => n.StartsWith(prefix, StringComparison.Ordinal)), label + " draws nothing in the " + (velmora ? "sea" : "human") + " form");
    }

    [Fact]
    public void Hiro_alone_wears_the_helmet_at_its_path()
    {
        var hiro = Templates.Instantiate("Velmora/Prefabs/Hiro")!;
        hiro.Name = "Hiro";  // as the actor manager names its copies
        var helmet = hiro.Transform.Find(ActorControl.HiroHelmetPath)!.GameObject;
        // Hidden at first, so the later check proves that the call switched it on.
        Assert.False(helmet.ActiveSelf);
        hiro.GetComponent<ActorControl>()!.SetHiroHelmet("On");
        Assert.True(helmet.ActiveSelf);
    }

    [Theory]
    [InlineData("Hana_Beach", "Hana")]
    [InlineData("Gabriel_Beach", "Gabriel")]
    [InlineData("Teo", "Teo")]
    public void A_scene_actor_is_created_from_its_own_template_under_its_characters_holder(string name, string holder)
    {
        var actors = new GameObject("Actors");
        // The manager puts an actor under an existing holder with the character's name, so the
        // test builds Actors and that holder first.
        new GameObject(holder).Transform.SetParent(actors.Transform, false);
        var manager = new GameObject("Aplikacija").AddComponent<ActorManager>();
        manager.AddActorToScene(name);
        var copy = actors.Transform.Find(holder)!.GetChild(0).GameObject;
        // The copy takes the name of its holder, so one made from Hana_Beach is called Hana.
        Assert.Equal(holder, copy.Name);
        Assert.True(copy.ActiveInHierarchy);
        Assert.NotNull(copy.GetComponent<ActorControl>());
    }

    [Fact]
    public void A_scene_actor_without_a_template_is_logged_and_skipped()
    {
        var actors = new GameObject("Actors");
        // The holder is there, so the template is the only thing missing.
        new GameObject("Dexter").Transform.SetParent(actors.Transform, false);
        var manager = new GameObject("Aplikacija").AddComponent<ActorManager>();
        using var log = new LogCapture();
        manager.AddActorToScene("Dexter");
        Assert.Contains("There is no actor Dexter on path Velmora/Prefabs/Dexter", log.Errors);
        Assert.Equal(0, actors.Transform.Find("Dexter")!.ChildCount);
    }

    [Fact]
    public void The_narrators_clock_turns_its_hands_and_runs_to_four_oclock()
    {
        var clock = Templates.Instantiate("Velmora/Prefabs/FlatActors/Actor_Narator_Clock")!;
        var manager = new GameObject("Aplikacija").AddComponent<ActorManager>();
        host.Step();  // registration runs first and finds no stage here
        // Entered by hand after the step above, since that registration found no actors to add.
        manager.dicActors["Narator_Clock"] = clock;
        manager.currentActor = "Narator_Clock";
        var face = clock.Transform.Find("HolderTexBox/Image/Shadow/Clock")!;
        manager.ClockSet(3, 30);
        // At 3:30 the hour hand is at 360 - 30 * 3 - 30 / 2 = 255 degrees and the minute hand at
        // 360 - 6 * 30 = 180.
        Assert.Equal(255f, face.Find("mala")!.LocalEulerAngles.Z, 2);
        Assert.Equal(180f, face.Find("velika")!.LocalEulerAngles.Z, 2);

        manager.AnimationClock(true);
        // The frame limit turns a routine that never ends into a failed test instead of a hang.
        Assert.True(host.StepUntil(() => !manager.IsRoutineRunning(ActorManager.ClockRoutine), maxFrames: 3000));
        Assert.Equal((40, 0), (manager.animaH, manager.animaMin));
        // 40:00 shows as four o'clock: the hour hand a whole number of turns from 360 - 30 x 4
        var turns = (face.Find("mala")!.LocalEulerAngles.Z - (360f - 30f * 4)) / 360f;
        // Hour 40 gives 360 - 30 * 40 = -840 degrees, which is -3 turns from 240; an angle
        // reported as 240 gives 0 turns. Both are whole numbers, so either way of reporting the
        // angle passes.
        Assert.Equal(MathF.Round(turns), turns, 3);
    }

    /// <summary>
    /// Each row holds an actor, the parts that show only in the Velmora form and the parts that
    /// show only in the ordinary one.
    /// </summary>
    public static TheoryData<string, string[], string[]> Forms => new()
    {
        { "Alisia", ["HOLDER_Hair_Front_Velmora", "HOLDER_Tails"], ["HOLDER_Hair_Front", "NAKED_Body_Legs_Alicia"] },
        { "Teo", ["HOLDER_Tail", "HOLDER_Tail_SemiProfile"], ["NAKED_Legs", "OUTFIT_Body", "OUTFIT_Legs", "OUTFIT_Arm_L"] },
        { "Iris", ["HOLDER_Tails", "OUTFIT_Upper_Parts_Velmora"], ["NAKED_Body_Legs_Iris", "OUTFIT_Lower_Parts", "OUTFIT_Upper_Parts", "OUTFIT_Upper_Parts_Arm_L"] },
        { "Niko", ["HOLDER_Tail"], ["NAKED_Legs", "OUTFIT_Body_T-Shirt", "OUTFIT_Body_Shirt_L", "OUTFIT_Legs"] },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Each_form_shows_its_own_parts_layers_and_sparkle(string name, string[] velmoraOnly, string[] ordinaryOnly)
    {
        var copy = Templates.Instantiate("Velmora/Prefabs/" + name)!;
        copy.Name = name;
        var actor = copy.GetComponent<ActorControl>()!;
        // The Velmora form comes first, so the second pass also proves that going back undoes
        // every change.
        foreach (var velmora in new[] { true, false })
        {
            typeof(ActorControl).GetMethod("Set" + name + "Parameter")!.Invoke(actor, [velmora]);
            Assert.All(velmoraOnly, p => Assert.Equal(velmora, actor.Part(p)!.ActiveSelf));
            Assert.All(ordinaryOnly, p => Assert.Equal(!velmora, actor.Part(p)!.ActiveSelf));
            // The Velmora layer is blended at half weight, while the tail layer is either fully on
            // or off.
            Assert.Equal(velmora ? 0.5f : 0f, actor.GetEmoLayer(ActorControl.VelmoraLayer));
            Assert.Equal(velmora ? 1f : 0f, actor.GetEmoLayer(ActorControl.TailLayer));
            Assert.All(actor.ListVelmoraParticle, p => Assert.Equal(velmora, p!.EmissionEnabled));
        }
        // Assert.All passes on an empty list, so without this line an actor with no particles
        // would go unnoticed.
        Assert.NotEmpty(actor.ListVelmoraParticle);
    }

    [Fact]
    public void Alisia_is_created_in_her_blouse_in_the_ordinary_form_and_hides_her_skirt_as_a_Velmora()
    {
        var template = Templates.Load("Velmora/Prefabs/Alisia")!;
        // The template itself keeps the mesh it was saved with; the blouse is put on only when a
        // copy is created.
        Assert.Equal("Alisia:OUTFIT_Upper_Parts", template.GetComponent<ActorControl>()!.Part("OUTFIT_Upper_Parts")!.GetComponent<SpriteMeshInstance>()!.SpriteMesh!.Name);
        var copy = Templates.Instantiate("Velmora/Prefabs/Alisia")!;  // created on a screen without a scene: ordinary form
        var alisia = copy.GetComponent<ActorControl>()!;
        Assert.Equal("Alisia:Blouse", alisia.Part("OUTFIT_Upper_Parts")!.GetComponent<SpriteMeshInstance>()!.SpriteMesh!.Name);
        alisia.SetAlisiaParameter(true);
        // The skirt is hidden through its alpha, so the check reads the colour and not whether the
        // part is active.
        Assert.Equal(0f, alisia.Part("OUTFIT_Lower_Parts")!.GetComponent<SpriteMeshInstance>()!.Color.A);
        alisia.SetAlisiaParameter(false);
        Assert.Equal(1f, alisia.Part("OUTFIT_Lower_Parts")!.GetComponent<SpriteMeshInstance>()!.Color.A);
    }

    [Fact]
    public void Every_flat_speaker_with_a_face_has_its_picture()
    {
        // Actors whose names start with Narator are left out, as they have no face picture to look
        // for.
        var flat = book.dicActorsData.Values.Where(a => !a.isAnima2D && !a.name.StartsWith("Narator", StringComparison.Ordinal)).ToList();
        // Guards the next check, which would pass without testing anything if the filter left no
        // actors.
        Assert.NotEmpty(flat);
        Assert.All(flat, a => Assert.True(GlobalVariables.GetSpriteEmotion("Neutral", a) != null, a.name));
    }
}
