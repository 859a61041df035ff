using System.Numerics;
using System.Text.Json;

namespace TemplateStory;

/// <summary>
/// One placeable element, as the catalog offers it and as a layout places it. The JSON keys
/// are the field names, "postion", "_scaleFactor" and "placeColider" spelled so.
/// </summary>
public class ElementData
{
    /// <summary>Scale steps are accepted only strictly between these two values.</summary>
    public const int MinScaleFactor = -4;
    public const int MaxScaleFactor = 5;
    /// <summary>Drawn scale added per scale step.</summary>
    public const float ScaleStep = 0.2f;
    public const string NoneName = "null";
    /// <summary>Start scales the editor gives, from the far to the near edge of a band.</summary>
    public const float MinStartScale = EditorBackgroundController.FarScale;
    public const float MaxStartScale = EditorBackgroundController.FarScale + EditorBackgroundController.DepthRange;
    /// <summary>Half the width and height of the editor's view, in world units: a pointer places nothing beyond.</summary>
    public const float MaxX = 8.2f, MaxY = 8.7f, MaxDepth = 20f;

    public string prefabName = NoneName;
    /// <summary>The element group: the template folder and the key a background offers it by.</summary>
    public string textureName = NoneName;
    public string spriteName = "0";
    public float startScale = 1f;
    public Vector3 postion = Vector3.Zero;
    int _scaleFactor;
    /// <summary>The band: "Top", "Middle" or "Bottom".</summary>
    public string placeColider = "Bottom";

    /// <summary>The player's scale steps; a value outside −3..4 is ignored and the old one kept.</summary>
    public int ScaleFactor
    {
        get => _scaleFactor;
        set
        {
            if (value > MinScaleFactor && value < MaxScaleFactor) _scaleFactor = value;
        }
    }

    /// <summary>The band as the enumeration; a text that names no band is logged and gives 3.</summary>
    public GlobalEnum.PlaceCollider PlaceCollider => (GlobalEnum.PlaceCollider)GlobalEnum.GetEnumType<GlobalEnum.PlaceCollider>(placeColider);

    /// <summary>startScale + 0.2 × scale steps, used on all three axes.</summary>
    public float DrawnScale => startScale + ScaleStep * _scaleFactor;

    /// <summary>The object template of the element in the resource tree.</summary>
    public string TemplatePath => "BackgroundEditor/Prefabs/Elements/" + textureName + "/Item" + prefabName;

    public string GetThumbSpriteName() => "Thumbs_" + spriteName;

    /// <summary>The thumbnail sheet: "Thumbs_" + the first character of the sprite name.</summary>
    public string GetThumbTexture() => "Thumbs_" + (spriteName.Length > 0 ? spriteName[..1] : "");

    public bool IsElementBuilding() => prefabName.Contains("Building", StringComparison.Ordinal);

    public bool IsElementPrefab() => prefabName != NoneName;

    /// <summary>A copy of all seven fields; the scale steps pass through the setter.</summary>
    public ElementData GetCopy()
    {
        var copy = new ElementData
        {
            prefabName = prefabName,
            textureName = textureName,
            spriteName = spriteName,
            startScale = startScale,
            postion = postion,
            placeColider = placeColider,
        };
        copy.ScaleFactor = _scaleFactor;
        return copy;
    }

    internal void WriteTo(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteString("prefabName", prefabName);
        w.WriteString("textureName", textureName);
        w.WriteString("spriteName", spriteName);
        RecordJson.WriteFloat(w, "startScale", startScale);
        RecordJson.WriteVector(w, "postion", postion);
        w.WriteNumber("_scaleFactor", _scaleFactor);
        w.WriteString("placeColider", placeColider);
        w.WriteEndObject();
    }

    /// <summary>The record of one JSON object; keys it lacks keep the defaults. The scale steps are
    /// taken as written (a copy checks them).</summary>
    internal static ElementData ReadFrom(JsonElement o)
    {
        var e = new ElementData();
        if (o.ValueKind != JsonValueKind.Object) return e;
        e.prefabName = RecordJson.String(o, "prefabName", e.prefabName);
        e.textureName = RecordJson.String(o, "textureName", e.textureName);
        e.spriteName = RecordJson.String(o, "spriteName", e.spriteName);
        // A hand-edited or damaged file may hold anything; a negative scale would mirror the
        // element and a far position leave it sliding towards its band for ever.
        e.startScale = Clamp(RecordJson.Float(o, "startScale", e.startScale), MinStartScale, MaxStartScale, 1f);
        var p = RecordJson.Vector(o, "postion", e.postion);
        e.postion = new Vector3(Clamp(p.X, -MaxX, MaxX, 0f), Clamp(p.Y, -MaxY, MaxY, 0f), Clamp(p.Z, -MaxDepth, MaxDepth, 0f));
        e._scaleFactor = RecordJson.Int(o, "_scaleFactor", 0);
        e.placeColider = RecordJson.String(o, "placeColider", e.placeColider);
        return e;
    }

    static float Clamp(float value, float min, float max, float otherwise) =>
        float.IsFinite(value) ? Math.Clamp(value, min, max) : otherwise;

    internal static List<ElementData> ReadList(JsonElement owner, string key)
    {
        var list = new List<ElementData>();
        if (!RecordJson.TryArray(owner, key, out var array)) return list;
        foreach (var item in array.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.Object) list.Add(ReadFrom(item));
        }
        return list;
    }

    internal static void WriteList(Utf8JsonWriter w, string key, List<ElementData> list)
    {
        w.WriteStartArray(key);
        foreach (var e in list) e.WriteTo(w);
        w.WriteEndArray();
    }
}
