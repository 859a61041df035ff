using System.Reflection;
using System.Runtime.CompilerServices;
using TemplateStory;
using Velmora.Engine.Core;

namespace Velmora.Tests.Services;

/// <summary>
/// State belongs to an engine or a game session, never to a static field: a static field is
/// shared by every test running at the same time, and survives the reset between them.
/// </summary>
public sealed class StaticStateTests
{
    // Facts about the process itself, not about a game: raylib opens its audio device and sets up
    // its log once per process, and the component index describes the loaded code.
    static readonly HashSet<string> processWide = new(StringComparer.Ordinal)
    {
        "Velmora.Engine.Hosting.RaylibAudioDevice.opened",
        "Velmora.Engine.Hosting.RaylibSetup.done",
        "Velmora.Engine.Screens.ComponentTypes.index",
        "Velmora.Engine.Screens.ComponentTypes.loads",
        "Velmora.Engine.Screens.ComponentTypes.referencesLoaded",
    };

    public static TheoryData<string> Assemblies => new() { typeof(EngineContext).Assembly.GetName().Name!, typeof(GameSession).Assembly.GetName().Name! };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void NoTypeKeepsStateInAStaticField(string assemblyName)
    {
        var assembly = AppDomain.CurrentDomain.GetAssemblies().Single(a => a.GetName().Name == assemblyName);
        var writable = assembly.GetTypes()
            .Where(t => !IsCompilerMade(t))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsLiteral && !f.IsInitOnly)
                .Select(f => t.FullName!.Replace('+', '.') + "." + Unmangled(f.Name)))
            .Where(name => !processWide.Contains(name))
            .ToList();

        Assert.True(writable.Count == 0, "static fields that can change: " + string.Join(", ", writable));
    }

    static bool IsCompilerMade(Type t)
    {
        for (var type = t; type != null; type = type.DeclaringType)
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false) || type.IsDefined(typeof(System.CodeDom.Compiler.GeneratedCodeAttribute), false)) return true;
        return false;
    }

    // An auto-property's or an event's hidden field is named after it: "<Name>k__BackingField".
    static string Unmangled(string field) => field.StartsWith('<') ? field[1..field.IndexOf('>')] : field;
}
