using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Common;

/// <summary>
/// One row per hero: its fixed figures and the flat per-hero fields of the records that keep one of each. The rows
/// are built once; a lookup walks the three without allocating, so frame code may use it.
/// </summary>
internal sealed class HeroKind
{
    /// <summary>Costume codes of one hero's head or body range.</summary>
    public const int CostumeRangeLength = 1000;

    /// <summary>Knight, archer, wizard: the order of every "first of the three" rule.</summary>
    public static readonly HeroKind[] All =
    {
        new()
        {
            Hero = HERO.KNIGHT,
            Skills = new[] { SKILL_CODE.SKILL_0001, SKILL_CODE.SKILL_0002, SKILL_CODE.SKILL_0003 },
            HeadBase = 1001,
            BodyBase = 2001,
            FeverChargeSkill = FEVER_CHARGE_KNIGHT_SKILL,
            FeverChargeAttack = FEVER_CHARGE_KNIGHT_ATTACK,
            FeverChargeSide = FEVER_CHARGE_KNIGHT_SIDE,
            FeverTime = FEVER_TIME_KNIGHT,
            FeverSkillCool = FEVER_SKILL_COOL_KINGHT,
            ClassText = 0,
            Record = static d => ref d.warrior,
            LevelRecord = static i => ref i.warrior,
            Weapons = static () => EquipmentData.Warrior,
            Costumes = static m => ref m.warrior,
            State = static () => ref CommonState.WarriorState,
            FeverState = static () => ref CommonState.warriorFeverState,
            StateOverEscapes = static a => ref a.warrior_state_over_escape,
            StateOverClears = static a => ref a.warrior_state_over_clear,
        },
        new()
        {
            Hero = HERO.ARCHER,
            Skills = new[] { SKILL_CODE.SKILL_0004, SKILL_CODE.SKILL_0005, SKILL_CODE.SKILL_0006 },
            HeadBase = 3001,
            BodyBase = 4001,
            FeverChargeSkill = FEVER_CHARGE_ARCHER_SKILL,
            FeverChargeAttack = FEVER_CHARGE_ARCHER_ATTACK,
            FeverChargeSide = FEVER_CHARGE_ARCHER_SIDE,
            FeverTime = FEVER_TIME_ARCHER,
            FeverSkillCool = FEVER_SKILL_COOL_ARCHER,
            ClassText = 1,
            Record = static d => ref d.archer,
            LevelRecord = static i => ref i.archer,
            Weapons = static () => EquipmentData.Archer,
            Costumes = static m => ref m.archer,
            State = static () => ref CommonState.ArcherState,
            FeverState = static () => ref CommonState.archerFeverState,
            StateOverEscapes = static a => ref a.archer_state_over_escape,
            StateOverClears = static a => ref a.archer_state_over_clear,
        },
        new()
        {
            Hero = HERO.WIZARD,
            Skills = new[] { SKILL_CODE.SKILL_0007, SKILL_CODE.SKILL_0008, SKILL_CODE.SKILL_0009 },
            HeadBase = 5001,
            BodyBase = 6001,
            FeverChargeSkill = FEVER_CHARGE_WIZARD_SKILL,
            FeverChargeAttack = FEVER_CHARGE_WIZARD_ATTACK,
            FeverChargeSide = FEVER_CHARGE_WIZARD_SIDE,
            FeverTime = FEVER_TIME_WIZARD,
            FeverSkillCool = FEVER_SKILL_COOL_WIZARD,
            ClassText = 2,
            Record = static d => ref d.wizard,
            LevelRecord = static i => ref i.wizard,
            Weapons = static () => EquipmentData.Wizard,
            Costumes = static m => ref m.wizard,
            State = static () => ref CommonState.WizardState,
            FeverState = static () => ref CommonState.wizardFeverState,
            StateOverEscapes = static a => ref a.wizard_state_over_escape,
            StateOverClears = static a => ref a.wizard_state_over_clear,
        },
    };

    public required HERO Hero { get; init; }

    /// <summary>The hero's three skills, each given locked when the record lacks it.</summary>
    public required SKILL_CODE[] Skills { get; init; }

    /// <summary>First code of the hero's head costumes.</summary>
    public required int HeadBase { get; init; }

    /// <summary>First code of the hero's body costumes.</summary>
    public required int BodyBase { get; init; }

    public required float FeverChargeSkill { get; init; }

    public required float FeverChargeAttack { get; init; }

    public required float FeverChargeSide { get; init; }

    public required float FeverTime { get; init; }

    public required float FeverSkillCool { get; init; }

    /// <summary>The hero's entry in the class names of the text table.</summary>
    public required int ClassText { get; init; }

    /// <summary>The hero's saved record in the party.</summary>
    public required FieldRef<HeroData, Hero?> Record { get; init; }

    /// <summary>The hero's entry in the level summary.</summary>
    public required FieldRef<HeroData.HeroInfo, HeroData.HeroLevel?> LevelRecord { get; init; }

    /// <summary>The hero's weapon table: a balance set's, else the built-in one.</summary>
    public required Func<HeroEquipment?> Weapons { get; init; }

    /// <summary>The hero's costume set.</summary>
    public required FieldRef<ArmorDataManager, ArmorDataSet?> Costumes { get; init; }

    /// <summary>The hero's battle state of the running scene.</summary>
    public required StaticFieldRef<HERO_STATE> State { get; init; }

    /// <summary>The hero's fever state of the running scene.</summary>
    public required StaticFieldRef<FEVER_STATE> FeverState { get; init; }

    /// <summary>The achievement counter of dodgeable area skills that missed the hero.</summary>
    public required FieldRef<AchievementsData, long> StateOverEscapes { get; init; }

    /// <summary>The achievement counter of the player selecting the hero.</summary>
    public required FieldRef<AchievementsData, long> StateOverClears { get; init; }

    /// <summary>The row of h; null for anything but the three heroes.</summary>
    public static HeroKind? Of(HERO h)
    {
        foreach (var kind in All)
        {
            if (kind.Hero == h) return kind;
        }
        return null;
    }

    /// <summary>The hero whose head or body range holds the costume code; null when none does.</summary>
    public static HeroKind? OwnerOfCostume(int code)
    {
        foreach (var kind in All)
        {
            if (kind.HoldsHead(code) || kind.HoldsBody(code)) return kind;
        }
        return null;
    }

    public bool HoldsHead(int code) => code >= HeadBase && code < HeadBase + CostumeRangeLength;

    public bool HoldsBody(int code) => code >= BodyBase && code < BodyBase + CostumeRangeLength;
}
