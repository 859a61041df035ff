/*
 * Runs an iterator body across frames, with nested iterators on a stack so that only the innermost
 * one moves. Ready tells whether the current wait is over; Step then runs to the next yield, where
 * SetWait turns the yielded value into the wait that Ready tests next. Time waits are measured on
 * GameTime, so they end only as that clock advances. Completion, an exception or a stop all go
 * through Finish, which tells the owner.
 */
using System.Collections;
using System.Text.RegularExpressions;

namespace Velmora.Engine.Core;

/// <summary>A running frame routine; owned by the behaviour that started it.</summary>
public sealed partial class Routine
{
    enum WaitKind { NextFrame, Seconds, Realtime, EndOfFrame, Until, Other }

    /// <summary>
    /// Tolerance in seconds for summed frame times: 100 frames of 0.01f add up to about 0.99999998,
    /// which must still end a wait of 1.
    /// </summary>
    const double Epsilon = 1e-5;
    readonly Stack<IEnumerator> stack = new();
    WaitKind wait;
    double due;
    Func<bool>? until;
    Routine? other;
    /// <summary>
    /// Starts at -1, which no frame count equals, so a new routine can step at once.
    /// </summary>
    int lastStepFrame = -1;

    internal Routine(GameBehaviour owner, string name, IEnumerator body)
    {
        Owner = owner;
        Name = name;
        stack.Push(body);
    }

    /// <summary>The name it is stopped by.</summary>
    public string Name { get; }

    /// <summary>The behaviour that runs it.</summary>
    public GameBehaviour Owner { get; }

    /// <summary>False once it has ended or was stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>
    /// Ready stays false during this wait, so the caller has to check here and call Step itself.
    /// </summary>
    internal bool WaitsForEndOfFrame => wait == WaitKind.EndOfFrame;

    /// <summary>
    /// ToArray lists the top first, so the last element is the outermost body; nested ones do not
    /// match.
    /// </summary>
    internal bool Runs(IEnumerator body) => stack.Count > 0 && stack.ToArray()[^1] == body;

    /// <summary>True when the wait is over this frame (the routine phase).</summary>
    internal bool Ready()
    {
        if (!IsRunning || lastStepFrame == GameTime.FrameCount) return false;
        return wait switch
        {
            WaitKind.NextFrame => true,
            WaitKind.Seconds => GameTime.TimeExact + Epsilon >= due,
            WaitKind.Realtime => GameTime.UnscaledTimeExact + Epsilon >= due,
            WaitKind.Until => Check(until!),
            WaitKind.Other => !other!.IsRunning,
            _ => false,
        };
    }

    bool Check(Func<bool> condition)
    {
        try { return condition(); }
        catch (Exception e)
        {
            GameBehaviour.ReportException(Owner, "routine " + Name, e);
            Finish();
            return false;
        }
    }

    /// <summary>Runs the routine up to its next yield.</summary>
    internal void Step()
    {
        lastStepFrame = GameTime.FrameCount;
        while (IsRunning)
        {
            var top = stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                GameBehaviour.ReportException(Owner, "routine " + Name, e);
                Finish();
                return;
            }
            // The body may have stopped its own routine during MoveNext; the stack is then empty
            // and Pop would throw.
            if (!IsRunning) return;
            if (!moved)
            {
                // A finished nested iterator hands back to its parent within the same frame.
                stack.Pop();
                if (stack.Count == 0) { Finish(); return; }
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            SetWait(yielded);
            return;
        }
    }

    void SetWait(object? yielded)
    {
        until = null;
        other = null;
        switch (yielded)
        {
            case WaitForSeconds w:
                wait = WaitKind.Seconds;
                // Counts from this step's clock: with 0.1 s frames, a 0.25 s wait begun at 0 ends
                // at 0.3, and the next starts from 0.3.
                due = GameTime.TimeExact + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                wait = WaitKind.Realtime;
                due = GameTime.UnscaledTimeExact + w.Seconds;
                break;
            case WaitForEndOfFrame:
                wait = WaitKind.EndOfFrame;
                break;
            case WaitUntil w:
                wait = WaitKind.Until;
                until = w.Condition;
                break;
            // Waiting for itself would never end, so that case falls through to a one-frame wait.
            case Routine r when r != this:
                wait = WaitKind.Other;
                other = r;
                break;
            default:
                wait = WaitKind.NextFrame;
                break;
        }
    }

    internal void Finish()
    {
        if (!IsRunning) return;
        IsRunning = false;
        stack.Clear();
        Owner.RoutineFinished(this);
    }

    /// <summary>
    /// "ShowText" from the compiler's iterator class: "&lt;ShowText&gt;d__12" for a method,
    /// "&lt;&lt;Outer&gt;g__ShowText|3_0&gt;d" for a local function.
    /// </summary>
    internal static string NameOf(IEnumerator body)
    {
        var typeName = body.GetType().Name;
        var local = LocalIteratorName().Match(typeName);
        if (local.Success) return local.Groups[1].Value;
        var m = IteratorName().Match(typeName);
        // A hand-written iterator class matches neither pattern and goes by its type name.
        return m.Success ? m.Groups[1].Value : typeName;
    }

    [GeneratedRegex("^<([^<>]+)>d__")]
    private static partial Regex IteratorName();

    [GeneratedRegex(@"g__([^|]+)\|")]
    private static partial Regex LocalIteratorName();
}
