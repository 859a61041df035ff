using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Fonts;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using Velmora.Platform;

namespace TemplateStory;

// Each entry drawn in its kind's look; heights measured as the view reaches them.
public sealed partial class HistoryPanel
{
    const float NameHeight = 34f, BodyInset = 20f, BodyWidth = RowWidth - 2 * BodyInset, BodySize = 26f, SmsSize = 22f;
    const float PadTop = 12f, PadBottom = 16f, Gap = 14f;
    // The body's text box reaches far below any row; the text takes only the room it needs from its top.
    const float BodyRoom = 2000f;
    static readonly Color Ink = new(0.133f, 0.188f, 0.29f, 1f);

    // Measured heights by the entry's place among all ever added, which adding does not move.
    readonly Dictionary<long, float> heights = new();
    readonly Dictionary<int, Row> bound = new();
    readonly Stack<Row> spare = new();
    readonly Dictionary<int, Row> prepared = new();
    readonly List<(int Index, float Bottom)> shownNow = new();
    readonly List<int> leaving = new();
    Sprite? boxSprite, answerSprite, bubbleSprite;

    /// <summary>Entry <paramref name="index"/> of the log as its row shows it: name line and body text.</summary>
    public (string Name, string Body) Shown(int index) => (NameOf(log[index]), BodyOf(log[index], measure!));

    void Relabel()
    {
        if (title != null) title.Value = Session.Language.UiText("history.title");
    }

    // An entry's height: a row filled for it is measured, and kept for it until the view reaches
    // it, so its text is laid out once; with no row free, the hidden measuring text stands in.
    float HeightOf(int index)
    {
        var key = log.Dropped + index;
        if (heights.TryGetValue(key, out var h)) return h;
        var entry = log[index];
        Text body;
        if (!bound.TryGetValue(index, out var row) && !prepared.TryGetValue(index, out row) && spare.TryPop(out row))
        {
            Fill(row, entry);
            prepared[index] = row;
        }
        if (row != null) body = row.Body;
        else
        {
            body = measure!;
            Style(body, entry);
            body.Value = BodyOf(entry, body);
        }
        h = PadTop + (NameOf(entry).Length > 0 ? NameHeight : 0f) + MathF.Ceiling(body.PreferredSize.Y) + PadBottom + Gap;
        heights[key] = h;
        return h;
    }

    // Rows stay with their entries while those are in view, so scrolling only moves them; a row
    // is filled again (its text laid out anew) only when an entry comes into view.
    void Layout()
    {
        if (scroll == null) return;
        shownNow.Clear();
        foreach (var (index, bottom) in scroll.Visible())
        {
            if (shownNow.Count == rows.Count) break;
            shownNow.Add((index, bottom));
        }
        leaving.Clear();
        foreach (var index in bound.Keys)
            if (!InView(index)) leaving.Add(index);
        foreach (var index in leaving)
        {
            Free(bound[index]);
            bound.Remove(index);
        }
        foreach (var (index, bottom) in shownNow)
        {
            var height = HeightOf(index);
            if (!bound.TryGetValue(index, out var row))
            {
                if (prepared.Remove(index, out var ready)) row = ready;
                else if (spare.TryPop(out var free)) Fill(row = free, log[index]);
                else continue;
                bound[index] = row;
            }
            row.Root.SetActive(true);
            Place((RectTransform)row.Root.Transform, 0, bottom + Gap, RowWidth, height - Gap);
        }
        // Rows measured for entries next to the view go back to the pool.
        foreach (var row in prepared.Values) Free(row);
        prepared.Clear();
        if (barTrack == null || barHandle == null) return;
        var share = log.Count == 0 ? 1f : Math.Clamp(shownNow.Count / (float)log.Count, 0f, 1f);
        var handle = MathF.Max(48f, ListHeight * share);
        barHandle.SizeDelta = new Vector2(20, handle);
        barHandle.AnchoredPosition = new Vector2(-4, (1f - scroll.Fraction) * (ListHeight - handle));
        barTrack.GameObject.SetActive(log.Count > shownNow.Count);
    }

    void Free(Row row)
    {
        row.Root.SetActive(false);
        spare.Push(row);
    }

    bool InView(int index)
    {
        foreach (var v in shownNow)
            if (v.Index == index) return true;
        return false;
    }

    // Empties the pool: every row free and hidden, none bound to an entry.
    void Unbind()
    {
        bound.Clear();
        prepared.Clear();
        spare.Clear();
        foreach (var row in rows) Free(row);
    }

    // The name and the body hang from the row's top at sizes of their own, so a row's height can
    // change without their texts being laid out again.
    void Fill(Row row, HistoryEntry entry)
    {
        var name = NameOf(entry);
        row.Name.GameObject.SetActive(name.Length > 0);
        row.Name.Value = name;
        row.Name.Alignment = Session.Language.IsRightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        PlaceTop((RectTransform)row.Name.Transform, 20, PadTop, RowWidth - 40, NameHeight);
        Style(row.Body, entry);
        row.Body.Value = BodyOf(entry, row.Body);
        PlaceTop((RectTransform)row.Body.Transform, BodyInset, PadTop + (name.Length > 0 ? NameHeight : 0f), BodyWidth, BodyRoom);
        var (sprite, color, nameColor) = entry.Kind switch
        {
            HistoryKind.Answer => (answerSprite, Color.White, new Color(0.118f, 0.42f, 0.384f, 1f)),
            HistoryKind.Sms => (bubbleSprite, Color.White, Ink),
            HistoryKind.Thought => (boxSprite, new Color(0.11f, 0.153f, 0.251f, 0.62f), Gold),
            HistoryKind.Narration or HistoryKind.Moment => (boxSprite, new Color(0, 0, 0, 0), Gold),
            _ => (boxSprite, new Color(0.11f, 0.153f, 0.251f, 0.97f), Gold),
        };
        row.Back.Sprite = sprite;
        row.Back.Color = color;
        row.Name.Color = nameColor;
    }

    static void PlaceTop(RectTransform rect, float x, float fromTop, float w, float h)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(x, -fromTop);
        rect.SizeDelta = new Vector2(w, h);
    }

    // The body's look by kind: thoughts and narration in italics, answers and messages dark on light.
    void Style(Text body, HistoryEntry entry)
    {
        body.FontStyle = entry.Kind is HistoryKind.Thought or HistoryKind.Narration or HistoryKind.Moment ? FontStyle.Italic : FontStyle.Normal;
        body.FontSize = entry.Kind == HistoryKind.Sms ? SmsSize : BodySize;
        body.Color = entry.Kind switch
        {
            HistoryKind.Answer or HistoryKind.Sms => Ink,
            HistoryKind.Thought => new Color(0.81f, 0.89f, 1f, 1f),
            HistoryKind.Narration => new Color(0.91f, 0.863f, 0.753f, 1f),
            HistoryKind.Moment => Gold,
            _ => Color.White,
        };
        var rightToLeft = Session.Language.IsRightToLeft;
        body.Alignment = entry.Kind == HistoryKind.Moment ? TextAnchor.UpperCenter : rightToLeft ? TextAnchor.UpperRight : TextAnchor.UpperLeft;
    }

    string NameOf(HistoryEntry entry) => entry.Kind switch
    {
        HistoryKind.Answer => Session.Language.UiText("history.answer"),
        HistoryKind.Narration or HistoryKind.Moment => "",
        // Display names come shaped from the book already (the name plates show them as they are).
        _ => entry.Name,
    };

    // Right-to-left text is broken into lines in reading order before it is shaped; the element
    // would otherwise break it from its left, which is the sentence's end.
    string BodyOf(HistoryEntry entry, Text element)
    {
        if (entry.Kind == HistoryKind.Moment) return Session.Language.UiText("history.moment");
        if (!Session.Language.IsRightToLeft) return entry.Text;
        var font = FontLibrary.Get(element.FontName);
        if (font == null) return ArabicReshaper.ForDisplay(entry.Text);
        var italic = element.FontStyle == FontStyle.Italic;
        var size = element.FontSize;
        return ArabicReshaper.ForDisplayWrapped(GlobalVariables.SetTackaForArabian(entry.Text),
            s => TextLayout.Layout(s, font, size, italic, TextAnchor.UpperLeft, float.PositiveInfinity).Width, BodyWidth);
    }
}
