/*
 * Start looks up the scene's transforms by name, then starts a coroutine that sweeps one shared
 * angle back and forth every frame. The camera gets a third of that angle, while the yacht and
 * layers get all of it negated, so they lean opposite ways.
 */
using System.Collections;
using System.Numerics;
using Velmora.Engine.Core;

namespace TemplateStory;

/// <summary>Rocks the camera and the layers of the stormy yacht scene between −3 and +3 degrees, for as long as the screen lives.</summary>
public sealed class BackgroundStorm : SessionBehaviour
{
    const float MaxAngle = 3f;
    const float Speed = 5f;

    Transform? top, middle, bottom, yacht, actorCamera;

    /// <summary>The rocking angle in degrees.</summary>
    public float Angle { get; private set; }

    protected override void Start()
    {
        var parent = Transform.Parent;
        top = parent?.Find("Top");
        middle = parent?.Find("Middle");
        bottom = parent?.Find("Bottom");
        yacht = Transform.Find("Yacht_Night");
        actorCamera = GameObject.Find("Actor Camera")?.Transform;
        if (yacht != null) yacht.LocalScale = new Vector3(1.05f);
        StartRoutine("MoveBackground", MoveBackground());
    }

    IEnumerator MoveBackground()
    {
        yield return null;
        Angle = 0f;
        var direction = 1f;
        while (true)
        {
            Angle += direction * GameTime.DeltaTime * Speed;
            // Overshoot is cut off before turning, so a long frame cannot push the angle past the
            // limit. At 5 degrees per second, a sweep from -3 to 3 takes about 1.2 seconds.
            if (Angle > MaxAngle) { Angle = MaxAngle; direction = -1f; }
            else if (Angle < -MaxAngle) { Angle = -MaxAngle; direction = 1f; }
            Tilt(actorCamera, Angle / 3f);
            foreach (var layer in new[] { yacht, top, middle, bottom }) Tilt(layer, -Angle);
            yield return null;
        }
    }

    static void Tilt(Transform? t, float degrees)
    {
        if (t == null) return;
        // X and Y are written back unchanged, so only the roll around Z changes.
        var q = t.LocalEulerAngles;
        t.LocalEulerAngles = new Vector3(q.X, q.Y, degrees);
    }
}
