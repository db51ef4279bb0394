using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>
/// A skill record: owner, effect kind, targets, effect and cool-down times and its grades (one per skill level: hero
/// level needed, gold price, power, count). The level is not kept here: it is the heroes save's level of the owner's
/// skill, read on every query (0 = not learned, n = grade n). The cool-down is an end time on the game clock.
/// </summary>
public class SkillBase
{
    /// <summary>Answer of <see cref="Level"/> once every grade is reached.</summary>
    private const int MaxLevel = 10000;

    /// <summary>Answer of <see cref="RequireLevel"/> once every grade is reached.</summary>
    private const int MaxRequireLevel = 999;

    public HERO owner;
    public SKILL_CODE skillCode;

    // The four grade lists are parallel (entry i is grade i + 1) and exist only once a grade was added.
    public List<int>? requireLevels;
    public List<long>? upgradePrices;
    public List<float>? powers;
    public List<int>? playCount;

    public string iconPath = "";
    public TARGET_GROUP targetGroup;
    public SKILL_TARGET target;
    public SKILL_TYPE skillType;
    public float skillActiveTime;
    public float skillCoolTime;
    public DateTime coolEndTime;
    public float applySkillCoolTime;
    public SKILL_ACTIVE_STATE activeState;
    public PrefabsName skillIconPrefab;
    public PrefabsName skillEffectPrefab;
    public PrefabsName skillOwnerPrefab;
    public SoundManager.SOUND effectSound = SoundManager.SOUND.BUTTON;
    public bool showSkillEffect;
    public ATTACK_RANGE attackRange;

    public SkillBase()
    {
        showSkillEffect = true;
    }

    public SKILL_CODE SkillCode => skillCode;

    public TARGET_GROUP TargetGroup => targetGroup;

    public SKILL_TARGET Target => target;

    public SKILL_TYPE SkillType => skillType;

    public string IconPath => iconPath;

    public DateTime CoolEndTime => coolEndTime;

    public SKILL_ACTIVE_STATE ActiveState => activeState;

    public float SkillCoolTime => skillCoolTime;

    public float ApplySkillCoolTime => applySkillCoolTime;

    public PrefabsName SkillIconPrefab => skillIconPrefab;

    public PrefabsName SkillEffectPrefab => skillEffectPrefab;

    public PrefabsName SkillOwnerPrefab => skillOwnerPrefab;

    public SoundManager.SOUND EffectSound => effectSound;

    public HERO Hero => owner;

    public ATTACK_RANGE AttackRange => attackRange;

    public bool ShowSkillEffect => showSkillEffect;

    /// <summary>The saved level of the owner's skill; 0 when the hero has no such skill.</summary>
    public int SkillLevel => HeroData.Instance.SkillLevel(owner, skillCode);

    /// <summary>The saved level, or <see cref="MaxLevel"/> once it is at or past the number of grades.</summary>
    public int Level
    {
        get
        {
            var level = SkillLevel;
            return level >= GradeCount ? MaxLevel : level;
        }
    }

    public SKILL_STATE State => HeroData.Instance.SkillState(owner, skillCode);

    /// <summary>The hero level the next grade needs; <see cref="MaxRequireLevel"/> at the top.</summary>
    public int RequireLevel => Grade(requireLevels, SkillLevel, MaxRequireLevel);

    /// <summary>The gold price of the next grade; 0 at the top.</summary>
    public long UpgradePrice => SkillLevel < GradeCount ? Grade(upgradePrices, SkillLevel, 0L) : 0L;

    public bool IsCanUpgrade => SkillLevel < GradeCount;

    /// <summary>A hero skill's power at its level (0 unlearned); a monster skill's only grade; 0 for other owners.</summary>
    public float SkillPower => owner switch
    {
        HERO.KNIGHT or HERO.ARCHER or HERO.WIZARD => Grade(powers, SkillLevel - 1, 0f),
        HERO.MONSTER => Grade(powers, 0, 0f),
        _ => 0f,
    };

    public int SkillCount => Grade(playCount, SkillLevel - 1, 0);

    /// <summary>The power of the current grade, or with next of the grade after it; 0 outside the grades.</summary>
    public float HeroSkillPower(bool next) => Grade(powers, next ? SkillLevel : SkillLevel - 1, 0f);

    public int HeroSkillCount(bool next) => Grade(playCount, next ? SkillLevel : SkillLevel - 1, 0);

    /// <summary>Appends a grade; the price is stored divided by the price divisor, truncated.</summary>
    public void AddSkillGrade(int rlv, long price, float p, int count)
    {
        if (requireLevels == null || upgradePrices == null || powers == null || playCount == null)
        {
            requireLevels = new List<int>();
            upgradePrices = new List<long>();
            powers = new List<float>();
            playCount = new List<int>();
        }
        requireLevels.Add(rlv);
        upgradePrices.Add(price / AppInfoManager.PriceDivisor);
        powers.Add(p);
        playCount.Add(count);
    }

    /// <summary>A cast: starts the cool-down (the head shot cools for its power, fever shortens the strikes).</summary>
    public void Active()
    {
        float coolTime;
        if (skillType == SKILL_TYPE.HEAD_SHOT)
        {
            coolTime = SkillPower;
        }
        else if ((skillType == SKILL_TYPE.STRONG_ATTACK || skillType == SKILL_TYPE.AIMING_ATTACK || skillType == SKILL_TYPE.METEOR)
            && CommonState.FeverState(owner) == FEVER_STATE.FEVER)
        {
            coolTime = GetFeverSkillCoolTime(owner);
        }
        else
        {
            coolTime = skillCoolTime;
        }
        SetCoolTime(coolTime);
    }

    public void SetCoolTime(float coolTime)
    {
        applySkillCoolTime = coolTime;
        activeState = SKILL_ACTIVE_STATE.COOL;
        // A cool time from a broken table must not throw in the middle of a fight.
        coolEndTime = SystemTimer.AddSaturated(GameNow, coolTime);
    }

    /// <summary>Ends a cool-down at once.</summary>
    public void InitCoolTime()
    {
        activeState = SKILL_ACTIVE_STATE.ACTIVE;
        coolEndTime = GameNow;
    }

    public void SetStateActive() => activeState = SKILL_ACTIVE_STATE.ACTIVE;

    /// <summary>Learns grade 1 for free once the owner's level allows it.</summary>
    public void Unlock()
    {
        if (requireLevels == null || requireLevels.Count == 0) return;
        if (SkillLevel == 0 && HeroData.Instance.Level(owner) >= requireLevels[0]) HeroData.Instance.SkillLevelUP(owner, skillCode);
    }

    public void SetAttach()
    {
    }

    public void SetRelease()
    {
    }

    public virtual string Name => "";

    public virtual string Info => "";

    public virtual string UpgradeInfo => "";

    public virtual float SkillActiveTime => skillActiveTime;

    private int GradeCount => requireLevels?.Count ?? 0;

    // The game clock; its zero time when no engine runs.
    private static DateTime GameNow => Engine.Current is null ? default : SystemTimer.Instance.DateTime;

    private static T Grade<T>(List<T>? grades, int index, T none) =>
        grades != null && index >= 0 && index < grades.Count ? grades[index] : none;
}
