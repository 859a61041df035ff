/*
 * Builds the actors' art in two steps: it first assembles the rigs in memory, then writes a sheet,
 * a template and a controller from each. BuildMe makes the player with tintable skin, empty outfit
 * slots and a separate hair sheet, while BuildCast makes the others with their clothes painted in.
 * Both start with the body and face, add hair, clothes and tails, and end with Control, which
 * lists the tails and particles gathered by then. BuildOutfits cuts the wearable pieces at the
 * same anchor points as the player's slots, so the two must change together.
 */
using System.Text;
using System.Xml.Linq;
using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.ArtBuilder.Pipeline;
using static Velmora.Art.Actors.ActorRig;
using static Velmora.Art.Actors.TemplateBuilder;

namespace Velmora.Art.Actors;

/// <summary>
/// The skeletal cast: a sprite sheet per actor (content/Velmora/Texture/Actors/), the player's
/// hair sheet, one fitted mesh per outfit part (content/Velmora/Outfits/), and for every actor
/// its object template (content/Velmora/Prefabs/) and animator controller (content/Velmora/Animators/).
/// </summary>
public sealed class ActorSource : IArtSource
{
    public const string TextureRoot = "Velmora/Texture/Actors/";

    /// <summary>
    /// Part names do double duty: BuildMe turns them into "OUTFIT_" slots, and OutfitOrder and
    /// IsLower pick depth and parent bone from their spelling, so a renamed part can change layer
    /// or bone without any error.
    /// </summary>
    static readonly string[] DressParts = ["Dress", "Dress_Arm_L", "Dress_Arm_R", "Dress_Down", "Dress_Middle", "Dress_Back", "Dress_Belt"];
    static readonly string[] LowerParts = ["Lower_Parts_Bow_1", "Lower_Parts_Bow_2", "Lower_Parts_Bow_R", "Lower_Parts"];
    static readonly string[] UpperParts =
    [
        "Upper_Parts_Bow_M", "Upper_Parts_Bow_R", "Upper_Parts_Front", "Upper_Parts", "Upper_Parts_Bow", "Upper_Parts_Arm_L",
        "Upper_Parts_Arm_R", "Upper_Parts_Flounce", "Upper_Parts_Velmora_Middle_Bow",
        "Upper_Velmora_Pearl_0", "Upper_Velmora_Pearl_1", "Upper_Velmora_Pearl_2", "Upper_Velmora_Pearl_3",
        "Upper_Velmora_Pearl_4", "Upper_Velmora_Pearl_5", "Upper_Velmora_Pearl_6", "Upper_Velmora_Pearl_7",
    ];
    /// <summary>
    /// Numbers of the hair styles that get a middle piece. The other styles have no entry under the
    /// middle holders, rather than an empty one.
    /// </summary>
    static readonly int[] Middles = [3, 6, 7, 10, 12, 14];

    /// <summary>
    /// The largest scale the cast's sheets are drawn at: the story camera shows 8.7 units above and
    /// below the middle of the 1280-pixel canvas, 73.6 canvas pixels to a unit, and actors stand
    /// there at scale 1. The player's sheets stay full size: the avatar editor zooms her to 1.7
    /// (1.4 more in the sea form), above one texel to a pixel.
    /// </summary>
    public const float CastSheetScale = 0.75f;

    /// <inheritdoc />
    public void Build(ArtOutput output, ArtContext context)
    {
        // The player comes first, and her hair sheet is already written when BuildMe returns; the
        // rigs' own sheets, templates and controllers follow in the loop.
        var rigs = new List<ActorRig> { BuildMe(output) };
        foreach (var look in Cast.Others) rigs.Add(BuildCast(look.Name, look, look.Clothes));
        // A variant borrows the look of the actor it names and changes only the clothes and the
        // output name. First throws if no cast member has that name.
        foreach (var (name, of, clothes) in Cast.Variants) rigs.Add(BuildCast(name, Cast.Others.First(l => l.Name == of), clothes));
        foreach (var rig in rigs)
        {
            // The path given here must be the rig's own Sheet, because the templates refer to
            // sprites as that path, a colon and the sprite name.
            output.Sheet("actors_" + rig.Name.ToLowerInvariant(), rig.Sheet, rig.Sprites, review: rig.Name is "Me" or "Alisia", maxWidth: 2048,
                scale: rig.Name == "Me" ? 1f : CastSheetScale);
            output.WriteFile("Velmora/Prefabs/" + rig.Name + ".template", Encoding.UTF8.GetBytes(rig.Template.Write()));
            // Controller reads the rig's tail holder and its fading parts when called, so it has
            // to run after the rig is fully assembled.
            output.WriteFile("Velmora/Animators/" + rig.Name + ".controller", Encoding.UTF8.GetBytes(rig.Controller()));
        }
        BuildOutfits(output);
        var sample = BuildCast("Me", Cast.MeSample, Cast.MeSample.Clothes);
        // This tail comes after BuildCast has already run Control. That works because a tail that
        // is not tintable adds nothing to the colour list Control wrote.
        sample.Tail("HOLDER_Tails", "Tail_1", Cast.MeSample.TailTop, Cast.MeSample.TailLow, "fan", 0, tintable: false, active: true);
        var reviewed = new List<(ActorRig, CastReview.Pose[])> { (sample, Poses.Of("Me")) };
        reviewed.AddRange(rigs.Where(r => r.Name != "Me").Select(r => (r, Poses.Of(r.Name))));
        CastReview.Write(output, context, reviewed);
    }

    /// <summary>
    /// Decides the anchor as well as the bone: lower parts hang from the hips at y 570, the rest
    /// from the first spine bone at y 540. It expects bare part names; with the "OUTFIT_" prefix it
    /// would return false.
    /// </summary>
    static bool IsLower(string part) => part.StartsWith("Lower", StringComparison.Ordinal);

    /// <summary>
    /// Sorting order of an outfit part, fitted around the body's own orders: legs 16, torso 26,
    /// arms 38. So Dress_Back (24) lies behind the torso and sleeves (39) just over the arms.
    /// "Lower_Parts" must stay above the IsLower arm, or it would get 28 like its bows instead of
    /// 27. Unlisted parts, such as bows and pearls, get 34.
    /// </summary>
    static int OutfitOrder(string part) => part switch
    {
        "Dress_Back" => 24,
        "Lower_Parts" => 27,
        _ when IsLower(part) => 28,
        "Upper_Parts" => 30,
        "Upper_Parts_Front" => 31,
        "Dress" or "Dress_Down" or "Dress_Middle" => 29,
        "Upper_Parts_Arm_L" or "Upper_Parts_Arm_R" or "Dress_Arm_L" or "Dress_Arm_R" => 39,
        _ => 34,
    };

    /// <summary>
    /// Assembles the player's rig and writes her hair sheet on the way. Her body is tinted at run
    /// time through the "skin" parts, and her clothes are slots without a mesh.
    /// </summary>
    ActorRig BuildMe(ArtOutput output)
    {
        var rig = new ActorRig("Me", TextureRoot + "Me", Cast.Me, tinted: true);
        rig.Body("NAKED_Body_Legs_Me");
        rig.Face();
        // Hair: every style's pieces in both forms' holders; the avatar picks which show.
        var hairSheet = TextureRoot + "Me_Hair";
        var hairSprites = new List<SpriteDef>();
        var grey = Cast.Me.Hair;
        // Does for the hair sheet what ActorRig.Draw does for the main one, but without looking
        // for a sprite of the same name, so names must be unique. A piece that paints nothing
        // gives null and stays out of the sheet.
        string? HairSprite(string name, Action<SKCanvas> paint)
        {
            var def = Figure.Cut(name, 300, 300, paint);
            if (def == null) return null;
            hairSprites.Add(def);
            return hairSheet + ":" + name;
        }
        // Sprite references by style number. A null value still yields a node below, only without
        // a mesh.
        var backs = new Dictionary<int, string?>();
        var fronts = new Dictionary<int, string?>();
        var middles = new Dictionary<int, string?>();
        foreach (var (n, style) in Hair.Player)
        {
            backs[n] = HairSprite($"HairBack{n:00}", c => Hair.Back(c, style, grey));
            fronts[n] = HairSprite($"HairFront{n:00}", c => Hair.Front(c, style, grey));
            if (Middles.Contains(n)) middles[n] = HairSprite($"HairMiddle{n:00}", c => Hair.Middle(c, style, grey));
        }
        output.Sheet("actors_me_hair", hairSheet, hairSprites, review: true);
        // Long hair hangs from a spring at the crown; the tip is its first child.
        const string spring = Head + "/HairSpring";
        // The back and middle hair are placed under this node and swing with it; the front hair
        // goes straight on the head bone and stays still.
        rig.Template.Node(spring, 300, 150, components: new XElement("SpringBone", new XAttribute("StiffnessForce", "0.05"), new XAttribute("DragForce", "0.7")));
        rig.Template.Node(spring + "/HairSpring_Tip", 300, 560);
        rig.Template.AddToRoot(new XElement("SpringManager", new XAttribute("ActorPosition", ".")));
        // Both forms reuse the references drawn above, so the second set of holders adds nodes but
        // no sprites. The "_Velmora" holders start hidden.
        foreach (var suffix in new[] { "", "_Velmora" })
        {
            bool velmora = suffix.Length > 0;
            foreach (var (holder, pieces, order) in new (string, Dictionary<int, string?>, int)[]
            {
                ("HOLDER_Hair_Back", backs, 5), ("HOLDER_Hair_Middle", middles, 44), ("HOLDER_Hair_Front", fronts, 60),
            })
            {
                var path = (holder == "HOLDER_Hair_Front" ? Head : spring) + "/" + holder + suffix;
                rig.Template.Node(path, 300, 300, active: !velmora);
                foreach (var (n, mesh) in pieces)
                {
                    // Rebuilds the sprite's name for the node: "HOLDER_Hair_Back" and style 1 give
                    // "HairBack01".
                    var piece = holder.Replace("HOLDER_Hair_", "Hair") + n.ToString("00");
                    // Style 1 is the one shown at first. It has no middle piece, so the middle
                    // holder starts with nothing visible.
                    rig.Template.Node(path + "/" + piece, 300, 300, active: n == 1, components: [Mesh(mesh, order), Skinned()]);
                }
            }
        }
        foreach (var part in DressParts.Concat(LowerParts).Concat(UpperParts))
        {
            var (parent, y) = IsLower(part) ? (Hips, 570f) : (Spine1, 540f);
            // The slot is created with its place and depth but no mesh. Pieces from BuildOutfits
            // are cut about the same point, (300, 570) or (300, 540), which keeps them aligned
            // with the body.
            rig.Template.Node(parent + "/OUTFIT_" + part, 300, y, components: [Mesh(null, OutfitOrder(part)), Skinned()]);
        }
        // the costume sets' slots: the skirt hangs from the legs, so it goes with them in the sea form
        foreach (var (slot, parent, y, order) in FantasySlots)
            rig.Template.Node(parent + "/OUTFIT_" + slot, 300, y, components: [Mesh(null, order), Skinned()]);
        var light = Pal.Hex("eef6f6");
        var lightLow = Pal.Hex("b8ccd0");
        // The tails share one pale colour pair and differ in fin and pattern; being tintable, they
        // all enter the rig's tail colour list. Tail_1 is active, but its holder is created
        // hidden, so no tail shows at first.
        foreach (var (name, fin, pattern) in Outfits.Tails)
            rig.Tail("HOLDER_Tails", name, light, lightLow, fin, pattern, tintable: true, active: name == "Tail_1");
        rig.Template.Node("SpriteMeshes", 300, 500);
        rig.Template.Node("SpriteMeshes/Body", 300, 500);
        // Order 3 puts the weapon behind the legs, the torso and even the back hair at 5.
        rig.SpritePart("SpriteMeshes/Body/SPRITE_Me_Weapon", 300, 440, 3, "Bow", PaintBow, active: false);
        rig.Sparkle();
        // Must stay after the tails and the sparkle, whose paths it writes into the actor's lists.
        rig.Control();
        return rig;
    }

    /// <summary>
    /// The skirt's parent repeats the legs name passed to Body in BuildMe, so the two must agree.
    /// Forearm pieces come in pairs around the arm at 38: the back at 21, below the torso too, and
    /// the front at 40, over the sleeves. The heights match the anchors BuildOutfits uses for
    /// costumes.
    /// </summary>
    static readonly (string Slot, string Parent, float Y, int Order)[] FantasySlots =
    [
        ("Back", Spine1, 540, 3), ("Body", Spine1, 540, 31), ("Skirt", Hips + "/NAKED_Body_Legs_Me", 570, 28),
        ("ForeArmL01Back", Spine1, 540, 21), ("ForeArmL01Front", Spine1, 540, 40),
        ("ForeArmR01Back", Spine1, 540, 21), ("ForeArmR01Front", Spine1, 540, 40), ("Crown", Head, 300, 66),
    ];

    /// <summary>
    /// Paints from back to front: a wide dark limb, a narrower light stroke along the same curve,
    /// the string between the curve's two ends, and the grip last so that it covers the limb.
    /// </summary>
    static void PaintBow(SKCanvas c)
    {
        using var bow = new SKPath();
        bow.MoveTo(420, 250); bow.CubicTo(500, 330, 500, 560, 410, 640);
        c.Stroke(bow, Pal.Hex("8a5a3a"), 12);
        c.Stroke(bow, Pal.Hex("d8a86a"), 5);
        c.Line(420, 250, 410, 640, Pal.Hex("f7f3ea"), 2);
        c.Round(400, 420, 18, 60, 6, Pal.Hex("5a3a2a"));
    }

    /// <summary>
    /// Drawn in the head's coordinates, centred on x 300. The visor is filled at 0.55 opacity so
    /// the face shows through, and the rim repeats the visor's rectangle and corner radius to
    /// follow its edge.
    /// </summary>
    static void PaintHelmet(SKCanvas c)
    {
        c.Round(205, 70, 190, 110, 50, Pal.Hex("f0c040"));
        c.Round(205, 150, 190, 24, 8, Pal.Hex("2a2a34"));
        c.Round(222, 176, 156, 74, 26, Pal.Hex("7fd3e8").A(0.55f));
        using var rim = new SKPath();
        rim.AddRoundRect(SKRect.Create(222, 176, 156, 74), 26, 26);
        c.Stroke(rim, Pal.Hex("2a2a34"), 6);
        c.Line(240, 188, 280, 200, SKColors.White.A(0.7f), 4);
        c.Rect(380, 110, 22, 50, Pal.Hex("2a2a34"));
    }

    /// <summary>
    /// Slots that must exist on these actors even when the current clothes do not paint them. The
    /// key is the look's name, so variants get the same slots as the actor they are based on.
    /// </summary>
    static readonly Dictionary<string, string[]> ExtraSlots = new()
    {
        ["Alisia"] = ["OUTFIT_Lower_Parts", "OUTFIT_Upper_Parts", "OUTFIT_Upper_Parts_Arm_R", "OUTFIT_Upper_Parts_Arm_L"],
        ["Iris"] = ["OUTFIT_Lower_Parts", "OUTFIT_Upper_Parts", "OUTFIT_Upper_Parts_Arm_R", "OUTFIT_Upper_Parts_Arm_L", "OUTFIT_Upper_Parts_Velmora"],
        ["Teo"] =
        [
            "OUTFIT_Body", "OUTFIT_Arm_R", "OUTFIT_Arm_L", "OUTFIT_Crossed_Arm_R", "OUTFIT_Crossed_Arm_L", "OUTFIT_Legs",
            "OUTFIT_SemiProfile_Arm_Crossed", "OUTFIT_SemiProfile_Arm_R", "OUTFIT_SemiProfile_Arm_L", "OUTFIT_SemiProfile_Body", "OUTFIT_SemiProfile_Legs",
        ],
        ["Niko"] =
        [
            "OUTFIT_Body_Shirt_L", "OUTFIT_Body_Shirt_R", "OUTFIT_Shirt_Arm_L", "OUTFIT_Shirt_Arm_R", "OUTFIT_Body_Shirt_Back",
            "OUTFIT_Body_T-Shirt", "OUTFIT_T-Shirt_Arm_L", "OUTFIT_T-Shirt_Arm_R", "OUTFIT_Crossed_Arm_R", "OUTFIT_Crossed_Arm_L",
            "OUTFIT_Crossed_Arm_R_Back", "OUTFIT_Crossed_Arm_L_Back", "OUTFIT_Legs",
        ],
    };

    /// <summary>
    /// One cast member's rig as the review sheets show it (the player in her sample look, with a
    /// tail), for pictures that put the cast in a scene.
    /// </summary>
    public static ActorRig Rig(string name)
    {
        if (name == "Me")
        {
            var me = BuildCast("Me", Cast.MeSample, Cast.MeSample.Clothes);
            me.Tail("HOLDER_Tails", "Tail_1", Cast.MeSample.TailTop, Cast.MeSample.TailLow, "fan", 0, tintable: false, active: true);
            return me;
        }
        // With no matching variant the default entry has a null Name, and the lookup falls through
        // to the main cast. A name found in neither makes First throw.
        var variant = Cast.Variants.FirstOrDefault(v => v.Name == name);
        return variant.Name != null
            ? BuildCast(name, Cast.Others.First(l => l.Name == variant.Of), variant.Clothes)
            : BuildCast(name, Cast.Others.First(l => l.Name == name), Cast.Others.First(l => l.Name == name).Clothes);
    }

    /// <summary>A rig for a look of its own, one who is heard but never stands on the stage (a caller on the phone).</summary>
    public static ActorRig Rig(Look look) => BuildCast(look.Name, look, look.Clothes);

    /// <summary>
    /// The name decides the sheet path and output names, while look.Name decides the body, hair,
    /// poses, slots and tail. A variant therefore keeps its base actor's structure under its own
    /// name.
    /// </summary>
    static ActorRig BuildCast(string name, Look look, IReadOnlyList<(string Slot, Action<SKCanvas> Paint, int Order)> clothes)
    {
        var rig = new ActorRig(name, TextureRoot + name, look, tinted: false);
        var baseName = look.Name;
        rig.Body(baseName switch
        {
            "Alisia" => "NAKED_Body_Legs_Alicia",
            "Iris" => "NAKED_Body_Legs_Iris",
            "Teo" or "Niko" => "NAKED_Legs",
            _ => "Legs",
        });
        rig.Face();
        if (look.HairBack != null) rig.MeshPart(Head + "/HairBack", 300, 300, 5, c => look.HairBack(c, look.Hair));
        // This look has two front-hair holders, one per form, so a switch of form only toggles
        // holders. The sea holder also carries a back piece at order 6, just over the ordinary
        // back hair at 5, which is outside both holders. HairFront is required here; a null would
        // throw while painting.
        if (baseName == "Alisia")
        {
            rig.Template.Node(Head + "/HOLDER_Hair_Front", 300, 300);
            rig.MeshPart(Head + "/HOLDER_Hair_Front/HairFront", 300, 300, 60, c => look.HairFront!(c, look.Hair));
            rig.Template.Node(Head + "/HOLDER_Hair_Front_Velmora", 300, 300, active: false);
            rig.MeshPart(Head + "/HOLDER_Hair_Front_Velmora/HairBack_Velmora", 300, 300, 6, c => Hair.Back(c, new HairStyle(660, 118, 18, false, "side"), look.Hair));
            rig.MeshPart(Head + "/HOLDER_Hair_Front_Velmora/HairFront_Velmora", 300, 300, 60, c => Hair.Front(c, new HairStyle(0, 0, 0, false, "side", "starfish"), look.Hair));
        }
        else if (look.HairFront != null)
        {
            rig.MeshPart(Head + "/HairFront", 300, 300, 60, c => look.HairFront(c, look.Hair));
        }
        if (baseName is "Teo" or "Niko")
        {
            // the arms folded across the chest, the far one under
            rig.MeshPart(Spine1 + "/Body_Crossed_Arm_L", 300, 540, 34, c => Figure.Arm(c, look, -1, ArmPose.Crossed), skin: true, active: false);
            rig.MeshPart(Spine1 + "/Body_Crossed_Arm_R", 300, 540, 37, c => Figure.Arm(c, look, 1, ArmPose.Crossed), skin: true, active: false);
        }
        if (baseName == "Teo")
        {
            // half turned to the picture's left: the far arm behind the body, the near one in front
            rig.MeshPart(Spine1 + "/Body_SemiProfile_Torso", 300, 540, 26, c => Figure.Turned(c, t => Figure.Torso(t, look)), skin: true, active: false);
            rig.MeshPart(Spine1 + "/Body_SemiProfile_Arm_L", 300, 540, 22, c => Figure.Arm(c, look, -1, ArmPose.SemiFar), skin: true, active: false);
            rig.MeshPart(Spine1 + "/Body_SemiProfile_Arm_R", 300, 540, 38, c => Figure.Arm(c, look, 1, ArmPose.SemiNear), skin: true, active: false);
            // Both folded arms are painted into a single part, far arm first, so the near one
            // covers it without a sorting order of its own.
            rig.MeshPart(Spine1 + "/Body_SemiProfile_Arm_Crossed", 300, 540, 37, c => Figure.Turned(c, t => { Figure.Arm(t, look, -1, ArmPose.Crossed); Figure.Arm(t, look, 1, ArmPose.Crossed); }), skin: true, active: false);
            rig.MeshPart(Hips + "/Body_SemiProfile_Legs", 300, 570, 16, c => Figure.Turned(c, t => Figure.Legs(t, look), 0.9f), skin: true, active: false);
            // the head turns with the body: its outline and nose move towards the turn, the far ear goes behind the cheek
            rig.MeshPart(Head + "/Body_SemiProfile_Head", 300, 300, 50, c => Figure.TurnedHead(c, look), skin: true, active: false);
            rig.Template.Node(Head + "/HOLDER_Hair_SemiProfile", 300, 300, active: false);
            rig.MeshPart(Head + "/HOLDER_Hair_SemiProfile/HairSemiProfile", 300, 300, 60, c => Hair.ShortCut(c, look.Hair, "swept"));
        }
        // Throws if the clothes name the same slot twice.
        var painted = clothes.ToDictionary(c => c.Slot);
        var slots = ExtraSlots.GetValueOrDefault(baseName) ?? [];
        // The fixed slots come first, then whatever the clothes add; Distinct makes a slot found
        // in both lists only once.
        foreach (var slot in slots.Concat(clothes.Select(c => c.Slot)).Distinct())
        {
            // These two are not ordinary slots and are handled after the loop.
            if (slot is "Blouse" or "Hood") continue;
            // Slot names carry a prefix here, so the test looks anywhere in the name:
            // "OUTFIT_SemiProfile_Legs" goes to the hips.
            var lower = slot.Contains("Lower") || slot.Contains("Legs");
            var (parent, y) = lower ? (Hips, 570f) : (Spine1, 540f);
            var has = painted.TryGetValue(slot, out var p);
            // pose parts wait hidden until the story asks for their pose
            var active = slot != "OUTFIT_Upper_Parts_Velmora" && !Poses.PoseParts.Contains(slot);
            // A slot without paint becomes a part with no mesh at order 30, so its path exists all
            // the same.
            rig.MeshPart(parent + "/" + slot, 300, y, has ? p.Order : 30, has ? p.Paint : null, active: active);
        }
        if (painted.TryGetValue("Hood", out var hood)) rig.MeshPart(Spine1 + "/Hood", 300, 540, hood.Order, hood.Paint);
        if (painted.TryGetValue("Blouse", out var blouse))
        {
            // The blouse is cut into the sheet but gets no part of its own. Its reference goes to
            // a MeshReplacer on the upper-parts slot, or the text "null" if it paints nothing.
            var replacement = rig.Draw("Blouse", 300, 540, blouse.Paint);
            rig.Template.Node(Spine1 + "/OUTFIT_Upper_Parts", 300, 540, components: new XElement("MeshReplacer", new XAttribute("MeshToRaplacePath", replacement ?? "null")));
        }
        // Looks not listed get no tail or sparkle; their TailHolder stays null and Controller then
        // writes an empty "Tail" layer. The tails here are not tintable, so they sort at 27, over
        // the torso, and stay out of the colour list.
        switch (baseName)
        {
            case "Alisia" or "Iris":
                rig.Tail("HOLDER_Tails", "Tail", look.TailTop, look.TailLow, look.TailFin, 2, tintable: false, active: true);
                rig.Sparkle();
                break;
            case "Teo" or "Niko":
                rig.Tail("HOLDER_Tail", "Tail", look.TailTop, look.TailLow, look.TailFin, 0, tintable: false, active: true);
                if (baseName == "Teo") rig.Template.Node(Hips + "/HOLDER_Tail_SemiProfile", 300, 570, active: false);
                rig.Sparkle();
                break;
            case "Hiro":
                // Order 66 sets the helmet over the fringe at 60 and the brows at 62.
                rig.SpritePart(Head + "/SPRITE_Hiroki_Slem", 300, 300, 66, "Helmet", PaintHelmet, active: false);
                break;
        }
        rig.Control();
        return rig;
    }

    /// <summary>
    /// Writes each wearable piece as a sheet holding one sprite, so that a piece can be loaded by
    /// its own path.
    /// </summary>
    static void BuildOutfits(ArtOutput output)
    {
        foreach (var (type, name, pieces) in Outfits.All())
            foreach (var piece in pieces)
            {
                var sprite = "Outfit_" + type + "_" + name + "_" + piece.Part;
                var (ax, ay) = IsLower(piece.Part) ? (300f, 570f) : (300f, 540f);
                var def = Figure.Cut(sprite, ax, ay, piece.Paint);
                // An ordinary outfit piece that paints nothing is simply left out, whereas a
                // costume piece that paints nothing stops the build below.
                if (def == null) continue;
                output.Sheet("outfits_" + type.ToLowerInvariant(), "Velmora/Outfits/" + type + "/" + name + "/" + sprite, [def], review: piece.Part is "Upper_Parts" or "Dress" or "Lower_Parts");
            }
        foreach (var set in FantasyOutfits.Sets)
            foreach (var piece in FantasyOutfits.Pieces(set))
            {
                var sprite = "Outfit" + set.Name + "_" + piece.Part;
                // These anchors must equal the points of the matching FantasySlots entries, or the
                // piece would sit shifted on the body.
                var (ax, ay) = piece.Part switch { "Crown" => (300f, 300f), "Skirt" => (300f, 570f), _ => (300f, 540f) };
                var def = Figure.Cut(sprite, ax, ay, piece.Paint)
                    ?? throw new InvalidOperationException("The costume " + set.Name + " paints no " + piece.Part);
                output.Sheet("outfits_fantasy", "Velmora/Outfits/Fantasy/" + set.Name + "/" + sprite, [def], review: false);
            }
    }
}
