/*
 * Generates story files in a temp folder and points the global resource tree, preference store and
 * data folder at it, so that the parsers under test read them by their usual paths. The
 * constructor swaps the globals, the Write methods fill the folder, and Dispose puts the globals
 * back and deletes it. Because the state is global, content must be written and read between
 * construction and Dispose, and nested instances must be disposed in reverse order.
 */
using System.Text;
using TemplateStory;
using Velmora.Engine.Resources;
using Velmora.Engine.Storage;

namespace Velmora.Bench.Story;

/// <summary>A generated story in a temp folder, made the game's resource tree while alive.</summary>
public sealed class StoryBenchContent : IDisposable
{
    /// <summary>
    /// The tree, store and data path in force before this instance, in the order that Dispose
    /// assigns them back.
    /// </summary>
    readonly (ResourceTree, IPreferenceStore, string) saved;

    public StoryBenchContent()
    {
        // Must come before the assignments below, or Dispose would restore the temporary values.
        saved = (Resources.Tree, Prefs.Store, DataFolder.Path);
        Root = Directory.CreateTempSubdirectory("velmora-bench-story-").FullName;
        Resources.Tree = new ResourceTree(Root);
        Prefs.Store = new MemoryPreferenceStore();
        DataFolder.Path = Path.Combine(Root, "data");
        // WriteScene puts its files under a "_usa" folder, so the current language has to match.
        GeneralGlobalVariables.strMyLanguage = "_usa";
    }

    public string Root { get; }

    /// <summary>Writes one scene file of about <paramref name="lines"/> lines: runs of four lines, every fifth item a choice.</summary>
    public string WriteScene(string chapter, string scene, int lines)
    {
        // The declaration and the opening scene tag are the two lines that the counter starts
        // with.
        var xml = new StringBuilder("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<scene>\n");
        var written = 2;
        // Items are written whole, so the file runs slightly over: five items take 4 * 6 + 11 = 35
        // lines, and for 2000 the count goes from 2 to 1997 after 57 such groups, then to 2003
        // with one more item, and the closing tag makes 2004.
        for (var item = 0; written < lines; item++)
        {
            if (item % 5 == 4)
            {
                xml.Append("  <storyItem type=\"Choices\">\n")
                   .Append("    <question actor=\"Alisia\" levelemo=\"1\" emotion=\"Surprise\">Tea or coffee, then?</question>\n")
                   .Append("    <storyItem index=\"0\">\n      <line actor=\"Alisia\" levelemo=\"2\" emotion=\"Joy\">Tea it is, as always.</line>\n    </storyItem>\n")
                   .Append("    <storyItem index=\"1\">\n      <line actor=\"Alisia\" levelemo=\"1\" emotion=\"Contempt\">Coffee? Since when?</line>\n    </storyItem>\n")
                   .Append("    <answer idResponse=\"0\" action=\"AddLove_Alisia_1\">Tea.</answer>\n")
                   .Append("    <answer idResponse=\"1\">Coffee.</answer>\n  </storyItem>\n");
                // Must equal the line breaks appended above: 1 for the opening tag, 1 question, 3
                // for each of the two replies, 2 answers and 1 closing tag.
                written += 11;
                continue;
            }
            xml.Append("  <storyItem type=\"").Append(item % 2 == 0 ? "Narator" : "StoryLine").Append("\">\n");
            for (var i = 0; i < 4; i++)
                xml.Append("    <line actor=\"").Append(i % 2 == 0 ? "Alisia" : "Me").Append("\" levelemo=\"").Append(i % 3)
                   .Append("\" emotion=\"Joy\"").Append(i == 0 ? " action=\"SoundOn_Waves#MoveBackground_Left_2\"" : "")
                   .Append(">Line ").Append(item).Append('.').Append(i).Append(": the ferry horn sounds as **** walks to a cafe by the harbour.</line>\n");
            xml.Append("  </storyItem>\n");
            // Four lines plus the opening and closing tags of the item.
            written += 6;
        }
        xml.Append("</scene>\n");
        return Write("Velmora/XML/" + chapter + "/_usa/" + scene + ".xml", xml.ToString());
    }

    /// <summary>Writes a story book of the given size, with actor names and an editor catalog.</summary>
    public void WriteBook(int chapters, int scenesPerChapter, int actors)
    {
        var book = new StringBuilder("<storyBook>\n");
        for (var c = 1; c <= chapters; c++)
        {
            book.Append("  <chapter name=\"").Append(c).Append("\" state=\"Lock\">\n    <nameLanguages>");
            foreach (var code in new[] { "_usa", "_srb", "_fr", "_de", "_ar" })
                book.Append("<lang langauge=\"").Append(code).Append("\">Chapter ").Append(c).Append("</lang>");
            book.Append("</nameLanguages>\n");
            // Scene names are chapter * 100 + index, so they stay unique up to 100 scenes per
            // chapter. With 10 scenes, chapter 2 has scene_200 to scene_209c, where only the last
            // carries the "c".
            for (var s = 0; s < scenesPerChapter; s++)
                book.Append("    <scene isVelmora=\"").Append(s % 2).Append("\" name=\"scene_").Append(c * 100 + s).Append(s == scenesPerChapter - 1 ? "c" : "")
                    .Append("\" background=\"Background_Cafe_Day\" side=\"Center\" sound=\"Calm\" isEditBg=\"1\" isEditAvatar=\"1\">")
                    .Append("<actor name=\"Alisia\" /><actor name=\"Teo\" /><moment name=\"Moment_Arrival\" /></scene>\n");
            book.Append("  </chapter>\n");
        }
        // Filled in the same loop as the book's actors, so both files use the same actor names as
        // keys.
        var names = new StringBuilder("<root><actors>\n");
        for (var a = 0; a < actors; a++)
        {
            book.Append("  <actor name=\"Actor").Append(a).Append("\" texture=\"actor_").Append(a).Append("\" isAnima2D=\"1\" isTextOnMe=\"0\">");
            // Six emotions of two layers each: 200 actors give 2,400 layer elements.
            foreach (var emotion in new[] { "Joy", "Anger", "Surprise", "Sadness", "Contempt", "Fear" })
                book.Append("<emotion name=\"").Append(emotion).Append("\"><layer name=\"Smile\" /><layer name=\"BrowsUp\" /></emotion>");
            book.Append("</actor>\n");
            names.Append("  <actor name=\"Actor").Append(a).Append("\"><lang langauge=\"_usa\">Actor ").Append(a)
                 .Append("</lang><lang langauge=\"_ar\">ممثل ").Append(a).Append("</lang></actor>\n");
        }
        Write("Velmora/XML/StoryBook.xml", book.Append("</storyBook>\n").ToString());
        Write("Velmora/XML/ActorNames.xml", names.Append("</actors></root>\n").ToString());
        // A fixed catalog of 20 skin colours and 80 clothes, whatever the size of the book.
        var catalog = new StringBuilder("<editorCharacter><colorSkin>");
        for (var i = 0; i < 20; i++) catalog.Append("<color id=\"").Append(i).Append("\" red=\"200\" green=\"150\" blue=\"").Append(i * 10).Append("\" />");
        catalog.Append("</colorSkin><clothesType>");
        for (var i = 0; i < 80; i++) catalog.Append("<clothes id=\"").Append(i).Append("\" name=\"Outfit").Append(i).Append("\" lock=\"0\" category=\"Upper\" isVelmora=\"").Append(i % 3).Append("\" isColor=\"1\" />");
        Write("Velmora/XML/EditorCharacter.xml", catalog.Append("</clothesType></editorCharacter>\n").ToString());
        Write("BackgroundEditor/XML/backgroundAll.json", "{\"listBackgroundTexture\":[]}");
    }

    string Write(string path, string text)
    {
        // Returns the full path, which lets a caller load the same file without going through the
        // resource tree.
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return full;
    }

    public void Dispose()
    {
        (Resources.Tree, Prefs.Store, DataFolder.Path) = saved;
        // A book built from this content must not outlive it in the global state.
        GlobalVariables.storyBook = null;
        Directory.Delete(Root, recursive: true);
    }
}
