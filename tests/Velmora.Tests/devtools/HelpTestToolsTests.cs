/*
 * Calls the static HelpTest tools directly and checks what they leave behind: a saved store, a
 * file in the data folder, clipboard text, log lines or changed components. The hierarchy checks
 * share one small object tree from Hierarchy, which a test extends or breaks before calling the
 * tool again. DataFolder.Path is process-wide, so it is remembered before a test and put back in
 * Dispose.
 */
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Input;
using Velmora.Engine.Logging;
using Velmora.Engine.Physics2D;
using Velmora.Engine.Rendering;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;
using Velmora.Tests.Story;

namespace Velmora.Tests.Devtools;

/// <summary>The tools developers call directly: progress reset, screenshots, clipboard helpers and hierarchy checks.</summary>
public sealed class HelpTestToolsTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LogCapture log = new();
    /// <summary>
    /// Only a name at this point: tests that need the folder create it, or let the tool do so,
    /// which is why Dispose asks whether it exists.
    /// </summary>
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "velmora-tools-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Read when the test object is built, before a test body can point the data folder elsewhere.
    /// </summary>
    readonly string savedData = DataFolder.Path;

    public void Dispose()
    {
        log.Dispose();
        DataFolder.Path = savedData;
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    [Fact]
    public void TheProgressResetLeavesNoKeyInTheSavedStore()
    {
        Directory.CreateDirectory(dataDir);
        var file = Path.Combine(dataDir, FilePreferenceStore.DefaultFileName);
        var store = FilePreferenceStore.Open(file);
        store.SetInt("currentScene", 4);
        store.SetString("myname", "Rezazozu");
        store.SetString("Finished_1", "End");
        store.Save();
        Prefs.Store = store;

        HelpTest.DeleteAllProgress();

        // Opening the file again reads what is on disk, so a reset that cleared only the store in
        // memory would fail here.
        var reopened = FilePreferenceStore.Open(file);
        Assert.False(reopened.HasKey("currentScene") || reopened.HasKey("myname") || reopened.HasKey("Finished_1"));
        Assert.NotEmpty(log.Infos);
    }

    [Theory]
    [InlineData(2026, 7, 4, 9, 5, 3, "scr_2026_7_4_9_5_3.png")]
    [InlineData(2026, 12, 31, 23, 59, 0, "scr_2026_12_31_23_59_0.png")]
    public void ScreenshotsAreNamedByTheTimeWithoutLeadingZeros(int y, int mo, int d, int h, int mi, int s, string expected) =>
        Assert.Equal(expected, HelpTest.ScreenShootName(new DateTime(y, mo, d, h, mi, s)));

    [Fact]
    public void AScreenshotIsWrittenIntoTheDataFolderEvenWhenItIsMissing()
    {
        // Neither dataDir nor its nested folder exists yet, so the tool has to create both levels.
        DataFolder.Path = Path.Combine(dataDir, "nested");
        var shot = HelpTest.SaveScreenShoot(new DateTime(2026, 1, 2, 3, 4, 5));

        Assert.Equal(Path.Combine(dataDir, "nested", "scr_2026_1_2_3_4_5.png"), shot);
        // These four bytes begin the PNG signature, so the file is checked by its content as well
        // as its name.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(shot!)[..4]);
        Assert.Contains("--- TakeScreenShot : " + shot, log.Infos);
    }

    /// <summary>
    /// Arguments go in pairs: an underscore joins the two halves of a pair and # separates the
    /// pairs, so Moment, On, SoundOn, Splash becomes Moment_On#SoundOn_Splash. The Empty variant
    /// puts the same attribute into a whole line element.
    /// </summary>
    public static TheoryData<Action, string> ClipboardCases => new()
    {
        { () => HelpTest.ActionToClipBoard("SoundOn", "Waves"), " action=\"SoundOn_Waves\"" },
        { () => HelpTest.ActionToClipBoard("Moment", "On", "SoundOn", "Splash"), " action=\"Moment_On#SoundOn_Splash\"" },
        { () => HelpTest.ActionToClipBoardEmpty("ClockSet", "9"), "<line actor=\"Empty\" emotion=\"Neutral\" action=\"ClockSet_9\"></line>" },
        { () => HelpTest.ActionToClipBoardEmpty("Particle", "On", "MoveBackground", "Left"),
            "<line actor=\"Empty\" emotion=\"Neutral\" action=\"Particle_On#MoveBackground_Left\"></line>" },
    };

    [Theory]
    [MemberData(nameof(ClipboardCases))]
    public void TheClipboardToolsWriteStoryFileText(Action tool, string expected)
    {
        // Known old text makes a tool that writes nothing fail, whatever an earlier case left on
        // the clipboard.
        Clipboard.SetText("old");
        tool();
        Assert.Equal(expected, Clipboard.GetText());
    }

    // Root → A (spring manager with its actor position) → A1 (spring manager without) ; Root → B (button, skinned mesh).
    static (GameObject Root, GameObject A1, GameObject B) Hierarchy()
    {
        // A is added before B, and the visit orders expected below depend on that.
        var root = new GameObject("Root", rect: true);
        var a = Child(root, "A");
        a.AddComponent<SpringManager>().ActorPosition = root.Transform;
        var a1 = Child(a, "A1");
        a1.AddComponent<SpringManager>();
        var bone = Child(a1, "Bone").AddComponent<SpringBone>();
        bone.StiffnessForce = 0.05f;
        var b = Child(root, "B");
        b.AddComponent<Button>().OnClick.Bindings.Add(new EventBinding { Method = "GoToNextScene" });
        b.AddComponent<SkinnedMeshRenderer>();
        return (root, a1, b);
    }

    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name, rect: true);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    [Fact]
    public void TheSpringCheckFindsTheManagerWithoutAnActorAndLogsEachVisit()
    {
        var (root, a1, _) = Hierarchy();

        Assert.Same(a1, HelpTest.CheckSpringManager(root));
        // The visit is depth-first and stops at the first hit: A1 comes straight after A, and B is
        // never logged.
        Assert.Equal(["C Root", "C A", "C A1"], log.Infos.Where(m => m.StartsWith("C ")));

        // With the missing actor position filled in, the same tree must pass, which shows that
        // nothing else in it caused the hit.
        a1.GetComponent<SpringManager>()!.ActorPosition = root.Transform;
        Assert.Null(HelpTest.CheckSpringManager(root));
    }

    [Fact]
    public void TheScriptCheckFindsAButtonCallWithoutAMethod()
    {
        var (root, _, b) = Hierarchy();
        Assert.Null(HelpTest.CheckScriptMissing(root));

        // An empty method name counts as missing even though the button's first binding is
        // complete.
        b.GetComponent<Button>()!.OnClick.Bindings.Add(new EventBinding { Method = "" });
        Assert.Same(b, HelpTest.CheckScriptMissing(root));
    }

    [Fact]
    public void TheInfinityCheckFindsTheSkinnedMeshThatIsNotANumber()
    {
        var (root, a1, _) = Hierarchy();
        var hair = Child(a1, "Hair");
        hair.AddComponent<SkinnedMeshRenderer>();
        hair.AddComponent<SpriteMeshInstance>().SpriteMesh = new SpriteMesh("Hair", Sprite.FromTexture(new Texture("Hair", 4, 4)));

        Assert.Null(HelpTest.CheckInfinityError(root));
        // Only objects with a skinned mesh are logged, in depth-first order: Hair under A1, then
        // B. This is compared before the second call, because the capture keeps collecting.
        Assert.Equal(["C Hair", "C B"], log.Infos.Where(m => m.StartsWith("C ")));

        // A spring chain that blew up leaves the mesh's bounds at NaN.
        hair.Transform.LocalPosition = new System.Numerics.Vector3(float.NaN, 0, 0);
        Assert.Same(hair, HelpTest.CheckInfinityError(root));
    }

    [Fact]
    public void StiffnessFlipsAndDragGuardsAreAddedOnce()
    {
        var (root, a1, b) = Hierarchy();
        var slider = Child(root, "Volume");
        slider.AddComponent<Slider>();

        // Called once only, since the tool flips the sign and a second call would bring 0.05 back.
        HelpTest.ChangeStiffnessForce(root);
        HelpTest.AddScirptToGuiELements(root);
        // The second call is the point of the test: the button and the slider must still hold one
        // guard each, while A1, which is neither, gets none.
        HelpTest.AddScirptToGuiELements(root);

        Assert.Equal(-0.05f, a1.GetComponentInChildren<SpringBone>()!.StiffnessForce);
        Assert.Single(b.GetComponents<ScrollBarDisableRotOfModel>());
        Assert.Single(slider.GetComponents<ScrollBarDisableRotOfModel>());
        Assert.Empty(a1.GetComponents<ScrollBarDisableRotOfModel>());
    }
}
