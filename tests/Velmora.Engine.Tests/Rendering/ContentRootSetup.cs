using System.Runtime.CompilerServices;

namespace Velmora.Engine.Tests.Rendering;

/// <summary>
/// Test builds may live outside the repository (a private artifacts folder), where the content
/// locator cannot find content/ by walking up; point it at the repository's content then.
/// </summary>
internal static class ContentRootSetup
{
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Init() => Apply();

    static void Apply([CallerFilePath] string source = "")
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("VELMORA_CONTENT"))) return;
        if (Directory.Exists(Path.Combine(Resources.ContentLocator.FindContentRoot(), "Engine"))) return;
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(source) ?? "."); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "Engine")))
            {
                Environment.SetEnvironmentVariable("VELMORA_CONTENT", candidate);
                return;
            }
        }
    }
}
