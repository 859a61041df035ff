using System.ComponentModel;
using System.Diagnostics;
using Velmora.Engine.Logging;

namespace Velmora.Platform;

/// <summary>
/// Speaks texts through espeak-ng, Debian's speech synthesizer, started as a program with an
/// argument list: the text goes in on its standard input, never on a command line, so no line
/// can be taken for an option or reach a shell.
/// </summary>
public sealed class SpeechProgram
{
    public const string Program = "espeak-ng";

    // espeak-ng's voice for each of the game's language codes.
    static readonly Dictionary<string, string> voices = new(StringComparer.Ordinal)
    {
        ["_usa"] = "en-us", ["_eng"] = "en-gb", ["_srb"] = "sr", ["_ru"] = "ru", ["_fr"] = "fr-fr",
        ["_de"] = "de", ["_es"] = "es", ["_pt"] = "pt", ["_ita"] = "it", ["_tr"] = "tr", ["_pl"] = "pl",
        ["_el"] = "el", ["_hols"] = "nl", ["_br"] = "pt-br", ["_ar"] = "ar", ["_ir"] = "fa", ["_ja"] = "ja",
        ["_id"] = "id", ["_ko"] = "ko", ["_ch"] = "cmn",
    };

    /// <summary>Looks the program up once in the folders of <paramref name="searchPath"/> (PATH's form).</summary>
    public SpeechProgram(string? searchPath) => Location = Locate(searchPath);

    /// <summary>The program found on the search path, or null.</summary>
    public string? Location { get; }

    public bool IsInstalled => Location != null;

    /// <summary>The voice for a language code; US English for a code the game does not know.</summary>
    public static string VoiceFor(string languageCode) => voices.GetValueOrDefault(languageCode, "en-us");

    /// <summary>The arguments for one text: the voice, the text from standard input, and the WAV file to write instead of playing, if any.</summary>
    public static IReadOnlyList<string> Arguments(string voice, string? wavFile)
    {
        var list = new List<string> { "-v", voice, "--stdin" };
        if (wavFile != null) list.AddRange(["-w", wavFile]);
        return list;
    }

    /// <summary>
    /// Starts speaking a text and returns the running program (the caller ends it to cut the
    /// text short), or null when it could not start. It waits for nothing but the start itself.
    /// </summary>
    public Process? Start(string text, string voice, string? wavFile = null)
    {
        if (Location == null) return null;
        var info = new ProcessStartInfo(Location)
        {
            UseShellExecute = false, RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true,
        };
        foreach (var a in Arguments(voice, wavFile)) info.ArgumentList.Add(a);
        try
        {
            var process = Process.Start(info);
            if (process == null) return null;
            // Its messages are of no use to the player, but a full pipe would stop it talking.
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            process.StandardInput.Write(text);
            process.StandardInput.Close();
            return process;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning(Program + " could not be started: " + e.Message);
            return null;
        }
    }

    static string? Locate(string? searchPath)
    {
        foreach (var dir in (searchPath ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // Only absolute folders: a relative entry would find a program in whatever folder the game started in.
            if (!Path.IsPathFullyQualified(dir)) continue;
            var candidate = Path.Combine(dir, OperatingSystem.IsWindows() ? Program + ".exe" : Program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
