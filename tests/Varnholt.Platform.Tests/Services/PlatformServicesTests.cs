/*
 * Checks that an Engine made without options gets local services, and that a ServicesFactory in
 * its options supplies others instead.
 */
namespace Varnholt.Platform.Tests.Services;

public class PlatformServicesTests
{
    [Fact]
    public void An_engine_has_local_stand_ins_unless_its_options_build_others()
    {
        var local = new Engine();
        Assert.IsType<LocalGameServices>(local.Services.GameServices);
        Assert.IsType<LocalAdvertising>(local.Services.Advertising);
        Assert.IsType<LocalNotifications>(local.Services.Notifications);
        Assert.IsType<LocalUrlOpener>(local.Services.UrlOpener);

        local.Services.UrlOpener.OpenUrl("https://www.varnholt.example/");
        // Finding the record in the engine's own Recorder shows that the default opener is
        // connected to it.
        Assert.Single(local.Recorder.OfKind(RecordKind.UrlOpened));

        // Built before the engine exists, so it needs a queue of its own; only its identity is
        // compared.
        var chosen = new LocalAdvertising(new MainThreadQueue());
        var built = new Engine(new EngineOptions
        {
            ServicesFactory = e => new PlatformServices(new LocalGameServices(e.Queue), chosen, new LocalNotifications(e.Device), new LocalUrlOpener(),
                new LocalPurchases(e.Queue)),
        });
        Assert.Same(chosen, built.Services.Advertising);
    }
}
