namespace Velmora.Engine.Screens;

/// <summary>What one template file names: pictures (texture paths) and the templates it nests.</summary>
public sealed class TemplatePictures
{
    /// <summary>Texture paths the file names directly, in file order.</summary>
    public List<string> Pictures { get; } = new();
    /// <summary>Template paths the file nests, whose pictures belong to it too.</summary>
    public List<string> Templates { get; } = new();
}
