using System.Runtime.InteropServices;

namespace Velmora.Engine.Hosting;

/// <summary>
/// Hands memory the C allocator holds free back to the system. The software GL driver keeps a
/// picture's GPU copy in the C heap; once freed, glibc keeps the pages for later, so resident
/// memory would stay at its peak after a scene's pictures are let go.
/// </summary>
internal static partial class NativeHeap
{
    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>Returns free C-heap memory to the system; nothing off glibc.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
