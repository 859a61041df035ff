namespace Velmora.Engine.Audio;

/// <summary>One playing channel of a clip: what an audio source or a music stream drives.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Starts playing from the beginning.</summary>
    void Play();
    /// <summary>Stops at once.</summary>
    void Stop();
    /// <summary>True while sound comes out.</summary>
    bool IsPlaying { get; }
    /// <summary>Loudness 0 to 1.</summary>
    float Volume { set; }

    /// <summary>For streams: repeat at the end by itself.</summary>
    bool Looping { set; }

    /// <summary>Called once per frame with the frame's real seconds.</summary>
    void Update(float seconds);
}
