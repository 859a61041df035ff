namespace TemplateStory;

/// <summary>Where the play-through tester is found, and whether the player's name switches it on.</summary>
public static class PlayThrough
{
    /// <summary>What this part keeps for one game session.</summary>
    internal sealed class State
    {
        public IPlayThroughTester? Tester;
    }

    static State S => GameSession.Ambient.PlayThrough;

    /// <summary>The tester's instance; none until the developer tools register one.</summary>
    public static IPlayThroughTester? Tester { get => S.Tester; set => S.Tester = value; }

    /// <summary>The play-through runs for the two play-through test names of the settings when a tester exists.</summary>
    public static bool IsOn => Tester != null && TestNames.PlaysItself(GlobalVariables.strMyName);

    /// <summary>The second answer is handed to the tester for the second test name only.</summary>
    public static bool TakesSecondAnswer => GlobalVariables.strMyName == TestNames.SecondAnswerName;
}
