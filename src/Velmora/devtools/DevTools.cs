
namespace TemplateStory;

/// <summary>
/// Switches the developer tools into the game: the test panel follows every change of the
/// player's name, and the story runner gets its automatic player. Nothing happens for ordinary
/// names; the tools only act for the test names of <see cref="TestNames"/>.
/// </summary>
public static class DevTools
{
    /// <summary>What this part keeps for one game session.</summary>
    internal sealed class State
    {
        public bool installed;
    }

    /// <summary>Connects the tools; calling it again only puts back an automatic player that was taken away.</summary>
    public static void Install() => Connect(GameSession.Ambient);

    // The name can be set before any screen of ours exists (the main menu restores it while it
    // is being built), so every session is connected as soon as it is made.
    internal static void Connect(GameSession session)
    {
        session.PlayThrough.Tester ??= new AutoPilotLink();
        if (session.DevTools.installed) return;
        session.DevTools.installed = true;
        session.Globals.CheckTestOnBtn += () => HelpTest.CheckTestOnBtn(session);
    }
}
