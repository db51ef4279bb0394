using System.Collections;

namespace Varnholt.Platform;

/// <summary>Every running routine of an engine, resumed once a frame in start order.</summary>
public sealed class RoutineRunner
{
    private readonly EngineTime time;
    private readonly EngineLog log;
    private readonly List<Routine> routines = new();

    internal RoutineRunner(EngineTime time, EngineLog log)
    {
        this.time = time;
        this.log = log;
    }

    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var r in routines) if (r.IsRunning) n++;
            return n;
        }
    }

    internal Routine Start(Behaviour owner, string? name, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, name, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            log.Warning("Routine " + (name ?? "(unnamed)") + " not started: " + owner.GameObject.Path + " is inactive.");
            routine.Stop();
            return routine;
        }
        routines.Add(routine);
        Guard(routine);
        return routine;
    }

    internal void Stop(Behaviour owner, string name)
    {
        foreach (var r in routines)
        {
            if (ReferenceEquals(r.Owner, owner) && r.Name == name) r.Stop();
        }
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in routines)
        {
            if (ReferenceEquals(r.Owner, owner)) r.Stop();
        }
    }

    internal bool IsRunning(Behaviour owner, string name)
    {
        foreach (var r in routines)
        {
            if (r.IsRunning && ReferenceEquals(r.Owner, owner) && r.Name == name) return true;
        }
        return false;
    }

    /// <summary>Resumes the routines whose waits are met; routines started meanwhile wait for the next frame.</summary>
    internal void ResumeAll()
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (!routine.IsRunning || routine.LastFrame == time.FrameCount || !routine.IsReady(time)) continue;
            Guard(routine);
        }
        // Compact in place: no allocation per frame.
        var write = 0;
        for (var read = 0; read < routines.Count; read++)
        {
            var r = routines[read];
            if (r.IsRunning) routines[write++] = r;
        }
        routines.RemoveRange(write, routines.Count - write);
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
            log.Error("Routine " + (routine.Name ?? "(unnamed)") + " on " + routine.Owner.GameObject.Path + " failed: " + e);
        }
    }
}
