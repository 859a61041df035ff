/*
 * Runs BackgroundMover, BackgroundStorm and CrabMover without a window: each test builds only the
 * game objects its component works on, steps the HeadlessHost and reads the transforms back. Mover
 * and Crab build the objects, while X and Signed turn a transform into a number that can be
 * compared. Pans are followed by the names of their running routines, which tell the way the
 * picture slides and not the way the view turns.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;
using Velmora.Tests.Story;

namespace Velmora.Tests.Playback;

/// <summary>Background panning, storm rocking and the crab, each on a few objects of its own.</summary>
public sealed class AmbientMotionTests
{
    readonly HeadlessHost host = new();

    // A camera that sees 10 world units across on the 720 × 1280 screen.
    BackgroundMover Mover()
    {
        var camera = new GameObject("Actor Camera");
        // The size is half the height: 5 / 0.5625 is about 8.89, which at this aspect gives a half
        // width of 5.
        camera.AddComponent<Camera>().OrthographicSize = 5f / (720f / 1280f);
        foreach (var name in new[] { "AnchoreBackgroundLeft", "AnchoreBackgroundRight", "Background" })
            new GameObject(name).Transform.SetParent(camera.Transform, false);
        // Added last, when the camera and the three named children are already in place.
        return camera.AddComponent<BackgroundMover>();
    }

    static float X(BackgroundMover mover) => mover.backgroundHolder!.Transform.LocalPosition.X;

    [Fact]
    public void TheBackgroundPansToEitherEdgeAtFourUnitsASecondAndStopsExactly()
    {
        var mover = Mover();
        Assert.Equal(-3.36f, mover.maxLeft, 3);
        Assert.Equal(3.36f, mover.maxRight, 3);

        // Looking left slides the picture right, so this pan ends at maxRight. At 4 units a
        // second, half a second covers about 2 units and the whole 3.36 takes about 0.84 seconds.
        mover.MoveLeft();
        host.StepSeconds(0.5f);
        Assert.InRange(X(mover), 1.8f, 2.1f);
        Assert.True(host.StepUntil(() => !mover.IsRoutineRunning("MoveBackgroundRight")));
        Assert.Equal(mover.maxRight, X(mover));

        mover.MoveRight();
        Assert.True(host.StepUntil(() => !mover.IsRoutineRunning("MoveBackgroundLeft")));
        Assert.Equal(mover.maxLeft, X(mover));

        // The holder rests at maxLeft, so the centre lies to its right and the rightward routine
        // has to run.
        mover.MoveCenter();
        Assert.True(mover.IsRoutineRunning("MoveBackgroundRight"));
        Assert.True(host.StepUntil(() => !mover.IsRoutineRunning("MoveBackgroundRight")));
        Assert.Equal(0f, X(mover));
    }

    [Fact]
    public void CentringFromTheCentreEndsAtOnce()
    {
        var mover = Mover();
        mover.MoveCenter();
        // With no distance to cover, neither direction is nearer; the leftward routine is the one
        // started, and it must end within two steps without shifting the picture.
        Assert.True(mover.IsRoutineRunning("MoveBackgroundLeft"));
        host.Step(2);
        Assert.False(mover.IsRoutineRunning("MoveBackgroundLeft"));
        Assert.Equal(0f, X(mover));
    }

    [Fact]
    public void ANewPanReplacesTheRunningOne()
    {
        var mover = Mover();
        mover.MoveLeft();
        host.StepSeconds(0.25f);
        mover.MoveRight();
        // Checked before the next step: the old routine has to stop inside the call, or two
        // routines would pull the holder opposite ways.
        Assert.False(mover.IsRoutineRunning("MoveBackgroundRight"));
        Assert.True(host.StepUntil(() => !mover.IsRoutineRunning("MoveBackgroundLeft")));
        Assert.Equal(mover.maxLeft, X(mover));
    }

    [Fact]
    public void TheStormRocksBetweenMinusAndPlusThreeDegrees()
    {
        var scene = new GameObject("Yachts_Night_Storm");
        var camera = new GameObject("Actor Camera");
        var layers = new[] { "Top", "Middle", "Bottom" }.Select(n =>
        {
            var layer = new GameObject(n);
            layer.Transform.SetParent(scene.Transform, false);
            return layer.Transform;
        }).ToArray();
        var rocker = new GameObject("Storm");
        rocker.Transform.SetParent(scene.Transform, false);
        var yacht = new GameObject("Yacht_Night").Transform;
        yacht.SetParent(rocker.Transform, false);
        var storm = rocker.AddComponent<BackgroundStorm>();

        var angles = new List<float>();
        for (var frame = 0; frame < 600; frame++)
        {
            host.Step();
            angles.Add(storm.Angle);
            // Layers and yacht turn against Angle, the camera turns with it by a third: at Angle 3
            // they stand at -3 degrees and the camera at 1.
            Assert.Equal(-storm.Angle, Signed(layers[0].LocalEulerAngles.Z), 3);
            Assert.Equal(-storm.Angle, Signed(yacht.LocalEulerAngles.Z), 3);
            Assert.Equal(storm.Angle / 3f, Signed(camera.Transform.LocalEulerAngles.Z), 3);
        }

        Assert.Equal(new Vector3(1.05f), yacht.LocalScale);
        Assert.All(angles, a => Assert.InRange(a, -3f, 3f));
        // No tolerance here: within the 600 frames the angle must have landed on both ends
        // exactly, not just come near them.
        Assert.Equal(3f, angles.Max());
        Assert.Equal(-3f, angles.Min());
    }

    /// <summary>
    /// Maps an angle read as 0 to 360 onto a signed one, so 357 becomes -3; 180 itself stays
    /// positive.
    /// </summary>
    static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>
    /// Builds a crab at x 0 and the given height. The picture starts at scale 0.5, which shows
    /// later whether scaling touched it, and walkFlag is off so that a test starts the walk itself.
    /// </summary>
    CrabMover Crab(float y, out Transform picture)
    {
        var crab = new GameObject("Crab", rect: true);
        picture = new GameObject("HOLDER_Crab", rect: true).Transform;
        picture.SetParent(crab.Transform, false);
        picture.LocalScale = new Vector3(0.5f);
        crab.Transform.LocalPosition = new Vector3(0, y, 0);
        var mover = crab.AddComponent<CrabMover>();
        mover.walkFlag = false;
        return mover;
    }

    /// <summary>
    /// The first three rows fit 0.6 + 1.3 * (-9 - y) / 341: at -100 that is 0.6 + 1.3 * 91 / 341,
    /// or 0.9469. At -9, at -350 and beyond either, the picture keeps the 0.5 it was built with.
    /// </summary>
    [Theory]
    [InlineData(-179.5f, 1.25f)]
    [InlineData(-100f, 0.9469f)]
    [InlineData(-349f, 1.8962f)]
    [InlineData(-9f, 0.5f)]
    [InlineData(40f, 0.5f)]
    [InlineData(-350f, 0.5f)]
    [InlineData(-500f, 0.5f)]
    public void TheCrabGrowsAsItComesNearer(float y, float scale)
    {
        var crab = Crab(y, out var picture);
        crab.ScaleForDepth();
        Assert.Equal(scale, picture.LocalScale.X, 3);
    }

    [Fact]
    public void TheCrabWalksAtItsSpeedAndStopsJustShortOfThePoint()
    {
        var crab = Crab(-100f, out _);
        host.Step();
        var routine = crab.StartRoutine("Walk", crab.Walk(new Vector3(0, -100, 0), new Vector3(20, -100, 0)));
        host.StepSeconds(1f);
        Assert.InRange(crab.Transform.LocalPosition.X, 9.5f, 10.5f);
        // About 10 units are left at roughly 10 a second, so 120 more frames are a generous limit.
        // The end may fall up to half a unit short but never past 20.
        Assert.True(host.StepUntil(() => !crab.IsRoutineRunning("Walk"), 120));
        Assert.InRange(crab.Transform.LocalPosition.X, 19.5f, 20f);
        Assert.NotNull(routine);
    }
}
