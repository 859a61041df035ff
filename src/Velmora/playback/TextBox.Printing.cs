using System.Collections;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;

namespace TemplateStory;

// Printing a line letter by letter at the player's text speed.
public sealed partial class TextBox
{
    /// <summary>Prints a formatted text letter by letter; right-to-left rows grow from their right end.</summary>
    public IEnumerator ShowText(object lineO)
    {
        Log.Info("!!!!!!!!!IEnumerator ShowText(object lineO)");
        var text = lineO as string ?? "";
        ShowTextStarted();
        if (textLine == null) yield break;
        textLine.Value = "";
        var delay = CurrentLetterDelay;
        var rightToLeft = Session.Language.IsRightToLeft;
        // Letters are counted from the clock, not from frames, so a pace faster than the frame
        // rate prints several letters a frame and every pace takes the same time on any machine.
        var steps = Steps(text, rightToLeft);
        var began = GameTime.Time;
        var shown = 0;
        while (delay > 0f && shown < steps)
        {
            var due = Math.Min(steps, 1 + (int)((GameTime.Time - began) / delay + 1e-4f));
            if (due > shown)
            {
                shown = due;
                textLine.Value = PrintedPart(text, shown, rightToLeft);
            }
            if (shown < steps) yield return null;
        }
        // The last row's break would count as one more (empty) row when the box is fitted.
        textLine.Value = text;
        ShowTextEnded();
    }

    /// <summary>Seconds between letters now: the chosen speed at game speed 1, none at any other game speed.</summary>
    public float CurrentLetterDelay => Session.General.speed == 1f ? settings?.LetterDelay ?? LetterDelay : 0f;

    // How many prints a text takes: one per letter, and for right-to-left rows one more for each row's end.
    static int Steps(string text, bool rightToLeft) =>
        rightToLeft ? text.Split('\n').Sum(row => row.Length + 1) : text.Length;

    // The text after <paramref name="step"/> prints; right-to-left rows grow from their right end.
    static string PrintedPart(string text, int step, bool rightToLeft)
    {
        if (!rightToLeft) return text[..Math.Min(step, text.Length)];
        var shown = new System.Text.StringBuilder();
        foreach (var row in text.Split('\n'))
        {
            if (step <= row.Length) return shown.Append(row[^step..]).ToString();
            step -= row.Length + 1;
            shown.Append(row).Append('\n');
            if (step <= 0) return shown.ToString();
        }
        return text;
    }
}
