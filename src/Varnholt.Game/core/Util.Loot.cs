using Varnholt.Api.Data.Balance;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Common;

public static partial class Util
{
    // Each area counts as this many levels above the one before for the gold of a kill.
    private const int AreaGoldLevels = 14;
    private const float AreaGoldBonus = 0.5f;

    private const float BossTokenChance = 0.002f;
    private const float MonsterTokenChance = 0.001f;
    private const int TokenChanceTerm = 10;
    private const float MaxTokenChance = 0.1f;

    /// <summary>Gold of one kill at the current area and level; 0 when the drop roll fails.</summary>
    public static long RewardGold(COIN_DROP_TYPE cdt)
    {
        var r = LootOf(cdt, static m => m.reward_gold);
        if (r == null) return 0;
        var amount = GoldAmount(r, StageData.Instance.StageLevel, CommonState.StageIndex);
        return r.drop < EngineFacts.RandomRangeFloat(0f, 1f) ? 0 : amount;
    }

    /// <summary>Weapon coins of one kill: 1 or 0, the party's weapon-coin drop bonus added to the chance.</summary>
    public static long RewardWeapon(COIN_DROP_TYPE cdt)
    {
        var r = LootOf(cdt, static m => m.reward_weapon);
        return r != null && DropCheck(r.drop + HeroData.Instance.AbilityWeaponDrop) ? 1 : 0;
    }

    /// <summary>Enchant stones of one kill, the party's enchant-stone drop bonus added to the chance.</summary>
    public static long RewardEnchantStone(COIN_DROP_TYPE cdt) =>
        LevelReward(LootOf(cdt, static m => m.reward_enchant), HeroData.Instance.AbilityEnchantStoneDrop);

    /// <summary>Keys of one kill; 0 when the drop roll fails.</summary>
    public static long RewardKey(COIN_DROP_TYPE cdt) => LevelReward(LootOf(cdt, static m => m.reward_key), 0f);

    /// <summary>Diamonds of one kill; 0 when the drop roll fails.</summary>
    public static long RewardDiamond(COIN_DROP_TYPE cdt) => LevelReward(LootOf(cdt, static m => m.reward_diamond), 0f);

    /// <summary>Stage tokens of one kill: 1 or 0; none drop below stage level 10.</summary>
    public static long RewardToken(COIN_DROP_TYPE cdt)
    {
        var chance = TokenDropChance(cdt, StageData.Instance.StageLevel, HeroData.Instance.PetAbility(EQUIPMENT_ABILITY.TOKEN_DROP));
        return DropCheck(chance) ? 1 : 0;
    }

    /// <summary>
    /// The token chance at shown stage level s with the pet's token bonus p: a step per ten levels (0.002 for bosses
    /// and events, 0.001 otherwise, raised by p), at most 0.1.
    /// </summary>
    internal static float TokenDropChance(COIN_DROP_TYPE cdt, int s, float p)
    {
        var step = cdt == COIN_DROP_TYPE.NORMAL ? MonsterTokenChance : BossTokenChance;
        if (p > 0f) step += p;
        return MathF.Min(s / TokenChanceTerm * step, MaxTokenChance);
    }

    /// <summary>
    /// Gold of a kill that drops, at shown stage level s of area index i (1 to 5): the area counts as fourteen levels
    /// per area before it, and each area before it adds half the amount again.
    /// </summary>
    internal static long GoldAmount(BalanceMonsterReward r, int s, int i)
    {
        var e = s + AreaGoldLevels * (i - 1);
        float factor = 1f + r.level_per * (e - 1);
        float price = r.base_price + e / DROP_GOLD_UP_TERM * DROP_GOLD_UP_GOLD;
        var a = MathF.Ceiling(factor * price);
        var b = MathF.Ceiling((i - 1) * AreaGoldBonus * a);
        return (long)a + (long)b;
    }

    /// <summary>The amount of an enchant-stone, key or diamond drop at shown stage level s, halves to even.</summary>
    internal static long LevelAmount(BalanceMonsterReward r, int s)
    {
        float amount = (1f + r.level_per * (s - 1)) * r.base_price;
        return (long)MathF.Round(amount, MidpointRounding.ToEven);
    }

    // Bosses and events drop by the boss record, every other kill by the monster record.
    private static BalanceMonsterReward? LootOf(COIN_DROP_TYPE cdt, Func<BalanceMonster, BalanceMonsterReward?> kind) =>
        kind(cdt == COIN_DROP_TYPE.NORMAL ? GameData.Monster : GameData.Boss);

    private static long LevelReward(BalanceMonsterReward? r, float bonus)
    {
        if (r == null || !DropCheck(r.drop + bonus)) return 0;
        return LevelAmount(r, StageData.Instance.StageLevel);
    }
}
