/*
 * Plays sound effects from memory and music from files through raylib's one audio device. TryOpen
 * initialises that device on its first call and hands back a wrapper only while raylib reports it
 * ready. LoadClip decodes bytes into a raylib Sound kept in the clip's DeviceData, and CreateVoice
 * makes an alias of it per voice, so one clip can overlap itself. OpenStream gives a music voice,
 * which needs regular Update calls while it plays.
 */
using Raylib_cs;
using Velmora.Engine.Audio;

namespace Velmora.Engine.Hosting;

/// <summary>Sound through raylib (PulseAudio or ALSA underneath). Opened once per process.</summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>
    /// Static because raylib's audio device belongs to the process; set after the first attempt
    /// even if no output was found, so later calls only ask for readiness.
    /// </summary>
    static bool opened;

    RaylibAudioDevice() { }

    /// <summary>The device, or null when no sound output is there.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        RaylibSetup.QuietLog();
        if (!opened)
        {
            Raylib.InitAudioDevice();
            opened = true;
        }
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioDevice() : null;
    }

    /// <inheritdoc/>
    public bool IsAudible => true;

    /// <inheritdoc/>
    public AudioClip? LoadClip(string name, byte[] data, string extension)
    {
        // Wave data whose header yields no length is turned away before raylib parses it; other
        // extensions go straight to the decoder.
        if (extension.Equals(".wav", StringComparison.OrdinalIgnoreCase) && WaveHeader.Length(data) == null) return null;
        var wave = Raylib.LoadWaveFromMemory(extension.ToLowerInvariant(), data);
        if (!Raylib.IsWaveValid(wave)) return null;
        // The cast keeps the fraction: 22050 samples at 44100 per second give 0.5 seconds. A zero
        // rate gives length 0.
        float length = wave.SampleRate > 0 ? (float)wave.SampleCount / wave.SampleRate : 0f;
        var sound = Raylib.LoadSoundFromWave(wave);
        // The sound holds its own copy of the samples, so the wave is freed here, before the
        // validity check can return.
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound)) return null;
        return new AudioClip(name, length, sound);
    }

    /// <inheritdoc/>
    public IAudioVoice CreateVoice(AudioClip clip) => new SoundVoice(Raylib.LoadSoundAlias((Sound)clip.DeviceData!));

    /// <inheritdoc/>
    public IAudioVoice? OpenStream(string file)
    {
        var music = Raylib.LoadMusicStream(file);
        return Raylib.IsMusicValid(music) ? new MusicVoice(music) : null;
    }

    /// <inheritdoc/>
    public void Dispose() { }

    /// <summary>
    /// The alias shares its clip's sample data, so that sound must stay loaded while the voice
    /// lives.
    /// </summary>
    sealed class SoundVoice(Sound sound) : IAudioVoice
    {
        bool disposed;
        public bool IsPlaying => !disposed && Raylib.IsSoundPlaying(sound);
        public float Volume { set { if (!disposed) Raylib.SetSoundVolume(sound, value); } }
        public bool Looping { set { } }
        public void Play() { if (!disposed) Raylib.PlaySound(sound); }
        public void Stop() { if (!disposed) Raylib.StopSound(sound); }
        public void Update(float seconds) { }

        public void Dispose()
        {
            if (disposed) return;
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
            disposed = true;
        }
    }

    sealed class MusicVoice(Music music) : IAudioVoice
    {
        Music music = music;
        bool disposed;
        public bool IsPlaying => !disposed && Raylib.IsMusicStreamPlaying(music);
        public float Volume { set { if (!disposed) Raylib.SetMusicVolume(music, value); } }
        /// <summary>
        /// Sets the flag in this voice's own struct; raylib sees it when the struct is next passed
        /// in, as in Update.
        /// </summary>
        public bool Looping { set => music.Looping = value; }
        public void Play() { if (!disposed) Raylib.PlayMusicStream(music); }
        public void Stop() { if (!disposed) Raylib.StopMusicStream(music); }
        /// <summary>
        /// Refills the stream's buffers; without regular calls the music runs dry.
        /// </summary>
        public void Update(float seconds) { if (!disposed) Raylib.UpdateMusicStream(music); }

        public void Dispose()
        {
            if (disposed) return;
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
            disposed = true;
        }
    }
}
