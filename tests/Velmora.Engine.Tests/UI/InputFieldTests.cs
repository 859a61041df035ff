/*
 * Tests a text field through simulated taps, keys, typing and the clipboard. Setup builds the
 * field with its text and placeholder and records its change, submit and end events in one list,
 * so a test can check their order as well as their content. Tests focus the field by a tap or by
 * ActivateInputField, send input, and step the host where typed text has to be taken in. Then they
 * compare the value, the caret, the focus or the events.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Fonts;
using Velmora.Engine.Hosting;
using Velmora.Engine.Input;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.UI;

public class InputFieldTests
{
    static readonly Vector2 Centre = new(360, 640);

    /// <summary>
    /// A limit of 0 means no limit; the tests that call Setup without one rely on that.
    /// </summary>
    static (HeadlessHost Host, InputField Field, List<string> Events) Setup(int limit = 0)
    {
        var host = new HeadlessHost();
        var canvas = UiScene.Canvas();
        var box = UiScene.Image(canvas, "PlayerName", Centre, new Vector2(400, 60), Color.White).GameObject;
        var field = box.AddComponent<InputField>();
        var text = UiScene.Rect(box, "Text", Centre, new Vector2(380, 50)).AddComponent<Text>();
        // The labels lie over the box, so both give up their raycasts to let a tap reach the field
        // underneath.
        text.RaycastTarget = false;
        field.TextComponent = text;
        var placeholder = UiScene.Rect(box, "Placeholder", Centre, new Vector2(380, 50)).AddComponent<Text>();
        placeholder.Value = "Your name";
        placeholder.RaycastTarget = false;
        field.Placeholder = placeholder;
        field.CharacterLimit = limit;
        var events = new List<string>();
        field.OnValueChanged.AddListener(v => events.Add("change:" + v));
        field.OnSubmit.AddListener(v => events.Add("submit:" + v));
        field.OnEndEdit.AddListener(v => events.Add("end:" + v));
        host.Step();
        return (host, field, events);
    }

    [Fact]
    public void ATapFocusesAndTypedTextGoesIn()
    {
        var (host, field, events) = Setup();

        host.Tap(Centre);
        host.TypeText("Mia");
        host.Step();

        Assert.True(field.IsFocused);
        Assert.Equal("Mia", field.Value);
        Assert.Equal("Mia", field.TextComponent!.Value);
        Assert.False(field.Placeholder!.Enabled);
        // Three letters typed before one step give a single change event with the whole text, not
        // one per letter.
        Assert.Equal(["change:Mia"], events);
    }

    /// <summary>
    /// Each row holds the start text, the keys, the text left and the caret. Activation puts the
    /// caret at the end: for "Luna" it starts at 4, two Lefts bring it to 2, and Backspace removes
    /// the "u" before it, leaving "Lna" with the caret at 1. On an empty field the keys must change
    /// nothing.
    /// </summary>
    public static TheoryData<string, KeyCode[], string, int> Edits => new()
    {
        { "Luna", [KeyCode.Backspace], "Lun", 3 },
        { "Luna", [KeyCode.Home, KeyCode.Delete], "una", 0 },
        { "Luna", [KeyCode.Left, KeyCode.Left, KeyCode.Backspace], "Lna", 1 },
        { "Luna", [KeyCode.Home, KeyCode.Right, KeyCode.End, KeyCode.Backspace], "Lun", 3 },
        { "Zoë", [KeyCode.Backspace], "Zo", 2 },
        { "", [KeyCode.Backspace, KeyCode.Delete, KeyCode.Left], "", 0 },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void EditingKeysWorkAtTheCaret(string start, KeyCode[] keys, string expected, int caret)
    {
        var (host, field, _) = Setup();
        field.Value = start;
        field.ActivateInputField();

        foreach (var k in keys) host.PressKey(k);

        Assert.Equal(expected, field.Value);
        Assert.Equal(caret, field.CaretPosition);
    }

    [Fact]
    public void TheCharacterLimitHoldsForTypingPastingAndCode()
    {
        var (host, field, _) = Setup(limit: 5);
        host.Tap(Centre);
        host.TypeText("Alexandra");
        host.Step();
        Assert.Equal("Alexa", field.Value);

        // The field is emptied first so that the paste has the full five characters to itself. It
        // keeps its focus from the tap, which the shortcut needs.
        field.Value = "";
        Clipboard.SetText("Ιωάννα-Μαρία");
        host.KeyDown(KeyCode.LeftControl);
        host.PressKey(KeyCode.V);
        host.KeyUp(KeyCode.LeftControl);
        host.Step();
        Assert.Equal("Ιωάνν", field.Value);

        field.Value = "1234567";
        Assert.Equal("12345", field.Value);
    }

    [Fact]
    public void EnterSubmitsAndEndsTheEdit()
    {
        var (host, field, events) = Setup();
        host.Tap(Centre);
        host.TypeText("Ana");
        host.Step();

        host.PressKey(KeyCode.Enter);

        Assert.False(field.IsFocused);
        // The order matters to listeners: the submit comes before the end of the edit, and both
        // carry the final text.
        Assert.Equal(["change:Ana", "submit:Ana", "end:Ana"], events);
    }

    [Fact]
    public void TappingElsewhereEndsTheEditAndTypingStops()
    {
        var (host, field, events) = Setup();
        host.Tap(Centre);
        // The box covers x 160..560 and y 610..670, so this tap lands outside it. Losing the focus
        // this way raises the end event without a submit, and the "x" typed afterwards leaves no
        // change event.
        host.Tap(new Vector2(100, 100));
        host.TypeText("x");
        host.Step();

        Assert.False(field.IsFocused);
        Assert.Equal("", field.Value);
        Assert.Equal(["end:"], events);
    }

    [Fact]
    public void LineBreaksAndControlCharactersNeverGetIn()
    {
        var (host, field, _) = Setup();
        host.Tap(Centre);
        host.TypeText("a\tb\u0007c");
        host.Step();
        // Text set from code is filtered as well: the two line-break characters are dropped and
        // not turned into spaces, which joins the words.
        field.Value = "one\r\ntwo";

        Assert.Equal("onetwo", field.Value);
    }

    // Ctrl+A, then the keys: what is left and where the caret stands.
    public static TheoryData<KeyCode[], string, string, int> AfterSelectAll => new()
    {
        { [], "z", "z", 1 },
        { [KeyCode.Backspace], "", "", 0 },
        { [KeyCode.Delete], "q", "q", 1 },
        { [KeyCode.Home], "z", "zLuna", 1 },
        { [KeyCode.End, KeyCode.Backspace], "", "Lun", 3 },
    };

    [Theory]
    [MemberData(nameof(AfterSelectAll))]
    public void CtrlASelectsEverythingAndTheNextEditReplacesIt(KeyCode[] keys, string typed, string expected, int caret)
    {
        var (host, field, _) = Setup();
        field.Value = "Luna";
        field.ActivateInputField();
        host.KeyDown(KeyCode.LeftControl);
        host.PressKey(KeyCode.A);
        host.KeyUp(KeyCode.LeftControl);
        host.Step();
        Assert.True(field.HasSelection);
        // The selection runs from the anchor at 0 to the caret at 4, the whole length of "Luna".
        Assert.Equal((0, 4), (field.TextComponent!.SelectionAnchor, field.TextComponent.CaretIndex));

        foreach (var k in keys) host.PressKey(k);
        if (typed.Length > 0) { host.TypeText(typed); host.Step(); }

        Assert.Equal(expected, field.Value);
        Assert.Equal(caret, field.CaretPosition);
        Assert.False(field.HasSelection);
    }

    [Theory]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.MiddleRight)]
    [InlineData(TextAnchor.MiddleLeft)]
    public void TheCaretStandsAtTheTextAsDrawnInAnUnwrappedAlignedField(TextAnchor alignment)
    {
        var (host, field, _) = Setup();
        var text = field.TextComponent!;
        text.Wrap = false;
        text.Alignment = alignment;
        field.Value = "Pearl";
        host.Step();

        // Caret places are measured from the left edge of the 380-wide text rectangle, and index 5
        // is the place after the last letter of "Pearl". If the text were 60 wide, it would start
        // at 160 when centred and at 320 when aligned right.
        var start = text.CaretPlace(0)!.Value.X;
        var end = text.CaretPlace(5)!.Value.X;
        var width = end - start;
        // A width near zero would mean that no text was laid out, and the positions below would
        // then prove little.
        Assert.True(width > 20, "text width " + width);
        var expectedStart = alignment switch { TextAnchor.MiddleCenter => (380 - width) / 2, TextAnchor.MiddleRight => 380 - width, _ => 0f };
        Assert.Equal(expectedStart, start, 1);
        // A tap just right of the last letter puts the caret at the end.
        var box = ((RectTransform)text.Transform).GetWorldCorners();
        // Adding the rectangle's left edge turns the caret's place into a screen position, at half
        // the rectangle's height.
        Assert.Equal(5, text.IndexAtScreenPoint(new Vector2(box[0].X + end + 3, (box[0].Y + box[1].Y) / 2)));
    }
}
