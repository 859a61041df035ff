using Velmora.Cli;

namespace Velmora;

public static class Program
{
    // First argument picks a tool command; anything else starts the game.
    static readonly Dictionary<string, Func<string[], int>> commands = new(StringComparer.Ordinal)
    {
        ["book"] = BookCommand.Run,
        ["play"] = PlayCommand.Run,
        ["lint"] = LintCommand.Run,
        ["graph"] = GraphCommand.Run,
        ["coverage"] = CoverageCommand.Run,
        ["fuzz"] = FuzzCommand.Run,
    };

    public static int Main(string[] args)
    {
        if (args.Length > 0 && commands.TryGetValue(args[0], out var command))
            return command(args[1..]);
        return GameCommand.Run(args);
    }
}
