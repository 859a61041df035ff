using Velmora.Engine.Core;

namespace Velmora.Engine.Audio;

/// <summary>
/// Plays a clip on its object: from the start on each <see cref="Play"/>, optionally looping.
/// A disabled source, or one on an inactive object, is silent and ignores Play.
/// </summary>
public sealed class AudioSource : GameBehaviour
{
    AudioClip? clip;
    // A copy of the object gets its own voice when it first plays.
    [NonSerialized] IAudioVoice? voice;
    float volume = 1f;
    [NonSerialized] bool wantPlaying;

    /// <summary>The clip played; setting another stops the current one.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            Stop();
            DropVoice();
            clip = value;
        }
    }

    /// <summary>Sets the clip by resource path, as screen files do.</summary>
    public string? ClipPath
    {
        get => clip?.Name;
        set => Clip = string.IsNullOrEmpty(value) ? null : AudioClips.Load(value);
    }

    /// <summary>Loudness 0 to 1, times the audio system's volume.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
            if (voice != null) voice.Volume = Mute ? 0f : volume;
        }
    }

    /// <summary>True plays silently.</summary>
    public bool Mute { get; set; }
    /// <summary>True starts the clip again when it ends.</summary>
    public bool Loop { get; set; }
    /// <summary>True plays the clip when the object wakes.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the clip sounds; a looping source counts as playing from Play until Stop.</summary>
    public bool IsPlaying => voice != null && (voice.IsPlaying || (wantPlaying && Loop));

    /// <summary>Plays the clip from its start; nothing without a clip or while disabled.</summary>
    public void Play()
    {
        if (clip == null || !IsActiveAndEnabled) return;
        voice ??= AudioSystem.Track(AudioSystem.Device.CreateVoice(clip));
        voice.Volume = Mute ? 0f : volume;
        voice.Looping = Loop;
        voice.Stop();
        voice.Play();
        wantPlaying = true;
    }

    /// <summary>Stops the clip.</summary>
    public void Stop()
    {
        wantPlaying = false;
        voice?.Stop();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // Sounds do not loop by themselves; start again when a looping one ends.
        if (wantPlaying && Loop && voice != null && !voice.IsPlaying) voice.Play();
        if (voice != null) voice.Volume = Mute ? 0f : volume;
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Stop();

    /// <inheritdoc/>
    protected override void OnDestroy() => DropVoice();

    void DropVoice()
    {
        if (voice == null) return;
        AudioSystem.Forget(voice);
        voice.Dispose();
        voice = null;
    }
}
