/*
 * Start launches a coroutine that repeats one round: pick a random target, walk there, then hold a
 * random face for a short pause. Independently, Update resizes the picture from the object's
 * current height. The two meet only in the local position, which Walk writes and ScaleForDepth
 * reads.
 */
using System.Collections;
using System.Numerics;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;

namespace TemplateStory;

/// <summary>An ambient crab that walks to random places, pauses with a random face and grows as it comes nearer.</summary>
public sealed class CrabMover : SessionBehaviour
{
    const float Near = -350f;
    const float Far = -9f;

    public float speed = 10f;
    public bool walkFlag = true;
    public List<string> emoLayer = new() { "Angry", "Bored", "Surprise", "Fear", "Sad", "Neutral" };
    public Animator? animator;
    Transform? picture;
    readonly Random random = new();

    protected override void Awake() => picture = Transform.Find("HOLDER_Crab");

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        StartRoutine("MoveGlobal", MoveGlobal());
    }

    protected override void Update() => ScaleForDepth();

    /// <summary>Nearer the viewer (lower on the screen) is bigger: 0.6 at the back line, 1.9 at the front.</summary>
    public void ScaleForDepth()
    {
        var y = Transform.LocalPosition.Y;
        // At or beyond either limit the picture keeps its last scale.
        if (picture == null || y <= Near || y >= Far) return;
        // Zero at Far and one at Near: y = -179.5 gives 0.5, hence a scale of 1.25.
        var t = (y - Far) / (Near - Far);
        picture.LocalScale = new Vector3(0.6f + 1.3f * t);
    }

    IEnumerator MoveGlobal()
    {
        // The flag is read only between rounds, so clearing it lets the current walk and pause
        // finish first.
        while (walkFlag)
        {
            SetLayer("Idle", 1f);
            var target = new Vector3(Uniform(-200f, 200f), Uniform(Near, Far), 0f);
            yield return Walk(Transform.LocalPosition, target);
            var face = emoLayer.Count > 0 ? emoLayer[random.Next(emoLayer.Count)] : "Neutral";
            // Clearing the other faces first stops an earlier one blending with the new one.
            // "Neutral" has no weight set; it is simply all of them at zero.
            foreach (var layer in emoLayer)
                if (layer != "Neutral") SetLayer(layer, 0f);
            if (face != "Neutral") SetLayer(face, 1f);
            SetLayer("Idle", 0f);
            yield return new WaitForSeconds(Uniform(0.2f, 2f));
        }
        yield return null;
    }

    /// <summary>Walks in a straight line at <see cref="speed"/> units per second, stopping just short of the end.</summary>
    public IEnumerator Walk(Vector3 from, Vector3 to)
    {
        var distance = Vector3.Distance(from, to);
        // Also keeps the division below from dividing by zero.
        if (distance == 0f) yield break;
        // Fraction of the path covered per second: speed 10 over 200 units gives 0.05, a walk of
        // about 20 seconds.
        var rate = speed / distance;
        var p = Math.Clamp(rate * GameTime.DeltaTime, 0f, 1f);
        Log.Info("distance : " + distance);
        Log.Info("percent : " + p);
        while (p < 1f)
        {
            var at = Vector3.Lerp(from, to, p);
            Transform.LocalPosition = at with { Z = 0f };
            p += rate * GameTime.DeltaTime;
            yield return null;
        }
    }

    void SetLayer(string name, float weight)
    {
        if (animator == null) return;
        var index = animator.GetLayerIndex(name);
        if (index >= 0) animator.SetLayerWeight(index, weight);
    }

    float Uniform(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
