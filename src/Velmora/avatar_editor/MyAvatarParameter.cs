using System.Numerics;
using Velmora.Engine.Logging;
using Velmora.Engine.Storage;

namespace TemplateStory;

/// <summary>
/// The appearance of one form of the player's character: "Me" (human) or "Velmora" (tail).
/// Stored as "VelmoraAvatarParameter_" + name + ".json" in the data folder.
/// </summary>
public class MyAvatarParameter
{
    public const string HumanName = "Me";
    public const string FilePrefix = "VelmoraAvatarParameter_";

    public string name;
    public string skinColorID = "0";
    public Vector2 mouthColor;
    public Vector2 eyeColor;
    public Vector2 eyeShadowColor;
    public Vector2 browColor;
    public string clothesDressID = "null";
    public Vector2 clothesDressColor = ColorPair.None;
    public string clothesUpperID;
    public Vector2 clothesUpperColor;
    public string clothesLowerID;
    public Vector2 clothesLowerColor = ColorPair.None;
    public string hairTypeID;
    public Vector2 hairTypeColor = new(0.1f, 0.47f);
    public string tailID;
    public Vector2 tailColor;

    /// <summary>A record with the defaults of its form: "Me" exactly, or any other name.</summary>
    public MyAvatarParameter(string name)
    {
        this.name = name;
        if (name == HumanName)
        {
            mouthColor = new(0.91f, 0.56f);
            eyeColor = new(0.54f, 0.5f);
            eyeShadowColor = new(0.3f, 0.83f);
            browColor = new(0.1f, 0.64f);
            clothesUpperID = "24";
            clothesUpperColor = ColorPair.None;
            clothesLowerID = "16";
            hairTypeID = "0";
            tailID = "0";
            tailColor = ColorPair.None;
        }
        else
        {
            mouthColor = new(0.89f, 0.49f);
            eyeColor = new(0.54f, 0.54f);
            eyeShadowColor = new(0.53f, 0.87f);
            browColor = new(0.1f, 0.5f);
            clothesUpperID = "56";
            clothesUpperColor = new(0.5f, 0.975f);
            clothesLowerID = "null";
            hairTypeID = "13";
            tailID = "62";
            tailColor = new(0.5f, 0.975f);
        }
    }

    /// <summary>The file name of this record, or null when the name could leave the data folder.</summary>
    public string? FileName => DataFolder.IsSafeFileName(name) ? FilePrefix + name + ".json" : null;

    /// <summary>Copies every field but <see cref="name"/> from the other record.</summary>
    public void FillData(MyAvatarParameter other)
    {
        skinColorID = other.skinColorID;
        mouthColor = other.mouthColor;
        eyeColor = other.eyeColor;
        eyeShadowColor = other.eyeShadowColor;
        browColor = other.browColor;
        clothesDressID = other.clothesDressID;
        clothesDressColor = other.clothesDressColor;
        clothesUpperID = other.clothesUpperID;
        clothesUpperColor = other.clothesUpperColor;
        clothesLowerID = other.clothesLowerID;
        clothesLowerColor = other.clothesLowerColor;
        hairTypeID = other.hairTypeID;
        hairTypeColor = other.hairTypeColor;
        tailID = other.tailID;
        tailColor = other.tailColor;
    }

    /// <summary>The record as one JSON object, the 16 fields in their order.</summary>
    public string SaveToString() => RecordJson.Write(w =>
    {
        w.WriteStartObject();
        w.WriteString("name", name);
        w.WriteString("skinColorID", skinColorID);
        RecordJson.WritePair(w, "mouthColor", mouthColor);
        RecordJson.WritePair(w, "eyeColor", eyeColor);
        RecordJson.WritePair(w, "eyeShadowColor", eyeShadowColor);
        RecordJson.WritePair(w, "browColor", browColor);
        w.WriteString("clothesDressID", clothesDressID);
        RecordJson.WritePair(w, "clothesDressColor", clothesDressColor);
        w.WriteString("clothesUpperID", clothesUpperID);
        RecordJson.WritePair(w, "clothesUpperColor", clothesUpperColor);
        w.WriteString("clothesLowerID", clothesLowerID);
        RecordJson.WritePair(w, "clothesLowerColor", clothesLowerColor);
        w.WriteString("hairTypeID", hairTypeID);
        RecordJson.WritePair(w, "hairTypeColor", hairTypeColor);
        w.WriteString("tailID", tailID);
        RecordJson.WritePair(w, "tailColor", tailColor);
        w.WriteEndObject();
    });

    /// <summary>Writes the whole record to its file, replacing the old one crash-safely.</summary>
    public bool SaveToDisk() => SaveToDisk(DataFolder.Path);

    /// <summary>Writes the record to its file in the given folder (tools and tests).</summary>
    public bool SaveToDisk(string folder)
    {
        var fileName = FileName;
        if (fileName == null)
        {
            Log.Error("Avatar nije snimljen, nedozvoljeno ime: \"" + name + "\"");
            return false;
        }
        return RecordFiles.WriteText(Path.Combine(folder, fileName), SaveToString());
    }

    /// <summary>
    /// Fills this record from its file when there is one; the name inside the file is ignored
    /// and keys the file lacks keep this record's defaults. A file that does not read as a
    /// record is moved aside (".bad") and the record keeps what it has.
    /// </summary>
    public void GetAvatarParameterFromDisk() => GetAvatarParameterFromDisk(DataFolder.Path);

    /// <summary>Fills this record from its file in the given folder (tools and tests).</summary>
    public void GetAvatarParameterFromDisk(string folder)
    {
        var fileName = FileName;
        if (fileName == null)
        {
            Log.Error("Avatar nije ucitan, nedozvoljeno ime: \"" + name + "\"");
            return;
        }
        var path = Path.Combine(folder, fileName);
        if (!File.Exists(path)) return;
        var text = RecordFiles.ReadText(path);
        if (text == null) return;
        var loaded = Parse(text, name);
        if (loaded == null)
        {
            RecordFiles.MoveAside(path, "nije avatar");
            return;
        }
        FillData(loaded);
    }

    /// <summary>
    /// A new record from JSON text, or null when the text is not a JSON object. Keys the text
    /// lacks take the defaults of the name it carries ("Me" when it carries none).
    /// </summary>
    public static MyAvatarParameter? CreateFromJSON(string? text) => Parse(text, null);

    static MyAvatarParameter? Parse(string? text, string? defaultsOf)
    {
        using var doc = RecordJson.ParseObject(text);
        if (doc == null) return null;
        var o = doc.RootElement;
        var fileName = RecordJson.String(o, "name", defaultsOf ?? HumanName);
        var r = new MyAvatarParameter(defaultsOf ?? fileName) { name = fileName };
        r.skinColorID = RecordJson.String(o, "skinColorID", r.skinColorID);
        r.mouthColor = RecordJson.Pair(o, "mouthColor", r.mouthColor);
        r.eyeColor = RecordJson.Pair(o, "eyeColor", r.eyeColor);
        r.eyeShadowColor = RecordJson.Pair(o, "eyeShadowColor", r.eyeShadowColor);
        r.browColor = RecordJson.Pair(o, "browColor", r.browColor);
        r.clothesDressID = RecordJson.String(o, "clothesDressID", r.clothesDressID);
        r.clothesDressColor = RecordJson.Pair(o, "clothesDressColor", r.clothesDressColor);
        r.clothesUpperID = RecordJson.String(o, "clothesUpperID", r.clothesUpperID);
        r.clothesUpperColor = RecordJson.Pair(o, "clothesUpperColor", r.clothesUpperColor);
        r.clothesLowerID = RecordJson.String(o, "clothesLowerID", r.clothesLowerID);
        r.clothesLowerColor = RecordJson.Pair(o, "clothesLowerColor", r.clothesLowerColor);
        r.hairTypeID = RecordJson.String(o, "hairTypeID", r.hairTypeID);
        r.hairTypeColor = RecordJson.Pair(o, "hairTypeColor", r.hairTypeColor);
        r.tailID = RecordJson.String(o, "tailID", r.tailID);
        r.tailColor = RecordJson.Pair(o, "tailColor", r.tailColor);
        return r;
    }
}
