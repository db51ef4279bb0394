/*
 * Checks store purchases paid by watching a video or with diamonds, the build of the store pages,
 * and the rules that pick an achievement and a gold row. A press enters through
 * GameItem_OnPurchaseEvent, and the outcome arrives in a second call, ADRewardResult for a video
 * or DiamondPayConfirm for diamonds. Some tests change the selection or the balance between the
 * two calls to pin down which moment counts. Balances and view counts are read from the static
 * PlayData and StoreData instances.
 */
using Varnholt.Common;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Store;

public sealed class StoreCounterTests : IDisposable
{
    private readonly StoreWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_store_pages_build_with_every_clip_receiver_and_picture()
    {
        // The store is built as a template inside the collector, so data faults come back as a
        // list and a failed assertion shows them together.
        var faults = DataFaults.Collect(() => TemplateDataCheck.Run(engine =>
            engine.Resources.RegisterTemplate("Test/Store", e => StoreBuilder.Build(e, null).GameObject)));

        Assert.Empty(faults);
    }

    [Fact]
    public void A_watched_video_grants_once_for_the_entry_pressed_at_the_request()
    {
        var video = world.Entry(world.Counter.StoreDiaItemList, STORE_ITEM.DIAMOND, PROPERTY_CODE.AD);
        var other = world.Entry(world.Counter.StoreMaterialItemList, STORE_ITEM.KEY, PROPERTY_CODE.AD);
        var before = PlayData.Instance.DIAMOND;
        var keys = PlayData.Instance.KEY;

        world.Counter.GameItem_OnPurchaseEvent(video);
        // The selection moves to the key entry while the video is pending. The reward must still
        // follow the diamond entry that was pressed, so the diamonds grow and the keys do not.
        world.Counter.selectedItem = other;
        world.Shell.Host.StepSeconds(2f);
        world.Counter.ADRewardResult(AdmobManager.AD_RESULT.REWARD);

        Assert.Equal(before + video.ItemCount, PlayData.Instance.DIAMOND);
        Assert.Equal(keys, PlayData.Instance.KEY);
        // The view is counted once, on the checker that belongs to the rewarded currency.
        Assert.Equal(1, StoreData.Instance.DiamondChecker!.ADCount);
    }

    [Theory]
    [InlineData(AdmobManager.AD_RESULT.LOAD_FAIL, 25)]
    [InlineData(AdmobManager.AD_RESULT.REWARD_FAIL, 26)]
    [InlineData(AdmobManager.AD_RESULT.NOT_READY, -1)]
    public void A_video_that_gives_no_reward_grants_and_counts_nothing(AdmobManager.AD_RESULT result, int message)
    {
        var video = world.Entry(world.Counter.StoreMaterialItemList, STORE_ITEM.WEAPON_COIN, PROPERTY_CODE.AD);
        var before = PlayData.Instance.WEAPON;
        world.Counter.selectedItem = video;
        // The request is made directly on a chosen selection, which skips the press and leaves
        // only the handling of the result under test.
        world.Counter.ADReward();

        world.Counter.ADRewardResult(result);

        Assert.Equal(before, PlayData.Instance.WEAPON);
        Assert.Equal(0, StoreData.Instance.WeaponChecker!.ADCount);
        // The -1 of the NOT_READY row matches neither number and falls to the last arm, which
        // stands for no message box.
        Assert.Equal(message switch
        {
            25 => Varnholt.Common.Language.Instance.MESSAGE_25,
            26 => Varnholt.Common.Language.Instance.MESSAGE_26,
            _ => "",
        }, world.ShownMessage);
    }

    [Fact]
    public void A_random_token_bought_with_diamonds_draws_its_token_and_grants_it()
    {
        var entry = world.Entry(world.Counter.StoreMaterialItemList, STORE_ITEM.RANDOM_TOKEN, PROPERTY_CODE.DIAMOND);
        var play = PlayData.Instance;
        // The balance is set to exactly the price, so a correct payment leaves zero and the
        // boundary case is shown to be affordable.
        play.DIAMOND = entry.PurchaseCount;
        world.Counter.GameItem_OnPurchaseEvent(entry);

        world.Counter.DiamondPayConfirm(true);

        Assert.Equal(0, play.DIAMOND);
        // The purchase draws the token at random and writes its code to the entry, so the test can
        // only check the range, both ends included, and then read the count of whichever token was
        // drawn.
        Assert.InRange((int)entry.RewardTokenCode, 1501, 1505);
        Assert.Equal(entry.RewardCount, play.GetToken(entry.RewardTokenCode));
    }

    [Fact]
    public void A_diamond_price_that_cannot_be_paid_grants_nothing()
    {
        var entry = world.Entry(world.Counter.StoreMaterialItemList, STORE_ITEM.KEY, PROPERTY_CODE.DIAMOND);
        var play = PlayData.Instance;
        play.DIAMOND = entry.PurchaseCount;
        world.Counter.GameItem_OnPurchaseEvent(entry);
        // The price could be paid at the press but is one diamond short at the confirm, so
        // DiamondPayConfirm has to check the balance again. With a price of 100, the 99 left must
        // stay 99.
        play.DIAMOND = entry.PurchaseCount - 1;
        var keys = play.KEY;

        world.Counter.DiamondPayConfirm(true);

        Assert.Equal((entry.PurchaseCount - 1L, keys), (play.DIAMOND, play.KEY));
        Assert.DoesNotContain("property", world.Raised);
    }

    [Theory]
    [InlineData(PROPERTY_CODE.DIAMOND, GameServiceManager.ACHIEVEMENTS.ACHI21)]
    [InlineData(PROPERTY_CODE.WEAPON, GameServiceManager.ACHIEVEMENTS.ACHI24)]
    [InlineData(PROPERTY_CODE.ENCHANT_STONE, GameServiceManager.ACHIEVEMENTS.ACHI25)]
    public void Video_rewards_report_their_achievement(PROPERTY_CODE code, GameServiceManager.ACHIEVEMENTS achievement)
    {
        Assert.Equal(achievement, StoreCounter.VideoAchievement(code));
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(10, 2)]
    [InlineData(45, 3)]
    public void The_gold_row_is_the_first_above_the_highest_level_or_the_last(int level, int expectedRow)
    {
        // The gold values 1, 2 and 3 only mark which row was picked. Level 5 takes the first row,
        // since 10 is above it. Level 10 takes the second, because a row's bound must be strictly
        // higher. Level 45 is past the last bound and keeps the last row.
        var rows = new List<Varnholt.Data.GoldData>
        {
            new() { underHeroLevel = 10, gold = new List<long> { 1 } },
            new() { underHeroLevel = 20, gold = new List<long> { 2 } },
            new() { underHeroLevel = 40, gold = new List<long> { 3 } },
        };

        Assert.Equal(expectedRow, StoreRules.GoldRow(rows, level)!.gold![0]);
    }
}
