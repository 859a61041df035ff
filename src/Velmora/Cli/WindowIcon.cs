using Velmora.Engine.Resources;

namespace Velmora.Cli;

/// <summary>The game's icon as the window shows it: the art pipeline's drawings in content/Velmora/Icon.</summary>
public static class WindowIcon
{
    /// <summary>Sizes handed to the window; a task bar wants the small ones, a switcher the large.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128];

    /// <summary>Resource path of the icon drawn at a size, without extension.</summary>
    public static string ResourcePath(int size) => "Velmora/Icon/velmora_" + size;

    /// <summary>The icon files found in the current content tree.</summary>
    public static IReadOnlyList<string> Files() =>
        Sizes.Select(size => Resources.Tree.FindFile(ResourcePath(size), ".png")).OfType<string>().ToList();
}
