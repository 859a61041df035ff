using System.Globalization;
using System.Numerics;
using System.Text;
using Velmora.Engine.Core;
using Velmora.Engine.Input;

namespace Velmora.Engine.UI;

/// <summary>
/// A one-line text entry. A tap focuses it and puts the caret there; typed text goes in at the
/// caret, Backspace/Delete/arrows/Home/End edit, Ctrl+A selects everything (what is typed next
/// replaces it), Ctrl+V pastes, Enter submits. The text never
/// grows past <see cref="CharacterLimit"/> characters (0: no limit). Leaving the field raises
/// <see cref="OnEndEdit"/>.
/// </summary>
public sealed class InputField : Selectable
{
    string text = "";
    int caret;
    // Where the selection begins; it ends at the caret. -1: nothing selected.
    int anchor = -1;

    /// <summary>The text component that shows the value.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the value is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Most characters (text elements) allowed; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Raised at every change of the text, typed or set.</summary>
    public GameEvent<string> OnValueChanged = new();
    /// <summary>Raised when the field loses focus.</summary>
    public GameEvent<string> OnEndEdit = new();
    /// <summary>Raised when Enter is pressed in the field.</summary>
    public GameEvent<string> OnSubmit = new();

    /// <summary>True while typed keys go to this field.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Where the caret stands, in characters from the start; kept within the text.</summary>
    public int CaretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, text.Length);
    }

    /// <summary>The text; setting it raises <see cref="OnValueChanged"/>.</summary>
    public string Value
    {
        get => text;
        set => SetText(value ?? "", notify: true);
    }

    /// <summary>Sets the text without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    void SetText(string value, bool notify)
    {
        value = Limit(value.Replace("\r", "").Replace("\n", ""));
        bool changed = value != text;
        text = value;
        caret = Math.Clamp(caret, 0, text.Length);
        if (changed) anchor = -1;
        Show();
        if (changed && notify) OnValueChanged.Invoke(text, GameObject);
    }

    string Limit(string value)
    {
        if (CharacterLimit <= 0) return value;
        var info = new StringInfo(value);
        return info.LengthInTextElements <= CharacterLimit ? value : info.SubstringByTextElements(0, CharacterLimit);
    }

    /// <inheritdoc/>
    protected override void Start() => Show();

    /// <summary>Focuses the field (a tap does this) with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        IsFocused = true;
        caret = text.Length;
        anchor = -1;
        EventSystem.SetSelected(GameObject);
        Show();
    }

    internal void ActivateAt(Vector2 screen)
    {
        if (!IsInteractable()) return;
        IsFocused = true;
        anchor = -1;
        caret = TextComponent?.IndexAtScreenPoint(screen) ?? text.Length;
        caret = Math.Clamp(caret, 0, text.Length);
        Show();
    }

    /// <summary>Leaves the field: raises the end-of-edit event once.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        if (EventSystem.Selected == GameObject) EventSystem.SetSelected(null);
        Show();
        OnEndEdit.Invoke(text, GameObject);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!IsFocused) return;
        if (EventSystem.Selected != GameObject) { DeactivateInputField(); return; }
        bool control = InputState.IsKeyDown(KeyCode.LeftControl) || InputState.IsKeyDown(KeyCode.RightControl);
        foreach (var e in InputState.FrameEvents)
        {
            if (!IsFocused) break;
            if (e.Kind == InputEventKind.Text && !control && !string.IsNullOrEmpty(e.Text))
            {
                Insert(e.Text);
                Show();
            }
            else if (e.Kind == InputEventKind.KeyDown) Key(e.Key, control);
        }
    }

    /// <summary>True while part of the text is selected (Ctrl+A).</summary>
    public bool HasSelection => anchor >= 0 && anchor != caret;

    void Key(KeyCode key, bool control)
    {
        if (HasSelection && key is KeyCode.Backspace or KeyCode.Delete)
        {
            DeleteSelection();
            Show();
            return;
        }
        if (key is KeyCode.Left or KeyCode.Right or KeyCode.Home or KeyCode.End) anchor = -1;
        switch (key)
        {
            case KeyCode.A when control:
                anchor = 0;
                caret = text.Length;
                break;
            case KeyCode.Backspace when caret > 0:
                int start = PreviousBoundary(caret);
                Replace(start, caret - start, "");
                caret = start;
                break;
            case KeyCode.Delete when caret < text.Length:
                Replace(caret, NextBoundary(caret) - caret, "");
                break;
            case KeyCode.Left: caret = PreviousBoundary(caret); break;
            case KeyCode.Right: caret = NextBoundary(caret); break;
            case KeyCode.Home: caret = 0; break;
            case KeyCode.End: caret = text.Length; break;
            case KeyCode.V when control: Insert(Clipboard.GetText() ?? ""); break;
            case KeyCode.Enter:
                OnSubmit.Invoke(text, GameObject);
                DeactivateInputField();
                break;
        }
        Show();
    }

    void DeleteSelection()
    {
        int from = Math.Min(anchor, caret), to = Math.Max(anchor, caret);
        anchor = -1;
        caret = from;
        Replace(from, to - from, "");
    }

    void Insert(string s)
    {
        if (HasSelection) DeleteSelection();
        anchor = -1;
        s = s.Replace("\r", "").Replace("\n", " ");
        var filtered = new StringBuilder();
        foreach (var ch in s) if (!char.IsControl(ch)) filtered.Append(ch);
        s = filtered.ToString();
        if (s.Length == 0) return;
        if (CharacterLimit > 0)
        {
            int room = CharacterLimit - new StringInfo(text).LengthInTextElements;
            if (room <= 0) return;
            var info = new StringInfo(s);
            if (info.LengthInTextElements > room) s = info.SubstringByTextElements(0, room);
        }
        Replace(caret, 0, s);
        caret += s.Length;
    }

    void Replace(int at, int count, string with)
    {
        var next = text.Remove(at, count).Insert(at, with);
        if (next == text) return;
        text = next;
        caret = Math.Clamp(caret, 0, text.Length);
        OnValueChanged.Invoke(text, GameObject);
    }

    int PreviousBoundary(int i)
    {
        int last = 0;
        foreach (var b in Boundaries()) { if (b >= i) break; last = b; }
        return last;
    }

    int NextBoundary(int i)
    {
        foreach (var b in Boundaries()) if (b > i) return b;
        return text.Length;
    }

    IEnumerable<int> Boundaries()
    {
        var e = StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext()) yield return e.ElementIndex;
        yield return text.Length;
    }

    void Show()
    {
        if (TextComponent != null)
        {
            TextComponent.Value = text;
            TextComponent.CaretIndex = IsFocused ? caret : -1;
            TextComponent.SelectionAnchor = IsFocused && HasSelection ? anchor : -1;
        }
        if (Placeholder != null) Placeholder.Enabled = text.Length == 0;
    }
}
