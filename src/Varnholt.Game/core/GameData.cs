using System.Globalization;
using Varnholt.Api.Data.Balance;
using Varnholt.Api.Data.Skill;
using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>
/// The balance tables ("GameData/gamedata") and the skill grade rows ("GameData/skilldata").
/// Every record is held twice: the built-in one read from the resources (<c>d_</c> fields) and one
/// laid over it by a developer balance set; the accessors give the laid-over record when there is one.
/// Tables are checked when they load: a record that the game cannot do without and that is missing
/// or would divide by zero is logged and replaced by a safe record.
/// </summary>
public sealed class GameData
{
    internal const string BalancePath = "GameData/gamedata";
    internal const string SkillPath = "GameData/skilldata";

    private static GameData? instance;

    private string d_version = "";
    private BalanceHero d_warrior = BalanceDefaults.Hero();
    private BalanceHero d_archer = BalanceDefaults.Hero();
    private BalanceHero d_wizard = BalanceDefaults.Hero();
    private BalancePhase d_phase = BalanceDefaults.Phase();
    private BalanceMonster d_monster = BalanceDefaults.Monster();
    private BalanceMonster d_boss = BalanceDefaults.Monster();
    private BalanceMonsterStat d_chicken = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_goblin1 = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_goblin2 = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_goblin3 = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_slime1 = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_slime2 = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_goblinBoss = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_baldEagle = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_boxingCactus = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_desertFox = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_sander = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_wizardCactus = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_desertSnakeBoss = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_elfArcher = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_elfWarrior = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_freakBee = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_giantRabbit = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_tinkerbell = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_freakBeeBoss = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_ghoul = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_graveWatcher = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_mummy = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_skeletonWizard = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_zombie = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_mummyBoss = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_tinyFireDemon = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_tinyStoneDemon = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_fireDemon = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_stoneDemon = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_redDragon = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_greenDragon = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_grayDragon = BalanceDefaults.MonsterStat();
    private BalanceMonsterStat d_dragonBoss = BalanceDefaults.MonsterStat();
    private SkillHero d_warriorSkill = BalanceDefaults.SkillHero();
    private SkillHero d_archerSkill = BalanceDefaults.SkillHero();
    private SkillHero d_wizardSkill = BalanceDefaults.SkillHero();

    private string? version;
    private BalanceHero? warrior;
    private BalanceHero? archer;
    private BalanceHero? wizard;
    private BalancePhase? phase;
    private BalanceMonster? monster;
    private BalanceMonster? boss;
    private BalanceMonsterStat? chicken;
    private BalanceMonsterStat? goblin1;
    private BalanceMonsterStat? goblin2;
    private BalanceMonsterStat? goblin3;
    private BalanceMonsterStat? slime1;
    private BalanceMonsterStat? slime2;
    private BalanceMonsterStat? goblinBoss;
    private BalanceMonsterStat? baldEagle;
    private BalanceMonsterStat? boxingCactus;
    private BalanceMonsterStat? desertFox;
    private BalanceMonsterStat? sander;
    private BalanceMonsterStat? wizardCactus;
    private BalanceMonsterStat? desertSnakeBoss;
    private BalanceMonsterStat? elfArcher;
    private BalanceMonsterStat? elfWarrior;
    private BalanceMonsterStat? freakBee;
    private BalanceMonsterStat? giantRabbit;
    private BalanceMonsterStat? tinkerbell;
    private BalanceMonsterStat? freakBeeBoss;
    private BalanceMonsterStat? ghoul;
    private BalanceMonsterStat? graveWatcher;
    private BalanceMonsterStat? mummy;
    private BalanceMonsterStat? skeletonWizard;
    private BalanceMonsterStat? zombie;
    private BalanceMonsterStat? mummyBoss;
    private BalanceMonsterStat? tinyFireDemon;
    private BalanceMonsterStat? tinyStoneDemon;
    private BalanceMonsterStat? fireDemon;
    private BalanceMonsterStat? stoneDemon;
    private BalanceMonsterStat? redDragon;
    private BalanceMonsterStat? greenDragon;
    private BalanceMonsterStat? grayDragon;
    private BalanceMonsterStat? dragonBoss;
    private SkillHero? warriorSkill;
    private SkillHero? archerSkill;
    private SkillHero? wizardSkill;

    private GameData()
    {
        LoadBalance(GameResources.LoadText(BalancePath));
        LoadSkills(GameResources.LoadText(SkillPath));
    }

    /// <summary>The one table object; the first use reads the resources.</summary>
    public static GameData Instance => instance ??= new GameData();

    public static string Version => Instance.version ?? Instance.d_version;

    public static BalancePhase Phase => Instance.phase ?? Instance.d_phase;

    public static BalanceMonster Monster => Instance.monster ?? Instance.d_monster;

    public static BalanceMonster Boss => Instance.boss ?? Instance.d_boss;

    public static BalanceMonsterStat Chicken => Instance.chicken ?? Instance.d_chicken;

    public static BalanceMonsterStat Goblin1 => Instance.goblin1 ?? Instance.d_goblin1;

    public static BalanceMonsterStat Goblin2 => Instance.goblin2 ?? Instance.d_goblin2;

    public static BalanceMonsterStat Goblin3 => Instance.goblin3 ?? Instance.d_goblin3;

    public static BalanceMonsterStat Slime1 => Instance.slime1 ?? Instance.d_slime1;

    public static BalanceMonsterStat Slime2 => Instance.slime2 ?? Instance.d_slime2;

    public static BalanceMonsterStat GoblinBoss => Instance.goblinBoss ?? Instance.d_goblinBoss;

    public static BalanceMonsterStat BaldEagle => Instance.baldEagle ?? Instance.d_baldEagle;

    public static BalanceMonsterStat BoxingCactus => Instance.boxingCactus ?? Instance.d_boxingCactus;

    public static BalanceMonsterStat DesertFox => Instance.desertFox ?? Instance.d_desertFox;

    public static BalanceMonsterStat Sander => Instance.sander ?? Instance.d_sander;

    public static BalanceMonsterStat WizardCactus => Instance.wizardCactus ?? Instance.d_wizardCactus;

    public static BalanceMonsterStat DesertSnakeBoss => Instance.desertSnakeBoss ?? Instance.d_desertSnakeBoss;

    public static BalanceMonsterStat ElfArcher => Instance.elfArcher ?? Instance.d_elfArcher;

    public static BalanceMonsterStat ElfWarrior => Instance.elfWarrior ?? Instance.d_elfWarrior;

    public static BalanceMonsterStat FreakBee => Instance.freakBee ?? Instance.d_freakBee;

    public static BalanceMonsterStat GiantRabbit => Instance.giantRabbit ?? Instance.d_giantRabbit;

    public static BalanceMonsterStat Tinkerbell => Instance.tinkerbell ?? Instance.d_tinkerbell;

    public static BalanceMonsterStat FreakBeeBoss => Instance.freakBeeBoss ?? Instance.d_freakBeeBoss;

    public static BalanceMonsterStat Ghoul => Instance.ghoul ?? Instance.d_ghoul;

    public static BalanceMonsterStat GraveWatcher => Instance.graveWatcher ?? Instance.d_graveWatcher;

    public static BalanceMonsterStat Mummy => Instance.mummy ?? Instance.d_mummy;

    public static BalanceMonsterStat SkeletonWizard => Instance.skeletonWizard ?? Instance.d_skeletonWizard;

    public static BalanceMonsterStat Zombie => Instance.zombie ?? Instance.d_zombie;

    public static BalanceMonsterStat MummyBoss => Instance.mummyBoss ?? Instance.d_mummyBoss;

    public static BalanceMonsterStat TinyFireDemon => Instance.tinyFireDemon ?? Instance.d_tinyFireDemon;

    public static BalanceMonsterStat TinyStoneDemon => Instance.tinyStoneDemon ?? Instance.d_tinyStoneDemon;

    public static BalanceMonsterStat FireDemon => Instance.fireDemon ?? Instance.d_fireDemon;

    public static BalanceMonsterStat StoneDemon => Instance.stoneDemon ?? Instance.d_stoneDemon;

    public static BalanceMonsterStat RedDragon => Instance.redDragon ?? Instance.d_redDragon;

    public static BalanceMonsterStat GreenDragon => Instance.greenDragon ?? Instance.d_greenDragon;

    public static BalanceMonsterStat GrayDragon => Instance.grayDragon ?? Instance.d_grayDragon;

    public static BalanceMonsterStat DragonBoss => Instance.dragonBoss ?? Instance.d_dragonBoss;

    public static SkillHero WarriorSkill => Instance.warriorSkill ?? Instance.d_warriorSkill;

    public static SkillHero ArcherSkill => Instance.archerSkill ?? Instance.d_archerSkill;

    public static SkillHero WizardSkill => Instance.wizardSkill ?? Instance.d_wizardSkill;

    /// <summary>Forgets the tables; the next use reads the resources again.</summary>
    public static void ResetInstance() => instance = null;

    /// <summary>The balance record of KNIGHT, ARCHER or WIZARD; null for other codes.</summary>
    public static BalanceHero? Hero(CommonData.HERO h) => h switch
    {
        CommonData.HERO.KNIGHT => Instance.warrior ?? Instance.d_warrior,
        CommonData.HERO.ARCHER => Instance.archer ?? Instance.d_archer,
        CommonData.HERO.WIZARD => Instance.wizard ?? Instance.d_wizard,
        _ => null,
    };

    /// <summary>The front attack interval of the hero; 5 when the hero has no record.</summary>
    public static float MaxSpeed(CommonData.HERO h) => Hero(h)?.front_max_speed ?? 5f;

    /// <summary>
    /// Lays a balance set over the built-in tables. A set without all three heroes or without its
    /// phase record is refused and the tables in force stay.
    /// </summary>
    public void SetBalanceData(BalanceData bd)
    {
        var missing = MissingParts(bd);
        if (missing.Length > 0)
        {
            EngineFacts.Log(LogLevel.Error, "GameData: balance set \"" + (bd?.version ?? "") + "\" is refused, it has no " + missing + "; the tables in force stay");
            return;
        }
        version = bd.version;
        warrior = bd.warrior;
        archer = bd.archer;
        wizard = bd.wizard;
        phase = CheckedPhase(bd.phase, "balance set \"" + bd.version + "\"");
        monster = bd.monster;
        boss = bd.boss;
        chicken = bd.chicken;
        goblin1 = bd.goblin1;
        goblin2 = bd.goblin2;
        goblin3 = bd.goblin3;
        slime1 = bd.slime1;
        slime2 = bd.slime2;
        goblinBoss = bd.goblinBoss;
        baldEagle = bd.baldEagle;
        boxingCactus = bd.boxingCactus;
        desertFox = bd.desertFox;
        sander = bd.sander;
        wizardCactus = bd.wizardCactus;
        desertSnakeBoss = bd.desertSnakeBoss;
        elfArcher = bd.elfArcher;
        elfWarrior = bd.elfWarrior;
        freakBee = bd.freakBee;
        giantRabbit = bd.giantRabbit;
        tinkerbell = bd.tinkerbell;
        freakBeeBoss = bd.freakBeeBoss;
        ghoul = bd.ghoul;
        graveWatcher = bd.graveWatcher;
        mummy = bd.mummy;
        skeletonWizard = bd.skeletonWizard;
        zombie = bd.zombie;
        mummyBoss = bd.mummyBoss;
        tinyFireDemon = bd.tinyFireDemon;
        tinyStoneDemon = bd.tinyStoneDemon;
        fireDemon = bd.fireDemon;
        stoneDemon = bd.stoneDemon;
        redDragon = bd.redDragon;
        greenDragon = bd.greenDragon;
        grayDragon = bd.grayDragon;
        dragonBoss = bd.dragonBoss;
        EngineFacts.Log(LogLevel.Info, "전사 골드 : " + bd.warrior!.level_gold.ToString(CultureInfo.InvariantCulture));
        EngineFacts.Log(LogLevel.Info, "마법사 골드 : " + bd.wizard!.level_gold.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Removes the laid-over balance (the laid-over skill records stay).</summary>
    public void Init()
    {
        version = null;
        warrior = null;
        archer = null;
        wizard = null;
        phase = null;
        monster = null;
        boss = null;
        chicken = null;
        goblin1 = null;
        goblin2 = null;
        goblin3 = null;
        slime1 = null;
        slime2 = null;
        goblinBoss = null;
        baldEagle = null;
        boxingCactus = null;
        desertFox = null;
        sander = null;
        wizardCactus = null;
        desertSnakeBoss = null;
        elfArcher = null;
        elfWarrior = null;
        freakBee = null;
        giantRabbit = null;
        tinkerbell = null;
        freakBeeBoss = null;
        ghoul = null;
        graveWatcher = null;
        mummy = null;
        skeletonWizard = null;
        zombie = null;
        mummyBoss = null;
        tinyFireDemon = null;
        tinyStoneDemon = null;
        fireDemon = null;
        stoneDemon = null;
        redDragon = null;
        greenDragon = null;
        grayDragon = null;
        dragonBoss = null;
    }

    /// <summary>Lays the three heroes' skill records of a skill set over the built-in ones; no set is ignored.</summary>
    public void SetSkillData(SkillData? data)
    {
        if (data == null) return;
        warriorSkill = data.warrior;
        archerSkill = data.archer;
        wizardSkill = data.wizard;
    }

    /// <summary>Removes the laid-over skill records.</summary>
    public void InitSkill()
    {
        warriorSkill = null;
        archerSkill = null;
        wizardSkill = null;
    }

    /// <summary>The monster stat records of a balance set by key, in the order of the set.</summary>
    internal static (string Key, BalanceMonsterStat? Stat)[] MonsterStats(BalanceData bd) =>
    [
        ("chicken", bd.chicken),
        ("goblin1", bd.goblin1),
        ("goblin2", bd.goblin2),
        ("goblin3", bd.goblin3),
        ("slime1", bd.slime1),
        ("slime2", bd.slime2),
        ("goblinBoss", bd.goblinBoss),
        ("baldEagle", bd.baldEagle),
        ("boxingCactus", bd.boxingCactus),
        ("desertFox", bd.desertFox),
        ("sander", bd.sander),
        ("wizardCactus", bd.wizardCactus),
        ("desertSnakeBoss", bd.desertSnakeBoss),
        ("elfArcher", bd.elfArcher),
        ("elfWarrior", bd.elfWarrior),
        ("freakBee", bd.freakBee),
        ("giantRabbit", bd.giantRabbit),
        ("tinkerbell", bd.tinkerbell),
        ("freakBeeBoss", bd.freakBeeBoss),
        ("ghoul", bd.ghoul),
        ("graveWatcher", bd.graveWatcher),
        ("mummy", bd.mummy),
        ("skeletonWizard", bd.skeletonWizard),
        ("zombie", bd.zombie),
        ("mummyBoss", bd.mummyBoss),
        ("tinyFireDemon", bd.tinyFireDemon),
        ("tinyStoneDemon", bd.tinyStoneDemon),
        ("fireDemon", bd.fireDemon),
        ("stoneDemon", bd.stoneDemon),
        ("redDragon", bd.redDragon),
        ("greenDragon", bd.greenDragon),
        ("grayDragon", bd.grayDragon),
        ("dragonBoss", bd.dragonBoss),
    ];

    private void LoadBalance(string? text)
    {
        BalanceData? bd = null;
        if (text == null)
        {
            EngineFacts.Log(LogLevel.Error, "GameData: resource " + BalancePath + " is missing; safe balance values are used");
        }
        else if (!RecordJson.TryFromJson(text, out bd))
        {
            EngineFacts.Log(LogLevel.Error, "GameData: resource " + BalancePath + " is not a readable balance table; safe balance values are used");
        }
        if (bd == null)
        {
            bd = new BalanceData();
        }
        else
        {
            EngineFacts.Log(LogLevel.Info, "version : " + bd.version);
        }
        d_version = bd.version ?? "";
        d_warrior = CheckedHero(bd.warrior, "warrior");
        d_archer = CheckedHero(bd.archer, "archer");
        d_wizard = CheckedHero(bd.wizard, "wizard");
        d_phase = CheckedPhase(bd.phase, "resource " + BalancePath);
        d_monster = CheckedMonster(bd.monster, "monster");
        d_boss = CheckedMonster(bd.boss, "boss");
        d_chicken = CheckedStat(bd.chicken, "chicken");
        d_goblin1 = CheckedStat(bd.goblin1, "goblin1");
        d_goblin2 = CheckedStat(bd.goblin2, "goblin2");
        d_goblin3 = CheckedStat(bd.goblin3, "goblin3");
        d_slime1 = CheckedStat(bd.slime1, "slime1");
        d_slime2 = CheckedStat(bd.slime2, "slime2");
        d_goblinBoss = CheckedStat(bd.goblinBoss, "goblinBoss");
        d_baldEagle = CheckedStat(bd.baldEagle, "baldEagle");
        d_boxingCactus = CheckedStat(bd.boxingCactus, "boxingCactus");
        d_desertFox = CheckedStat(bd.desertFox, "desertFox");
        d_sander = CheckedStat(bd.sander, "sander");
        d_wizardCactus = CheckedStat(bd.wizardCactus, "wizardCactus");
        d_desertSnakeBoss = CheckedStat(bd.desertSnakeBoss, "desertSnakeBoss");
        d_elfArcher = CheckedStat(bd.elfArcher, "elfArcher");
        d_elfWarrior = CheckedStat(bd.elfWarrior, "elfWarrior");
        d_freakBee = CheckedStat(bd.freakBee, "freakBee");
        d_giantRabbit = CheckedStat(bd.giantRabbit, "giantRabbit");
        d_tinkerbell = CheckedStat(bd.tinkerbell, "tinkerbell");
        d_freakBeeBoss = CheckedStat(bd.freakBeeBoss, "freakBeeBoss");
        d_ghoul = CheckedStat(bd.ghoul, "ghoul");
        d_graveWatcher = CheckedStat(bd.graveWatcher, "graveWatcher");
        d_mummy = CheckedStat(bd.mummy, "mummy");
        d_skeletonWizard = CheckedStat(bd.skeletonWizard, "skeletonWizard");
        d_zombie = CheckedStat(bd.zombie, "zombie");
        d_mummyBoss = CheckedStat(bd.mummyBoss, "mummyBoss");
        d_tinyFireDemon = CheckedStat(bd.tinyFireDemon, "tinyFireDemon");
        d_tinyStoneDemon = CheckedStat(bd.tinyStoneDemon, "tinyStoneDemon");
        d_fireDemon = CheckedStat(bd.fireDemon, "fireDemon");
        d_stoneDemon = CheckedStat(bd.stoneDemon, "stoneDemon");
        d_redDragon = CheckedStat(bd.redDragon, "redDragon");
        d_greenDragon = CheckedStat(bd.greenDragon, "greenDragon");
        d_grayDragon = CheckedStat(bd.grayDragon, "grayDragon");
        d_dragonBoss = CheckedStat(bd.dragonBoss, "dragonBoss");
    }

    private void LoadSkills(string? text)
    {
        SkillData? data = null;
        if (text == null)
        {
            EngineFacts.Log(LogLevel.Error, "GameData: resource " + SkillPath + " is missing; the hero skills have no grades");
        }
        else if (!RecordJson.TryFromJson(text, out data))
        {
            EngineFacts.Log(LogLevel.Error, "GameData: resource " + SkillPath + " is not a readable skill table; the hero skills have no grades");
        }
        d_warriorSkill = CheckedSkills(data?.warrior, "warrior", data != null);
        d_archerSkill = CheckedSkills(data?.archer, "archer", data != null);
        d_wizardSkill = CheckedSkills(data?.wizard, "wizard", data != null);
    }

    private static string MissingParts(BalanceData? bd)
    {
        if (bd == null) return "content";
        var missing = new List<string>();
        if (bd.warrior == null) missing.Add("warrior");
        if (bd.archer == null) missing.Add("archer");
        if (bd.wizard == null) missing.Add("wizard");
        if (bd.phase == null) missing.Add("phase");
        return string.Join(", ", missing);
    }

    /// <summary>The phase rules, or a corrected copy when a value would leave a stage without phases or divide by zero.</summary>
    internal static BalancePhase CheckedPhase(BalancePhase? p, string source)
    {
        if (p == null)
        {
            var safe = BalanceDefaults.Phase();
            EngineFacts.Log(LogLevel.Error, "GameData: " + source + " has no phase record; " + Describe(safe) + " are used");
            return safe;
        }
        if (p.max_phase >= 1 && p.boss_term >= 1) return p;
        var fixedPhase = new BalancePhase { max_phase = p.max_phase, boss_term = p.boss_term };
        if (fixedPhase.max_phase < 1)
        {
            EngineFacts.Log(LogLevel.Error, "GameData: " + source + " has max_phase " + p.max_phase.ToString(CultureInfo.InvariantCulture) + ", below 1; " + BalanceDefaults.MaxPhase.ToString(CultureInfo.InvariantCulture) + " is used");
            fixedPhase.max_phase = BalanceDefaults.MaxPhase;
        }
        if (fixedPhase.boss_term < 1)
        {
            EngineFacts.Log(LogLevel.Error, "GameData: " + source + " has boss_term " + p.boss_term.ToString(CultureInfo.InvariantCulture) + ", below 1; the last phase " + fixedPhase.max_phase.ToString(CultureInfo.InvariantCulture) + " is used");
            fixedPhase.boss_term = fixedPhase.max_phase;
        }
        return fixedPhase;
    }

    private static string Describe(BalancePhase p) =>
        p.max_phase.ToString(CultureInfo.InvariantCulture) + " phases with a boss every " + p.boss_term.ToString(CultureInfo.InvariantCulture);

    private static BalanceHero CheckedHero(BalanceHero? hero, string key)
    {
        if (hero != null) return hero;
        EngineFacts.Log(LogLevel.Error, "GameData: the balance has no " + key + " record; safe hero values are used");
        return BalanceDefaults.Hero();
    }

    private static BalanceMonster CheckedMonster(BalanceMonster? record, string key)
    {
        if (record == null)
        {
            EngineFacts.Log(LogLevel.Error, "GameData: the balance has no " + key + " loot record; nothing drops");
            return BalanceDefaults.Monster();
        }
        if (record.reward_gold != null && record.reward_weapon != null && record.reward_enchant != null
            && record.reward_key != null && record.reward_diamond != null)
        {
            return record;
        }
        EngineFacts.Log(LogLevel.Error, "GameData: the " + key + " loot record lacks a reward; the missing rewards never drop");
        return new BalanceMonster
        {
            grow = record.grow,
            reward_gold = record.reward_gold ?? BalanceDefaults.NoReward(),
            reward_weapon = record.reward_weapon ?? BalanceDefaults.NoReward(),
            reward_enchant = record.reward_enchant ?? BalanceDefaults.NoReward(),
            reward_key = record.reward_key ?? BalanceDefaults.NoReward(),
            reward_diamond = record.reward_diamond ?? BalanceDefaults.NoReward(),
        };
    }

    private static BalanceMonsterStat CheckedStat(BalanceMonsterStat? stat, string key)
    {
        if (stat != null) return stat;
        EngineFacts.Log(LogLevel.Error, "GameData: the balance has no " + key + " record; safe monster values are used");
        return BalanceDefaults.MonsterStat();
    }

    private static SkillHero CheckedSkills(SkillHero? skills, string key, bool tableRead)
    {
        if (skills == null)
        {
            if (tableRead) EngineFacts.Log(LogLevel.Error, "GameData: the skill table has no " + key + " skills; they have no grades");
            return BalanceDefaults.SkillHero();
        }
        return skills;
    }
}
