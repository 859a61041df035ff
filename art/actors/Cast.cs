/*
 * Describes how each character is drawn, as static tables of colours, face proportions, hair
 * painters and clothes. The paint callbacks draw nothing until a caller hands them a canvas, so
 * loading the class only builds the tables. Coordinates are in a design space whose body axis is x
 * = 300, where side -1 means lower x and 1 higher x. Variants hold clothes alone and point to a
 * character by name, so their Of text has to match a name in Others.
 */
using SkiaSharp;
using Velmora.Art.Painting;
using static Velmora.Art.Actors.Garment;

namespace Velmora.Art.Actors;

/// <summary>The cast as drawn: one look per template, with the clothes each wears by part slot.</summary>
public static class Cast
{
    /// <summary>
    /// Takes the digits without a leading hash sign. Inside a paint callback it runs again on each
    /// paint; as a constructor or property value it runs once, when the class loads.
    /// </summary>
    static SKColor H(string hex) => Pal.Hex(hex);

    /// <summary>
    /// Orders run from back to front across the slots worn together: Bottom garments use 27, tops
    /// 30, the halves of Niko's open shirt 32 so that they lie over his T-shirt, and sleeves in the
    /// default pose 38 or 39. A new garment needs an order that fits between its neighbours.
    /// </summary>
    static (string, Action<SKCanvas>, int) S(string slot, Action<SKCanvas> paint, int order) => (slot, paint, order);

    // Half of an open shirt, parted in the middle so that what is under it shows.
    static Action<SKCanvas> Half(float side, Action<SKCanvas> paint) => c =>
    {
        // Save and Restore bracket the clip so that it reaches only the paint call, not the edge
        // line below or later drawing on this canvas.
        c.Save();
        // Side -1 keeps x from 0 to 288 and side 1 keeps 312 to 600, which leaves a 24 px gap
        // centred on x = 300. Both halves can therefore be given the same full shirt painter.
        c.ClipRect(side < 0 ? SKRect.Create(0, 0, 288, 1000) : SKRect.Create(312, 0, 288, 1000));
        paint(c);
        c.Restore();
        // The front edge runs from x = 288 down to 286 for side -1, and from 312 to 314 for side
        // 1. It comes after Restore because the clip ends at 288 and 312 and would cut away part
        // of the 2.4 px stroke.
        c.Line(300 + side * 12, 352, 300 + side * 14, 570, H("2a2430").A(0.5f), 2.4f);
    };

    /// <summary>
    /// Gabriel's top calls this last, after the jacket and the pale shirt panel, so that the lapels
    /// lie over the panel where they overlap. The darker shade is derived here; pass the jacket's
    /// own colour.
    /// </summary>
    static void Lapels(SKCanvas c, SKColor col)
    {
        // The second quad mirrors the first about x = 300, each x becoming 600 - x: 272 pairs with
        // 328 and 256 with 344. They touch at (300, 420), so a change to one needs the mirrored
        // change in the other.
        c.Poly(col.Dark(0.2f), 272, 346, 300, 420, 286, 440, 256, 372);
        c.Poly(col.Dark(0.2f), 328, 346, 300, 420, 314, 440, 344, 372);
    }

    /// <summary>
    /// The position comes from the arm's geometry instead of fixed coordinates, so the beads follow
    /// if the limb is reshaped. The pose is fixed to Relaxed, so they are placed for that pose
    /// only.
    /// </summary>
    static void Bracelet(SKCanvas c, float side, SKColor bead, SKColor shell)
    {
        var arm = Limb.Arm(false, side, ArmPose.Relaxed);
        var w = arm.At(1.86f);
        // Beads stand 4.4 px apart, from -8.8 to 8.8 around the arm point, and the outermost rise
        // by 1.6 px, so the string sags in the middle. With a radius of 3.4 neighbours overlap and
        // read as one band. Index 0, the middle bead, is the shell.
        for (int i = -2; i <= 2; i++) c.Circle(w.X + i * 4.4f, w.Y + MathF.Abs(i) * -0.8f, 3.4f, i == 0 ? shell : bead);
        // The glint on the shell comes after the loop, which would otherwise paint the bead over
        // it.
        c.Circle(w.X - 1, w.Y - 1.2f, 1.2f, SKColors.White.A(0.8f));
    }

    /// <summary>
    /// Hana's list gives this order 29 against 30 for her top, so the top hides whatever part it
    /// overlaps.
    /// </summary>
    static void Hood(SKCanvas c, SKColor col) => c.Oval(300, 352, 70, 22, col.Dark(0.1f));

    /// <summary>
    /// Reorders the constructor's arguments so that the optional ones can be left out: Style(300,
    /// 96, "swept") means no wave, not curly, and "none" for extra and middle. Fringe, extra and
    /// middle are all strings, so swapping them still compiles; naming the argument, as the
    /// ponytail entry does, avoids that.
    /// </summary>
    static HairStyle Style(float len, float width, string fringe, string extra = "none", string middle = "none", float wave = 0, bool curly = false) =>
        new(len, width, wave, curly, fringe, extra, middle);

    /// <summary>The player's look: light skin and hair that the avatar's colours tint.</summary>
    public static readonly Look Me = new("Me", false, H("fbf7f5"), H("f2f0f0"), H("eeeeee"))
    {
        Lips = SKColors.White,
        Shoes = H("e8d8c8"),
    };

    /// <summary>The player as the review sheets show her: catalog skin 1 and hair 2, the default clothes (white T-shirt, denim shorts).</summary>
    public static readonly Look MeSample = new("Me", false, H("f1ccb2"), H("6e4228"), H("4a7a9a"))
    {
        HairBack = (c, col) => Hair.Back(c, Hair.Player[1], col),
        HairFront = (c, col) => Hair.Front(c, Hair.Player[1], col),
        Clothes =
        [
            S("OUTFIT_Upper_Parts", c => Top(c, H("eef1f5"), H("c4cbd6"), "tee"), 30),
            S("OUTFIT_Upper_Parts_Arm_L", c => Sleeve(c, H("eef1f5"), H("c4cbd6"), -1, "short"), 39),
            S("OUTFIT_Upper_Parts_Arm_R", c => Sleeve(c, H("eef1f5"), H("c4cbd6"), 1, "short"), 39),
            S("OUTFIT_Lower_Parts", c => Bottom(c, H("7fa6d6"), H("5a80b4"), "shorts"), 27),
        ],
        TailTop = H("8fd8d0"), TailLow = H("2f8a98"),
    };

    /// <summary>
    /// These have to stay above Others. Static initialisers run in textual order and Others reads
    /// the colours while it is being built; placed below, they would still be the default, fully
    /// transparent SKColor at that moment.
    /// </summary>
    static readonly SKColor AlisiaHair = H("b8542c"), IrisHair = H("1c1820"), HanaHair = H("8a5a3a");

    /// <summary>
    /// For crossed arms the order settles which arm is on top. Niko's side -1 arm uses 35 for the
    /// T-shirt sleeve and 36 for the shirt sleeve, the other arm 38 and 39, so each shirt sleeve
    /// covers its T-shirt sleeve and the second arm covers the first. Teo's far sleeve in
    /// semi-profile has 23, behind his trousers at 27. The male flag is passed again in each Top,
    /// Sleeve and Bottom call of a male character, because those painters are not given the Look.
    /// </summary>
    public static readonly IReadOnlyList<Look> Others =
    [
        new("Alisia", false, H("f3d2bc"), AlisiaHair, H("5a8a4a"))
        {
            // The first hairstyle is split: HairBack draws length 300, and HairFront draws the
            // ponytail before the fringe so that the fringe lies over it. HairFrontVelmora paints
            // back and front hair in one callback, so the back hair of length 660 must go first or
            // it would cover the fringe.
            FaceShape = (90, 52, 0.38f, 318), Nose = "button", Freckles = true, BrowShape = (5, 10),
            HairBack = (c, col) => Hair.Back(c, Style(300, 96, "swept"), col),
            HairFront = (c, col) => { Hair.Middle(c, Style(0, 0, "swept", middle: "ponytail"), col); Hair.Front(c, Style(0, 0, "swept"), col); },
            HairFrontVelmora = (c, col) => { Hair.Back(c, Style(660, 118, "side", wave: 18), col); Hair.Front(c, Style(0, 0, "side", "starfish"), col); },
            Clothes =
            [
                S("OUTFIT_Upper_Parts", c => SwimTop(c, H("f07c6c"), H("f07c6c"), H("c9544f"), "shells"), 30),
                S("Blouse", c => Top(c, H("fff4e2"), H("f0dcc0"), "straps", Pattern.Stripes, H("7fb2e0")), 30),
                S("OUTFIT_Lower_Parts", c => Bottom(c, H("6f93c8"), H("4d70a6"), "skirt"), 27),
                // her bead-and-shell bracelets, worn in both forms
                S("OUTFIT_Upper_Parts_Arm_L", c => Bracelet(c, -1, H("f7a893"), H("fff6ea")), 39),
                S("OUTFIT_Upper_Parts_Arm_R", c => Bracelet(c, 1, H("7fc8c0"), H("fff6ea")), 39),
            ],
            TailTop = H("f7a893"), TailLow = H("c9544f"), TailFin = "split",
        },
        new("Teo", true, H("e8c2a0"), H("3a2a22"), H("5a6a8a"))
        {
            Lips = H("f4e8e2"), MouthLine = H("7a4836"), FaceShape = (94, 74, 0.58f, 326), Nose = "straight", BrowShape = (9, 4), EyeSize = (0.95f, 0.9f),
            HairFront = (c, col) => Hair.ShortCut(c, col, "messy"),
            Clothes =
            [
                S("OUTFIT_Body", c => Top(c, H("5f8f8a"), H("3f6f6a"), "tee", male: true), 30),
                S("OUTFIT_Arm_L", c => Sleeve(c, H("5f8f8a"), H("3f6f6a"), -1, "short", male: true), 39),
                S("OUTFIT_Arm_R", c => Sleeve(c, H("5f8f8a"), H("3f6f6a"), 1, "short", male: true), 39),
                S("OUTFIT_Legs", c => Bottom(c, H("b8a37a"), H("8f7a54"), "pants", male: true), 27),
                S("OUTFIT_Crossed_Arm_L", c => Sleeve(c, H("5f8f8a"), H("3f6f6a"), -1, "short", male: true, pose: ArmPose.Crossed), 37),
                S("OUTFIT_Crossed_Arm_R", c => Sleeve(c, H("5f8f8a"), H("3f6f6a"), 1, "short", male: true, pose: ArmPose.Crossed), 39),
                S("OUTFIT_SemiProfile_Body", c => Figure.Turned(c, t => Top(t, H("5f8f8a"), H("3f6f6a"), "tee", male: true)), 30),
                S("OUTFIT_SemiProfile_Arm_L", c => Sleeve(c, H("5f8f8a"), H("3f6f6a"), -1, "short", male: true, pose: ArmPose.SemiFar), 23),
                S("OUTFIT_SemiProfile_Arm_R", c => Sleeve(c, H("5f8f8a"), H("3f6f6a"), 1, "short", male: true, pose: ArmPose.SemiNear), 39),
                S("OUTFIT_SemiProfile_Arm_Crossed", c => Figure.Turned(c, t =>
                {
                    // Both sleeves share one slot and so one order, which leaves the call sequence
                    // to decide that side 1 lies over side -1. In the front view separate slots at
                    // 37 and 39 do the same job.
                    Sleeve(t, H("5f8f8a"), H("3f6f6a"), -1, "short", male: true, pose: ArmPose.Crossed);
                    Sleeve(t, H("5f8f8a"), H("3f6f6a"), 1, "short", male: true, pose: ArmPose.Crossed);
                }), 39),
                S("OUTFIT_SemiProfile_Legs", c => Figure.Turned(c, t => Bottom(t, H("b8a37a"), H("8f7a54"), "pants", male: true), 0.9f), 27),
            ],
            TailTop = H("7fb8d8"), TailLow = H("2f5f8a"),
        },
        new("Iris", false, H("f6e2d6"), IrisHair, H("6a4a7a"))
        {
            FaceShape = (86, 54, 0.4f, 326), Nose = "straight", EyeSize = (1.05f, 0.92f), BrowShape = (4.5f, 11),
            Lips = H("b84a5a"),
            HairBack = (c, col) => Hair.Back(c, Style(640, 104, "center"), col),
            HairFront = (c, col) => Hair.Front(c, Style(0, 0, "center", "bunlow"), col),
            Clothes =
            [
                S("OUTFIT_Upper_Parts", c => Top(c, H("f4eee4"), H("ddd2c0"), "long", Pattern.Dots, H("c9b8a0")), 30),
                S("OUTFIT_Upper_Parts_Arm_L", c => Sleeve(c, H("f4eee4"), H("ddd2c0"), -1, "long", Pattern.Dots, H("c9b8a0")), 39),
                S("OUTFIT_Upper_Parts_Arm_R", c => Sleeve(c, H("f4eee4"), H("ddd2c0"), 1, "long", Pattern.Dots, H("c9b8a0")), 39),
                S("OUTFIT_Lower_Parts", c => Bottom(c, H("2e2856"), H("1b1a3d"), "wide"), 27),
                S("OUTFIT_Upper_Parts_Velmora", c => { SwimTop(c, H("e4dcf6"), H("e4dcf6"), H("a898c8"), "shells"); for (int i = 0; i < 8; i++) c.Circle(244 + i * 16, 456 + MathF.Sin(i * 0.45f) * 10, 6, H("fff6ea")); }, 30),
            ],
            TailTop = H("c8b8f0"), TailLow = H("5b4a8a"), TailFin = "veil",
        },
        new("Niko", true, H("d8a880"), H("e8c070"), H("3a8ab0"))
        {
            Lips = H("f4e8e2"), MouthLine = H("6e4030"), FaceShape = (96, 72, 0.56f, 322), BrowShape = (8, 6),
            HairFront = (c, col) => Hair.ShortCut(c, col, "swept"),
            Clothes =
            [
                S("OUTFIT_Body_T-Shirt", c => Top(c, H("fbfaf8"), H("e0dcd6"), "tee", male: true), 30),
                S("OUTFIT_T-Shirt_Arm_L", c => Sleeve(c, H("fbfaf8"), H("e0dcd6"), -1, "short", male: true), 38),
                S("OUTFIT_T-Shirt_Arm_R", c => Sleeve(c, H("fbfaf8"), H("e0dcd6"), 1, "short", male: true), 38),
                S("OUTFIT_Body_Shirt_L", Half(-1, c => Top(c, H("e07a5a"), H("b8543c"), "long", Pattern.Stripes, H("c86448"), true)), 32),
                S("OUTFIT_Body_Shirt_R", Half(1, c => Top(c, H("e07a5a"), H("b8543c"), "long", Pattern.Stripes, H("c86448"), true)), 32),
                S("OUTFIT_Shirt_Arm_L", c => Sleeve(c, H("e07a5a"), H("b8543c"), -1, "puff", Pattern.Stripes, H("c86448"), true), 39),
                S("OUTFIT_Shirt_Arm_R", c => Sleeve(c, H("e07a5a"), H("b8543c"), 1, "puff", Pattern.Stripes, H("c86448"), true), 39),
                S("OUTFIT_Legs", c => Bottom(c, H("5a78a8"), H("3d5680"), "pants", male: true), 27),
                // the open shirt's collar standing behind the neck
                S("OUTFIT_Body_Shirt_Back", c => { c.Poly(H("b8543c"), 262, 352, 272, 330, 328, 330, 338, 352, 318, 344, 282, 344); }, 31),
                S("OUTFIT_Crossed_Arm_L_Back", c => Sleeve(c, H("fbfaf8"), H("e0dcd6"), -1, "short", male: true, pose: ArmPose.Crossed), 35),
                S("OUTFIT_Crossed_Arm_L", c => Sleeve(c, H("e07a5a"), H("b8543c"), -1, "puff", Pattern.Stripes, H("c86448"), true, ArmPose.Crossed), 36),
                S("OUTFIT_Crossed_Arm_R_Back", c => Sleeve(c, H("fbfaf8"), H("e0dcd6"), 1, "short", male: true, pose: ArmPose.Crossed), 38),
                S("OUTFIT_Crossed_Arm_R", c => Sleeve(c, H("e07a5a"), H("b8543c"), 1, "puff", Pattern.Stripes, H("c86448"), true, ArmPose.Crossed), 39),
            ],
            TailTop = H("f7d27a"), TailLow = H("c8862a"), TailFin = "crescent",
        },
        new("Hiro", true, H("e6c29c"), H("141018"), H("3a2a22"))
        {
            Lips = H("f4e8e2"), MouthLine = H("6a4232"), FaceShape = (86, 62, 0.5f, 330), Nose = "strong", BrowShape = (9, 2), EyeSize = (1f, 0.8f),
            HairFront = (c, col) => Hair.ShortCut(c, col, "crop"),
            Clothes =
            [
                S("OUTFIT_Upper_Parts", c => Top(c, H("26303f"), H("161c28"), "long", Pattern.Trim, H("2a9d9c"), true), 30),
                S("OUTFIT_Upper_Parts_Arm_L", c => Sleeve(c, H("26303f"), H("161c28"), -1, "long", Pattern.Trim, H("2a9d9c"), true), 39),
                S("OUTFIT_Upper_Parts_Arm_R", c => Sleeve(c, H("26303f"), H("161c28"), 1, "long", Pattern.Trim, H("2a9d9c"), true), 39),
                S("OUTFIT_Lower_Parts", c => Bottom(c, H("26303f"), H("161c28"), "pants", male: true), 27),
            ],
        },
        new("Hana", false, H("f3d2bc"), HanaHair, H("6a4a3a"))
        {
            FaceShape = (90, 60, 0.45f, 312), Nose = "button", EyeSize = (1.1f, 1.12f), BrowShape = (4.5f, 8),
            Scale = 0.92f,
            HairBack = (c, col) => Hair.Back(c, Style(300, 96, "straight"), col),
            HairFront = (c, col) => { Hair.Front(c, Style(0, 0, "straight", "twinbuns"), col); },
            Clothes =
            [
                S("Hood", c => Hood(c, H("f4a6c0")), 29),
                S("OUTFIT_Upper_Parts", c => Top(c, H("f7b8cc"), H("e08aa8"), "long"), 30),
                S("OUTFIT_Upper_Parts_Arm_L", c => Sleeve(c, H("f7b8cc"), H("e08aa8"), -1, "long"), 39),
                S("OUTFIT_Upper_Parts_Arm_R", c => Sleeve(c, H("f7b8cc"), H("e08aa8"), 1, "long"), 39),
                S("OUTFIT_Lower_Parts", c => Bottom(c, H("3d4f7f"), H("2b3a60"), "shorts"), 27),
            ],
        },
        new("Gabriel", true, H("f0d0b8"), H("c8a870"), H("4a6a8a"))
        {
            Lips = H("f4e8e2"), MouthLine = H("7a4a40"), FaceShape = (92, 70, 0.55f, 326), Nose = "strong", BrowShape = (8, 5), EyeSize = (0.95f, 0.88f),
            Beard = true,
            HairFront = (c, col) => Hair.ShortCut(c, col, "slick"),
            Clothes =
            [
                S("OUTFIT_Upper_Parts", c => { Top(c, H("efe4cc"), H("cdb994"), "long", male: true); c.Poly(H("d6e6f2"), 280, 346, 320, 346, 306, 430, 294, 430); Lapels(c, H("efe4cc")); }, 30),
                S("OUTFIT_Upper_Parts_Arm_L", c => Sleeve(c, H("efe4cc"), H("cdb994"), -1, "long", male: true), 39),
                S("OUTFIT_Upper_Parts_Arm_R", c => Sleeve(c, H("efe4cc"), H("cdb994"), 1, "long", male: true), 39),
                S("OUTFIT_Lower_Parts", c => Bottom(c, H("efe4cc"), H("cdb994"), "pants", male: true), 27),
            ],
        },
    ];

    /// <summary>Beach variants: the character's own look in other clothes, under the character's holder.</summary>
    public static readonly IReadOnlyList<(string Name, string Of, IReadOnlyList<(string Slot, Action<SKCanvas> Paint, int Order)> Clothes)> Variants =
    [
        ("Hana_Beach", "Hana",
        [
            S("OUTFIT_Upper_Parts", c => SwimTop(c, H("fbd86a"), H("fbd86a"), H("f0b840"), "ruffle", Pattern.Dots, Pal.White), 30),
            S("OUTFIT_Lower_Parts", c => Bottom(c, H("fbd86a"), H("f0b840"), "high", Pattern.Dots, Pal.White), 27),
        ]),
        ("Gabriel_Beach", "Gabriel",
        [
            S("OUTFIT_Upper_Parts", Half(-1, c => Top(c, H("f4eee4"), H("ddd2c0"), "long", male: true)), 30),
            S("OUTFIT_Upper_Parts_R", Half(1, c => Top(c, H("f4eee4"), H("ddd2c0"), "long", male: true)), 30),
            S("OUTFIT_Upper_Parts_Arm_L", c => Sleeve(c, H("f4eee4"), H("ddd2c0"), -1, "short", male: true), 39),
            S("OUTFIT_Upper_Parts_Arm_R", c => Sleeve(c, H("f4eee4"), H("ddd2c0"), 1, "short", male: true), 39),
            S("OUTFIT_Lower_Parts", c => Bottom(c, H("2a9d9c"), H("176a78"), "shorts", Pattern.Stripes, H("7fd3cc"), true), 27),
        ]),
    ];
}
