using Velmora.Engine.Core;

namespace Velmora.Engine.Physics2D;

/// <summary>Runs the spring bones below it every frame, root to tip.</summary>
public sealed class SpringManager : GameBehaviour
{
    /// <summary>The bones to run; all spring bones below this object when left empty.</summary>
    public SpringBone[] Bones { get; set; } = [];

    /// <summary>The actor's position object the chains hang from; the developer checks look for managers without one.</summary>
    public Transform? ActorPosition { get; set; }

    /// <summary>Share of the simulation applied, 0 (frozen) to 1.</summary>
    public float DynamicRatio { get; set; } = 1f;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (Bones.Length == 0) Bones = GetComponentsInChildren<SpringBone>(includeInactive: true);
    }

    /// <summary>The springs run in steps of this length whatever the frame rate: a longer step makes them overshoot and swing ever wider.</summary>
    public const float StepSeconds = 1f / 60f;

    const int MaxStepsPerFrame = 4;
    [NonSerialized] float pending;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (DynamicRatio <= 0f) return;
        float dt = GameTime.DeltaTime * DynamicRatio;
        if (dt <= 0f) return;
        pending += dt;
        // Half a step is enough to take one, so a 60 Hz frame with a little jitter takes exactly one.
        int steps = 0;
        while (pending > StepSeconds * 0.5f && steps < MaxStepsPerFrame)
        {
            foreach (var b in Bones)
                if (b.IsActiveAndEnabled) b.Simulate();
            pending -= StepSeconds;
            steps++;
        }
        // A long stall is not caught up later.
        if (steps == MaxStepsPerFrame) pending = Math.Min(pending, StepSeconds * 0.5f);
    }
}
