using System.Collections;
using System.Runtime.CompilerServices;

namespace Varnholt.Platform;

/// <summary>A running routine: its enumerator (a yielded enumerator runs nested, the outer ones held below it) and what it waits for.</summary>
public sealed class Routine
{
    private IEnumerator? top;
    private Stack<IEnumerator>? outer;

    internal Routine(Behaviour owner, string? name, IEnumerator body, long order)
    {
        Owner = owner;
        Name = name;
        Order = order;
        top = body;
    }

    public Behaviour Owner { get; }

    public string? Name { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Start order: routines due in the same frame resume in it.</summary>
    internal long Order { get; }

    /// <summary>The runner that counts the routine as running; null for one refused at its start.</summary>
    internal RoutineRunner? Runner { get; set; }

    /// <summary>In one of the runner's wake-time lists.</summary>
    internal bool InWakeList { get; set; }

    internal WaitKind Wait { get; private set; }

    /// <summary>The frame the routine last ran in; it runs at most once a frame.</summary>
    internal long LastFrame { get; private set; } = -1;

    internal double Deadline { get; private set; }

    internal Func<bool>? Condition { get; private set; }

    internal IPendingOperation? Operation { get; private set; }

    public void Stop()
    {
        top = null;
        outer?.Clear();
        Condition = null;
        Operation = null;
        End();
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
        while (IsRunning && top is not null)
        {
            var current = top;
            if (!current.MoveNext())
            {
                // A routine that stopped itself (its object went inactive) has already dropped its enumerators.
                if (!IsRunning) break;
                top = outer is { Count: > 0 } ? outer.Pop() : null;
                continue;
            }
            if (!IsRunning) break;
            if (SetWait(current.Current, time)) return true;
        }
        End();
        return false;
    }

    private void End()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Runner?.Ended(this);
    }

    /// <summary>Reads a yielded value; true when the routine must wait, false to go on at once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool SetWait(object? yielded, EngineTime time)
    {
        Condition = null;
        Operation = null;
        // The next frame and scaled seconds are most of what routines wait for.
        if (yielded is null)
        {
            Wait = WaitKind.NextFrame;
            return true;
        }
        if (yielded is WaitSeconds seconds)
        {
            Wait = WaitKind.ScaledSeconds;
            Deadline = time.TimeExact + seconds.Seconds;
            return true;
        }
        return SetOtherWait(yielded, time);
    }

    private bool SetOtherWait(object yielded, EngineTime time)
    {
        switch (yielded)
        {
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
                (outer ??= new Stack<IEnumerator>()).Push(top!);
                top = nested;
                return false;
            default:
                Wait = WaitKind.NextFrame;
                return true;
        }
    }
}
