/*
 * Renders every JSON source of music and effects again in memory and compares the bytes with the
 * file stored in content. Music becomes QOA and effects become WAV, each under the name of its
 * source. The sources run in parallel, and the names that differ are gathered so that one failure
 * reports them all.
 */
using Velmora.SoundBuilder.Audio;
using Velmora.SoundBuilder.Music;

namespace Velmora.SoundBuilder.Tests;

/// <summary>
/// The files in content/ are exactly what the sources in art/sound make today: a source edited
/// without a rebuild, or a build that is not deterministic, shows here.
/// </summary>
public class UpToDateTests
{
    [Fact]
    public void EveryFileIsWhatItsSourceBuildsToByteForByte()
    {
        var music = Directory.GetFiles(Repo.PathOf("art", "sound", "music"), "*.json");
        var effects = Directory.GetFiles(Repo.PathOf("art", "sound", "effects"), "*.json");
        // Parallel iterations add to this, so it must be a thread-safe collection.
        var stale = new System.Collections.Concurrent.ConcurrentBag<string>();

        Parallel.ForEach(music.Concat(effects), source =>
        {
            var name = Path.GetFileNameWithoutExtension(source);
            byte[] fresh;
            string file;
            if (music.Contains(source))
            {
                var signal = SoundBuild.RenderMusic(CompositionLoader.Load(source));
                fresh = QoaEncoder.Encode(signal.ToInterleavedPcm16(), signal.ChannelCount, signal.SampleRate);
                file = Repo.PathOf("content", "Velmora", "Audio", name + ".qoa");
            }
            else
            {
                fresh = WavWriter.Encode(SoundBuild.RenderEffect(SoundBuild.LoadEffect(source)));
                file = Repo.PathOf("content", "Velmora", "Audio", "Effects", name + ".wav");
            }
            // A missing output counts as stale too, and is tested first because reading it would
            // throw.
            if (!File.Exists(file) || !File.ReadAllBytes(file).AsSpan().SequenceEqual(fresh)) stale.Add(name);
        });

        // The bag has no fixed order, so the names are sorted to keep the message the same from
        // run to run.
        Assert.True(stale.IsEmpty, "out of date with their sources, rebuild the sound (see README): " + string.Join(", ", stale.Order()));
    }
}
