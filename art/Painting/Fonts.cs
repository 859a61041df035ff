using SkiaSharp;

namespace Velmora.Art.Painting;

/// <summary>Typefaces read from the repository's own font files, never the system's, so text renders alike everywhere.</summary>
public static class Fonts
{
    private static SKTypeface? sans;

    /// <summary>Noto Sans from content/Engine/Fonts.</summary>
    public static SKTypeface Sans => sans ??= SKTypeface.FromFile(Find("NotoSans-Regular.ttf"))
        ?? throw new InvalidOperationException("NotoSans-Regular.ttf could not be read.");

    private static string Find(string file)
    {
        var root = Velmora.ArtBuilder.Pipeline.RepoLocator.Find() ?? throw new FileNotFoundException(file);
        return Path.Combine(root, "content", "Engine", "Fonts", file);
    }
}
