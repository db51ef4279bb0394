using System.Globalization;
using Varnholt.Common;
using Varnholt.Game;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

// Booster items and their timed runs, the daily gold buff, the forge's doubled hit and the rest reward.
public sealed partial class PlayData
{
    /// <summary>Seconds of the daily gold buff.</summary>
    private const float GOLD_BUFF_SECOND = 10800f;

    /// <summary>Rest time from which the rest reward counts as ready.</summary>
    private const float REST_REWARD_READY_SECOND = 1800f;

    private static readonly STORE_ITEM[] Boosters =
    {
        STORE_ITEM.SPEED, STORE_ITEM.GOLD_HIT, STORE_ITEM.CRITICAL, STORE_ITEM.POWER, STORE_ITEM.AUTO_PLAY,
    };

    // Date-time copies of the boosters' ends, made on first request; never stored.
    private DateTime AUTO_PLAY_COMPLETE_TIME;
    private DateTime GOLD_HIT_COMPLETE_TIME;
    private DateTime CRITICAL_COMPLETE_TIME;
    private DateTime POWER_COMPLETE_TIME;
    private DateTime SPEED_COMPLETE_TIME;
    private bool autoPlayTimeConvert;
    private bool goldHitTimeConvert;
    private bool criticalTimeConvert;
    private bool powerTimeConvert;
    private bool speedTimeConvert;

    public bool IS_SPEED => SPEED_ACT;

    public bool IS_GOLD_HIT => GOLD_HIT_ACT;

    public bool IS_CRITICAL => CRITICAL_ACT;

    public bool IS_POWER => POWER_ACT;

    public bool IS_AUTO_PLAY => AUTO_PLAY_ACT;

    /// <summary>Takes one booster item from stock and records its usage event; false when the stock is empty.</summary>
    public bool UsedItem(STORE_ITEM item)
    {
        if (!IsBooster(item)) return false;
        ref var stock = ref StockOf(item);
        if (stock < 1) return false;
        stock -= 1;
        FirebaseManager.Instance.Log(UsageEventOf(item));
        return true;
    }

    /// <summary>
    /// Starts a run of the booster, or queues one more behind the running one. A fresh run that does not come from
    /// the queue (isHasItem false) has a hero comment on it. Every use reports the booster's achievement.
    /// </summary>
    public void ItemApply(STORE_ITEM code, bool isHasItem)
    {
        if (!IsBooster(code)) return;
        if (ActOf(code))
        {
            CountOf(code) += 1;
        }
        else
        {
            var runLength = RunLengthOf(code);
            var end = ClockCompleteTime(runLength);
            CompleteTickOf(code) = end.Ticks;
            CompleteTimeOf(code) = end;
            TimeConvertOf(code) = true;
            TimeOf(code) = runLength;
            ActOf(code) = true;
            if (!isHasItem) CommunicationManager.Instance?.ForceTalk(TalkOf(code));
        }
        var achievement = AchievementOf(code);
        if (achievement is { } achi) ReportAchievement(achi);
    }

    /// <summary>Starts the next queued run at once and saves; false when nothing is queued.</summary>
    public bool ItemReActive(STORE_ITEM item)
    {
        if (!IsBooster(item)) return false;
        ref var count = ref CountOf(item);
        if (count <= 0) return false;
        count = Math.Max(count - 1, 0);
        ItemApply(item, true);
        Save();
        return true;
    }

    /// <summary>Running or queued; for the gold buff, seconds left.</summary>
    public bool ItemActivity(STORE_ITEM item)
    {
        if (IsBooster(item)) return ActOf(item) || CountOf(item) > 0;
        return item == STORE_ITEM.GOLD_BUFF && GoldBuffTime > 0;
    }

    /// <summary>Runs queued behind the current one.</summary>
    public int ItemCount(STORE_ITEM item) => IsBooster(item) ? CountOf(item) : 0;

    public void ItemEnd(STORE_ITEM item)
    {
        if (IsBooster(item)) ActOf(item) = false;
    }

    /// <summary>Seconds left of the current run; of the gold buff for GOLD_BUFF.</summary>
    public float ItemTime(STORE_ITEM item)
    {
        if (IsBooster(item)) return TimeOf(item);
        return item == STORE_ITEM.GOLD_BUFF ? GoldBuffTime : 0f;
    }

    public void RemoveItemTime(STORE_ITEM item, float t)
    {
        if (IsBooster(item)) TimeOf(item) -= t;
        else if (item == STORE_ITEM.GOLD_BUFF) GoldBuffTime -= t;
    }

    /// <summary>The end of the booster's run, made from its end ticks the first time (when they are set); the clock's now otherwise.</summary>
    public DateTime ItemCompleteTime(STORE_ITEM item)
    {
        if (!IsBooster(item)) return ClockNow();
        ref var converted = ref TimeConvertOf(item);
        ref var copy = ref CompleteTimeOf(item);
        var ticks = CompleteTickOf(item);
        if (!converted && ticks != 0)
        {
            copy = SavedTicks.ToDate(ticks);
            converted = true;
        }
        return copy;
    }

    /// <summary>Every booster stopped, nothing queued, nothing in stock; saves.</summary>
    public void InitItem()
    {
        foreach (var item in Boosters)
        {
            ActOf(item) = false;
            CountOf(item) = 0;
            StockOf(item) = 0;
        }
        Save();
    }

    /// <summary>Grants the daily gold buff once per game-clock day and saves when it does.</summary>
    public void InitGoldBuff()
    {
        var today = ClockNow().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        if (GoldBuffDate == today) return;
        GoldBuffDate = today;
        GoldBuffTime = GOLD_BUFF_SECOND;
        Save();
    }

    /// <summary>Starts the forge's doubled hit for its 180 seconds.</summary>
    public void SetForgeDoubleEndTime()
    {
        FORGE_DOUBLE_HIT_COMPLETE = ClockCompleteTime(FORGE_AD_REWARD).Ticks;
        FORGE_DOUBLE_HIT_TIME = FORGE_AD_REWARD;
    }

    public DateTime ForgeDoubleEndTime => SavedTicks.ToDate(FORGE_DOUBLE_HIT_COMPLETE);

    /// <summary>The game clock has reached the forge bonus's end.</summary>
    public bool IsForgeDoubleTimeEnd => ClockIsComplete(ForgeDoubleEndTime);

    public float RemoveForgeDoubleTime(float t)
    {
        FORGE_DOUBLE_HIT_TIME -= t;
        return FORGE_DOUBLE_HIT_TIME;
    }

    /// <summary>Restarts the rest from the game clock's now.</summary>
    public void InitRestReward()
    {
        LastPlayTime = ClockTicks();
        RestPhase = 0;
        RestSecond = 0f;
    }

    /// <summary>
    /// Gold for the rest collected: the share of three hours, times twice the next level-up of the highest hero;
    /// 0 without a hero above level 0.
    /// </summary>
    public long GetRestRewardGold()
    {
        var hero = HeroData.Instance.MaxLevelHero();
        if (hero == HERO.NONE) return 0;
        var price = CommonData.GetLevelupPrice(hero, 1);
        return (long)(RestSecond / MAX_REWARD_SECOND * (2f * price));
    }

    /// <summary>Collects the rest since the last save, up to three hours.</summary>
    public void RestRewardCheck()
    {
        var elapsed = (float)(ClockNow() - SavedTicks.ToDate(LastPlayTime)).TotalSeconds;
        if (elapsed < 0) return;
        RestSecond = Math.Min(RestSecond + elapsed, MAX_REWARD_SECOND);
    }

    public bool IsRestReward => RestSecond >= REST_REWARD_READY_SECOND;

    /// <summary>Whether the date-time of ticks t is still ahead of the game clock.</summary>
    public bool IsActTime(long t) => (SavedTicks.ToDate(t) - ClockNow()).Ticks > 0;

    private static bool IsBooster(STORE_ITEM item) => item >= STORE_ITEM.SPEED && item <= STORE_ITEM.AUTO_PLAY;

    /// <summary>The booster whose stock a property code counts; NONE for other codes.</summary>
    private static STORE_ITEM BoosterOfStock(PROPERTY_CODE code) => code switch
    {
        PROPERTY_CODE.AUTO_PLAY_ITEM => STORE_ITEM.AUTO_PLAY,
        PROPERTY_CODE.GOLD_HIT_ITEM => STORE_ITEM.GOLD_HIT,
        PROPERTY_CODE.CRITICAL_ITEM => STORE_ITEM.CRITICAL,
        PROPERTY_CODE.POWER_ITEM => STORE_ITEM.POWER,
        PROPERTY_CODE.SPEED_ITEM => STORE_ITEM.SPEED,
        _ => STORE_ITEM.NONE,
    };

    private static float RunLengthOf(STORE_ITEM item) => item switch
    {
        STORE_ITEM.SPEED => CommonData.SPEED_TIME,
        STORE_ITEM.GOLD_HIT => CommonData.GOLD_HIT_TIME,
        STORE_ITEM.CRITICAL => CommonData.CRITICAL_TIME,
        STORE_ITEM.POWER => CommonData.POWER_TIME,
        _ => CommonData.AUTO_PLAY_TIME,
    };

    private static TalkCode.Code TalkOf(STORE_ITEM item) => item switch
    {
        STORE_ITEM.SPEED => TalkCode.Code.WARRIOR_1811,
        STORE_ITEM.GOLD_HIT => TalkCode.Code.WARRIOR_1812,
        STORE_ITEM.CRITICAL => TalkCode.Code.WARRIOR_1814,
        STORE_ITEM.POWER => TalkCode.Code.WARRIOR_1815,
        _ => TalkCode.Code.WARRIOR_1813,
    };

    private static GameServiceManager.ACHIEVEMENTS? AchievementOf(STORE_ITEM item) => item switch
    {
        STORE_ITEM.GOLD_HIT => GameServiceManager.ACHIEVEMENTS.ACHI17,
        STORE_ITEM.CRITICAL => GameServiceManager.ACHIEVEMENTS.ACHI19,
        STORE_ITEM.POWER => GameServiceManager.ACHIEVEMENTS.ACHI20,
        STORE_ITEM.AUTO_PLAY => GameServiceManager.ACHIEVEMENTS.ACHI16,
        _ => null,
    };

    // The auto-play booster shares the speed booster's event name.
    private static string UsageEventOf(STORE_ITEM item) => item switch
    {
        STORE_ITEM.GOLD_HIT => "GoldHit_Use",
        STORE_ITEM.CRITICAL => "Critical_Use",
        STORE_ITEM.POWER => "Power_Use",
        _ => "Speed_Use",
    };

    private void ResetBoosters()
    {
        foreach (var item in Boosters)
        {
            StockOf(item) = 0;
            CountOf(item) = 0;
            CompleteTickOf(item) = 0;
            TimeOf(item) = 0f;
            ActOf(item) = false;
            CompleteTimeOf(item) = default;
            TimeConvertOf(item) = false;
        }
    }

    private ref int StockOf(STORE_ITEM item)
    {
        switch (item)
        {
            case STORE_ITEM.SPEED: return ref SPEED_ITEM;
            case STORE_ITEM.GOLD_HIT: return ref GOLD_HIT_ITEM;
            case STORE_ITEM.CRITICAL: return ref CRITICAL_ITEM;
            case STORE_ITEM.POWER: return ref POWER_ITEM;
            case STORE_ITEM.AUTO_PLAY: return ref AUTO_PLAY_ITEM;
            default: throw NotBooster(item);
        }
    }

    private ref int CountOf(STORE_ITEM item)
    {
        switch (item)
        {
            case STORE_ITEM.SPEED: return ref SPEED_COUNT;
            case STORE_ITEM.GOLD_HIT: return ref GOLD_HIT_COUNT;
            case STORE_ITEM.CRITICAL: return ref CRITICAL_COUNT;
            case STORE_ITEM.POWER: return ref POWER_COUNT;
            case STORE_ITEM.AUTO_PLAY: return ref AUTO_PLAY_COUNT;
            default: throw NotBooster(item);
        }
    }

    private ref long CompleteTickOf(STORE_ITEM item)
    {
        switch (item)
        {
            case STORE_ITEM.SPEED: return ref SPEED_COMPLETE_TICK;
            case STORE_ITEM.GOLD_HIT: return ref GOLD_HIT_COMPLETE_TICK;
            case STORE_ITEM.CRITICAL: return ref CRITICAL_COMPLETE_TICK;
            case STORE_ITEM.POWER: return ref POWER_COMPLETE_TICK;
            case STORE_ITEM.AUTO_PLAY: return ref AUTO_PLAY_COMPLETE_TICK;
            default: throw NotBooster(item);
        }
    }

    private ref float TimeOf(STORE_ITEM item)
    {
        switch (item)
        {
            case STORE_ITEM.SPEED: return ref SPEED_TIME;
            case STORE_ITEM.GOLD_HIT: return ref GOLD_HIT_TIME;
            case STORE_ITEM.CRITICAL: return ref CRITICAL_TIME;
            case STORE_ITEM.POWER: return ref POWER_TIME;
            case STORE_ITEM.AUTO_PLAY: return ref AUTO_PLAY_TIME;
            default: throw NotBooster(item);
        }
    }

    private ref bool ActOf(STORE_ITEM item)
    {
        switch (item)
        {
            case STORE_ITEM.SPEED: return ref SPEED_ACT;
            case STORE_ITEM.GOLD_HIT: return ref GOLD_HIT_ACT;
            case STORE_ITEM.CRITICAL: return ref CRITICAL_ACT;
            case STORE_ITEM.POWER: return ref POWER_ACT;
            case STORE_ITEM.AUTO_PLAY: return ref AUTO_PLAY_ACT;
            default: throw NotBooster(item);
        }
    }

    private ref DateTime CompleteTimeOf(STORE_ITEM item)
    {
        switch (item)
        {
            case STORE_ITEM.SPEED: return ref SPEED_COMPLETE_TIME;
            case STORE_ITEM.GOLD_HIT: return ref GOLD_HIT_COMPLETE_TIME;
            case STORE_ITEM.CRITICAL: return ref CRITICAL_COMPLETE_TIME;
            case STORE_ITEM.POWER: return ref POWER_COMPLETE_TIME;
            case STORE_ITEM.AUTO_PLAY: return ref AUTO_PLAY_COMPLETE_TIME;
            default: throw NotBooster(item);
        }
    }

    private ref bool TimeConvertOf(STORE_ITEM item)
    {
        switch (item)
        {
            case STORE_ITEM.SPEED: return ref speedTimeConvert;
            case STORE_ITEM.GOLD_HIT: return ref goldHitTimeConvert;
            case STORE_ITEM.CRITICAL: return ref criticalTimeConvert;
            case STORE_ITEM.POWER: return ref powerTimeConvert;
            case STORE_ITEM.AUTO_PLAY: return ref autoPlayTimeConvert;
            default: throw NotBooster(item);
        }
    }

    private static ArgumentOutOfRangeException NotBooster(STORE_ITEM item) =>
        new(nameof(item), item, "not a booster");
}
