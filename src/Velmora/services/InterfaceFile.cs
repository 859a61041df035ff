using System.Xml.Linq;
using Velmora.Engine.Logging;
using Velmora.Engine.Resources;

namespace TemplateStory;

/// <summary>
/// Reads an interface file: the game's further interface texts, keyed by name rather than by
/// position, one file per language code beside the positional language files.
/// <code>&lt;interface code="_fr"&gt;&lt;text key="play"&gt;JOUER&lt;/text&gt;...&lt;/interface&gt;</code>
/// </summary>
internal static class InterfaceFile
{
    /// <summary>Resource path of a code's file: "Velmora/XML/Language/Interface_usa" for "_usa".</summary>
    public static string PathFor(string code) => GlobalVariables.projectName + "/XML/Language/Interface" + code;

    /// <summary>
    /// The texts by key; null when the code has no file or is not a plain code. A key given twice
    /// keeps its first text and is logged. Throws XmlException when the file is not well-formed.
    /// </summary>
    public static Dictionary<string, string>? ReadTexts(string code)
    {
        // The code becomes part of a path, so it is checked like the positional files' codes.
        if (!LanguageFile.IsPlainCode(code)) return null;
        var path = PathFor(code);
        if (!Resources.Tree.TextExists(path)) return null;
        var text = Resources.Tree.LoadText(path);
        if (text == null) return null;
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var root = XDocument.Parse(text).Root;
        if (root == null) return texts;
        foreach (var element in root.Elements("text"))
        {
            var key = (string?)element.Attribute("key");
            if (string.IsNullOrEmpty(key))
            {
                Log.Error(path + ": a text without a key");
                continue;
            }
            if (!texts.TryAdd(key, element.Value)) Log.Error(path + ": key \"" + key + "\" is given twice");
        }
        return texts;
    }
}
