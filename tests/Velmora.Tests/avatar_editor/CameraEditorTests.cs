/*
 * Opens the avatar editor's screen and reads its main camera to pin down the view rectangle at
 * rest, during a shake and around a capture. Each test has its own fixture, acts through a key or
 * the camera's CameraEditor component, and steps the host where the effect needs frames before it
 * compares.
 */
using TemplateStory;
using Velmora.Tests.Story;
using Velmora.Engine.Core;
using Velmora.Engine.Rendering;

namespace Velmora.Tests.AvatarEditor;

/// <summary>The editor's camera on the real screen: the square view at the top, and the picture it takes.</summary>
public sealed class CameraEditorTests
{
    [Fact]
    public void The_actor_is_seen_in_a_square_at_the_top_until_the_view_is_reset()
    {
        using var f = new EditorScreenFixture(velmora: false).Open();
        var cam = f.Get<Camera>("Main Camera");
        // The view has the full width and 720 / 1280 = 0.5625 of the height, so it starts 0.4375
        // up from the bottom. On a 720 by 1280 screen both sides come to 720 pixels, which the
        // next check confirms.
        Assert.Equal(new Rect(0f, 1f - 720f / 1280f, 1f, 720f / 1280f), cam.Rect);
        Assert.Equal(cam.PixelRect.Width, cam.PixelRect.Height, 3);
        f.Get<CameraEditor>("Main Camera").ResetCamera();
        Assert.Equal(new Rect(0f, 0f, 1f, 1f), cam.Rect);
    }

    [Fact]
    public void Holding_space_shakes_the_square_view_and_letting_go_gives_it_back()
    {
        using var f = new EditorScreenFixture(velmora: false).Open();
        var cam = f.Get<Camera>("Main Camera");
        var square = cam.Rect;
        f.Host.KeyDown(KeyCode.Space);
        f.Host.Step(10);
        // The shake stays inside the square band instead of squeezing the whole screen.
        Assert.Equal((square.Y, square.Height), (cam.Rect.Y, cam.Rect.Height));
        f.Host.KeyUp(KeyCode.Space);
        f.Host.Step(2);
        Assert.Equal(square, cam.Rect);
    }

    [Fact]
    public void A_capture_writes_a_square_picture_of_the_actor_and_gives_the_view_back()
    {
        using var f = new EditorScreenFixture(velmora: false).Open();
        var editor = f.Get<CameraEditor>("Main Camera");
        var square = f.Get<Camera>("Main Camera").Rect;
        editor.CapturePicture();
        f.Host.Step(4);

        var picture = PngFile.Read(Path.Combine(f.DataDir, CameraEditor.CaptureFile));
        Assert.NotNull(picture);
        Assert.Equal((CameraEditor.CaptureSize, CameraEditor.CaptureSize), (picture!.Width, picture.Height));
        Assert.Equal(square, f.Get<Camera>("Main Camera").Rect);
        // A target texture left on the camera would keep it drawing into the picture instead of
        // onto the screen.
        Assert.Null(f.Get<Camera>("Main Camera").TargetTexture);
    }
}
