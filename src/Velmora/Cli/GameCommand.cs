namespace Velmora.Cli;

/// <summary>Starts the game: in a window, or with --headless for a fixed number of frames.</summary>
public static class GameCommand
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("Velmora: the game host is not wired up yet.");
        return 1;
    }
}
