using System.Collections;

namespace Varnholt.Platform;

/// <summary>A running routine: a stack of enumerators (a yielded enumerator runs nested) and what it waits for.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Behaviour owner, string? name, IEnumerator body)
    {
        Owner = owner;
        Name = name;
        stack.Push(body);
    }

    public Behaviour Owner { get; }

    public string? Name { get; }

    public bool IsRunning { get; private set; } = true;

    internal WaitKind Wait { get; private set; }

    /// <summary>The frame the routine last ran in; it runs at most once a frame.</summary>
    internal long LastFrame { get; private set; } = -1;

    internal double Deadline { get; private set; }

    internal Func<bool>? Condition { get; private set; }

    internal IPendingOperation? Operation { get; private set; }

    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
        Condition = null;
        Operation = null;
    }

    internal bool IsReady(EngineTime time)
    {
        switch (Wait)
        {
            case WaitKind.NextFrame:
                return true;
            case WaitKind.ScaledSeconds:
                return time.TimeExact >= Deadline;
            case WaitKind.UnscaledSeconds:
                return time.UnscaledTimeExact >= Deadline;
            case WaitKind.Condition:
                return Condition!();
            case WaitKind.Operation:
                return Operation!.IsDone;
            default:
                return true;
        }
    }

    /// <summary>Runs the routine up to its next wait; false when it has finished.</summary>
    internal bool Advance(EngineTime time)
    {
        LastFrame = time.FrameCount;
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                // A routine that stopped itself (its object went inactive) has already emptied its stack.
                if (!IsRunning) break;
                stack.Pop();
                continue;
            }
            if (!IsRunning) break;
            if (SetWait(top.Current, time)) return true;
        }
        IsRunning = false;
        return false;
    }

    /// <summary>Reads a yielded value; true when the routine must wait, false to go on at once.</summary>
    private bool SetWait(object? yielded, EngineTime time)
    {
        Condition = null;
        Operation = null;
        switch (yielded)
        {
            case null:
                Wait = WaitKind.NextFrame;
                return true;
            case WaitSeconds w:
                Wait = WaitKind.ScaledSeconds;
                Deadline = time.TimeExact + w.Seconds;
                return true;
            case WaitRealSeconds w:
                Wait = WaitKind.UnscaledSeconds;
                Deadline = time.UnscaledTimeExact + w.Seconds;
                return true;
            case WaitUntil w:
                if (w.Condition()) return false;
                Wait = WaitKind.Condition;
                Condition = w.Condition;
                return true;
            case IPendingOperation op:
                if (op.IsDone) return false;
                Wait = WaitKind.Operation;
                Operation = op;
                return true;
            case IEnumerator nested:
                stack.Push(nested);
                return false;
            default:
                Wait = WaitKind.NextFrame;
                return true;
        }
    }
}
