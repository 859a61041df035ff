using System.Xml.Linq;
using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.ArtBuilder.Pipeline;

namespace Velmora.Art.Actors;

/// <summary>
/// The cast's review sheets: per character every form and pose and the twelve emotions at the
/// size the story screen shows them, one sheet of every emotion pair half-way through a fade,
/// and the cast before and after the redraw.
/// </summary>
public static class CastReview
{
    /// <summary>Design pixels to screen pixels on the story screen (orthographic size 8.7 over 1280 px, 100 px a unit).</summary>
    public const float Display = 1280f / 17.4f / 100f;

    public static readonly string[] Emotions = ["Neutral", "Joy", "Anger", "Surprise", "Sadness", "Contempt", "Relieved", "Awww", "Confusion", "Hmmm", "Fear", "Disgust"];

    /// <summary>Objects each form and pose turns on and off, as the game's form and pose switches do.</summary>
    public sealed record Pose(string Label, string[] Shown, string[] Hidden);

    public static Dictionary<string, string[]> EmotionTable(ArtContext context, string actor)
    {
        var book = XDocument.Load(Path.Combine(context.RepoRoot, "content", "Velmora", "XML", "StoryBook.xml"));
        var table = book.Root!.Elements("actor").FirstOrDefault(a => (string?)a.Attribute("name") == actor)
            ?? book.Root!.Elements("actor").First(a => (string?)a.Attribute("name") == "Me");
        return table.Elements("emotion").ToDictionary(e => (string)e.Attribute("name")!, e => e.Elements("layer").Select(l => (string)l.Attribute("name")!).ToArray());
    }

    static void Backdrop(SKCanvas c, int w, int h)
    {
        c.Rect(SKRect.Create(0, 0, w, h), Brush.Linear(0, 0, 0, h, Pal.Hex("f6e7d2"), Pal.Hex("d9c2a8")));
    }

    /// <summary>The whole figure of one pose, at display size.</summary>
    public static void Figure(SKCanvas c, RigPicture rig, Pose pose, IReadOnlyDictionary<string, float> weights, float scale = Display)
    {
        c.Save();
        c.Scale(scale);
        rig.Paint(c, weights, pose.Shown.ToHashSet(), pose.Hidden.ToHashSet());
        c.Restore();
    }

    /// <summary>The head and shoulders, cropped from design space (x 170..430, y 60..380).</summary>
    public static void Head(SKCanvas c, RigPicture rig, Pose pose, IReadOnlyDictionary<string, float> weights, float scale = Display)
    {
        c.Save();
        c.Scale(scale);
        c.Translate(-170, -60);
        rig.Paint(c, weights, pose.Shown.ToHashSet(), pose.Hidden.ToHashSet());
        c.Restore();
    }

    public static void Write(ArtOutput output, ArtContext context, IReadOnlyList<(ActorRig Rig, Pose[] Poses)> cast)
    {
        int fw = (int)(600 * Display), fh = (int)(1000 * Display), hw = (int)(260 * Display), hh = (int)(320 * Display);
        foreach (var (rig, poses) in cast)
        {
            var picture = new RigPicture(rig);
            var table = EmotionTable(context, rig.Look.Name);
            var category = "cast_" + rig.Name.ToLowerInvariant();
            var rest = RigPicture.Weights([]);
            foreach (var pose in poses)
                output.Review(category, pose.Label, fw, fh, c => { Backdrop(c, fw, fh); Figure(c, picture, pose, rest); });
            foreach (var emotion in Emotions)
                output.Review(category, emotion, hw, hh, c => { Backdrop(c, hw, hh); Head(c, picture, poses[0], RigPicture.Weights(table.GetValueOrDefault(emotion, []))); });
            // Every pair half-way: rows fade from, columns fade to.
            const float cell = 0.5f;
            int cw = (int)(260 * Display * cell), ch = (int)(320 * Display * cell);
            output.Review("cast_blends", rig.Name, cw * 12, ch * 12, c =>
            {
                Backdrop(c, cw * 12, ch * 12);
                for (int i = 0; i < 12; i++)
                    for (int j = 0; j < 12; j++)
                    {
                        c.Save();
                        c.Translate(j * cw, i * ch);
                        c.ClipRect(SKRect.Create(0, 0, cw, ch));
                        Head(c, picture, poses[0], RigPicture.Weights(table.GetValueOrDefault(Emotions[i], []), table.GetValueOrDefault(Emotions[j], []), i == j ? 0 : 0.5f), Display * cell);
                        c.Restore();
                    }
            });
        }
        // The line-up as it stands, beside the one kept from before the redraw.
        int lw = fw * 4 / 5;
        var after = PngFile.Render(lw * cast.Count, fh, c =>
        {
            Backdrop(c, lw * cast.Count, fh);
            for (int i = 0; i < cast.Count; i++)
            {
                c.Save();
                c.Translate(i * lw - (fw - lw) / 2f, 0);
                Figure(c, new RigPicture(cast[i].Rig), cast[i].Poses[0], RigPicture.Weights([]));
                c.Restore();
            }
        });
        var beforeFile = Path.Combine(context.RepoRoot, "art", "actors", "review", "cast_before.png");
        if (Environment.GetEnvironmentVariable("VELMORA_CAST_BEFORE") == "write") File.WriteAllBytes(beforeFile, PngFile.Encode(after));
        // Side by side per character, so each pair reads at the sheet's cell size.
        using var before = File.Exists(beforeFile) ? SKBitmap.Decode(beforeFile) : null;
        for (int i = 0; i < cast.Count; i++)
        {
            int k = i;
            if (before != null && (k + 1) * lw <= before.Width)
                output.Review("cast_before_after", cast[k].Rig.Name + " before", lw, fh, c => c.DrawBitmap(before, SKRect.Create(k * lw, 0, lw, fh), SKRect.Create(0, 0, lw, fh)));
            output.Review("cast_before_after", cast[k].Rig.Name + " after", lw, fh, c => c.DrawBitmap(after, SKRect.Create(k * lw, 0, lw, fh), SKRect.Create(0, 0, lw, fh)));
        }
        after.Dispose();
    }
}
