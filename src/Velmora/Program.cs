using System.Text;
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
        ["--version"] = _ => { Console.Out.WriteLine(GameVersion.Banner); return 0; },
    };

    public static int Main(string[] args)
    {
        // Story text in every language must survive a pipe; a Windows console would otherwise use its code page.
        Velmora.Platform.WindowsConsole.AttachToParent();
        UseUtf8Output();
        if (args.Length > 0 && commands.TryGetValue(args[0], out var command))
            return command(args[1..]);
        return GameCommand.Run(args);
    }

    static void UseUtf8Output()
    {
        var utf8 = new UTF8Encoding(false);
        try
        {
            Console.OutputEncoding = utf8;
        }
        catch (IOException)
        {
            // No console to set (a Windows program started without one): write UTF-8 to the handles directly.
            Console.SetOut(new StreamWriter(Console.OpenStandardOutput(), utf8) { AutoFlush = true });
            Console.SetError(new StreamWriter(Console.OpenStandardError(), utf8) { AutoFlush = true });
        }
    }
}
