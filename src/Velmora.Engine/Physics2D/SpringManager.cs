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

    protected override void Start()
    {
        if (Bones.Length == 0) Bones = GetComponentsInChildren<SpringBone>(includeInactive: true);
    }

    protected override void LateUpdate()
    {
        if (DynamicRatio <= 0f) return;
        float dt = GameTime.DeltaTime * DynamicRatio;
        if (dt <= 0f) return;
        foreach (var b in Bones)
            if (b.IsActiveAndEnabled) b.Simulate(dt);
    }
}
