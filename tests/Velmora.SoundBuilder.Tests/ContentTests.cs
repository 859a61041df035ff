/*
 * Checks the built sound files on disk in three ways. The names in code, the sources under
 * art/sound and the clips named in the story's XML must each have their file. Every music and
 * effect file is then decoded and measured for length, level, peak and clean ends, with one test
 * case per file found in the folders. A last test keeps the content within its size limits. The
 * tests only read files, so a failure is cured by changing the content or the names that point to
 * it.
 */
using Velmora.SoundBuilder.Dsp;

namespace Velmora.SoundBuilder.Tests;

/// <summary>The sound files in content/ as the game will load them.</summary>
public class ContentTests
{
    /// <summary>
    /// Static fields are set in the order they are written, so this one must stay above effects,
    /// which is built from it.
    /// </summary>
    static readonly string audio = Repo.PathOf("content", "Velmora", "Audio");
    static readonly string effects = Path.Combine(audio, "Effects");

    /// <summary>
    /// The folder is listed without its subfolders and sorted, so a new file gets its own test case
    /// with no change here.
    /// </summary>
    public static TheoryData<string> MusicFiles() => new(Directory.GetFiles(audio, "*.qoa").Select(Path.GetFileName).Order()!);
    public static TheoryData<string> EffectFiles() => new(Directory.GetFiles(effects, "*.wav").Select(Path.GetFileName).Order()!);

    [Fact]
    public void EveryNamedClipHasAFileAndEverySourceItsOutput()
    {
        var (music, fx) = SoundNames.Read();
        // These two known names guard against an empty list, which would pass the check for
        // missing files without testing anything.
        Assert.Contains("MainTheme", music);
        Assert.Contains("0.ClickNext", fx);

        // Gathers the missing files of both kinds first, so that one failure lists them all.
        var missing = music.Where(n => !File.Exists(Path.Combine(audio, n + ".qoa")))
            .Concat(fx.Where(n => !File.Exists(Path.Combine(effects, n + ".wav")))).ToList();
        Assert.True(missing.Count == 0, "no file for: " + string.Join(", ", missing));

        // Built files and their sources correspond one to one: no output without a source.
        Assert.Equal(Names(Repo.PathOf("art", "sound", "music"), "*.json"), Names(audio, "*.qoa"));
        Assert.Equal(Names(Repo.PathOf("art", "sound", "effects"), "*.json"), Names(effects, "*.wav"));
        Assert.True(music.Count >= 5);
    }

    [Fact]
    public void EveryClipTheStoryPlaysHasAFile()
    {
        // Story commands ("SoundOn_Waves", "SoundBackgroundChange_Calm") and scenes' own music (sound="Calm").
        var command = new System.Text.RegularExpressions.Regex(@"Sound(On|Off|BackgroundChange)_([A-Za-z0-9.]+)");
        // The word boundary keeps out longer attribute names that merely end in sound, and the +
        // passes over an empty value, so a scene with sound="" needs no file.
        var attribute = new System.Text.RegularExpressions.Regex("\\bsound=\"([^\"]+)\"");
        // A sorted set lists a clip once per XML file, however often that file plays it.
        var missing = new SortedSet<string>();
        foreach (var xml in Directory.EnumerateFiles(Repo.PathOf("content", "Velmora"), "*.xml", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(xml);
            foreach (System.Text.RegularExpressions.Match m in command.Matches(text))
            {
                var name = m.Groups[2].Value;
                // The command decides the folder: BackgroundChange names music, On and Off name
                // effects.
                var file = m.Groups[1].Value == "BackgroundChange" ? Path.Combine(audio, name + ".qoa") : Path.Combine(effects, name + ".wav");
                if (!File.Exists(file)) missing.Add(name + " (" + Path.GetFileName(xml) + ")");
            }
            foreach (System.Text.RegularExpressions.Match m in attribute.Matches(text))
                if (m.Groups[1].Value.Length > 0 && !File.Exists(Path.Combine(audio, m.Groups[1].Value + ".qoa")))
                    missing.Add(m.Groups[1].Value + " (" + Path.GetFileName(xml) + ")");
        }
        Assert.True(missing.Count == 0, "the story plays clips that do not exist: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Extensions are dropped so that sources and outputs can be compared by name, and ordinal
    /// sorting keeps the order the same under every culture.
    /// </summary>
    static List<string> Names(string folder, string pattern) =>
        Directory.GetFiles(folder, pattern).Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal).ToList();

    [Theory]
    [MemberData(nameof(MusicFiles))]
    public void MusicLoopsWithoutAClickAtTheMasteredLevel(string file)
    {
        var decoded = RaylibDecoder.DecodeFile(Path.Combine(audio, file));
        var seconds = (double)decoded.Frames / decoded.SampleRate;
        // Every piece must last one to two minutes.
        Assert.InRange(seconds, 60, 120);
        Assert.Equal(2, decoded.Channels);

        var signal = new Audio.Signal(decoded.SampleRate, decoded.Samples);
        // Measured as a loop, because that is how the music is played.
        Assert.True(TruePeak.ToDb(TruePeak.Measure(signal, looping: true)) < -1.0, "true peak at or over -1 dBFS");
        Assert.Equal(Mastering.TargetLufs, Loudness.Measure(signal), 0.5);

        foreach (var ch in decoded.Samples)
        {
            // The step from the last sample to the first must look like any other step of the music.
            var steps = new double[ch.Length - 1];
            // There is one step fewer than there are samples; the missing one, from last back to
            // first, is the seam measured below.
            for (var i = 1; i < ch.Length; i++) steps[i - 1] = Math.Abs(ch[i] - ch[i - 1]);
            // The root mean square of the steps is the yardstick. With a typical step of 0.01, a
            // seam of up to 0.04 passes.
            var typical = Math.Sqrt(steps.Average(d => d * d));
            var seam = Math.Abs(ch[0] - ch[^1]);
            Assert.True(seam <= 4 * typical, $"{file}: jump of {seam:0.0000} at the loop point, typical step {typical:0.0000}");

            // And the level carries on: no fade-out before the start, no silence after it.
            var window = decoded.SampleRate / 2;
            // Compares the last half second with the first, for each channel on its own.
            var endDb = Db(ch.AsSpan(ch.Length - window));
            var startDb = Db(ch.AsSpan(0, window));
            Assert.True(Math.Abs(endDb - startDb) < 8, $"{file}: {endDb:0.0} dB before the loop point, {startDb:0.0} dB after");
        }
    }

    [Theory]
    [MemberData(nameof(EffectFiles))]
    public void EffectsAreShortCleanAndMastered(string file)
    {
        var decoded = RaylibDecoder.DecodeFile(Path.Combine(effects, file));
        // Every effect must be 44.1 kHz, mono and 16 bits.
        Assert.Equal((44100, 1, 16), (decoded.SampleRate, decoded.Channels, decoded.SampleSize));
        Assert.InRange((double)decoded.Frames / decoded.SampleRate, 0.03, 20);

        var ch = decoded.Samples[0];
        var signal = new Audio.Signal(decoded.SampleRate, ch);
        var truePeakDb = TruePeak.ToDb(TruePeak.Measure(signal));
        Assert.True(truePeakDb < -1.0, $"true peak {truePeakDb:0.00} dBFS");
        // Starting or cutting an effect must not click.
        Assert.True(Math.Abs(ch[0]) < 0.002 && Math.Abs(ch[^1]) < 0.002, "does not start and end at silence");
        // At the common loudness, unless the peak ceiling stopped it first.
        var lufs = Loudness.Measure(signal);
        // The excuse holds only for an effect quieter than the target whose peak is above 0.3 dB
        // below the ceiling. One that is too loud can't use it.
        var limitedByPeak = truePeakDb > Mastering.CeilingDb - 0.3 && lufs < Mastering.TargetLufs;
        Assert.True(Math.Abs(lufs - Mastering.TargetLufs) <= 1.0 || limitedByPeak, $"{lufs:0.0} LUFS");
        // Even a peak-limited effect has a floor: 5 dB under the target can pass, 9 dB under never
        // does.
        Assert.True(lufs > Mastering.TargetLufs - 8, $"{lufs:0.0} LUFS is far too quiet");
    }

    [Fact]
    public void ContentStaysUnderItsSizeLimit()
    {
        // This sum includes the sound, so the 25 MB allowed below are part of the 150 MB. A
        // megabyte here is 1,048,576 bytes.
        var bytes = Directory.EnumerateFiles(Repo.PathOf("content"), "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        var sound = Directory.EnumerateFiles(audio, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        Assert.True(bytes < 150L * 1024 * 1024, $"content/ holds {bytes / 1048576.0:0.0} MB");
        // Sound keeps to a modest share, so art has room.
        Assert.True(sound < 25L * 1024 * 1024, $"sound holds {sound / 1048576.0:0.0} MB");
    }

    /// <summary>
    /// Mean power in decibels: a steady 0.1 gives 0.01, which is -20 dB. The floor of 1e-12 turns
    /// silence into -120 dB, where a bare logarithm would give minus infinity and spoil the
    /// subtraction. The span must not be empty.
    /// </summary>
    static double Db(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += s * s;
        return 10 * Math.Log10(Math.Max(sum / samples.Length, 1e-12));
    }
}
