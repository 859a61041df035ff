using Velmora.Engine.Tests.Storage;

namespace Velmora.Engine.Tests;

/// <summary>
/// The test assembly doubles as the helper process of the store's crash test:
/// "dotnet Velmora.Engine.Tests.dll store-writer FILE" saves the store there until killed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "store-writer") return StoreWriter.Run(args[1]);
        Console.Error.WriteLine("This assembly holds the engine tests; run them with dotnet test.");
        return 1;
    }
}
