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

    /// <summary>
    /// Runs what was posted before this call; work posted meanwhile waits for the next run.
    /// A failing action is reported to <paramref name="onError"/> (or rethrown without one) after the rest ran.
    /// </summary>
    public void RunPending(Action<Exception>? onError = null)
    {
        lock (gate)
        {
            if (pending.Count == 0) return;
            (pending, running) = (running, pending);
        }
        List<Exception>? failures = null;
        foreach (var action in running)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                if (onError is not null) onError(e);
                else (failures ??= new List<Exception>()).Add(e);
            }
        }
        running.Clear();
        if (failures is not null) throw new AggregateException(failures);
    }
}
