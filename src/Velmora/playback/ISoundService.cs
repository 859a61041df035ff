namespace TemplateStory;

/// <summary>The sound service as story commands use it; <see cref="FallbackSound"/> stands in until it exists.</summary>
public interface ISoundService
{
    void SoundAction(string effect);
    void SoundStopAction(string effect);
    void SoundBackgroundSet(string music);
    void StopAllEffect();
}
