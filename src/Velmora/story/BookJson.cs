/*
 * Walks the book top down, chapter to scene to item to line to command, with one private writer
 * per level, and hands the result to the caller's text writer in a single call. The levels share
 * one Utf8JsonWriter, so the order of calls is the layout of the JSON, and each start needs its
 * matching end. A helper that emits a bare object or value relies on its caller having opened an
 * array or written a property name first. No state is kept between calls, and the book is only
 * read.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace TemplateStory;

/// <summary>
/// The story book as JSON for authors' tools, with the records' own field names and
/// enumeration values as numbers. Scene items are written only when asked for.
/// </summary>
public static class BookJson
{
    static readonly JsonWriterOptions options = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void Write(TextWriter output, StoryBook book, bool withItems)
    {
        using var stream = new MemoryStream();
        // The inner block must end before the stream is read: disposing the writer flushes its
        // buffered bytes into the stream.
        using (var w = new Utf8JsonWriter(stream, options))
        {
            w.WriteStartObject();
            w.WriteStartArray("listChapter");
            foreach (var chapter in book.listChapter) WriteChapter(w, chapter, withItems);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        output.WriteLine(System.Text.Encoding.UTF8.GetString(stream.ToArray()));
    }

    static void WriteChapter(Utf8JsonWriter w, StoryChapter chapter, bool withItems)
    {
        w.WriteStartObject();
        w.WriteString("name", chapter.name);
        w.WriteNumber("state", chapter.state);
        w.WriteStartObject("dicNameLanguages");
        foreach (var (code, title) in chapter.dicNameLanguages) w.WriteString(code, title);
        w.WriteEndObject();
        // The links appear only for state 4 (Promotion); for other states the two properties are
        // absent, not null.
        if (chapter.state == (int)GlobalEnum.ChapterStatus.Promotion)
        {
            w.WriteString("linkgp", chapter.linkgp);
            w.WriteString("linkios", chapter.linkios);
        }
        w.WriteStartArray("listStoryScene");
        foreach (var scene in chapter.listStoryScene) WriteScene(w, scene, withItems);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    static void WriteScene(Utf8JsonWriter w, StoryScene scene, bool withItems)
    {
        w.WriteStartObject();
        w.WriteString("nameScene", scene.nameScene);
        w.WriteBoolean("isFirst", scene.isFirst);
        w.WriteBoolean("isLast", scene.isLast);
        w.WriteBoolean("isVelmora", scene.isVelmora);
        w.WriteString("background", scene.background);
        w.WriteString("sound", scene.sound);
        WriteTexts(w, "listActors", scene.listActors);
        WriteTexts(w, "listMoments", scene.listMoments);
        // Without items the property is left out altogether, so a reader can tell "not asked for"
        // from a scene with an empty list.
        if (withItems)
        {
            w.WriteStartArray("listStoryItems");
            foreach (var item in scene.listStoryItems) WriteItem(w, item);
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// An item that matches no case is written with its type alone.
    /// </summary>
    static void WriteItem(Utf8JsonWriter w, StoryItem item)
    {
        w.WriteStartObject();
        w.WriteNumber("type", item.type);
        switch (item)
        {
            case Response response:
                w.WriteNumber("index", response.index);
                WriteLines(w, response.listLines);
                break;
            case StoryLine run:
                WriteLines(w, run.listLines);
                break;
            case Choices choice:
                if (choice.question != null)
                {
                    // WriteLine opens an unnamed object, which the writer accepts inside another
                    // object only after a property name.
                    w.WritePropertyName("question");
                    WriteLine(w, choice.question);
                }
                w.WriteStartArray("listAnswers");
                foreach (var answer in choice.listAnswers)
                {
                    w.WriteStartObject();
                    w.WriteString("textAnswer", answer.textAnswer);
                    // A zero-based position in listResponses below, written unchecked: 1 means the
                    // second response, so that array must keep the list's order.
                    w.WriteNumber("idResponse", answer.idResponse);
                    WriteActions(w, answer.actions);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteStartArray("listResponses");
                foreach (var response in choice.listResponses) WriteItem(w, response);
                w.WriteEndArray();
                break;
        }
        w.WriteEndObject();
    }

    static void WriteLines(Utf8JsonWriter w, List<Line> lines)
    {
        w.WriteStartArray("listLines");
        foreach (var line in lines) WriteLine(w, line);
        w.WriteEndArray();
    }

    static void WriteLine(Utf8JsonWriter w, Line line)
    {
        w.WriteStartObject();
        w.WriteString("actor", line.actor);
        w.WriteNumber("emotion", line.emotion);
        w.WriteString("textLine", line.textLine);
        WriteActions(w, line.actions);
        w.WriteEndObject();
    }

    /// <summary>
    /// A command "a_b_c" comes out as function "a" with listParameter ["b", "c"]; one built from an
    /// empty string has a null function and an empty list.
    /// </summary>
    static void WriteActions(Utf8JsonWriter w, List<ActionStory> actions)
    {
        w.WriteStartArray("actions");
        foreach (var action in actions)
        {
            w.WriteStartObject();
            if (action.function == null) w.WriteNull("function");
            else w.WriteString("function", action.function);
            WriteTexts(w, "listParameter", action.listParameter);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    static void WriteTexts(Utf8JsonWriter w, string name, List<string> texts)
    {
        w.WriteStartArray(name);
        foreach (var text in texts) w.WriteStringValue(text);
        w.WriteEndArray();
    }
}
