namespace Velmora.Engine.Tests.Audio;

/// <summary>A test that needs the PulseAudio null sink of scripts/test, parecord and sox; skipped with the reason when they are missing.</summary>
public sealed class AudioSinkFactAttribute : FactAttribute
{
    public AudioSinkFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
            Skip = "No PULSE_SERVER: run through scripts/test, which starts a PulseAudio null sink";
        else if (!OnPath("parecord") || !OnPath("sox"))
            Skip = "parecord or sox is not installed (pulseaudio-utils, sox)";
    }

    internal static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));
}
