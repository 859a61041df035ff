using System.Runtime.CompilerServices;
using Velmora.Engine.Audio;
using Velmora.Engine.Core;
using Velmora.Engine.Fonts;
using Velmora.Engine.Hosting;
using Velmora.Engine.Input;
using Velmora.Engine.Physics2D;
using Velmora.Engine.UI;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Hooks drawing, interface input and audio into the engine loop when the engine assembly
/// loads, so the headless host and the window host run the same interface code.
/// </summary>
public static class Presentation
{
    static bool installed;

    // The engine is a library, but the hooks must be in place before any host runs a frame.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        if (installed) return;
        installed = true;
        EngineLoop.InputPhase += () => SafeCall.Run(typeof(EventSystem), "pointer routing", EventSystem.Process);
        EngineLoop.LayoutPhase += () => SafeCall.Run(typeof(Canvas), "interface layout", Canvas.UpdateLayout);
        EngineLoop.FrameEnded += () => SafeCall.Run(typeof(AudioSystem), "audio update", AudioSystem.Update);
        EngineState.Resetting += Reset;
        HostFactory.CreateWindowed ??= static () => new RaylibHost();
        Resources.Resources.RegisterLoader(Sprites.Load);
        Resources.Resources.RegisterLoader(Textures.Load);
        Resources.Resources.RegisterLoader(SpriteMesh.Load);
        Resources.Resources.RegisterLoader(AudioClips.Load);
        Resources.Resources.RegisterLoader(FontLibrary.Get);
        Resources.Resources.Released += ReleaseUnused;
    }

    static void ReleaseUnused()
    {
        Sprites.ReleaseUnused();
        Textures.ReleaseUnused();
        AudioClips.ReleaseUnused();
    }

    static void Reset()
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
