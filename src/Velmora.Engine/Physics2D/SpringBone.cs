using System.Numerics;
using Velmora.Engine.Core;

namespace Velmora.Engine.Physics2D;

/// <summary>
/// One bone of a hair chain: its tip (the <see cref="Child"/> bone) is a damped point mass pulled
/// back to its rest direction by <see cref="StiffnessForce"/>, slowed by <see cref="DragForce"/>,
/// and pushed by <see cref="SpringForce"/> (gravity or wind). The bone turns about z to point at the tip.
/// A negative stiffness pushes the tip away from rest instead (a developer check flips it).
/// </summary>
public sealed class SpringBone : GameBehaviour
{
    // A copied bone measures its own rest pose where it is.
    [NonSerialized] Vector3 tip, previousTip;
    [NonSerialized] Vector3 restLocalDirection;
    [NonSerialized] float length;
    [NonSerialized] float restAngle;
    [NonSerialized] bool ready;

    /// <summary>The next bone of the chain, whose position is the tip this bone points at.</summary>
    public Transform? Child { get; set; }
    /// <summary>How strongly the tip is pulled back to rest each step.</summary>
    public float StiffnessForce { get; set; } = 0.05f;
    /// <summary>The share of the tip's speed lost each step.</summary>
    public float DragForce { get; set; } = 0.4f;
    /// <summary>A constant push on the tip (gravity, wind), in world units a step.</summary>
    public Vector3 SpringForce { get; set; } = new(0, -0.0001f, 0);

    /// <inheritdoc/>
    protected override void Start() => Prepare();

    void Prepare()
    {
        var child = Child ?? (Transform.ChildCount > 0 ? Transform.GetChild(0) : null);
        if (child == null) return;
        Child = child;
        restLocalDirection = child.LocalPosition;
        length = (child.Position - Transform.Position).Length();
        restAngle = Transform.LocalEulerAngles.Z;
        tip = previousTip = child.Position;
        ready = length > 0;
    }

    /// <summary>Moves the tip one step of <see cref="SpringManager.StepSeconds"/>, the step its forces are tuned for (called by its manager in order along the chain).</summary>
    internal void Simulate()
    {
        if (!ready) Prepare();
        if (!ready) return;
        var origin = Transform.Position;
        // Rest tip: where the child would be with the bone at its rest angle.
        var euler = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = euler with { Z = restAngle };
        var restTip = Transform.TransformPoint(restLocalDirection);
        Transform.LocalEulerAngles = euler;

        var velocity = (tip - previousTip) * (1f - DragForce);
        var pull = (restTip - tip) * StiffnessForce;
        var next = tip + velocity + pull + SpringForce;
        var dir = next - origin;
        if (dir.LengthSquared() < 1e-12f) dir = restTip - origin;
        next = origin + Vector3.Normalize(dir) * length;
        if (!float.IsFinite(next.X) || !float.IsFinite(next.Y)) next = restTip;
        previousTip = tip;
        tip = next;

        // Turn the bone so that its child points at the tip; a turn too small to see is not
        // written, so settling hair does not redraw the actor every frame for nothing.
        var restWorld = restTip - origin;
        float delta = MathF.Atan2(dir.Y, dir.X) - MathF.Atan2(restWorld.Y, restWorld.X);
        float angle = restAngle + delta * 180f / MathF.PI;
        if (MathF.Abs(angle - euler.Z) >= UnseenTurnDegrees) Transform.LocalEulerAngles = euler with { Z = angle };
    }

    /// <summary>Turns below this many degrees move a hair tip well under a pixel; they are simulated but not written.</summary>
    public const float UnseenTurnDegrees = 0.05f;
}
