using Velmora.Engine.Audio;
using Velmora.Engine.Core;
using Velmora.Engine.Fonts;
using Velmora.Engine.Hosting;
using Velmora.Engine.Input;
using Velmora.Engine.Physics2D;
using Velmora.Engine.UI;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Hooks drawing, interface input and audio into each engine's loop when the engine is made,
/// so the headless host and the window host run the same interface code.
/// </summary>
public static class Presentation
{
    /// <summary>Hooks presentation into a new engine; its constructor calls this once.</summary>
    internal static void Install(EngineContext engine)
    {
        var loop = engine.Loop;
        loop.InputPhase += () => SafeCall.Run(typeof(EventSystem), "pointer routing", EventSystem.Process);
        loop.LayoutPhase += () => SafeCall.Run(typeof(Canvas), "interface layout", Canvas.UpdateLayout);
        loop.FrameEnded += () => SafeCall.Run(typeof(AudioSystem), "audio update", AudioSystem.Update);
        engine.Hosts.CreateWindowed = static () => new RaylibHost();
        var resources = engine.Resources;
        resources.Register(Sprites.Load);
        resources.Register(Textures.Load);
        resources.Register(SpriteMesh.Load);
        resources.Register(AudioClips.Load);
        resources.Register(FontLibrary.Get);
        resources.Released += ReleaseUnused;
    }

    static void ReleaseUnused()
    {
        Sprites.ReleaseUnused();
        Textures.ReleaseUnused();
        AudioClips.ReleaseUnused();
    }

    /// <summary>Clears presentation's part of the current engine; <see cref="EngineContext.Reset"/> calls it.</summary>
    internal static void Reset()
    {
        Sprites.Clear();
        Textures.Clear();
        AudioClips.Clear();
        EventSystem.Reset();
        Clipboard.Reset();
        AudioSystem.StopAll();
        Physics2DWorld.Reset();
    }
}
