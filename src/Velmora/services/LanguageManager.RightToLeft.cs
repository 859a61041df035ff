using Velmora.Engine.Fonts;
using Velmora.Engine.UI;
using Velmora.Platform;

namespace TemplateStory;

// Right-to-left interface texts are held ready to draw, one line each. A text element that
// wraps would break such a line from its left, which is the end of the text, so a text too
// wide for its element is broken here in reading order instead.
public sealed partial class LanguageManager
{
    /// <summary>The interface text <paramref name="display"/> as <paramref name="text"/> should show it (see <see cref="State.WrapForDisplay"/>).</summary>
    public static string WrapForDisplay(Text text, string display) => S.WrapForDisplay(text, display);
    /// <summary>The reading-order text behind an interface text held ready to draw.</summary>
    public static string ReadingOrder(string display) => S.ReadingOrder(display);

    internal sealed partial class State
    {
        /// <summary>
        /// The interface text <paramref name="display"/> as <paramref name="text"/> should show it:
        /// unchanged, unless the language is right to left, the element wraps, and the text is wider
        /// than the element; then broken into lines from the beginning of the sentence.
        /// </summary>
        public string WrapForDisplay(Text text, string display)
        {
            if (!IsRightToLeft || !text.Wrap || text.RectTransform is not { } rect) return display;
            if (!Texts.logicalTexts.TryGetValue(display, out var logical)) return display;
            var width = rect.Size.X;
            var font = FontLibrary.Get(text.FontName);
            if (width <= 0 || font == null) return display;
            var italic = text.FontStyle == FontStyle.Italic;
            float Measure(string s) =>
                TextLayout.Layout(s, font, text.FontSize, italic, TextAnchor.UpperLeft, float.PositiveInfinity).Width;
            return Measure(display) <= width ? display : ArabicReshaper.ForDisplayWrapped(logical, Measure, width);
        }

        /// <summary>
        /// The reading-order text behind an interface text held ready to draw, for programs that shape
        /// and order text themselves (desktop notifications); any other text comes back unchanged.
        /// </summary>
        public string ReadingOrder(string display) =>
            Texts.logicalTexts.TryGetValue(display, out var logical) ? logical : display;
    }
}
