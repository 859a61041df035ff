/*
 * Runs sox on a recording and takes two numbers, the trimmed length and the RMS amplitude, from
 * the report that its stat effect prints to standard error; a report lacking either number fails
 * the calling test and is quoted in the message.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora.Tests.Reading;

/// <summary>What sox measures in a recording: its length with the silence at both ends cut off, and its level.</summary>
internal sealed record SoxStat(double Seconds, double Rms)
{
    public static SoxStat Of(string wav)
    {
        var info = new ProcessStartInfo("sox") { RedirectStandardError = true, RedirectStandardOutput = true };
        // The silence effect trims from the start only, so the sound is reversed, trimmed again
        // and reversed back to lose the silence at its end too.
        foreach (var a in new[] { wav, "-n", "silence", "1", "0.05", "1%", "reverse", "silence", "1", "0.05", "1%", "reverse", "stat" })
            info.ArgumentList.Add(a);
        using var sox = Process.Start(info)!;
        var report = sox.StandardError.ReadToEnd();
        sox.WaitForExit();
        return new SoxStat(Number(report, "Length \\(seconds\\)"), Number(report, "RMS\\s+amplitude"));
    }

    static double Number(string report, string label)
    {
        var m = Regex.Match(report, label + ":\\s+([0-9.]+)");
        Assert.True(m.Success, "sox said: " + report);
        return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }
}
