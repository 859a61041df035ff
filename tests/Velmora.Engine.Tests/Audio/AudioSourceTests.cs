/*
 * Tests AudioSource against a silent device, with time advanced by the headless host, so no sound
 * hardware is needed. Setup installs a fresh device, writes a short tone into the test's temporary
 * content and returns a source pointing at it. The tests then play, stop, loop, disable or copy
 * that source and compare IsPlaying with the simulated time passed.
 */
using Velmora.Engine.Audio;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;
using Velmora.Engine.Tests.Rendering;

namespace Velmora.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The caller creates and disposes the content, which must outlive the use of the source.
    /// </summary>
    static (HeadlessHost Host, AudioSource Source) Setup(TempContent content, float seconds = 0.5f)
    {
        var host = new HeadlessHost();
        AudioSystem.UseDevice(new SilentAudioDevice());
        content.WriteBytes("Sound/Effects/0.ClickNext.wav", WaveFile.Tone(440, seconds));
        var source = new GameObject("SoundManager").AddComponent<AudioSource>();
        source.ClipPath = "Sound/Effects/0.ClickNext";
        return (host, source);
    }

    [Fact]
    public void AClipPlaysForItsLengthAndStopsOnRequest()
    {
        using var content = new TempContent();
        var (host, source) = Setup(content);

        Assert.Equal("0.ClickNext", source.Clip?.Name);
        Assert.Equal(0.5f, source.Clip!.Length, 3);
        source.Play();
        host.StepSeconds(0.3f);
        Assert.True(source.IsPlaying);
        // Brings the total to 0.6 seconds, past the clip's 0.5.
        host.StepSeconds(0.3f);
        Assert.False(source.IsPlaying);

        source.Play();
        host.Step();
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayStartsAgainFromTheBeginning()
    {
        using var content = new TempContent();
        var (host, source) = Setup(content);
        source.Play();
        host.StepSeconds(0.4f);

        // Without a restart, 0.4 + 0.4 = 0.8 seconds would be past the 0.5 second clip; restarted,
        // only 0.4 has been played.
        source.Play();
        host.StepSeconds(0.4f);

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void ALoopingSourceKeepsPlaying()
    {
        using var content = new TempContent();
        var (host, source) = Setup(content);
        source.Loop = true;

        source.Play();
        // Four times the clip's length, so only looping can keep it playing.
        host.StepSeconds(2f);

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void ADisabledSourceIsSilentAndIgnoresPlay()
    {
        using var content = new TempContent();
        var (host, source) = Setup(content);
        source.Play();
        host.Step();

        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData("Sound/Missing", "not found")]
    [InlineData("Sound/Broken", "Corrupt")]
    public void MissingOrCorruptClipsAreLoggedAndPlayNothing(string path, string message)
    {
        using var content = new TempContent();
        var (host, source) = Setup(content);
        // Carries the RIFF and WAVE marks but no valid chunks, so it is found and then fails to
        // decode. The other case names a path with no file.
        content.WriteBytes("Sound/Broken.wav", "RIFF....WAVEjunkjunkjunk"u8.ToArray());
        using var log = new LogCapture();

        source.ClipPath = path;
        source.Play();
        host.Step();

        // Setup had given the source a good clip, so null shows that a failed path does not leave
        // the old one in place.
        Assert.Null(source.Clip);
        Assert.False(source.IsPlaying);
        Assert.True(log.Contains(message));
    }

    [Fact]
    public void ACopiedSourcePlaysOnItsOwn()
    {
        using var content = new TempContent();
        var (host, source) = Setup(content);
        source.Play();
        host.Step();

        var copy = GameObject.Instantiate(source.GameObject).GetComponent<AudioSource>()!;
        copy.Play();
        // Stopping the copy must leave the first source playing, though both share one clip
        // object.
        copy.Stop();

        Assert.True(source.IsPlaying);
        Assert.False(copy.IsPlaying);
        Assert.Same(source.Clip, copy.Clip);
    }
}
