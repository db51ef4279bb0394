/*
 * Tests the amounts and drop chances that Util works out for gold, coins, stones, keys, diamonds
 * and tokens. Some tests call the formulas with a hand-made reward record. The others put known
 * numbers into the game data table with UseLoot, set the stage and level with AtLevel, and queue
 * the random draws before calling a Reward method. Because draws are consumed in order, a test
 * must queue them in the order the roll asks for them.
 */
using System.Text.Json.Nodes;
using Varnholt.Api.Data.Balance;
using Varnholt.Common;
using Varnholt.Api.Data.Pet;
using Varnholt.Game.Tests.Core.Save;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core;

public sealed class LootTests : IDisposable
{
    private readonly StageScope scope = new();
    private readonly Queue<float> draws = new();

    /// <summary>
    /// The clamp keeps a scripted draw inside the range the caller asked for. With an empty queue a
    /// two-draw roll gets the same point twice when both draws share a minimum, so it lands inside
    /// the drop share.
    /// </summary>
    public LootTests()
    {
        // Scripted draws in order; the lowest value once the script runs out.
        EngineFacts.RandomRangeFloat = (min, max) => draws.Count > 0 ? Math.Clamp(draws.Dequeue(), min, max) : min;
    }

    public void Dispose() => scope.Dispose();

    private static BalanceMonsterReward Reward(int basePrice, float levelPer, float drop = 1f) =>
        new() { base_price = basePrice, level_per = levelPer, drop = drop };

    private static JsonObject RewardNode(int basePrice, float levelPer, float drop) =>
        new() { ["base_price"] = basePrice, ["level_per"] = levelPer, ["stage_per"] = 0f, ["phase_per"] = 0f, ["drop"] = drop };

    /// <summary>Every loot kind of the monster record as (base, per, drop), and of the boss record as (b2, p2, d2).</summary>
    private void UseLoot((int, float, float) monster, (int, float, float) boss)
    {
        // Starts from the shipped table and replaces just the reward kinds, so other game data
        // keeps its real values.
        var table = scope.Tables.Shipped("GameData/gamedata");
        foreach (var (key, (b, p, d)) in new[] { ("monster", monster), ("boss", boss) })
        {
            foreach (var kind in new[] { "reward_gold", "reward_weapon", "reward_enchant", "reward_key", "reward_diamond" })
            {
                table[key]![kind] = RewardNode(b, p, d);
            }
        }
        scope.Tables.Set("GameData/gamedata", table.ToJsonString());
    }

    /// <summary>
    /// The stored StageLevel counts from zero, so shown level 3 is stored as 2.
    /// </summary>
    private StageData AtLevel(STAGE_TYPE st, int shownLevel)
    {
        var stage = scope.Load();
        Varnholt.Common.CommonState.stageType = st;
        stage.GetStageStateInfo(st)!.StageLevel = shownLevel - 1;
        return stage;
    }

    /// <summary>
    /// Growth is not simply linear in the level. With base 150 and 0.5 per level, level 10 would
    /// give 150 * (1 + 0.5 * 9) = 825, but the expected gold is 1375. At level 1 of area 1 the base
    /// price is paid unchanged.
    /// </summary>
    [Theory]
    [InlineData(10, 0.1f, 1, 1, 10L)]
    [InlineData(10, 0.25f, 4, 1, 18L)]
    [InlineData(150, 0.5f, 10, 1, 1375L)]
    [InlineData(10, 0.25f, 1, 2, 1080L)]
    [InlineData(7, 0.5f, 2, 2, 2003L)]
    [InlineData(10, 0.25f, 3, 3, 5270L)]
    public void Kill_gold_grows_with_the_effective_level_and_half_again_per_area(int basePrice, float levelPer, int level, int area, long gold)
    {
        Assert.Equal(gold, Util.GoldAmount(Reward(basePrice, levelPer), level, area));
    }

    /// <summary>
    /// The amount is base * (1 + per * (level - 1)). Base 2 with 0.25 gives 2.5 at level 2, rounded
    /// to 2, and 3.5 at level 4, rounded to 4.
    /// </summary>
    [Theory]
    [InlineData(2, 0.25f, 2, 2L)]
    [InlineData(2, 0.25f, 4, 4L)]
    [InlineData(3, 0.5f, 1, 3L)]
    [InlineData(4, 0.5f, 3, 8L)]
    public void Stones_keys_and_diamonds_grow_with_the_stage_level_rounded_half_to_even(int basePrice, float levelPer, int level, long amount)
    {
        Assert.Equal(amount, Util.LevelAmount(Reward(basePrice, levelPer), level));
    }

    /// <summary>
    /// A draw equal to the share still drops. The 20 comes from 10 * (1 + 0.5 * 2) at level 3.
    /// </summary>
    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(0.81f, false)]
    public void Kill_gold_drops_unless_the_draw_is_above_the_drop_share(float draw, bool drops)
    {
        UseLoot((10, 0.5f, 0.8f), (150, 0.5f, 1f));
        AtLevel(STAGE_TYPE.FOREST_OF_WARRIOR, 3);
        draws.Enqueue(draw);

        Assert.Equal(drops ? 20L : 0L, Util.RewardGold(COIN_DROP_TYPE.NORMAL));
    }

    /// <summary>
    /// EVENT has no record of its own here: it pays 150 * 2 = 300 like BOSS, while NORMAL pays 10 *
    /// 2 = 20.
    /// </summary>
    [Theory]
    [InlineData(COIN_DROP_TYPE.NORMAL, 20L)]
    [InlineData(COIN_DROP_TYPE.BOSS, 300L)]
    [InlineData(COIN_DROP_TYPE.EVENT, 300L)]
    public void Bosses_and_events_drop_by_the_boss_record(COIN_DROP_TYPE cdt, long gold)
    {
        UseLoot((10, 0.5f, 1f), (150, 0.5f, 1f));
        AtLevel(STAGE_TYPE.FOREST_OF_WARRIOR, 3);

        Assert.Equal(gold, Util.RewardGold(cdt));
    }

    [Fact]
    public void The_shipped_first_kill_of_the_first_area_pays_the_base_gold()
    {
        AtLevel(STAGE_TYPE.FOREST_OF_WARRIOR, 1);

        Assert.Equal(GameData.Monster.reward_gold!.base_price, Util.RewardGold(COIN_DROP_TYPE.NORMAL));
    }

    [Fact]
    public void Keys_and_diamonds_use_the_stage_level_alone_and_drop_by_their_roll()
    {
        UseLoot((4, 0.5f, 0.5f), (4, 0.5f, 0.5f));
        AtLevel(STAGE_TYPE.GRAVE_TOMB, 3);

        // No draws are queued yet, so both rolls succeed, and 4 * (1 + 0.5 * 2) gives 8 even in a
        // later area.
        Assert.Equal(8L, Util.RewardKey(COIN_DROP_TYPE.NORMAL));
        Assert.Equal(8L, Util.RewardDiamond(COIN_DROP_TYPE.BOSS));

        // The roll: a start at 0 and a point at 1 lie more than the drop share apart.
        draws.Enqueue(0f);
        draws.Enqueue(1f);
        Assert.Equal(0L, Util.RewardKey(COIN_DROP_TYPE.NORMAL));
    }

    /// <summary>
    /// Each full ten levels adds 0.002 for bosses and events or 0.001 for normal kills, plus the
    /// pet bonus. Level 25 counts as two tens, so a boss gives 0.004. A negative bonus counts as
    /// zero, and 1000 levels would give 0.2 but stop at 0.1.
    /// </summary>
    [Theory]
    [InlineData(COIN_DROP_TYPE.BOSS, 25, 0f, 0.004f)]
    [InlineData(COIN_DROP_TYPE.EVENT, 25, 0f, 0.004f)]
    [InlineData(COIN_DROP_TYPE.NORMAL, 25, 0f, 0.002f)]
    [InlineData(COIN_DROP_TYPE.BOSS, 9, 0.05f, 0f)]
    [InlineData(COIN_DROP_TYPE.NORMAL, 10, 0.001f, 0.002f)]
    [InlineData(COIN_DROP_TYPE.NORMAL, 300, -0.5f, 0.03f)]
    [InlineData(COIN_DROP_TYPE.BOSS, 1000, 0f, 0.1f)]
    public void The_token_chance_grows_per_ten_levels_with_the_pet_bonus_up_to_a_tenth(COIN_DROP_TYPE cdt, int level, float pet, float chance)
    {
        Assert.Equal(chance, Util.TokenDropChance(cdt, level, pet), 6);
    }

    [Theory]
    [InlineData(0.0035f, 1L)]
    [InlineData(0.0045f, 0L)]
    public void A_boss_token_on_level_25_without_a_pet_drops_at_four_in_a_thousand(float draw, long tokens)
    {
        AtLevel(STAGE_TYPE.ENDLESS_DESERT, 25);
        // The roll takes a start and then a point, and drops when they lie no further apart than
        // the chance.
        draws.Enqueue(0f);
        draws.Enqueue(draw);

        Assert.Equal(tokens, Util.RewardToken(COIN_DROP_TYPE.BOSS));
    }

    [Fact]
    public void The_following_pet_raises_the_token_chance()
    {
        PetDataManager.Load();
        HeroData.Load();
        HeroData.Instance.SetCallPet((PET_CODE)103);
        AtLevel(STAGE_TYPE.ENDLESS_DESERT, 25);
        draws.Enqueue(0f);
        // The pet's 0.001 applies per ten levels: 2 * (0.002 + 0.001) = 0.006, which covers this
        // draw. Added once, it would give 0.005 and miss.
        draws.Enqueue(0.0055f);

        Assert.Equal(0.001f, HeroData.Instance.PetAbility(EQUIPMENT_ABILITY.TOKEN_DROP), 6);
        Assert.Equal(1L, Util.RewardToken(COIN_DROP_TYPE.BOSS));
    }

    [Fact]
    public void No_token_drops_below_level_ten()
    {
        // No draws are queued, so start and point coincide, and a zero chance must still give
        // nothing.
        AtLevel(STAGE_TYPE.FOREST_OF_WARRIOR, 9);

        Assert.Equal(0L, Util.RewardToken(COIN_DROP_TYPE.BOSS));
    }

    [Theory]
    [InlineData(0f, 0L)]
    [InlineData(0.5f, 1L)]
    public void The_party_weapon_coin_bonus_raises_the_coin_chance(float bonus, long coins)
    {
        // The bonus is added to the share: 0.04 + 0.5 covers a distance of 0.3, while 0.04 alone
        // does not. The boss share would cover it unaided, so the zero row also shows that the
        // monster record is used. A coin drop pays 1, not the scaled 8.
        UseLoot((4, 0.5f, 0.04f), (4, 0.5f, 0.5f));
        AtLevel(STAGE_TYPE.FOREST_OF_WARRIOR, 3);
        HeroData.Instance.archer = new Hero { ability_weapon_coin_drop = bonus };
        draws.Enqueue(0f);
        draws.Enqueue(0.3f);

        Assert.Equal(coins, Util.RewardWeapon(COIN_DROP_TYPE.NORMAL));
    }

    [Theory]
    [InlineData(0f, 0L)]
    [InlineData(0.5f, 8L)]
    public void The_party_enchant_stone_bonus_raises_the_stone_chance(float bonus, long stones)
    {
        // Same roll as for coins, with 0.06 + 0.5 against 0.3, but stones pay the scaled amount of
        // 8.
        UseLoot((4, 0.5f, 0.06f), (4, 0.5f, 0.7f));
        AtLevel(STAGE_TYPE.FANTASY_FOREST, 3);
        HeroData.Instance.wizard = new Hero { ability_enchant_stone_drop = bonus };
        draws.Enqueue(0f);
        draws.Enqueue(0.3f);

        Assert.Equal(stones, Util.RewardEnchantStone(COIN_DROP_TYPE.NORMAL));
    }
}
