using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;

namespace Velmora.Engine.Audio;

/// <summary>
/// The current sound device and every live voice. Starts silent; the window host opens the real
/// device. Without a sound card the game stays silent, says so once in the log, and goes on.
/// </summary>
public static class AudioSystem
{
    /// <summary>This part's state in one engine.</summary>
    internal sealed class State
    {
        public readonly List<IAudioVoice> voices = new();
        public IAudioDevice device = new SilentAudioDevice();
        public bool reportedSilent;
    }

    static State S => EngineContext.Current.Audio;


    /// <summary>The device the hosts opened; a silent one when there is no sound card.</summary>
    public static IAudioDevice Device => S.device;

    /// <summary>Switches to another device; clips loaded for the old one are forgotten.</summary>
    public static void UseDevice(IAudioDevice next)
    {
        StopAll();
        lock (S.voices) S.voices.Clear();
        if (!ReferenceEquals(S.device, next)) S.device.Dispose();
        S.device = next;
        AudioClips.Clear();
    }

    /// <summary>Opens the raylib device; falls back to silence (logged once) when no sound output is there.</summary>
    public static bool OpenDefaultDevice()
    {
        var real = RaylibAudioDevice.TryOpen();
        if (real != null)
        {
            UseDevice(real);
            return true;
        }
        if (!S.reportedSilent)
        {
            S.reportedSilent = true;
            Log.Warning("No audio device: the game runs without sound");
        }
        if (S.device is not SilentAudioDevice) UseDevice(new SilentAudioDevice());
        return false;
    }

    internal static IAudioVoice Track(IAudioVoice voice)
    {
        lock (S.voices) S.voices.Add(voice);
        return voice;
    }

    internal static void Forget(IAudioVoice voice)
    {
        lock (S.voices) S.voices.Remove(voice);
    }

    /// <summary>Feeds streams and keeps time; runs at the end of every frame.</summary>
    public static void Update()
    {
        IAudioVoice[] live;
        lock (S.voices) live = S.voices.ToArray();
        float dt = GameTime.UnscaledDeltaTime;
        foreach (var v in live) v.Update(dt);
    }

    /// <summary>Stops every voice (a reset between tests, or quitting).</summary>
    public static void StopAll()
    {
        IAudioVoice[] live;
        lock (S.voices) live = S.voices.ToArray();
        foreach (var v in live) v.Stop();
    }
}
