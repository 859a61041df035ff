/*
 * Plays the animators frame by frame. EvaluateAll visits the enabled ones; each first advances all
 * its layers, which picks transitions, moves time and fires clip events, and then writes one
 * blended pose through its property bindings. Bindings are resolved at the first pose, and
 * clipCurves maps each clip to its curves by binding index, so the two must always be rebuilt
 * together. Event calls can run arbitrary code, so liveness is checked again after them.
 */
using Velmora.Engine.Core;

namespace Velmora.Engine.Animation;

public sealed partial class Animator
{
    static readonly List<Animator> live = new();
    /// <summary>
    /// EvaluateAll loops over this copy, because an event may enable or disable animators and
    /// changing the list during its enumeration would throw.
    /// </summary>
    static Animator[] liveSnapshot = [];
    static bool liveChanged;

    [NonSerialized] List<PropertyBinding>? bindings;
    /// <summary>
    /// Each array runs parallel to bindings: entry i is the clip's curve for binding i, or null
    /// when the clip does not animate it.
    /// </summary>
    [NonSerialized] readonly Dictionary<AnimationClip, AnimationCurve?[]> clipCurves = new();

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        live.Add(this);
        liveChanged = true;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        live.Remove(this);
        liveChanged = true;
    }

    /// <summary>Advances every enabled animator; the engine loop calls it once per frame.</summary>
    internal static void EvaluateAll(float deltaTime)
    {
        // Copied only after a change, to spare an allocation per frame. An animator enabled during
        // the loop is first evaluated in the next frame; one disabled is skipped by the IsLive
        // test.
        if (liveChanged) { liveSnapshot = live.ToArray(); liveChanged = false; }
        foreach (var a in liveSnapshot)
        {
            if (a.IsLive) a.Evaluate(deltaTime);
        }
    }

    internal static void ResetAll()
    {
        live.Clear();
        liveSnapshot = [];
        liveChanged = false;
    }

    /// <summary>Moves every layer on by <paramref name="deltaTime"/> scaled seconds and writes the animated properties.</summary>
    internal void Evaluate(float deltaTime)
    {
        if (controller == null || layers.Length == 0) return;
        var dt = deltaTime * Speed;
        foreach (var layer in layers)
        {
            Advance(layer, dt);
            if (IsDestroyed || !IsLive) return; // an event may have switched us off
        }
        if (SkipsThisPose(dt)) return;
        Apply();
    }

    /// <summary>
    /// Seconds since the last pose written while settled; infinity makes the next pose due at once.
    /// </summary>
    [NonSerialized] float sinceSettledPose = float.PositiveInfinity;

    /// <summary>
    /// True when only looping or finished states play and the last pose is younger than one
    /// settled sample: time runs on exactly, only the writing waits.
    /// </summary>
    bool SkipsThisPose(float dt)
    {
        // Resetting to infinity while something moves ensures that the first settled frame is
        // written, so a finished clip shows its end pose. At 20 poses per second and steps of 0.02
        // s, the sums 0.02 and 0.04 are skipped and 0.06 is written.
        if (SettledPosesPerSecond <= 0f || !Settled()) { sinceSettledPose = float.PositiveInfinity; return false; }
        sinceSettledPose += dt;
        if (sinceSettledPose < 1f / SettledPosesPerSecond) return true;
        sinceSettledPose = 0f;
        return false;
    }

    /// <summary>
    /// A running fade or a one-shot clip short of its end is unsettled; a state without a clip
    /// counts as settled.
    /// </summary>
    bool Settled()
    {
        foreach (var l in layers)
        {
            if (l.Next != null) return false;
            if (l.Current?.Clip is { Loop: false } clip && l.Time < clip.Length) return false;
        }
        return true;
    }

    void Advance(LayerRuntime l, float dt)
    {
        if (l.Current == null) return;
        // Transitions are looked for only while no fade runs, so a fade is not interrupted by
        // another.
        if (l.Next == null)
        {
            var t = FindTransition(l);
            if (t != null) Begin(l, t);
        }
        if (l.Next != null)
        {
            // FireEvents leaves out the start of its span, so a state's first step begins just
            // below zero to catch an event at time 0.
            var nextPrev = l.NextFresh ? -1e-6f : l.NextTime;
            l.NextFresh = false;
            l.NextTime += dt * l.Next.Speed;
            FireEvents(l.Next, nextPrev, l.NextTime);
            l.FadeElapsed += dt;
        }
        var prev = l.Fresh ? -1e-6f : l.Time;
        l.Fresh = false;
        l.Time += dt * l.Current.Speed;
        FireEvents(l.Current, prev, l.Time);
        // The incoming state keeps the time it reached during the fade, and Fresh is already
        // false, so its events at time 0 do not fire twice.
        if (l.Next != null && l.FadeElapsed >= l.FadeDuration)
        {
            l.Current = l.Next;
            l.Time = l.NextTime;
            l.Next = null;
        }
    }

    /// <summary>
    /// The first match in list order wins, with the any-state transitions ahead of the current
    /// state's own.
    /// </summary>
    AnimatorTransition? FindTransition(LayerRuntime l)
    {
        foreach (var t in l.Definition.AnyStateTransitions)
        {
            // Otherwise a condition that stays true would keep restarting the state it leads to.
            if (t.Destination == l.Current!.Name && !t.CanTransitionToSelf) continue;
            if (Holds(t, l)) return t;
        }
        foreach (var t in l.Current!.Transitions)
        {
            if (Holds(t, l)) return t;
        }
        return null;
    }

    bool Holds(AnimatorTransition t, LayerRuntime l)
    {
        // Without an exit time, a transition with no conditions waits for the clip's end (1),
        // while one with conditions may start at any moment. The small tolerance accepts times
        // that rounding left just short.
        var exit = t.ExitTime ?? (t.Conditions.Count == 0 ? 1f : (float?)null);
        if (exit != null && l.NormalizedTime + 1e-5f < exit.Value) return false;
        foreach (var c in t.Conditions)
        {
            // A parameter with no stored value reads as 0, so IfNot holds for it.
            var v = values.GetValueOrDefault(c.Parameter);
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Equals => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    void Begin(LayerRuntime l, AnimatorTransition t)
    {
        // A trigger is used up by the transition that takes it; values are shared by the layers,
        // so a later layer no longer sees it.
        foreach (var c in t.Conditions)
        {
            if (types.GetValueOrDefault(c.Parameter) == AnimatorParameterType.Trigger) values[c.Parameter] = 0f;
        }
        var destination = l.Definition.FindState(t.Destination);
        if (destination == null) return;
        // A cut without a fade: Advance then moves the new state on within the same step.
        if (t.Duration <= 0f)
        {
            l.Current = destination;
            l.Time = 0f;
            l.Fresh = true;
            return;
        }
        l.Next = destination;
        l.NextTime = 0f;
        l.NextFresh = true;
        l.FadeElapsed = 0f;
        l.FadeDuration = t.Duration;
    }

    /// <summary>
    /// Fires the events in the span after from, up to and including to; a standing or backward step
    /// fires none. In a loop of 1 s, a step from 0.9 to 2.3 fires an event at 0.2 twice, for 1.2
    /// and 2.2.
    /// </summary>
    void FireEvents(AnimatorState state, float from, float to)
    {
        var clip = state.Clip;
        if (clip == null || clip.Events.Count == 0 || to <= from) return;
        var length = clip.Length;
        foreach (var e in clip.Events)
        {
            if (clip.Loop && length > 0f)
            {
                var first = (int)MathF.Floor(from / length);
                var last = (int)MathF.Floor(to / length);
                for (var k = first; k <= last; k++)
                {
                    var at = e.Time + k * length;
                    if (at > from && at <= to) e.Call.Invoke(GameObject, everyComponent: true);
                }
            }
            else if (e.Time > from && e.Time <= to)
            {
                e.Call.Invoke(GameObject, everyComponent: true);
            }
            if (IsDestroyed || !IsLive) return;
        }
    }

    void Apply()
    {
        bindings ??= Bind();
        for (var b = 0; b < bindings.Count; b++)
        {
            var binding = bindings[b];
            if (binding.DiscreteType != null) { ApplyDiscrete(b, binding); continue; }
            var result = binding.Scratch;
            // Layers blend over the defaults in order, the first at full weight. If it gives 0.4
            // and the second gives 1 at weight 0.5, the result is 0.7.
            Array.Copy(binding.Defaults, result, result.Length);
            var any = false;
            for (var li = 0; li < layers.Length; li++)
            {
                var l = layers[li];
                var weight = li == 0 ? 1f : Math.Clamp(l.Weight, 0f, 1f);
                if (!SampleLayer(l, b, binding)) continue;
                for (var k = 0; k < result.Length; k++) result[k] += (binding.Layer[k] - result[k]) * weight;
                if (weight > 0f) any = true;
            }
            // A property that no weighted layer animates is left alone, so values set by other
            // code survive.
            if (any) binding.Write(result);
        }
    }

    /// <summary>Texts are not blended: the last layer that animates the property with a weight of at least one half wins.</summary>
    void ApplyDiscrete(int index, PropertyBinding binding)
    {
        string? text = null;
        for (var li = 0; li < layers.Length; li++)
        {
            var l = layers[li];
            if (li > 0 && l.Weight < 0.5f) continue;
            // Texts switch to the incoming state halfway through a fade, for example after 0.2 s
            // of 0.4 s.
            var fadingIn = l.Next != null && l.FadeDuration > 0f && l.FadeElapsed / l.FadeDuration >= 0.5f;
            var state = fadingIn ? l.Next! : l.Current;
            var curve = CurveOf(state, index);
            // With no curve, the argument is not evaluated either, so a missing state or clip does
            // no harm here.
            var value = curve?.TextAt(ClipTime(state!, fadingIn ? l.NextTime : l.Time));
            if (value != null) text = value;
        }
        if (text != null && text != binding.LastText) binding.WriteText(text);
    }

    /// <summary>The layer's value for a binding into binding.Layer; false when the layer does not animate it.</summary>
    bool SampleLayer(LayerRuntime l, int index, PropertyBinding binding)
    {
        var current = CurveOf(l.Current, index);
        if (current?.Texts != null) current = null;
        if (l.Next == null)
        {
            if (current == null) return false;
            Array.Copy(binding.Defaults, binding.Layer, binding.Width);
            current.Sample(ClipTime(l.Current!, l.Time), binding.Layer);
            return true;
        }
        var next = CurveOf(l.Next, index);
        if (next?.Texts != null) next = null;
        if (current == null && next == null) return false;
        var f = l.FadeDuration > 0f ? Math.Clamp(l.FadeElapsed / l.FadeDuration, 0f, 1f) : 1f;
        // Both sides start from the defaults, so a property animated by only one state fades to or
        // from its default: with default 1, an incoming 0 and f 0.25, it gives 0.75.
        Array.Copy(binding.Defaults, binding.Layer, binding.Width);
        Array.Copy(binding.Defaults, binding.Other, binding.Width);
        current?.Sample(ClipTime(l.Current!, l.Time), binding.Layer);
        next?.Sample(ClipTime(l.Next, l.NextTime), binding.Other);
        for (var k = 0; k < binding.Width; k++) binding.Layer[k] += (binding.Other[k] - binding.Layer[k]) * f;
        return true;
    }

    /// <summary>
    /// Layer time keeps growing, so loops are wrapped here: time 5 in a 2 s loop gives 1. Callers
    /// must have found a curve first, which proves that the clip exists.
    /// </summary>
    static float ClipTime(AnimatorState state, float time)
    {
        var clip = state.Clip!;
        if (clip.Length <= 0f) return 0f;
        if (clip.Loop) return time - MathF.Floor(time / clip.Length) * clip.Length;
        return Math.Min(time, clip.Length);
    }

    AnimationCurve? CurveOf(AnimatorState? state, int binding)
    {
        var clip = state?.Clip;
        if (clip == null) return null;
        return clipCurves.TryGetValue(clip, out var curves) ? curves[binding] : null;
    }

    /// <summary>
    /// Takes two passes, since the arrays of the second need the final number of bindings from the
    /// first.
    /// </summary>
    List<PropertyBinding> Bind()
    {
        clipCurves.Clear();
        var list = new List<PropertyBinding>();
        var index = new Dictionary<(string, string), int>();
        var clips = controller!.Layers.SelectMany(l => l.States).Select(s => s.Clip).OfType<AnimationClip>().Distinct().ToList();
        foreach (var clip in clips)
        {
            foreach (var curve in clip.Curves)
            {
                var key = (curve.Path, curve.Property);
                if (index.ContainsKey(key)) continue;
                var binding = PropertyBinding.Resolve(GameObject, curve.Path, curve.Property);
                // -1 marks a property that could not be resolved, so it is not tried again for
                // other clips and the second pass leaves it out.
                index[key] = binding == null ? -1 : list.Count;
                if (binding != null) list.Add(binding);
            }
        }
        foreach (var clip in clips)
        {
            var curves = new AnimationCurve?[list.Count];
            foreach (var curve in clip.Curves)
            {
                var i = index[(curve.Path, curve.Property)];
                if (i >= 0) curves[i] = curve;
            }
            clipCurves[clip] = curves;
        }
        return list;
    }
}
