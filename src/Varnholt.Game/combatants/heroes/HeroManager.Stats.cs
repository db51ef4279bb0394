using Varnholt.Common;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

// The hero's numbers, computed on demand: each gathers its inputs from the hero, the saves and the tables at the
// moment it is asked and hands them to the formulas. A hero shown before the saves are loaded (the loading screen's
// runner) counts them empty instead of asking for them early.
public partial class HeroManager
{
    /// <summary>The saved level; 0 outside the three heroes.</summary>
    public int Level => HeroData.Loaded?.Level(HeroType) ?? 0;

    /// <summary>The saved grade; 0 outside the three heroes.</summary>
    public int Grade => HeroData.Loaded?.Grade(HeroType) ?? 0;

    public int PurePPower => HeroStatFormula.PurePPower(StatInput());

    public int PureMPower => HeroStatFormula.PureMPower(StatInput());

    public long PureAllPPower => HeroStatFormula.PureAllPPower(StatInput());

    public long PureAllMPower => HeroStatFormula.PureAllMPower(StatInput());

    public override long PhysicalAttackPower => HeroStatFormula.PhysicalAttackPower(StatInput());

    public override long MagicalAttackPower => HeroStatFormula.MagicalAttackPower(StatInput());

    public long AttachedWeaponDamage => AttachedWeapon?.AttackDamage ?? 0L;

    public WEAPON_CODE AttachedWeaponCode => AttachedWeapon?.WeaponCode ?? WEAPON_CODE.NONE;

    public int AttachedWeaponEnchant => AttachedWeapon?.EnchantLevel ?? 0;

    /// <summary>The critical chance from dexterity alone.</summary>
    public float PureCritical => HeroStatFormula.PureCritical(StatInput());

    public float AbilityCritical => SavedHero?.ability_critical ?? 0f;

    /// <summary>Seconds between attacks.</summary>
    public float AttackSpeed => HeroStatFormula.AttackSpeed(StatInput());

    /// <summary>The front hero's interval, s.</summary>
    public float MaxFrontAttackSpeed => GameData.MaxSpeed(HeroType);

    public string AttackSpeedDisplay => HeroStatFormula.AttackSpeedDisplay(StatInput());

    /// <summary>Writes <see cref="AttackSpeedDisplay"/> into a text being built.</summary>
    public void AppendAttackSpeedDisplay(ref ShownTextHandler into) => HeroStatFormula.AppendAttackSpeedDisplay(StatInput(), ref into);

    public string PureAttackSpeedDisplay => HeroStatFormula.PureAttackSpeedDisplay(StatInput());

    public string MaxPureAttackSpeedDisplay => HeroStatFormula.MaxPureAttackSpeedDisplay(StatInput());

    public string MaxFrontAttackSpeedDisplay => HeroStatFormula.MaxFrontAttackSpeedDisplay(StatInput());

    public int AllEnchantCount => allEnchantCount;

    private Hero? SavedHero => HeroData.Loaded?.GetHero(HeroType);

    /// <summary>pow with the damage options of the hero's equipment, pet and status effects.</summary>
    public long DamageOptionCal(long pow) => HeroStatFormula.DamageOptionCal(StatInput(), pow);

    public float Critical() => HeroStatFormula.Critical(StatInput());

    /// <summary>Skill power from intelligence.</summary>
    public int PowerByInt(float point) => HeroStatFormula.PowerByInt(StatInput(), point);

    public void SetAllEnchantCount(int c) => allEnchantCount = c;

    public void AddEnchantCount(int c) => allEnchantCount += c;

    // Everything the formulas read, as it stands now.
    private HeroStatInput StatInput()
    {
        var party = HeroData.Loaded;
        var saved = party?.GetHero(HeroType);
        var play = PlayData.Instance;
        return new HeroStatInput
        {
            HeroType = HeroType,
            Level = saved?.level ?? 0,
            Grade = saved?.grade ?? 0,
            Str = Str,
            StrGrow = StrGrow,
            Dex = Dex,
            DexGrow = DexGrow,
            Int = Int,
            IntGrow = IntGrow,
            Power = Power,
            AttackTerm = AttackTerm,
            DexPerSpeed = DexPerSpeed,
            maxAttackSpeed = maxAttackSpeed,
            MaxFrontAttackSpeed = MaxFrontAttackSpeed,
            ability_damage = saved?.ability_damage ?? 0f,
            ability_speed = saved?.ability_speed ?? 0f,
            ability_critical = saved?.ability_critical ?? 0f,
            pet_damage = party?.PET_DAMAGE ?? 0f,
            pet_fow_damage = party?.PET_FOREST_OF_WARRIOR_DAMAGE ?? 0f,
            pet_ed_damage = party?.PET_ENDLESS_DESERT_DAMANGE ?? 0f,
            pet_fof_damage = party?.PET_FANTASY_OF_FOREST_DAMAGE ?? 0f,
            pet_gt_damage = party?.PET_GRAVE_TOMB_DAMAGE ?? 0f,
            pet_hfh_damage = party?.PET_HELLFIRE_HILL_DAMAGE ?? 0f,
            StagePower = StageData.Loaded?.AddStagePowerPer ?? 0f,
            EnchantPower = EquipmentData.GetHeroEquipment(HeroType)?.enchantPower ?? 0f,
            allEnchantCount = allEnchantCount,
            WeaponDamage = AttachedWeaponDamage,
            POWER_ACT = play.POWER_ACT,
            CRITICAL_ACT = play.CRITICAL_ACT,
            AUTO_PLAY_ACT = play.AUTO_PLAY_ACT,
            AddCriticalPer = AddCriticalPer,
            AddAttackSpeed = AddAttackSpeed,
            AddAttackPowerPer = AddAttackPowerPer,
            DebuffAttackSpeedPer = DebuffAttackSpeedPer,
            DebuffAttackPowerPer = DebuffAttackPowerPer,
            stageType = CommonState.stageType,
            isFront = isFront,
            AimingAttack = ActiveSkill(SKILL_TYPE.AIMING_ATTACK),
        };
    }
}
