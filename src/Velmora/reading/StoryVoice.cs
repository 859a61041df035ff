using System.Diagnostics;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Platform;

namespace TemplateStory;

/// <summary>
/// Reads each line of the story screen aloud, and at a choice its answers, in the voice of the
/// player's language, while the player has it on and espeak-ng is installed. It listens to the
/// screen's story runner. Starting and stopping the program happen on a worker, so no frame waits
/// for it; a new line ends the one still being spoken.
/// </summary>
public sealed class StoryVoice : SessionBehaviour
{
    readonly object gate = new();
    ReadingSettings? settings;
    SpeechProgram? program;
    Process? speaking;
    StoryRunner? runner;
    int said;

    /// <summary>The speech program, looked up on PATH when the screen wakes; tests may hand in another.</summary>
    public SpeechProgram Program
    {
        get => program ??= new SpeechProgram(Environment.GetEnvironmentVariable("PATH"));
        set => program = value;
    }

    /// <summary>True when lines can be read aloud on this machine.</summary>
    public bool IsAvailable => Program.IsInstalled;

    /// <summary>True when lines are read aloud now: the player wants it and the program is there.</summary>
    public bool IsOn => IsAvailable && Settings.SelfVoicing;

    /// <summary>The running speech, for tests that wait for it to end.</summary>
    public Process? Speaking
    {
        get { lock (gate) return speaking; }
    }

    ReadingSettings Settings => settings ??= new ReadingSettings(Session.Store);

    protected override void Awake() => _ = Program;

    // The stage makes its runner at Awake, so it is there to listen to now.
    protected override void Start()
    {
        runner = GetComponent<StoryManager>()?.Runner;
        if (runner == null) return;
        runner.LineStarted += SayLine;
        runner.ChoiceOffered += SayChoice;
    }

    void SayLine(StoryLineEvent line) => Say(line.Text);

    void SayChoice(StoryChoiceEvent choice) => SayChoice(choice.Question?.Text, choice.Answers.Select(a => a.Text));

    /// <summary>Switches reading aloud on or off (stored); false when it is unavailable here, and nothing changes.</summary>
    public bool Toggle()
    {
        if (!IsAvailable) return false;
        Settings.SelfVoicing = !Settings.SelfVoicing;
        if (!Settings.SelfVoicing) Stop();
        return true;
    }

    /// <summary>The last text handed to the speech program on this screen; a choice's question just said is not said again.</summary>
    public string? LastSaid { get; private set; }

    /// <summary>
    /// Speaks a choice (texts as the player reads them): the question, unless it was the line just
    /// said, then each answer after the number of the key that picks it.
    /// </summary>
    public void SayChoice(string? question, IEnumerable<string> answers)
    {
        var lines = new List<string>();
        if (!string.IsNullOrWhiteSpace(question) && question != LastSaid) lines.Add(question);
        var n = 0;
        foreach (var answer in answers) lines.Add(++n + ". " + answer);
        Say(string.Join("\n", lines));
    }

    /// <summary>Speaks a line (in typing order, names put in) when reading aloud is on; the line before is cut short.</summary>
    public void Say(string text)
    {
        if (!IsOn || string.IsNullOrWhiteSpace(text)) return;
        LastSaid = text;
        var voice = SpeechProgram.VoiceFor(Session.Language.chosenLanguage);
        var turn = Interlocked.Increment(ref said);
        var speech = Program;
        Task.Run(() =>
        {
            lock (gate)
            {
                // A later line was asked for before this one started: it alone is spoken.
                if (turn != Volatile.Read(ref said)) return;
                End(speaking);
                speaking = speech.Start(text, voice);
            }
        });
    }

    /// <summary>Ends whatever is being said.</summary>
    public void Stop()
    {
        Interlocked.Increment(ref said);
        Task.Run(() =>
        {
            lock (gate)
            {
                End(speaking);
                speaking = null;
            }
        });
    }

    // Leaving the story screen, or the game, silences it at once.
    protected override void OnApplicationQuit() => OnDestroy();

    protected override void OnDestroy()
    {
        if (runner != null)
        {
            runner.LineStarted -= SayLine;
            runner.ChoiceOffered -= SayChoice;
        }
        Interlocked.Increment(ref said);
        lock (gate)
        {
            End(speaking);
            speaking = null;
        }
    }

    static void End(Process? process)
    {
        if (process == null) return;
        try
        {
            if (!process.HasExited) process.Kill();
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            Log.Info("Speech had ended already: " + e.Message);
        }
        process.Dispose();
    }
}
