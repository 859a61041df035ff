/*
 * Plays a generated 880 Hz tone through the real audio device while parecord records the null
 * sink's monitor, then has sox measure the recording. Playback and recording run in real time, so
 * the test sleeps between host steps instead of only simulating time. The device is global to
 * AudioSystem, so a silent one replaces it at the end even when an assertion fails.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Velmora.Engine.Audio;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Tests.Rendering;

namespace Velmora.Engine.Tests.Audio;

/// <summary>Plays through the real device into the null sink and listens to what came out.</summary>
[Collection(WindowCollection.Name)]
public class AudioRecordingTests
{
    [AudioSinkFact]
    public void AClipPlayedByAnAudioSourceIsHeard()
    {
        using var content = new TempContent();
        var host = new HeadlessHost();
        var device = RaylibAudioDevice.TryOpen();
        Assert.NotNull(device);
        AudioSystem.UseDevice(device!);
        try
        {
            content.WriteBytes("Sound/Tone.wav", WaveFile.Tone(880, 1.2f));
            content.WriteBytes("Sound/Broken.wav", "RIFF\x10\0\0\0WAVEfmt junk"u8.ToArray());
            Assert.Null(AudioClips.Load("Sound/Broken"));  // the real decoder refuses it too

            var source = new GameObject("SoundManager").AddComponent<AudioSource>();
            source.ClipPath = "Sound/Tone";
            var capture = Path.Combine(content.Root, "capture.wav");
            using var recorder = Process.Start(new ProcessStartInfo("parecord", ["-d", "nullsink.monitor", "--file-format=wav", capture])
            {
                RedirectStandardError = true,
            })!;
            // Gives the recorder time to start before the tone does.
            Thread.Sleep(400);

            source.Play();
            var clock = Stopwatch.StartNew();
            bool heardPlaying = false;
            // 1.6 seconds outlasts the 1.2 second tone, so its end is recorded as well.
            while (clock.Elapsed.TotalSeconds < 1.6)
            {
                host.Step();
                // Accumulated over the loop, because the source has normally stopped by the last
                // pass.
                heardPlaying |= source.IsPlaying;
                Thread.Sleep(16);
            }
            // An interrupt lets parecord end by itself and finish its file; Process.Kill would cut
            // it off at once.
            Process.Start("kill", ["-INT", recorder.Id.ToString(CultureInfo.InvariantCulture)])!.WaitForExit();
            Assert.True(recorder.WaitForExit(5000));

            Assert.True(heardPlaying);
            // Mixed to one channel and without the silence around the tone, the rough frequency is the tone's own.
            var stat = Process.Start(new ProcessStartInfo("sox", [capture, "-n", "remix", "-", "silence", "1", "0.01", "2%", "reverse", "silence", "1", "0.01", "2%", "reverse", "stat"]) { RedirectStandardError = true })!;
            // Read to the end before waiting: sox could block on a full error pipe and never exit.
            var report = stat.StandardError.ReadToEnd();
            stat.WaitForExit();
            double max = Number(report, @"Maximum amplitude:\s+(\S+)");
            double frequency = Number(report, @"Rough\s+frequency:\s+(\S+)");
            // The tone is made at amplitude 0.5, so 0.1 leaves room for a lower playback volume
            // while still ruling out silence.
            Assert.True(max > 0.1, "recorded level too low:\n" + report);
            Assert.True(frequency > 840 && frequency < 920, "recorded tone is not 880 Hz:\n" + report);
        }
        finally
        {
            AudioSystem.UseDevice(new SilentAudioDevice());
        }
    }

    static double Number(string report, string pattern)
    {
        var m = Regex.Match(report, pattern);
        Assert.True(m.Success, "sox said:\n" + report);
        return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }
}
