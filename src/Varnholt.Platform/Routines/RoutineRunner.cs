using System.Collections;
using System.Runtime.CompilerServices;

namespace Varnholt.Platform;

/// <summary>
/// Every running routine of an engine. Once a frame the routines whose waits are met resume in start order: those
/// waiting for a time sit in wake-time lists until it comes, the rest (next frame, a condition, an operation) are
/// looked at every frame.
/// </summary>
public sealed class RoutineRunner
{
    private static readonly Comparison<Routine> ByStartOrder = static (a, b) => a.Order.CompareTo(b.Order);

    private readonly EngineTime time;
    private readonly EngineLog log;
    private readonly WakeList scaledWaits = new();
    private readonly WakeList realWaits = new();
    // Looked at every frame, in start order; rebuilt into the spare list by each pass.
    private List<Routine> polled = new();
    private List<Routine> polledNext = new();
    // Started while a pass runs; they join the polled list after it.
    private readonly List<Routine> startedInPass = new();
    private readonly List<Routine> woken = new();
    private long nextOrder;
    private bool resuming;
    private int wokenAt;
    private int polledAt;
    private bool lastWasWoken;
    private bool advancing;

    internal RoutineRunner(EngineTime time, EngineLog log)
    {
        this.time = time;
        this.log = log;
    }

    public int RunningCount { get; private set; }

    internal Routine Start(Behaviour owner, string? name, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, name, body, nextOrder++);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            log.Warning("Routine " + (name ?? "(unnamed)") + " not started: " + owner.GameObject.Path + " is inactive.");
            routine.Stop();
            return routine;
        }
        routine.Runner = this;
        RunningCount++;
        owner.AddRoutine(routine);
        Guard(routine);
        if (routine.IsRunning) File(routine, resuming ? startedInPass : polled);
        return routine;
    }

    internal void Stop(Behaviour owner, string name)
    {
        var own = owner.OwnRoutines;
        if (own is null) return;
        foreach (var r in own)
        {
            if (r.Name == name) r.Stop();
        }
    }

    internal void StopAll(Behaviour owner)
    {
        var own = owner.OwnRoutines;
        if (own is null) return;
        foreach (var r in own) r.Stop();
    }

    internal bool IsRunning(Behaviour owner, string name)
    {
        var own = owner.OwnRoutines;
        if (own is null) return false;
        foreach (var r in own)
        {
            if (r.IsRunning && r.Name == name) return true;
        }
        return false;
    }

    /// <summary>Resumes the routines whose waits are met; routines started meanwhile wait for the next frame.</summary>
    internal void ResumeAll()
    {
        woken.Clear();
        scaledWaits.TakeDue(time.TimeExact, woken);
        realWaits.TakeDue(time.UnscaledTimeExact, woken);
        // Routines that wait alike come up in start order already.
        if (!InStartOrder(woken)) woken.Sort(ByStartOrder);

        resuming = true;
        wokenAt = 0;
        polledAt = 0;
        while (true)
        {
            try
            {
                ResumeDue();
                break;
            }
            catch (Exception e) when (advancing)
            {
                // The routine's own step failed: it ends, and the pass goes on.
                advancing = false;
                var failed = lastWasWoken ? woken[wokenAt - 1] : polled[polledAt - 1];
                failed.Stop();
                LogFailure(failed, e);
            }
            catch
            {
                // A wait's condition failed: the frame fails with it, and every routine not yet reached (that one
                // too) still waits as it did.
                for (var i = wokenAt; i < woken.Count; i++)
                {
                    if (woken[i].IsRunning) File(woken[i], polledNext);
                }
                for (var i = polledAt - 1; i < polled.Count; i++)
                {
                    if (polled[i].IsRunning) File(polled[i], polledNext);
                }
                EndPass();
                throw;
            }
        }
        EndPass();
    }

    private void EndPass()
    {
        resuming = false;
        // Every routine started in the pass comes after every one that was running before it.
        foreach (var r in startedInPass)
        {
            if (r.IsRunning) File(r, polledNext);
        }
        startedInPass.Clear();
        woken.Clear();
        polled.Clear();
        (polled, polledNext) = (polledNext, polled);
    }

    /// <summary>
    /// Resumes the woken and the polled routines merged in start order, so a condition met by a routine that resumed
    /// earlier in the pass is seen at once, as when every routine was looked at in turn. Kept apart from the catch, so
    /// the loop keeps its state in registers; the cursors are written out before each resume for the catch.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ResumeDue()
    {
        var frame = time.FrameCount;
        var w = wokenAt;
        var p = polledAt;
        while (w < woken.Count || p < polled.Count)
        {
            Routine routine;
            var woke = p >= polled.Count || (w < woken.Count && woken[w].Order < polled[p].Order);
            if (woke) routine = woken[w++];
            else routine = polled[p++];
            if (!routine.IsRunning) continue;
            // A woken routine's time has come: that is what woke it.
            if (routine.LastFrame != frame && (woke || routine.Wait == WaitKind.NextFrame || IsMet(routine, w, p)))
            {
                wokenAt = w;
                polledAt = p;
                lastWasWoken = woke;
                advancing = true;
                routine.Advance(time);
                advancing = false;
                if (!routine.IsRunning) continue;
            }
            File(routine, polledNext);
        }
    }

    /// <summary>Asks a condition or an operation; the cursors go out first, in case it throws.</summary>
    private bool IsMet(Routine routine, int w, int p)
    {
        wokenAt = w;
        polledAt = p;
        return routine.IsReady(time);
    }

    internal void Ended(Routine routine)
    {
        RunningCount--;
        if (routine.InWakeList) (routine.Wait == WaitKind.ScaledSeconds ? scaledWaits : realWaits).Forget();
    }

    /// <summary>Files a waiting routine by what it waits for: a wake-time list, or the list looked at every frame.</summary>
    private void File(Routine routine, List<Routine> everyFrame)
    {
        switch (routine.Wait)
        {
            case WaitKind.ScaledSeconds:
                // A wait of no number never ends.
                if (!double.IsNaN(routine.Deadline)) scaledWaits.Add(routine);
                break;
            case WaitKind.UnscaledSeconds:
                if (!double.IsNaN(routine.Deadline)) realWaits.Add(routine);
                break;
            default:
                InsertByStartOrder(everyFrame, routine);
                break;
        }
    }

    private static bool InStartOrder(List<Routine> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            if (list[i - 1].Order > list[i].Order) return false;
        }
        return true;
    }

    private static void InsertByStartOrder(List<Routine> list, Routine routine)
    {
        var i = list.Count;
        if (i == 0 || list[i - 1].Order < routine.Order)
        {
            list.Add(routine);
            return;
        }
        // A routine started from another's first step was started after it but files first.
        while (i > 0 && list[i - 1].Order > routine.Order) i--;
        list.Insert(i, routine);
    }

    private void Guard(Routine routine)
    {
        try
        {
            routine.Advance(time);
        }
        catch (Exception e)
        {
            routine.Stop();
            LogFailure(routine, e);
        }
    }

    private void LogFailure(Routine routine, Exception e) =>
        log.Error("Routine " + (routine.Name ?? "(unnamed)") + " on " + routine.Owner.GameObject.Path + " failed: " + e);
}
