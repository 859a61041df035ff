namespace Velmora.Engine.Screens;

/// <summary>What one template file names: pictures (texture paths) and the templates it nests.</summary>
public sealed class TemplatePictures
{
    public List<string> Pictures { get; } = new();
    public List<string> Templates { get; } = new();
}
