/*
 * Checks how the PlayData record is created, stored under PLAY_DATA, loaded again and replaced by
 * a cloud copy, and when attendance is ready. The first use of PlayData.Instance loads the record,
 * taking the clock and the device language as it does, so each test calls Start before touching
 * it. Start is a method and not a field initialiser because some tests need another language or a
 * clock that fails to synchronise. ResetInstance and Reload make the next read come from the
 * store, which is how tests tell memory from what was written.
 */
using System.Text.Json;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.Save;

using CommonState = Varnholt.Common.CommonState;

public sealed class PlayDataTests : IDisposable
{
    /// <summary>
    /// A distinctive value, so a search of the log messages shows whether the login key leaked into
    /// them.
    /// </summary>
    private const string Secret = "login-key-7f3a";

    /// <summary>
    /// The names and their order are compared as one sequence, so adding, renaming or moving a
    /// stored field of PlayData means changing this list too. Spellings such as LoginPrivider are
    /// the stored names and must match as they stand.
    /// </summary>
    private static readonly string[] StoredKeys =
    {
        "Lang", "LoginPrivider", "UserId", "LoginKey", "Token", "NickName", "MemberGameCode", "PurchasedBegginer",
        "PurchasedWarriorCostume", "PurchasedArcherCostume", "PurchasedWizardCostume", "isNewMember", "GOLD",
        "DIAMOND", "WEAPON", "AMOR", "PET", "LOBBY", "ENCHANT_STONE", "KEY", "LEAF_OF_LIFE", "SAND_OF_GOLD",
        "TEARS_OF_FOREST", "BONE_OF_DEATH", "ESSENCE_OF_FIRE", "AUTO_PLAY_ITEM", "GOLD_HIT_ITEM", "CRITICAL_ITEM",
        "POWER_ITEM", "SPEED_ITEM", "AUTO_PLAY_COUNT", "AUTO_PLAY_COMPLETE_TICK", "AUTO_PLAY_TIME", "AUTO_PLAY_ACT",
        "GOLD_HIT_COUNT", "GOLD_HIT_COMPLETE_TICK", "GOLD_HIT_TIME", "GOLD_HIT_ACT", "CRITICAL_COUNT",
        "CRITICAL_COMPLETE_TICK", "CRITICAL_TIME", "CRITICAL_ACT", "POWER_COUNT", "POWER_COMPLETE_TICK",
        "POWER_TIME", "POWER_ACT", "SPEED_COUNT", "SPEED_COMPLETE_TICK", "SPEED_TIME", "SPEED_ACT",
        "RECEIVE_LEVEL_REWARD", "RECEIVE_GAME_LEVEL_REWARD", "GoldBuffDate", "GoldBuffTime", "REVIEW_COMPLETE",
        "COUPON_GIFT", "LevelupFocus", "AttendKey", "AttendGrade", "LastAttendTime", "ClearRewardGrade",
        "LastUpdateVersion", "IsUpdated", "FORGE_DOUBLE_HIT_COMPLETE_TIME", "FORGE_DOUBLE_HIT_COMPLETE",
        "FORGE_DOUBLE_HIT_TIME", "PLAY_TIME", "LastPlayTime", "RestPhase", "RestSecond", "TimeAttackBestScore",
        "BossRushBestScore", "PurchasedTransactions",
    };

    /// <summary>
    /// Stays null until Start runs, which is why Dispose allows for null.
    /// </summary>
    private WalletScope? scope;

    public void Dispose() => scope?.Dispose();

    /// <summary>
    /// Keeps the scope in the field so that Dispose can release it. Call it once per test, as a
    /// second call would overwrite the first scope before it is disposed.
    /// </summary>
    private WalletScope Start(string serverReply = WalletScope.ClockStart, SystemLanguage language = SystemLanguage.English) =>
        scope = new WalletScope(serverReply, language);

    [Fact]
    public void The_stored_entry_holds_exactly_the_record_fields_in_their_order()
    {
        var s = Start();

        PlayData.Instance.Save();

        using var doc = JsonDocument.Parse(s.Prefs.GetString("PLAY_DATA"));
        var keys = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        Assert.Equal(StoredKeys, keys);
    }

    [Fact]
    public void A_fresh_record_is_zero_except_its_play_time_stamp_and_language()
    {
        var s = Start();

        var data = PlayData.Instance;

        Assert.Equal((0L, 0L, 0, (string?)null), (data.GOLD, data.LEAF_OF_LIFE, data.UserId, data.LoginKey));
        Assert.Equal(WalletScope.Ticks(WalletScope.ClockStart), data.LastPlayTime);
        Assert.Equal(LANGUAGE.ENGLISH, data.Lang);
        // Creating a fresh record writes nothing; the store fills only on a save.
        Assert.Equal("", s.Prefs.GetString("PLAY_DATA", ""));
    }

    [Fact]
    public void A_saved_record_loads_back_with_its_wallet_and_identity()
    {
        var s = Start();
        var data = PlayData.Instance;
        data.SetUser(42, Secret, "GC-1");
        data.AddProperty(PROPERTY_CODE.GOLD, 1234, "");
        // Granting by stage credits that stage's token: GRAVE_TOMB feeds BONE_OF_DEATH, read back
        // below as 7.
        data.AddProperty(STAGE_TYPE.GRAVE_TOMB, 7, "");
        data.Save();

        // Without this the second read would return the same object and prove nothing about the
        // store.
        PlayData.ResetInstance();
        var read = PlayData.Instance;

        Assert.Equal((42, Secret, "GC-1", 1234L, 7L), (read.UserId, read.LoginKey, read.MemberGameCode, read.GOLD, read.BONE_OF_DEATH));
        Assert.DoesNotContain(s.Log.Lines, l => l.Message.Contains(Secret, StringComparison.Ordinal));
    }

    /// <summary>
    /// Three ways to be unreadable: an object cut off before its closing brace, an array where an
    /// object belongs, and text in a number field.
    /// </summary>
    [Theory]
    [InlineData("{\"GOLD\":12,\"LoginKey\":\"" + Secret + "\"")]
    [InlineData("[1,2]")]
    [InlineData("{\"GOLD\":\"lots\"}")]
    public void An_unreadable_entry_is_kept_aside_and_the_wallet_starts_fresh(string stored)
    {
        var s = Start();
        s.Prefs.SetString("PLAY_DATA", stored);

        var data = PlayData.Instance;

        Assert.Equal(0L, data.GOLD);
        Assert.Equal(stored, s.Prefs.GetString("PLAY_DATA.corrupt"));
        Assert.DoesNotContain(s.Log.Lines, l => l.Message.Contains(Secret, StringComparison.Ordinal));
        // Saving the fresh record replaces PLAY_DATA but must leave the copy set aside as it was.
        data.Save();
        Assert.Equal(stored, s.Prefs.GetString("PLAY_DATA.corrupt"));
    }

    /// <summary>
    /// A device language without a match of its own falls back to English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Japanese, LANGUAGE.JAPAN)]
    [InlineData(SystemLanguage.Korean, LANGUAGE.KOREAN)]
    [InlineData(SystemLanguage.Other, LANGUAGE.ENGLISH)]
    public void A_fresh_record_takes_the_device_language(SystemLanguage device, LANGUAGE expected)
    {
        Start(language: device);

        Assert.Equal(expected, PlayData.Instance.Lang);
    }

    [Fact]
    public void A_chosen_language_stays_on_any_device_and_every_load_drops_the_item_listeners()
    {
        var s = Start(language: SystemLanguage.Japanese);
        // The number 2 is the stored form of ENGLISH. On a Japanese device a fresh record would
        // take Japanese, so English surviving shows that the stored choice wins.
        s.Prefs.SetString("PLAY_DATA", "{\"Lang\":2}");
        var raised = 0;
        PlayData.Instance.OnItemEvent += () => raised++;

        // The record already exists, so this load keeps it, yet the listener added above is
        // dropped and the item grant that follows raises nothing.
        PlayData.Load(null);
        PlayData.Instance.AddProperty(PROPERTY_CODE.SPEED_ITEM, 1, "");

        Assert.Equal(LANGUAGE.ENGLISH, PlayData.Instance.Lang);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void A_first_load_of_given_text_ignores_the_stored_entry_and_later_loads_keep_the_record()
    {
        var s = Start();
        s.Prefs.SetString("PLAY_DATA", "{\"GOLD\":5}");

        PlayData.Load("{\"GOLD\":9}");
        // A record is in hand by now, so this text is ignored and the gold stays at 9.
        PlayData.Load("{\"GOLD\":1}");

        Assert.Equal(9L, PlayData.Instance.GOLD);
        // Reload goes back to the stored entry, which still says 5, because loading from given
        // text did not overwrite it.
        PlayData.Reload();
        Assert.Equal(5L, PlayData.Instance.GOLD);
    }

    [Fact]
    public void The_token_is_the_base64_md5_of_provider_and_id()
    {
        Start();
        var data = PlayData.Instance;

        data.SetToken(PlayData.LOGIN_PROVIDER.GOOGLE, "player-1");

        // The hashed text joins provider name and id with a hyphen. MD5 gives 16 bytes, which
        // Base64 writes as 24 characters including padding.
        var expected = Convert.ToBase64String(System.Security.Cryptography.MD5.HashData("GOOGLE-player-1"u8.ToArray()));
        Assert.Equal(expected, data.Token);
        Assert.Equal(24, data.Token!.Length);
    }

    [Fact]
    public void A_cloud_record_keeps_this_devices_member_number_and_login_key_and_is_saved()
    {
        var s = Start();
        PlayData.Instance.SetUser(7, Secret, "GC-7");
        // The cloud copy carries another member number and login key, so the result shows which
        // fields come from the device and which from the cloud.
        var cloud = new PlayData { UserId = 99, LoginKey = "other", GOLD = 500, NickName = "cloud" };

        PlayData.CloudLoad(RecordJson.ToJson(cloud));

        var data = PlayData.Instance;
        Assert.Equal((7, Secret, 500L, "cloud"), (data.UserId, data.LoginKey, data.GOLD, data.NickName));
        // The stored entry is checked as well: it must already hold the merged record, with the
        // device's number 7 beside the cloud's 500 gold.
        Assert.True(RecordJson.TryFromJson<PlayData>(s.Prefs.GetString("PLAY_DATA"), out var stored));
        Assert.Equal((7, 500L), (stored.UserId, stored.GOLD));
    }

    [Fact]
    public void A_cloud_record_gathered_without_credentials_leaves_this_devices_whole_sign_in_identity()
    {
        Start();
        var data = PlayData.Instance;
        data.SetUser(7, Secret, "GC-7");
        data.SetToken(PlayData.LOGIN_PROVIDER.GOOGLE, "player-7");
        data.LoginPrivider = PlayData.LOGIN_PROVIDER.GOOGLE;
        var token = data.Token;
        // Blank credentials here, with the number and provider left at their defaults, must not
        // overwrite the five identity fields set above.
        var cloud = new PlayData { GOLD = 500, NickName = "cloud", LoginKey = "", Token = "", MemberGameCode = "" };

        PlayData.CloudLoad(RecordJson.ToJson(cloud));

        // Fetched again because the variable may still point at the record held before the cloud
        // load.
        data = PlayData.Instance;
        Assert.Equal((PlayData.LOGIN_PROVIDER.GOOGLE, 7, Secret, token, "GC-7"),
            (data.LoginPrivider, data.UserId, data.LoginKey, data.Token, data.MemberGameCode));
        Assert.Equal((500L, "cloud"), (data.GOLD, data.NickName));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{broken")]
    public void An_empty_or_unreadable_cloud_record_leaves_the_wallet(string? json)
    {
        Start();
        PlayData.Instance.GOLD = 30;

        PlayData.CloudLoad(json);

        Assert.Equal(30L, PlayData.Instance.GOLD);
    }

    [Fact]
    public void Saving_stamps_the_clock_and_is_dropped_while_the_reload_latch_is_up()
    {
        var s = Start();
        s.SetClock("2026-02-01 12:00:00");
        PlayData.Instance.Save();
        Assert.Equal(WalletScope.Ticks("2026-02-01 12:00:00"), PlayData.Instance.LastPlayTime);
        var stored = s.Prefs.GetString("PLAY_DATA");

        CommonState.Reload = true;
        // The change is made in memory only; with the latch up Save leaves the stored text exactly
        // as it was.
        PlayData.Instance.GOLD = 77;
        PlayData.Instance.Save();

        Assert.Equal(stored, s.Prefs.GetString("PLAY_DATA"));
    }

    /// <summary>
    /// An attendance day runs from 09:00 to 09:00. In the first row 08:59 on the 5th still belongs
    /// to the day begun on the 4th, which 09:30 already used. In the last row both times share a
    /// date, but 08:00 falls in the previous attendance day, so attendance is ready.
    /// </summary>
    [Theory]
    [InlineData("2026-01-05 08:59:00", "2026-01-04 09:30:00", false)]
    [InlineData("2026-01-05 09:00:00", "2026-01-04 09:30:00", true)]
    [InlineData("2026-01-05 09:00:00", "2026-01-05 09:00:00", false)]
    [InlineData("2026-01-05 08:59:00", "2026-01-04 08:59:59", true)]
    [InlineData("2026-01-05 23:00:00", "2026-01-05 08:00:00", true)]
    public void Attendance_day_turns_at_nine_on_the_game_clock(string now, string last, bool ready)
    {
        var s = Start();
        s.SetClock(now);

        Assert.Equal(ready, PlayData.Instance.AttendReady(WalletScope.Ticks(last)));
        // A last time of 0 is ready on each of these rows, whatever the hour.
        Assert.True(PlayData.Instance.AttendReady(0));
    }

    [Fact]
    public void Attendance_is_not_ready_before_the_clock_first_synchronises()
    {
        // A reply the clock cannot use leaves it unsynchronised with a raw time of 0. The
        // assertion below confirms that state before attendance is asked for.
        Start(serverReply: "FAIL");
        Assert.Equal(0L, SystemTimerTicks());

        Assert.False(PlayData.Instance.AttendReady(0));
        // With a synchronised clock an old stamp like this would be ready; without one attendance
        // is refused, even for a last time of 0.
        Assert.False(PlayData.Instance.AttendReady(WalletScope.Ticks("2026-01-04 09:30:00")));
    }

    [Fact]
    public void Marks_that_save_reach_the_store_at_once()
    {
        var s = Start();
        var data = PlayData.Instance;

        data.SetReviewComplete(true);
        data.SetReceiveLevel(3);
        data.SetNewMember();

        // No Save is called in the test, so these values show that each setter writes the record
        // itself.
        Assert.True(RecordJson.TryFromJson<PlayData>(s.Prefs.GetString("PLAY_DATA"), out var stored));
        Assert.Equal((true, 3, true), (stored.REVIEW_COMPLETE, stored.RECEIVE_LEVEL_REWARD, stored.isNewMember));
        data.ReleaseNewMember();
        Assert.DoesNotContain("\"isNewMember\":true", s.Prefs.GetString("PLAY_DATA"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Reads the scope without a null check, so Start must have run first.
    /// </summary>
    private long SystemTimerTicks() => scope!.Clock.PureDateTime;
}
