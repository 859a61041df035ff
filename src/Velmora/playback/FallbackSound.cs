using Velmora.Engine.Logging;

namespace TemplateStory;

/// <summary>Stands in for the sound service while it is absent: the story goes on and the log says what would play.</summary>
public sealed class FallbackSound : ISoundService
{
    public void SoundAction(string effect) => Log.Info("SoundAction (no sound service): " + effect);
    public void SoundStopAction(string effect) => Log.Info("SoundStopAction (no sound service): " + effect);
    public void SoundBackgroundSet(string music) => Log.Info("SoundBackgroundSet (no sound service): " + music);
    public void StopAllEffect() { }
}
