namespace Velmora.Engine.Audio;

/// <summary>
/// Plays nothing but keeps time: a voice counts as playing for its clip's length, so the game
/// behaves as with sound. Used without a sound card and in headless runs.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    /// <inheritdoc/>
    public bool IsAudible => false;

    /// <inheritdoc/>
    public AudioClip? LoadClip(string name, byte[] data, string extension)
    {
        if (extension.Equals(".wav", StringComparison.OrdinalIgnoreCase))
            return WaveHeader.Length(data) is { } length ? new AudioClip(name, length) : null;
        // Other formats are not decoded here; a minimal size check keeps obvious garbage out.
        return data.Length >= 16 ? new AudioClip(name, 1f) : null;
    }

    /// <inheritdoc/>
    public IAudioVoice CreateVoice(AudioClip clip) => new Voice(clip.Length);

    /// <inheritdoc/>
    public IAudioVoice? OpenStream(string file) => File.Exists(file) ? new Voice(float.PositiveInfinity) : null;

    /// <inheritdoc/>
    public void Dispose() { }

    sealed class Voice(float length) : IAudioVoice
    {
        float elapsed = -1;
        bool looping;

        public bool IsPlaying => elapsed >= 0 && (looping || elapsed < length);
        public float Volume { set { } }
        public bool Looping { set => looping = value; }
        public void Play() => elapsed = 0;
        public void Stop() => elapsed = -1;

        public void Update(float seconds)
        {
            if (elapsed >= 0) elapsed += seconds;
        }

        public void Dispose() => Stop();
    }
}
