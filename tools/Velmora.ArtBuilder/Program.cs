using Velmora.ArtBuilder.Pipeline;

// Rebuilds every picture of the game from art/ into content/, and the contact sheets into docs/art/.
// Options: --content DIR, --review DIR (or --no-review), --only TEXT (sources whose type name contains TEXT).
string repo = RepoLocator.Find()
    ?? throw new InvalidOperationException("Run inside the Velmora repository (no Velmora.slnx found).");
string content = Path.Combine(repo, "content");
string? review = Path.Combine(repo, "docs", "art");
string? only = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--content": content = Path.GetFullPath(args[++i]); break;
        case "--review": review = Path.GetFullPath(args[++i]); break;
        case "--no-review": review = null; break;
        case "--only": only = args[++i]; break;
        default: Console.Error.WriteLine($"Unknown option {args[i]}"); return 2;
    }
}

var output = ArtPipeline.Run(new ArtContext(repo), content, review,
    only is null ? null : s => s.GetType().Name.Contains(only, StringComparison.OrdinalIgnoreCase), Console.WriteLine);
Console.WriteLine($"Wrote {output.Written.Count} files under {content}");
return 0;
