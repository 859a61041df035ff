/*
 * Checks that the spring bones in the player's real prefab react to movement and then calm down,
 * whatever the frame rate. It loads the project's own content instead of the actor fixture, takes
 * a rest angle, pushes the actor sideways and measures how far one hair bone strays from that
 * angle.
 */
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Physics2D;
using Velmora.Engine.Resources;
using Velmora.Engine.Screens;
using Velmora.Tests.AvatarEditor;

namespace Velmora.Tests.Actors;

/// <summary>The player's hair swings when she comes on stage and then settles, at a steady or a slow frame rate.</summary>
public sealed class HairSpringTests : IDisposable
{
    readonly ResourceTree oldTree = Resources.Tree;

    public HairSpringTests() => Resources.Tree = new ResourceTree(RecordTestFiles.ContentRoot());

    public void Dispose() => Resources.Tree = oldTree;

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(24)]
    public void AfterAnEntranceTheHairComesToRestWithinTwoSeconds(int framesPerSecond)
    {
        var host = new HeadlessHost(1f / framesPerSecond);
        var me = Templates.Instantiate("Velmora/Prefabs/Me")!;
        var bone = me.GetComponentInChildren<SpringBone>()!.Transform;
        // A few frames let the bone take up its pose before its angle is recorded as rest.
        host.Step(5);
        var rest = bone.LocalEulerAngles.Z;

        // An entrance: the actor crosses the stage in a few frames.
        var swing = 0f;
        // The push is 1.5 units per frame, 9 in all, at each frame rate.
        for (var i = 0; i < 6; i++)
        {
            me.Transform.Position += new System.Numerics.Vector3(1.5f, 0f, 0f);
            host.Step();
            swing = MathF.Max(swing, MathF.Abs(Angle(bone.LocalEulerAngles.Z - rest)));
        }
        // Hair that never moved would pass the settling check below, so a real swing is required
        // first.
        Assert.True(swing > 1f, "the hair did not move: " + swing);
        host.StepSeconds(2f);
        var worst = 0f;
        // Watches half a second, 30 frames at 60 per second or 12 at 24, because a single reading
        // could catch a swinging bone just as it passes through rest.
        for (var i = 0; i < framesPerSecond / 2; i++)
        {
            host.Step();
            worst = MathF.Max(worst, MathF.Abs(Angle(bone.LocalEulerAngles.Z - rest)));
        }
        Assert.True(worst < 3f, "the hair still swings " + worst + " degrees from rest");
    }

    /// <summary>
    /// Wraps a difference into the range from -180 up to but not including 180, so angles on either
    /// side of zero count as close: 350 becomes -10 and -350 becomes 10.
    /// </summary>
    static float Angle(float degrees) => (degrees % 360f + 540f) % 360f - 180f;
}
