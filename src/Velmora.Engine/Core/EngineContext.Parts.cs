namespace Velmora.Engine.Core;

// The state of each engine part; the parts' static API reads it through Current.
public sealed partial class EngineContext
{
    internal EngineLoop.State Loop = new();
    internal GameTime.State Time = new();
    internal InputState.State Input = new();
    internal Application.State App = new();
    internal Animation.Animator.State Animators = new();
    internal Screens.ScreenManager.State Screens = new();
    internal readonly Resources.Resources.State Resources;
    internal Storage.Prefs.State Prefs = new();
    internal readonly Storage.DataFolder.State Data = new();
    internal readonly Logging.Log.State Log = new();
    internal Input.EventSystem.State Events = new();
    internal Input.Clipboard.State Clipboard = new();
    internal readonly Audio.AudioSystem.State Audio = new();
    internal readonly Audio.AudioClips.State Clips = new();
    internal readonly Fonts.FontLibrary.State Fonts = new();
    internal Physics2D.Physics2DWorld.State Physics = new();
    internal readonly Rendering.Camera.State Cameras = new();
    internal readonly Rendering.SafeCall.State SafeCalls = new();
    internal readonly Rendering.SortingLayers.State SortingLayers = new();
    internal readonly Rendering.Sprites.State Sprites = new();
    internal readonly Rendering.Textures.State Textures = new();
    internal readonly Rendering.FrameRenderer.State Frames = new();
    internal readonly Rendering.ScreenCapture.State Capture = new();
    internal readonly Hosting.HostFactory.State Hosts = new();
    internal readonly Screens.ValueConverters.State Converters = new();
    // Templates being read, so a template that contains itself is caught.
    internal readonly HashSet<string> TemplatesInProgress = new(StringComparer.Ordinal);
    // Any change to any transform of this engine bumps it; see Transform.LocalToWorld.
    internal int TransformVersion;
}
