using System.Globalization;
using Varnholt.Api.Data.Balance;
using Varnholt.Api.Data.Skill;
using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>
/// The balance tables ("GameData/gamedata") and the skill grade rows ("GameData/skilldata").
/// Every set is held twice: the built-in one read from the resources and one laid over it by a developer balance
/// set; each accessor gives the laid-over record when that set has one, else the built-in record. Both go through
/// <see cref="BalanceRules"/> and <see cref="SkillRules"/>: a record the game cannot do without that is missing or
/// would divide by zero is logged and replaced by a safe record.
/// </summary>
public sealed class GameData
{
    internal const string BalancePath = "GameData/gamedata";
    internal const string SkillPath = "GameData/skilldata";

    private static GameData? instance;

    // Complete after loading: every record the accessors read is there.
    private readonly BalanceData builtIn;
    private readonly SkillData builtInSkills;
    private BalanceData? laidOver;
    private SkillData? laidOverSkills;

    private GameData()
    {
        builtIn = LoadBalance();
        builtInSkills = LoadSkills();
    }

    /// <summary>The one table object; the first use reads the resources.</summary>
    public static GameData Instance => instance ??= new GameData();

    public static string Version => Pick(static s => s.version);

    public static BalancePhase Phase => Pick(static s => s.phase);

    public static BalanceMonster Monster => Pick(static s => s.monster);

    public static BalanceMonster Boss => Pick(static s => s.boss);

    public static BalanceMonsterStat Chicken => Pick(static s => s.chicken);

    public static BalanceMonsterStat Goblin1 => Pick(static s => s.goblin1);

    public static BalanceMonsterStat Goblin2 => Pick(static s => s.goblin2);

    public static BalanceMonsterStat Goblin3 => Pick(static s => s.goblin3);

    public static BalanceMonsterStat Slime1 => Pick(static s => s.slime1);

    public static BalanceMonsterStat Slime2 => Pick(static s => s.slime2);

    public static BalanceMonsterStat GoblinBoss => Pick(static s => s.goblinBoss);

    public static BalanceMonsterStat BaldEagle => Pick(static s => s.baldEagle);

    public static BalanceMonsterStat BoxingCactus => Pick(static s => s.boxingCactus);

    public static BalanceMonsterStat DesertFox => Pick(static s => s.desertFox);

    public static BalanceMonsterStat Sander => Pick(static s => s.sander);

    public static BalanceMonsterStat WizardCactus => Pick(static s => s.wizardCactus);

    public static BalanceMonsterStat DesertSnakeBoss => Pick(static s => s.desertSnakeBoss);

    public static BalanceMonsterStat ElfArcher => Pick(static s => s.elfArcher);

    public static BalanceMonsterStat ElfWarrior => Pick(static s => s.elfWarrior);

    public static BalanceMonsterStat FreakBee => Pick(static s => s.freakBee);

    public static BalanceMonsterStat GiantRabbit => Pick(static s => s.giantRabbit);

    public static BalanceMonsterStat Tinkerbell => Pick(static s => s.tinkerbell);

    public static BalanceMonsterStat FreakBeeBoss => Pick(static s => s.freakBeeBoss);

    public static BalanceMonsterStat Ghoul => Pick(static s => s.ghoul);

    public static BalanceMonsterStat GraveWatcher => Pick(static s => s.graveWatcher);

    public static BalanceMonsterStat Mummy => Pick(static s => s.mummy);

    public static BalanceMonsterStat SkeletonWizard => Pick(static s => s.skeletonWizard);

    public static BalanceMonsterStat Zombie => Pick(static s => s.zombie);

    public static BalanceMonsterStat MummyBoss => Pick(static s => s.mummyBoss);

    public static BalanceMonsterStat TinyFireDemon => Pick(static s => s.tinyFireDemon);

    public static BalanceMonsterStat TinyStoneDemon => Pick(static s => s.tinyStoneDemon);

    public static BalanceMonsterStat FireDemon => Pick(static s => s.fireDemon);

    public static BalanceMonsterStat StoneDemon => Pick(static s => s.stoneDemon);

    public static BalanceMonsterStat RedDragon => Pick(static s => s.redDragon);

    public static BalanceMonsterStat GreenDragon => Pick(static s => s.greenDragon);

    public static BalanceMonsterStat GrayDragon => Pick(static s => s.grayDragon);

    public static BalanceMonsterStat DragonBoss => Pick(static s => s.dragonBoss);

    public static SkillHero WarriorSkill => PickSkills(static s => s.warrior);

    public static SkillHero ArcherSkill => PickSkills(static s => s.archer);

    public static SkillHero WizardSkill => PickSkills(static s => s.wizard);

    /// <summary>Forgets the tables; the next use reads the resources again.</summary>
    public static void ResetInstance() => instance = null;

    /// <summary>A table object read afresh from the resources, apart from the one in use (the data check's read).</summary>
    internal static GameData Read() => new();

    /// <summary>The balance record of KNIGHT, ARCHER or WIZARD; null for other codes.</summary>
    public static BalanceHero? Hero(CommonData.HERO h) => h switch
    {
        CommonData.HERO.KNIGHT => Pick(static s => s.warrior),
        CommonData.HERO.ARCHER => Pick(static s => s.archer),
        CommonData.HERO.WIZARD => Pick(static s => s.wizard),
        _ => null,
    };

    /// <summary>The front attack interval of the hero; 5 when the hero has no record.</summary>
    public static float MaxSpeed(CommonData.HERO h) => Hero(h)?.front_max_speed ?? 5f;

    /// <summary>
    /// Lays a balance set over the built-in tables, checked as fully as they are. A set without all three heroes or
    /// without its phase record is refused and the tables in force stay. The set handed in is not changed: records
    /// that need putting right are laid over as corrected copies.
    /// </summary>
    public void SetBalanceData(BalanceData bd)
    {
        var source = "balance set \"" + (bd?.version ?? "") + "\"";
        if (bd == null)
        {
            DataFaults.Error(source, "", "", "is empty", "it is refused and the tables in force stay");
            return;
        }
        var missing = BalanceRules.MissingParts(bd);
        if (missing.Count > 0)
        {
            foreach (var part in missing) DataFaults.Error(source, "", part, "is missing", "the set is refused and the tables in force stay");
            return;
        }
        var set = bd.ShallowCopy();
        BalanceRules.Check(set, source, builtIn: false);
        laidOver = set;
        EngineFacts.Log(LogLevel.Info, "전사 골드 : " + bd.warrior!.level_gold.ToString(CultureInfo.InvariantCulture));
        EngineFacts.Log(LogLevel.Info, "마법사 골드 : " + bd.wizard!.level_gold.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Removes the laid-over balance (the laid-over skill records stay).</summary>
    public void Init() => laidOver = null;

    /// <summary>Lays the three heroes' skill records of a skill set over the built-in ones; no set is ignored.</summary>
    public void SetSkillData(SkillData? data)
    {
        if (data == null) return;
        const string source = "laid-over skill set";
        laidOverSkills = new SkillData
        {
            warrior = SkillRules.CheckedHero(data.warrior, source, "warrior", builtIn: false),
            archer = SkillRules.CheckedHero(data.archer, source, "archer", builtIn: false),
            wizard = SkillRules.CheckedHero(data.wizard, source, "wizard", builtIn: false),
        };
    }

    /// <summary>Removes the laid-over skill records.</summary>
    public void InitSkill() => laidOverSkills = null;

    // The laid-over record when there is one, else the built-in one (which loading made complete).
    private static T Pick<T>(Func<BalanceData, T?> record)
        where T : class
    {
        var data = Instance;
        return (data.laidOver is { } set ? record(set) : null) ?? record(data.builtIn)!;
    }

    private static SkillHero PickSkills(Func<SkillData, SkillHero?> hero)
    {
        var data = Instance;
        return (data.laidOverSkills is { } set ? hero(set) : null) ?? hero(data.builtInSkills)!;
    }

    private static BalanceData LoadBalance()
    {
        var bd = DataFaults.Parse<BalanceData>(BalancePath, GameResources.LoadText(BalancePath), "safe balance values are used");
        if (bd == null) return BalanceRules.SafeSet();
        EngineFacts.Log(LogLevel.Info, "version : " + bd.version);
        BalanceRules.Check(bd, DataFaults.FileOf(BalancePath), builtIn: true);
        return bd;
    }

    private static SkillData LoadSkills()
    {
        var data = DataFaults.Parse<SkillData>(SkillPath, GameResources.LoadText(SkillPath), "the hero skills have no grades");
        var file = DataFaults.FileOf(SkillPath);
        return new SkillData
        {
            warrior = data == null ? BalanceDefaults.SkillHero() : SkillRules.CheckedHero(data.warrior, file, "warrior", builtIn: true),
            archer = data == null ? BalanceDefaults.SkillHero() : SkillRules.CheckedHero(data.archer, file, "archer", builtIn: true),
            wizard = data == null ? BalanceDefaults.SkillHero() : SkillRules.CheckedHero(data.wizard, file, "wizard", builtIn: true),
        };
    }
}
