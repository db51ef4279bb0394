/*
 * Runs a director's scene life end to end and checks what its base class does at wake, pause,
 * resume, server events, the back key and the setting up of system popups. A test may set
 * `host.Configure`, then calls `host.Load()`, which builds the scene, wakes it and steps one
 * frame. It then pokes the engine or a manager and reads the outcome from the `Calls` list of the
 * recording director, the log, the recorder or the stored preferences. The managers reached
 * through `Instance` are shared by the scenes of one test, so a second `Load` shows what outlives
 * a scene and what is dropped.
 */
using Varnholt.Api;
using Varnholt.Api.Data;
using Varnholt.Api.Data.Pet;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Data;
using Varnholt.Game.Tests.Online;
using Varnholt.Net;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Save.Letter;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Shell;

/// <summary>
/// xUnit creates a new instance of this class for each test case and disposes it afterwards, so
/// every case starts with its own host and engine.
/// </summary>
public sealed class DirectorBaseTests : IDisposable
{
    /// <summary>
    /// Compared as a whole line by `LogCount`, and with the "Info: " prefix where the recorder is
    /// read. It must match the migration's log text exactly.
    /// </summary>
    private const string MigrationLine = "데이터 업데이트";

    private readonly DirectorSceneHost host = new();

    public void Dispose() => host.Dispose();

    private Engine Engine => host.Engine;

    /// <summary>
    /// Counts exact matches only, so a longer line that merely contains the message is not counted.
    /// </summary>
    private int LogCount(string message) => Engine.Log.Lines.Count(l => l.Message == message);

    /// <summary>
    /// Writes the wallet straight into the preferences under the key the save uses. It has to run
    /// before the first `Load` of a test, since the bootstrap picks the record up when the scene
    /// wakes.
    /// </summary>
    private void StorePlayData(string? lastVersion, bool isUpdated)
    {
        var stored = new PlayData { Lang = LANGUAGE.ENGLISH, LastUpdateVersion = lastVersion, IsUpdated = isUpdated };
        Engine.Preferences.SetString(nameof(SaveKeys.KEY.PLAY_DATA), RecordJson.ToJson(stored));
    }

    /// <summary>
    /// Sets `Configure` before loading because the scene builder invokes it ahead of the director's
    /// wake. An `OnInit` assigned after `Load` would come too late for `InitForGame` to run in it.
    /// </summary>
    private RecordingDirector LoadBattleSetUp()
    {
        host.Configure = d =>
        {
            d.UseLoader = false;
            d.OnInit = x => x.InitForGame();
        };
        return host.Load();
    }

    /// <summary>
    /// The order matters as much as the content, so the recorder's single timeline is filtered down
    /// to five marks and compared as a sequence. A step that moved, ran twice or went missing would
    /// change the list.
    /// </summary>
    [Fact]
    public void A_first_wake_runs_the_data_bootstrap_in_its_order_and_ends_with_the_migration()
    {
        var director = host.Load();

        // What the bootstrap leaves in the recorder, in order: the game data tables' version line, the stage
        // progress's load, the new achievement and quest records written by their loads, and the migration.
        var marks = Engine.Recorder.All()
            .Select(e => e.Kind == RecordKind.PreferenceWritten ? "write " + e.Detail : e.Detail)
            .Where(d => d is "Info: version : 1.0.0" or "Info: StageLoad" or "write ACHIEVEMENTS" or "write QUEST_DATA"
                or "Info: " + MigrationLine)
            .ToList();
        Assert.Equal(new[] { "Info: version : 1.0.0", "Info: StageLoad", "write ACHIEVEMENTS", "write QUEST_DATA", "Info: " + MigrationLine }, marks);

        // From here on each check reads one table or record that the bootstrap must have filled,
        // so a failing line points at the step that was skipped.
        Assert.NotEqual("", Language.Instance.UI_228);
        Assert.NotNull(PlayData.Loaded);
        Assert.NotEqual("", GameTipManager.Instance.TipIndex(0));
        Assert.NotNull(EquipmentInfo.Instance);
        Assert.True(TalkManager.Instance.ContainTalk(TalkCode.Code.WARRIOR_1001));
        Assert.NotEmpty(GoldDataManager.Instance.golddata!);
        Assert.NotNull(EquipmentData.Warrior);
        Assert.NotNull(ArmorDataManager.GetArmor((ARMOR_CODE)1025));
        Assert.NotNull(PetDataManager.GetPetData(PET_CODE.RED_SLIME));
        Assert.NotNull(HeroData.Loaded);
        Assert.NotNull(StageData.Loaded);
        // The test stored no wallet, so a first run counts as a new version: the migration ran and
        // stamped the current version.
        Assert.Equal(CommonState.VERSION, PlayData.Instance.LastUpdateVersion);
        Assert.True(PlayData.Instance.IsUpdated);
        Assert.True(Engine.Time.NeverSleep);
        // The wake gives the first call and the single frame stepped by `Load` gives the one
        // update.
        Assert.Equal(new[] { "InitDirector", "DirectorUpdate" }, director.Calls);
    }

    /// <summary>
    /// Takes one text from each of three sources before and after a language change. All three must
    /// differ, so a source that kept its first table would be caught on its own line.
    /// </summary>
    [Fact]
    public void Every_wake_reads_the_texts_again_in_the_language_of_the_wallet()
    {
        host.Load();
        var english = (Language.Instance.UI_228, GameTipManager.Instance.TipIndex(0), EquipmentInfo.Instance!.WeaponName(WEAPON_CODE.WEAPON_K0001));

        // Only the live record is changed here and the test saves nothing, so the second wake has
        // to read the language from the wallet in memory.
        PlayData.Instance.Lang = LANGUAGE.KOREAN;
        host.Load();

        var korean = (Language.Instance.UI_228, GameTipManager.Instance.TipIndex(0), EquipmentInfo.Instance!.WeaponName(WEAPON_CODE.WEAPON_K0001));
        Assert.NotEqual(english.Item1, korean.Item1);
        Assert.NotEqual(english.Item2, korean.Item2);
        Assert.NotEqual(english.Item3, korean.Item3);
    }

    /// <summary>
    /// Subscribes one listener per event source in the first scene, loads a second scene, then
    /// raises every one of those events. `heard` must stay empty, while the three service events
    /// must reach the new director.
    /// </summary>
    [Fact]
    public void A_new_scene_drops_the_listeners_of_the_last_one_and_hands_its_director_the_service_events()
    {
        host.Load();
        var heard = new List<string>();
        StageData.Instance.SetTravelAddEvent((_, _) => heard.Add("travel"));
        CommonEventManager.Instance.AddHeroUpdateEvent(() => heard.Add("hero"));
        AchievementsData.Instance.AddStateUpdateEvent(_ => heard.Add("achievement"));
        QuestData.Instance.AddStateUpdateEvent(_ => heard.Add("quest"));
        LetterDataManager.Instance.AddLetterReceiveEvent(() => heard.Add("letter"));
        VarnholtNetManager.Instance.AddReceiveEvent(_ => heard.Add("chat"));
        CommonLang.Instance.AddLangChangeEvent(() => heard.Add("language"));
        CommonState.OnAttackEvent += _ => heard.Add("attack");

        // The second load is the act under test. Clearing `Calls` afterwards removes the wake and
        // first update, and no frame is stepped before the asserts, so only service events can
        // appear in the list.
        var director = host.Load();
        director.Calls.Clear();
        StageData.Instance.AddTravelPoint(1);
        CommonEventManager.Instance.HeroUpdate();
        AchievementsData.Instance.AddGold(1);
        QuestData.Instance.StateUpdate(QuestData.QUEST_TYPE.MONSTER_KILL);
        LetterDataManager.Instance.AddLetter("gift", PROPERTY_CODE.GOLD, 1);
        CommonLang.Instance.LoadLanguage(LANGUAGE.JAPAN, eventAct: true);
        CommonState.SetAttackState(true);
        var api = APIManager.Instance;
        // The server's answer goes in as raw JSON. Its `resultState` of 600 has to arrive at the
        // director as `VERSION`, together with the message "update".
        api.Complete("/ANY", true, "{\"resultState\":600,\"message\":\"update\"}", null);
        // The count inside the ping's data, 3, is what `OnLetterReceive` must be given.
        api.PingComplete(new ResultData { resultState = ResultData.RESULT_STATE.SUCCESS, data = "{\"count\":3}" });
        VarnholtNetManager.Instance.OnReceiveData("nick : hello");

        Assert.Empty(heard);
        Assert.Equal(new[] { "OnServerEventExtend VERSION update", "OnLetterReceive 3", "OnServerMessageReceive nick : hello" }, director.Calls);
    }

    /// <summary>
    /// The migration is skipped only when the stored version is current and the flag is set. A
    /// missing version, an older one with the flag set, and the current one with the flag unset
    /// each make it run.
    /// </summary>
    [Theory]
    [InlineData(null, false, true)]
    [InlineData(CommonState.VERSION, true, false)]
    [InlineData("0.9.0", true, true)]
    [InlineData(CommonState.VERSION, false, true)]
    public void The_migration_runs_once_for_each_new_version(string? lastVersion, bool isUpdated, bool runs)
    {
        StorePlayData(lastVersion, isUpdated);

        // Two loads on purpose: the first may migrate, and the second must find the version and
        // flag already stamped. A migration that forgot to stamp them would be counted twice.
        host.Load();
        host.Load();

        Assert.Equal(runs ? 1 : 0, LogCount(MigrationLine));
        Assert.Equal(CommonState.VERSION, PlayData.Instance.LastUpdateVersion);
        Assert.True(PlayData.Instance.IsUpdated);
    }

    /// <summary>
    /// Covers a piece with too few options, one with more than its row asks for and one without a
    /// row. The first load runs the migration on the fresh save, so the version is set back later
    /// to make it run again on the prepared pieces.
    /// </summary>
    [Fact]
    public void The_migration_gives_a_costume_piece_the_options_its_row_asks_for_and_leaves_the_others_alone()
    {
        host.Load();
        var heroes = HeroData.Instance;
        // 1025 asks for 3 options, 1002 for 1; 1999 has no row.
        var short1025 = heroes.GetArmor(HERO.KNIGHT, (ARMOR_CODE)1025)!;
        // Emptied first, so the piece holds exactly one option whatever the first wake gave it.
        // Its row asks for 3, so two are left for the migration to add.
        short1025.abilitys?.Clear();
        short1025.abilityIndex?.Clear();
        short1025.AddAbility(new EquipmentAbilityState(EQUIPMENT_ABILITY.DAMAGE, 0.1f));
        // Ends up with two options against a row that asks for 1, which shows that the migration
        // does not trim a surplus.
        var full1002 = heroes.GetArmor(HERO.KNIGHT, (ARMOR_CODE)1002)!;
        full1002.AddAbility(new EquipmentAbilityState(EQUIPMENT_ABILITY.DAMAGE, 0.1f));
        full1002.AddAbility(new EquipmentAbilityState(EQUIPMENT_ABILITY.CRITICAL, 0.2f));
        var noRow = heroes.GetArmor(HERO.KNIGHT, (ARMOR_CODE)1999)!;

        // An older version than the current one makes the next wake migrate again.
        PlayData.Instance.LastUpdateVersion = "0.9.0";
        host.Load();

        Assert.Equal(3, short1025.OptionCount);
        // The option that was already there keeps its place and value, and the new ones follow it
        // up to index 2.
        Assert.Equal(new EquipmentAbilityState(EQUIPMENT_ABILITY.DAMAGE, 0.1f), short1025.GetAbility(0));
        Assert.NotEqual(EQUIPMENT_ABILITY.NONE, short1025.GetAbility(2).ability);
        Assert.Equal(2, full1002.OptionCount);
        Assert.Equal(0, noRow.OptionCount);
    }

    /// <summary>
    /// Both orders of the same two events are tried. `VERSION` first reaches the extension and
    /// leaves the game log alone; `RE_CONNECT` first empties the game log without calling the
    /// extension, and the later `VERSION` is ignored.
    /// </summary>
    [Theory]
    [InlineData(ResultData.RESULT_STATE.VERSION, ResultData.RESULT_STATE.RE_CONNECT)]
    [InlineData(ResultData.RESULT_STATE.RE_CONNECT, ResultData.RESULT_STATE.VERSION)]
    public void Only_the_first_server_event_of_a_scene_is_acted_on(ResultData.RESULT_STATE first, ResultData.RESULT_STATE second)
    {
        var director = host.Load();
        director.Calls.Clear();
        // Gives the game log an unsent change, so the asserts can tell whether the first event
        // dropped it.
        GameLog.Instance.SetMonsterKill(MONSTER.SLIME_BLUE, 4);

        director.OnServerEvent(first, "m");
        director.OnServerEvent(second, "m");

        // Narrowed to the extension calls, since only these show which event got through.
        var extended = director.Calls.Where(c => c.StartsWith("OnServerEventExtend", StringComparison.Ordinal)).ToList();
        if (first == ResultData.RESULT_STATE.VERSION)
        {
            Assert.Equal(new[] { "OnServerEventExtend VERSION m" }, extended);
            Assert.True(GameLog.Instance.IsChanged);
            Assert.NotEmpty(GameLog.Instance.killMonsters!);
        }
        else
        {
            Assert.Empty(extended);
            Assert.False(GameLog.Instance.IsChanged);
            Assert.Empty(GameLog.Instance.killMonsters!);
        }

        // The latch belongs to the scene: the next one acts on its first event again.
        var next = host.Load();
        next.OnServerEvent(ResultData.RESULT_STATE.VERSION, "again");
        Assert.Contains("OnServerEventExtend VERSION again", next.Calls);
    }

    /// <summary>
    /// The player leaves in the fifth of a second between a watched video's reward and its result. The advertising
    /// manager comes after the director, as in the battle scene's first load.
    /// </summary>
    [Theory]
    [InlineData(LocalRewardedEnding.EarnReward)]
    [InlineData(LocalRewardedEnding.CloseBeforeReward)]
    public void A_pause_while_a_watched_videos_result_is_on_its_way_saves_what_its_caller_grants(LocalRewardedEnding ending)
    {
        // Without this switch a pause saves nothing, as the pause test below shows, and the
        // granted gold would never reach the preferences.
        host.Configure = d => d.IsResumeProc = true;
        host.Load();
        var ads = (LocalAdvertising)Engine.Services.Advertising;
        ads.RewardedEnding = ending;
        var manager = BattleServiceBuilder.PlaceAdmob(Engine);
        host.Host.Step(3);
        var results = new List<AdmobManager.AD_RESULT>();
        // The caller grants the gold inside the callback, so the wallet changes only once the
        // result is delivered.
        manager.RewardAD("GOLD", r =>
        {
            results.Add(r);
            if (r == AdmobManager.AD_RESULT.REWARD) PlayData.Instance.GOLD += 500;
        });
        // Waits for the narrow state under test: the reward is pending, the game's time runs at
        // normal speed again and the earned reward has been logged. The empty `results` just after
        // proves that the caller has not been told yet.
        Assert.True(host.Host.RunUntil(() => manager.isRewardPending && Engine.Time.TimeScale == 1f
            && Engine.Log.Lines.Any(l => l.Message.StartsWith("HandleUserEarnedReward", StringComparison.Ordinal)), 10));
        Assert.Empty(results);

        Engine.SetApplicationPaused(true);

        // The pause itself must deliver the pending result. Finding 500 gold in the stored wallet
        // then shows that the delivery came before the save.
        Assert.Equal([AdmobManager.AD_RESULT.REWARD], results);
        var saved = RecordJson.FromJson<PlayData>(Engine.Preferences.GetString(nameof(SaveKeys.KEY.PLAY_DATA), ""));
        Assert.Equal(500, saved?.GOLD ?? 0);
        Engine.SetApplicationPaused(false);
        // One second is well past the fifth of a second the result normally takes, so a delayed
        // second delivery would show up as another entry in `results`.
        host.Host.StepSeconds(1f);
        Assert.Equal([AdmobManager.AD_RESULT.REWARD], results);
        Assert.False(manager.isRewardPending);
    }

    /// <summary>
    /// The three cases are a scene with the switch off, one with it on, and one with it on while an
    /// advertisement plays. The last still saves and resyncs but schedules no notice.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Pause_saves_and_schedules_and_resume_resyncs_only_where_the_scene_switches_it_on(bool isResumeProc, bool adPlaying)
    {
        host.Configure = d => d.IsResumeProc = isResumeProc;
        var director = host.Load();
        // A weapon being made with 600 seconds to go is what gives the pause something to
        // schedule. The expected notice "Schedule 100 600" carries that same 600.
        HeroData.Instance.SetWeaponState(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0002, ITEM_STATE.MAKING);
        HeroData.Instance.SetWeaponCompleteTime(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0002, 600f);
        PlayData.Instance.GOLD = 77;
        CommonState.AD_PLAY = adPlaying;
        var notices = (LocalNotifications)Engine.Services.Notifications;
        director.Calls.Clear();

        Engine.SetApplicationPaused(true);

        var saved = RecordJson.FromJson<PlayData>(Engine.Preferences.GetString(nameof(SaveKeys.KEY.PLAY_DATA), ""));
        // With the switch off the 77 gold stays in memory only, so the stored wallet still has 0
        // or is missing, and both read as 0 here.
        Assert.Equal(isResumeProc ? 77 : 0, saved?.GOLD ?? 0);
        Assert.Equal(isResumeProc, director.Calls.Contains("OnPauseEvent"));
        Assert.Equal(isResumeProc && !adPlaying ? new[] { "Schedule 100 600" } : Array.Empty<string>(), notices.Calls);

        // Taken before the resume, because the first load may already have sent requests. The
        // resume must add exactly one.
        var requests = Engine.Recorder.OfKind(RecordKind.RequestSent).Count;
        Engine.SetApplicationPaused(false);

        if (isResumeProc)
        {
            // The clock asks the (offline) web service again, and its failed answer resumes the scene.
            Assert.True(OnlineTestHost.Pump(host.Host, () => director.Calls.Contains("GameRestart")));
            Assert.Equal(requests + 1, Engine.Recorder.OfKind(RecordKind.RequestSent).Count);
            // Pumping the host steps an unknown number of frames, so the updates are left out and
            // only the order of the resume events is compared.
            Assert.Equal(new[] { "OnPauseEvent", "OnUnPauseEvent", "GameRestart" }, director.Calls.Where(c => c != "DirectorUpdate"));
            Assert.False(CommonState.AD_PLAY);
            Assert.False(notices.IsPending(100));
            Assert.Contains("Cancel 503", notices.Calls);
        }
        else
        {
            // One frame gives a wrongly started resync the chance to show itself before the counts
            // are compared.
            host.Host.Step();
            Assert.Equal(requests, Engine.Recorder.OfKind(RecordKind.RequestSent).Count);
            Assert.DoesNotContain("OnUnPauseEvent", director.Calls);
            Assert.Equal(adPlaying, CommonState.AD_PLAY);
            Assert.Empty(notices.Calls);
        }
    }

    /// <summary>
    /// Steps two frames after one key release. The back key must come before the first update and
    /// must not be repeated in the second frame.
    /// </summary>
    [Fact]
    public void The_back_key_released_in_a_frame_comes_before_that_frames_update()
    {
        var director = host.Load();
        director.Calls.Clear();

        Engine.Input.InjectKeyRelease(Key.Escape);
        host.Host.Step(2);

        Assert.Equal(new[] { "OnBackKeyEvent", "DirectorUpdate", "DirectorUpdate" }, director.Calls);
    }

    /// <summary>
    /// Puts an unknown name in the middle of the popup list. The popups after it must still be
    /// placed, in order, and the log must hold that one error and no other.
    /// </summary>
    [Fact]
    public void A_title_scene_places_its_system_popups_under_the_ui_view_and_skips_a_name_without_a_template_with_one_error()
    {
        host.Configure = d =>
        {
            d.FrontSystemPrefabs.Insert(2, "Missing");
            d.OnInit = x => x.InitForService();
        };
        var director = host.Load();

        var placed = host.Scene!.UIView.Children.Select(c => c.Name).ToList();
        Assert.Equal(new[] { "SystemMessageView(Clone)", "Loader(Clone)", "LetterView(Clone)", "ExternalObject(Clone)" }, placed);
        var errors = Engine.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.Equal(new[] { "No object template at Prefabs/System/Missing" }, errors);
        Assert.False(SystemMessageManager.Instance!.GameObject.ActiveSelf);
        Assert.False(host.Scene.UIView.Children[2].ActiveSelf);

        // The loader opens, then closes into the director.
        Assert.True(host.Host.RunUntil(() => director.Calls.Contains("OnLoadCloseEvent"), EngineHost.FramesFor(3f)));
    }

    /// <summary>
    /// The order of the placed popups is compared as a whole, and all of them but the cloud manager
    /// and the external object must start hidden.
    /// </summary>
    [Fact]
    public void The_battle_set_up_places_and_hides_its_system_popups_and_hands_the_clock_events_to_the_director()
    {
        var director = LoadBattleSetUp();

        var placed = host.Scene!.UIView.Children.Select(c => c.Name).ToList();
        Assert.Equal(new[]
        {
            "CloudManager(Clone)", "ADRewardView(Clone)", "SystemMessageView(Clone)", "ReviewMessageView(Clone)",
            "MessageAlarm(Clone)", "SystemNotice(Clone)", "Loader(Clone)", "LetterView(Clone)", "ExternalObject(Clone)",
        }, placed);
        Assert.All(host.Scene.UIView.Children.Where(c => c.Name is not ("CloudManager(Clone)" or "ExternalObject(Clone)")),
            c => Assert.False(c.ActiveSelf, c.Name));
        Assert.NotNull(CloudSaveManager.Instance);

        director.Calls.Clear();
        // Each clock call must reach the director as its own event. A null result stands for a
        // failed sync and asks for a retry.
        SystemTimer.Instance.TimeSync();
        SystemTimer.Instance.TimeSyncResult(null);
        Assert.Equal(new[] { "TimeSyncEvent", "TimeSyncRetryEvent" }, director.Calls);
    }

    /// <summary>
    /// The clock outlives the scene, so a director that did not unsubscribe would still be called
    /// after its destruction.
    /// </summary>
    [Fact]
    public void A_battle_director_hears_the_kept_clock_only_while_its_scene_lives()
    {
        var battle = LoadBattleSetUp();
        // A title scene next: it syncs the clock without setting up the battle events.
        host.Configure = null;
        host.Load();
        // Cleared after the second load, so calls from the battle scene's own life cannot hide or
        // fake a late one.
        battle.Calls.Clear();

        SystemTimer.Instance.TimeSync();
        SystemTimer.Instance.TimeSyncResult(null);

        Assert.True(battle.IsDestroyed);
        Assert.Empty(battle.Calls);
    }

    /// <summary>
    /// Uses a scene built by hand, since the host's own scene always holds a recording director.
    /// The loader is placed under the UI view because the hand-over goes through it.
    /// </summary>
    [Fact]
    public void The_transit_director_hands_over_to_the_battle_scene_through_the_loading_screen()
    {
        Engine.Scenes.Register("Transit", e =>
        {
            var director = e.CreateObject("GameChangeDirector").AddBehaviour<GameChangeDirector>();
            var scene = DirectorSceneBuilder.Place(e, director);
            e.Resources.Instantiate(e, LoaderBuilder.TemplatePath, scene.UIView);
        });
        // An almost empty scene is enough here, as only the name of the active scene is checked.
        Engine.Scenes.Register(GameChangeDirector.NextScene, e => e.CreateObject("Battle"));

        host.Host.LoadScene("Transit");

        Assert.True(host.Host.RunUntil(() => Engine.Scenes.ActiveScene == GameChangeDirector.NextScene, EngineHost.FramesFor(10f)));
    }
}
