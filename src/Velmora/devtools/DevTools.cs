using System.Runtime.CompilerServices;

namespace TemplateStory;

/// <summary>
/// Switches the developer tools into the game: the test panel follows every change of the
/// player's name, and the story runner gets its automatic player. Nothing happens for ordinary
/// names; the tools only act for the test names of <see cref="TestNames"/>.
/// </summary>
public static class DevTools
{
    static bool installed;

    /// <summary>Connects the tools; calling it again only puts back an automatic player that was taken away.</summary>
    public static void Install()
    {
        PlayThrough.Tester ??= new AutoPilotLink();
        if (installed) return;
        installed = true;
        GlobalVariables.CheckTestOnBtn += HelpTest.CheckTestOnBtn;
    }

    // The name can be set before any screen of ours exists (the main menu restores it while it
    // is being built), so the tools are connected as soon as the game's code is loaded.
    [ModuleInitializer]
    internal static void InstallOnLoad() => Install();
}
