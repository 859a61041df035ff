using Velmora.ArtBuilder.Pipeline;

// Rebuilds every picture of the game from art/ into content/, and the contact sheets into docs/art/.
// Options: --content DIR, --review DIR (or --no-review), --only TEXT / --skip TEXT (sources whose type name contains TEXT).
string repo = RepoLocator.Find()
    ?? throw new InvalidOperationException("Run inside the Velmora repository (no Velmora.slnx found).");
string content = Path.Combine(repo, "content");
string? review = Path.Combine(repo, "docs", "art");
string? only = null, skip = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--content": content = Path.GetFullPath(args[++i]); break;
        case "--review": review = Path.GetFullPath(args[++i]); break;
        case "--no-review": review = null; break;
        case "--only": only = args[++i]; break;
        case "--skip": skip = args[++i]; break;
        default: Console.Error.WriteLine($"Unknown option {args[i]}"); return 2;
    }
}

// Each of --only and --skip takes one name fragment or several separated by commas.
bool Matches(IArtSource s, string text) =>
    text.Split(',', StringSplitOptions.RemoveEmptyEntries).Any(t => s.GetType().Name.Contains(t.Trim(), StringComparison.OrdinalIgnoreCase));
var output = ArtPipeline.Run(new ArtContext(repo), content, review,
    s => (only is null || Matches(s, only)) && (skip is null || !Matches(s, skip)), Console.WriteLine);
Console.WriteLine($"Wrote {output.Written.Count} files under {content}");
return 0;
