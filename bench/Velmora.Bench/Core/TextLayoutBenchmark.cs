using System.Globalization;
using Velmora.Engine.Fonts;
using Velmora.Engine.Hosting;
using Velmora.Engine.Resources;

namespace Velmora.Bench.Core;

/// <summary>
/// Laying out a story line of 150 letters in the text box's width, as the text box does when a
/// line is shown or its box changes: time per layout, and bytes allocated per layout.
/// </summary>
public sealed class TextLayoutBenchmark : IBenchmark
{
    public string Name => "text-layout";

    const string Line = "The ferry horn sounds twice across the harbour as Alisia turns, laughing, and asks whether you ever learned to tie a proper knot on deck.";

    public void Run(BenchContext context)
    {
        _ = new HeadlessHost();
        Resources.Tree = new ResourceTree(ContentLocator.FindContentRoot());
        var font = FontLibrary.Get(null) ?? throw new InvalidOperationException("no font");
        var text = Line.PadRight(150, '.');
        TextLayoutResult Lay() => TextLayout.Layout(text, font, 34, false, TextAnchor.UpperLeft, 620, 300);
        Lay();
        context.Measure("lay out 150 letters in 620 px", () => Lay(), runs: 2000, warmup: 200);

        var layouts = context.Runs(2000);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < layouts; i++) Lay();
        var perLayout = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)layouts;
        var result = Lay();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "text-layout          {0:0.0} KB allocated per layout ({1} glyphs, {2} lines)", perLayout / 1024, result.Glyphs.Count, result.LineCount));
    }
}
