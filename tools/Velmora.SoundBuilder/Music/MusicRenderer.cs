/*
 * Renders each track into its own mono buffer, pans it into left and right, and adds it to one
 * mono reverb send shared by the piece. The reverb's output, the optional sweep and a 28 Hz
 * high-pass are then applied to the whole mix. Buffers run TailSeconds past the loop, and folding
 * comes last because the earlier steps still write into that tail.
 */
using Velmora.SoundBuilder.Audio;
using Velmora.SoundBuilder.Dsp;
using Velmora.SoundBuilder.Instruments;

namespace Velmora.SoundBuilder.Music;

/// <summary>Plays a composition into a stereo loop whose end joins its start.</summary>
public static class MusicRenderer
{
    /// <summary>How long releases and reverb may ring past the loop's end before being folded in.</summary>
    public const double TailSeconds = 10;

    /// <param name="trackLevel">Told each track's RMS level in dB before mixing, for balancing a piece.</param>
    public static Signal Render(Composition piece, Action<string, double>? trackLevel = null)
    {
        var events = Arranger.Arrange(piece);
        var rate = piece.SampleRate;
        // 16 bars of 4 beats at 90 BPM last 42.667 s, which at 32000 Hz rounds to 1365333 frames.
        var loopFrames = (int)Math.Round(piece.LoopSeconds * rate);
        var frames = loopFrames + (int)(TailSeconds * rate);
        var left = new float[frames];
        var right = new float[frames];
        var send = new float[frames];

        foreach (var (name, track) in piece.Tracks)
        {
            var buffer = RenderTrack(piece, name, track, events, loopFrames, frames);
            if (buffer == null) continue;
            if (trackLevel != null)
            {
                var power = buffer.Take(loopFrames).Average(v => (double)v * v);
                // The floor keeps a silent track at -120 dB instead of minus infinity; volume is
                // added as dB because the buffer is measured before mixing, so 0.5 takes off about
                // 6 dB.
                trackLevel(name, 10 * Math.Log10(Math.Max(power, 1e-12)) + 20 * Math.Log10(track.Volume));
            }
            // Constant-power pan: -1 gives angle 0 (left only), 0 gives 0.707 on both sides, and 1
            // gives right only.
            var angle = (Math.Clamp(track.Pan, -1, 1) + 1) * Math.PI / 4;
            var gl = Math.Cos(angle) * track.Volume;
            var gr = Math.Sin(angle) * track.Volume;
            // The send follows the track's volume but ignores its pan.
            var gs = track.Volume * track.Reverb;
            for (var i = 0; i < frames; i++)
            {
                left[i] += (float)(buffer[i] * gl);
                right[i] += (float)(buffer[i] * gr);
                send[i] += (float)(buffer[i] * gs);
            }
        }

        var reverb = new Reverb(rate, piece.Reverb.Size, piece.Reverb.Damping, piece.Reverb.Tone);
        for (var i = 0; i < frames; i++)
        {
            var (wl, wr) = reverb.Process(send[i], send[i]);
            left[i] += (float)(wl * piece.Reverb.Wet);
            right[i] += (float)(wr * piece.Reverb.Wet);
        }
        if (piece.Sweep is { } sweep) ApplySweep(sweep, rate, loopFrames, left, right);
        foreach (var ch in new[] { left, right }) Biquad.HighPass(rate, 28).ProcessInPlace(ch);
        return LoopFold.Fold(new Signal(rate, left, right), loopFrames);
    }

    /// <summary>
    /// Returns null for a track without events, which the caller skips before reporting any level.
    /// </summary>
    static float[]? RenderTrack(Composition piece, string name, Track track, List<NoteEvent> events, int loopFrames, int frames)
    {
        var notes = events.Where(e => e.Track == name).ToList();
        if (notes.Count == 0) return null;
        var rate = piece.SampleRate;
        Envelope? envelope = track.Envelope is { } e ? new Envelope(e[0], e[1], e[2], e[3]) : null;
        var instrument = InstrumentBank.Create(track.Instrument, envelope);
        // Seeding by track name keeps a track's variation repeatable and independent of other
        // tracks. The instrument draws from the same generator, so an extra draw anywhere shifts
        // every later note's timing and velocity.
        var noise = new Noise(piece.Seed ^ StableHash.Of(name));
        var buffer = new float[frames];
        foreach (var note in notes)
        {
            var jitter = noise.NextSigned() * track.Humanize;
            var velocity = note.Velocity * (1 + 0.06 * noise.NextSigned());
            var start = (int)Math.Round((note.Start + jitter) * rate);
            // A note pushed before the start belongs at the end of the previous time round.
            if (start < 0) start += loopFrames;
            instrument.Play(buffer, rate, start, note.Midi, note.Held, velocity, noise);
        }
        if (track.Lowpass > 0) Biquad.LowPass(rate, track.Lowpass).ProcessInPlace(buffer);
        if (track.Highpass > 0) Biquad.HighPass(rate, track.Highpass).ProcessInPlace(buffer);
        if (track.EchoBeats > 0 && track.EchoFeedback > 0)
        {
            var delay = (int)Math.Round(track.EchoBeats * piece.BeatSeconds * rate);
            var feedback = Math.Clamp(track.EchoFeedback, 0, 0.8);
            // Reading samples that already hold echoes makes the repeats decay: feedback 0.5 gives
            // 0.5, 0.25, 0.125.
            for (var i = delay; i < frames; i++) buffer[i] += (float)(buffer[i - delay] * feedback);
        }
        return buffer;
    }

    static void ApplySweep(FilterSweep sweep, int rate, int loopFrames, float[] left, float[] right)
    {
        var fl = Biquad.LowPass(rate, sweep.Cutoff, 0.9);
        var fr = Biquad.LowPass(rate, sweep.Cutoff, 0.9);
        for (var i = 0; i < left.Length; i++)
        {
            // Coefficients are refreshed only every 32 frames, 1 ms at 32000 Hz, sparing a sine
            // and a power per sample.
            if (i % 32 == 0)
            {
                // The swing repeats a whole number of times per loop, so the tail folds in cleanly.
                var phase = 2 * Math.PI * sweep.CyclesPerLoop * (double)(i % loopFrames) / loopFrames;
                // Swinging in octaves keeps the movement even in pitch: 1500 Hz with 0.6 octaves
                // ranges from about 990 to 2274 Hz.
                var cutoff = sweep.Cutoff * Math.Pow(2, sweep.Octaves * Math.Sin(phase));
                fl.SetLowPass(rate, cutoff, 0.9);
                fr.SetLowPass(rate, cutoff, 0.9);
            }
            left[i] = (float)fl.Process(left[i]);
            right[i] = (float)fr.Process(right[i]);
        }
    }
}
