namespace TemplateStory;

// What each part of the game keeps for one session, and does with it. Components reach a part
// through their Session (SessionBehaviour); the parts' static names reach it through their own S.
public sealed partial class GameSession
{
    internal Velmora.Cli.GameCommand.State Cli = new();
    internal ActorControl.State Actors = new();
    internal OutfitMeshes.State OutfitMeshes = new();
    internal ColorHSVtoRGBE.State ColorSlides = new();
    internal EditorBackgroundView.State BackgroundView = new();
    internal ElementsManagerController.State ElementScale = new();
    internal AutoPilotTester.State AutoPilot = new();
    internal DevTools.State DevTools = new();
    internal HelpTest.State HelpTest = new();
    internal ScrollBarDisableRotOfModel.State ModelRotation = new();
    internal Velmora.Platform.DesktopActivity.State Activity = new();
    internal Velmora.Platform.DesktopNotifier.State Notifier = new();
    internal Velmora.Platform.DesktopShell.State Shell = new();
    internal Velmora.Platform.RewardVideoPanel.State RewardVideo = new();
    internal PlayThrough.State PlayThrough = new();
    internal StoryScreenButtons.State StoryButtons = new();
    internal Aplikacija.State App = new();
    internal readonly GeneralGlobalVariables.State General;
    internal LanguageManager.TextState Texts = new();
    internal readonly LanguageManager.State Language;
    internal NotificationLogic.State Notifications = new();
    internal ShellSettings.State ShellSettings = new();
    internal readonly SoundManager.State Sound;
    internal StartLoading.State Loading = new();
    internal readonly GlobalVariables.State Globals;
    internal Parser.State Parser = new();
}
