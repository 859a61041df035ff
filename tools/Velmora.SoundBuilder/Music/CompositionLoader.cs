/*
 * Deserializes composition JSON with lenient settings, turning malformed JSON or a literal null
 * into a CompositionException whose message starts with the caller's label, here the file name.
 */
using System.Text.Json;

namespace Velmora.SoundBuilder.Music;

/// <summary>Reads compositions from JSON (comments and trailing commas allowed, for hand editing).</summary>
public static class CompositionLoader
{
    static readonly JsonSerializerOptions options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static Composition Parse(string json, string where)
    {
        try
        {
            return JsonSerializer.Deserialize<Composition>(json, options)
                ?? throw new CompositionException($"{where}: empty composition");
        }
        catch (JsonException e)
        {
            throw new CompositionException($"{where}: {e.Message}");
        }
    }

    public static Composition Load(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    /// <summary>
    /// SoundBuild.LoadEffect reads effect recipes with these too, so a changed setting affects both
    /// kinds of source.
    /// </summary>
    internal static JsonSerializerOptions Options => options;
}
