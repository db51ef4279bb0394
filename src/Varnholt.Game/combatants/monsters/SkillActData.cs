using Varnholt.Common;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>
/// One timed skill of a casting monster: the animation it plays, the shared spell it casts, and rows by stage level
/// with the interval between trigger points and the chance at each. A value of -1 in a row means never.
/// </summary>
public sealed class SkillActData
{
    /// <summary>A row value that means never.</summary>
    public const float Never = -1f;

    public string skillAniName;
    public SkillBase? skill;

    /// <summary>Given at registration and kept; nothing applies it.</summary>
    public MONSTER_STATE state;

    /// <summary>Given at registration and kept; nothing applies it.</summary>
    public bool isFront;

    /// <summary>Delay from the animation's start to the effect, s.</summary>
    public float effectTime;

    public List<float> actTimeList = new();
    public List<int> minLevelList = new();
    public List<int> maxLevelList = new();
    public List<float> actPerList = new();

    /// <summary>Seconds accumulated since the last trigger point.</summary>
    public float actTimeCheck;

    public SkillActData(string skillAniName, SkillBase? skill, MONSTER_STATE state, bool isFront, float effectTime)
    {
        this.skillAniName = skillAniName ?? "";
        this.skill = skill;
        this.state = state;
        this.isFront = isFront;
        this.effectTime = effectTime;
    }

    public string SkillAniName => skillAniName;

    public SkillBase? Skill => skill;

    /// <summary>The spell's type; NONE without a spell.</summary>
    public SKILL_TYPE SkillType => skill?.skillType ?? SKILL_TYPE.NONE;

    public MONSTER_STATE SkillState => state;

    public bool Front => isFront;

    public float EffectTime => effectTime;

    /// <summary>Adds a row for stage levels minLv to maxLv.</summary>
    public void AddActLevel(int minLv, int maxLv, float actTime, float per)
    {
        minLevelList.Add(minLv);
        maxLevelList.Add(maxLv);
        actTimeList.Add(actTime);
        actPerList.Add(per);
    }

    /// <summary>The timer starts from zero (every spawn).</summary>
    public void Init() => actTimeCheck = 0f;

    /// <summary>The interval at stage level lv, s; -1 when the skill is not cast there.</summary>
    public float GetActTime(int lv) => Lookup(actTimeList, lv);

    /// <summary>The chance at stage level lv; -1 when the skill is not cast there.</summary>
    public float GetActPer(int lv) => Lookup(actPerList, lv);

    /// <summary>
    /// Adds the frame's time; once the interval at lv has passed, the timer restarts and one roll against the chance
    /// (passing at or below it) says whether the skill acts now. A failed roll still restarts the interval.
    /// </summary>
    public bool IsAct(int lv, float gameTime)
    {
        var interval = GetActTime(lv);
        actTimeCheck += gameTime;
        if (interval == Never || interval > actTimeCheck) return false;
        actTimeCheck = 0f;
        var chance = GetActPer(lv);
        return chance != Never && EngineFacts.RandomRangeFloat(0f, 1f) <= chance;
    }

    // The row whose levels hold lv gives its value, unless it is -1, which ends the search. Levels outside every row
    // take -1 up to the last row's top level and the last row's value above it.
    private float Lookup(List<float> values, int lv)
    {
        var rows = Math.Min(values.Count, Math.Min(minLevelList.Count, maxLevelList.Count));
        if (rows == 0) return Never;
        for (var i = 0; i < rows; i++)
        {
            if (minLevelList[i] > lv || lv > maxLevelList[i]) continue;
            if (values[i] != Never) return values[i];
            break;
        }
        return maxLevelList[rows - 1] >= lv ? Never : values[rows - 1];
    }
}
