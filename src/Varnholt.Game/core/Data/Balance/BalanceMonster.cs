namespace Varnholt.Api.Data.Balance;

/// <summary>Growth rows and loot of ordinary monsters or of bosses.</summary>
public sealed class BalanceMonster
{
    public List<BalanceMonsterEnergy>? grow;
    public BalanceMonsterReward? reward_gold;
    public BalanceMonsterReward? reward_weapon;
    public BalanceMonsterReward? reward_enchant;
    public BalanceMonsterReward? reward_key;
    public BalanceMonsterReward? reward_diamond;
}
