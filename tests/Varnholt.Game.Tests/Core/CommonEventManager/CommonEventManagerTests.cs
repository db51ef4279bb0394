/*
 * Tests the shared event hub through which game code announces hero, wallet and boss changes.
 * Handlers append a word to the heard list, so one comparison checks which events fired, how often
 * and in what order. The hub is a single instance that keeps its subscribers between tests, which
 * is why everything is reset both before and after each one.
 */
using Varnholt.Common;

namespace Varnholt.Game.Tests.Core.CommonEventManager;

using CommonEventManager = Varnholt.Common.CommonEventManager;

public sealed class CommonEventManagerTests : IDisposable
{
    private readonly List<string> heard = new();
    private readonly CommonEventManager hub;

    public CommonEventManagerTests()
    {
        GameReset.ResetAll();
        // Fetched after the reset so that the tests do not hold on to a hub from before it.
        hub = CommonEventManager.Instance;
    }

    // The boss events outlive ClearEvent; the reset drops them with the hub.
    public void Dispose() => GameReset.ResetAll();

    /// <summary>
    /// Kept as a named method so that a later -= removes the same handler; a second lambda with the
    /// same body would not match.
    /// </summary>
    private void BossAction() => heard.Add("boss");

    private void BeeFly(bool isAct) => heard.Add("fly " + isAct);

    [Fact]
    public void The_hub_is_one_shared_instance()
    {
        Assert.Same(CommonEventManager.Instance, CommonEventManager.Instance);
    }

    [Fact]
    public void Raising_without_subscribers_does_nothing()
    {
        hub.HeroUpdate();
        hub.PropertyUpdate();
        // Boss events must tolerate an empty subscriber list as well.
        hub.BossActionStart();
        hub.FreakBeeBossFly(true);

        Assert.Empty(heard);
    }

    [Fact]
    public void Each_raise_reaches_the_subscribers_of_its_own_event()
    {
        hub.AddHeroUpdateEvent(() => heard.Add("hero"));
        hub.AddPropertyUpdateEvent(() => heard.Add("wallet"));
        hub.AddBossActionStartEvent(BossAction);
        hub.AddFreakBeeBossFlyEvent(BeeFly);

        hub.HeroUpdate();
        hub.PropertyUpdate();
        hub.BossActionStart();
        hub.FreakBeeBossFly(true);
        hub.FreakBeeBossFly(false);

        Assert.Equal(new[] { "hero", "wallet", "boss", "fly True", "fly False" }, heard);
    }

    [Fact]
    public void A_missing_handler_is_ignored()
    {
        // Adding null must leave the event usable: the raise below neither throws nor records
        // anything.
        hub.AddHeroUpdateEvent(null);
        hub.AddFreakBeeBossFlyEvent(null);

        hub.HeroUpdate();
        hub.FreakBeeBossFly(true);

        Assert.Empty(heard);
    }

    [Fact]
    public void Clearing_drops_hero_and_wallet_listeners_but_the_boss_events_keep_theirs()
    {
        hub.AddHeroUpdateEvent(() => heard.Add("old hero"));
        hub.AddPropertyUpdateEvent(() => heard.Add("old wallet"));
        hub.AddBossActionStartEvent(BossAction);
        hub.AddFreakBeeBossFlyEvent(BeeFly);

        hub.ClearEvent();
        hub.HeroUpdate();
        hub.PropertyUpdate();
        hub.BossActionStart();
        hub.FreakBeeBossFly(true);
        // Subscribing again after ClearEvent has to work. The first HeroUpdate adds nothing to the
        // list, and only this new handler answers the second.
        hub.AddHeroUpdateEvent(() => heard.Add("new hero"));
        hub.HeroUpdate();

        Assert.Equal(new[] { "boss", "fly True", "new hero" }, heard);
    }

    [Fact]
    public void A_boss_listener_that_leaves_with_its_scene_hears_no_more_raises()
    {
        hub.AddBossActionStartEvent(BossAction);
        // ClearEvent leaves boss listeners in place, so a subscriber has to remove itself like
        // this.
        hub.OnBossActionStartEvent -= BossAction;

        hub.BossActionStart();

        Assert.Empty(heard);
    }
}
