using System.Xml.Linq;

namespace TemplateStory;

/// <summary>
/// Element and attribute names of the book's XML files, made once: a name given as a string is
/// looked up in the name table on every use, and the book build asks for thousands of them.
/// </summary>
internal static class BookXml
{
    public static readonly XName Actor = "actor", Actors = "actors", Answer = "answer", Back = "back", Blue = "blue",
        Category = "category", Chapter = "chapter", Clothes = "clothes", ClothesType = "clothesType", Color = "color",
        ColorHair = "colorHair", ColorSkin = "colorSkin", Emotion = "emotion", Front = "front", Green = "green",
        Hair = "hair", HairType = "hairType", Id = "id", IsAnima2D = "isAnima2D", IsColor = "isColor",
        IsEditAvatar = "isEditAvatar", IsEditBg = "isEditBg", IsTextOnMe = "isTextOnMe", IsVelmora = "isVelmora",
        Lang = "lang", Language = "langauge", Layer = "layer", LinkGp = "linkgp", LinkIos = "linkios", Lock = "lock",
        Middle = "middle", Moment = "moment", Name = "name", NameLanguages = "nameLanguages", Particle = "particle",
        Red = "red", Scene = "scene", Shader = "shader", Side = "side", Sound = "sound", State = "state",
        Texture = "texture", Url = "url", Background = "background";

    /// <summary>The child elements of the given name, in order, walked without an iterator object.</summary>
    public static Children Elements(XElement parent, XName name) => new(parent, name);

    /// <summary>The child elements of one name; usable once per foreach.</summary>
    public readonly struct Children(XElement parent, XName name)
    {
        public Enumerator GetEnumerator() => new(parent, name);

        public struct Enumerator(XElement parent, XName name)
        {
            XNode? node;
            bool started;

            public XElement Current { get; private set; } = null!;

            public bool MoveNext()
            {
                if (!started)
                {
                    started = true;
                    // A text-only element has no child nodes; asking it for its first one would build one.
                    node = parent.HasElements ? parent.FirstNode : null;
                }
                else node = node?.NextNode;
                for (; node != null; node = node.NextNode)
                    if (node is XElement element && element.Name == name)
                    {
                        Current = element;
                        return true;
                    }
                return false;
            }
        }
    }
}
