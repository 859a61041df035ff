using System.Globalization;
using System.Text;

namespace Velmora.Art.Actors;

/// <summary>Writes an animator controller file: parameters, then layers of one looping state each.</summary>
public sealed class ControllerBuilder
{
    private readonly StringBuilder _params = new();
    private readonly StringBuilder _layers = new();

    public static string N(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);

    public void Bool(string name) => _params.Append("  <Parameter name=\"").Append(name).Append("\" type=\"bool\" default=\"false\"/>\n");

    public void Trigger(string name) => _params.Append("  <Parameter name=\"").Append(name).Append("\" type=\"trigger\"/>\n");

    /// <summary>A layer whose single state loops one clip; each curve is (path, property, keys).</summary>
    public void Layer(string name, float weight, float length, IEnumerable<(string Path, string Property, string Keys)> curves)
    {
        _layers.Append("  <Layer name=\"").Append(name).Append("\" weight=\"").Append(N(weight)).Append("\">\n");
        _layers.Append("    <State name=\"On\">\n      <Clip length=\"").Append(N(length)).Append("\" loop=\"true\">\n");
        foreach (var (path, property, keys) in curves)
            _layers.Append("        <Curve path=\"").Append(path).Append("\" property=\"").Append(property).Append("\" keys=\"").Append(keys).Append("\"/>\n");
        _layers.Append("      </Clip>\n    </State>\n  </Layer>\n");
    }

    /// <summary>Keys holding one value over the clip.</summary>
    public static string Hold(float length, params float[] value)
    {
        var v = string.Join(",", value.Select(N));
        return "0: " + v + "; " + N(length) + ": " + v;
    }

    public string Write() => "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<AnimatorController>\n" + _params + _layers + "</AnimatorController>\n";
}
