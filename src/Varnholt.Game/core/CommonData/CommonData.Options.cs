namespace Varnholt.Common;

// The option tables that CommonData builds when it is first used, and the small fixed figures of the rules.
public static partial class CommonData
{
    /// <summary>The weapon option table.</summary>
    public static readonly List<EquipmentAbility> Abilitys = new()
    {
        new EquipmentAbility(EQUIPMENT_ABILITY.DAMAGE, 1f, 0.01f, 0.05f),
        new EquipmentAbility(EQUIPMENT_ABILITY.SPEED, 1f, 0.01f, 0.05f),
        new EquipmentAbility(EQUIPMENT_ABILITY.CRITICAL, 1f, 0.01f, 0.05f),
        new EquipmentAbility(EQUIPMENT_ABILITY.GOLD, 1f, 0.01f, 0.1f),
        new EquipmentAbility(EQUIPMENT_ABILITY.FEVER_TIME, 1f, 1f, 3f),
        new EquipmentAbility(EQUIPMENT_ABILITY.STATE_OVER_IMMUNITY, 1f, 0.01f, 0.1f),
        new EquipmentAbility(EQUIPMENT_ABILITY.GOBLIN_BOSS_DAMAGE, 1f, 0.01f, 0.05f),
        new EquipmentAbility(EQUIPMENT_ABILITY.DESERT_SNAKE_BOSS_DAMANGE, 1f, 0.01f, 0.05f),
        new EquipmentAbility(EQUIPMENT_ABILITY.FREAK_BEE_BOSS_DAMAGE, 1f, 0.01f, 0.05f),
        new EquipmentAbility(EQUIPMENT_ABILITY.MUMMY_BOSS_DAMAGE, 1f, 0.01f, 0.05f),
        new EquipmentAbility(EQUIPMENT_ABILITY.DRAGON_BOSS_DAMAGE, 1f, 0.01f, 0.05f),
    };

    /// <summary>The costume option table.</summary>
    public static readonly List<EquipmentAbility> CostumeAbilitys = new()
    {
        new EquipmentAbility(EQUIPMENT_ABILITY.GOBLIN_BOSS_DAMAGE, 1f, 0.01f, 0.2f),
        new EquipmentAbility(EQUIPMENT_ABILITY.DESERT_SNAKE_BOSS_DAMANGE, 1f, 0.01f, 0.2f),
        new EquipmentAbility(EQUIPMENT_ABILITY.FREAK_BEE_BOSS_DAMAGE, 1f, 0.01f, 0.2f),
        new EquipmentAbility(EQUIPMENT_ABILITY.MUMMY_BOSS_DAMAGE, 1f, 0.01f, 0.2f),
        new EquipmentAbility(EQUIPMENT_ABILITY.DRAGON_BOSS_DAMAGE, 1f, 0.01f, 0.2f),
        new EquipmentAbility(EQUIPMENT_ABILITY.DAMAGE, 1f, 0.01f, 0.2f),
        new EquipmentAbility(EQUIPMENT_ABILITY.SILENT_IMMUNITY, 1f, 0.01f, 0.2f),
        new EquipmentAbility(EQUIPMENT_ABILITY.POWER_DOWN_IMMUNITY, 1f, 0.01f, 0.2f),
        new EquipmentAbility(EQUIPMENT_ABILITY.SPEED_DOWN_IMMUNITY, 1f, 0.01f, 0.2f),
        new EquipmentAbility(EQUIPMENT_ABILITY.GOLD, 1f, 0.01f, 0.2f),
    };

    /// <summary>The kinds of <see cref="Abilitys"/> in table order; built by <see cref="Init"/>.</summary>
    public static List<EQUIPMENT_ABILITY>? AbilitysIndex { get; private set; }

    /// <summary>The kinds of <see cref="CostumeAbilitys"/> in table order; built by <see cref="Init"/>.</summary>
    public static List<EQUIPMENT_ABILITY>? CostumeAbilitysIndex { get; private set; }

    /// <summary>Turns of the option roll animation: 15 to 19.</summary>
    public static int RollCount => EngineFacts.RandomRange(15, 20);

    /// <summary>Builds the two index lists the first time; later calls do nothing.</summary>
    public static void Init()
    {
        AbilitysIndex ??= KindsOf(Abilitys);
        CostumeAbilitysIndex ??= KindsOf(CostumeAbilitys);
    }

    /// <summary>Drops the two index lists, so the next <see cref="Init"/> builds them again.</summary>
    internal static void ResetOptionIndexes()
    {
        AbilitysIndex = null;
        CostumeAbilitysIndex = null;
    }

    /// <summary>Whether v has reached the top of the kind's range in the weapon or costume table.</summary>
    public static bool IsMax(ITEM_TYPE item, EQUIPMENT_ABILITY ab, float v)
    {
        Init();
        List<EquipmentAbility> table;
        List<EQUIPMENT_ABILITY> index;
        switch (item)
        {
            case ITEM_TYPE.WEAPON:
                table = Abilitys;
                index = AbilitysIndex!;
                break;
            case ITEM_TYPE.COSTUME:
                table = CostumeAbilitys;
                index = CostumeAbilitysIndex!;
                break;
            default:
                return false;
        }
        var row = index.IndexOf(ab);
        return row >= 0 && v >= table[row].max_value;
    }

    /// <summary>Enchant stones of an option re-roll, whatever the enchant level.</summary>
    public static int ReEnchantOptionStone(int enchant) => 10;

    /// <summary>Diamonds of an option re-roll, whatever the enchant level.</summary>
    public static int ReEnchantOptionDia(int enchant) => 5;

    /// <summary>Travel points for clearing a stage level of an area.</summary>
    public static long LevelClearTravelPoint(STAGE_TYPE st) => st switch
    {
        STAGE_TYPE.FOREST_OF_WARRIOR => 300,
        STAGE_TYPE.ENDLESS_DESERT => 600,
        STAGE_TYPE.FANTASY_FOREST => 1000,
        STAGE_TYPE.GRAVE_TOMB => 1500,
        STAGE_TYPE.HELLFIRE_HILL => 2000,
        _ => 0,
    };

    public static float GetFeverChargeSkill(HERO h) => HeroKind.Of(h)?.FeverChargeSkill ?? 0f;

    public static float GetFeverChargeAttack(HERO h) => HeroKind.Of(h)?.FeverChargeAttack ?? 0f;

    public static float GetFeverChargeSide(HERO h) => HeroKind.Of(h)?.FeverChargeSide ?? 0f;

    public static float GetFeverTime(HERO h) => HeroKind.Of(h)?.FeverTime ?? 0f;

    public static float GetFeverSkillCoolTime(HERO h) => HeroKind.Of(h)?.FeverSkillCool ?? 0f;

    private static List<EQUIPMENT_ABILITY> KindsOf(List<EquipmentAbility> table)
    {
        var kinds = new List<EQUIPMENT_ABILITY>(table.Count);
        foreach (var row in table) kinds.Add(row.ability);
        return kinds;
    }
}
