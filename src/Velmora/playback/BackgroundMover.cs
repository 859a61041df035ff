/*
 * Slides the background holder sideways until the wanted part of the picture is in view.
 * MeasureEdges works out the two end positions from the camera's view and the background's width;
 * the Move methods hand one of them, or 0, to Pan. Pan stores direction and target in shared
 * fields and starts one of two routines, which call Step each frame until the target is reached.
 */
using System.Collections;
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Rendering;

namespace TemplateStory;

/// <summary>Pans the story background to its left or right part, or back to the centre, at a steady speed.</summary>
public sealed class BackgroundMover : SessionBehaviour
{
    public GameObject? anchoreBackgroundLeft;
    public GameObject? anchoreBackgroundRight;
    public GameObject? backgroundHolder;
    public Camera? camera;
    /// <summary>Width of the background in world units.</summary>
    public float sizeBackground = 16.72f;
    public float speedMove = 20f;
    public int factorSide = 1;
    public float maxLeft;
    public float maxRight;
    public float maxFactor;

    protected override void Awake()
    {
        anchoreBackgroundLeft ??= ScreenPaths.Child(GameObject, "AnchoreBackgroundLeft");
        anchoreBackgroundRight ??= ScreenPaths.Child(GameObject, "AnchoreBackgroundRight");
        backgroundHolder ??= ScreenPaths.Child(GameObject, "Background");
        camera ??= GetComponent<Camera>();
        MeasureEdges();
    }

    /// <summary>Puts the anchors on the screen's edges and works out the end positions of the pan.</summary>
    public void MeasureEdges()
    {
        if (anchoreBackgroundLeft == null || anchoreBackgroundRight == null || camera == null) return;
        var d = anchoreBackgroundLeft.Transform.LocalPosition.Z;
        var view = camera.PixelRect;
        // The anchors are placed in world space and read back below in local space, so both must
        // be placed before the limits are computed. With a width of 16.72 and edges at local -5
        // and 5, maxLeft is -8.36 + 5 = -3.36 and maxRight is 8.36 - 5 = 3.36.
        anchoreBackgroundLeft.Transform.Position = camera.ScreenToWorldPoint(new Vector3(view.X, 0, d));
        anchoreBackgroundRight.Transform.Position = camera.ScreenToWorldPoint(new Vector3(view.X + view.Width, 0, d));
        maxLeft = -0.5f * sizeBackground - anchoreBackgroundLeft.Transform.LocalPosition.X;
        maxRight = 0.5f * sizeBackground - anchoreBackgroundRight.Transform.LocalPosition.X;
    }

    float X => backgroundHolder?.Transform.LocalPosition.X ?? 0f;

    /// <summary>Shows the background's left part.</summary>
    public void MoveLeft() => Pan(+1, maxRight);

    /// <summary>Shows the background's right part.</summary>
    public void MoveRight() => Pan(-1, maxLeft);

    /// <summary>
    /// From exactly 0 the second branch is taken, and its routine ends without a step because 0
    /// &gt; 0 is false.
    /// </summary>
    public void MoveCenter()
    {
        if (X < 0) Pan(+1, 0);
        else Pan(-1, 0);
    }

    void Pan(int side, float target)
    {
        // Both routines read the same factorSide and maxFactor, so whichever is running must stop
        // before these change; otherwise two would step the holder in one frame.
        StopRoutine("MoveBackgroundRight");
        StopRoutine("MoveBackgroundLeft");
        factorSide = side;
        maxFactor = target;
        if (side > 0) StartRoutine("MoveBackgroundRight", MoveBackgroundRight());
        else StartRoutine("MoveBackgroundLeft", MoveBackgroundLeft());
    }

    IEnumerator MoveBackgroundRight()
    {
        yield return null;
        Log.Info("MoveBackgroundRight()" + X + " < " + maxFactor);
        while (X < maxFactor)
        {
            Step();
            yield return null;
        }
    }

    IEnumerator MoveBackgroundLeft()
    {
        yield return null;
        Log.Info("MoveBackgroundLeft()" + X + " > " + maxFactor);
        while (X > maxFactor)
        {
            Step();
            yield return null;
        }
    }

    void Step()
    {
        if (backgroundHolder == null) return;
        var p = backgroundHolder.Transform.LocalPosition;
        // At the default speed this is 0.2 * 20 = 4 units a second, so a pan of 3.36 takes about
        // 0.84 seconds.
        var x = p.X + GameTime.DeltaTime * 0.2f * speedMove * factorSide;
        // Clamping lands the holder exactly on the target instead of past it, which also ends the
        // routine's loop.
        x = factorSide >= 1 ? MathF.Min(x, maxFactor) : MathF.Max(x, maxFactor);
        backgroundHolder.Transform.LocalPosition = p with { X = x };
    }
}
