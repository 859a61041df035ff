using System.Globalization;
using Velmora.SoundBuilder;
using Velmora.SoundBuilder.Music;

// Rebuilds the game's music and effects:
//   dotnet run --project tools/Velmora.SoundBuilder -c Release [-- [--preview DIR] [--levels] NAME ...]
// --preview also writes every result as plain WAV into DIR, for listening or sox;
// --levels prints each music track's level, for balancing a mix.
var root = FindRoot(Directory.GetCurrentDirectory()) ?? FindRoot(AppContext.BaseDirectory) ?? FindRoot(SourceFolder());
if (root == null)
{
    Console.Error.WriteLine("Run inside the Velmora repository (no Velmora.slnx found above this folder).");
    return 2;
}
try
{
    var names = args.ToList();
    string? preview = null;
    var at = names.IndexOf("--preview");
    if (at >= 0)
    {
        if (at + 1 >= names.Count) { Console.Error.WriteLine("--preview needs a folder"); return 2; }
        preview = names[at + 1];
        names.RemoveRange(at, 2);
    }
    var verbose = names.Remove("--levels");
    var built = new SoundBuild(root) { PreviewFolder = preview, Verbose = verbose ? Console.WriteLine : null }.Run(names);
    foreach (var b in built.OrderBy(b => b.File, StringComparer.Ordinal))
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{b.File,-52} {b.Seconds,7:0.00} s {b.Lufs,7:0.0} LUFS {b.TruePeakDb,6:0.0} dBTP {b.Bytes / 1024.0,8:0} KiB"));
    return 0;
}
catch (Exception e) when (e is CompositionException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

// Where this file was compiled from: still inside the repository when run from elsewhere.
static string SourceFolder([System.Runtime.CompilerServices.CallerFilePath] string file = "") => Path.GetDirectoryName(file) ?? ".";

static string? FindRoot(string start)
{
    for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Velmora.slnx"))) return dir.FullName;
    return null;
}
