using TemplateStory;
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace Velmora.Platform;

/// <summary>
/// Lives across screens while notifications are pending: shows each one when due, through the
/// activity, and as a small banner at the top of the game for a few seconds.
/// </summary>
public sealed class DesktopNotifier : SessionBehaviour
{
    /// <summary>What this part keeps for one game session.</summary>
    internal sealed class State
    {
        public DesktopNotifier? instance;
    }

    static State S => TemplateStory.GameSession.Ambient.Notifier;

    /// <summary>Seconds a banner stays.</summary>
    public const float BannerSeconds = 4f;
    /// <summary>The banner's centre above the middle of the 1280-high canvas.</summary>
    public const float BannerY = 385f;

    static DesktopNotifier? instance { get => S.instance; set => S.instance = value; }
    GameObject? banner;
    Text? bannerText;
    float hideAt;
    DesktopActivity? listening;

    /// <summary>The banner's text while it shows, else null.</summary>
    public string? ShownText => banner is { ActiveSelf: true } ? bannerText?.Value : null;

    /// <summary>The notifier of this run, created on first need.</summary>
    public static DesktopNotifier Ensure()
    {
        if (instance != null && !instance.IsDestroyed) return instance;
        var root = OverlayCanvas.Create("DesktopNotifications", 90);
        instance = root.AddComponent<DesktopNotifier>();
        return instance;
    }

    protected override void Awake()
    {
        // Below the screens' headers (title, back button, garland), which reach about 190 from the top.
        banner = OverlayCanvas.Box(GameObject, "Banner", new Vector2(0, BannerY), new Vector2(640, 110), new Color(1, 1, 1, 0.95f));
        bannerText = OverlayCanvas.Label(banner, "Text", 28, new Color(0.13f, 0.19f, 0.29f, 1));
        bannerText.Wrap = true;
        banner.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (listening != null) listening.NotificationShown -= Show;
        if (Session.Notifier.instance == this) Session.Notifier.instance = null;
    }

    protected override void Update()
    {
        // Follow the activity in use, which tests replace.
        var activity = Session.Activity.Current;
        if (listening != activity)
        {
            if (listening != null) listening.NotificationShown -= Show;
            activity.NotificationShown += Show;
            listening = activity;
        }
        activity.ShowDue();
        if (banner is { ActiveSelf: true } && GameTime.UnscaledTime >= hideAt) banner.SetActive(false);
    }

    /// <summary>Shows a short message to the player in the banner (a save that failed, a picture saved).</summary>
    public static void Say(string text) => Ensure().Show(text);

    void Show(string text)
    {
        if (banner == null || bannerText == null) return;
        // Player-facing texts come from the language files; keep the box readable whatever they hold.
        bannerText.Value = text.Length > 120 ? text[..120] : text;
        banner.SetActive(true);
        hideAt = GameTime.UnscaledTime + BannerSeconds;
    }
}
