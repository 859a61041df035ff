/*
 * Forwards an XmlReader's members to the wrapped reader and looks at the depth after each
 * successful Read. A node deeper than maxDepth is handed to BoundedXml.CheckDepth, which makes the
 * decision to throw and builds the exception. The cursor belongs to the wrapped reader, so moving
 * either one moves both, and disposing this one ends both.
 */
using System.Xml;

namespace Velmora.Engine.Resources;

/// <summary>
/// Hands on every node of another reader and throws once the nesting passes a limit, so a
/// document is checked while it is built, in the one pass that reads it.
/// </summary>
internal sealed class DepthLimitedReader(XmlReader inner, int maxDepth) : XmlReader, IXmlLineInfo
{
    public override bool Read()
    {
        if (!inner.Read()) return false;
        // Depth counts from 0 at the root element, so with maxDepth 2 a root, its child and its
        // grandchild skip the call, while a node at Depth 3 makes it. CheckDepth gets the wrapped
        // reader and takes the line and position for its message from there.
        if (inner.Depth > maxDepth) BoundedXml.CheckDepth(inner);
        return true;
    }

    public override int AttributeCount => inner.AttributeCount;
    public override string BaseURI => inner.BaseURI;
    public override int Depth => inner.Depth;
    public override bool EOF => inner.EOF;
    public override bool IsEmptyElement => inner.IsEmptyElement;
    /// <summary>
    /// The base class has fixed answers for IsDefault, QuoteChar, XmlSpace and XmlLang; without
    /// these overrides a caller would get those instead of what the document says, such as an
    /// xml:lang in scope.
    /// </summary>
    public override bool IsDefault => inner.IsDefault;
    public override string LocalName => inner.LocalName;
    public override string Name => inner.Name;
    public override string NamespaceURI => inner.NamespaceURI;
    public override XmlNameTable NameTable => inner.NameTable;
    public override XmlNodeType NodeType => inner.NodeType;
    public override string Prefix => inner.Prefix;
    public override char QuoteChar => inner.QuoteChar;
    public override ReadState ReadState => inner.ReadState;
    public override XmlReaderSettings? Settings => inner.Settings;
    public override string Value => inner.Value;
    public override bool HasValue => inner.HasValue;
    public override XmlSpace XmlSpace => inner.XmlSpace;
    public override string XmlLang => inner.XmlLang;
    /// <summary>
    /// Null for a name the element lacks; the cursor does not move, unlike with the MoveTo methods.
    /// </summary>
    public override string? GetAttribute(int i) => inner.GetAttribute(i);
    public override string? GetAttribute(string name) => inner.GetAttribute(name);
    public override string? GetAttribute(string name, string? namespaceURI) => inner.GetAttribute(name, namespaceURI);
    public override string? LookupNamespace(string prefix) => inner.LookupNamespace(prefix);
    public override void MoveToAttribute(int i) => inner.MoveToAttribute(i);
    public override bool MoveToAttribute(string name) => inner.MoveToAttribute(name);
    public override bool MoveToAttribute(string name, string? ns) => inner.MoveToAttribute(name, ns);
    public override bool MoveToElement() => inner.MoveToElement();
    public override bool MoveToFirstAttribute() => inner.MoveToFirstAttribute();
    public override bool MoveToNextAttribute() => inner.MoveToNextAttribute();
    public override bool ReadAttributeValue() => inner.ReadAttributeValue();
    public override void ResolveEntity() => inner.ResolveEntity();

    /// <summary>
    /// Tested on each call; a wrapped reader without line information gives false here and 0 for
    /// line and position.
    /// </summary>
    public bool HasLineInfo() => inner is IXmlLineInfo info && info.HasLineInfo();
    public int LineNumber => inner is IXmlLineInfo info ? info.LineNumber : 0;
    public int LinePosition => inner is IXmlLineInfo info ? info.LinePosition : 0;

    protected override void Dispose(bool disposing)
    {
        // The wrapper owns the reader it was given, so the caller must not go on using that reader
        // afterwards.
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
