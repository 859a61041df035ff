using Velmora.Engine.Core;

namespace Velmora.Engine.Input;

/// <summary>The system clipboard as the window host provides it; an in-memory one without a window.</summary>
public static class Clipboard
{
    /// <summary>This part's state in one engine.</summary>
    internal sealed class State
    {
        public string memory = "";
        public Func<string> GetText;
        public Action<string> SetText;

        public State()
        {
            GetText = () => memory;
            SetText = text => memory = text ?? "";
        }
    }

    static State S => EngineContext.Current.Clipboard;

    /// <summary>Reads the clipboard; the window host replaces it with the system's.</summary>
    public static Func<string> GetText { get => S.GetText; set => S.GetText = value; }

    /// <summary>Puts text on the clipboard; the host replaces this with the system clipboard, tests keep it in memory.</summary>
    public static Action<string> SetText { get => S.SetText; set => S.SetText = value; }

    internal static void Reset() => EngineContext.Current.Clipboard = new State();
}
