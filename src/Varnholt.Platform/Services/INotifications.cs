namespace Varnholt.Platform;

/// <summary>The device's local notifications. One notice per id: scheduling an id again replaces its notice.</summary>
public interface INotifications
{
    /// <summary>Schedules a notice that fires after the delay and, when the repeat is above zero, every repeat seconds after.</summary>
    void Schedule(int id, string title, string text, double delaySeconds, double repeatSeconds = 0);

    void Cancel(int id);

    void CancelAll();
}
