using Velmora.Engine.Screens;

namespace Velmora.DevTools.Lint;

// Screen, template and controller files load whole or not at all: unknown components, members,
// bound methods and animation events are faults with their file and line.
public sealed partial class ContentLint
{
    void CheckScreens()
    {
        var files = Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Where(f => ContentFileCheck.Extensions.Contains(Path.GetExtension(f)))
            .Select(Relative).Order(StringComparer.Ordinal);
        foreach (var file in files)
            if (ContentFileCheck.Check(file) is { } fault)
                // A template at fault inside another file names the template.
                Error(fault.File ?? file, fault.Line, fault.Message + (fault.File != null && fault.File != file ? " (read for " + file + ")" : ""));
    }
}
