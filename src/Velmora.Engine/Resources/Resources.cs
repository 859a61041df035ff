namespace Velmora.Engine.Resources;

/// <summary>The resource tree the running game reads; set once at start-up, or by a test.</summary>
public static class Resources
{
    static ResourceTree? tree;

    public static ResourceTree Tree
    {
        get => tree ??= new ResourceTree(ContentLocator.FindContentRoot());
        set => tree = value;
    }

    public static string? LoadText(string path) => Tree.LoadText(path);
}
