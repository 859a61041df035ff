namespace Velmora.Engine.Audio;

/// <summary>The sound output: the raylib device, or the silent one when there is no sound card.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>True when sound really comes out.</summary>
    bool IsAudible { get; }

    /// <summary>Decodes a clip; null when the data is not a sound it can play.</summary>
    AudioClip? LoadClip(string name, byte[] data, string extension);

    /// <summary>A new voice for a loaded clip.</summary>
    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>A voice that streams a file (music); null when the file cannot be streamed.</summary>
    IAudioVoice? OpenStream(string file);
}
