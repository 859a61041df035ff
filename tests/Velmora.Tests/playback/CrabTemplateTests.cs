/*
 * Instantiates the crab template from the content folder and watches it for 1800 frames, checking
 * its pictures and position on each one. The template is found through the static Resources.Tree,
 * so the constructor swaps that tree and Dispose puts the earlier one back for later tests.
 */
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Resources;
using Velmora.Engine.Screens;
using Velmora.Tests.Story;

namespace Velmora.Tests.Playback;

/// <summary>The shipped crab: its walker, its animator and its pictures working together.</summary>
public sealed class CrabTemplateTests : IDisposable
{
    static readonly string[] faces = ["Neutral", "Angry", "Bored", "Surprise", "Fear", "Sad"];
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the tree as it was before
    /// the swap.
    /// </summary>
    readonly ResourceTree savedTree = Resources.Tree;
    readonly HeadlessHost host = new();

    public CrabTemplateTests() => Resources.Tree = new ResourceTree(StoryScreenFixture.ContentRoot());

    public void Dispose() => Resources.Tree = savedTree;

    [Fact]
    public void TheCrabStepsWhileItWalksAndShowsOneFaceAtATime()
    {
        var ground = new GameObject("Ground", rect: true);
        var crab = Templates.Instantiate("Velmora/Prefabs/Crab", ground.Transform)!;
        crab.GetComponent<CrabMover>()!.speed = 600f;
        var picture = crab.Transform.Find("HOLDER_Crab")!;
        // Reads the child's own active flag. The child must exist under that name, or the lookup
        // fails the test.
        bool Shown(string child) => picture.Find(child)!.GameObject.ActiveSelf;

        var frames = 0;
        var stepped = false;
        var moods = new HashSet<string>();
        // The condition returns false each time, so StepUntil serves as a loop over all 1800
        // frames and its result is not needed.
        host.StepUntil(() =>
        {
            frames++;
            var shownFaces = faces.Where(f => Shown("Face_" + f)).ToList();
            Assert.Single(shownFaces);
            moods.Add(shownFaces[0]);
            // Exactly one of the two bodies may be active: both on or both off makes the values
            // equal and fails.
            Assert.NotEqual(Shown("Body"), Shown("BodyStep"));
            stepped |= Shown("BodyStep");
            var at = crab.Transform.LocalPosition;
            Assert.InRange(at.X, -200f, 200f);
            Assert.InRange(at.Y, -350f, 0f);
            return false;
        }, 60 * 30);

        Assert.True(stepped, "the legs never moved");
        Assert.True(moods.Count > 1, "the crab never changed its face");
        Assert.NotEqual(1f, picture.LocalScale.X);
    }
}
