using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>
/// Everything a hero's numbers are computed from, read at the moment of the computation: the hero's saved level
/// and abilities, its balance stats, the pet's shares, the stage bonus, the weapon, the boosters and the status
/// effects on it. A value type, so a hero can fill one in place each time it asks.
/// </summary>
public struct HeroStatInput
{
    public HERO HeroType;

    /// <summary>The saved level; 0 outside the three heroes.</summary>
    public int Level;

    /// <summary>The saved grade; 0 outside the three heroes.</summary>
    public int Grade;

    public int Str;
    public float StrGrow;
    public int Dex;
    public float DexGrow;
    public int Int;
    public float IntGrow;
    public float Power;

    /// <summary>Base attack interval, s.</summary>
    public float AttackTerm;

    /// <summary>Interval saved per dexterity point, s.</summary>
    public float DexPerSpeed;

    /// <summary>Shortest base interval, s.</summary>
    public float maxAttackSpeed;

    /// <summary>The front hero's interval, s: no interval is shorter.</summary>
    public float MaxFrontAttackSpeed;

    public float ability_damage;
    public float ability_speed;
    public float ability_critical;

    public float pet_damage;
    public float pet_fow_damage;
    public float pet_ed_damage;
    public float pet_fof_damage;
    public float pet_gt_damage;
    public float pet_hfh_damage;

    /// <summary>The stage's power share.</summary>
    public float StagePower;

    /// <summary>Power share per enchant level, of the hero's weapon table; 0 without one.</summary>
    public float EnchantPower;

    /// <summary>Sum of the enchant levels of the hero's weapons.</summary>
    public int allEnchantCount;

    /// <summary>Damage of the attached weapon; 0 without one.</summary>
    public long WeaponDamage;

    public bool POWER_ACT;
    public bool CRITICAL_ACT;
    public bool AUTO_PLAY_ACT;

    public float AddCriticalPer;
    public float AddAttackSpeed;
    public float AddAttackPowerPer;
    public float DebuffAttackSpeedPer;
    public float DebuffAttackPowerPer;

    /// <summary>The stage area; only the five areas have a pet share.</summary>
    public STAGE_TYPE stageType;

    public bool isFront;

    /// <summary>An aimed attack is active on the hero.</summary>
    public bool AimingAttack;
}
