using System.Text;
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Velmora.Engine.Logging;
using Velmora.Engine.Resources;

namespace TemplateStory;

/// <summary>
/// One XML resource being read, as a document or streamed. A malformed element is reported
/// once, with the file, the element and its line, and the caller skips it and goes on with the next.
/// </summary>
internal sealed class XmlSource
{
    XmlSource(string fileName)
    {
        FileName = fileName;
    }

    public string FileName { get; }

    /// <summary>A source for elements read on their own, outside a loaded file.</summary>
    public static XmlSource Named(string fileName) => new(fileName);

    /// <summary>The parsed document, or null (logged as an error) when it is missing or not well-formed.</summary>
    public static XDocument? Load(string resourcePath, out XmlSource source)
    {
        source = new XmlSource(resourcePath + ".xml");
        var tree = Resources.Tree;
        if (!tree.TextExists(resourcePath))
        {
            Log.Error(source.FileName + ": file not found.");
            return null;
        }
        // The book's files are read once per build of the book, so their texts are not kept.
        var text = tree.ReadText(resourcePath);
        if (text == null) return null;
        try
        {
            var doc = BoundedXml.Parse(text, LoadOptions.SetLineInfo);
            if (doc.Root != null) return doc;
            Log.Error(source.FileName + ": no root element.");
        }
        catch (XmlException e)
        {
            Log.Error(source.FileName + " line " + e.LineNumber + ": not well-formed XML (" + e.Message + ")");
        }
        return null;
    }

    /// <summary>Reports an element that is skipped.</summary>
    public void Error(XElement element, string problem) => Report(element, problem + "; skipped");

    /// <summary>Reports a content error in an element that is still used.</summary>
    public void Report(XElement element, string problem) => Report(element.Name.LocalName, LineOf(element), problem);

    public void Report(string elementName, int line, string problem) =>
        Log.Error(FileName + " line " + line + ": <" + elementName + "> " + problem + ".");

    public static int LineOf(object node) => node is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;

    // The same checks on a streaming reader positioned at the element's start tag.

    public bool Attr(XmlReader reader, string name, out string value)
    {
        var attribute = reader.GetAttribute(name);
        value = attribute ?? "";
        if (attribute != null) return true;
        Report(reader.LocalName, LineOf(reader), "lacks the required attribute \"" + name + "\"; skipped");
        return false;
    }

    /// <summary>
    /// An attribute that has a default: when it is missing the default is used and the fault
    /// reported, so the element keeps its place among its siblings.
    /// </summary>
    public string AttrOr(XmlReader reader, string name, string fallback)
    {
        if (reader.GetAttribute(name) is { } value) return value;
        Report(reader.LocalName, LineOf(reader), "lacks the attribute \"" + name + "\"; \"" + fallback + "\" is used");
        return fallback;
    }

    /// <summary>A number attribute with a default, as <see cref="AttrOr"/>; a value that is no number also gets the default.</summary>
    public int IntOr(XmlReader reader, string name, int fallback)
    {
        var text = reader.GetAttribute(name);
        if (text != null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        Report(reader.LocalName, LineOf(reader), (text == null ? "lacks the number \"" + name + "\"" : "has \"" + text + "\" for the number \"" + name + "\"")
            + "; " + fallback + " is used");
        return fallback;
    }

    public bool Int(XmlReader reader, string name, out int value)
    {
        value = 0;
        if (!Attr(reader, name, out var text)) return false;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        Report(reader.LocalName, LineOf(reader), "has \"" + text + "\" for the number \"" + name + "\"; skipped");
        return false;
    }

    public bool Attr(XElement element, XName name, out string value)
    {
        var attribute = element.Attribute(name);
        value = attribute?.Value ?? "";
        if (attribute != null) return true;
        Error(element, "lacks the required attribute \"" + name + "\"");
        return false;
    }

    public bool Int(XElement element, XName name, out int value)
    {
        value = 0;
        if (!Attr(element, name, out var text)) return false;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        Error(element, "has \"" + text + "\" for the number \"" + name + "\"");
        return false;
    }

    public bool Child(XElement element, XName name, out XElement child)
    {
        child = element.Element(name)!;
        if (child != null) return true;
        Error(element, "lacks the required element <" + name + ">");
        return false;
    }

    /// <summary>
    /// Walks the content of the element at the reader's start tag and leaves the reader after
    /// its end tag. Each child element goes to <paramref name="onChild"/>, which must consume it;
    /// without one, the children's text counts as the element's own, as in an element's value.
    /// </summary>
    public static string ReadContent(XmlReader reader, Action<XmlReader>? onChild)
    {
        // The walk recurses once per level: a file nested without end would exhaust the stack.
        BoundedXml.CheckDepth(reader);
        if (reader.IsEmptyElement)
        {
            reader.Read();
            return "";
        }
        var depth = reader.Depth;
        string? single = null;
        StringBuilder? joined = null;
        reader.Read();
        while (reader.NodeType != XmlNodeType.EndElement || reader.Depth != depth)
        {
            switch (reader.NodeType)
            {
                case XmlNodeType.Element:
                    if (onChild != null) onChild(reader);
                    else Append(ReadContent(reader, null));
                    break;
                case XmlNodeType.Text:
                case XmlNodeType.CDATA:
                case XmlNodeType.SignificantWhitespace:
                    Append(reader.Value);
                    reader.Read();
                    break;
                case XmlNodeType.None:
                    throw new XmlException("Unexpected end of file.");
                default:
                    reader.Read();
                    break;
            }
        }
        reader.Read();
        return joined?.ToString() ?? single ?? "";

        void Append(string text)
        {
            if (text.Length == 0) return;
            if (single == null) single = text;
            else (joined ??= new StringBuilder(single)).Append(text);
        }
    }
}
