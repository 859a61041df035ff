namespace TemplateStory;

/// <summary>
/// The player names that switch the developer tools on, as the settings in the data folder give
/// them (see <see cref="ShellSettings"/>): one name shows the test panel only, two more also let
/// the story play itself, taking the first or the second answer.
/// </summary>
public static class TestNames
{
    /// <summary>The test panel's name ("Rezazozu" unless the settings say otherwise).</summary>
    public static string PanelName => ShellSettings.Current.AutoPlayName;
    /// <summary>Plays by itself with the first answers ("Glidemode1").</summary>
    public static string FirstAnswerName => ShellSettings.Current.GlideName1;
    /// <summary>Plays by itself with the second answers ("Glidemode2").</summary>
    public static string SecondAnswerName => ShellSettings.Current.GlideName2;

    /// <summary>True for the names that show the test panel on the main menu.</summary>
    public static bool ShowsPanel(string? name) => name != null && (name == PanelName || PlaysItself(name));

    /// <summary>True for the two names that make the story play itself.</summary>
    public static bool PlaysItself(string? name) => name != null && (name == FirstAnswerName || name == SecondAnswerName);
}
