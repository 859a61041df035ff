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
    /// <see cref="MaxDepth"/>. The text is read once: the document is built from a reader that
    /// checks the depth as it goes, so a file nested without end is refused at the limit and the
    /// time stays linear in the text.
    /// </summary>
    /// <remarks>
    /// The check cannot wait for the built tree: adding an element to a tree walks up to its root,
    /// so building a chain tens of thousands of levels deep takes minutes.
    /// </remarks>
    public static XDocument Parse(string text, LoadOptions options = LoadOptions.None)
    {
        var settings = (options & LoadOptions.PreserveWhitespace) != 0 ? keepSpace : dropSpace;
        using var reader = new DepthCheckingReader(XmlReader.Create(new StringReader(text), settings));
        return XDocument.Load(reader, options);
    }

    /// <summary>Throws when the reader stands deeper than <see cref="MaxDepth"/>.</summary>
    public static void CheckDepth(XmlReader reader)
    {
        if (reader.Depth <= MaxDepth) return;
        var info = reader as IXmlLineInfo;
        throw new XmlException("elements nested deeper than " + MaxDepth + " levels", null,
            info?.LineNumber ?? 0, info?.LinePosition ?? 0);
    }
}
