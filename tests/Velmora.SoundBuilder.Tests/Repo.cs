/*
 * Finds the repository root once, by walking up from the folder of this source file until one
 * holds Velmora.slnx, and joins paths below it.
 */
using System.Runtime.CompilerServices;

namespace Velmora.SoundBuilder.Tests;

/// <summary>Paths in the repository these tests were built from.</summary>
public static class Repo
{
    public static string Root { get; } = FindRoot();

    /// <summary>
    /// Call it without an argument: the compiler then fills in the path of the calling source file.
    /// </summary>
    static string FindRoot([CallerFilePath] string source = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(source)!); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.slnx"))) return dir.FullName;
        throw new InvalidOperationException("Velmora.slnx not found above " + source);
    }

    public static string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);
}
