using Velmora.SoundBuilder.Audio;

namespace Velmora.SoundBuilder.Dsp;

/// <summary>
/// Makes a looping track seamless: whatever rings past the loop's end (releases, echoes,
/// reverb) belongs to the next time round, so it is added onto the start.
/// </summary>
/// <remarks>
/// Exact for everything linear whose modulation repeats with the loop, which is why the
/// soft knee of mastering, the one thing that is not linear, runs only after folding.
/// </remarks>
public static class LoopFold
{
    public static Signal Fold(Signal rendered, int loopFrames)
    {
        if (loopFrames <= 0) throw new ArgumentOutOfRangeException(nameof(loopFrames));
        var result = new Signal(rendered.SampleRate, rendered.ChannelCount, loopFrames);
        for (var c = 0; c < rendered.ChannelCount; c++)
        {
            var src = rendered.Channels[c];
            var dst = result.Channels[c];
            for (var i = 0; i < src.Length; i++) dst[i % loopFrames] += src[i];
        }
        return result;
    }
}
