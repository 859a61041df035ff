/*
 * Gives the shell its one-call actions: the GoTo methods load a screen by name, while the link
 * methods pass an address to Open, except the Facebook one, which calls the Android bridge by
 * method name.
 */
using Velmora.Engine.Screens;
using Velmora.Platform;

namespace TemplateStory;

// Screen shortcuts and the maker's addresses. Addresses open through the desktop activity,
// which refuses anything but http, https and mailto.
public sealed partial class Aplikacija
{
    public const string VKontaktePage = "https://vk.com/velmorastories";
    public const string TwitterPage = "https://x.com/velmorastories";
    public const string InstagramPage = "https://www.instagram.com/velmorastories";
    public const string YouTubePage = "https://www.youtube.com/@velmorastories";
    public const string WebSite = "https://velmora.example.org";
    public const string PrivacyPolicy = "https://velmora.example.org/privacy";
    /// <summary>
    /// The query part prefills the message's subject; a space or ampersand added there must be
    /// percent-encoded.
    /// </summary>
    public const string SupportMail = "mailto:support@velmora.example.org?subject=Velmora";

    /// <summary>
    /// An Aplikacija waking on the main menu calls SetStoryBook, so this shortcut also sets up the
    /// story book again.
    /// </summary>
    public void GoToStart() => ScreenManager.LoadScreen(ScreenNames.MainMenu);
    public void GoToEditor() => ScreenManager.LoadScreen(ScreenNames.AvatarEditor);
    public void GoToEditorBackground() => ScreenManager.LoadScreen(ScreenNames.BackgroundEditor);
    public void GoToSpringDemo() => ScreenManager.LoadScreen(ScreenNames.SpringDemo);

    /// <summary>
    /// Reads a public instance field, so the address can differ per object, unlike the constants
    /// above.
    /// </summary>
    public void Rate() => Open(rateUrlGooglePlay);
    public void MoreGames() => Open(moreGamesUrlGooglePlay);
    public void LikeUsOnFacebook() => AndroidExtension.CallMethod("ShareFBlink");
    public void LikeUsOnVKontakt() => Open(VKontaktePage);
    public void LikeUsOnTwitter() => Open(TwitterPage);
    public void LikeUsOnInstagram() => Open(InstagramPage);
    public void LikeUsOnYouTube() => Open(YouTubePage);
    public void LikeUsOnWeb() => Open(WebSite);
    public void GoToPrivacyPolicy() => Open(PrivacyPolicy);
    public void SendEmailReport() => Open(SupportMail);

    /// <summary>
    /// Callers here are void and drop the result; code that must react to a refusal has to check
    /// it.
    /// </summary>
    bool Open(string address) => Session.Activity.Current.OpenAddress(address);
}
