using Velmora.Engine.Core;

namespace TemplateStory;

/// <summary>A named catalog colour: a skin colour or a hair colour.</summary>
public class MyColor
{
    public string idCol = "0";
    /// <summary>Drawing variant named by the catalog; carried, not interpreted by the editor.</summary>
    public string shader = "null";
    public Color col = Color.White;

    public MyColor() { }

    /// <summary>From integer channels 0..255; alpha is 1.</summary>
    public MyColor(string id, int red, int green, int blue)
    {
        idCol = id;
        col = new Color(red / 255f, green / 255f, blue / 255f, 1f);
    }

    public MyColor(string id, int red, int green, int blue, string shader)
        : this(id, red, green, blue)
    {
        this.shader = shader;
    }
}
