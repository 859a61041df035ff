namespace TemplateStory;

/// <summary>Where the play-through tester is found, and whether the player's name switches it on.</summary>
public static class PlayThrough
{
    /// <summary>The tester's instance; none until the developer tools register one.</summary>
    public static IPlayThroughTester? Tester { get; set; }

    /// <summary>The play-through runs for the test names "Glidemode1" and "Glidemode2" when a tester exists.</summary>
    public static bool IsOn => Tester != null && GlobalVariables.strMyName is "Glidemode1" or "Glidemode2";

    /// <summary>The second answer is handed to the tester for "Glidemode2" only.</summary>
    public static bool TakesSecondAnswer => GlobalVariables.strMyName == "Glidemode2";
}
