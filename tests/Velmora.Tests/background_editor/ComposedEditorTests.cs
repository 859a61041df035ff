/*
 * Compares two renderings of the same scene, with the composite group on and off, before, during
 * and after dragging an element. The helpers render through FrameRenderer and advance the host, so
 * a drag runs as it would over real frames. The picture must match exactly, and some layers must
 * really be composed, or the comparison would prove nothing.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Rendering;

namespace Velmora.Tests.BackgroundEditor;

/// <summary>The editor's background drawn from its composed picture looks as drawn one by one while an element is dragged about.</summary>
public sealed class ComposedEditorTests : IDisposable
{
    readonly EditorScreenFixture editor = new("Background_BeachFront_Night");

    public void Dispose() => editor.Dispose();

    static Texture Frame()
    {
        var b = new SoftwareRenderBackend();
        FrameRenderer.RenderFrame(b);
        return b.Screen!;
    }

    void SameAsLayerByLayer(CompositeGroup group, string what)
    {
        // Both frames are taken without a host step between them, so only the group's setting
        // differs. It is switched on again for the next step.
        var composed = Frame();
        group.Enabled = false;
        var expected = Frame();
        group.Enabled = true;
        int differing = 0;
        // Four bytes make one pixel, so a pixel differing in several channels counts once.
        for (int i = 0; i < expected.Pixels.Length; i += 4)
            if (!expected.Pixels.AsSpan(i, 4).SequenceEqual(composed.Pixels.AsSpan(i, 4))) differing++;
        Assert.True(differing == 0, what + ": " + differing + " pixels differ");
    }

    void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Frame();
            editor.Host.Step();
        }
    }

    [Fact]
    public void DraggingAnElementKeepsThePictureExactAndTheRestComposed()
    {
        var group = editor.Camera.GameObject.GetComponent<CompositeGroup>()!;
        editor.Manager.AddNewElement(EditorScreenFixture.Catalog("BeachBall"));
        var ball = editor.Selected!;
        editor.Placement.StopAllRoutines();
        ball.Transform.LocalPosition = new Vector3(-2, -7, 10);
        Frames(20);
        Assert.True(group.ComposedRenderers >= 3, "only " + group.ComposedRenderers + " composed");
        SameAsLayerByLayer(group, "before the drag");

        var at = ball.Transform.Position + new Vector3(0.1f, 0.4f, 0);
        editor.Host.PointerDown(editor.ScreenOf(at));
        editor.Host.Step();
        for (int i = 1; i <= 6; i++)
        {
            editor.Host.PointerMove(editor.ScreenOf(at + new Vector3(0.37f * i, 0.11f * i, 0)));
            editor.Host.Step();
            SameAsLayerByLayer(group, "dragging, step " + i);
        }
        // Guards against passing by simply drawing everything layer by layer during the drag.
        Assert.True(group.ComposedRenderers > 0, "the far layers should stay composed while the ball moves");
        // Releases where the last move ended: 6 × 0.37 = 2.22 and 6 × 0.11 = 0.66.
        editor.Host.PointerUp(editor.ScreenOf(at + new Vector3(2.22f, 0.66f, 0)));
        editor.Host.Step();
        Frames(40);
        SameAsLayerByLayer(group, "after the drag");
        // Proves that the drag really moved the ball away from x = −2, compared to one decimal.
        Assert.NotEqual(-2f, ball.Transform.LocalPosition.X, 1);
    }
}
