namespace Velmora.Tests.Story;

/// <summary>A throw-away content folder for cases that are clearest written inline.</summary>
public sealed class TempContent : IDisposable
{
    public TempContent()
    {
        Root = Directory.CreateTempSubdirectory("velmora-content-").FullName;
    }

    public string Root { get; }

    public TempContent Write(string path, string text)
    {
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return this;
    }

    /// <summary>Writes a story book of the given chapters' XML.</summary>
    public TempContent Book(params string[] chapters) =>
        Write("Velmora/XML/StoryBook.xml", "<storyBook>" + string.Join("", chapters) + "</storyBook>");

    /// <summary>The XML of a story chapter with scenes of the given names.</summary>
    public static string Chapter(string name, string state, params string[] scenes) =>
        "<chapter name=\"" + name + "\" state=\"" + state + "\"><nameLanguages><lang langauge=\"_usa\">Chapter " + name + "</lang></nameLanguages>"
        + string.Concat(scenes.Select(Scene)) + "</chapter>";

    public static string Scene(string name) =>
        "<scene isVelmora=\"0\" name=\"" + name + "\" background=\"Background_Cafe_Day\" side=\"Center\" sound=\"Calm\" isEditBg=\"1\" isEditAvatar=\"1\" />";

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
