using Velmora.Engine.Animation;

namespace Velmora.Engine.Screens;

/// <summary>
/// Reads a screen, template or controller file as the engine would when loading it, without
/// placing anything in a screen, for tools that check content before it plays.
/// </summary>
public static class ContentFileCheck
{
    /// <summary>The extensions of the files this checks.</summary>
    public static readonly IReadOnlyList<string> Extensions = [".screen", ".template", ".controller"];

    /// <summary>
    /// Null when the file at <paramref name="resourcePath"/> (inside the current resource tree, with
    /// its extension) loads; otherwise the fault, with its file and line.
    /// </summary>
    public static ScreenFormatException? Check(string resourcePath)
    {
        var extension = Path.GetExtension(resourcePath);
        var withoutExtension = resourcePath[..^extension.Length];
        var file = Resources.Resources.Tree.FindFile(withoutExtension, extension);
        if (file == null) return new ScreenFormatException("File not found", 0, resourcePath);
        try
        {
            var text = File.ReadAllText(file);
            switch (extension)
            {
                case ".screen": ScreenReader.ReadScreen(text); break;
                case ".template": ScreenReader.ReadTemplate(text, withoutExtension); break;
                case ".controller": AnimatorControllerFile.Parse(text, Path.GetFileName(withoutExtension)); break;
                default: return new ScreenFormatException("Not a screen, template or controller file", 0, resourcePath);
            }
            return null;
        }
        catch (ScreenFormatException e)
        {
            e.File ??= resourcePath;
            return e;
        }
        catch (IOException e) { return new ScreenFormatException("Cannot read: " + e.Message, 0, resourcePath); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return new ScreenFormatException("Could not be built: " + e.GetType().Name + ": " + e.Message, 0, resourcePath);
        }
    }
}
