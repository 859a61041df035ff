using System.Security.Cryptography;
using System.Text;

namespace TemplateStory;

/// <summary>
/// The read key of a line: a short hash of its scene, its place in the scene and its text in the
/// scene file's own form (before names are put in), so the same line read under another name
/// still counts as read and a changed line does not.
/// </summary>
public static class ReadKey
{
    /// <summary>The key of the line at <paramref name="place"/> (item, answer and line) of a scene.</summary>
    public static string For(string scene, string place, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(scene + "\u001f" + place + "\u001f" + text);
        return Convert.ToHexStringLower(SHA256.HashData(bytes).AsSpan(0, 8));
    }
}
