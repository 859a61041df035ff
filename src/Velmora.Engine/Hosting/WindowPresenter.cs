using System.Numerics;
using Raylib_cs;
using Velmora.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Velmora.Engine.Hosting;

/// <summary>
/// Shows the canvas in the window: letterboxed, and where the driver allows it only the window
/// pixels over the canvas rectangles that changed (see <see cref="GlxPartialPresent"/>);
/// elsewhere the whole window, swapped with vsync.
/// </summary>
internal sealed class WindowPresenter(RenderTexture2D canvas, GlxPartialPresent? partial)
{
    readonly List<PixelRect> shown = new();
    int lastWidth, lastHeight;
    // The driver learns a new window size only at a swap, so a resized frame is swapped, and the
    // frame after it blits whole into the back buffer the driver has made at the new size.
    bool swap, wholeNext;

    /// <summary>True when a frame can show only part of the window.</summary>
    public bool InPart => partial != null;

    /// <summary>Window pixels put on screen in the last presented frame.</summary>
    public long LastPresentedPixels { get; private set; }

    /// <summary>
    /// Blits into the back buffer what the window must show again, between BeginDrawing and
    /// <see cref="Present"/>: the window over each changed canvas rectangle, all of it when the
    /// canvas was drawn whole (null), or none when only the picture on screen must be put back (empty).
    /// </summary>
    public void Draw(Letterbox box, IReadOnlyList<PixelRect>? changedCanvas)
    {
        shown.Clear();
        var window = new PixelRect(0, 0, box.WindowWidth, box.WindowHeight);
        bool resized = box.WindowWidth != lastWidth || box.WindowHeight != lastHeight;
        (lastWidth, lastHeight) = (box.WindowWidth, box.WindowHeight);
        swap = partial == null || resized;
        if (swap || wholeNext || changedCanvas == null)
        {
            Blit(box);
            wholeNext = swap && partial != null;
            shown.Add(window);
        }
        // The back buffer still holds the whole picture: put all of it on screen again.
        else if (changedCanvas.Count == 0) shown.Add(window);
        else
        {
            foreach (var r in changedCanvas)
            {
                var over = box.WindowRectOver(r);
                if (over.Width <= 0 || over.Height <= 0) continue;
                Raylib.BeginScissorMode(over.X, over.Y, over.Width, over.Height);
                Blit(box);
                Raylib.EndScissorMode();
                shown.Add(over);
            }
        }
        LastPresentedPixels = shown.Sum(r => (long)r.Width * r.Height);
    }

    /// <summary>Puts the drawn frame on screen; true when that waited for vsync and polled input (a whole swap).</summary>
    public bool Present(int windowHeight)
    {
        if (swap || partial == null)
        {
            Raylib.EndDrawing();
            return true;
        }
        Rlgl.DrawRenderBatchActive();
        foreach (var r in shown) partial.Copy(r, windowHeight);
        return false;
    }

    void Blit(Letterbox box)
    {
        // Under a scissor the clear wipes only the part drawn again, as the whole blit would there.
        Raylib.ClearBackground(RlColor.Black);
        Raylib.DrawTexturePro(canvas.Texture,
            new Rectangle(0, 0, VirtualScreen.Width, -VirtualScreen.Height),
            new Rectangle(box.OffsetX, box.OffsetY, VirtualScreen.Width * box.Scale, VirtualScreen.Height * box.Scale),
            Vector2.Zero, 0f, RlColor.White);
    }
}
