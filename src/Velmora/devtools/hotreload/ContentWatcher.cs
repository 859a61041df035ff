using System.Numerics;
using System.Xml;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Resources;
using Velmora.Engine.Screens;
using Velmora.Engine.UI;
using Velmora.Platform;

namespace TemplateStory;

/// <summary>
/// Hot reload for authors ("velmora --watch", and the developer names): watches the content
/// folder while the game runs. Saving the scene file that is playing reads it again and replays
/// the current item from its start; saving a screen, template or controller file reloads the open
/// screen, keeping the reading position. A file that no longer reads is named, with its line and
/// the fault, in a banner, and the game goes on with the last version that read.
/// </summary>
public sealed partial class ContentWatcher : SessionBehaviour
{
    /// <summary>Seconds of game time between two looks at the files.</summary>
    public const float Interval = 0.25f;

    const float WalkInterval = 3f;
    readonly Dictionary<string, DateTime> stamps = new(StringComparer.Ordinal);
    List<string>? screenFiles;
    float nextWalk;
    string? root;
    float nextLook;
    GameObject? banner;
    Text? bannerText;
    (StoryScene Scene, string File, DateTime Stamp)? playing;

    /// <summary>The banner's text while a file does not read, else null.</summary>
    public string? Fault => banner is { ActiveSelf: true } ? bannerText?.Value : null;

    /// <summary>How many times a change was taken in (a scene read again or a screen reloaded).</summary>
    public int Reloads { get; private set; }

    /// <summary>The watcher of this run, created on first need; it lives across screens.</summary>
    public static ContentWatcher Ensure()
    {
        if (GameObject.FindObjectOfType<ContentWatcher>(includeInactive: true) is { IsDestroyed: false } found) return found;
        var canvas = OverlayCanvas.Create("ContentWatcher", 95);
        return canvas.AddComponent<ContentWatcher>();
    }

    protected override void Awake()
    {
        banner = OverlayCanvas.Box(GameObject, "Fault", new Vector2(0, 540), new Vector2(680, 160), new Color(0.55f, 0.1f, 0.1f, 0.95f));
        bannerText = OverlayCanvas.Label(banner, "Text", 22, Color.White);
        bannerText.Wrap = true;
        banner.SetActive(false);
        Snapshot();
        Log.Info("Watching " + root + " for changes");
    }

    protected override void Update()
    {
        if (GameTime.UnscaledTime < nextLook) return;
        nextLook = GameTime.UnscaledTime + Interval;
        // A test, or the player, may point the game at another content folder.
        if (root != Resources.Tree.Root) Snapshot();
        LookAtScreens();
        LookAtPlayingScene();
    }

    void Snapshot()
    {
        root = Resources.Tree.Root;
        screenFiles = null;
        stamps.Clear();
        foreach (var file in ScreenFiles()) stamps[file] = Stamp(file);
        playing = null;
    }

    // The folder is walked again only every few seconds (for new files); in between only the
    // known files' times are read.
    IEnumerable<string> ScreenFiles()
    {
        if (screenFiles == null || GameTime.UnscaledTime >= nextWalk)
        {
            nextWalk = GameTime.UnscaledTime + WalkInterval;
            screenFiles = Directory.Exists(root)
                ? Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Where(f => ContentFileCheck.Extensions.Contains(Path.GetExtension(f))).ToList()
                : [];
        }
        return screenFiles;
    }

    static DateTime Stamp(string file)
    {
        try { return File.GetLastWriteTimeUtc(file); }
        catch (IOException) { return default; }
    }

    void ShowFault(string text)
    {
        Log.Warning("Hot reload: " + text);
        if (bannerText != null) bannerText.Value = text;
        banner?.SetActive(true);
    }

    void ClearFault() => banner?.SetActive(false);
}
