namespace Varnholt.Platform;

/// <summary>The device's local notifications. One notice per id: scheduling an id again replaces its notice.</summary>
public interface INotifications
{
    /// <summary>
    /// Schedules a notice that fires after the delay and, when the repeat is above zero, every repeat seconds after;
    /// without a look it is the device's plain notice.
    /// </summary>
    void Schedule(int id, string title, string text, double delaySeconds, double repeatSeconds = 0, NoticeLook? look = null);

    void Cancel(int id);

    void CancelAll();
}
