using System.Numerics;
using Velmora.Engine.Core;

namespace Velmora.Engine.Tests.Screens;

public enum Mood { Calm, Happy, Sad }

[Serializable]
public sealed class Entry
{
    public string Id = "";
    public int Weight;
}

/// <summary>A component with one field of every kind a screen file can set.</summary>
public sealed class Widget : GameBehaviour
{
    public int count;
    public float speed;
    public bool flag;
    public string title = "";
    public Vector2 offset;
    public Vector3 place;
    public Color tint = Color.White;
    public Mood mood;
    public List<int> numbers = new();
    public string[] words = [];
    public List<Entry> entries = new();
    public GameObject? target;
    public Widget? other;
    public Transform? anchor;
    public List<GameObject> slots = new();
    public string Caption { get; set; } = "";
    public static readonly List<string> Awakened = new();
    protected override void Awake() => Awakened.Add(GameObject.Name + ":" + (other?.GameObject.Name ?? "-"));
}

/// <summary>A button stand-in: pressing runs its click event, as presentation's Button does.</summary>
public sealed class Clicker : GameBehaviour, IPressable
{
    public GameEvent OnClick = new();
    public void Press() => OnClick.Invoke(GameObject);
}

/// <summary>Records the public calls that bindings and animation events make.</summary>
public sealed class Receiver : GameBehaviour
{
    public static readonly List<string> Calls = new();
    public void GoToMainMenu() => Calls.Add("GoToMainMenu");
    public void Say(string text) => Calls.Add("Say:" + text);
    public void Count(int n) => Calls.Add("Count:" + n);
    public void Scale(float f) => Calls.Add("Scale:" + f.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public void Toggle(bool on) => Calls.Add("Toggle:" + on);
    public void Pick(GameObject go) => Calls.Add("Pick:" + go.Name);
}

/// <summary>Asks for another screen while its own is being created.</summary>
public sealed class Redirect : GameBehaviour
{
    public string to = "";
    protected override void Awake() => Velmora.Engine.Screens.ScreenManager.LoadScreen(to);
}
