/*
 * Exercises the cloud snapshot in both directions: LoadLocalData saves the game and gathers the
 * stored entries into a CloudData, and ApplyLocalData checks a snapshot and writes it over the
 * device's entries. Most tests start from PlayedGame, gather, pass the result through JSON with
 * Sent, alter the snapshot or the device, then compare the store before and after. Applying is all
 * or nothing: one bad entry refuses the whole snapshot. Success raises CommonState.Reload, which
 * blocks further saves and applies until CommonState.Init lowers it. The save objects, that latch
 * and the preferences hook are static state, which CloudScope surrounds for each test.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Save.Letter;

namespace Varnholt.Game.Tests.Core.Save;

using CommonState = Varnholt.Common.CommonState;

public sealed class CloudDataTests : IDisposable
{
    private readonly CloudScope scope = new();

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// LoadLocalData saves the objects in memory before it reads the entries, so gathering also
    /// writes to the store unless the reload latch is up.
    /// </summary>
    private static CloudData Gather()
    {
        var snapshot = new CloudData();
        snapshot.LoadLocalData();
        return snapshot;
    }

    /// <summary>The snapshot as the platform's saved game hands it back.</summary>
    private static CloudData Sent(CloudData snapshot) => RecordJson.FromJson<CloudData>(snapshot.GetJson())!;

    /// <summary>
    /// Lets the tests loop over CloudScope.Entries and compare each key with its snapshot member. A
    /// key added to Entries needs an arm here, or those loops throw.
    /// </summary>
    private static string? Entry(CloudData c, SaveKeys.KEY k) => k switch
    {
        SaveKeys.KEY.PLAY_DATA => c.PlayData,
        SaveKeys.KEY.STAGE_DATA => c.StageData,
        SaveKeys.KEY.HERO_DATA => c.HeroData,
        SaveKeys.KEY.STORE_DATA_KEY => c.StoreData,
        SaveKeys.KEY.SETUP_DATA => c.SetupData,
        SaveKeys.KEY.QUEST_DATA => c.QuestData,
        SaveKeys.KEY.LETTER_DATA => c.LetterData,
        SaveKeys.KEY.ACHIEVEMENTS => c.AchievementsData,
        SaveKeys.KEY.GAME_SERVICE_ACHIEVEMENTS => c.GameServiceAchievementsData,
        _ => throw new ArgumentOutOfRangeException(nameof(k)),
    };

    private static void SetEntry(CloudData c, SaveKeys.KEY k, string? text)
    {
        switch (k)
        {
            case SaveKeys.KEY.PLAY_DATA: c.PlayData = text; break;
            case SaveKeys.KEY.STAGE_DATA: c.StageData = text; break;
            case SaveKeys.KEY.HERO_DATA: c.HeroData = text; break;
            case SaveKeys.KEY.STORE_DATA_KEY: c.StoreData = text; break;
            case SaveKeys.KEY.SETUP_DATA: c.SetupData = text; break;
            case SaveKeys.KEY.QUEST_DATA: c.QuestData = text; break;
            case SaveKeys.KEY.LETTER_DATA: c.LetterData = text; break;
            case SaveKeys.KEY.ACHIEVEMENTS: c.AchievementsData = text; break;
            case SaveKeys.KEY.GAME_SERVICE_ACHIEVEMENTS: c.GameServiceAchievementsData = text; break;
        }
    }

    [Fact]
    public void A_gathered_snapshot_holds_every_entry_after_saving_everything_and_the_device_time()
    {
        scope.PlayedGame(gold: 4_096);

        var snapshot = Gather();

        // SaveTime is expected at 17:00 while the play record below holds 10:00 of the same day,
        // so the two times cannot stand in for each other.
        Assert.Equal(new DateTime(2026, 3, 1, 17, 0, 0).Ticks, snapshot.SaveTime);
        foreach (var k in CloudScope.Entries)
        {
            // The play entry differs from the disk on purpose, since its credentials are blanked
            // in the snapshot; its fields are checked separately below.
            if (k == SaveKeys.KEY.PLAY_DATA) continue;
            Assert.Equal(scope.OnDisk(k), Entry(snapshot, k));
        }
        var play = RecordJson.FromJson<PlayData>(snapshot.PlayData)!;
        Assert.Equal(4_096, play.GOLD);
        Assert.Equal(new DateTime(2026, 3, 1, 10, 0, 0).Ticks, play.LastPlayTime);
        Assert.Equal(17, RecordJson.FromJson<HeroData>(snapshot.HeroData)!.warrior!.level);
        Assert.Equal("Welcome", RecordJson.FromJson<LetterDataManager>(snapshot.LetterData)!.dataList![0].title);
    }

    [Fact]
    public void A_gathered_snapshot_carries_no_credentials_and_the_device_keeps_its_own()
    {
        scope.PlayedGame();

        var json = Gather().GetJson();

        foreach (var secret in new[] { CloudScope.LoginKey, CloudScope.Token, CloudScope.MemberGameCode })
        {
            Assert.DoesNotContain(secret, json);
        }
        // The play record is JSON text inside the snapshot's JSON, so it takes two parses to reach
        // the fields. NickName is not a credential and has to survive the blanking.
        var play = RecordJson.FromJson<PlayData>(RecordJson.FromJson<CloudData>(json)!.PlayData)!;
        Assert.Equal(("", "", 0, "", PlayData.LOGIN_PROVIDER.NONE),
            (play.LoginKey, play.Token, play.UserId, play.MemberGameCode, play.LoginPrivider));
        Assert.Equal("Varn", play.NickName);
        var local = RecordJson.FromJson<PlayData>(scope.OnDisk(SaveKeys.KEY.PLAY_DATA))!;
        Assert.Equal((CloudScope.LoginKey, CloudScope.Token, CloudScope.UserId, CloudScope.MemberGameCode),
            (local.LoginKey, local.Token, local.UserId, local.MemberGameCode));
    }

    [Fact]
    public void A_snapshot_sent_and_applied_brings_every_entry_back()
    {
        scope.PlayedGame(gold: 12_345);
        var sent = Sent(Gather());
        // Play goes on after the cloud save, then the player loads it again.
        PlayData.Instance.GOLD = 1;
        HeroData.Instance.warrior!.level = 90;
        SetupData.Instance.BGMPlay = true;
        // Stores the changed values, so that the device really differs from the snapshot before it
        // is applied; without this the comparisons below could pass with nothing written.
        SaveKeys.SaveData();
        SaveKeys.SaveData(SaveKeys.KEY.LETTER_DATA, "");

        Assert.True(sent.ApplyLocalData());

        foreach (var k in CloudScope.Entries)
        {
            if (k == SaveKeys.KEY.PLAY_DATA) continue;
            Assert.Equal(Entry(sent, k), scope.OnDisk(k));
        }
        // Order matters: the objects in memory still hold the later play, so they are dropped
        // first, then Init lowers the latch, and only then do the loads read the applied entries.
        CloudScope.ForgetObjects();
        CommonState.Init();
        PlayData.Load(null);
        HeroData.Load();
        Assert.Equal(12_345, PlayData.Instance.GOLD);
        Assert.Equal(CloudScope.LoginKey, PlayData.Instance.LoginKey);
        Assert.Equal(17, HeroData.Instance.warrior!.level);
        // False can only have come from the snapshot: the device was set to true above, and a
        // blank setup entry also loads as true.
        Assert.False(SetupData.Instance.BGMPlay);
        Assert.Equal(9, LetterDataManager.Instance.dataList![0].idx);
    }

    [Fact]
    public void Applying_logs_the_entries_by_key_and_length_without_their_text()
    {
        scope.PlayedGame();
        var sent = Sent(Gather());

        Assert.True(sent.ApplyLocalData());

        // The message is found by its literal opening words, so rewording that log line breaks
        // this test even if the content stays right.
        var line = Assert.Single(scope.Log.Lines, l => l.Message.StartsWith("불러온데이터 적용", StringComparison.Ordinal));
        Assert.Contains("HERO_DATA (" + sent.HeroData!.Length + " characters)", line.Message);
        Assert.Contains("STAGE_DATA (" + sent.StageData!.Length + " characters)", line.Message);
        Assert.DoesNotContain(sent.HeroData, line.Message);
        Assert.DoesNotContain("\"warrior\"", line.Message);
    }

    [Fact]
    public void Applying_writes_every_entry_before_a_single_flush()
    {
        scope.PlayedGame();
        var sent = Sent(Gather());
        // The counting store goes in after the gather, whose own flush would otherwise be recorded
        // too. Each recorded flush lists the keys it covered, so one item equal to Entries shows
        // that the keys were all written, in that order, before the flush. Flushing per entry
        // could leave a mix of two saves if the game stopped midway.
        var counting = new FlushCountingStore(scope.Prefs);
        EngineFacts.Preferences = () => counting;

        Assert.True(sent.ApplyLocalData());

        var flush = Assert.Single(counting.Flushes);
        Assert.Equal(CloudScope.Entries.Select(k => k.ToString()), flush);
        Assert.Equal(sent.HeroData, scope.OnDisk(SaveKeys.KEY.HERO_DATA));
    }

    [Fact]
    public void Gathering_flushes_once_with_an_unreadable_entry_kept_aside()
    {
        scope.PlayedGame();
        const string broken = "{\"BGMPlay\":tru";
        var counting = new FlushCountingStore(scope.Prefs);
        EngineFacts.Preferences = () => counting;
        // Without the reset, the setup object in memory would be saved over the broken text before
        // anything tried to read it. The text is planted through scope.Prefs, past the counting
        // store, so it is not counted as a write of the gather.
        SetupData.ResetInstance();
        scope.Prefs.SetString("SETUP_DATA", broken);

        var snapshot = Gather();

        var flush = Assert.Single(counting.Flushes);
        Assert.Contains("SETUP_DATA.corrupt", flush);
        Assert.Contains("PLAY_DATA", flush);
        Assert.Equal(broken, scope.OnDisk(SaveKeys.CorruptKey(SaveKeys.KEY.SETUP_DATA)));
        // After the broken text is set aside, a readable setup record takes its place, and the
        // snapshot carries the same text as the disk.
        Assert.Equal(snapshot.SetupData, scope.OnDisk(SaveKeys.KEY.SETUP_DATA));
    }

    [Fact]
    public void Applying_keeps_this_devices_sign_in_identity_whatever_the_snapshot_holds()
    {
        scope.PlayedGame();
        var other = new PlayData
        {
            GOLD = 999, NickName = "Cloud", LoginKey = "other-key", Token = "other-token", UserId = 7,
            MemberGameCode = "other-code", LoginPrivider = PlayData.LOGIN_PROVIDER.APPLE,
        };
        // Only the play entry is set; the other members stay null and leave their entries alone.
        // Gold and nickname come from the snapshot, while the five sign-in fields are taken from
        // the device.
        var snapshot = new CloudData { PlayData = RecordJson.ToJson(other) };

        Assert.True(snapshot.ApplyLocalData());

        var stored = RecordJson.FromJson<PlayData>(scope.OnDisk(SaveKeys.KEY.PLAY_DATA))!;
        Assert.Equal((999L, "Cloud"), (stored.GOLD, stored.NickName));
        Assert.Equal((CloudScope.LoginKey, CloudScope.Token, CloudScope.UserId, CloudScope.MemberGameCode,
            PlayData.LOGIN_PROVIDER.GOOGLE),
            (stored.LoginKey, stored.Token, stored.UserId, stored.MemberGameCode, stored.LoginPrivider));
    }

    [Fact]
    public void An_applied_snapshot_raises_the_latch_so_nothing_in_memory_writes_over_it_until_the_next_scene()
    {
        scope.PlayedGame(gold: 500);
        var sent = Sent(Gather());
        // Taken before applying, yet it also serves as the expected store afterwards: the gather
        // has just saved the same values, and applying puts the device's credentials back into the
        // play entry.
        var applied = scope.Store();

        Assert.True(sent.ApplyLocalData());
        Assert.True(CommonState.Reload);

        // The objects still in memory, a second snapshot and a gather all leave the applied entries alone.
        PlayData.Instance.GOLD = 1;
        PlayData.Instance.Save();
        SaveKeys.SaveData();
        var second = new CloudData { SetupData = "", HeroData = "{}" };
        // Refused because the latch is already up, so a second snapshot cannot overwrite the first
        // before the game has reloaded.
        Assert.False(second.ApplyLocalData());
        var regathered = Gather();
        Assert.Equal(applied, scope.Store());
        Assert.Equal(sent.HeroData, regathered.HeroData);

        CommonState.Init();
        Assert.False(CommonState.Reload);
        // The same object and the same call that wrote nothing above now store a gold of 1, which
        // shows that the latch alone held them back. It also shows why objects must be reloaded
        // after an apply: stale ones overwrite it once the latch is down.
        PlayData.Instance.Save();
        Assert.Equal(1, RecordJson.FromJson<PlayData>(scope.OnDisk(SaveKeys.KEY.PLAY_DATA))!.GOLD);
    }

    /// <summary>
    /// Each case spoils one entry in its own way: a field of the wrong type, text cut off midway,
    /// an array where an object belongs, and text that is no JSON at all.
    /// </summary>
    public static TheoryData<SaveKeys.KEY, string> Unreadable => new()
    {
        { SaveKeys.KEY.PLAY_DATA, "{\"GOLD\":\"lots\"}" },
        { SaveKeys.KEY.HERO_DATA, "{\"warrior\":{\"level\":" },
        { SaveKeys.KEY.SETUP_DATA, "[true,false]" },
        { SaveKeys.KEY.GAME_SERVICE_ACHIEVEMENTS, "not json" },
        // Reads as a record, but its text, with a lone surrogate, cannot be compared with it.
        { SaveKeys.KEY.PLAY_DATA, "{\"GOLD\":5,\"note\":\"" + LoneSurrogate + "\"}" },
    };

    // xunit hands a case's strings over as UTF-8, which turns a lone surrogate into U+FFFD; the test puts it back.
    private const string LoneSurrogate = "<lone surrogate>";

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_snapshot_with_an_unreadable_entry_is_refused_and_every_entry_stays(SaveKeys.KEY broken, string text)
    {
        text = text.Replace(LoneSurrogate, "\uD800", StringComparison.Ordinal);
        scope.PlayedGame();
        var snapshot = Sent(Gather());
        // Makes the device differ from the snapshot, so that even one good entry written before
        // the refusal would show up in the store comparison.
        PlayData.Instance.GOLD = 64;
        SaveKeys.SaveData();
        SetEntry(snapshot, broken, text);
        var before = scope.Store();
        // Setting up the game has already written entries; clearing that record leaves only what
        // ApplyLocalData does.
        scope.ForgetWrites();

        Assert.False(snapshot.ApplyLocalData());

        Assert.Empty(scope.Writes());
        Assert.Equal(before, scope.Store());
        Assert.False(CommonState.Reload);
        Assert.True(scope.Log.Contains("snapshot refused, unreadable entries: " + broken));
        Assert.False(scope.Log.Contains(text));
    }

    /// <summary>
    /// These entries parse well but hold values out of range. Gold and tokens may not go below 0.
    /// For stages the upper edge is tested on both sides: a StageMaxLevel of 1000 applies and 1001
    /// is refused. A null in the second column means the snapshot must be accepted.
    /// </summary>
    [Theory]
    [InlineData("gold", "PLAY_DATA.GOLD is -5, below 0")]
    [InlineData("token", "PLAY_DATA.BONE_OF_DEATH is -1, below 0")]
    [InlineData("level below", "STAGE_DATA.StageInfos[0].StageLevel is -1, outside the level table (Lv.1 to Lv.1000)")]
    [InlineData("level above", "STAGE_DATA.StageInfos[3].StageLevel is 100000, outside the level table (Lv.1 to Lv.1000)")]
    [InlineData("cleared above", "STAGE_DATA.StageInfos[1].StageMaxLevel is 1001, outside the level table (Lv.1 to Lv.1000)")]
    [InlineData("level at the top", null)]
    public void A_snapshot_with_a_value_no_play_reaches_is_refused_naming_the_field_and_every_entry_stays(string change, string? named)
    {
        scope.PlayedGame();
        var snapshot = Sent(Gather());
        var play = RecordJson.FromJson<PlayData>(snapshot.PlayData)!;
        var stage = RecordJson.FromJson<StageData>(snapshot.StageData)!;
        switch (change)
        {
            case "gold": play.GOLD = -5; break;
            case "token": play.BONE_OF_DEATH = -1; break;
            case "level below": stage.StageInfos![0].StageLevel = -1; break;
            case "level above": stage.StageInfos![3].StageLevel = 100_000; break;
            case "cleared above": stage.StageInfos![1].StageMaxLevel = 1_001; break;
            case "level at the top": (stage.StageInfos![0].StageLevel, stage.StageInfos[0].StageMaxLevel) = (999, 1_000); break;
        }
        snapshot.PlayData = RecordJson.ToJson(play);
        snapshot.StageData = RecordJson.ToJson(stage);
        var before = scope.Store();
        scope.ForgetWrites();

        var applied = snapshot.ApplyLocalData();

        Assert.Equal(named is null, applied);
        Assert.Equal(named is null, CommonState.Reload);
        // The accepted case ends here because it did write entries and raise the latch; the checks
        // below hold for refusals only.
        if (named is null) return;
        Assert.Empty(scope.Writes());
        Assert.Equal(before, scope.Store());
        Assert.True(scope.Log.Contains("snapshot refused, impossible values: " + named + "; nothing written"));
    }

    [Fact]
    public void Fields_of_the_entries_the_game_does_not_know_are_logged_by_path_and_the_rest_applies()
    {
        scope.PlayedGame(gold: 300);
        var snapshot = Sent(Gather());
        // Position 1 is just behind the opening brace, so the unknown field becomes the first
        // member and the text stays valid JSON. The replacement below adds Stars in front of each
        // OpenChecked, which is why the log path carries an index per stage.
        snapshot.PlayData = snapshot.PlayData!.Insert(1, "\"OLD_GEMS\":3,");
        snapshot.StageData = snapshot.StageData!.Replace("\"OpenChecked\"", "\"Stars\":2,\"OpenChecked\"", StringComparison.Ordinal);
        PlayData.Instance.GOLD = 1;
        SaveKeys.SaveData();

        Assert.True(snapshot.ApplyLocalData());

        Assert.True(scope.Log.Contains("fields the game does not know are dropped from the snapshot's entries: PLAY_DATA.OLD_GEMS, "
            + "STAGE_DATA.StageInfos[0].Stars, STAGE_DATA.StageInfos[1].Stars"));
        Assert.Equal(300, RecordJson.FromJson<PlayData>(scope.OnDisk(SaveKeys.KEY.PLAY_DATA))!.GOLD);
    }

    [Fact]
    public void An_empty_entry_blanks_its_entry_and_one_missing_from_the_snapshot_leaves_it()
    {
        scope.PlayedGame();
        SaveKeys.SaveData();
        var letters = scope.OnDisk(SaveKeys.KEY.LETTER_DATA);
        // Members missing from this JSON stay null after parsing, and null means leave the entry
        // alone, whereas an empty text is written as it is. That is why the letters survive and
        // the setup entry is blanked.
        var snapshot = RecordJson.FromJson<CloudData>("{\"SaveTime\":1,\"SetupData\":\"\"}")!;

        Assert.True(snapshot.ApplyLocalData());

        Assert.Equal("", scope.OnDisk(SaveKeys.KEY.SETUP_DATA));
        Assert.Equal(letters, scope.OnDisk(SaveKeys.KEY.LETTER_DATA));
        // The blank entry does not fail to load; it gives a record with default settings, in which
        // BGMPlay is true.
        SetupData.Reload();
        Assert.True(SetupData.Instance.BGMPlay);
    }

    [Fact]
    public void An_unreadable_entry_is_kept_aside_and_gathered_empty()
    {
        scope.PlayedGame();
        const string broken = "{\"dataList\":[{\"idx\":";
        SaveKeys.SaveData(SaveKeys.KEY.LETTER_DATA, broken);

        var snapshot = Gather();

        Assert.Equal("", snapshot.LetterData);
        Assert.Equal(broken, scope.OnDisk(SaveKeys.CorruptKey(SaveKeys.KEY.LETTER_DATA)));
        // A damaged entry on the device must not spoil the snapshot: gathered as empty text, it
        // passes the readability check that the broken text would have failed.
        Assert.True(Sent(snapshot).ApplyLocalData());
    }
}
