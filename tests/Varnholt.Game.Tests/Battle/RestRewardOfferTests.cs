/*
 * Brings a returning player with a reward due into a started battle scene and checks that the
 * reward's button and window stay hidden.
 */
using Varnholt.Save;

namespace Varnholt.Game.Tests.Battle;

/// <summary>The rest reward is built but never offered: the director's rest check calls nothing.</summary>
public sealed class RestRewardOfferTests : IDisposable
{
    private readonly BattleWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_long_absence_offers_no_rest_reward_at_the_scene_start()
    {
        world.Returning();
        HeroData.Load();
        PlayData.Instance.RestSecond = PlayData.MAX_REWARD_SECOND;
        // Proves that a reward is due, so an empty one can't explain the hidden button.
        Assert.True(PlayData.Instance.GetRestRewardGold() > 0);

        world.Start();
        world.Run(2f);

        Assert.NotNull(world.Hub.RestRewardBtn);
        Assert.False(world.Hub.RestRewardBtn.GameObject.ActiveSelf);
        Assert.False(world.Hub.RestManager!.IsActive);
    }
}
