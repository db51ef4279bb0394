/*
 * Holds one balance set as plain public fields, which lets BalanceRules check a set and fill its
 * gaps in place. A null record means the set lacks it; BalanceRules.Check leaves none missing in a
 * built-in set. ShallowCopy duplicates only the references, so a change made inside a record shows
 * in both sets.
 */
namespace Varnholt.Api.Data.Balance;

/// <summary>The balance set: hero growth, phase rules, loot and the stats of every monster kind ("GameData/gamedata").</summary>
public sealed class BalanceData
{
    public string version = "";
    public BalanceHero? warrior;
    public BalanceHero? archer;
    public BalanceHero? wizard;
    public BalancePhase? phase;
    public BalanceMonster? monster;
    public BalanceMonster? boss;
    /// <summary>
    /// BalanceRules.MonsterKinds finds the fields of this type by reflection, so a newly declared
    /// one is checked and defaulted without further code there. The field name serves as the key in
    /// fault messages, and declaration order decides the order of checking.
    /// </summary>
    public BalanceMonsterStat? chicken;
    public BalanceMonsterStat? goblin1;
    public BalanceMonsterStat? goblin2;
    public BalanceMonsterStat? goblin3;
    public BalanceMonsterStat? slime1;
    public BalanceMonsterStat? slime2;
    public BalanceMonsterStat? goblinBoss;
    public BalanceMonsterStat? baldEagle;
    public BalanceMonsterStat? boxingCactus;
    public BalanceMonsterStat? desertFox;
    public BalanceMonsterStat? sander;
    public BalanceMonsterStat? wizardCactus;
    public BalanceMonsterStat? desertSnakeBoss;
    public BalanceMonsterStat? elfArcher;
    public BalanceMonsterStat? elfWarrior;
    public BalanceMonsterStat? freakBee;
    public BalanceMonsterStat? giantRabbit;
    public BalanceMonsterStat? tinkerbell;
    public BalanceMonsterStat? freakBeeBoss;
    public BalanceMonsterStat? ghoul;
    public BalanceMonsterStat? graveWatcher;
    public BalanceMonsterStat? mummy;
    public BalanceMonsterStat? skeletonWizard;
    public BalanceMonsterStat? zombie;
    public BalanceMonsterStat? mummyBoss;
    public BalanceMonsterStat? tinyFireDemon;
    public BalanceMonsterStat? tinyStoneDemon;
    public BalanceMonsterStat? fireDemon;
    public BalanceMonsterStat? stoneDemon;
    public BalanceMonsterStat? redDragon;
    public BalanceMonsterStat? greenDragon;
    public BalanceMonsterStat? grayDragon;
    public BalanceMonsterStat? dragonBoss;

    /// <summary>A new set holding the same records.</summary>
    internal BalanceData ShallowCopy() => (BalanceData)MemberwiseClone();
}
