using TemplateStory;
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace Velmora.Platform;

/// <summary>
/// The desktop's reward "video": a short panel over the game that earns its reward when it has
/// played to the end. Its close button ends it early and earns nothing.
/// </summary>
public sealed class RewardVideoPanel : SessionBehaviour
{
    /// <summary>What this part keeps for one game session.</summary>
    internal sealed class State
    {
        public RewardVideoPanel? instance;
    }

    static State S => TemplateStory.GameSession.Ambient.RewardVideo;

    static RewardVideoPanel? instance { get => S.instance; set => S.instance = value; }
    Action? onEarned;
    float left;
    Text? countdown;
    Text? title;
    GameObject? frame;
    RectTransform? crab;
    Image? progress;
    float length;
    int shownSeconds = -1;

    /// <summary>The panel showing now, if any.</summary>
    public static RewardVideoPanel? Showing => instance is { IsDestroyed: false } p && p.frame is { ActiveSelf: true } ? p : null;

    /// <summary>Seconds still to play.</summary>
    public float SecondsLeft => left;

    /// <summary>Shows the video for <paramref name="seconds"/>; <paramref name="earned"/> runs once if it plays to the end.</summary>
    public static RewardVideoPanel Play(float seconds, Action? earned)
    {
        if (instance == null || instance.IsDestroyed)
            instance = OverlayCanvas.Create("DesktopRewardVideo", 95).AddComponent<RewardVideoPanel>();
        instance.Begin(Math.Max(0.1f, seconds), earned);
        return instance;
    }

    protected override void Awake()
    {
        frame = OverlayCanvas.Box(GameObject, "Video", Vector2.Zero, new Vector2(720, 1280), new Color(0.02f, 0.03f, 0.07f, 0.96f), "Engine/Sprites/UI:Panel");
        var screen = OverlayCanvas.Box(frame, "Screen", new Vector2(0, 60), new Vector2(600, 420), new Color(0.2f, 0.45f, 0.6f, 1), "Velmora/Texture/UI:Panel_Dark");
        title = OverlayCanvas.Label(screen, "Title", 40, new Color(1, 0.93f, 0.78f, 1));
        // Something to watch: the harbour crab strolls across while the bar fills.
        crab = (RectTransform)OverlayCanvas.Box(screen, "Crab", new Vector2(-220, -130), new Vector2(128, 110), Color.White, "Velmora/Texture/Crab:Crab_Neutral").Transform;
        crab.GameObject.GetComponent<Image>()!.Type = ImageType.Simple;
        var track = OverlayCanvas.Box(frame, "Progress", new Vector2(0, -180), new Vector2(600, 14), new Color(1, 1, 1, 0.2f), "Velmora/Texture/UI:Slider_Track");
        progress = OverlayCanvas.Box(track, "Fill", Vector2.Zero, new Vector2(600, 14), new Color(0.95f, 0.72f, 0.29f, 1), "Engine/Sprites/UI:Panel").GetComponent<Image>()!;
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillOrigin = 0;
        var bar = OverlayCanvas.Box(frame, "Countdown", new Vector2(0, -250), new Vector2(360, 80), new Color(1, 1, 1, 0.15f), "Velmora/Texture/UI:Panel");
        countdown = OverlayCanvas.Label(bar, "Text", 30, Color.White);
        var close = OverlayCanvas.Box(frame, "ButtonClose", new Vector2(290, 570), new Vector2(92, 92), Color.White, "Velmora/Texture/UI:IconButton_Normal");
        close.AddComponent<Button>().OnClick.AddListener(Close);
        var icon = OverlayCanvas.Box(close, "Icon", Vector2.Zero, new Vector2(66, 66), Color.White, "Velmora/Texture/UI:Icon_Close");
        icon.GetComponent<Image>()!.RaycastTarget = false;
        frame.SetActive(false);
    }

    void Begin(float seconds, Action? earned)
    {
        onEarned = earned;
        left = length = seconds;
        shownSeconds = -1;
        // The panel outlives screens, so it takes the language of the moment it plays. The game's
        // name is its logo and stays as it is.
        if (title != null) title.Value = "Velmora\n" + Session.Language.UiText("rewardTitle");
        frame?.SetActive(true);
        ShowLeft();
    }

    protected override void Update()
    {
        if (frame is not { ActiveSelf: true }) return;
        left -= GameTime.UnscaledDeltaTime;
        ShowLeft();
        if (left > 0) return;
        var earned = onEarned;
        onEarned = null;
        frame.SetActive(false);
        earned?.Invoke();
    }

    /// <summary>Ends the video early: no reward.</summary>
    public void Close()
    {
        onEarned = null;
        frame?.SetActive(false);
    }

    void ShowLeft()
    {
        var played = length <= 0 ? 1 : Math.Clamp(1 - left / length, 0, 1);
        if (progress != null) progress.FillAmount = played;
        if (crab != null) crab.AnchoredPosition = new Vector2(-220 + 440 * played, -130 + 6 * MathF.Sin(played * 40));
        // The label changes once a second, so it is formatted only then.
        var seconds = Math.Max(0, (int)Math.Ceiling(left));
        if (countdown != null && seconds != shownSeconds) countdown.Value = Session.Language.UiFormat("rewardIn", seconds);
        shownSeconds = seconds;
    }

    protected override void OnDestroy()
    {
        if (Session.RewardVideo.instance == this) Session.RewardVideo.instance = null;
    }
}
