namespace Velmora.Engine.Audio;

/// <summary>One playing channel of a clip: what an audio source or a music stream drives.</summary>
public interface IAudioVoice : IDisposable
{
    void Play();
    void Stop();
    bool IsPlaying { get; }
    float Volume { set; }

    /// <summary>For streams: repeat at the end by itself.</summary>
    bool Looping { set; }

    /// <summary>Called once per frame with the frame's real seconds.</summary>
    void Update(float seconds);
}
