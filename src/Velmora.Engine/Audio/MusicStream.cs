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

    public bool IsPlaying => voice.IsPlaying;

    public float Volume
    {
        get => volume;
        set { volume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f); voice.Volume = volume; }
    }

    public bool Loop
    {
        get => loop;
        set { loop = value; voice.Looping = value; }
    }

    public void Play()
    {
        voice.Volume = volume;
        voice.Stop();
        voice.Play();
    }

    public void Stop() => voice.Stop();

    public void Dispose()
    {
        AudioSystem.Forget(voice);
        voice.Dispose();
    }
}
