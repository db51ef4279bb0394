using Varnholt.Common;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Api.Data;

/// <summary>
/// The running record of the player's progress for the game's web service. It lives in memory for the process;
/// "GAME_LOG" is read at start and only ever written empty. Main thread only. The fields are written to JSON in
/// declaration order, so every field stays in this file.
/// </summary>
public sealed partial class GameLog
{
    public const string KEY = "GAME_LOG";

    private static GameLog? _instance;

    private bool isChanged;

    public long travelPoint;
    public int gameLevel;
    public int gameStage;
    public int gamePhase;
    public bool stageLoop;
    public long playPhase;
    public long gold;
    public long weaponCoin;
    public long enchantStone;
    public long key;
    public long diamond;
    public List<ItemLog> items = new();
    public List<HeroLog>? heros = new();
    public List<SkillLog>? skills = new();
    public List<WeaponLog>? weapons = new();
    public List<CostumeLog>? costumes = new();
    public List<AchievementLog>? achievements = new();
    public List<PropertyStateLog>? propertyLog = new();
    public bool logUpdate;
    public long totalGold;
    public long totalWeaponCoin;
    public long totalEnchantStone;
    public long totalKey;
    public long totalDiamond;
    public long totalTimeAttack;
    public long totalBossRush;
    public long warriorStateOverEscape;
    public long archerStateOverEscape;
    public long wizardStateOverEscape;
    public long warriorStateOverClear;
    public long archerStateOverClear;
    public long wizardStateOverClear;
    public long freakBeeBossLanding;
    public long cureSuccess;
    public long headShotSuccess;
    public long enchantCount;
    public long monsterKillCount;
    public long bossKillCount;
    public long levelClearCount;
    public List<SkillCountLog>? useSkills = new();
    public List<SkillCountLog>? finishSkills = new();
    public List<MonsterKillLog>? killMonsters = new();
    public QuestLog? questLog = new();
    public float forgeDoubleTime;
    public int chaLevelReward;
    public int gameLevelReward;
    public bool reviewComplete;

    // The caller waiting for a forced send; never written to the log's text.
    private GameLogDelegate? logEvent;

    /// <summary>The log, loaded on first use.</summary>
    public static GameLog Instance
    {
        get
        {
            if (_instance is null) Load();
            return _instance!;
        }
    }

    /// <summary>
    /// Reads "GAME_LOG"; an empty or unreadable text, or a first run, starts an empty log. An unreadable text is kept
    /// aside by the save store (with a log line) before the empty log blanks the entry.
    /// </summary>
    public static void Load()
    {
        var text = EngineFacts.Preferences()?.GetString(KEY, "") ?? "";
        if (!CommonState.IsFirstRun && SaveKeys.ReadRecord<GameLog>(KEY, text, out var read))
        {
            _instance = read;
            return;
        }
        _instance = new GameLog();
        _instance.Init();
    }

    /// <summary>
    /// Empties the change lists and the quest section, clears both flags and writes the empty text under "GAME_LOG".
    /// The achievement grades stay.
    /// </summary>
    public void Init()
    {
        (propertyLog ??= new()).Clear();
        (items ??= new()).Clear();
        (heros ??= new()).Clear();
        (skills ??= new()).Clear();
        (weapons ??= new()).Clear();
        (costumes ??= new()).Clear();
        (useSkills ??= new()).Clear();
        (finishSkills ??= new()).Clear();
        (killMonsters ??= new()).Clear();
        (questLog ??= new()).Clear();
        logUpdate = false;
        isChanged = false;
        var store = EngineFacts.Preferences();
        if (store is null) return;
        store.SetString(KEY, "");
        store.Flush();
    }

    /// <summary>The log is kept in memory only.</summary>
    public void Save()
    {
    }

    public bool IsChanged => isChanged;

    public void setChanged() => isChanged = true;

    /// <summary>A currency change: marks the log changed; the figures themselves are not kept.</summary>
    public void AddProperty(PROPERTY_CODE code, bool isAdd, long before, long use, string? log) => isChanged = true;

    /// <summary>
    /// Records a hero's level and grade from the heroes save: the entry of the same hero is refilled, else one is
    /// appended; both are 0 for a value that is not one of the three heroes or a hero the save lacks.
    /// </summary>
    public void SetHero(HERO h)
    {
        isChanged = true;
        heros ??= new List<HeroLog>();
        HeroLog? entry = null;
        foreach (var logged in heros)
        {
            if (logged is not null && logged.hero == h)
            {
                entry = logged;
                break;
            }
        }
        if (entry is null)
        {
            entry = new HeroLog { hero = h };
            heros.Add(entry);
        }
        var record = HeroData.Instance.GetHero(h);
        entry.level = record?.level ?? 0;
        entry.grade = record?.grade ?? 0;
    }

    /// <summary>Records a hero skill's level and state from the heroes save, refilling its entry or appending one.</summary>
    public void SetSkill(HERO h, SKILL_CODE s)
    {
        isChanged = true;
        skills ??= new List<SkillLog>();
        SkillLog? entry = null;
        foreach (var logged in skills)
        {
            if (logged is not null && logged.hero == h && logged.skill == s)
            {
                entry = logged;
                break;
            }
        }
        if (entry is null)
        {
            entry = new SkillLog { hero = h, skill = s };
            skills.Add(entry);
        }
        var save = HeroData.Instance;
        entry.level = save.SkillLevel(h, s);
        entry.state = save.SkillState(h, s);
    }

    /// <summary>
    /// Records the current state of one weapon from the heroes save: the entry of the same hero and code is refilled,
    /// else one is appended. A weapon the save lacks leaves the entry as it was (a new one holds only hero and code);
    /// one without options keeps the entry's options, otherwise they are replaced by the weapon's.
    /// </summary>
    public void SetWeapon(HERO h, WEAPON_CODE c)
    {
        isChanged = true;
        weapons ??= new List<WeaponLog>();
        WeaponLog? entry = null;
        foreach (var logged in weapons)
        {
            if (logged is not null && logged.hero == h && logged.weapon == c)
            {
                entry = logged;
                break;
            }
        }
        if (entry is null)
        {
            entry = new WeaponLog { hero = h, weapon = c };
            weapons.Add(entry);
        }
        var weapon = HeroData.Instance.GetWeapon(h, c);
        if (weapon is null) return;
        entry.itemState = weapon.itemState;
        entry.enchantState = weapon.enchantState;
        entry.level = weapon.weaponLevel;
        entry.enchant = weapon.enchantLevel;
        entry.reEnchantCount = weapon.reEnchantCount;
        entry.updateStartDate = weapon.startTime;
        entry.updateEndDate = weapon.completeTime;
        if (weapon.abilitys is null) return;
        entry.abilitys ??= new List<AbilityLog>();
        entry.abilitys.Clear();
        MergeAbilities(entry.abilitys, weapon.abilitys);
    }

    /// <summary>
    /// Records the current state of one costume from the heroes save: the entry of the same hero and code is
    /// refreshed, else one is appended. A costume the save lacks leaves the entry untouched, so a new entry keeps every
    /// field at its default; the costume's options update the entry's option of the same kind or are appended.
    /// </summary>
    public void SetCostume(HERO h, ARMOR_CODE c)
    {
        isChanged = true;
        costumes ??= new List<CostumeLog>();
        CostumeLog? entry = null;
        foreach (var logged in costumes)
        {
            if (logged is not null && logged.hero == h && logged.costume == c)
            {
                entry = logged;
                break;
            }
        }
        if (entry is null)
        {
            entry = new CostumeLog();
            costumes.Add(entry);
        }
        var saved = HeroData.Instance.GetArmor(h, c);
        if (saved is null) return;
        entry.hero = h;
        entry.costume = c;
        entry.itemState = saved.itemState;
        if (saved.abilitys is null) return;
        entry.abilitys ??= new List<AbilityLog>();
        MergeAbilities(entry.abilitys, saved.abilitys);
    }

    /// <summary>Forgets the log, so the next <see cref="Instance"/> loads it again.</summary>
    internal static void ResetInstance() => _instance = null;

    private static void MergeAbilities(List<AbilityLog> logged, List<EquipmentAbility> saved)
    {
        foreach (var option in saved)
        {
            // A broken save entry holds an empty option: it has nothing to report.
            if (option is null) continue;
            var ability = FindAbility(logged, option.ability);
            if (ability is null)
            {
                ability = new AbilityLog { ability = option.ability };
                logged.Add(ability);
            }
            ability.stat = option.value;
        }
    }

    private static AbilityLog? FindAbility(List<AbilityLog> list, EQUIPMENT_ABILITY kind)
    {
        foreach (var a in list)
        {
            if (a is not null && a.ability == kind) return a;
        }
        return null;
    }
}
