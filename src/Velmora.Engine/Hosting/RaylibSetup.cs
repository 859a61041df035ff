using Raylib_cs;

namespace Velmora.Engine.Hosting;

/// <summary>Process-wide raylib settings applied before the first raylib call.</summary>
internal static class RaylibSetup
{
    static bool done;

    /// <summary>Keeps raylib's own chatter out of the console; warnings and errors still show.</summary>
    public static void QuietLog()
    {
        if (done) return;
        done = true;
        var level = Environment.GetEnvironmentVariable("VELMORA_RAYLIB_LOG") == "1" ? TraceLogLevel.Info : TraceLogLevel.Warning;
        Raylib.SetTraceLogLevel(level);
    }
}
