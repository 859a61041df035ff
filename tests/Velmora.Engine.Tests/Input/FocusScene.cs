using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Input;
using Velmora.Engine.Tests.UI;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.Input;

/// <summary>
/// Five buttons for the focus ring: A B on the top row, C D below, E alone at the bottom left of
/// centre; each press is written down by name. The navigator and its ring sit on their own object.
/// </summary>
public sealed class FocusScene
{
    public static readonly Dictionary<string, Vector2> Places = new()
    {
        ["A"] = new(200, 900), ["B"] = new(520, 900), ["C"] = new(200, 700), ["D"] = new(520, 700), ["E"] = new(300, 500),
    };

    public FocusScene()
    {
        Host = new HeadlessHost();
        Canvas = UiScene.Canvas();
        foreach (var (name, at) in Places) Buttons[name] = AddButton(Canvas, name, at);
        var focus = new GameObject("Focus");
        Ring = focus.AddComponent<FocusRing>();
        Navigator = focus.AddComponent<FocusNavigator>();
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameObject Canvas { get; }
    public FocusNavigator Navigator { get; }
    public FocusRing Ring { get; }
    public Dictionary<string, Button> Buttons { get; } = new();
    public List<string> Pressed { get; } = new();

    public Button AddButton(GameObject parent, string name, Vector2 at, float width = 200)
    {
        var button = UiScene.Image(parent, name, at, new Vector2(width, 100), Color.White).GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => Pressed.Add(name));
        return button;
    }

    /// <summary>The name of the focused control, or "-" when the ring is hidden.</summary>
    public string FocusedName => Navigator.Focused?.Name ?? "-";

    /// <summary>Presses keys given as words: "Tab", "S-Tab" (with Shift), "Down", "PadA" and the like.</summary>
    public void Keys(string words)
    {
        foreach (var word in words.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            bool shift = word.StartsWith("S-", StringComparison.Ordinal);
            var key = Enum.Parse<KeyCode>(shift ? word[2..] : word);
            if (shift) Host.KeyDown(KeyCode.LeftShift);
            Host.PressKey(key);
            if (shift) Host.PressKey(KeyCode.LeftShift);
        }
    }
}
