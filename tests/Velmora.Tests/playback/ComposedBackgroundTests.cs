/*
 * Renders the story screen in software and compares the picture made through the CompositeGroup
 * with one made while the group is disabled. Each case opens a one-scene book, lets the screen
 * settle, applies its change and then compares three successive frames. Time moves only through
 * the host's steps, so both pictures of a pair show the same moment.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Rendering;
using Velmora.Tests.Story;
using static Velmora.Tests.Playback.FixtureBook;

namespace Velmora.Tests.Playback;

/// <summary>
/// The story screen's background, drawn from its composed picture, looks exactly as its layers
/// and decorations drawn one by one: still, after a pan, and with a decoration moving.
/// </summary>
[Collection(StoryCollection.Name)]
public sealed class ComposedBackgroundTests
{
    static Texture Frame()
    {
        var b = new SoftwareRenderBackend();
        FrameRenderer.RenderFrame(b);
        return b.Screen!;
    }

    /// <summary>
    /// Switches the group off for a single render and on again, so that the next frame can be
    /// composed. No step happens in between, which keeps the scene as it was.
    /// </summary>
    static Texture LayerByLayer(CompositeGroup group)
    {
        group.Enabled = false;
        var picture = Frame();
        group.Enabled = true;
        return picture;
    }

    /// <summary>
    /// Draws before each step, because stepping alone would advance the scene without rendering
    /// anything.
    /// </summary>
    static void Settle(StoryScreenFixture f, int frames = 20)
    {
        for (int i = 0; i < frames; i++)
        {
            Frame();
            f.Host.Step();
        }
    }

    /// <summary>
    /// Compares four bytes at a time, one pixel, with no tolerance. Both pictures must have the
    /// same size, as the loop takes its length from the expected one. On a mismatch it saves both
    /// and turns the pixel index into a position: index 1450 at width 720 is (10, 2).
    /// </summary>
    static void SamePixels(Texture expected, Texture actual, string what)
    {
        int differing = 0, first = -1;
        for (int i = 0; i < expected.Pixels.Length; i += 4)
            if (!expected.Pixels.AsSpan(i, 4).SequenceEqual(actual.Pixels.AsSpan(i, 4)))
            {
                differing++;
                if (first < 0) first = i / 4;
            }
        if (differing == 0) return;
        var dir = Directory.CreateTempSubdirectory("velmora-background-").FullName;
        PngFile.Write(expected, Path.Combine(dir, "layer-by-layer.png"));
        PngFile.Write(actual, Path.Combine(dir, "composed.png"));
        Assert.Fail($"{what}: {differing} pixels differ, the first at ({first % expected.Width}, {first / expected.Width}); pictures in {dir}");
    }

    /// <summary>
    /// The second text selects a branch in the test by exact match; "still" matches none, so any
    /// misspelt change would run as a still case too.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "Background_BeachFront_Night", "still" },
        { "Background_BeachFront_Night", "panned left" },
        { "Background_Harbor_Day", "decoration moving" },
        { "Background_Carnival_Night", "still" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheComposedBackgroundEqualsItsLayersDrawnOneByOne(string background, string change)
    {
        var book = Single(Lines(new StoryLine(), Say("Alisia", "The lanterns are out already."), Say("Teo", "Then we are late.")));
        book.listChapter[0].listStoryScene[0].background = background;
        using var f = new StoryScreenFixture(book);
        f.Open();
        var group = f.Get<CompositeGroup>("Actor Camera/Background");
        Settle(f);
        // Guards the comparison: if nothing were composed, both pictures would be drawn layer by
        // layer and would match without proving anything.
        Assert.True(group.ComposedRenderers >= 3, "only " + group.ComposedRenderers + " renderers composed");

        Transform? moving = null;
        if (change == "panned left")
        {
            var mover = f.Get<BackgroundMover>("Actor Camera");
            mover.MoveLeft();
            // Drawn every frame of the pan, as the window does, until it rests and has settled.
            Assert.True(f.Host.StepUntil(() =>
            {
                Frame();
                return f.Object("Actor Camera/Background").Transform.LocalPosition.X >= mover.maxRight - 1e-4f;
            }, 600), "the pan did not end");
            Settle(f, 3);
        }
        // Takes the last sprite renderer under the background as the decoration to move.
        if (change == "decoration moving")
            moving = f.Object("Actor Camera/Background").GetComponentsInChildren<SpriteRenderer>().Last().Transform;

        for (int frame = 0; frame < 3; frame++)
        {
            // Moved before both renders, so each pair sees the same new position; after three
            // frames the shift adds up to 0.0411 across.
            if (moving != null) moving.LocalPosition += new Vector3(0.0137f, 0.003f, 0);
            // The composed picture is taken first, since LayerByLayer disables the group and
            // enables it again.
            var composed = Frame();
            SamePixels(LayerByLayer(group), composed, background + ", " + change + ", frame " + frame);
            f.Host.Step();
        }
        if (moving != null) Assert.True(group.ComposedRenderers > 0, "the layers under the moving decoration should stay composed");
    }
}
