using System.Globalization;
using Varnholt.Api.Data.Balance;
using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

/// <summary>
/// The save object of the progress through the five stage areas: per area the level, phase, token pot and rebirth
/// state, plus the travel points, the one-time talk and boss-tip flags and the boss-failure mark. Stored as JSON under
/// "STAGE_DATA". Most operations come twice: for the current area (<see cref="CommonState.stageType"/>) and for a
/// given area; an area outside the list answers 0, false or nothing and changes nothing. Nothing here saves unless it
/// says so. Main thread only.
/// </summary>
public sealed partial class StageData
{
    public const int MAX_STAGE = 5;
    public const int MAX_BATTLE_PART = 1;

    private const int BossPhase = 9;
    private const int LastOrdinaryPhase = 8;

    private static readonly int[] BossTipCounts = { 1, 2, 3, 3, 3 };

    private static StageData? _instance;

    // The record in _instance was read by Load, Reload or CloudLoad; false for the stand-in of an early Instance read.
    private static bool _loaded;

    public long travelPoint;

    /// <summary>The stage title plays its level-up effect once; nothing sets it.</summary>
    public bool showLevelupEffect;

    /// <summary>The five areas, index = STAGE_TYPE.</summary>
    public List<StageState>? StageInfos;

    public bool Stage1ChickenEvent;
    public bool Stage1GoblinMagicEvent;
    public bool Stage2CactusEvent;
    public bool Stage2FoxEvent;
    public bool Stage3RabbitEvent;
    public bool Stage3DarkElfEvent;
    public bool Stage3TinkerbellEvent;
    public bool Stage4ZombieEvent;
    public bool Stage4SkeletonMagicEvent;
    public bool Stage5TinyFireDemonEvent;
    public bool Stage5DragonEvent;
    public bool Stage5FireDemonEvent;

    /// <summary>The player left a failed boss fight for the roost camp.</summary>
    public bool BossFail;

    public List<bool>? Stage1BossTip;
    public List<bool>? Stage2BossTip;
    public List<bool>? Stage3BossTip;
    public List<bool>? Stage4BossTip;
    public List<bool>? Stage5BossTip;

    // The review prompt was shown for the area in this run; not stored.
    private readonly bool[] reviewStage = new bool[MAX_STAGE];

    public event StageDataTravelDelegate? OnTravelAddEvent;

    /// <summary>
    /// The record; before <see cref="Load"/> an empty stand-in (no areas, not read from the save), logged, which is
    /// never saved and the next <see cref="Load"/> replaces.
    /// </summary>
    public static StageData Instance
    {
        get
        {
            if (_instance is null)
            {
                EngineFacts.Log(LogLevel.Warning,
                    "StageData: the stage progress is asked for before it is loaded; an empty one stands in until Load.");
                _instance = new StageData();
            }
            return _instance;
        }
    }

    /// <summary>The record when one was loaded; null while there is none or only the stand-in of an early read.</summary>
    internal static StageData? Loaded => _loaded ? _instance : null;

    /// <summary>Reads the save once, replacing an early stand-in; nothing while a record is loaded.</summary>
    public static void Load()
    {
        if (_loaded) return;
        EngineFacts.Log(LogLevel.Info, "StageLoad");
        StageData? read = null;
        // An unreadable entry is kept aside by the save store before the record starts fresh.
        if (!CommonState.IsFirstRun) SaveKeys.LoadRecord(SaveKeys.KEY.STAGE_DATA, out read);
        var loaded = read ?? new StageData();
        _instance = loaded;
        _loaded = true;
        loaded.InitStageData();
    }

    /// <summary>Forgets the record and loads it again from the save.</summary>
    public static void Reload()
    {
        ResetInstance();
        Load();
    }

    /// <summary>
    /// Replaces the record with the one in json and saves it. An absent or empty json changes nothing; an unreadable
    /// one is kept aside and the record in force stays.
    /// </summary>
    public static void CloudLoad(string? json)
    {
        if (string.IsNullOrEmpty(json)) return;
        if (!SaveKeys.ReadCloudRecord<StageData>(SaveKeys.KEY.STAGE_DATA, json, out var read)) return;
        _instance = read;
        _loaded = true;
        read.Save();
        read.InitStageData();
    }

    /// <summary>Forgets the record, so the next <see cref="Instance"/> starts empty again.</summary>
    internal static void ResetInstance()
    {
        _instance = null;
        _loaded = false;
    }

    /// <summary>Completes a loaded record: five areas, full boss-tip lists, the monster power factors.</summary>
    public void InitStageData()
    {
        StageInfos ??= new List<StageState>();
        for (var i = 0; i < StageInfos.Count; i++)
        {
            StageInfos[i] ??= new StageState();
        }
        while (StageInfos.Count < MAX_STAGE) StageInfos.Add(new StageState());

        Stage1BossTip = PadTips(Stage1BossTip, BossTipCounts[0]);
        Stage2BossTip = PadTips(Stage2BossTip, BossTipCounts[1]);
        Stage3BossTip = PadTips(Stage3BossTip, BossTipCounts[2]);
        Stage4BossTip = PadTips(Stage4BossTip, BossTipCounts[3]);
        Stage5BossTip = PadTips(Stage5BossTip, BossTipCounts[4]);

        UpdateMonsterFactors();
    }

    /// <summary>Writes the record; nothing for the stand-in of an early read, which would replace the saved progress.</summary>
    public void Save()
    {
        if (!_loaded && ReferenceEquals(this, _instance))
        {
            EngineFacts.Log(LogLevel.Warning, "StageData: the stage progress is not loaded yet; STAGE_DATA left as it is.");
            return;
        }
        SaveKeys.SaveRecord(SaveKeys.KEY.STAGE_DATA, this);
    }

    public string Data => RecordJson.ToJson(this);

    /// <summary>
    /// Resets the stage progress to a fresh record in memory and blanks the "STAGE_DATA" entry, so a later save
    /// cannot write the old progress back.
    /// </summary>
    public void Init()
    {
        travelPoint = 0;
        showLevelupEffect = false;
        StageInfos = null;
        ClearTalkFlags();
        BossFail = false;
        Stage1BossTip = null;
        Stage2BossTip = null;
        Stage3BossTip = null;
        Stage4BossTip = null;
        Stage5BossTip = null;
        Array.Clear(reviewStage);
        InitStageData();
        SaveKeys.SaveData(SaveKeys.KEY.STAGE_DATA, "");
    }

    /// <summary>The area's record; null for an area outside the list.</summary>
    public StageState? GetStageStateInfo(STAGE_TYPE st)
    {
        var i = (int)st;
        return StageInfos != null && i >= 0 && i < StageInfos.Count ? StageInfos[i] : null;
    }

    public StageState? StageStateInfo => GetStageStateInfo(CommonState.stageType);

    /// <summary>The level shown to the player (stored level + 1); 0 for an area outside the list.</summary>
    public int GetStageLevel(STAGE_TYPE st) => GetStageStateInfo(st) is { } s ? s.StageLevel + 1 : 0;

    /// <summary>The current area's shown level.</summary>
    public int StageLevel => GetStageLevel(CommonState.stageType);

    /// <summary>
    /// The highest shown level of the level table: the last level of the monster and boss growth rows; past it no
    /// row is balanced for. int.MaxValue when the table has no rows.
    /// </summary>
    internal static int LevelTableTop
    {
        get
        {
            var last = Math.Max(LastGrowthLevel(GameData.Monster.grow), LastGrowthLevel(GameData.Boss.grow));
            return last > 0 ? last : int.MaxValue;
        }
    }

    /// <summary>
    /// Adds to faults each value of the areas that cannot be, by field and value: a level outside the level table
    /// (the level, the highest cleared and the last rebirth level) or a negative token pot.
    /// </summary>
    internal void ImpossibleValues(List<string> faults)
    {
        if (StageInfos is null) return;
        var top = LevelTableTop;
        for (var i = 0; i < StageInfos.Count; i++)
        {
            if (StageInfos[i] is not { } s) continue;
            var at = "StageInfos[" + i.ToString(CultureInfo.InvariantCulture) + "].";
            // Levels count from 0 and are shown one higher; the highest cleared counts as shown (0 = none).
            OutsideTable(faults, at + nameof(StageState.StageLevel), s.StageLevel, 0, top - 1, top);
            OutsideTable(faults, at + nameof(StageState.StageMaxLevel), s.StageMaxLevel, 0, top, top);
            OutsideTable(faults, at + nameof(StageState.LastRebirthLevel), s.LastRebirthLevel, 0, top - 1, top);
            if (s.StageToken < 0)
            {
                faults.Add(at + nameof(StageState.StageToken) + " is " + s.StageToken.ToString(CultureInfo.InvariantCulture) + ", below 0");
            }
        }
    }

    private static void OutsideTable(List<string> faults, string field, int value, int lowest, int highest, int top)
    {
        if (value >= lowest && value <= highest) return;
        faults.Add(field + " is " + value.ToString(CultureInfo.InvariantCulture) + ", outside the level table (Lv.1 to Lv."
            + top.ToString(CultureInfo.InvariantCulture) + ")");
    }

    private static int LastGrowthLevel(List<BalanceMonsterEnergy>? rows)
    {
        var last = 0;
        if (rows is null) return last;
        foreach (var row in rows)
        {
            if (row is not null && row.level > last) last = row.level;
        }
        return last;
    }

    /// <summary>Developer panel: sets the level and the highest cleared level.</summary>
    public void SetStageLevel(STAGE_TYPE st, int lv)
    {
        if (GetStageStateInfo(st) is not { } s) return;
        s.StageLevel = lv;
        s.StageMaxLevel = lv;
    }

    /// <summary>Advances the area after a level clear; a level never cleared before pays travel points.</summary>
    public void AddStageLevel(STAGE_TYPE st)
    {
        if (GetStageStateInfo(st) is not { } s) return;
        if (s.StageMaxLevel < s.StageLevel + 1)
        {
            s.StageMaxLevel = s.StageLevel + 1;
            AddTravelPoint(LevelClearTravelPoint(st));
        }
        s.StageLevel += 1;
        AchievementsData.Instance.AddClearLevelCount();
        s.StagePhase = 0;
    }

    public void AddStageLevel() => AddStageLevel(CommonState.stageType);

    public int GetStageMaxLevel(STAGE_TYPE st) => GetStageStateInfo(st)?.StageMaxLevel ?? 0;

    /// <summary>The highest cleared level over all areas.</summary>
    public int AllStageMaxLevel
    {
        get
        {
            var max = 0;
            if (StageInfos == null) return max;
            foreach (var s in StageInfos)
            {
                if (s != null && s.StageMaxLevel > max) max = s.StageMaxLevel;
            }
            return max;
        }
    }

    /// <summary>The phase shown to the player (stored phase + 1); 0 for an area outside the list.</summary>
    public int GetStagePhase(STAGE_TYPE st) => GetStageStateInfo(st) is { } s ? s.StagePhase + 1 : 0;

    /// <summary>The current area's shown phase.</summary>
    public int StagePhase => GetStagePhase(CommonState.stageType);

    /// <summary>Developer panel: sets the stored phase.</summary>
    public void SetStagePhase(STAGE_TYPE st, int p)
    {
        if (GetStageStateInfo(st) is { } s) s.StagePhase = p;
    }

    /// <summary>Developer panel: every area counts as cleared to level 10.</summary>
    public void SetAllStageRelease()
    {
        if (StageInfos == null) return;
        foreach (var s in StageInfos)
        {
            if (s != null) s.StageMaxLevel = 10;
        }
    }

    public void NextPhase()
    {
        if (StageStateInfo is { } s) s.StagePhase += 1;
    }

    public void PrePhase()
    {
        if (StageStateInfo is { } s) s.StagePhase = Math.Max(s.StagePhase - 1, 0);
    }

    public void SetBossPhase(STAGE_TYPE st)
    {
        if (GetStageStateInfo(st) is { } s) s.StagePhase = BossPhase;
    }

    public void SetBossPhase() => SetBossPhase(CommonState.stageType);

    public void SetInitPhase(STAGE_TYPE st)
    {
        if (GetStageStateInfo(st) is { } s) s.StagePhase = 0;
    }

    public void SetInitPhase() => SetInitPhase(CommonState.stageType);

    /// <summary>Entering the roost camp: an area standing at its boss phase starts the level again.</summary>
    public void InitStageBossPhase()
    {
        if (StageInfos == null) return;
        foreach (var s in StageInfos)
        {
            if (s != null && s.StagePhase > LastOrdinaryPhase) s.StagePhase = 0;
        }
    }

    /// <summary>Resets the area's token pot, level and phase.</summary>
    public void InitStage(STAGE_TYPE st)
    {
        if (GetStageStateInfo(st) is not { } s) return;
        s.StageToken = 0;
        s.StageLevel = 0;
        s.StagePhase = 0;
    }

    public void InitStage() => InitStage(CommonState.stageType);

    /// <summary>The current phase number is a multiple of the boss term; false without an area record.</summary>
    public bool IsBossBattle => StageStateInfo != null && BossBattleChecker(StagePhase);

    public bool IsNextBossBattle => IsBossBattle;

    public bool BossBattleChecker(int stage) => stage % GameData.Phase.boss_term == 0;

    /// <summary>The current phase number has reached the last phase of the level.</summary>
    public bool IsStageClear => StagePhase >= GameData.Phase.max_phase;

    /// <summary>The area's localised name.</summary>
    public string StageName(STAGE_TYPE st) => Language.Instance.Stage(st);

    /// <summary>The name of area idx, counted from 1.</summary>
    public string StageName(int idx) => StageName((STAGE_TYPE)(idx - 1));

    /// <summary>The current area's name; with nextStage the next area's, the first after the last.</summary>
    public string GetStageTitle(bool nextStage)
    {
        var st = CommonState.stageType;
        if (nextStage) st = st >= STAGE_TYPE.FOREST_OF_WARRIOR && st < STAGE_TYPE.HELLFIRE_HILL ? st + 1 : STAGE_TYPE.FOREST_OF_WARRIOR;
        return StageName(st);
    }

    public string LevelName(int l) => string.Format(CultureInfo.InvariantCulture, "Lv.{0}", l);

    /// <summary>The level title; -1 means the current area's shown level.</summary>
    public string GetLevelTitle(int tlv) => LevelName(tlv == -1 ? StageLevel : tlv);

    public long TravelPoint => travelPoint;

    /// <summary>Adds travel points, telling the subscribers first, and reports the travel achievement reached.</summary>
    public void AddTravelPoint(long p)
    {
        OnTravelAddEvent?.Invoke(travelPoint, travelPoint + p);
        travelPoint += p;
        ReportTravelAchievement(travelPoint);
    }

    public void SetTravelAddEvent(StageDataTravelDelegate? e)
    {
        if (e != null) OnTravelAddEvent += e;
    }

    public void ReleaseEvent() => OnTravelAddEvent = null;

    public bool IsNewLevelCheck => showLevelupEffect;

    /// <summary>True once after the flag was set, clearing it.</summary>
    public bool IsLevelEffect
    {
        get
        {
            if (!showLevelupEffect) return false;
            showLevelupEffect = false;
            return true;
        }
    }

    public void SetStage1Chicken() => Stage1ChickenEvent = true;

    public void SetStage1GoblinMagic() => Stage1GoblinMagicEvent = true;

    public void SetStage2Cactus() => Stage2CactusEvent = true;

    public void SetStage2Fox() => Stage2FoxEvent = true;

    public void SetStage3Rabbit() => Stage3RabbitEvent = true;

    public void SetStage3DarkElf() => Stage3DarkElfEvent = true;

    public void SetStage3Tinkerbell() => Stage3TinkerbellEvent = true;

    public void SetStage4Zombie() => Stage4ZombieEvent = true;

    public void SetStage4SkeletonMagic() => Stage4SkeletonMagicEvent = true;

    public void SetStage5TinyFireDemon() => Stage5TinyFireDemonEvent = true;

    public void SetStage5Dragon() => Stage5DragonEvent = true;

    public void SetStage5FireDemon() => Stage5FireDemonEvent = true;

    /// <summary>Clears every talk flag and saves.</summary>
    public void InitTalkEvent()
    {
        ClearTalkFlags();
        Save();
    }

    private void ClearTalkFlags()
    {
        Stage1ChickenEvent = false;
        Stage1GoblinMagicEvent = false;
        Stage2CactusEvent = false;
        Stage2FoxEvent = false;
        Stage3RabbitEvent = false;
        Stage3DarkElfEvent = false;
        Stage3TinkerbellEvent = false;
        Stage4ZombieEvent = false;
        Stage4SkeletonMagicEvent = false;
        Stage5TinyFireDemonEvent = false;
        Stage5DragonEvent = false;
        Stage5FireDemonEvent = false;
    }

    // Boss tips: each read answers whether the tip was shown already and marks it shown.
    public bool Stage1BossTip1 => ReadTip(Stage1BossTip, 0);

    public bool Stage2BossTip1 => ReadTip(Stage2BossTip, 0);

    public bool Stage2BossTip2 => ReadTip(Stage2BossTip, 1);

    public bool Stage3BossTip1 => ReadTip(Stage3BossTip, 0);

    public bool Stage3BossTip2 => ReadTip(Stage3BossTip, 1);

    public bool Stage3BossTip3 => ReadTip(Stage3BossTip, 2);

    public bool Stage4BossTip1 => ReadTip(Stage4BossTip, 0);

    public bool Stage4BossTip2 => ReadTip(Stage4BossTip, 1);

    public bool Stage4BossTip3 => ReadTip(Stage4BossTip, 2);

    public bool Stage5BossTip1 => ReadTip(Stage5BossTip, 0);

    public bool Stage5BossTip2 => ReadTip(Stage5BossTip, 1);

    public bool Stage5BossTip3 => ReadTip(Stage5BossTip, 2);

    /// <summary>Marks the review prompt of area stage (1 to 5) as shown in this run.</summary>
    public void SetReviewDisplay(int stage)
    {
        if (stage >= 1 && stage <= MAX_STAGE) reviewStage[stage - 1] = true;
    }

    public bool GetReviewDisplayState(int stage) => stage >= 1 && stage <= MAX_STAGE && reviewStage[stage - 1];

    public void SetBossFail() => BossFail = true;

    public void BossFailRelease() => BossFail = false;

    private static List<bool> PadTips(List<bool>? tips, int count)
    {
        tips ??= new List<bool>(count);
        while (tips.Count < count) tips.Add(false);
        return tips;
    }

    private static bool ReadTip(List<bool>? tips, int index)
    {
        if (tips == null || index >= tips.Count) return false;
        var shown = tips[index];
        if (!shown) tips[index] = true;
        return shown;
    }
}
