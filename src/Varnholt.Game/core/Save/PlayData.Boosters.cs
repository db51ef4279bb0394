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

    // The five boosters; each reaches its own flat stored fields, which stay the entry's format.
    private static readonly BoosterKind[] Boosters =
    {
        new()
        {
            Item = STORE_ITEM.SPEED,
            StockCode = PROPERTY_CODE.SPEED_ITEM,
            RunLength = CommonData.SPEED_TIME,
            Talk = TalkCode.Code.WARRIOR_1811,
            Achievement = null,
            UsageEvent = "Speed_Use",
            Stock = static d => ref d.SPEED_ITEM,
            Count = static d => ref d.SPEED_COUNT,
            CompleteTick = static d => ref d.SPEED_COMPLETE_TICK,
            Time = static d => ref d.SPEED_TIME,
            Act = static d => ref d.SPEED_ACT,
        },
        new()
        {
            Item = STORE_ITEM.GOLD_HIT,
            StockCode = PROPERTY_CODE.GOLD_HIT_ITEM,
            RunLength = CommonData.GOLD_HIT_TIME,
            Talk = TalkCode.Code.WARRIOR_1812,
            Achievement = GameServiceManager.ACHIEVEMENTS.ACHI17,
            UsageEvent = "GoldHit_Use",
            Stock = static d => ref d.GOLD_HIT_ITEM,
            Count = static d => ref d.GOLD_HIT_COUNT,
            CompleteTick = static d => ref d.GOLD_HIT_COMPLETE_TICK,
            Time = static d => ref d.GOLD_HIT_TIME,
            Act = static d => ref d.GOLD_HIT_ACT,
        },
        new()
        {
            Item = STORE_ITEM.CRITICAL,
            StockCode = PROPERTY_CODE.CRITICAL_ITEM,
            RunLength = CommonData.CRITICAL_TIME,
            Talk = TalkCode.Code.WARRIOR_1814,
            Achievement = GameServiceManager.ACHIEVEMENTS.ACHI19,
            UsageEvent = "Critical_Use",
            Stock = static d => ref d.CRITICAL_ITEM,
            Count = static d => ref d.CRITICAL_COUNT,
            CompleteTick = static d => ref d.CRITICAL_COMPLETE_TICK,
            Time = static d => ref d.CRITICAL_TIME,
            Act = static d => ref d.CRITICAL_ACT,
        },
        new()
        {
            Item = STORE_ITEM.POWER,
            StockCode = PROPERTY_CODE.POWER_ITEM,
            RunLength = CommonData.POWER_TIME,
            Talk = TalkCode.Code.WARRIOR_1815,
            Achievement = GameServiceManager.ACHIEVEMENTS.ACHI20,
            UsageEvent = "Power_Use",
            Stock = static d => ref d.POWER_ITEM,
            Count = static d => ref d.POWER_COUNT,
            CompleteTick = static d => ref d.POWER_COMPLETE_TICK,
            Time = static d => ref d.POWER_TIME,
            Act = static d => ref d.POWER_ACT,
        },
        new()
        {
            Item = STORE_ITEM.AUTO_PLAY,
            StockCode = PROPERTY_CODE.AUTO_PLAY_ITEM,
            RunLength = CommonData.AUTO_PLAY_TIME,
            Talk = TalkCode.Code.WARRIOR_1813,
            Achievement = GameServiceManager.ACHIEVEMENTS.ACHI16,
            // The auto-play booster shares the speed booster's event name.
            UsageEvent = "Speed_Use",
            Stock = static d => ref d.AUTO_PLAY_ITEM,
            Count = static d => ref d.AUTO_PLAY_COUNT,
            CompleteTick = static d => ref d.AUTO_PLAY_COMPLETE_TICK,
            Time = static d => ref d.AUTO_PLAY_TIME,
            Act = static d => ref d.AUTO_PLAY_ACT,
        },
    };

    // Date-time copies of the boosters' ends, by table position, made on first request; never stored.
    private readonly DateTime?[] completeTimes = new DateTime?[Boosters.Length];

    public bool IS_SPEED => SPEED_ACT;

    public bool IS_GOLD_HIT => GOLD_HIT_ACT;

    public bool IS_CRITICAL => CRITICAL_ACT;

    public bool IS_POWER => POWER_ACT;

    public bool IS_AUTO_PLAY => AUTO_PLAY_ACT;

    /// <summary>Takes one booster item from stock and records its usage event; false when the stock is empty.</summary>
    public bool UsedItem(STORE_ITEM item)
    {
        var booster = BoosterOf(item);
        if (booster is null) return false;
        ref var stock = ref booster.Stock(this);
        if (stock < 1) return false;
        stock -= 1;
        FirebaseManager.Instance.Log(booster.UsageEvent);
        return true;
    }

    /// <summary>
    /// Starts a run of the booster, or queues one more behind the running one. A fresh run that does not come from
    /// the queue (isHasItem false) has a hero comment on it. Every use reports the booster's achievement.
    /// </summary>
    public void ItemApply(STORE_ITEM code, bool isHasItem)
    {
        var slot = SlotOf(code);
        if (slot < 0) return;
        var booster = Boosters[slot];
        ref var act = ref booster.Act(this);
        if (act)
        {
            booster.Count(this) += 1;
        }
        else
        {
            var end = ClockCompleteTime(booster.RunLength);
            booster.CompleteTick(this) = end.Ticks;
            completeTimes[slot] = end;
            booster.Time(this) = booster.RunLength;
            act = true;
            if (!isHasItem) CommunicationManager.Instance?.ForceTalk(booster.Talk);
        }
        if (booster.Achievement is { } achi) ReportAchievement(achi);
    }

    /// <summary>Starts the next queued run at once and saves; false when nothing is queued.</summary>
    public bool ItemReActive(STORE_ITEM item)
    {
        var booster = BoosterOf(item);
        if (booster is null) return false;
        ref var count = ref booster.Count(this);
        if (count <= 0) return false;
        count = Math.Max(count - 1, 0);
        ItemApply(item, true);
        Save();
        return true;
    }

    /// <summary>Running or queued; for the gold buff, seconds left.</summary>
    public bool ItemActivity(STORE_ITEM item)
    {
        var booster = BoosterOf(item);
        if (booster is not null) return booster.Act(this) || booster.Count(this) > 0;
        return item == STORE_ITEM.GOLD_BUFF && GoldBuffTime > 0;
    }

    /// <summary>Runs queued behind the current one.</summary>
    public int ItemCount(STORE_ITEM item) => BoosterOf(item) is { } booster ? booster.Count(this) : 0;

    public void ItemEnd(STORE_ITEM item)
    {
        if (BoosterOf(item) is { } booster) booster.Act(this) = false;
    }

    /// <summary>Seconds left of the current run; of the gold buff for GOLD_BUFF.</summary>
    public float ItemTime(STORE_ITEM item)
    {
        if (BoosterOf(item) is { } booster) return booster.Time(this);
        return item == STORE_ITEM.GOLD_BUFF ? GoldBuffTime : 0f;
    }

    public void RemoveItemTime(STORE_ITEM item, float t)
    {
        if (BoosterOf(item) is { } booster) booster.Time(this) -= t;
        else if (item == STORE_ITEM.GOLD_BUFF) GoldBuffTime -= t;
    }

    /// <summary>The end of the booster's run, made from its end ticks the first time (when they are set); the clock's now otherwise.</summary>
    public DateTime ItemCompleteTime(STORE_ITEM item)
    {
        var slot = SlotOf(item);
        if (slot < 0) return ClockNow();
        ref var copy = ref completeTimes[slot];
        if (copy is null)
        {
            var ticks = Boosters[slot].CompleteTick(this);
            if (ticks != 0) copy = SavedTicks.ToDate(ticks);
        }
        return copy ?? default;
    }

    /// <summary>Every booster stopped, nothing queued, nothing in stock; saves.</summary>
    public void InitItem()
    {
        foreach (var booster in Boosters)
        {
            booster.Act(this) = false;
            booster.Count(this) = 0;
            booster.Stock(this) = 0;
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

    /// <summary>The position of the booster in the table; -1 for any other item.</summary>
    private static int SlotOf(STORE_ITEM item)
    {
        for (var i = 0; i < Boosters.Length; i++)
        {
            if (Boosters[i].Item == item) return i;
        }
        return -1;
    }

    private static BoosterKind? BoosterOf(STORE_ITEM item)
    {
        var slot = SlotOf(item);
        return slot < 0 ? null : Boosters[slot];
    }

    /// <summary>The booster whose stock a property code counts; null for other codes.</summary>
    private static BoosterKind? BoosterOfStock(PROPERTY_CODE code)
    {
        foreach (var booster in Boosters)
        {
            if (booster.StockCode == code) return booster;
        }
        return null;
    }

    private void ResetBoosters()
    {
        foreach (var booster in Boosters)
        {
            booster.Stock(this) = 0;
            booster.Count(this) = 0;
            booster.CompleteTick(this) = 0;
            booster.Time(this) = 0f;
            booster.Act(this) = false;
        }
        Array.Clear(completeTimes);
    }
}
