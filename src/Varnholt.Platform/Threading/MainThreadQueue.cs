namespace Varnholt.Platform;

/// <summary>
/// Work posted from any thread (network and service callbacks) that runs on the game thread,
/// in post order, at one fixed point of the frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly object gate = new();
    private List<Action> pending = new();
    private List<Action> running = new();

    public int PendingCount
    {
        get { lock (gate) return pending.Count; }
    }

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate) pending.Add(action);
    }

    /// <summary>Runs what was posted before this call; work posted meanwhile waits for the next run.</summary>
    public void RunPending()
    {
        lock (gate)
        {
            if (pending.Count == 0) return;
            (pending, running) = (running, pending);
        }
        try
        {
            foreach (var action in running) action();
        }
        finally
        {
            running.Clear();
        }
    }
}
