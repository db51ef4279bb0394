/*
 * Checks the balances of the PlayData singleton: grants through AddProperty, cover checks through
 * CheckProperty, spends through RemoveProperty and RemoveProperties, and the overwrite by a server
 * log in DataSync. A grant can also reach the GameLog change log, the achievement counters and the
 * item listeners, so tests reset GameLog after preparing a balance and look only at the step that
 * matters. Starting balances are assigned directly where a grant would bring those side effects
 * along. Each test has its own WalletScope.
 */
using Varnholt.Api.Data;
using Varnholt.Save;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.Save;

using CommonState = Varnholt.Common.CommonState;

public sealed class PlayDataWalletTests : IDisposable
{
    private readonly WalletScope scope = new();

    public void Dispose() => scope.Dispose();

    private static PlayData Data => PlayData.Instance;

    [Theory]
    [InlineData(PROPERTY_CODE.GOLD)]
    [InlineData(PROPERTY_CODE.DIAMOND)]
    [InlineData(PROPERTY_CODE.WEAPON)]
    [InlineData(PROPERTY_CODE.ENCHANT_STONE)]
    [InlineData(PROPERTY_CODE.KEY)]
    [InlineData(PROPERTY_CODE.LEAF_OF_LIFE)]
    [InlineData(PROPERTY_CODE.ESSENCE_OF_FIRE)]
    public void A_grant_adds_to_the_balance_that_spending_then_takes_whole(PROPERTY_CODE code)
    {
        Data.AddProperty(code, 120, "test");
        Assert.Equal(120L, Balance(code));

        // A cost equal to the balance is covered and one more is not, so the limit is inclusive.
        Assert.True(Data.CheckProperty(code, 120));
        Assert.False(Data.CheckProperty(code, 121));
        Assert.True(Data.RemoveProperty(code, 120, "test"));

        Assert.Equal(0L, Balance(code));
        // A refused spend leaves the balance at 0 and does not push it below.
        Assert.False(Data.RemoveProperty(code, 1, "test"));
        Assert.Equal(0L, Balance(code));
    }

    /// <summary>
    /// Both costs have to be checked before either is taken: in the second and fourth rows the
    /// weapon cost alone could be paid, yet its 100 stays. A negative cost refuses the whole spend.
    /// </summary>
    [Theory]
    [InlineData(100, 10, 100, 10, true, 0, 0)]
    [InlineData(100, 10, 100, 11, false, 100, 10)]
    [InlineData(100, 10, 101, 10, false, 100, 10)]
    [InlineData(100, 10, 100, -1, false, 100, 10)]
    public void A_spend_of_two_currencies_takes_both_or_neither(
        long weapon, long stones, long weaponCost, long stoneCost, bool paid, long weaponLeft, long stonesLeft)
    {
        Data.AddProperty(PROPERTY_CODE.WEAPON, weapon, "test");
        Data.AddProperty(PROPERTY_CODE.ENCHANT_STONE, stones, "test");

        Assert.Equal(paid, Data.RemoveProperties(PROPERTY_CODE.WEAPON, weaponCost, PROPERTY_CODE.ENCHANT_STONE, stoneCost, "test"));

        Assert.Equal(weaponLeft, Balance(PROPERTY_CODE.WEAPON));
        Assert.Equal(stonesLeft, Balance(PROPERTY_CODE.ENCHANT_STONE));
    }

    /// <summary>
    /// Costs of 20 and 10 on one code need 30. With 29 each cost is covered by itself, but the sum
    /// is not, so nothing is taken.
    /// </summary>
    [Theory]
    [InlineData(30, true, 0)]
    [InlineData(29, false, 29)]
    public void A_code_named_twice_in_one_spend_must_cover_the_sum(long gold, bool paid, long left)
    {
        Data.AddProperty(PROPERTY_CODE.GOLD, gold, "test");

        Assert.Equal(paid, Data.RemoveProperties(PROPERTY_CODE.GOLD, 20, PROPERTY_CODE.GOLD, 10, "test"));

        Assert.Equal(left, Balance(PROPERTY_CODE.GOLD));
    }

    [Theory]
    [InlineData(PROPERTY_CODE.AMOR)]
    [InlineData(PROPERTY_CODE.PET)]
    [InlineData(PROPERTY_CODE.LOBBY)]
    [InlineData(PROPERTY_CODE.COSTUME)]
    [InlineData(PROPERTY_CODE.NONE)]
    public void Codes_without_a_balance_are_ignored_by_grants_and_cover_only_nothing(PROPERTY_CODE code)
    {
        var before = Data.Data;

        Data.AddProperty(code, 50, "test");

        Assert.Equal(before, Data.Data);
        Assert.True(Data.CheckProperty(code, 0));
        Assert.False(Data.CheckProperty(code, 1));
        // Spending 0 of such a code fails although CheckProperty just accepted 0, so for these
        // codes a passed check does not promise that the spend succeeds.
        Assert.False(Data.RemoveProperty(code, 0, "test"));
    }

    [Theory]
    [InlineData(PROPERTY_CODE.GOLD, false)]
    [InlineData(PROPERTY_CODE.LEAF_OF_LIFE, false)]
    [InlineData(PROPERTY_CODE.GOLD, true)]
    [InlineData(PROPERTY_CODE.NONE, true)]
    public void A_negative_amount_is_never_spent(PROPERTY_CODE code, bool free)
    {
        Data.AddProperty(PROPERTY_CODE.GOLD, 10, "");
        Data.AddProperty(PROPERTY_CODE.LEAF_OF_LIFE, 10, "");
        // Raised after the grants. The switch does not excuse a negative amount, which, if
        // subtracted, would turn a balance of 10 into 15.
        CommonState.PROPERTY_FREE = free;

        Assert.False(Data.CheckProperty(code, -5));
        Assert.False(Data.RemoveProperty(code, -5, ""));

        Assert.Equal((10L, 10L), (Data.GOLD, Data.LEAF_OF_LIFE));
    }

    /// <summary>
    /// COSTUME has no balance, yet with the switch up it is covered and its spend succeeds like the
    /// others.
    /// </summary>
    [Theory]
    [InlineData(PROPERTY_CODE.GOLD)]
    [InlineData(PROPERTY_CODE.BONE_OF_DEATH)]
    [InlineData(PROPERTY_CODE.COSTUME)]
    public void The_developer_switch_covers_any_amount_and_deducts_nothing(PROPERTY_CODE code)
    {
        Data.AddProperty(PROPERTY_CODE.GOLD, 5, "");
        CommonState.PROPERTY_FREE = true;

        Assert.True(Data.CheckProperty(code, 1_000_000));
        Assert.True(Data.RemoveProperty(code, 1_000_000, ""));

        // Gold stays at 5 after a spend of a million, and the token stays at 0 instead of going
        // negative.
        Assert.Equal((5L, 0L), (Data.GOLD, Data.BONE_OF_DEATH));
    }

    [Theory]
    [InlineData(STAGE_TYPE.FOREST_OF_WARRIOR, PROPERTY_CODE.LEAF_OF_LIFE)]
    [InlineData(STAGE_TYPE.ENDLESS_DESERT, PROPERTY_CODE.SAND_OF_GOLD)]
    [InlineData(STAGE_TYPE.FANTASY_FOREST, PROPERTY_CODE.TEARS_OF_FOREST)]
    [InlineData(STAGE_TYPE.GRAVE_TOMB, PROPERTY_CODE.BONE_OF_DEATH)]
    [InlineData(STAGE_TYPE.HELLFIRE_HILL, PROPERTY_CODE.ESSENCE_OF_FIRE)]
    public void Stage_tokens_are_granted_and_read_by_area_and_by_code(STAGE_TYPE st, PROPERTY_CODE code)
    {
        // The grant names the area and the spend names the code; both reach the same balance, so 8
        // less 3 reads as 5 by area.
        Data.AddProperty(st, 8, "");

        Assert.Equal(8L, Data.GetToken(st));
        Assert.Equal(8L, Data.GetToken(code));
        Assert.True(Data.RemoveProperty(code, 3, ""));
        Assert.Equal(5L, Data.GetToken(st));
    }

    [Theory]
    [InlineData(STAGE_TYPE.NONE)]
    [InlineData(STAGE_TYPE.ROOST)]
    public void Tokens_of_no_area_are_neither_granted_nor_held(STAGE_TYPE st)
    {
        var before = Data.Data;

        Data.AddProperty(st, 8, "");

        Assert.Equal(before, Data.Data);
        Assert.Equal(0L, Data.GetToken(st));
        Assert.Equal(0L, Data.GetToken(PROPERTY_CODE.GOLD));
    }

    /// <summary>
    /// Both the balance before and the balance after must be non-zero. Starting at 0 or ending at 0
    /// is not logged, while a grant of 0 on a balance of 100 is.
    /// </summary>
    [Theory]
    [InlineData(0, 100, false)]
    [InlineData(100, 100, true)]
    [InlineData(100, -100, false)]
    [InlineData(100, 0, true)]
    public void A_grant_reaches_the_change_log_only_between_non_zero_balances(long start, long grant, bool logged)
    {
        // Assigned directly so that preparing the balance does not go through AddProperty; the
        // reset that follows gives a log with nothing recorded.
        Data.GOLD = start;
        GameLog.ResetInstance();

        Data.AddProperty(PROPERTY_CODE.GOLD, grant, "loot");

        Assert.Equal(logged, GameLog.Instance.IsChanged);
    }

    [Theory]
    [InlineData(PROPERTY_CODE.DIAMOND, true)]
    [InlineData(PROPERTY_CODE.KEY, true)]
    [InlineData(PROPERTY_CODE.LEAF_OF_LIFE, false)]
    [InlineData(PROPERTY_CODE.SPEED_ITEM, false)]
    public void Only_currencies_and_keys_report_to_the_change_log(PROPERTY_CODE code, bool logged)
    {
        // A first grant lifts the balance off 0, since a grant from 0 is not logged for any code.
        // After the reset only the second grant can set the flag.
        Data.AddProperty(code, 1, "");
        GameLog.ResetInstance();

        Data.AddProperty(code, 1, "");

        Assert.Equal(logged, GameLog.Instance.IsChanged);
    }

    [Fact]
    public void Keys_granted_are_counted_by_the_achievement_counters_and_spending_reports_nothing()
    {
        Data.AddProperty(PROPERTY_CODE.KEY, 3, "");
        Data.AddProperty(PROPERTY_CODE.KEY, 2, "");
        GameLog.ResetInstance();

        Assert.True(Data.RemoveProperty(PROPERTY_CODE.KEY, 4, ""));

        // The counter adds up what was granted, 3 and 2, and the spend of 4 does not lower it; the
        // balance itself drops to 1.
        Assert.Equal(5L, AchievementsData.Instance.total_key);
        Assert.False(GameLog.Instance.IsChanged);
        Assert.Equal(1L, Data.KEY);
    }

    /// <summary>
    /// The balance after the grant counts: 10 and 40 make 50 and qualify, 10 and 39 make 49 and do
    /// not. A balance already past 50 qualifies again on the next grant.
    /// </summary>
    [Theory]
    [InlineData(10, 40, true)]
    [InlineData(60, 1, true)]
    [InlineData(10, 39, false)]
    public void A_token_balance_of_fifty_or_more_grants_the_token_achievement(long start, long grant, bool granted)
    {
        var services = scope.AddServices(signedIn: true);
        Data.TEARS_OF_FOREST = start;

        Data.AddProperty(PROPERTY_CODE.TEARS_OF_FOREST, grant, "");

        Assert.Equal(granted, services.Checker!.IsClear((int)GameServiceManager.ACHIEVEMENTS.ACHI23));
    }

    [Theory]
    [InlineData(PROPERTY_CODE.AUTO_PLAY_ITEM, STORE_ITEM.AUTO_PLAY)]
    [InlineData(PROPERTY_CODE.GOLD_HIT_ITEM, STORE_ITEM.GOLD_HIT)]
    [InlineData(PROPERTY_CODE.CRITICAL_ITEM, STORE_ITEM.CRITICAL)]
    [InlineData(PROPERTY_CODE.POWER_ITEM, STORE_ITEM.POWER)]
    [InlineData(PROPERTY_CODE.SPEED_ITEM, STORE_ITEM.SPEED)]
    public void A_booster_grant_fills_its_stock_and_tells_the_item_listeners(PROPERTY_CODE code, STORE_ITEM item)
    {
        var raised = 0;
        Data.OnItemEvent += () => raised++;

        Data.AddProperty(code, 2, "");

        // One grant raises the event once, however many items it adds.
        Assert.Equal(1, raised);
        Assert.True(Data.UsedItem(item));
        Assert.True(Data.UsedItem(item));
        Assert.False(Data.UsedItem(item));
    }

    [Theory]
    [InlineData(PROPERTY_CODE.GOLD, long.MaxValue)]
    [InlineData(PROPERTY_CODE.KEY, long.MaxValue)]
    [InlineData(PROPERTY_CODE.BONE_OF_DEATH, long.MaxValue)]
    [InlineData(PROPERTY_CODE.SPEED_ITEM, int.MaxValue)]
    [InlineData(PROPERTY_CODE.AUTO_PLAY_ITEM, int.MaxValue)]
    public void A_grant_past_the_balance_type_range_stops_at_its_top_instead_of_wrapping(PROPERTY_CODE code, long top)
    {
        Data.AddProperty(code, top - 5, "");

        // For the int stocks 2147483642 plus 10 would pass the top by 5 and wrap to a negative
        // number. The next grant adds the largest long to a balance already at its top, which must
        // hold there too.
        Data.AddProperty(code, 10, "");
        Data.AddProperty(code, long.MaxValue, "");

        Assert.Equal(top, Balance(code));
    }

    [Fact]
    public void The_server_change_log_sets_the_wallet_and_boosters_and_leaves_tokens_and_identity()
    {
        Data.SetUser(5, "key", "GC");
        Data.NickName = "nick";
        // Tokens are not part of the server log, so this value has to survive, while the gold of 1
        // is replaced by 1000 and not added to it.
        Data.LEAF_OF_LIFE = 40;
        Data.GOLD = 1;
        var log = new GameLog
        {
            gold = 1000, diamond = 20, weaponCoin = 30, enchantStone = 40, key = 5, forgeDoubleTime = 12.5f,
            chaLevelReward = 2, gameLevelReward = 3, reviewComplete = true,
            items = new List<ItemLog>
            {
                new() { itemCode = PROPERTY_CODE.POWER_ITEM, itemCount = 4, useCount = 1, completeTime = 99, itemTime = 30f },
                new() { itemCode = PROPERTY_CODE.SPEED_ITEM, itemCount = 2, itemTime = 0f },
                new() { itemCode = PROPERTY_CODE.GOLD, itemCount = 7 },
            },
        };

        Data.DataSync(log);

        Assert.Equal((1000L, 20L, 30L, 40L, 5L), (Data.GOLD, Data.DIAMOND, Data.WEAPON, Data.ENCHANT_STONE, Data.KEY));
        Assert.Equal((12.5f, 2, 3, true), (Data.FORGE_DOUBLE_HIT_TIME, Data.RECEIVE_LEVEL_REWARD, Data.RECEIVE_GAME_LEVEL_REWARD, Data.REVIEW_COMPLETE));
        Assert.Equal((4, 1, 99L, 30f, true), (Data.POWER_ITEM, Data.POWER_COUNT, Data.POWER_COMPLETE_TICK, Data.POWER_TIME, Data.POWER_ACT));
        Assert.Equal((2, false), (Data.SPEED_ITEM, Data.SPEED_ACT));
        Assert.Equal((40L, 5, "key", "nick"), (Data.LEAF_OF_LIFE, Data.UserId, Data.LoginKey, Data.NickName));
        // DataSync saves on its own; the test does not call Save.
        Assert.Contains("\"GOLD\":1000", scope.Prefs.GetString("PLAY_DATA"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_developer_grant_adds_and_saves()
    {
        // The overload without arguments grants a fixed amount of each currency and writes the
        // record.
        Data.AddProperty();

        Assert.Equal((10_000_000L, 50L, 50L, 50L, 50L), (Data.GOLD, Data.DIAMOND, Data.WEAPON, Data.ENCHANT_STONE, Data.KEY));
        Assert.Contains("\"GOLD\":10000000", scope.Prefs.GetString("PLAY_DATA"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Codes without an arm of their own are read as stage tokens, so a test on another currency or
    /// booster needs a new arm here. The int stocks are widened to long to share one return type.
    /// </summary>
    private static long Balance(PROPERTY_CODE code) => code switch
    {
        PROPERTY_CODE.GOLD => Data.GOLD,
        PROPERTY_CODE.DIAMOND => Data.DIAMOND,
        PROPERTY_CODE.WEAPON => Data.WEAPON,
        PROPERTY_CODE.ENCHANT_STONE => Data.ENCHANT_STONE,
        PROPERTY_CODE.KEY => Data.KEY,
        PROPERTY_CODE.SPEED_ITEM => Data.SPEED_ITEM,
        PROPERTY_CODE.AUTO_PLAY_ITEM => Data.AUTO_PLAY_ITEM,
        _ => Data.GetToken(code),
    };
}
