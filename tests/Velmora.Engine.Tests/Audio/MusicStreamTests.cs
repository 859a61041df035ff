/*
 * Tests MusicStream on the silent device: a stream loops unless told otherwise and plays until
 * stopped, and opening a missing path logs it and returns null.
 */
using Velmora.Engine.Audio;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;
using Velmora.Engine.Tests.Rendering;

namespace Velmora.Engine.Tests.Audio;

public class MusicStreamTests
{
    [Fact]
    public void MusicPlaysUntilStoppedAndLoopsByDefault()
    {
        using var content = new TempContent();
        var host = new HeadlessHost();
        AudioSystem.UseDevice(new SilentAudioDevice());
        content.WriteBytes("Velmora/Audio/Calm.wav", WaveFile.Tone(330, 0.2f));

        using var music = MusicStream.Open("Velmora/Audio/Calm")!;
        Assert.True(music.Loop);
        music.Play();
        // Five times the 0.2 second file, so playing on proves that the default loop takes effect.
        host.StepSeconds(1f);
        Assert.True(music.IsPlaying);

        music.Stop();
        Assert.False(music.IsPlaying);
        Assert.Equal("Calm", music.Name);
    }

    [Fact]
    public void MissingMusicIsLoggedAndNull()
    {
        using var content = new TempContent();
        _ = new HeadlessHost();
        using var log = new LogCapture();

        Assert.Null(MusicStream.Open("Velmora/Audio/NoSuchTheme"));
        Assert.True(log.Contains("NoSuchTheme"));
    }
}
