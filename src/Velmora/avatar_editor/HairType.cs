namespace TemplateStory;

/// <summary>A hair style of the editor catalog; thumbnail sprite "hair_" + id.</summary>
public class HairType
{
    public string idHairType = "0";
    public string back = "HairBack01";
    public string front = "HairFront1";
    /// <summary>The middle piece (the catalog's "middle" attribute); "null" for none.</summary>
    public string side = "null";
    /// <summary>The form the style is offered for, a <see cref="ClothesType.ClothesBody"/> value.</summary>
    public int isVelmora;

    public HairType() { }

    public HairType(string id, string back, string front, string side, int isVelmora)
    {
        idHairType = id;
        this.back = back;
        this.front = front;
        this.side = side;
        this.isVelmora = isVelmora;
    }

    public string GetThumbSpriteName() => "hair_" + idHairType;
}
