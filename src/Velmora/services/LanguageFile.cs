using System.Xml.Linq;
using Velmora.Engine.Logging;
using Velmora.Engine.Resources;

namespace TemplateStory;

/// <summary>
/// Reads a language file: the texts of the root's child elements in document order, each the
/// text inside it. Element names and attributes mean nothing to the game; only positions do.
/// </summary>
internal static class LanguageFile
{
    /// <summary>Resource path of a code's file: "Velmora/XML/Language/Language_usa" for "_usa".</summary>
    public static string PathFor(string code) => GlobalVariables.projectName + "/XML/Language/Language" + code;

    /// <summary>The element texts; null when the code has no file. Throws XmlException when the file is not well-formed.</summary>
    public static IReadOnlyList<string>? ReadTexts(string code)
    {
        if (!IsPlainCode(code))
        {
            // A stored code becomes part of a path, so it may not carry folders or dots.
            Log.Error("Jezik --" + code + "-- nije ispravan kod za fajl jezika");
            return null;
        }
        var path = PathFor(code);
        if (!Resources.Tree.TextExists(path)) return null;
        var text = Resources.Tree.LoadText(path);
        if (text == null) return null;
        var root = BoundedXml.Parse(text).Root;
        return root == null ? [] : [.. root.Elements().Select(e => e.Value)];
    }

    internal static bool IsPlainCode(string code) => code.Length > 0 && code.All(c => c is '_' or >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9');
}
