/*
 * Holds one layer's playback position in seconds, plus the fade target's own, and turns seconds
 * into clip-relative time.
 */
namespace Velmora.Engine.Animation;

/// <summary>Where one layer of an animator is: its state, time, weight and any cross-fade.</summary>
internal sealed class LayerRuntime(AnimatorLayer definition)
{
    public AnimatorLayer Definition { get; } = definition;
    public float Weight = definition.DefaultWeight;
    public AnimatorState? Current = definition.FindState(definition.DefaultState) ?? definition.States.FirstOrDefault();
    /// <summary>
    /// DefaultTime is a fraction of the clip: 0.5 on a 2 second clip starts at 1 second.
    /// </summary>
    public float Time = definition.DefaultTime * ((definition.FindState(definition.DefaultState) ?? definition.States.FirstOrDefault())?.Clip?.Length ?? 0f);
    public bool Fresh = definition.DefaultTime <= 0f;
    public AnimatorState? Next;
    public float NextTime;
    public bool NextFresh;
    public float FadeElapsed;
    public float FadeDuration;

    public float NormalizedTime => NormalizedOf(Current, Time);

    public static float NormalizedOf(AnimatorState? state, float time)
    {
        var length = state?.Clip?.Length ?? 0f;
        // No clip, or one of zero length, counts as finished, which also avoids dividing by zero.
        return length > 0f ? time / length : 1f;
    }
}
