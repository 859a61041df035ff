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
    static readonly List<IAudioVoice> voices = new();
    static IAudioDevice device = new SilentAudioDevice();
    static bool reportedSilent;

    /// <summary>The device the hosts opened; a silent one when there is no sound card.</summary>
    public static IAudioDevice Device => device;

    /// <summary>Switches to another device; clips loaded for the old one are forgotten.</summary>
    public static void UseDevice(IAudioDevice next)
    {
        StopAll();
        lock (voices) voices.Clear();
        if (!ReferenceEquals(device, next)) device.Dispose();
        device = next;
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
        if (!reportedSilent)
        {
            reportedSilent = true;
            Log.Warning("No audio device: the game runs without sound");
        }
        if (device is not SilentAudioDevice) UseDevice(new SilentAudioDevice());
        return false;
    }

    internal static IAudioVoice Track(IAudioVoice voice)
    {
        lock (voices) voices.Add(voice);
        return voice;
    }

    internal static void Forget(IAudioVoice voice)
    {
        lock (voices) voices.Remove(voice);
    }

    /// <summary>Feeds streams and keeps time; runs at the end of every frame.</summary>
    public static void Update()
    {
        IAudioVoice[] live;
        lock (voices) live = voices.ToArray();
        float dt = GameTime.UnscaledDeltaTime;
        foreach (var v in live) v.Update(dt);
    }

    /// <summary>Stops every voice (a reset between tests, or quitting).</summary>
    public static void StopAll()
    {
        IAudioVoice[] live;
        lock (voices) live = voices.ToArray();
        foreach (var v in live) v.Stop();
    }
}
