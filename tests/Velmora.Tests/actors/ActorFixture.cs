/*
 * Builds the book, actors and screen objects that the actor tests share, and puts the engine's
 * static state back afterwards. Construction saves the old globals, points the data folder and
 * resource tree at temporary folders and fills a book with four actors. A test then either makes a
 * lone actor with Skeletal or calls Stage for the whole screen and its manager. The camera helpers
 * work only after Stage has run. Since the replaced globals are static, two fixtures alive at once
 * would overwrite each other's state.
 */
using TemplateStory;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;
using Velmora.Engine.Resources;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;
using Velmora.Tests.AvatarEditor;

namespace Velmora.Tests.Actors;

/// <summary>
/// A headless story stage in miniature: a book with two skeletal actors ("Me", "Alisia") and
/// flat ones ("Narator", "Text"), the screen's "Actors" holders, "Canvas/Panel/Talk" and an
/// actor camera whose animator only records the camera triggers; outfit pictures go in a
/// resource tree of its own.
/// </summary>
internal sealed class ActorFixture : IDisposable
{
    public const string Png1x1 = "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNkYPhfDwAChwGA60e6kgAAAABJRU5ErkJggg==";

    /// <summary>
    /// FaceController turns each name into a layer and a "Trigger_" parameter, and the emotion
    /// lists in AddActor use the same names. A name changed here must change there as well.
    /// </summary>
    public static readonly string[] FaceLayers = ["Smile", "BrowsUp", "Frown", "BrowsAngry", "EyesWide"];

    readonly RecordTestFiles files = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so these three fields capture the
    /// globals before the constructor replaces them.
    /// </summary>
    readonly ResourceTree oldTree = Resources.Tree;
    readonly string oldData = DataFolder.Path;
    readonly (string? Name, string? Anim, string Shown) oldState = (GlobalVariables.strMyName, GlobalVariables.strAnimActor, GlobalVariables.actorToShow);

    public ActorFixture()
    {
        Host = new HeadlessHost();
        DataFolder.Path = files.PathOf("data");
        Directory.CreateDirectory(DataFolder.Path);
        Directory.CreateDirectory(files.PathOf("content"));
        Resources.Tree = new ResourceTree(files.PathOf("content"));
        // Cleared here and again in Dispose, so that nothing held for one resource tree is carried
        // into another.
        OutfitMeshes.Clear();
        GlobalVariables.storyBook = Book = new StoryBook();
        // Starts empty, so an actor has no display name until a test adds an entry.
        GlobalVariables.actorNamesByLang = new();
        GlobalVariables.strMyName = "Mira";
        GlobalVariables.strAnimActor = "none";
        AddActor("Me", true, true);
        AddActor("Alisia", true, true);
        AddActor("Narator", false, true);
        AddActor("Text", false, false);
    }

    public HeadlessHost Host { get; }
    public StoryBook Book { get; }
    public ActorManager? Manager { get; private set; }
    public Animator? CameraAnimator { get; private set; }

    /// <summary>
    /// The book and the name table go back to null, not to earlier values; the other saved globals
    /// get their old values back. The temporary files go last, once the resource tree and data
    /// folder no longer point at them.
    /// </summary>
    public void Dispose()
    {
        GlobalVariables.storyBook = null;
        GlobalVariables.actorNamesByLang = null;
        (GlobalVariables.strMyName, GlobalVariables.strAnimActor, GlobalVariables.actorToShow) = oldState;
        ActorControl.tempTestActor = null;
        Resources.Tree = oldTree;
        DataFolder.Path = oldData;
        OutfitMeshes.Clear();
        files.Dispose();
    }

    /// <summary>
    /// Puts the actor in the current book, replacing an entry of the same name. The two flags are
    /// passed on as 1 or 0.
    /// </summary>
    public ActorData AddActor(string name, bool skeletal, bool textOnMe)
    {
        var data = new ActorData(name, "Actor_" + name, skeletal ? 1 : 0, textOnMe ? 1 : 0);
        // Neutral has an empty list, so it drives no layer. Joy and Surprise share BrowsUp on
        // purpose, and emotions such as Fear are left out; tests depend on both the overlap and
        // the gap.
        data.dicEmoParameter["Neutral"] = [];
        data.dicEmoParameter["Joy"] = ["Smile", "BrowsUp"];
        data.dicEmoParameter["Anger"] = ["Frown", "BrowsAngry"];
        data.dicEmoParameter["Surprise"] = ["BrowsUp", "EyesWide"];
        Book.dicActorsData[name] = data;
        return data;
    }

    /// <summary>A controller with the face layers, "Talk", "Velmora" and "Tail", and a trigger per face layer.</summary>
    public static AnimatorController FaceController() => new()
    {
        Name = "Face",
        Parameters = FaceLayers.Select(l => new AnimatorParameter("Trigger_" + l, AnimatorParameterType.Trigger)).ToList(),
        Layers = new[] { "Base Layer" }.Concat(FaceLayers).Concat(["Talk", "Velmora", "Tail"])
            .Select(l => new AnimatorLayer { Name = l, DefaultWeight = l == "Base Layer" ? 1f : 0f }).ToList(),
    };

    /// <summary>A skeletal actor object with its animator and controller; more children can be added before it wakes.</summary>
    public static ActorControl Skeletal(string name, Transform? parent = null, Action<GameObject>? build = null)
    {
        // Components added under an inactive parent do not wake yet. That leaves time to set the
        // controller and let the build callback add children before ActorControl looks for them.
        var holder = new GameObject(name + "_build");
        holder.SetActive(false);
        var actor = new GameObject(name);
        actor.Transform.SetParent(holder.Transform, false);
        actor.AddComponent<Animator>().Controller = FaceController();
        build?.Invoke(actor);
        var control = actor.AddComponent<ActorControl>();
        // Leaving the inactive holder is what wakes the actor, under its real parent or at the
        // root when parent is null. It must happen before the holder is destroyed, or the actor
        // would go with it.
        actor.Transform.SetParent(parent, false);
        GameObject.Destroy(holder);
        return control;
    }

    /// <summary>The story screen's objects and the manager on "Aplikacija", registered after one frame.</summary>
    public ActorManager Stage()
    {
        var actors = new GameObject("Actors");
        // Each skeletal actor sits in a holder of the same name, giving "Actors/Me/Me". The
        // manager moves the holder, not the actor.
        foreach (var name in new[] { "Me", "Alisia" })
        {
            var holder = new GameObject(name);
            holder.Transform.SetParent(actors.Transform, false);
            Skeletal(name, holder.Transform);
        }
        var canvas = new GameObject("Canvas", rect: true);
        var panel = Child(canvas, "Panel");
        var talk = Child(panel, "Talk");
        foreach (var name in new[] { "Narator", "Text" })
        {
            // The object name must match the "Actor_" name that AddActor stores in the actor's
            // data.
            var flat = Child(talk, "Actor_" + name);
            flat.AddComponent<Animator>().Controller = new AnimatorController
            {
                Name = "Panel",
                Parameters = [new AnimatorParameter("IsOpen", AnimatorParameterType.Bool)],
            };
            flat.AddComponent<CanvasGroup>();
            Child(flat, "emotion").AddComponent<Image>();
            // Only the narrator gets a continue button, and only the text box gets the name plate
            // that shows the current speaker.
            if (name == "Narator") Child(flat, "Btn");
            else Child(flat, "Name").AddComponent<Text>();
        }
        var camera = new GameObject("Actor Camera");
        CameraAnimator = camera.AddComponent<Animator>();
        CameraAnimator.Controller = new AnimatorController
        {
            Name = "Camera",
            Parameters = [new(ActorManager.CameraLeft, AnimatorParameterType.Trigger), new(ActorManager.CameraRight, AnimatorParameterType.Trigger)],
        };
        // The manager is added last so that the objects above already exist when it starts up. The
        // single frame then lets it register the actors.
        Manager = new GameObject("Aplikacija").AddComponent<ActorManager>();
        Host.Step();
        return Manager;
    }

    public static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name, rect: true);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    /// <summary>Which camera trigger is set: "Left", "Right", "none" or "both".</summary>
    public string CameraTrigger()
    {
        // Reads the triggers as plain bools. A trigger left from an earlier move counts too, so an
        // old Left plus a new Right gives "both".
        bool left = CameraAnimator!.GetBool(ActorManager.CameraLeft), right = CameraAnimator.GetBool(ActorManager.CameraRight);
        return left && right ? "both" : left ? "Left" : right ? "Right" : "none";
    }

    public void ClearCameraTriggers()
    {
        CameraAnimator!.ResetTrigger(ActorManager.CameraLeft);
        CameraAnimator.ResetTrigger(ActorManager.CameraRight);
    }

    /// <summary>A one-pixel outfit picture at a mesh path.</summary>
    public void WriteMesh(string path)
    {
        // The mesh path carries no extension; ".png" is added here and missing folders are created
        // below the content folder.
        var full = files.PathOf("content", path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, Convert.FromBase64String(Png1x1));
    }

    /// <summary>
    /// Takes the part name without its prefix, so "Dress" finds "OUTFIT_Dress". A missing part or
    /// component is not handled and fails the test.
    /// </summary>
    public static SpriteMeshInstance Slot(ActorControl actor, string part) =>
        actor.Part("OUTFIT_" + part)!.GetComponent<SpriteMeshInstance>()!;
}
