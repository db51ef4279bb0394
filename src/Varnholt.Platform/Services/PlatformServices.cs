namespace Varnholt.Platform;

/// <summary>The device services the game calls; the local stand-ins unless the engine's options name others.</summary>
public sealed class PlatformServices
{
    public PlatformServices(IGameServices gameServices, IAdvertising advertising, INotifications notifications, IUrlOpener urlOpener,
        IPurchases purchases)
    {
        ArgumentNullException.ThrowIfNull(gameServices);
        ArgumentNullException.ThrowIfNull(advertising);
        ArgumentNullException.ThrowIfNull(notifications);
        ArgumentNullException.ThrowIfNull(urlOpener);
        ArgumentNullException.ThrowIfNull(purchases);
        GameServices = gameServices;
        Advertising = advertising;
        Notifications = notifications;
        UrlOpener = urlOpener;
        Purchases = purchases;
    }

    public IGameServices GameServices { get; }

    public IAdvertising Advertising { get; }

    public INotifications Notifications { get; }

    public IUrlOpener UrlOpener { get; }

    public IPurchases Purchases { get; }

    /// <summary>The local stand-ins, answering through the queue, timed on the device's clock and recorded.</summary>
    public static PlatformServices CreateLocal(MainThreadQueue queue, IDeviceFacts device, Recorder? recorder = null, EngineLog? log = null)
    {
        return new PlatformServices(
            new LocalGameServices(queue),
            new LocalAdvertising(queue, recorder),
            new LocalNotifications(device, recorder),
            new LocalUrlOpener(recorder, log),
            new LocalPurchases(queue));
    }
}
