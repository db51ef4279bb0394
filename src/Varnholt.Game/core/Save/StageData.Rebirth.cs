using Varnholt.Api.Data.Balance;
using Varnholt.Common;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

public sealed partial class StageData
{
    private const int LevelClearTokenTerm = 10;
    private const long LevelClearTokenBase = 3;
    private const int RebirthBonusStartLevel = 10;
    private const int RebirthBonusTerm = 10;
    private const float RebirthBonusStep = 0.1f;
    // The steps that make a whole pot (1 / RebirthBonusStep), kept whole so the reward is worked exactly.
    private const int RebirthBonusStepsPerPot = 10;

    // Travel-point lines and their platform achievement numbers, highest first.
    private static readonly long[] TravelLines =
    {
        1_000_000, 500_000, 100_000, 50_000, 30_000, 15_000, 10_000, 7_000, 5_000, 3_000, 2_000, 1_000, 500, 100,
    };

    private const long TravelLineCeiling = 1_099_999;
    private const int TopTravelAchievement = 73;

    // Not stored: the heroes' power bonus of the current area and the monster and boss power factors.
    private float addStagePower;
    private float mEnergyPer;
    private float mDefencePer;
    private float mRegistPer;
    private float bEnergyPer;
    private float bDefencePer;
    private float bRegistPer;

    public float MonsterEnergyPer => mEnergyPer;

    public float MonsterDefencePer => mDefencePer;

    public float MonsterRegistPer => mRegistPer;

    public float BossEnergyPer => bEnergyPer;

    public float BossDefencePer => bDefencePer;

    public float BossRegistPer => bRegistPer;

    /// <summary>Stage clear: the current area's pot gains the level-clear tokens.</summary>
    public void SetLevelClearToken() => SetLevelClearToken(CommonState.stageType);

    public void SetLevelClearToken(STAGE_TYPE st)
    {
        if (GetStageStateInfo(st) is not { } s) return;
        s.StageToken += GetLevelClearReward(st, -1);
    }

    /// <summary>Tokens of a clear at shown level lv (-1: the area's shown level now): lv div 10 + 3.</summary>
    public long GetLevelClearReward(STAGE_TYPE st, int lv)
    {
        if (GetStageStateInfo(st) == null) return 0;
        var level = lv == -1 ? GetStageLevel(st) : lv;
        return level / LevelClearTokenTerm + LevelClearTokenBase;
    }

    public void AddStageToken(STAGE_TYPE st, long c)
    {
        if (GetStageStateInfo(st) is { } s) s.StageToken += c;
    }

    public void AddStageToken(long c) => AddStageToken(CommonState.stageType, c);

    public long GetStageToken(STAGE_TYPE st) => GetStageStateInfo(st)?.StageToken ?? 0;

    public long StageToken => GetStageToken(CommonState.stageType);

    /// <summary>
    /// The pot raised by the rebirth bonus, truncated; level -1 means the area's stored level. Worked in double
    /// precision (a tenth of the pot per bonus step), so large pots keep every token.
    /// </summary>
    public long GetRebirthReward(STAGE_TYPE st, int level)
    {
        if (GetStageStateInfo(st) is not { } s) return 0;
        double p = s.StageToken;
        var reward = p + p * RebirthBonusSteps(s, level) / RebirthBonusStepsPerPot;
        return reward >= long.MaxValue ? long.MaxValue : (long)reward;
    }

    /// <summary>0.1 per ten levels from level 20 (stored levels; -1 means the area's stored level).</summary>
    public float GetRebirthBonusPer(STAGE_TYPE st, int level)
    {
        if (GetStageStateInfo(st) is not { } s) return 0f;
        return RebirthBonusSteps(s, level) * RebirthBonusStep;
    }

    private static int RebirthBonusSteps(StageState s, int level)
    {
        var lv = level == -1 ? s.StageLevel : level;
        return Math.Max((int)Math.Floor((lv - RebirthBonusStartLevel) / (double)RebirthBonusTerm), 0);
    }

    /// <summary>The power bonus a rebirth at lv would add over lastLv (-1: the area's level / last rebirth level).</summary>
    public float GetRebirthStagePowerBonus(STAGE_TYPE st, int lv, int lastLv)
    {
        if (GetStageStateInfo(st) is not { } s) return 0f;
        var level = lv == -1 ? s.StageLevel : lv;
        var last = lastLv == -1 ? s.LastRebirthLevel : lastLv;
        var steps = MathF.Truncate(level / (float)CommonState.STAGE_ADD_POWER_TERM)
            - MathF.Truncate(last / (float)CommonState.STAGE_ADD_POWER_TERM);
        return steps > 0f ? steps * CommonState.STAGE_ADD_POWER_PER : 0f;
    }

    /// <summary>Pays the area's pot with its bonus into the wallet as the area's token and resets the area.</summary>
    public void RebirthStage(STAGE_TYPE st)
    {
        if (GetStageStateInfo(st) == null) return;
        var reward = GetRebirthReward(st, -1);
        PayRebirthReward(st, reward);
        InitStageState(st);
    }

    /// <summary>The rebirth reset: the highest rebirth level and the count grow; pot, level and phase go to 0.</summary>
    public void InitStageState(STAGE_TYPE st)
    {
        if (GetStageStateInfo(st) is not { } s) return;
        s.LastRebirthLevel = Math.Max(s.LastRebirthLevel, s.StageLevel);
        s.RebirthCount += 1;
        if (s.RebirthCount > 0) ReportRebirth();
        if ((int)st < MAX_STAGE) reviewStage[(int)st] = false;
        s.StageToken = 0;
        s.StageLevel = 0;
        s.StagePhase = 0;
    }

    public void UpdateStagePower() => addStagePower = GetAddStagePowerPer(CommonState.stageType);

    /// <summary>The heroes' power bonus share of the current area, as of the last update.</summary>
    public float AddStagePowerPer => addStagePower;

    /// <summary>0.05 per ten levels of the area's highest rebirth level.</summary>
    public float GetAddStagePowerPer(STAGE_TYPE st)
    {
        if (GetStageStateInfo(st) is not { } s) return 0f;
        return s.LastRebirthLevel / CommonState.STAGE_ADD_POWER_TERM * CommonState.STAGE_ADD_POWER_PER;
    }

    /// <summary>The current area's highest rebirth level as shown (stored + 1); 0 without a record.</summary>
    public int LastRebirthLevel => GetLastRebirthLevel(CommonState.stageType);

    public int GetLastRebirthLevel(STAGE_TYPE st) => GetStageStateInfo(st) is { } s ? s.LastRebirthLevel + 1 : 0;

    public int RebirthCount => GetRebirthCount(CommonState.stageType);

    public int GetRebirthCount(STAGE_TYPE st) => GetStageStateInfo(st)?.RebirthCount ?? 0;

    public int RebirthAllCount
    {
        get
        {
            var count = 0;
            if (StageInfos == null) return count;
            foreach (var s in StageInfos)
            {
                if (s != null) count += s.RebirthCount;
            }
            return count;
        }
    }

    /// <summary>The area whose progress opens st: the one before it, the first area for the first two.</summary>
    public STAGE_TYPE GetUnlockRefStage(STAGE_TYPE st) => st switch
    {
        STAGE_TYPE.FANTASY_FOREST or STAGE_TYPE.GRAVE_TOMB or STAGE_TYPE.HELLFIRE_HILL => st - 1,
        _ => STAGE_TYPE.FOREST_OF_WARRIOR,
    };

    /// <summary>The area is open once its reference area has been cleared to level 10.</summary>
    public bool StageUnlockState(STAGE_TYPE st) => GetStageMaxLevel(GetUnlockRefStage(st)) > 9;

    public bool StageOpenChecked => GetStageOpenCheck(CommonState.stageType);

    public bool GetStageOpenCheck(STAGE_TYPE st) => GetStageStateInfo(st)?.OpenChecked ?? false;

    public void SetStageOpenChecked(STAGE_TYPE st)
    {
        if (GetStageStateInfo(st) is { } s) s.OpenChecked = true;
    }

    /// <summary>Game start: recomputes the monster and boss power factors, then the stage power bonus.</summary>
    public void UpdateMonsterEnergy()
    {
        UpdateMonsterFactors();
        UpdateStagePower();
    }

    /// <summary>
    /// The growth row for a shown stage level: the first row whose level is at least it, else the last row; null
    /// without rows.
    /// </summary>
    internal static BalanceMonsterEnergy? GrowRow(List<BalanceMonsterEnergy>? rows, int level)
    {
        if (rows == null || rows.Count == 0) return null;
        foreach (var row in rows)
        {
            if (row != null && row.level >= level) return row;
        }
        return rows[rows.Count - 1];
    }

    /// <summary>The number of the travel achievement (60 to 73) that a total reaches; 0 for none.</summary>
    internal static int TravelAchievementNumber(long total)
    {
        if (total > TravelLineCeiling) return 0;
        for (var i = 0; i < TravelLines.Length; i++)
        {
            if (total >= TravelLines[i]) return TopTravelAchievement - i;
        }
        return 0;
    }

    private void UpdateMonsterFactors()
    {
        var level = StageLevel;
        var monster = GrowRow(GameData.Monster.grow, level);
        mEnergyPer = monster?.energy ?? 0f;
        mDefencePer = monster?.defence ?? 0f;
        mRegistPer = monster?.regist ?? 0f;
        var boss = GrowRow(GameData.Boss.grow, level);
        bEnergyPer = boss?.energy ?? 0f;
        bDefencePer = boss?.defence ?? 0f;
        bRegistPer = boss?.regist ?? 0f;
    }
}
