using System.Reflection;
using Velmora.Engine.Tests.Window;

namespace Velmora.Engine.Tests;

/// <summary>
/// A test that opens the real window must be in the window collection: raylib has one window per
/// process, and two opened side by side corrupt its memory and take the whole test run down.
/// </summary>
public sealed class WindowPlacementTests
{
    [Fact]
    public void EveryWindowTestIsInTheWindowCollection()
    {
        var astray = typeof(WindowPlacementTests).Assembly.GetTypes()
            .Where(t => t.GetMethods().Any(m => m.IsDefined(typeof(WindowFactAttribute))))
            .Where(t => CollectionOf(t) != WindowCollection.Name)
            .Select(t => t.FullName)
            .ToList();
        Assert.True(astray.Count == 0, "window tests outside the window collection: " + string.Join(", ", astray));
    }

    // The collection's name is only the attribute's constructor argument.
    static string? CollectionOf(Type t) =>
        t.GetCustomAttributesData().FirstOrDefault(a => a.AttributeType == typeof(CollectionAttribute))?.ConstructorArguments[0].Value as string;
}
