using Velmora.Engine.Core;

namespace Velmora.Engine.Screens;

/// <summary>The objects of a screen file, built but not yet in the world.</summary>
internal sealed class ScreenBuild(string name, List<GameObject> roots)
{
    public string Name { get; } = name;
    public List<GameObject> Roots { get; } = roots;
}
