using SkiaSharp;
using Velmora.Art.Actors;
using Velmora.Art.Painting;
using Velmora.ArtBuilder.Pipeline;
using static Velmora.Art.Actors.Garment;

namespace Velmora.Art.Phone;

/// <summary>
/// The callers' pictures on the phone's call screen: content/Velmora/Texture/Callers, one round
/// portrait "Caller_" + actor name, head and shoulders painted from that actor's own rig. The
/// player's mother is heard only on the phone, so her look lives here, drawn with the cast's parts.
/// </summary>
public sealed class CallerSource : IArtSource
{
    public const string Sheet = "Velmora/Texture/Callers";
    public const int Size = 240;

    /// <summary>Her daughter's face and colouring, older: a sensible bob, a camel coat over a blouse.</summary>
    public static readonly Look Mum = new("Mum", false, Pal.Hex("f1ccb2"), Pal.Hex("5e3a26"), Pal.Hex("4a7a9a"))
    {
        FaceShape = (88, 60, 0.44f, 322), Nose = "soft", BrowShape = (5, 7), EyeSize = (0.96f, 0.9f), Lips = Pal.Hex("b86a6a"),
        HairBack = (c, col) => Hair.Back(c, new HairStyle(330, 100, 4, false, "side"), col),
        HairFront = (c, col) => Hair.Front(c, new HairStyle(0, 0, 0, false, "side"), col),
        Clothes =
        [
            ("OUTFIT_Upper_Parts", c => { Top(c, Pal.Hex("c89a6a"), Pal.Hex("9a6e44"), "long"); c.Poly(Pal.Hex("f4eee4"), 276, 346, 324, 346, 300, 404); }, 30),
            ("OUTFIT_Upper_Parts_Arm_L", c => Sleeve(c, Pal.Hex("c89a6a"), Pal.Hex("9a6e44"), -1, "long"), 39),
            ("OUTFIT_Upper_Parts_Arm_R", c => Sleeve(c, Pal.Hex("c89a6a"), Pal.Hex("9a6e44"), 1, "long"), 39),
        ],
    };

    // Twenty-odd years on her daughter's face: soft lines beside the mouth and under the eyes, pearl earrings.
    // Drawn in the head's space before its scale on the bone: about the chin, 0.8.
    static readonly (int, Action<SKCanvas>)[] Older =
    [
        (56, c =>
        {
            c.Save();
            c.Scale(Figure.HeadScale, Figure.HeadScale, 300, 330);
            var line = Mum.Skin.Dark(0.3f).A(0.35f);
            foreach (var d in new[] { -1f, 1f })
            {
                c.Line(300 + d * 30, 262, 300 + d * 36, 282, line, 2);
                c.Line(300 + d * 50, 236, 300 + d * 70, 232, line, 1.6f);
                c.Circle(300 + d * 84, 246, 5, Pal.Hex("fff6ea"));
            }
            c.Restore();
        }),
    ];

    /// <summary>Everyone who can call: the cast, and Mum.</summary>
    public static IEnumerable<string> Callers => Cast.Others.Select(l => l.Name).Append(Mum.Name);

    /// <inheritdoc />
    public void Build(ArtOutput output, ArtContext context)
    {
        var sprites = new List<SpriteDef>();
        foreach (var name in Callers)
        {
            var rig = name == Mum.Name ? ActorSource.Rig(Mum) : ActorSource.Rig(name);
            var picture = new RigPicture(rig);
            var pose = Poses.Of(rig.Look.Name)[0];
            var extra = name == Mum.Name ? Older : [];
            sprites.Add(new SpriteDef("Caller_" + name, Size, Size, c => Portrait(c, picture, pose, extra)));
        }
        output.Sheet("callers", Sheet, sprites);
    }

    // Head and shoulders in a round frame, as a phone shows a contact.
    static void Portrait(SKCanvas c, RigPicture picture, CastReview.Pose pose, IEnumerable<(int, Action<SKCanvas>)> extra)
    {
        using var round = new SKPath();
        round.AddCircle(Size / 2f, Size / 2f, Size / 2f - 6);
        c.Save();
        c.ClipPath(round, antialias: true);
        c.Rect(SKRect.Create(0, 0, Size, Size), Brush.Linear(0, 0, 0, Size, Pal.Hex("fde7c8"), Pal.Hex("f4b8a0")));
        // head and shoulders: design x 130..470, y 66..406
        c.Scale(Size / 340f);
        c.Translate(-130, -66);
        picture.Paint(c, RigPicture.Weights([]), pose.Shown.ToHashSet(), pose.Hidden.ToHashSet(), extra: extra);
        c.Restore();
        using var ring = new SKPaint { Color = Pal.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8 };
        c.DrawCircle(Size / 2f, Size / 2f, Size / 2f - 6, ring);
    }
}
