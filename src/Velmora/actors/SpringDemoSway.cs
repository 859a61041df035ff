using System.Numerics;
using Velmora.Engine.Core;

namespace TemplateStory;

/// <summary>Swings its object from side to side, so that the hair springs below it have something to follow.</summary>
public sealed class SpringDemoSway : SessionBehaviour
{
    /// <summary>Half the swing in world units.</summary>
    public float amplitude = 0.9f;
    /// <summary>Seconds for one swing there and back.</summary>
    public float period = 2.4f;

    Vector3 home;

    protected override void Start() => home = Transform.LocalPosition;

    protected override void Update()
    {
        var t = GameTime.Time * MathF.Tau / period;
        // A pause at each end (the cube of the sine) makes the hair overshoot visibly.
        var s = MathF.Sin(t);
        Transform.LocalPosition = home + new Vector3(amplitude * s * s * s, 0f, 0f);
    }
}
