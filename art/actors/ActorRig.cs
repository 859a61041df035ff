using System.Xml.Linq;
using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.ArtBuilder.Pipeline;
using static Velmora.Art.Actors.TemplateBuilder;

namespace Velmora.Art.Actors;

/// <summary>
/// One skeletal actor put together: its sprite sheet, its template (bones, body, face, hair,
/// clothes, tails) and the animator controller that drives its face, talking, idle and forms.
/// </summary>
public sealed class ActorRig
{
    public const string Hips = "BONE_Hips", Spine1 = Hips + "/BONE_Spine_1", Spine2 = Spine1 + "/BONE_Spine_2",
        Spine3 = Spine2 + "/BONE_Spine_3", Neck = Spine3 + "/BONE_Neck", Head = Neck + "/BONE_Head", FaceRoot = Head + "/Face";

    /// <summary>The twelve face layers of every actor, as the story book lists them.</summary>
    public static readonly string[] FaceLayers =
        ["Smile", "BrowsUp", "Frown", "BrowsAngry", "EyesNarrow", "EyesWide", "MouthOpen", "BrowsWorried", "Tear", "Smirk", "EyesClosed", "Blush"];

    static readonly string[] Mouths = ["Neutral", "Smile", "Frown", "Smirk", "Open", "Talk"];

    readonly List<SpriteDef> _sprites = [];
    readonly List<string> _alphaParts = [];
    readonly List<string> _skinParts = [];

    public ActorRig(string name, string sheet, Look look, bool tinted)
    {
        Name = name;
        Sheet = sheet;
        Look = look;
        Tinted = tinted;
        Template = new TemplateBuilder(name, 300, 500, look.Scale);
        foreach (var (bone, x, y) in Figure.Bones)
            Template.Node(BonePath(bone), x, y);
        // Drawn at one size, the head is set smaller on its bone (about the chin) for grown-up proportions.
        Template.Node(Head, 0, 0).Element("Transform")!.Add(new XAttribute("scale", TemplateBuilder.Num(Figure.HeadScale)));
    }

    public string Name { get; }
    public string Sheet { get; }
    public Look Look { get; }
    public bool Tinted { get; }
    public TemplateBuilder Template { get; }
    public IReadOnlyList<SpriteDef> Sprites => _sprites;
    public List<string> TailParts { get; } = [];
    public List<string> Particles { get; } = [];
    public string? TailHolder { get; set; }

    static string BonePath(string bone) => bone switch
    {
        "BONE_Hips" => Hips, "BONE_Spine_1" => Spine1, "BONE_Spine_2" => Spine2,
        "BONE_Spine_3" => Spine3, "BONE_Neck" => Neck, _ => Head,
    };

    /// <summary>Cuts a sprite into the sheet; its reference, or null when it paints nothing.</summary>
    public string? Draw(string sprite, float ax, float ay, Action<SKCanvas> paint)
    {
        if (_sprites.Any(s => s.Name == sprite)) return Sheet + ":" + sprite;
        var def = Figure.Cut(sprite, ax, ay, paint);
        if (def == null) return null;
        _sprites.Add(def);
        return Sheet + ":" + sprite;
    }

    /// <summary>A sprite-mesh part at a path, hanging from its parent's point (x, y).</summary>
    public void MeshPart(string path, float x, float y, int order, Action<SKCanvas>? paint, bool skin = false, bool active = true, string? spriteName = null)
    {
        var mesh = paint == null ? null : Draw(spriteName ?? path[(path.LastIndexOf('/') + 1)..], x, y, paint);
        Template.Node(path, x, y, skin && Tinted ? "skin" : null, active, Mesh(mesh, order), Skinned());
        if (skin && Tinted) _skinParts.Add(path);
    }

    public void SpritePart(string path, float x, float y, int order, string sprite, Action<SKCanvas> paint, string color = "#FFFFFFFF", bool skin = false, bool active = true)
    {
        var reference = Draw(sprite, x, y, paint) ?? "null";
        Template.Node(path, x, y, skin && Tinted ? "skin" : null, active, TemplateBuilder.Sprite(reference, order, color));
    }

    static string Hex(SKColor c, float? alpha = null) =>
        "#" + c.Red.ToString("X2") + c.Green.ToString("X2") + c.Blue.ToString("X2") + ((byte)Math.Round((alpha ?? c.Alpha / 255f) * 255)).ToString("X2");

    /// <summary>Head, neck, torso, arms and legs (named <paramref name="legs"/>).</summary>
    public void Body(string legs, bool showLegs = true)
    {
        var l = Look;
        MeshPart(Hips + "/" + legs, 300, 570, 16, c => Figure.Legs(c, l), skin: true, active: showLegs);
        MeshPart(Spine1 + "/Body_Torso", 300, 540, 26, c => Figure.Torso(c, l), skin: true);
        MeshPart(Spine1 + "/Body_Arm_L", 300, 540, 38, c => Figure.Arm(c, l, -1), skin: true);
        MeshPart(Spine1 + "/Body_Arm_R", 300, 540, 38, c => Figure.Arm(c, l, 1), skin: true);
        MeshPart(Neck + "/Body_Neck", 300, 330, 25, c => Figure.Neck(c, l), skin: true);
        MeshPart(Head + "/Body_Head", 300, 300, 50, c => Figure.Head(c, l), skin: true);
    }

    /// <summary>Eyes, brows, mouths, blush and tear under "Face", with the layer-driven ones starting hidden.</summary>
    public void Face()
    {
        var l = Look;
        var lid = Tinted ? SKColors.White : l.Skin;
        var defs = Actors.Face.Sprites("", l, lid).Where(d => d != null).Cast<SpriteDef>().ToDictionary(d => d.Name);
        foreach (var d in defs.Values) if (_sprites.All(s => s.Name != d.Name)) _sprites.Add(d);
        Template.Node(FaceRoot, 300, 300);
        string browColor = Tinted ? "#FFFFFFFF" : Hex(l.Hair.Dark(0.25f));
        string shadow = Tinted ? "#FFFFFF99" : Hex(l.Skin.Dark(0.35f), 0.45f);
        string lips = Hex(l.Lips);
        foreach (var (side, s) in new[] { (-1f, "L"), (1f, "R") })
        {
            var (ex, ey) = Actors.Face.Anchor("Eye", side);
            var eye = FaceRoot + "/Eye_" + s;
            Template.Node(eye, ex, ey);
            Template.Node(eye + "/EyeWhite_" + s, ex, ey, components: Sprite(Sheet + ":EyeWhite_" + s, 51));
            Template.Node(eye + "/Iris_" + s, ex, ey, components: Sprite(Sheet + ":Iris_" + s, 52));
            Template.Node(eye + "/EyeShadow_" + s, ex, ey, components: Sprite(Sheet + ":EyeShadow_" + s, 53, shadow));
            Template.Node(eye + "/Lash_" + s, ex, ey, components: Sprite(Sheet + ":Lash_" + s, 54));
            foreach (var lidName in new[] { "LidHalf_", "LidClosed_" })
            {
                Template.Node(eye + "/" + lidName + s, ex, ey, Tinted ? "skin" : null, true, Sprite(Sheet + ":" + lidName + s, 55, "#FFFFFF00"));
                _alphaParts.Add(eye + "/" + lidName + s);
            }
            var (bx, by) = Actors.Face.Anchor("Brow", side);
            // Brows show through the fringe, so that a raised or knitted brow always reads.
            Template.Node(FaceRoot + "/Brow_" + s, bx, by, components: Sprite(Sheet + ":Brow_" + s, 62, browColor));
        }
        var (mx, my) = Actors.Face.Anchor("Mouth", 0);
        Template.Node(FaceRoot + "/Mouth", mx, my);
        foreach (var m in Mouths)
        {
            var path = FaceRoot + "/Mouth/Mouth_" + m;
            Template.Node(path, mx, my, components: Sprite(Sheet + ":Mouth_" + m, m == "Talk" ? 58 : 57, m == "Neutral" ? lips : Hex(l.Lips, 0)));
            _alphaParts.Add(path);
        }
        var (kx, ky) = Actors.Face.Anchor("Blush", 0);
        Template.Node(FaceRoot + "/Blush", kx, ky, components: Sprite(Sheet + ":Blush", 51, "#FFFFFF00"));
        _alphaParts.Add(FaceRoot + "/Blush");
        var (tx, ty) = Actors.Face.Anchor("Tear", -1);
        Template.Node(FaceRoot + "/Tear", tx, ty, components: Sprite(Sheet + ":Tear", 59, "#FFFFFF00"));
        _alphaParts.Add(FaceRoot + "/Tear");
    }

    /// <summary>A tail under <paramref name="holder"/> (below the hips), shown in the Velmora form.</summary>
    public void Tail(string holder, string child, SKColor top, SKColor low, string fin, int pattern, bool tintable, bool active = false)
    {
        var holderPath = Hips + "/" + holder;
        if (!Template.Has(holderPath)) Template.Node(holderPath, 300, 570, active: false);
        TailHolder ??= holderPath;
        var path = holderPath + "/" + child;
        // The cast's tails sit over the torso's lower edge and fade onto it; the player's meets the catalog's hip band.
        MeshPart(path, 300, 570, tintable ? 14 : 27, c => Figure.Tail(c, top, low, fin, pattern, grown: !tintable), active: active, spriteName: child);
        if (tintable) TailParts.Add(path);
    }

    /// <summary>Sea sparkle around the hips, emitting only in the Velmora form.</summary>
    public void Sparkle()
    {
        var sprite = Draw("Sparkle", 300, 300, c => { c.Glow(300, 300, 16, SKColors.White); c.Circle(300, 300, 4, SKColors.White); });
        var path = Spine1 + "/VelmoraSparkle";
        Template.Node(path, 300, 560, components: new XElement("ParticleSystem",
            new XAttribute("EmissionEnabled", "false"), new XAttribute("EmissionRate", "7"), new XAttribute("StartLifetime", "2.6"),
            new XAttribute("StartSpeed", "0.7"), new XAttribute("StartSize", "0.16"), new XAttribute("SpreadAngle", "170"),
            new XAttribute("StartColor", "#C8FAFFFF"), new XAttribute("EndColor", "#7FD3CC00"), new XAttribute("SortingOrder", "70"),
            new XAttribute("MaxParticles", "60"), new XAttribute("SpriteName", sprite ?? "null")));
        Particles.Add(path);
    }

    /// <summary>The controller on the root, the colour lists and references for the code.</summary>
    public void Control(float speed = 4f)
    {
        Template.AddToRoot(
            new XElement("Animator", new XAttribute("controller", "Velmora/Animators/" + Name)),
            new XElement("ActorControl", new XAttribute("speed", Num(speed)),
                new XAttribute("eyeLeft", "./" + FaceRoot + "/Eye_L/Iris_L"), new XAttribute("eyeRight", "./" + FaceRoot + "/Eye_R/Iris_R"),
                new XAttribute("eyeLeftShadow", "./" + FaceRoot + "/Eye_L/EyeShadow_L"), new XAttribute("eyeRightShadow", "./" + FaceRoot + "/Eye_R/EyeShadow_R"),
                List("listBrowsColors", [FaceRoot + "/Brow_L", FaceRoot + "/Brow_R"]),
                List("listMouthColors", Mouths.Select(m => FaceRoot + "/Mouth/Mouth_" + m)),
                List("listTailsColors", TailParts),
                List("ListVelmoraParticle", Particles)));
    }

    static string Keys((float X, float Y) p) => ControllerBuilder.N(p.X) + "," + ControllerBuilder.N(p.Y) + ",0";

    /// <summary>The animator controller: idle and defaults, the face layers, "Talk", "Velmora" and "Tail".</summary>
    public string Controller()
    {
        var b = new ControllerBuilder();
        foreach (var layer in FaceLayers) b.Trigger("Trigger_" + layer);
        // The stage closes every actor it does not show; skeletal actors just take the flag.
        b.Bool("IsOpen");
        const float idle = 4f;
        var (hx, hy) = Template.LocalOf(Hips);
        var baseCurves = new List<(string, string, string)>
        {
            (Spine1, "Transform.LocalEulerAngles", "0: 0,0,0; 1: 0,0,0.6; 2: 0,0,0; 3: 0,0,-0.6; 4: 0,0,0"),
            (Spine1, "Transform.LocalScale", "0: 1,1,1; 2: 1.006,1.01,1; 4: 1,1,1"),
            (Neck, "Transform.LocalEulerAngles", "0: 0,0,0; 1.2: 0,0,-1.2; 2.4: 0,0,0.4; 3.4: 0,0,1.2; 4: 0,0,0"),
            (Hips, "Transform.LocalPosition", ControllerBuilder.Hold(idle, hx, hy, 0)),
        };
        if (TailHolder != null) baseCurves.Add((TailHolder, "Transform.LocalEulerAngles", ControllerBuilder.Hold(idle, 0, 0, 0)));
        foreach (var part in _alphaParts)
            if (part.EndsWith("LidClosed_L") || part.EndsWith("LidClosed_R"))
                baseCurves.Add((part, "SpriteRenderer.Color.A", "0: 0; 2.9: 0; 2.96: 1; 3.04: 1; 3.12: 0; 4: 0"));
        foreach (var h in FaceCurves.Rest(Template, _alphaParts))
            baseCurves.Add((h.Path, FaceCurves.Property(h.Property), ControllerBuilder.Hold(idle, h.Value)));
        b.Layer("Base Layer", 1, idle, baseCurves);

        foreach (var layer in FaceLayers)
        {
            var curves = FaceCurves.Layer(layer, Template).Select(h =>
                // The tear runs down the cheek; everything else holds.
                layer == "Tear" && h.Property == "Position"
                    ? (h.Path, FaceCurves.Property(h.Property), "0: " + Keys(Template.LocalOf(h.Path)) + "; 1: " + string.Join(",", h.Value.Select(ControllerBuilder.N)))
                    : (h.Path, FaceCurves.Property(h.Property), ControllerBuilder.Hold(1, h.Value)));
            b.Layer(layer, 0, 1, curves);
        }
        // Talking opens a small mouth inside the bent lip line, so it follows a smile or a frown.
        b.Layer("Talk", 0, 0.4f,
        [
            (FaceRoot + "/Mouth/Mouth_Talk", "Transform.LocalScale", "0: 0.8,0.5,1; 0.1: 1.05,1.2,1; 0.2: 0.9,0.6,1; 0.3: 1.04,1.1,1; 0.4: 0.8,0.5,1"),
            (FaceRoot + "/Mouth/Mouth_Talk", "SpriteRenderer.Color.A", "0: 0; 0.1: 0.95; 0.2: 0.35; 0.3: 0.85; 0.4: 0"),
        ]);
        b.Layer("Velmora", 0, 3, [(Hips, "Transform.LocalPosition", $"0: {ControllerBuilder.N(hx)},{ControllerBuilder.N(hy)},0; 1.5: {ControllerBuilder.N(hx)},{ControllerBuilder.N(hy + 0.14f)},0; 3: {ControllerBuilder.N(hx)},{ControllerBuilder.N(hy)},0")]);
        b.Layer("Tail", 0, 2.4f, TailHolder == null ? [] : [(TailHolder, "Transform.LocalEulerAngles", "0: 0,0,0; 0.6: 0,0,3; 1.8: 0,0,-3; 2.4: 0,0,0")]);
        return b.Write();
    }
}
