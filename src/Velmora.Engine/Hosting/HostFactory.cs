namespace Velmora.Engine.Hosting;

/// <summary>
/// Where the executable gets its window host from. The raylib host fills <see cref="CreateWindowed"/>
/// (the engine's windowing code lives beside the core, which does not reference it directly).
/// </summary>
public static class HostFactory
{
    /// <summary>Makes the window host; null until one is registered.</summary>
    public static Func<IHost>? CreateWindowed { get; set; }
}
