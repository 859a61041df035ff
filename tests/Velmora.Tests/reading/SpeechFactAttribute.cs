using Velmora.Platform;

namespace Velmora.Tests.Reading;

/// <summary>
/// A test that runs the real espeak-ng. Skipped, saying why, where it is not installed, except in
/// CI, where scripts/test installs it and a missing program must fail rather than pass quietly.
/// </summary>
public sealed class SpeechFactAttribute : FactAttribute
{
    public SpeechFactAttribute(bool needsSoundServer = false)
    {
        var ci = Environment.GetEnvironmentVariable("CI") == "true";
        if (!new SpeechProgram(Environment.GetEnvironmentVariable("PATH")).IsInstalled && !ci)
            Skip = "espeak-ng is not installed: scripts/test installs it when run as root";
        else if (needsSoundServer && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
            Skip = "No PULSE_SERVER: run through scripts/test, which starts a PulseAudio null sink";
    }
}
