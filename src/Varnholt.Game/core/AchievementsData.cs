using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

/// <summary>
/// The player's lifetime statistics, stored under ACHIEVEMENTS. This build holds the stored record, its load, the
/// key counter and the reset; the graded lines and the other counters join with the achievement rules.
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

    /// <summary>The record, loaded on first use.</summary>
    public static AchievementsData Instance
    {
        get
        {
            if (_instance is null) Load();
            return _instance!;
        }
    }

    /// <summary>Reads ACHIEVEMENTS once; empty, unreadable (kept aside) or a first run gives a new record.</summary>
    public static void Load()
    {
        if (_instance is not null) return;
        _instance = !CommonState.IsFirstRun && SaveKeys.LoadRecord<AchievementsData>(SaveKeys.KEY.ACHIEVEMENTS, out var read)
            ? read
            : new AchievementsData();
        _instance.Init();
    }

    /// <summary>Rebuilds the key lists, pads the count lists to them and writes the record.</summary>
    public void Init()
    {
        BuildKeys();
        Save();
    }

    public void Save() => SaveKeys.SaveData(SaveKeys.KEY.ACHIEVEMENTS, RecordJson.ToJson(this));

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

    /// <summary>Keys gained: counted here and flagged for the change log.</summary>
    public void AddKey(long g)
    {
        total_key += g;
        GameLog.Instance.SetLog();
    }

    /// <summary>Forgets the record, so the next <see cref="Instance"/> loads it again.</summary>
    internal static void ResetInstance() => _instance = null;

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
