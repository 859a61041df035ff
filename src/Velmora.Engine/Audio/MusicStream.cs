namespace Velmora.Engine.Audio;

/// <summary>A long sound played from its file in pieces (background music), looping by default.</summary>
public sealed class MusicStream : IDisposable
{
    readonly IAudioVoice voice;
    float volume = 1f;
    bool loop = true;

    MusicStream(string name, IAudioVoice voice)
    {
        Name = name;
        this.voice = voice;
        voice.Looping = true;
    }

    /// <summary>The music's resource name.</summary>
    public string Name { get; }

    /// <summary>Opens the music at a resource path; null (logged) when missing or unreadable.</summary>
    public static MusicStream? Open(string path)
    {
        var file = AudioClips.StreamFile(path);
        if (file == null) return null;
        var voice = AudioSystem.Device.OpenStream(file);
        if (voice == null)
        {
            Logging.Log.Error("Music refused, not a playable stream: " + path);
            return null;
        }
        return new MusicStream(Path.GetFileNameWithoutExtension(file), AudioSystem.Track(voice));
    }

    /// <summary>True while the music plays.</summary>
    public bool IsPlaying => voice.IsPlaying;

    /// <summary>Loudness 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set { volume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f); voice.Volume = volume; }
    }

    /// <summary>True starts the music again when it ends.</summary>
    public bool Loop
    {
        get => loop;
        set { loop = value; voice.Looping = value; }
    }

    /// <summary>Plays from the start.</summary>
    public void Play()
    {
        voice.Volume = volume;
        voice.Stop();
        voice.Play();
    }

    /// <summary>Stops the music.</summary>
    public void Stop() => voice.Stop();

    /// <summary>Stops and closes the stream.</summary>
    public void Dispose()
    {
        AudioSystem.Forget(voice);
        voice.Dispose();
    }
}
