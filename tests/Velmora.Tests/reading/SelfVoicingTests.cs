using System.Diagnostics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Platform;
using Velmora.Tests.Navigation;
using Velmora.Tests.Playback;
using Velmora.Tests.Story;
using static Velmora.Tests.Playback.FixtureBook;

namespace Velmora.Tests.Reading;

/// <summary>Reading lines aloud through espeak-ng: offered only where it is installed, and really heard where it is.</summary>
[Collection(StoryCollection.Name)]
public sealed class SelfVoicingTests
{
    const string Line = "Coffee first, then we walk down to the harbour and watch the boats.";
    static readonly SpeechProgram installed = new(Environment.GetEnvironmentVariable("PATH"));

    static StoryScreenFixture Story(string language = "_usa", params Line[] lines)
    {
        var f = new StoryScreenFixture(Single(Lines(new StoryLine(), lines.Length > 0 ? lines : [Say("Alisia", Line), Say("Teo", "Always.")])), language: language);
        f.Open();
        return f;
    }

    [Fact]
    public void WithoutTheProgramVSaysWhyAndNothingIsSpokenOrStored()
    {
        using var activity = new FreshActivity();
        using var f = Story();
        var voice = f.Get<StoryVoice>("Aplikacija");
        voice.Program = new SpeechProgram(Directory.CreateTempSubdirectory("velmora-empty-path-").FullName);

        f.Host.PressKey(KeyCode.V);

        Assert.False(voice.IsOn);
        Assert.False(new ReadingSettings(f.Store).SelfVoicing);
        Assert.Equal(LanguageManager.UiText("voicingUnavailable"), DesktopNotifier.Ensure().ShownText);
        // Even a stored wish to hear lines starts nothing without the program.
        new ReadingSettings(f.Store).SelfVoicing = true;
        f.Next();
        Thread.Sleep(200);
        Assert.Null(voice.Speaking);
    }

    // What is handed to the program, line by line: names put in, a thought without its frame, and
    // at a choice each answer after the number of the key that picks it.
    [Fact]
    public void EachLineAndEachChoiceIsSaidAsThePlayerReadsIt()
    {
        using var activity = new FreshActivity();
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        var bin = Directory.CreateTempSubdirectory("velmora-path-").FullName;
        // A program that cannot run: what it was handed is still known, and nothing is heard.
        File.WriteAllText(Path.Combine(bin, SpeechProgram.Program), "");
        new ReadingSettings(f.Store).SelfVoicing = true;
        Assert.True(f.Host.LoadScreen(ScreenNames.Story));
        var voice = f.Get<StoryVoice>("Aplikacija");
        voice.Program = new SpeechProgram(bin);
        f.Host.Step();
        f.WaitForLine();
        var said = new List<string?> { voice.LastSaid };
        while (!f.Runner.IsAnswerPanelOpen)
        {
            f.Next();
            said.Add(voice.LastSaid);
        }

        // The question was said as a line just before its answers: not again.
        Assert.Equal(["Morning over the harbour.", "The ferry horn sounds twice.", "Hi Mara! Welcome back.", "Breathe.",
            "What do I even say?", "1. Hug her, Mara!\n2. Make a joke\n3. Say nothing"], said);
        Directory.Delete(bin, true);
    }

    [SpeechFact]
    public void EveryLanguageHasAVoiceThatTheInstalledProgramKnows()
    {
        var info = new ProcessStartInfo(installed.Location!) { RedirectStandardOutput = true };
        info.ArgumentList.Add("--voices");
        using var list = Process.Start(info)!;
        var voices = list.StandardOutput.ReadToEnd().Split('\n').Skip(1)
            .Select(row => row.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Where(c => c.Length > 1).Select(c => c[1]).ToHashSet();
        list.WaitForExit();
        var codes = GeneralGlobalVariables.LanguageCodes.Split('_', StringSplitOptions.RemoveEmptyEntries).Select(c => "_" + c);
        Assert.All(codes, code => Assert.Contains(SpeechProgram.VoiceFor(code), voices));
    }

    // The same start the game makes, written to a file: speech of about the length its words take
    // at espeak-ng's 175 words a minute, and far from silent.
    [SpeechFact]
    public void ASpokenLineIsSpeechOfAboutItsLength()
    {
        var wav = Path.Combine(Directory.CreateTempSubdirectory("velmora-speech-").FullName, "line.wav");
        using var speech = installed.Start(Line, SpeechProgram.VoiceFor("_usa"), wav)!;
        Assert.True(speech.WaitForExit(20_000));

        var stat = SoxStat.Of(wav);
        var expected = Line.Split(' ').Length * 60.0 / 175;
        Assert.InRange(stat.Seconds, expected * 0.6, expected * 1.5);
        Assert.True(stat.Rms > 0.02, "RMS " + stat.Rms);
    }

    // V on the story screen reads the line on screen aloud through the sound server, as a player
    // hears it. The speech goes to a sink of its own, so that the engine's sound tests, which
    // record the shared null sink at the same time, hear none of it.
    [SpeechFact(needsSoundServer: true)]
    public void VReadsTheLineOnScreenAloudThroughTheSoundServer()
    {
        var folder = Directory.CreateTempSubdirectory("velmora-heard-").FullName;
        var reference = Path.Combine(folder, "reference.wav");
        using (var written = installed.Start(Line, "en-us", reference)!) Assert.True(written.WaitForExit(20_000));
        var sink = "velmora_speech_" + Environment.ProcessId;
        var module = Pactl("load-module", "module-null-sink", "sink_name=" + sink).Trim();
        var savedSink = Environment.GetEnvironmentVariable("PULSE_SINK");
        Environment.SetEnvironmentVariable("PULSE_SINK", sink);
        try
        {
            Heard(folder, reference, sink);
        }
        finally
        {
            Environment.SetEnvironmentVariable("PULSE_SINK", savedSink);
            Pactl("unload-module", module);
        }
    }

    static void Heard(string folder, string reference, string sink)
    {
        using var activity = new FreshActivity();
        using var f = Story();
        var voice = f.Get<StoryVoice>("Aplikacija");
        var capture = Path.Combine(folder, "heard.wav");
        using var recorder = Record(capture, sink + ".monitor");
        Thread.Sleep(300);

        f.Host.PressKey(KeyCode.V);

        Assert.True(voice.IsOn);
        Assert.True(new ReadingSettings(f.Store).SelfVoicing);
        Assert.Equal(LanguageManager.UiText("voicingStarted"), DesktopNotifier.Ensure().ShownText);
        Assert.True(SpinUntil(() => voice.Speaking != null, 5000), "nothing was started");
        var speaking = voice.Speaking!;
        Assert.True(speaking.WaitForExit(30_000), "still speaking");
        Thread.Sleep(500);
        Stop(recorder);

        var heard = SoxStat.Of(capture);
        var written2 = SoxStat.Of(reference);
        Assert.True(heard.Rms > 0.02, "nothing heard: RMS " + heard.Rms);
        Assert.InRange(heard.Seconds, written2.Seconds * 0.7, written2.Seconds * 1.8);
    }

    [SpeechFact]
    public void ANewLineCutsTheOldOneShortAndVSwitchesItOff()
    {
        using var activity = new FreshActivity();
        using var f = Story();
        var voice = f.Get<StoryVoice>("Aplikacija");
        new ReadingSettings(f.Store).SelfVoicing = true;
        voice.Say(string.Join(" ", Enumerable.Repeat(Line, 6)));
        Assert.True(SpinUntil(() => voice.Speaking != null, 5000));
        var first = voice.Speaking!.Id;

        f.Next();

        Assert.True(SpinUntil(() => voice.Speaking is { } p && p.Id != first, 5000), "the next line was not started");
        Assert.True(SpinUntil(() => Gone(first), 3000), "the first line goes on");
        var second = voice.Speaking!.Id;

        f.Host.PressKey(KeyCode.V);

        Assert.False(voice.IsOn);
        Assert.Equal(LanguageManager.UiText("voicingStopped"), DesktopNotifier.Ensure().ShownText);
        Assert.True(SpinUntil(() => Gone(second), 3000), "switched off, it still speaks");
    }

    static bool Gone(int pid)
    {
        try
        {
            using var p = Process.GetProcessById(pid);
            return p.HasExited;
        }
        catch (ArgumentException)
        {
            return true;
        }
    }

    static bool SpinUntil(Func<bool> condition, int milliseconds) => SpinWait.SpinUntil(condition, milliseconds);

    static Process Record(string wav, string source)
    {
        var info = new ProcessStartInfo("parecord") { RedirectStandardError = true };
        foreach (var a in new[] { "-d", source, "--file-format=wav", wav }) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    static string Pactl(params string[] arguments)
    {
        var info = new ProcessStartInfo("pactl") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        using var pactl = Process.Start(info)!;
        var output = pactl.StandardOutput.ReadToEnd();
        var errors = pactl.StandardError.ReadToEnd();
        pactl.WaitForExit();
        Assert.True(pactl.ExitCode == 0, "pactl " + string.Join(" ", arguments) + ": " + errors);
        return output;
    }

    // parecord finishes its file on SIGINT.
    static void Stop(Process recorder)
    {
        Process.Start("kill", ["-INT", recorder.Id.ToString()])!.WaitForExit();
        Assert.True(recorder.WaitForExit(5000));
    }
}
