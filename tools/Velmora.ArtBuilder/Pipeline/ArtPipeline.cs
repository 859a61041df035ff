using SkiaSharp;

namespace Velmora.ArtBuilder.Pipeline;

/// <summary>Runs every art source, then writes one contact sheet per category.</summary>
public static class ArtPipeline
{
    /// <summary>All sources in the builder, in a fixed order.</summary>
    public static IReadOnlyList<IArtSource> FindSources() =>
        typeof(ArtPipeline).Assembly.GetTypes()
            .Where(t => typeof(IArtSource).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (IArtSource)Activator.CreateInstance(t)!)
            .ToList();

    /// <summary>Builds everything into <paramref name="contentRoot"/> and the contact sheets into <paramref name="reviewRoot"/>.</summary>
    public static ArtOutput Run(ArtContext context, string contentRoot, string? reviewRoot, Func<IArtSource, bool>? only = null, Action<string>? log = null)
    {
        var output = new ArtOutput(contentRoot);
        foreach (var source in FindSources().Where(s => only?.Invoke(s) ?? true))
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            source.Build(output, context);
            log?.Invoke($"{source.GetType().Name}: {clock.Elapsed.TotalSeconds:0.0} s");
        }
        if (reviewRoot is null)
            return output;

        Directory.CreateDirectory(reviewRoot);
        var fontFile = Path.Combine(context.RepoRoot, "content", "Engine", "Fonts", "NotoSans-Regular.ttf");
        using var face = File.Exists(fontFile) ? SKTypeface.FromFile(fontFile) : null;
        // For close inspection: every reviewed picture at full size, when asked for.
        var dump = Environment.GetEnvironmentVariable("VELMORA_ART_DUMP");
        if (!string.IsNullOrEmpty(dump))
        {
            Directory.CreateDirectory(dump);
            foreach (var (category, label, picture) in output.Reviewed)
                File.WriteAllBytes(Path.Combine(dump, category + "_" + label + ".png"), PngFile.Encode(picture));
        }
        foreach (var group in output.Reviewed.GroupBy(r => r.Category).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            using var sheet = ContactSheet.Compose(group.Key, group.Select(g => (g.Label, g.Picture)).ToList(), face);
            File.WriteAllBytes(Path.Combine(reviewRoot, group.Key + ".png"), PngFile.Encode(sheet));
        }
        return output;
    }
}
