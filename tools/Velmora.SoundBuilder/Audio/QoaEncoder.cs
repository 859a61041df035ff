/*
 * Turns interleaved 16-bit samples into a complete QOA byte array by repeating the decoder's
 * arithmetic while encoding. Encode writes the file header, then for each frame a header, each
 * channel's predictor state and the slices, one per channel in turn. EncodeSlice tries the scale
 * factors on copies of the channel's QoaLms and hands back the winner's end state, so the next
 * slice predicts from what a decoder will have rebuilt. NearestCode picks the residual codes from
 * the shared Dequant table.
 */
using System.Buffers.Binary;

namespace Velmora.SoundBuilder.Audio;

/// <summary>
/// Encodes 16-bit PCM as QOA ("Quite OK Audio"): frames of up to 256 slices per channel,
/// each slice 64 bits holding a 4-bit scale factor and twenty 3-bit residuals against a
/// sign-sign LMS prediction. Big endian throughout.
/// </summary>
public static class QoaEncoder
{
    public const int SliceLength = 20;
    public const int SlicesPerFrame = 256;
    public const int FrameLength = SliceLength * SlicesPerFrame;

    /// <summary>
    /// Must stay declared above Dequant: static initialisers run in textual order, and BuildDequant
    /// reads this array.
    /// </summary>
    static readonly double[] dequantSteps = [0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7, -7];

    /// <summary>Dequantised residual for scale factor index s and 3-bit code q, as every decoder computes it.</summary>
    public static readonly int[,] Dequant = BuildDequant();

    static int[,] BuildDequant()
    {
        var table = new int[16, 8];
        for (var s = 0; s < 16; s++)
        {
            var scale = Math.Round(Math.Pow(s + 1, 2.75));
            // Halves must round away from zero: at scale factor 0 (scale 1) the step 2.5 becomes
            // 3, where the default rounding would give 2 and disagree with decoders.
            for (var q = 0; q < 8; q++)
                table[s, q] = (int)Math.Round(scale * dequantSteps[q], MidpointRounding.AwayFromZero);
        }
        return table;
    }

    /// <summary>Encodes interleaved samples of the given channel count.</summary>
    public static byte[] Encode(short[] interleaved, int channels, int sampleRate)
    {
        if (channels is < 1 or > 8) throw new ArgumentOutOfRangeException(nameof(channels));
        if (sampleRate is < 1 or > 0xFFFFFF) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (interleaved.Length % channels != 0) throw new ArgumentException("Sample count is not a whole number of frames.");
        var samples = interleaved.Length / channels;
        if (samples == 0) throw new ArgumentException("QOA needs at least one sample.");

        var frames = (samples + FrameLength - 1) / FrameLength;
        var slicesTotal = (samples + SliceLength - 1) / SliceLength;
        // Only the last frame can be partial, so slices counted over the whole stream match the
        // sum over frames. 5130 mono samples make 2 frames and 257 slices: 8 + 2 * 24 + 257 * 8 =
        // 2112 bytes.
        var output = new byte[8 + frames * (8 + 16 * channels) + slicesTotal * channels * 8];
        var span = output.AsSpan();
        BinaryPrimitives.WriteUInt32BigEndian(span, 0x716f6166); // "qoaf"
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)samples);
        var pos = 8;

        var lms = new QoaLms[channels];
        for (var c = 0; c < channels; c++) lms[c] = QoaLms.Initial();
        var lastScale = new int[channels];

        for (var start = 0; start < samples; start += FrameLength)
        {
            var frameSamples = Math.Min(FrameLength, samples - start);
            var slices = (frameSamples + SliceLength - 1) / SliceLength;
            var frameSize = 8 + 16 * channels + 8 * slices * channels;
            // The fields take 8, 24, 16 and 16 bits. The largest frame, 8 channels of 256 slices,
            // is 16520 bytes and fits its field.
            var header = ((ulong)(uint)channels << 56) | ((ulong)(uint)sampleRate << 32) | ((ulong)(uint)frameSamples << 16) | (uint)frameSize;
            BinaryPrimitives.WriteUInt64BigEndian(span[pos..], header);
            pos += 8;
            for (var c = 0; c < channels; c++)
            {
                // The decoder reads the state back as 16-bit values; continue from exactly those.
                lms[c] = lms[c].AsStored();
                BinaryPrimitives.WriteUInt64BigEndian(span[pos..], lms[c].PackHistory());
                BinaryPrimitives.WriteUInt64BigEndian(span[(pos + 8)..], lms[c].PackWeights());
                pos += 16;
            }
            for (var sliceStart = start; sliceStart < start + frameSamples; sliceStart += SliceLength)
            {
                var length = Math.Min(SliceLength, start + frameSamples - sliceStart);
                for (var c = 0; c < channels; c++)
                {
                    var slice = EncodeSlice(interleaved, channels, c, sliceStart, length, ref lms[c], ref lastScale[c]);
                    BinaryPrimitives.WriteUInt64BigEndian(span[pos..], slice);
                    pos += 8;
                }
            }
        }
        return output;
    }

    static ulong EncodeSlice(short[] data, int channels, int channel, int first, int length, ref QoaLms state, ref int lastScale)
    {
        var bestRank = long.MaxValue;
        ulong bestSlice = 0;
        var bestState = state;
        var bestScale = 0;
        for (var k = 0; k < 16; k++)
        {
            // Neighbouring slices tend to share a scale factor, so try the last one first.
            var scale = (lastScale + k) & 15;
            // QoaLms is a struct, so this is a copy and a losing trial leaves the channel's state
            // untouched.
            var trial = state;
            ulong slice = (ulong)scale;
            long rank = 0;
            for (var i = 0; i < length; i++)
            {
                int sample = data[(first + i) * channels + channel];
                var predicted = trial.Predict();
                var residual = sample - predicted;
                var code = NearestCode(scale, residual);
                var dequantised = Dequant[scale, code];
                var reconstructed = Math.Clamp(predicted + dequantised, short.MinValue, short.MaxValue);
                long error = sample - reconstructed;
                rank += error * error + trial.WeightPenalty();
                // Both terms are non-negative, so rank cannot fall again and this scale has lost;
                // the test below then rejects the half-updated trial.
                if (rank >= bestRank) break;
                trial.Update(reconstructed, dequantised);
                slice = (slice << 3) | (uint)code;
            }
            if (rank < bestRank)
            {
                bestRank = rank;
                // A short last slice is moved up to leave its missing codes zero: 15 samples fill
                // 4 + 45 = 49 bits, so it shifts by 15.
                bestSlice = slice << (3 * (SliceLength - length));
                bestState = trial;
                bestScale = scale;
            }
        }
        state = bestState;
        lastScale = bestScale;
        return bestSlice;
    }

    static int NearestCode(int scale, int residual)
    {
        // Codes alternate sign: even codes are positive, odd negative.
        var best = residual >= 0 ? 0 : 1;
        var bestDistance = long.MaxValue;
        // Steps of two keep the residual's sign. A tie keeps the smaller code: at scale 0 a
        // residual of 4 is 1 away from both 3 (code 2) and 5 (code 4), and code 2 wins.
        for (var q = best; q < 8; q += 2)
        {
            long distance = Math.Abs((long)residual - Dequant[scale, q]);
            if (distance < bestDistance) { bestDistance = distance; best = q; }
        }
        return best;
    }
}
