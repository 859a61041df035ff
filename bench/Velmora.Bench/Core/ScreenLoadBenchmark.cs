/*
 * Writes a generated screen file into a temporary content root, points the global resource tree at
 * it and times the host loading it. The text cache is cleared before each run, outside the timing,
 * so text cached by the previous run is not reused. BigScreen makes the markup, and its Holder
 * elements refer to the nested component class by name.
 */
using System.Text;
using Velmora.Engine.Hosting;
using Velmora.Engine.Resources;

namespace Velmora.Bench.Core;

/// <summary>Loading a screen file of 500 objects with transforms and components.</summary>
public sealed class ScreenLoadBenchmark : IBenchmark
{
    public string Name => "screen-load";

    /// <summary>
    /// The field names must match the attributes BigScreen writes; they cover a whole number, a
    /// float, a string, a vector and an object reference.
    /// </summary>
    public sealed class Holder : Velmora.Engine.Core.GameBehaviour
    {
        public int count;
        public float speed;
        public string title = "";
        public System.Numerics.Vector2 offset;
        public Velmora.Engine.Core.GameObject? target;
    }

    public void Run(BenchContext context)
    {
        var root = Directory.CreateTempSubdirectory("velmora-bench-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Screens"));
            File.WriteAllText(Path.Combine(root, "Screens", "Big.screen"), BigScreen(500));
            Resources.Tree = new ResourceTree(root);
            var host = new HeadlessHost();
            context.Measure("500 objects, parse + build + create", () =>
            {
                // A failed load throws, so it can't be recorded as a very fast run.
                if (!host.LoadScreen("Big")) throw new InvalidOperationException("load failed");
            }, runs: 50, warmup: 3, beforeEach: () => Resources.Tree.ClearTextCache(), limitMs: 20.0);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    static string BigScreen(int objects)
    {
        var sb = new StringBuilder("<Screen>\n");
        var made = 0;
        // Each root counts as an object and takes up to 49 children, so 500 objects make 10 full
        // roots; 120 would make two full roots and a third with 19 children.
        for (var r = 0; made < objects; r++)
        {
            sb.Append("  <Object name=\"Root").Append(r).Append("\" layer=\"5\">\n    <RectTransform anchors=\"0,0,1,1\" sizeDelta=\"0,0\"/>\n");
            made++;
            for (var c = 0; c < 49 && made < objects; c++, made++)
            {
                // Values vary with the child index: child 2 gets anchoredPosition "6,-2" and count
                // 2, and its target names the root it sits under.
                sb.Append("    <Object name=\"Child").Append(c).Append("\">\n")
                  .Append("      <RectTransform anchoredPosition=\"").Append(c * 3).Append(",").Append(-c).Append("\" sizeDelta=\"100,40\"/>\n")
                  .Append("      <Holder count=\"").Append(c).Append("\" speed=\"1.5\" title=\"item ").Append(c)
                  .Append("\" offset=\"1,2\" target=\"Root").Append(r).Append("\"/>\n")
                  .Append("    </Object>\n");
            }
            sb.Append("  </Object>\n");
        }
        return sb.Append("</Screen>\n").ToString();
    }
}
