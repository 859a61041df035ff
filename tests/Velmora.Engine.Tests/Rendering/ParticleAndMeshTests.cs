/*
 * These tests run particles, sprite meshes, spring bones and trails on a HeadlessHost, which moves
 * time on only when Step or StepSeconds is called. Each builds its objects after the host, steps
 * it, then reads counts, bounds or bone angles, or draws the scene through UiScene and samples
 * pixels. Emitter and HairChain hold the shared set-up for the particle and the hair tests.
 * Expected values follow from rate, speed and lifetime, with some room for where a step falls.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Particles;
using Velmora.Engine.Physics2D;
using Velmora.Engine.Rendering;
using Velmora.Engine.Tests.UI;

namespace Velmora.Engine.Tests.Rendering;

public class ParticleAndMeshTests
{
    /// <summary>
    /// The fixed seed makes any random choice of the system repeat from run to run.
    /// </summary>
    static ParticleSystem Emitter(float rate, float lifetime)
    {
        var ps = new GameObject("Particle").AddComponent<ParticleSystem>();
        ps.EmissionRate = rate;
        ps.StartLifetime = lifetime;
        ps.SetSeed(7);
        return ps;
    }

    [Fact]
    public void AnEmitterSpawnsAtItsRateAndParticlesDieAtTheirLifetime()
    {
        var host = new HeadlessHost();
        var ps = Emitter(rate: 20, lifetime: 0.5f);

        host.StepSeconds(0.25f);
        // 20 a second for a quarter of a second is 5, give or take one for where the steps fall.
        Assert.InRange(ps.ParticleCount, 4, 6);
        host.StepSeconds(1f);
        // Particles live half a second, so 20 × 0.5 = 10 are alive however long it runs.
        Assert.InRange(ps.ParticleCount, 9, 11);  // steady state: rate × lifetime
    }

    [Fact]
    public void StopEndsEmissionAndTheRestFadeOut()
    {
        var host = new HeadlessHost();
        var ps = Emitter(rate: 20, lifetime: 0.5f);
        host.StepSeconds(0.5f);

        ps.Stop();
        Assert.False(ps.IsPlaying);
        Assert.True(ps.ParticleCount > 0);
        // Longer than the 0.5 second lifetime, so even a particle born just before Stop is gone.
        host.StepSeconds(0.6f);
        Assert.Equal(0, ps.ParticleCount);

        // Playing and emitting are separate switches: Play with emission off spawns nothing, and
        // turning emission on later needs no second Play.
        ps.EmissionEnabled = false;
        ps.Play();
        host.StepSeconds(0.5f);
        Assert.Equal(0, ps.ParticleCount);
        ps.EmissionEnabled = true;
        host.StepSeconds(0.5f);
        Assert.True(ps.ParticleCount > 0);
    }

    [Fact]
    public void ParticlesFlyUpAtTheirSpeedAndAreDrawn()
    {
        var host = new HeadlessHost();
        new GameObject("Cam").AddComponent<Camera>().BackgroundColor = Color.Black;
        // A lifetime of 2 seconds outlasts the run, so the first particles are still there to mark
        // the top of the bounds.
        var ps = Emitter(rate: 50, lifetime: 2f);
        ps.StartSpeed = 2f;
        ps.SpreadAngle = 0;
        ps.StartSize = 0.5f;
        ps.EndColor = Color.White;

        host.StepSeconds(1f);

        // The oldest particle has risen about 2 units in a second, and half its size of 0.5 allows
        // up to 2.25. No spread keeps the centre at x 0.
        Assert.True(ps.Bounds.Max.Y > 1.8f && ps.Bounds.Max.Y < 2.3f);
        Assert.Equal(0f, ps.Bounds.Center.X, 3);
        var screen = UiScene.Draw();
        // At speed 2 and 50 a second, particles are 0.04 units apart but 0.5 wide, so the column
        // has no gaps for the sample to fall into.
        Assert.Equal(Color32.White, UiScene.PixelAt(screen, 360, 640 + 128));  // one unit up
    }

    [Fact]
    public void ASpriteMeshPartDrawsItsMeshInItsColourAndNothingWithoutOne()
    {
        var host = new HeadlessHost();
        new GameObject("Cam").AddComponent<Camera>().BackgroundColor = Color.Black;
        // 8 × 8 pixels of four bytes, all 255: plain white, so the part's own colour is what
        // reaches the screen.
        var tex = new Texture("outfit", 8, 8, Enumerable.Repeat((byte)255, 256).ToArray());
        var part = new GameObject("OUTFIT_Body").AddComponent<SpriteMeshInstance>();
        part.SpriteMesh = new SpriteMesh("Outfit_Upper_1_Body", new Sprite("o", tex, new PixelRect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 8f));
        part.Color = Color.Red;

        Assert.Equal(Color32.FromFloats(1, 0, 0, 1), UiScene.PixelAt(UiScene.Draw(), 360, 640));

        part.SpriteMesh = null;
        Assert.Equal(Color32.Black, UiScene.PixelAt(UiScene.Draw(), 360, 640));
        // Without a mesh the bounds are the default value, not the last ones.
        Assert.Equal(default, part.Bounds);
    }

    [Fact]
    public void AMeshFollowsItsBonesAndHidesWithItsSkinnedRenderer()
    {
        var host = new HeadlessHost();
        var tex = new Texture("tail", 2, 8, Enumerable.Repeat((byte)255, 64).ToArray());
        var root = new GameObject("Tail");
        var part = root.AddComponent<SpriteMeshInstance>();
        part.SpriteMesh = new SpriteMesh("tail", new Sprite("t", tex, new PixelRect(0, 0, 2, 8), new Vector2(0.5f, 0f), 2f));
        var lower = new GameObject("bone_lower");
        lower.Transform.SetParent(root.Transform, false);
        var upper = new GameObject("bone_upper");
        upper.Transform.SetParent(lower.Transform, false);
        upper.Transform.LocalPosition = new Vector3(0, 3, 0);
        // The bones are assigned while they stand in their rest pose, and the move below is
        // measured against that pose.
        part.Bones = [lower.Transform, upper.Transform];
        var before = part.Bounds;

        upper.Transform.LocalPosition = new Vector3(2, 3, 0);  // the upper bone swings right
        var after = part.Bounds;

        Assert.Equal(before.Min.X, after.Min.X, 3);   // the lower part stays
        // The right edge moves by the full 2 units, so the outermost vertices follow the upper
        // bone alone.
        Assert.Equal(before.Max.X + 2, after.Max.X, 3);
        var skinned = root.AddComponent<SkinnedMeshRenderer>();
        Assert.Equal(after, skinned.Bounds);
        skinned.Enabled = false;
        // The skinned renderer on the same object acts as a switch for the part: disabling it
        // empties the part's bounds although the part itself was not touched.
        Assert.Equal(default, part.Bounds);
    }

    /// <summary>One bone hanging a unit below its manager, with no gravity.</summary>
    static (GameObject Hair, GameObject Bone, SpringBone Spring) HairChain()
    {
        var hair = new GameObject("Hair");
        hair.AddComponent<SpringManager>();
        var bone = new GameObject("hair_1");
        bone.Transform.SetParent(hair.Transform, false);
        var tip = new GameObject("hair_2");
        tip.Transform.SetParent(bone.Transform, false);
        // The tip has no spring of its own. It lies one unit straight below the bone, so a
        // sideways move of 0.01 matches a turn of about 0.57 degrees.
        tip.Transform.LocalPosition = new Vector3(0, -1, 0);
        var spring = bone.AddComponent<SpringBone>();
        spring.SpringForce = Vector3.Zero;
        return (hair, bone, spring);
    }

    [Fact]
    public void SpringBonesSwingBackToRestAndANegatedStiffnessPushesAway()
    {
        var host = new HeadlessHost();
        var (hair, bone, spring) = HairChain();
        // One step at rest comes first, so that the move below is a change the spring has to catch
        // up with.
        host.Step();

        hair.Transform.Position = new Vector3(1, 0, 0);   // the head moves: the hair lags, then settles
        host.Step();
        float lag = MathF.Abs(bone.Transform.LocalEulerAngles.Z);
        host.StepSeconds(5);
        float settled = MathF.Abs(bone.Transform.LocalEulerAngles.Z);

        Assert.True(lag > 1f, "lag " + lag);
        Assert.True(settled < 1f, "settled " + settled);

        spring.StiffnessForce = -spring.StiffnessForce;
        // A small push off the rest direction gives the reversed stiffness something to enlarge; a
        // second later the bone has turned more than 10 degrees.
        hair.Transform.Position = new Vector3(1.2f, 0, 0);
        host.StepSeconds(1);
        Assert.True(MathF.Abs(bone.Transform.LocalEulerAngles.Z) > 10f);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void SpringBonesSettleAtAnyFrameRate(int framesPerSecond)
    {
        var host = new HeadlessHost(1f / framesPerSecond);
        var (hair, bone, spring) = HairChain();
        // Loose hair: little pull, little drag, so a step too long for it makes it swing wider and wider.
        spring.StiffnessForce = 0.02f;
        spring.DragForce = 0.1f;
        host.Step();

        hair.Transform.Position = new Vector3(1, 0, 0);
        host.Step();
        float lag = MathF.Abs(bone.Transform.LocalEulerAngles.Z);
        host.StepSeconds(6);
        float worst = 0;
        // Takes the largest angle over a whole second, since a bone that still swings can pass
        // through zero at any single frame.
        for (int i = 0; i < framesPerSecond; i++)
        {
            host.Step();
            worst = MathF.Max(worst, MathF.Abs(bone.Transform.LocalEulerAngles.Z));
        }

        Assert.True(lag > 1f, "lag " + lag);
        Assert.True(worst < 2f, "still swinging " + worst + " degrees at " + framesPerSecond + " frames per second");
    }

    [Fact]
    public void HairOnABreathingHeadWritesOnlyTurnsThatCanBeSeen()
    {
        var host = new HeadlessHost();
        var (hair, bone, _) = HairChain();
        host.Step();
        var written = new List<float>();
        // A slow sway of a hundredth of the chain's length, like breathing.
        for (int i = 0; i < 600; i++)
        {
            hair.Transform.Position = new Vector3(0.01f * MathF.Sin(i / 60f * MathF.PI), 0, 0);
            host.Step();
            written.Add(bone.Transform.LocalEulerAngles.Z);
        }

        // Compares neighbouring frames for exact equality, so even the smallest write counts as a
        // change.
        int changes = written.Zip(written.Skip(1)).Count(p => p.First != p.Second);
        Assert.True(changes < 200, changes + " of 600 frames turned the bone");
        // Guards the other side: a bone that never turned would pass the limit on changes.
        Assert.True(written.Max() - written.Min() > 0.1f, "the hair did not follow the sway");
    }

    [Fact]
    public void ATrailFollowsItsObjectAndFadesAfterItsTime()
    {
        var host = new HeadlessHost();
        new GameObject("Cam").AddComponent<Camera>().BackgroundColor = Color.Black;
        var go = new GameObject("Comet");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.StartWidth = trail.EndWidth = 0.5f;
        trail.EndColor = Color.White;

        // One step per position lets the trail see each point on the way from x -1 to 0.9. The
        // sampled x of 0.5 is passed at i = 15, four moves before the end.
        for (int i = 0; i < 20; i++)
        {
            go.Transform.Position = new Vector3(-1 + i * 0.1f, 0, 0);
            host.Step();
        }

        Assert.InRange(trail.PositionCount, 2, 31);
        Assert.Equal(Color32.White, UiScene.PixelAt(UiScene.Draw(), 360 + 64, 640));  // half a unit right of the centre
        host.StepSeconds(0.6f);
        // The object stood still for longer than the trail's time, so at most the point at its
        // present place is left.
        Assert.True(trail.PositionCount <= 1);
    }
}
