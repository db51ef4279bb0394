/*
 * Checks SaveKeys.SaveData without arguments, which writes the game's records to seven preference
 * entries in a fixed order, and the cases in which it must leave entries alone. The overload with
 * a key and a text stores a single entry, and the tests use it to prepare the store. A typical
 * test fills the records in memory, clears the scope's list of writes, saves, then compares that
 * list and the stored JSON. Heroes and stage progress must have been loaded before a save may
 * write them, and CommonState.Reload stops the whole save.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Game.Tests.Core.Save;

using CommonData = Varnholt.Common.CommonData;
using CommonState = Varnholt.Common.CommonState;
using SystemTimer = Varnholt.Component.SystemTimer;

public sealed class SaveEverythingTests : IDisposable
{
    private readonly CloudScope scope = new();

    public void Dispose() => scope.Dispose();

    [Fact]
    public void Save_everything_writes_its_seven_entries_in_order_with_the_state_in_memory()
    {
        scope.PlayedGame(gold: 31_337);
        // Clearing the list here keeps writes made during the setup out of the order check below.
        scope.ForgetWrites();

        SaveKeys.SaveData();

        Assert.Equal(
            new[] { "PLAY_DATA", "HERO_DATA", "ACHIEVEMENTS", "QUEST_DATA", "STORE_DATA_KEY", "STAGE_DATA", "SETUP_DATA" },
            scope.Writes());
        // One field is read back from each entry, so a record written under the wrong key or with
        // default values would show up.
        Assert.Equal(31_337, RecordJson.FromJson<PlayData>(scope.OnDisk(SaveKeys.KEY.PLAY_DATA))!.GOLD);
        Assert.Equal(17, RecordJson.FromJson<HeroData>(scope.OnDisk(SaveKeys.KEY.HERO_DATA))!.warrior!.level);
        Assert.Equal(5_000, RecordJson.FromJson<AchievementsData>(scope.OnDisk(SaveKeys.KEY.ACHIEVEMENTS))!.total_gold);
        Assert.Equal(777, RecordJson.FromJson<QuestData>(scope.OnDisk(SaveKeys.KEY.QUEST_DATA))!.questEndTime);
        Assert.Equal(2, RecordJson.FromJson<StoreData>(scope.OnDisk(SaveKeys.KEY.STORE_DATA_KEY))!.SpeedChecker!.ADCount);
        Assert.Equal(900, RecordJson.FromJson<StageData>(scope.OnDisk(SaveKeys.KEY.STAGE_DATA))!.travelPoint);
        Assert.False(RecordJson.FromJson<SetupData>(scope.OnDisk(SaveKeys.KEY.SETUP_DATA))!.BGMPlay);
    }

    [Fact]
    public void Save_everything_flushes_the_store_once_after_its_last_entry()
    {
        scope.PlayedGame(gold: 2_048);
        var counting = new FlushCountingStore(scope.Prefs);
        // The counting store goes in after PlayedGame, so the setup cannot add flushes or keys to
        // its record.
        EngineFacts.Preferences = () => counting;

        SaveKeys.SaveData();

        // The flush is recorded with the keys written up to that point. A single flush holding all
        // seven therefore has to come after the last entry.
        var flush = Assert.Single(counting.Flushes);
        Assert.Equal(
            new[] { "PLAY_DATA", "HERO_DATA", "ACHIEVEMENTS", "QUEST_DATA", "STORE_DATA_KEY", "STAGE_DATA", "SETUP_DATA" },
            flush);
        // Reading through the scope shows that the writes passed through the wrapper into the
        // store beneath it.
        Assert.Equal(2_048, RecordJson.FromJson<PlayData>(scope.OnDisk(SaveKeys.KEY.PLAY_DATA))!.GOLD);
    }

    [Fact]
    public void Save_everything_again_keeps_the_stored_text_of_each_record_that_did_not_change_and_still_writes_it()
    {
        scope.PlayedGame(gold: 100);
        SaveKeys.SaveData();
        var heroes = scope.Prefs.GetString("HERO_DATA");
        var play = scope.Prefs.GetString("PLAY_DATA");
        PlayData.Instance.GOLD = 200;
        scope.ForgetWrites();

        SaveKeys.SaveData();

        // Assert.Same compares references, so serialising the heroes again would fail even with
        // equal text. The stored string itself has to be reused, and the entry is still written,
        // as the list below shows.
        Assert.Same(heroes, scope.Prefs.GetString("HERO_DATA"));
        Assert.NotEqual(play, scope.Prefs.GetString("PLAY_DATA"));
        Assert.Equal(200, RecordJson.FromJson<PlayData>(scope.OnDisk(SaveKeys.KEY.PLAY_DATA))!.GOLD);
        Assert.Equal(
            new[] { "PLAY_DATA", "HERO_DATA", "ACHIEVEMENTS", "QUEST_DATA", "STORE_DATA_KEY", "STAGE_DATA", "SETUP_DATA" },
            scope.Writes());
    }

    [Fact]
    public void Save_everything_stamps_the_last_play_time_from_the_game_clock()
    {
        scope.PlayedGame();
        // The clock is moved after the setup, so a time stamped earlier cannot satisfy the assert.
        SystemTimer.Instance.SetTime("2026-03-02 07:30:00");

        SaveKeys.SaveData();

        var stamped = RecordJson.FromJson<PlayData>(scope.OnDisk(SaveKeys.KEY.PLAY_DATA))!.LastPlayTime;
        Assert.Equal(new DateTime(2026, 3, 2, 7, 30, 0).Ticks, stamped);
    }

    [Fact]
    public void Store_limits_not_used_yet_are_loaded_completed_and_written_back()
    {
        scope.PlayedGame();
        StoreData.ResetInstance();
        // The instance is dropped and the entry holds one checker, so the save must load it first,
        // keep its count of 1 and fill in the seven missing checkers before writing.
        SaveKeys.SaveData(SaveKeys.KEY.STORE_DATA_KEY, "{\"GoldChecker\":{\"ADCount\":1}}");

        SaveKeys.SaveData();

        var stored = RecordJson.FromJson<StoreData>(scope.OnDisk(SaveKeys.KEY.STORE_DATA_KEY))!;
        Assert.Equal(1, stored.GoldChecker!.ADCount);
        Assert.All(new[] { stored.SpeedChecker, stored.GoldHitChecker, stored.DiamondChecker, stored.WeaponChecker,
            stored.EnchantChecker, stored.KeyChecker, stored.TokenChecker }, Assert.NotNull);
    }

    [Fact]
    public void Heroes_and_stage_progress_not_loaded_before_save_everything_keep_their_entries()
    {
        const string heroes = "{\"warrior\":{\"heroType\":1,\"level\":250}}";
        const string stage = "{\"travelPoint\":123456}";
        SaveKeys.SaveData(SaveKeys.KEY.HERO_DATA, heroes);
        SaveKeys.SaveData(SaveKeys.KEY.STAGE_DATA, stage);
        // Play data is loaded but heroes and stage progress are not. Writing those two would
        // replace level 250 and the travel points with defaults.
        PlayData.Load(null);
        scope.ForgetWrites();

        SaveKeys.SaveData();

        Assert.Equal(heroes, scope.OnDisk(SaveKeys.KEY.HERO_DATA));
        Assert.Equal(stage, scope.OnDisk(SaveKeys.KEY.STAGE_DATA));
        // The entries are skipped, not rewritten with the same text, and the log names the reason.
        Assert.DoesNotContain("HERO_DATA", scope.Writes());
        Assert.DoesNotContain("STAGE_DATA", scope.Writes());
        Assert.True(scope.Log.Contains("the heroes are not loaded"));
        Assert.True(scope.Log.Contains("the stage progress is not loaded"));
    }

    [Fact]
    public void Heroes_and_stage_progress_read_before_loading_keep_their_entries_through_the_load()
    {
        SaveKeys.SaveData(SaveKeys.KEY.HERO_DATA, "{\"warrior\":{\"heroType\":1,\"level\":250}}");
        SaveKeys.SaveData(SaveKeys.KEY.STAGE_DATA, "{\"travelPoint\":123456}");
        PlayData.Load(null);
        // Reading Instance before Load gives an object without the saved values, and that must not
        // count as loaded.
        var earlyHeroes = HeroData.Instance;
        var earlyStage = StageData.Instance;

        // This first save must skip both entries; otherwise the loads below would read defaults
        // instead of 250 and 123456.
        SaveKeys.SaveData();
        HeroData.Load();
        StageData.Load();
        SaveKeys.SaveData();

        Assert.Equal(250, RecordJson.FromJson<HeroData>(scope.OnDisk(SaveKeys.KEY.HERO_DATA))!.warrior!.level);
        Assert.Equal(123456, RecordJson.FromJson<StageData>(scope.OnDisk(SaveKeys.KEY.STAGE_DATA))!.travelPoint);
        // Load puts a new object in place, so a reference taken before it no longer points to the
        // current data.
        Assert.NotSame(earlyHeroes, HeroData.Instance);
        Assert.NotSame(earlyStage, StageData.Instance);
    }

    [Fact]
    public void The_stand_ins_of_an_early_read_never_write_over_the_saved_heroes_or_stage_progress()
    {
        const string heroes = "{\"warrior\":{\"heroType\":1,\"level\":250}}";
        const string stage = "{\"travelPoint\":123456}";
        SaveKeys.SaveData(SaveKeys.KEY.HERO_DATA, heroes);
        SaveKeys.SaveData(SaveKeys.KEY.STAGE_DATA, stage);
        scope.ForgetWrites();

        // These calls change objects that were never loaded. Their own saves have to be refused,
        // or the 9 travel points would replace 123456.
        HeroData.Instance.DataSync(new Api.Data.GameLog());
        StageData.Instance.DataSync(new Api.Data.GameLog { travelPoint = 9 });
        StageData.Instance.InitTalkEvent();

        Assert.Empty(scope.Writes());
        Assert.Equal(heroes, scope.OnDisk(SaveKeys.KEY.HERO_DATA));
        Assert.Equal(stage, scope.OnDisk(SaveKeys.KEY.STAGE_DATA));
        Assert.True(scope.Log.Contains("HERO_DATA left as it is"));
        Assert.True(scope.Log.Contains("STAGE_DATA left as it is"));
        HeroData.Load();
        StageData.Load();
        // Loading afterwards still gives the stored values, so the refused changes did not leak
        // into the loaded objects; KNIGHT reads the level stored under warrior.
        Assert.Equal((250, 123456L), (HeroData.Instance.Level(CommonData.HERO.KNIGHT), StageData.Instance.travelPoint));
    }

    [Fact]
    public void Save_everything_writes_nothing_while_the_reload_latch_is_up()
    {
        scope.PlayedGame();
        SaveKeys.SaveData();
        var before = scope.Store();
        // Both changes give the save something new to write, so an unchanged store is due to the
        // latch and not to equal data.
        PlayData.Instance.GOLD = 1;
        HeroData.Instance.warrior!.level = 99;
        // The latch goes up after the first save, which must still fill the store for the
        // comparison.
        CommonState.Reload = true;
        scope.ForgetWrites();

        SaveKeys.SaveData();

        Assert.Empty(scope.Writes());
        Assert.Equal(before, scope.Store());
    }
}
