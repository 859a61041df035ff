using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;
using Velmora.Engine.Screens;
using Velmora.Engine.UI;
using Velmora.Tests.Playback;
using Velmora.Tests.Story;

namespace Velmora.Tests.Reader;

/// <summary>
/// The history and skipping in the real window, driven by the X server's own key presses: Space
/// reads a few lines, PageUp opens the history, Escape closes it, Tab skips with its mark showing.
/// Each step is captured (kept in the temp folder for a person to look at) and checked by pixel.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ReaderWindowTests
{
    public static TheoryData<string> Languages => new() { "_usa", "_ar" };

    [WindowTheory]
    [MemberData(nameof(Languages))]
    public void RealKeysOpenAndCloseTheHistoryAndSkip(string language)
    {
        var arabic = language == "_ar";
        using var f = new StoryScreenFixture(arabic ? ArabicHarbour() : FixtureBook.Harbour(), language);
        ReaderSettings.SkipUnread = true;
        using var x = XTestInput.Open();
        var host = new RaylibHost { LoadFirstScreen = () => ScreenManager.LoadScreen(ScreenNames.Story) };
        var folder = Directory.CreateTempSubdirectory("velmora-reader-window-").FullName;
        string historyShot = Path.Combine(folder, "history.png"), skipShot = Path.Combine(folder, "skipping.png");
        Texture? before = null, history = null, closed = null, skipping = null;
        (int X, int Y) shade = (360, 700), rowBack = default, mark = default;
        Text? newest = null;
        string? markLabel = null;
        int frame = 0, step = 0, at = 0, spaces = 0;
        host.AfterFrame = h =>
        {
            frame++;
            var manager = GameObject.Find("Aplikacija")?.GetComponent<StoryManager>();
            var next = GameObject.Find(StoryScreenFixture.Talk + "ButtonNext");
            if (manager?.TextBox == null || frame < 40) return;
            var since = frame - at;
            switch (step)
            {
                case 0 when next is { ActiveInHierarchy: true } && since > 20:
                    // Space pressed and let go by the X server, two lines' worth: the newest is then spoken.
                    if (spaces == 2) { before = ScreenCapture.Capture(); (step, at) = (1, frame); break; }
                    x.Key(XTestInput.Space, true);
                    x.Key(XTestInput.Space, false);
                    spaces++;
                    at = frame;
                    break;
                case 1 when since == 2: x.Key(XTestInput.PageUp, true); break;
                case 1 when since == 4: x.Key(XTestInput.PageUp, false); break;
                case 1 when since == 30:
                    history = ScreenCapture.Capture();
                    ScreenCapture.CaptureScreenshot(historyShot);
                    // The newest entry's row is the lowest one shown.
                    var row = GameObject.Find(ReaderScreen.History + "/Frame/List")!.Transform.Cast<Transform>()
                        .Where(t => t.GameObject.ActiveSelf).MinBy(t => ((RectTransform)t).GetWorldCorners()[0].Y)?.GameObject;
                    newest = row?.Transform.Find("Body")?.GameObject.GetComponent<Text>();
                    if (row?.Transform is RectTransform r)
                    {
                        var c = r.GetWorldCorners();
                        // Inside the box, on the side the short line leaves empty.
                        rowBack = (arabic ? (int)c[0].X + 40 : (int)c[2].X - 40, 1280 - (int)((c[0].Y + c[2].Y) / 2));
                    }
                    x.Key(XTestInput.Escape, true);
                    x.Key(XTestInput.Escape, false);
                    (step, at) = (2, frame);
                    break;
                case 2 when since == 20:
                    closed = ScreenCapture.Capture();
                    x.Key(XTestInput.Tab, true);
                    x.Key(XTestInput.Tab, false);
                    (step, at) = (3, frame);
                    break;
                case 3 when GameObject.Find("Canvas/Panel/SkippingMark") is { ActiveInHierarchy: true } m:
                    skipping = ScreenCapture.Capture();
                    ScreenCapture.CaptureScreenshot(skipShot);
                    var mc = ((RectTransform)m.Transform).GetWorldCorners();
                    mark = ((int)mc[0].X + 10, 1280 - (int)((mc[0].Y + mc[2].Y) / 2));
                    markLabel = m.GetComponentInChildren<Text>()?.Value;
                    step = 4;
                    break;
                case 4 when manager.IsAnswerPanelOpen:
                    h.Quit();
                    break;
            }
        };

        var code = host.Run(new HostOptions { Frames = 3000 });

        Assert.Equal(0, code);
        Assert.True(history != null && closed != null && skipping != null, "stopped at step " + step + " after " + spaces + " spaces");
        var tag = arabic ? "ar" : "en";
        File.Copy(historyShot, Path.Combine(Path.GetTempPath(), "velmora-history-" + tag + ".png"), true);
        File.Copy(skipShot, Path.Combine(Path.GetTempPath(), "velmora-skipping-" + tag + ".png"), true);
        // The history's shade darkens the stage; closing it gives the stage back as it was.
        Assert.True(Brightness(history!.GetPixel(shade.X, shade.Y)) < Brightness(before!.GetPixel(shade.X, shade.Y)) - 40, "shade " + history.GetPixel(shade.X, shade.Y) + " over " + before.GetPixel(shade.X, shade.Y));
        Assert.True(Brightness(closed!.GetPixel(shade.X, shade.Y)) > Brightness(history.GetPixel(shade.X, shade.Y)) + 40);
        // The newest entry sits at the bottom on the speakers' dark-blue box.
        var back = history.GetPixel(rowBack.X, rowBack.Y);
        Assert.True(back.B > back.R + 25 && back.B > 50, "row background " + back);
        Assert.NotNull(newest);
        Assert.Equal(arabic ? Velmora.Engine.Fonts.TextAnchor.UpperRight : Velmora.Engine.Fonts.TextAnchor.UpperLeft, newest!.Alignment);
        var (left, right) = InkSpan(history, (RectTransform)newest.Transform, (RectTransform)newest.Transform.Parent!);
        if (arabic) Assert.True(right > 520 && left > 150, "ink from " + left + " to " + right);
        else Assert.True(left < 130, "ink from " + left + " to " + right);
        // The Skipping mark is drawn in teal over the stage while skipping runs.
        var m = skipping!.GetPixel(mark.X, mark.Y);
        Assert.True(m.G > m.R + 30 && m.B > m.R, "mark pixel " + m);
        // In the player's language from its first frame.
        Assert.Equal(LanguageManager.UiText("reader.skipping"), markLabel);
    }

    static int Brightness(Color32 c) => (c.R + c.G + c.B) / 3;

    // The leftmost and rightmost light pixels (the letters) of a text, across its width and its row's height.
    static (int Left, int Right) InkSpan(Texture picture, RectTransform rect, RectTransform row)
    {
        var c = rect.GetWorldCorners();
        var r = row.GetWorldCorners();
        int left = int.MaxValue, right = -1;
        for (var y = 1280 - (int)r[2].Y; y < 1280 - (int)r[0].Y; y++)
            for (var px = (int)c[0].X; px < (int)c[2].X; px++)
                if (Brightness(picture.GetPixel(px, y)) > 170)
                {
                    left = Math.Min(left, px);
                    right = Math.Max(right, px);
                }
        return (left, right);
    }

    // The harbour's opening in Arabic: a narrator, a greeting and a short thought.
    static StoryBook ArabicHarbour() => FixtureBook.Book(FixtureBook.Chapter("1", FixtureBook.Scene("scene_1",
        FixtureBook.Lines(new Narator(), FixtureBook.Say("Narator", "صباح هادئ فوق الميناء.")),
        FixtureBook.Lines(new StoryLine(),
            FixtureBook.Say("Alisia", "أهلًا يا ****! عدتِ أخيرًا."),
            FixtureBook.Say("Alisia", "تعالي، المقهى مفتوح."),
            FixtureBook.Say("Me", "#نعم.#"),
            FixtureBook.Say("Alisia", "هيا بنا إذن.")),
        new Choices
        {
            question = FixtureBook.Say("Me", "ماذا أقول؟"),
            listAnswers = { new Answer { textAnswer = "عانقها", idResponse = 0 } },
            listResponses = { FixtureBook.Lines(new Response { index = 0 }, FixtureBook.Say("Alisia", "آه!")) },
        })));
}
