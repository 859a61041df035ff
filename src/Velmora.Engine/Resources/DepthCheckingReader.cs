/*
 * Wraps the reader that BoundedXml.Parse creates, so XDocument.Load pulls its nodes through Read,
 * where the depth test sits. The other members forward to the wrapped reader, which holds the
 * cursor; this class keeps no position of its own. Disposing the wrapper disposes the wrapped
 * reader too.
 */
using System.Xml;

namespace Velmora.Engine.Resources;

/// <summary>
/// An XML reader that passes everything through from the reader it wraps and throws, with the
/// line, as soon as it stands deeper than <see cref="BoundedXml.MaxDepth"/>: a document can be
/// built from it in one pass, and a file nested without end is refused at the limit.
/// </summary>
internal sealed class DepthCheckingReader(XmlReader inner) : XmlReader, IXmlLineInfo
{
    /// <summary>
    /// Null when the wrapped reader has no line information; the members below then answer false
    /// and 0.
    /// </summary>
    readonly IXmlLineInfo? lines = inner as IXmlLineInfo;

    public override bool Read()
    {
        // At the end of input there is no node to check.
        if (!inner.Read()) return false;
        // The root element has Depth 0, so an element at Depth 256 passes and one at 257 throws.
        // Text counts one deeper than its element, so text inside an element at Depth 256 throws
        // too.
        BoundedXml.CheckDepth(inner);
        return true;
    }

    /// <summary>
    /// XDocument.Load asks the reader it is given for positions under LoadOptions.SetLineInfo, so
    /// the wrapper has to pass them on.
    /// </summary>
    public bool HasLineInfo() => lines?.HasLineInfo() == true;
    public int LineNumber => lines?.LineNumber ?? 0;
    public int LinePosition => lines?.LinePosition ?? 0;

    public override XmlNodeType NodeType => inner.NodeType;
    public override string LocalName => inner.LocalName;
    public override string NamespaceURI => inner.NamespaceURI;
    /// <summary>
    /// The base class builds Name from Prefix and LocalName, so it follows these two.
    /// </summary>
    public override string Prefix => inner.Prefix;
    public override string Value => inner.Value;
    public override int Depth => inner.Depth;
    public override string BaseURI => inner.BaseURI;
    public override bool IsEmptyElement => inner.IsEmptyElement;
    public override int AttributeCount => inner.AttributeCount;
    public override bool EOF => inner.EOF;
    public override ReadState ReadState => inner.ReadState;
    public override XmlNameTable NameTable => inner.NameTable;
    public override XmlReaderSettings? Settings => inner.Settings;
    public override bool CanResolveEntity => inner.CanResolveEntity;
    public override string GetAttribute(string name) => inner.GetAttribute(name)!;
    public override string GetAttribute(string name, string? namespaceURI) => inner.GetAttribute(name, namespaceURI)!;
    public override string GetAttribute(int i) => inner.GetAttribute(i);
    /// <summary>
    /// Moving onto an attribute raises Depth by one, but only Read checks it, so attributes of an
    /// element at the limit are accepted.
    /// </summary>
    public override bool MoveToAttribute(string name) => inner.MoveToAttribute(name);
    public override bool MoveToAttribute(string name, string? ns) => inner.MoveToAttribute(name, ns);
    public override void MoveToAttribute(int i) => inner.MoveToAttribute(i);
    public override bool MoveToFirstAttribute() => inner.MoveToFirstAttribute();
    public override bool MoveToNextAttribute() => inner.MoveToNextAttribute();
    public override bool MoveToElement() => inner.MoveToElement();
    public override bool ReadAttributeValue() => inner.ReadAttributeValue();
    public override string? LookupNamespace(string prefix) => inner.LookupNamespace(prefix);
    public override void ResolveEntity() => inner.ResolveEntity();

    protected override void Dispose(bool disposing)
    {
        // Parse disposes only the wrapper, so the wrapped reader must be released here.
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
