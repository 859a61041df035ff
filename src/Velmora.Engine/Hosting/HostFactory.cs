using Velmora.Engine.Core;
namespace Velmora.Engine.Hosting;

/// <summary>
/// Where the executable gets its window host from. The raylib host fills <see cref="CreateWindowed"/>
/// (the engine's windowing code lives beside the core, which does not reference it directly).
/// </summary>
public static class HostFactory
{
    /// <summary>This part's state in one engine.</summary>
    internal sealed class State
    {
        public Func<IHost>? CreateWindowed;
    }

    static State S => EngineContext.Current.Hosts;

    /// <summary>Makes the window host; null until one is registered.</summary>
    public static Func<IHost>? CreateWindowed { get => S.CreateWindowed; set => S.CreateWindowed = value; }
}
