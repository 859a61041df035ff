using System.Xml;
using System.Xml.Linq;

namespace Velmora.Engine.Resources;

/// <summary>
/// XML parsing with a nesting limit. Readers that walk elements recursively would run out of
/// stack on a file nested tens of thousands of levels deep; no authored file comes near the limit.
/// </summary>
public static class BoundedXml
{
    /// <summary>Deepest element nesting accepted, far above any authored file.</summary>
    public const int MaxDepth = 256;

    // As XDocument.Parse reads: entities expanded up to a bound, nothing fetched from outside, and
    // whitespace between elements dropped unless it is asked to be kept.
    static readonly XmlReaderSettings keepSpace = new() { DtdProcessing = DtdProcessing.Parse, XmlResolver = null, MaxCharactersFromEntities = 10_000_000 };
    static readonly XmlReaderSettings dropSpace = new() { DtdProcessing = DtdProcessing.Parse, XmlResolver = null, MaxCharactersFromEntities = 10_000_000, IgnoreWhitespace = true };

    /// <summary>
    /// Parses a document as <see cref="XDocument.Parse(string, LoadOptions)"/> does; throws
    /// <see cref="XmlException"/> (with the line) when it is not well-formed or nests deeper than
    /// <see cref="MaxDepth"/>. The time stays linear in the text.
    /// </summary>
    /// <remarks>
    /// Building the document is not recursive, so the depth is checked on the built tree, which
    /// costs far less than checking every node through a wrapping reader. Only a document past
    /// the limit is read again, through <see cref="DepthCheckingReader"/>, to name the line.
    /// </remarks>
    public static XDocument Parse(string text, LoadOptions options = LoadOptions.None)
    {
        var settings = (options & LoadOptions.PreserveWhitespace) != 0 ? keepSpace : dropSpace;
        XDocument doc;
        using (var reader = XmlReader.Create(new StringReader(text), settings)) doc = XDocument.Load(reader, options);
        if (!NestsPastLimit(doc)) return doc;
        using (var checking = new DepthCheckingReader(XmlReader.Create(new StringReader(text), settings))) XDocument.Load(checking, options);
        throw new XmlException("elements nested deeper than " + MaxDepth + " levels");
    }

    /// <summary>Throws when the reader stands deeper than <see cref="MaxDepth"/>.</summary>
    public static void CheckDepth(XmlReader reader)
    {
        if (reader.Depth <= MaxDepth) return;
        var info = reader as IXmlLineInfo;
        throw new XmlException("elements nested deeper than " + MaxDepth + " levels", null,
            info?.LineNumber ?? 0, info?.LinePosition ?? 0);
    }

    // Depth as a reader counts it: the root element stands at 0. Walked without recursion.
    static bool NestsPastLimit(XDocument doc)
    {
        var element = doc.Root;
        var depth = 0;
        while (element != null)
        {
            if (depth > MaxDepth) return true;
            // HasElements first: asking a text-only element for its first node would build one.
            if (element.HasElements)
            {
                element = NextElement(element.FirstNode);
                depth++;
                continue;
            }
            // A leaf: its next sibling, else the next sibling of the nearest ancestor that has one.
            XElement? next;
            while ((next = NextElement(element.NextNode)) == null && (element = element.Parent) != null) depth--;
            element = next;
        }
        return false;
    }

    static XElement? NextElement(XNode? node)
    {
        while (node != null && node is not XElement) node = node.NextNode;
        return node as XElement;
    }
}
