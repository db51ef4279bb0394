/*
 * Exercises the limiter that caps advertisement watching per store item: the third watch inside a
 * time window locks the item, and the lock is lifted only when its release time is asked for after
 * it has passed. Tests place the clock, drive the StoreData singleton directly or through Watch,
 * and then read the limiter's fields or the text in the preferences. Text meant to be loaded has
 * to be stored before the singleton is first used, and a new run is imitated by saving and then
 * resetting the instance.
 */
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;
using static Varnholt.Game.Tests.Core.Save.SaveObjectHost;

namespace Varnholt.Game.Tests.Core.Save;

public sealed class StoreDataTests : IDisposable
{
    /// <summary>
    /// The exact text of an untouched limiter; comparing whole strings pins the field names and
    /// their order as well as the values.
    /// </summary>
    private const string Zero = "{\"ADCount\":0,\"ChainTime\":0,\"ReleaseTime\":0,\"IsMax\":false}";

    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// constructor sets the clock.
    /// </summary>
    private readonly SaveObjectHost host = new();

    public StoreDataTests() => ClockAt("2024-05-01 12:00:00");

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up at each use instead of being held, so that after ResetInstance the next use gets
    /// the new object.
    /// </summary>
    private static StoreData Store => StoreData.Instance;

    /// <summary>Watches one advertisement at each time, in order; the answers of ADCount.</summary>
    private static bool[] Watch(STORE_ITEM item, params string[] times)
    {
        // An answer of true means the item is locked after the call; false means it is still open
        // or has no limiter.
        var answers = new bool[times.Length];
        for (var i = 0; i < times.Length; i++)
        {
            ClockAt(times[i]);
            answers[i] = Store.ADCount(item);
        }
        return answers;
    }

    [Fact]
    public void A_fresh_entry_holds_every_limiter_in_order_with_zero_fields()
    {
        Store.Save();

        Assert.Equal(
            "{\"SpeedChecker\":" + Zero + ",\"GoldHitChecker\":" + Zero + ",\"DiamondChecker\":" + Zero
            + ",\"GoldChecker\":" + Zero + ",\"WeaponChecker\":" + Zero + ",\"EnchantChecker\":" + Zero
            + ",\"KeyChecker\":" + Zero + ",\"TokenChecker\":" + Zero + "}",
            host.OnDisk("STORE_DATA_KEY"));
    }

    [Fact]
    public void Limiters_missing_from_the_entry_are_made_and_stored_ones_kept()
    {
        // One limiter is complete, one is null and the other six are absent. Null has to be
        // treated like absent, as the KEY assertion below shows.
        host.Prefs.SetString("STORE_DATA_KEY",
            "{\"DiamondChecker\":{\"ADCount\":2,\"ChainTime\":5,\"ReleaseTime\":6,\"IsMax\":true},\"KeyChecker\":null}");

        var diamond = Store.getChecker(STORE_ITEM.DIAMOND)!;

        // The four stored values all differ from the defaults, so a field that was not read would
        // show up here.
        Assert.Equal((2, 5L, 6L, true), (diamond.ADCount, diamond.ChainTime, diamond.ReleaseTime, diamond.IsMax));
        Assert.Equal(Zero, RecordJson.ToJson(Store.getChecker(STORE_ITEM.KEY)));
        Assert.Equal(Zero, RecordJson.ToJson(Store.getChecker(STORE_ITEM.SPEED)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"SpeedChecker\":{\"ADCount\":\"two\"}}")]
    public void An_empty_or_unreadable_entry_gives_fresh_limiters_and_keeps_the_unreadable_text(string? stored)
    {
        // A null case leaves the key unset, while the empty string is really stored; both must
        // lead to the same fresh limiters.
        if (stored is not null) host.Prefs.SetString("STORE_DATA_KEY", stored);

        Assert.Equal(Zero, RecordJson.ToJson(Store.getChecker(STORE_ITEM.SPEED)));
        // Only text that failed to parse is copied to the side key. The third case fails because
        // ADCount holds a word where a number belongs.
        Assert.Equal(string.IsNullOrEmpty(stored) ? "" : stored, host.OnDisk("STORE_DATA_KEY.corrupt"));
    }

    [Theory]
    [InlineData(STORE_ITEM.SPEED, 5, 15)]
    [InlineData(STORE_ITEM.GOLD_HIT, 5, 15)]
    [InlineData(STORE_ITEM.GOLD, 5, 15)]
    [InlineData(STORE_ITEM.DIAMOND, 5, 60)]
    [InlineData(STORE_ITEM.WEAPON_COIN, 60, 60)]
    [InlineData(STORE_ITEM.ENCHANT_STONE, 60, 60)]
    [InlineData(STORE_ITEM.KEY, 5, 15)]
    [InlineData(STORE_ITEM.RANDOM_TOKEN, 5, 15)]
    public void The_third_advertisement_within_the_window_locks_the_item_for_its_lock_time(
        STORE_ITEM item, int windowMinutes, int lockMinutes)
    {
        var start = Ticks("2024-05-01 12:00:00");
        // The third watch falls exactly on the end of the window, which still counts as inside.
        // For DIAMOND that is 12:05:00, and the 60 minute lock then runs to 13:05:00.
        var lastInWindow = new DateTime(start).AddMinutes(windowMinutes).ToString("yyyy-MM-dd HH:mm:ss");

        var answers = Watch(item, "2024-05-01 12:00:00", "2024-05-01 12:00:30", lastInWindow);

        Assert.Equal(new[] { false, false, true }, answers);
        var checker = Store.getChecker(item)!;
        Assert.True(Store.IsMax(item));
        // Locking clears the end of the window, so ChainTime and ReleaseTime are not both in
        // force.
        Assert.Equal(0L, checker.ChainTime);
        Assert.Equal(Ticks(lastInWindow) + TimeSpan.FromMinutes(lockMinutes).Ticks, checker.ReleaseTime);
        Assert.Equal(TimeSpan.FromMinutes(lockMinutes), Store.ReleaseTime(item));
    }

    [Theory]
    [InlineData(STORE_ITEM.DIAMOND, "2024-05-01 12:03:00", "2024-05-01 12:06:00")]
    [InlineData(STORE_ITEM.SPEED, "2024-05-01 12:01:00", "2024-05-01 12:05:01")]
    [InlineData(STORE_ITEM.WEAPON_COIN, "2024-05-01 12:40:00", "2024-05-01 13:00:01")]
    [InlineData(STORE_ITEM.ENCHANT_STONE, "2024-05-01 12:59:00", "2024-05-01 13:00:01")]
    public void A_third_advertisement_after_the_window_closed_opens_a_new_window_instead_of_locking(
        STORE_ITEM item, string second, string third)
    {
        // The window runs from the first watch and is not extended by the second: DIAMOND at 12:06
        // is only three minutes after the second watch, yet past the end at 12:05.
        var answers = Watch(item, "2024-05-01 12:00:00", second, third);

        Assert.Equal(new[] { false, false, false }, answers);
        var checker = Store.getChecker(item)!;
        Assert.False(checker.IsMax);
        // The late watch is itself the first of the new window, so the count is 1 and not 0, and
        // for DIAMOND the window now ends at 12:11.
        Assert.Equal(1, checker.ADCount);
        var window = item is STORE_ITEM.WEAPON_COIN or STORE_ITEM.ENCHANT_STONE ? 60 : 5;
        Assert.Equal(Ticks(third) + TimeSpan.FromMinutes(window).Ticks, checker.ChainTime);
    }

    [Fact]
    public void An_advertisement_for_a_locked_item_answers_true_and_counts_nothing()
    {
        Watch(STORE_ITEM.KEY, "2024-05-01 12:00:00", "2024-05-01 12:01:00", "2024-05-01 12:02:00");
        var before = RecordJson.ToJson(Store.getChecker(STORE_ITEM.KEY));

        // The lock ends at 12:17, so the second of these watches comes after it, and it still
        // answers true because nobody has asked for the release time.
        Assert.Equal(new[] { true, true }, Watch(STORE_ITEM.KEY, "2024-05-01 12:03:00", "2024-05-01 13:00:00"));

        Assert.Equal(before, RecordJson.ToJson(Store.getChecker(STORE_ITEM.KEY)));
        // The limiter's own AddCount answers false when locked, although ADCount answers true for
        // the same state.
        Assert.False(Store.getChecker(STORE_ITEM.KEY)!.AddCount(STORE_ITEM.KEY));
    }

    [Theory]
    [InlineData("2024-05-01 12:16:59", 1, true)]
    [InlineData("2024-05-01 12:17:00", 0, true)]
    [InlineData("2024-05-01 12:17:01", -1, false)]
    public void Asking_the_release_time_gives_the_time_left_and_lifts_a_lock_that_has_passed(
        string asked, int secondsLeft, bool stillLocked)
    {
        // The third watch at 12:02:00 plus the 15 minute lock gives a release at 12:17:00. At that
        // very second the lock still holds; one second later it goes.
        Watch(STORE_ITEM.GOLD, "2024-05-01 12:00:00", "2024-05-01 12:01:00", "2024-05-01 12:02:00");
        ClockAt(asked);

        // This call does the lifting, so it must come before the limiter is read. The call that
        // lifts the lock still returns the negative remainder, here minus one second.
        Assert.Equal(TimeSpan.FromSeconds(secondsLeft), Store.ReleaseTime(STORE_ITEM.GOLD));

        var checker = Store.getChecker(STORE_ITEM.GOLD)!;
        Assert.Equal(stillLocked, checker.IsMax);
        Assert.Equal(stillLocked ? 3 : 0, checker.ADCount);
    }

    [Fact]
    public void A_lifted_lock_counts_again_from_the_start()
    {
        Watch(STORE_ITEM.DIAMOND, "2024-05-01 12:00:00", "2024-05-01 12:01:00", "2024-05-01 12:02:00");
        ClockAt("2024-05-01 13:05:00");
        // Called for its effect only: the lock ended at 13:02, and without this call the watches
        // below would all answer true.
        Store.ReleaseTime(STORE_ITEM.DIAMOND);

        Assert.Equal(new[] { false, false, true },
            Watch(STORE_ITEM.DIAMOND, "2024-05-01 13:05:00", "2024-05-01 13:06:00", "2024-05-01 13:07:00"));
    }

    [Fact]
    public void A_lock_that_has_passed_stays_until_its_release_time_is_asked()
    {
        Watch(STORE_ITEM.SPEED, "2024-05-01 12:00:00", "2024-05-01 12:01:00", "2024-05-01 12:02:00");
        ClockAt("2024-05-01 18:00:00");

        // Neither IsMax nor ADCount compares the lock with the clock, so almost six hours past the
        // release the item is still locked.
        Assert.True(Store.IsMax(STORE_ITEM.SPEED));
        Assert.True(Store.ADCount(STORE_ITEM.SPEED));
    }

    [Theory]
    [InlineData(STORE_ITEM.NONE)]
    [InlineData(STORE_ITEM.CRITICAL)]
    [InlineData(STORE_ITEM.POWER)]
    [InlineData(STORE_ITEM.AUTO_PLAY)]
    [InlineData(STORE_ITEM.GOLD_BUFF)]
    [InlineData(STORE_ITEM.LEAF_OF_LIFE)]
    [InlineData((STORE_ITEM)12345)]
    public void An_item_without_a_limiter_is_never_counted_nor_locked(STORE_ITEM item)
    {
        Assert.Null(Store.getChecker(item));
        // Four watches within three seconds would lock any limited item at the third, so four
        // false answers show that no count is kept.
        Assert.Equal(new[] { false, false, false, false }, Watch(item, "2024-05-01 12:00:00", "2024-05-01 12:00:01",
            "2024-05-01 12:00:02", "2024-05-01 12:00:03"));
        Assert.False(Store.IsMax(item));
        Assert.Equal(TimeSpan.Zero, Store.ReleaseTime(item));
    }

    [Fact]
    public void The_gold_limiter_is_looked_up_with_a_log_line()
    {
        Store.getChecker(STORE_ITEM.GOLD);

        Assert.True(host.Host.Engine.Log.Contains("골드 아이템 체크"));
    }

    [Fact]
    public void Counts_and_locks_survive_a_save_and_a_new_run()
    {
        Watch(STORE_ITEM.WEAPON_COIN, "2024-05-01 12:00:00", "2024-05-01 12:10:00", "2024-05-01 12:20:00");
        // A single watch leaves an open count, so both a locked and a counting limiter go through
        // the save.
        Watch(STORE_ITEM.SPEED, "2024-05-01 12:20:00");
        Store.Save();
        // Dropping the instance forces the next use of Store to load from the preferences; without
        // the Save before it, both states would be lost.
        StoreData.ResetInstance();

        Assert.True(Store.IsMax(STORE_ITEM.WEAPON_COIN));
        Assert.Equal(1, Store.getChecker(STORE_ITEM.SPEED)!.ADCount);
    }
}
