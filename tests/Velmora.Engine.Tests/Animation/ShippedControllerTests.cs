/*
 * Runs the Panel and Cover controllers from the repository's content folder on a real object and
 * checks what they do to it. The constructor points the global resource tree at that folder and
 * Dispose puts the former one back. Make builds the animated object, then each test flips IsOpen,
 * steps the host through simulated time and reads the CanvasGroup and the events the Puppet
 * recorded.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.Animation;

/// <summary>The controllers shipped in content/Engine/Animators.</summary>
public sealed class ShippedControllerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the tree that was set
    /// before the test replaced it.
    /// </summary>
    readonly ResourceTree previous = Resources.Resources.Tree;
    readonly HeadlessHost host = new(frameTime: 0.05f);

    public ShippedControllerTests() => Resources.Resources.Tree = new ResourceTree(RepoContent());

    public void Dispose() => Resources.Resources.Tree = previous;

    /// <summary>
    /// The compiler fills in this source file's path when the argument is omitted. Three levels up
    /// from the Animation folder is the repository root, so moving the file to another depth breaks
    /// the lookup.
    /// </summary>
    static string RepoContent([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content"));

    Animator Make(string controller, out CanvasGroup group, out Puppet puppet)
    {
        var go = new GameObject("Panel", rect: true);
        group = go.AddComponent<CanvasGroup>();
        puppet = go.AddComponent<Puppet>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = Resources.Resources.Load<AnimatorController>(controller);
        Assert.NotNull(animator.Controller);
        return animator;
    }

    [Fact]
    public void PanelStartsClosedOpensAndClosesOnIsOpen()
    {
        var panel = Make("Engine/Animators/Panel", out var group, out _);
        host.Step();
        Assert.Equal("Closed", panel.GetCurrentStateName(0));
        Assert.Equal((0f, false), (group.Alpha, group.BlocksRaycasts));

        panel.SetBool("IsOpen", true);
        // At 0.05 seconds a frame, this is about six frames, enough for the opening to finish.
        host.StepSeconds(0.3f);
        Assert.True(panel.IsInState(0, "Open"));
        Assert.Equal((1f, true), (group.Alpha, group.BlocksRaycasts));
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);

        panel.SetBool("IsOpen", false);
        host.StepSeconds(0.3f);
        Assert.True(panel.IsInState(0, "Closed"));
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.Interactable);
    }

    [Fact]
    public void CoverEndsItsClosingWithGoToNextScene()
    {
        var cover = Make("Engine/Animators/Cover", out var group, out var puppet);
        host.StepSeconds(1f);
        Assert.Empty(puppet.Events); // starting covered does not fire the event
        Assert.Equal(1f, group.Alpha);

        cover.SetBool("IsOpen", true);
        host.StepSeconds(0.6f);
        Assert.Equal(0f, group.Alpha);
        Assert.Empty(puppet.Events);

        puppet.Events.Clear();
        cover.SetBool("IsOpen", false);
        // The event must fall between 0.45 and 0.55 seconds after closing starts: none yet here,
        // exactly one after the next step.
        host.StepSeconds(0.45f);
        Assert.Empty(puppet.Events);
        host.StepSeconds(0.1f);
        Assert.Single(puppet.Events);
        // A further second in the closed state must not fire the event again.
        host.StepSeconds(1f);
        Assert.Single(puppet.Events);
        Assert.Equal(1f, group.Alpha);
    }
}
