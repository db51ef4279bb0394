using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

/// <summary>
/// The player's lifetime statistics, stored under ACHIEVEMENTS: five graded achievement lines (counter, grade, target
/// toast, claim), the plain counters that battle code feeds, and the change-log flags. Main thread only.
/// </summary>
public sealed partial class AchievementsData
{
    private static AchievementsData? _instance;

    // Key lists of the count lists: rebuilt at every load, never stored.
    private List<MONSTER>? monsters;
    private List<SKILL_TYPE>? skills;
    private List<SKILL_TYPE>? lastSkills;

    public int gold_grade;
    public int enchant_grade;
    public int monster_grade;
    public int boss_grade;
    public int level_grade;
    public List<long>? killCount;
    public List<long>? skillCount;
    public List<long>? lastKillSkillCount;
    public long warrior_state_over_escape;
    public long archer_state_over_escape;
    public long wizard_state_over_escape;
    public long warrior_state_over_clear;
    public long archer_state_over_clear;
    public long wizard_state_over_clear;
    public long total_gold;
    public long total_weapon;
    public long total_amor;
    public long total_enchant_stone;
    public long total_key;
    public long total_diamond;
    public long total_time_attck;
    public long total_boss_rush;
    public long freakbee_boss_landing;
    public long cure_success;
    public long headshot_success;
    public long AutoItemCount;
    public long PowerItemCount;
    public long CriticalItemCount;
    public long GoldHitItemCount;
    public long enchant_count;
    public long monster_kill_count;
    public long boss_kill_count;
    public long level_clear_count;
    public bool goldAlarm;
    public bool monsterKillAlarm;
    public bool bossKillAlarm;
    public bool levelClearAlarm;
    public bool enchantAlarm;
    public long FeverCount;
    public long RoostCount;
    public long StageCount;
    public long PosChange;
    public long SkillStike;
    public long SkillProvoke;
    public long SkillCriticalUp;
    public long SkillAimShot;
    public long SkillHeadShotSuccess;
    public long SkillSpeedUp;
    public long SkillMeteor;
    public long SkillCure;
    public long SkillPowerUp;
    public long ItemPurchase;

    /// <summary>Raised after a claimed line's diamonds are credited.</summary>
    public event AchievementsDataDelegate? OnReceiveRewardEvent;

    /// <summary>Raised when a graded line first reaches its target.</summary>
    public event AchievementsDataDelegate? OnAchievementCompleteEvent;

    /// <summary>Raised when a graded line's counter changes.</summary>
    public event AchievementsDataStateDelegate? OnStateUpdateEvent;

    /// <summary>The five graded lines in view order.</summary>
    public ACHIEVEMENT_TYPE[] ATList { get; } =
    {
        ACHIEVEMENT_TYPE.GOLD, ACHIEVEMENT_TYPE.ENCHANT, ACHIEVEMENT_TYPE.MONSTER_KILL, ACHIEVEMENT_TYPE.BOSS_KILL,
        ACHIEVEMENT_TYPE.LEVEL,
    };

    /// <summary>The record, loaded on first use.</summary>
    public static AchievementsData Instance
    {
        get
        {
            if (_instance is null) Load();
            return _instance!;
        }
    }

    /// <summary>The record when one was loaded; null before the first use, which would read and write it.</summary>
    internal static AchievementsData? Loaded => _instance;

    /// <summary>Reads ACHIEVEMENTS once; empty, unreadable (kept aside) or a first run gives a new record.</summary>
    public static void Load()
    {
        if (_instance is not null) return;
        _instance = !CommonState.IsFirstRun && SaveKeys.LoadRecord<AchievementsData>(SaveKeys.KEY.ACHIEVEMENTS, out var read)
            ? read
            : new AchievementsData();
        _instance.Init();
    }

    /// <summary>Forgets the record and loads it again from the save.</summary>
    public static void Reload()
    {
        _instance = null;
        Load();
    }

    /// <summary>
    /// Takes the record of a cloud snapshot and writes it. An absent or empty json changes nothing; an unreadable one
    /// is kept aside and the record in force stays.
    /// </summary>
    public static void CloudLoad(string? json)
    {
        if (string.IsNullOrEmpty(json)) return;
        if (!SaveKeys.ReadCloudRecord<AchievementsData>(SaveKeys.KEY.ACHIEVEMENTS, json, out var read)) return;
        _instance = read;
        read.Save();
        read.Init();
    }

    /// <summary>
    /// Rebuilds the key lists, pads the count lists to them, takes the enchant and level counters from the heroes and
    /// the stage progress, and writes the record.
    /// </summary>
    public void Init()
    {
        BuildKeys();
        enchant_count = HeroData.Loaded?.GetWeaponAllEnchantCount ?? 0;
        level_clear_count = CurrentLevelClears();
        Save();
    }

    public void Save() => SaveKeys.SaveRecord(SaveKeys.KEY.ACHIEVEMENTS, this);

    /// <summary>Zeroes the progress counters and the kills per monster, then writes the record.</summary>
    public void InitSave()
    {
        gold_grade = 0;
        enchant_grade = 0;
        monster_grade = 0;
        boss_grade = 0;
        level_grade = 0;
        warrior_state_over_escape = 0;
        archer_state_over_escape = 0;
        wizard_state_over_escape = 0;
        warrior_state_over_clear = 0;
        archer_state_over_clear = 0;
        wizard_state_over_clear = 0;
        total_gold = 0;
        total_weapon = 0;
        total_amor = 0;
        total_enchant_stone = 0;
        freakbee_boss_landing = 0;
        cure_success = 0;
        headshot_success = 0;
        enchant_count = 0;
        monster_kill_count = 0;
        boss_kill_count = 0;
        level_clear_count = 0;
        monsters = null;
        killCount = null;
        BuildKeys();
        Save();
    }

    /// <summary>Merges the server's change log after an account data sync, then writes the record.</summary>
    public void DataSync(GameLog? log)
    {
        if (log is null) return;
        total_gold = log.totalGold;
        total_weapon = log.totalWeaponCoin;
        total_enchant_stone = log.totalEnchantStone;
        total_key = log.totalKey;
        total_diamond = log.totalDiamond;
        total_time_attck = log.totalTimeAttack;
        total_boss_rush = log.totalBossRush;
        freakbee_boss_landing = log.freakBeeBossLanding;
        cure_success = log.cureSuccess;
        headshot_success = log.headShotSuccess;
        monster_kill_count = log.monsterKillCount;
        boss_kill_count = log.bossKillCount;

        level_clear_count = CurrentLevelClears();
        enchant_count = HeroData.Loaded?.GetWeaponAllEnchantCount ?? 0;

        if (log.achievements is not null)
        {
            foreach (var a in log.achievements)
            {
                if (a is not null) SetGrade(a.achievement, a.grade);
            }
        }
        if (log.useSkills is not null)
        {
            skills ??= new List<SKILL_TYPE>();
            skillCount ??= new List<long>();
            foreach (var e in log.useSkills)
            {
                if (e is not null) Merge(skills, skillCount, e.skill, e.count);
            }
        }
        if (log.finishSkills is not null)
        {
            lastSkills ??= new List<SKILL_TYPE>();
            lastKillSkillCount ??= new List<long>();
            foreach (var e in log.finishSkills)
            {
                if (e is not null) Merge(lastSkills, lastKillSkillCount, e.skill, e.count);
            }
        }
        if (log.killMonsters is not null)
        {
            monsters ??= new List<MONSTER>();
            killCount ??= new List<long>();
            foreach (var e in log.killMonsters)
            {
                if (e is not null) Merge(monsters, killCount, e.monster, e.count);
            }
        }
        Save();
    }

    /// <summary>Drops every subscriber; each scene subscribes afresh.</summary>
    public void EventRelease()
    {
        OnReceiveRewardEvent = null;
        OnAchievementCompleteEvent = null;
        OnStateUpdateEvent = null;
    }

    public void AddReceiveRewardEvent(AchievementsDataDelegate? e)
    {
        if (e is not null) OnReceiveRewardEvent += e;
    }

    public void AddAchievementCompleteEvent(AchievementsDataDelegate? e)
    {
        if (e is not null) OnAchievementCompleteEvent += e;
    }

    public void AddStateUpdateEvent(AchievementsDataStateDelegate? e)
    {
        if (e is not null) OnStateUpdateEvent += e;
    }

    public void StateUpdate(ACHIEVEMENT_TYPE at) => OnStateUpdateEvent?.Invoke(at);

    public void CompleteEvent() => OnAchievementCompleteEvent?.Invoke();

    /// <summary>Forgets the record, so the next <see cref="Instance"/> loads it again.</summary>
    internal static void ResetInstance() => _instance = null;

    // The current area's cleared levels; never below 0, also while no area is loaded.
    private static long CurrentLevelClears() => Math.Max(0, (StageData.Loaded?.StageLevel ?? 1) - 1);

    private void SetGrade(ACHIEVEMENT_TYPE at, int grade)
    {
        switch (at)
        {
            case ACHIEVEMENT_TYPE.GOLD: gold_grade = grade; break;
            case ACHIEVEMENT_TYPE.ENCHANT: enchant_grade = grade; break;
            case ACHIEVEMENT_TYPE.MONSTER_KILL: monster_grade = grade; break;
            case ACHIEVEMENT_TYPE.BOSS_KILL: boss_grade = grade; break;
            case ACHIEVEMENT_TYPE.LEVEL: level_grade = grade; break;
        }
    }

    // Overwrites the count of key, or appends key and count; a count list shorter than its keys is padded first.
    private static void Merge<T>(List<T> keys, List<long> counts, T key, long count)
    {
        var i = keys.IndexOf(key);
        if (i < 0)
        {
            while (counts.Count < keys.Count) counts.Add(0);
            keys.Add(key);
            counts.Add(count);
            return;
        }
        while (counts.Count <= i) counts.Add(0);
        counts[i] = count;
    }

    private void BuildKeys()
    {
        if (monsters is null)
        {
            monsters = new List<MONSTER>();
            foreach (var m in Enum.GetValues<MONSTER>()) monsters.Add(m);
        }
        skills ??= new List<SKILL_TYPE>
        {
            SKILL_TYPE.STRONG_ATTACK, SKILL_TYPE.PROVOKE, SKILL_TYPE.CRITICAL_UP, SKILL_TYPE.HEAD_SHOT,
            SKILL_TYPE.AIMING_ATTACK, SKILL_TYPE.ATTACK_SPEED_UP, SKILL_TYPE.METEOR, SKILL_TYPE.CURE_DEBUFF,
            SKILL_TYPE.ATTACK_POWER_UP,
        };
        lastSkills ??= new List<SKILL_TYPE>
        {
            SKILL_TYPE.SWORD, SKILL_TYPE.ARROW, SKILL_TYPE.FIREBALL, SKILL_TYPE.STRONG_ATTACK, SKILL_TYPE.HEAD_SHOT,
            SKILL_TYPE.METEOR,
        };
        killCount = Padded(killCount, monsters.Count);
        skillCount = Padded(skillCount, skills.Count);
        lastKillSkillCount = Padded(lastKillSkillCount, lastSkills.Count);
    }

    private static List<long> Padded(List<long>? counts, int length)
    {
        counts ??= new List<long>();
        while (counts.Count < length) counts.Add(0);
        return counts;
    }
}
