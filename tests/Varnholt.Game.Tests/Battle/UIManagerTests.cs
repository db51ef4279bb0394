/*
 * Exercises the battle scene's UI hub as a whole: which button, timer, window or animation end
 * raises which hub event, and what changes in the saved data and the views on the way. HubWorld
 * supplies the hub, the heroes, the message box and a list of raised events as text. Most tests
 * set the static CommonState and the PlayData or StageData instances, act through a click or a
 * direct call, step the host where time matters, then compare the list. The helpers at the end
 * perform the table's actions, set up result screens and read sounds and wallets.
 */
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Game.Tests.Hud;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Save.Letter;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Battle;

public sealed class UIManagerTests : IDisposable
{
    /// <summary>
    /// Also steers the key tests: a row that expects this message is answered with no and must
    /// leave the keys untouched.
    /// </summary>
    private const string KeysShort = "열쇠가 부족합니다";

    private readonly HubWorld world = new();

    public void Dispose() => world.Dispose();

    private UIManager Hub => world.Hub;

    private EngineHost Host => world.Shell.Host;

    /// <summary>
    /// Grows through the whole test, so an assertion on it covers the earlier events and their
    /// order unless the test clears it.
    /// </summary>
    private List<string> Raised => world.Raised;

    /// <summary>
    /// Each row pairs a source, carried out by Act, with the full list of events it may raise. An
    /// empty string means that the source must raise nothing, and a bar separates events in the
    /// order they come.
    /// </summary>
    [Theory]
    [InlineData("position change button", "PositionChange")]
    [InlineData("position change button while input is blocked", "")]
    [InlineData("attack button pressed in battle", "PositionChange")]
    [InlineData("attack button released in battle", "")]
    [InlineData("boss limit runs out", "Inventory False|BossTimeOver")]
    [InlineData("time-over banner ends in time attack", "StageBack")]
    [InlineData("time-over banner ends in boss rush", "StageBack")]
    [InlineData("time-over banner ends in normal mode", "")]
    [InlineData("time-over cover fades in", "TimeoverFadeInComplete")]
    [InlineData("time-over cover fades out to its end", "StageBack")]
    [InlineData("stage selector moves", "GameChange")]
    [InlineData("stage selector battle", "BattleLobby")]
    [InlineData("stage cover closed", "CoverFadeOutComplete")]
    [InlineData("stage cover opened", "CoverFadeInComplete")]
    [InlineData("time-attack result exit", "BossLobbyFromTimeAttack")]
    [InlineData("boss-rush result exit", "BossLobbyFromBossRush")]
    [InlineData("mode title start in time attack", "BossModeStart")]
    [InlineData("mode title start in normal mode", "")]
    [InlineData("clear effect ends", "ClearEffectComplete")]
    [InlineData("boss-rush retry agreed", "GameRetry")]
    [InlineData("reset agreed", "Init")]
    [InlineData("reset cancelled", "")]
    [InlineData("front hero grades up", "GradeEffectComplete")]
    [InlineData("stage title shown", "TitleShowComplete")]
    [InlineData("stage title hidden", "TitleHideComplete False")]
    [InlineData("retry view roost", "RetryRoost")]
    [InlineData("roost confirm agreed", "RetryRoost")]
    [InlineData("roost confirm cancelled", "")]
    [InlineData("bag levels a hero up", "HeroLevelUP")]
    [InlineData("first-roost tip closes", "GameStartTipComplete")]
    [InlineData("stun test button", "HeroStan")]
    [InlineData("dragon-fly test button", "MonsterAction")]
    [InlineData("hero panel redraws", "HeroUpdate")]
    [InlineData("retry by video", "BossRetryReady")]
    [InlineData("retry count ends", "BossRetryStart")]
    [InlineData("clear panel next", "Next")]
    [InlineData("clear panel roost", "Roost")]
    [InlineData("inventory button in battle", "Inventory True")]
    [InlineData("store button in battle", "Inventory True")]
    [InlineData("inventory button out of battle", "")]
    [InlineData("inventory tabs close", "Inventory False")]
    [InlineData("give-up in normal mode", "GiveUp False")]
    [InlineData("skill button tap", "SkillActive KNIGHT SKILL_0001")]
    [InlineData("bonus starts", "BonusStart")]
    [InlineData("bonus runs out", "BonusStart|BonusTimeOver")]
    [InlineData("bonus won", "BonusStart|BonusReward GOLD")]
    [InlineData("bag calls a pet", "PetCall RED_SLIME")]
    [InlineData("travel card move agreed", "Move FOREST_OF_WARRIOR")]
    public void Each_source_raises_its_hub_event(string action, string expected)
    {
        Act(action);

        Assert.Equal(Events(expected), Raised);
    }

    /// <summary>
    /// The gold held after the grant counts, not what was granted: 199 is too little, 200 is
    /// enough, and a diamond on top of 200 gold shows the hint as well. A knight at level 2
    /// suppresses it, since the heroes are then no longer all new.
    /// </summary>
    [Theory]
    [InlineData(0, PROPERTY_CODE.GOLD, 199, 1, false)]
    [InlineData(0, PROPERTY_CODE.GOLD, 200, 1, true)]
    [InlineData(200, PROPERTY_CODE.DIAMOND, 1, 1, true)]
    [InlineData(0, PROPERTY_CODE.GOLD, 200, 2, false)]
    public void A_grant_that_leaves_200_gold_with_every_hero_new_shows_the_level_up_hint(long gold, PROPERTY_CODE code, long grant,
        int knightLevel, bool hint)
    {
        PlayData.Instance.GOLD = gold;
        // LevelUP takes the number of levels to add, so level 2 needs one.
        if (knightLevel > 1) HeroData.Instance.LevelUP(HERO.KNIGHT, knightLevel - 1);

        Hub.AddProperty(code, grant, "test");

        Assert.Equal(hint, Hub.LevelupInfoView!.ActiveSelf);
        if (hint) Assert.Equal(Language.Instance.MESSAGE_119, Hub.LevelupInfoText!.text);
    }

    [Theory]
    [InlineData("hero level up")]
    [InlineData("weapon upgrade")]
    public void The_level_up_hint_ends_for_good_with_the_first_level_up_or_upgrade_in_the_bag(string report)
    {
        Hub.AddProperty(PROPERTY_CODE.GOLD, 200, "test");
        Assert.True(Hub.LevelupInfoView!.ActiveSelf);

        var list = Hub.CList!;
        if (report == "hero level up") list.OnHeroLevelUP();
        else list.OnWeaponUpgrade();
        // Repeats the grant that brought up the hint before. It stays hidden now because the
        // report has set LevelupFocus.
        Hub.AddProperty(PROPERTY_CODE.GOLD, 200, "test");

        Assert.False(Hub.LevelupInfoView.ActiveSelf);
        Assert.True(PlayData.Instance.LevelupFocus);
    }

    [Theory]
    [InlineData(PROPERTY_CODE.GOLD, "SFX/COIN3")]
    [InlineData(PROPERTY_CODE.DIAMOND, "SFX/ITEM")]
    [InlineData(PROPERTY_CODE.KEY, "SFX/ITEM")]
    public void A_grant_credits_the_wallet_and_the_counters_with_the_coin_sound_for_gold_and_the_item_sound_otherwise(
        PROPERTY_CODE code, string sound)
    {
        // Marks where the sound list stands, so that the sounds compared below are those of this
        // grant alone.
        var sounds = Sounds().Count;
        var before = Wallet(code);
        Hub.AddProperty(code, 25, "test");
        Host.Step();

        Assert.Equal(before + 25, Wallet(code));
        Assert.Equal([sound], Sounds().Skip(sounds));
        if (code == PROPERTY_CODE.DIAMOND) Assert.Equal("25", Hub.PropertyManager!.ControlDiamondText!.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_agreed_roost_confirm_in_a_boss_phase_fails_the_boss_and_restarts_the_area_before_the_event(bool bossPhase)
    {
        var stage = StageData.Instance;
        var term = GameData.Phase.boss_term;
        // The stored phase counts from zero and StagePhase from one. Storing term - 1 therefore
        // gives phase term, the boss phase, while storing term gives the ordinary phase after it,
        // term + 1.
        stage.SetStagePhase(CommonState.stageType, bossPhase ? term - 1 : term);
        var heard = new List<string>();
        // Reads the stage inside the handler, so the text shows what a listener finds at that
        // moment. Moving the fail flag or the restart to after the event would change it.
        Hub.OnRetryRoostEvent += () => heard.Add("phase " + stage.StagePhase + " fail " + stage.BossFail);

        world.Click(Hub.RoostBtn!);
        var lang = Language.Instance;
        Assert.Equal(bossPhase ? lang.MESSAGE_29 : lang.MESSAGE_30, world.BoxText);
        Assert.True(Hub.openRoostMessage);
        world.Answer(true);

        // From a boss phase the listener already sees phase 1 and the failure; from an ordinary
        // phase it sees the phase unchanged and no failure.
        Assert.Equal([bossPhase ? "phase 1 fail True" : "phase " + (term + 1) + " fail False"], heard);
        Assert.False(Hub.openRoostMessage);
    }

    [Fact]
    public void A_cleared_level_blocks_the_roost_button_and_a_clear_closes_an_open_roost_confirm_without_its_answer()
    {
        world.Click(Hub.RoostBtn!);
        Assert.NotNull(world.BoxText);

        // Clears the level while the question is open. The box has to go and its flag with it, and
        // the empty event list at the end shows that the closing didn't count as a yes.
        Hub.SetLevelClear(true);
        Assert.Null(world.BoxText);
        Assert.False(Hub.openRoostMessage);
        world.Click(Hub.RoostBtn!);
        Assert.Null(world.BoxText);

        Hub.SetLevelClear(false);
        world.Click(Hub.RoostBtn!);
        Assert.NotNull(world.BoxText);
        Assert.Empty(Raised);
    }

    /// <summary>
    /// The flag in GiveUp tells whether the run is recorded. With the mode title still showing it
    /// is False and the question warns about the spent keys instead of promising a record. Normal
    /// and roost mode ask nothing and report at once.
    /// </summary>
    [Theory]
    [InlineData(GAME_MODE.TIME_ATTACK, false, true, "그만하시겠습니까??\r\n지금까지 획득한 점수는 기록됩니다", "GiveUp True")]
    [InlineData(GAME_MODE.BOSS_RUSH, false, true, "그만하시겠습니까?\r\n마지막 처치한 숫자는 기록됩니다", "GiveUp True")]
    [InlineData(GAME_MODE.TIME_ATTACK, true, true, "그만하시겠습니까??\r\n소모한 열쇠는 반환되지 않습니다", "GiveUp False")]
    [InlineData(GAME_MODE.BOSS_RUSH, false, false, "그만하시겠습니까?\r\n마지막 처치한 숫자는 기록됩니다", "")]
    [InlineData(GAME_MODE.NORMAL, false, true, null, "GiveUp False")]
    [InlineData(GAME_MODE.ROOST, false, true, null, "GiveUp False")]
    public void Giving_up_asks_with_the_mode_s_text_and_reports_whether_the_run_is_recorded(GAME_MODE mode, bool titleShowing,
        bool agree, string? question, string expected)
    {
        CommonState.SetGameMode(mode);
        // Showing the title is what makes the hub treat the run as not yet begun.
        if (titleShowing) Hub.ModeManager!.Show();

        Hub.StageManager!.GiveupBtn_OnClickEvent();
        Assert.Equal(question, world.BoxText);
        if (question is not null)
        {
            Assert.Equal("그만하기", world.Box.ConfirmText!.text);
            Assert.Equal("취소", world.Box.CancelText!.text);
            Assert.Empty(Raised);
            world.Answer(agree);
        }

        Assert.Equal(Events(expected), Raised);
    }

    /// <summary>
    /// Owning exactly the needed number is enough, as with 3 of 3; with 2 of 3 the shortage message
    /// comes in place of the question.
    /// </summary>
    [Theory]
    [InlineData(GAME_MODE.BOSS_RUSH, 3, 3, "보스러쉬를 다시 시도하시겠습니까?\r\n열쇠 3개 필요")]
    [InlineData(GAME_MODE.BOSS_RUSH, 3, 2, KeysShort)]
    [InlineData(GAME_MODE.TIME_ATTACK, 2, 2, "타임어택을 다시 시도하시겠습니까?\r\n열쇠 2개 필요")]
    [InlineData(GAME_MODE.TIME_ATTACK, 2, 1, KeysShort)]
    public void A_mode_retry_asks_only_with_enough_keys_and_spends_them_on_the_answer(GAME_MODE mode, int needed, int owned,
        string message)
    {
        var result = ModeResult(mode, needed, owned);
        AskModeRetry(mode);

        Assert.Equal(message, world.BoxText);
        world.Answer(message != KeysShort);

        var retried = message != KeysShort;
        // The keys go with the agreed answer: 3 owned less 3 needed leaves 0. After the shortage
        // message the wallet and the result screen stay as they were.
        Assert.Equal(retried ? owned - needed : owned, PlayData.Instance.KEY);
        Assert.Equal(!retried, result.ActiveSelf);
        Assert.Equal(Events(retried ? "GameRetry" : ""), Raised);
    }

    [Theory]
    [InlineData(GAME_MODE.BOSS_RUSH)]
    [InlineData(GAME_MODE.TIME_ATTACK)]
    public void Keys_spent_while_the_retry_question_is_open_stop_the_retry_and_keep_the_result(GAME_MODE mode)
    {
        var result = ModeResult(mode, 3, 3);
        AskModeRetry(mode);
        // Drops the wallet below the price after the question was allowed to open. The yes must
        // check the keys again, or the retry would start with 2 keys where 3 are needed.
        PlayData.Instance.KEY = 2;

        world.Answer(true);

        Assert.Equal(KeysShort, world.BoxText);
        Assert.Equal(2, PlayData.Instance.KEY);
        Assert.True(result.ActiveSelf);
        Assert.Empty(Raised);
    }

    /// <summary>
    /// Walks the whole chain in order: limit, banner, offer, diamond question, count, new limit.
    /// Each stage opens the next, so the waits must cover the one before them, and the event list
    /// is compared after the steps that add to it.
    /// </summary>
    [Fact]
    public void A_time_over_leads_through_a_diamond_retry_to_a_new_30_second_limit()
    {
        CommonState.BOSS_RETRY = 1;
        PlayData.Instance.DIAMOND = 10;
        Hub.StartBossTimer(1f);
        Host.StepSeconds(1.2f);
        Assert.Equal(["Inventory False", "BossTimeOver"], Raised);
        Assert.True(Hub.TimeOver!.GameObject.ActiveSelf);

        // Gives the time-over banner time to finish; the retry offer then takes its place.
        Host.StepSeconds(2.6f);
        var view = Hub.RetryManager!;
        Assert.True(view.GameObject.ActiveSelf);
        Assert.False(Hub.TimeOver.GameObject.ActiveSelf);
        view.RetryDiaBtn_OnClickEvent();
        world.Answer(true);

        // The retry costs the 10 diamonds held and raises the retry counter by one, both before
        // the count begins.
        Assert.Equal(0, PlayData.Instance.DIAMOND);
        Assert.Equal(2, CommonState.BOSS_RETRY);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.True(Hub.RetryCountManager!.GameObject.ActiveSelf);
        Assert.Equal(["Inventory False", "BossTimeOver", "BossRetryReady"], Raised);
        Host.StepSeconds(3.1f);

        Assert.Equal(["Inventory False", "BossTimeOver", "BossRetryReady", "BossRetryStart"], Raised);
        // The new limit is 30 s and a few frames of it have already run within the last wait,
        // hence a range rather than an exact value.
        Assert.InRange(Hub.BossTime(), 29d, 30d);
        Assert.True(Hub.BossTimer!.isTimeCheck);
    }

    [Fact]
    public void Diamonds_spent_while_the_retry_question_is_open_stop_the_retry_and_the_message_brings_the_offer_back()
    {
        CommonState.BOSS_RETRY = 1;
        PlayData.Instance.DIAMOND = 10;
        var view = Hub.RetryManager!;
        Hub.ShowBossRetryView();
        view.RetryDiaBtn_OnClickEvent();
        // One diamond short of the price, after the question has opened. The yes must refuse,
        // leaving diamonds and retry counter alone.
        PlayData.Instance.DIAMOND = 9;

        world.Answer(true);

        Assert.Equal(Language.Instance.MESSAGE_36, world.BoxText);
        Assert.Equal(9, PlayData.Instance.DIAMOND);
        Assert.Equal(1, CommonState.BOSS_RETRY);
        Assert.Empty(Raised);
        Assert.False(view.GameObject.ActiveSelf);
        // The refusal hides the offer behind its message, and closing that message is what brings
        // the offer back, diamond button included.
        world.Click(world.Box.OKBtn!);
        Assert.True(view.GameObject.ActiveSelf);
        Assert.True(view.RetryDiaBtn!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Nothing shows 0.4 s after the request and the screen is up at 0.6 s, which encloses the half
    /// second.
    /// </summary>
    [Theory]
    [InlineData(GAME_MODE.TIME_ATTACK)]
    [InlineData(GAME_MODE.BOSS_RUSH)]
    public void A_mode_s_result_screen_comes_half_a_second_after_the_director_asks(GAME_MODE mode)
    {
        CommonState.SetGameMode(mode);
        var result = mode == GAME_MODE.TIME_ATTACK ? Hub.TARManager!.GameObject : Hub.BRRManager!.GameObject;
        if (mode == GAME_MODE.TIME_ATTACK) Hub.ShowTimeAttackResult();
        else Hub.ShowBossRushResult();

        Host.StepSeconds(0.4f);
        Assert.False(result.ActiveSelf);
        Host.StepSeconds(0.2f);
        Assert.True(result.ActiveSelf);
    }

    /// <summary>
    /// A failed load or an unearned reward leaves the retry counter at 0 and starts no count; the
    /// reward takes it to 1 and opens the count view.
    /// </summary>
    [Theory]
    [InlineData(AdmobManager.AD_RESULT.REWARD, "BossRetryReady")]
    [InlineData(AdmobManager.AD_RESULT.REWARD_FAIL, "")]
    [InlineData(AdmobManager.AD_RESULT.LOAD_FAIL, "")]
    public void A_video_retry_starts_only_on_its_reward(AdmobManager.AD_RESULT result, string expected)
    {
        Hub.ShowBossRetryView();
        Hub.RetryManager!.BossRetryAdComplete(result);

        Assert.Equal(Events(expected), Raised);
        Assert.Equal(expected.Length == 0 ? 0 : 1, CommonState.BOSS_RETRY);
        Assert.Equal(expected.Length > 0, Hub.RetryCountManager!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(STORE_ITEM.SPEED, true)]
    [InlineData(STORE_ITEM.AUTO_PLAY, true)]
    [InlineData(STORE_ITEM.GOLD_HIT, false)]
    [InlineData(STORE_ITEM.CRITICAL, false)]
    [InlineData(STORE_ITEM.POWER, false)]
    public void A_booster_from_the_bag_runs_and_shows_its_icon_and_only_speed_and_auto_play_reach_the_director(STORE_ITEM item,
        bool raised)
    {
        Hub.InvenManager_OnItemApplyEvent(item);

        Assert.True(PlayData.Instance.ItemActivity(item));
        Assert.NotNull(Hub.StoreItemManager!.GetActiveItem(item));
        // Looks at ItemApply events alone, so another event raised by the same call wouldn't fail
        // the row.
        Assert.Equal(Events(raised ? "ItemApply " + item : ""), Raised.Where(e => e.StartsWith("ItemApply", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Tabs count from zero: 1 and 2 pick a hero, 3 shows the pets with no hero selected. The
    /// out-of-range values 4 and -1 must change nothing, so the knight and class 0 from the setup
    /// remain.
    /// </summary>
    [Theory]
    [InlineData(1, HERO.ARCHER, 1)]
    [InlineData(2, HERO.WIZARD, 2)]
    [InlineData(3, HERO.NONE, 3)]
    [InlineData(4, HERO.KNIGHT, 0)]
    [InlineData(-1, HERO.KNIGHT, 0)]
    public void A_class_tab_loads_that_hero_s_bag_the_fourth_the_pets_and_any_other_nothing(int tab, HERO shown, int classIndex)
    {
        var bag = Hub.InvenManager!;
        bag.LoadInventory(world.Heroes[0]);
        // Gives the ignored tabs a known state to keep; without it, no change couldn't be told
        // from a change.
        bag.SetClass(0);

        Hub.InvenManager_OnHeroInvenEvent(tab);

        Assert.Equal(shown, bag.SelectedHero?.HeroType ?? HERO.NONE);
        Assert.Equal(classIndex, bag.ClassIndex);
    }

    [Theory]
    [InlineData(GAME_MODE.NORMAL, "", "Inventory True")]
    [InlineData(GAME_MODE.TIME_ATTACK, "BossModeStart", "")]
    [InlineData(GAME_MODE.BOSS_RUSH, "BossModeStart", "")]
    public void The_mode_title_s_start_locks_the_bag_and_store_for_a_special_mode_only(GAME_MODE mode, string started, string bag)
    {
        CommonState.SetGameMode(mode);
        // Turned on beforehand so that a special mode's start can be seen to turn it off and
        // normal mode to leave it.
        Hub.PropertyManager!.SetBossCoinView(true);
        Hub.ShowModeTitle();
        world.Click(Hub.ModeManager!.StartBtn!);
        Assert.Equal(Events(started), Raised);
        Assert.Equal(mode == GAME_MODE.NORMAL, Hub.PropertyManager.BossCoinView!.ActiveSelf);

        // Drops the start event, so what follows belongs to the bag button alone.
        Raised.Clear();
        world.Click(Hub.InventoryBtn!);
        Assert.Equal(Events(bag), Raised);
    }

    /// <summary>
    /// One flag switches the whole set: the compass and the position change button belong to the
    /// roost, the sword mark to battle, and the caption follows.
    /// </summary>
    [Theory]
    [InlineData(true, "Travel")]
    [InlineData(false, "Switch")]
    public void The_roost_shows_the_compass_travel_caption_and_position_change_button_and_a_battle_the_sword_mark(bool roost,
        string caption)
    {
        Hub.SetCompassBtn(roost, HERO.NONE);

        Assert.Equal(roost, Hub.CompassView!.ActiveSelf);
        Assert.Equal(!roost, Hub.AttackMarkView!.ActiveSelf);
        Assert.Equal(roost, Hub.PositionChangeBtn!.GameObject.ActiveSelf);
        Assert.Equal(caption, Hub.AttackTitleText!.text);
    }

    /// <summary>
    /// A click that is refused, because the hero is still walking in or input is blocked, must keep
    /// the badge; otherwise the player would lose the hint without having seen the item.
    /// </summary>
    [Theory]
    [InlineData(GAME_STATE.BATTLE, PLAY_STATE.PLAY, true)]
    [InlineData(GAME_STATE.HERO_IN, PLAY_STATE.PLAY, false)]
    [InlineData(GAME_STATE.BATTLE, PLAY_STATE.TIME_OVER, false)]
    public void The_bag_s_new_item_badge_goes_only_when_the_bag_opens(GAME_STATE gameState, PLAY_STATE state, bool opens)
    {
        Hub.SetInvenNew();
        CommonState.gameState = gameState;
        CommonState.state = state;

        world.Click(Hub.InventoryBtn!);

        Assert.Equal(!opens, Hub.InvenNewIcon!.ActiveSelf);
        Assert.Equal(opens, Hub.InvenManager!.GameObject.ActiveSelf);
        Assert.Equal(opens ? UI_STATE.OPEN_INVENTORY : UI_STATE.NONE, CommonState.UIState);
    }

    /// <summary>
    /// Two conditions have to hold together: the play state is PLAY and no other view is open. Each
    /// of the last two rows breaks one of them.
    /// </summary>
    [Theory]
    [InlineData(PLAY_STATE.PLAY, UI_STATE.NONE, true)]
    [InlineData(PLAY_STATE.PLAY, UI_STATE.SETUP, false)]
    [InlineData(PLAY_STATE.TIME_OVER, UI_STATE.NONE, false)]
    public void The_roost_s_attack_button_and_the_seller_open_their_views_only_over_nothing_and_with_input_free(PLAY_STATE state,
        UI_STATE open, bool shown)
    {
        CommonState.SetGameMode(GAME_MODE.ROOST);
        CommonState.state = state;
        CommonState.UIState = open;

        Hub.OnAttack(false);
        Assert.Equal(shown, Hub.TravelManager!.GameObject.ActiveSelf);
        // Undoes the first half before the second: the travel view is hidden and the UI state set
        // back to the row's value, so the seller is judged under the same conditions as the attack
        // button.
        Hub.TravelManager.GameObject.SetActive(false);
        CommonState.UIState = open;
        Hub.ShowUnknownStore();
        Assert.Equal(shown, Hub.UKStoreManager!.GameObject.ActiveSelf);
        Assert.Empty(Raised);
    }

    [Theory]
    [InlineData("alert 2", true)]
    [InlineData("alert 0", false)]
    [InlineData("letter arrives", true)]
    [InlineData("letter arrives while the letters window shows", false)]
    public void A_letter_marks_the_menu_unless_none_is_waiting_or_the_letters_window_shows(string what, bool marked)
    {
        var letters = LetterDataManager.Instance;
        switch (what)
        {
            case "alert 2":
            case "alert 0":
                letters.CheckLetterComplete(new ResultData
                {
                    resultState = ResultData.RESULT_STATE.SUCCESS,
                    data = "{\"count\":" + what[^1] + "}",
                });
                break;
            default:
                // The row ending in "shows" opens the letters window first; the letter itself
                // arrives in the same way in both rows.
                if (what.EndsWith("shows", StringComparison.Ordinal)) Hub.Letter!.Show();
                letters.AddLetter("test", PROPERTY_CODE.GOLD, 10);
                break;
        }

        Assert.Equal(marked, Hub.CManager!.isLetterNew);
    }

    [Theory]
    [InlineData("attendance button", true, false)]
    [InlineData("menu attendance", true, false)]
    [InlineData("director's attendance", true, false)]
    [InlineData("achievements button", false, true)]
    [InlineData("menu achievements", false, false)]
    public void A_badge_goes_when_its_window_opens_except_the_achievements_one_opened_from_the_menu(string source, bool attend,
        bool achievementBadgeGone)
    {
        // Puts up both badges first, since the test is about which of them goes.
        Hub.AttendCheckEvent();
        Hub.AchievementCompleteEvent();
        var menu = Hub.CManager!;
        switch (source)
        {
            case "attendance button":
                world.Click(Hub.AttendBtn!);
                break;
            case "menu attendance":
                world.Click(menu.AttendBtn!);
                break;
            case "director's attendance":
                Hub.ShowAttendView(null);
                break;
            case "achievements button":
                world.Click(Hub.AchievementBtn!);
                break;
            default:
                world.Click(menu.AcheivementBtn!);
                break;
        }

        Assert.Equal(attend, Hub.AManager!.IsActive);
        Assert.Equal(!attend, Hub.AchiManager!.IsShow);
        // The achievements sources never open the attendance window, so its badge must outlast
        // them.
        Assert.Equal(!attend, Hub.AttendNewView!.ActiveSelf);
        // Goes with the hub's own achievements button, but stays when the same window is opened
        // from the menu.
        Assert.Equal(!achievementBadgeGone, Hub.AchievementNewIcon!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A space becomes a line break in English, and words past the second are dropped: "Daily Bonus
    /// Board" ends as "Daily" over "Bonus". A single word and a Korean caption come back as they
    /// are.
    /// </summary>
    [Theory]
    [InlineData("Daily Bonus", LANGUAGE.ENGLISH, "Daily\r\nBonus")]
    [InlineData("Achievements", LANGUAGE.ENGLISH, "Achievements")]
    [InlineData("Daily Bonus Board", LANGUAGE.ENGLISH, "Daily\r\nBonus")]
    [InlineData("출석 체크", LANGUAGE.KOREAN, "출석 체크")]
    public void An_english_caption_of_two_words_takes_two_lines(string text, LANGUAGE lang, string shown)
    {
        Assert.Equal(shown, UIManager.ButtonCaption(text, lang));
        Assert.Equal(UIManager.ButtonCaption(Language.Instance.UI_225, LANGUAGE.ENGLISH), Hub.AttendBtnText!.text);
        // Guards the comparison above it: the real caption must contain a break, or the equality
        // would hold without testing the split.
        Assert.Contains("\r\n", Hub.AttendBtnText.text);
    }

    [Fact]
    public void The_first_roost_tip_blocks_input_until_it_closes_then_unblocks_and_reports()
    {
        Hub.GameStartTip();
        // The tip uses the TIME_OVER play state as its input lock, which is why both the position
        // change and the setup button do nothing here.
        Assert.Equal(PLAY_STATE.TIME_OVER, CommonState.state);
        Hub.OnPositionChange();
        world.Click(Hub.SetupBtn!);
        Assert.False(Hub.SetupManager!.GameObject.ActiveSelf);
        Assert.Empty(Raised);

        // Hiding the tip frees input and then reports; the position change that follows shows that
        // the hub reacts again.
        world.Tip.Hide();
        Assert.Equal(PLAY_STATE.PLAY, CommonState.state);
        Hub.OnPositionChange();
        Assert.Equal(["GameStartTipComplete", "PositionChange"], Raised);
    }

    [Fact]
    public void Without_a_tip_bubble_the_first_roost_tip_ends_at_once()
    {
        // With no bubble left there is nothing whose closing could release the input lock, so
        // GameStartTip has to set PLAY and report within the call.
        world.Engine.Destroy(world.Tip.GameObject);
        Hub.GameStartTip();
        Assert.Equal(PLAY_STATE.PLAY, CommonState.state);
        Assert.Equal(["GameStartTipComplete"], Raised);
    }

    /// <summary>
    /// Stored phases count from zero and StagePhase reads one higher: stored 3 moved on is 4 and
    /// reads 5, moved back is 2 and reads 3. Going back from 0 stays at 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true, 1)]
    [InlineData(true, 3, true, 4)]
    [InlineData(true, 3, false, 2)]
    [InlineData(true, 0, false, 0)]
    [InlineData(false, 3, true, 4)]
    [InlineData(false, 3, false, 2)]
    [InlineData(false, 0, false, 0)]
    public void Changing_the_stage_moves_the_saved_phase_and_steps_back_only_above_the_first(bool strip, int stored, bool isNext,
        int expected)
    {
        // Takes the stage strip away in some rows; the saved phase has to move without it.
        if (!strip) Hub.StageManager = null;
        StageData.Instance.SetStagePhase(CommonState.stageType, stored);
        Hub.ChangeStage(isNext);
        Assert.Equal(expected + 1, StageData.Instance.StagePhase);
    }

    /// <summary>
    /// At half speed the 3 s of game time take 6 real seconds, so the limit follows the scaled
    /// clock.
    /// </summary>
    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(0.5f, 6f)]
    public void The_boss_limit_runs_on_the_game_clock_and_raises_time_over_once(float timeScale, float realSeconds)
    {
        world.Engine.Time.TimeScale = timeScale;
        Hub.StartBossTimer(3f);

        Host.StepSeconds(realSeconds - 0.15f);
        Assert.Empty(Raised);
        // Stopping 0.15 real seconds early leaves 0.15 s of game time at full speed and 0.075 s at
        // half speed, both within the range.
        Assert.InRange(Hub.BossTime(), 0d, 0.2d);

        Host.StepSeconds(0.3f);
        Assert.Equal(["Inventory False", "BossTimeOver"], Raised);
        // The time left goes on below zero, yet the event must not come again in these two
        // seconds.
        Host.StepSeconds(2f);
        Assert.Equal(["Inventory False", "BossTimeOver"], Raised);
        Assert.True(Hub.BossTime() < 0d);
    }

    [Fact]
    public void A_deadline_passed_outside_play_raises_time_over_on_the_first_frame_back_in_play()
    {
        Hub.StartBossTimer(1f);
        // The 1 s limit passes in this state without an event. Its deadline isn't forgotten, so a
        // single frame back in PLAY raises it.
        CommonState.state = PLAY_STATE.SKILL;
        Host.StepSeconds(2f);
        Assert.Empty(Raised);

        CommonState.state = PLAY_STATE.PLAY;
        Host.Step();
        Assert.Equal(["Inventory False", "BossTimeOver"], Raised);
    }

    [Fact]
    public void A_paused_limit_never_runs_out_but_its_time_left_keeps_falling_and_clearing_hides_the_timer()
    {
        Hub.StartBossTimer(5f);
        Host.StepSeconds(1f);
        Hub.PauseBossTimer();
        var left = Hub.BossTime();
        Host.StepSeconds(6f);

        Assert.Empty(Raised);
        // The pause stops the time-over event, not the clock: six seconds later the time left is
        // six lower and already negative. The comparison is rounded to one decimal because time
        // moves in frames.
        Assert.Equal(left - 6d, Hub.BossTime(), 1);
        Assert.True(Hub.BossTimer!.GameObject.ActiveSelf);
        Hub.ClearBossTimer();
        Assert.False(Hub.BossTimer.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_last_ten_seconds_count_down_with_a_sound_from_ten_to_zero_left()
    {
        Hub.StartBossTimer(12f);
        // Leaves about 10.5 s, which counts as ten, so the first sound has played.
        Host.StepSeconds(1.5f);
        Assert.Equal(1, Sounds().Count(s => s == "SFX/TIME_COUNT"));

        Host.StepSeconds(11f);
        // By 12.5 s the limit is past its end. The sounds for ten down to zero make eleven, which
        // tells an omitted zero or a repeated second apart.
        Assert.Equal(11, Sounds().Count(s => s == "SFX/TIME_COUNT"));
    }

    /// <summary>
    /// Closing ends within 0.6 s and leaves the cover in place. Opening is held back for loading:
    /// nothing is reported after 1.9 s, while 2.6 s contain both the hold and the fade, after which
    /// the cover is hidden.
    /// </summary>
    [Fact]
    public void The_stage_cover_reports_closed_then_open_after_its_loading_hold()
    {
        var cover = Hub.CoverManager!;
        Hub.StageCoverFadeOut();
        Assert.Equal(2, cover.AnimState);
        Host.StepSeconds(0.6f);
        Assert.Equal(["CoverFadeOutComplete"], Raised);
        Assert.True(cover.GameObject.ActiveSelf);

        Hub.StageCoverFadeIn();
        Host.StepSeconds(1.9f);
        Assert.Equal(["CoverFadeOutComplete"], Raised);
        Host.StepSeconds(0.7f);
        Assert.Equal(["CoverFadeOutComplete", "CoverFadeInComplete"], Raised);
        Assert.Equal(0, cover.AnimState);
        Assert.False(cover.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Shown is reported within 0.6 s and hidden by 2.2 s, in that order, with the title's object
    /// switched off at the end.
    /// </summary>
    [Fact]
    public void The_stage_title_reports_shown_then_hidden_a_second_after_its_show()
    {
        Hub.ShowTitle("Forest");
        Assert.Equal("Forest", Hub.TitleManager!.StageTitleText!.text);
        Host.StepSeconds(0.6f);
        Assert.Equal(["TitleShowComplete"], Raised);
        Host.StepSeconds(1.6f);
        Assert.Equal(["TitleShowComplete", "TitleHideComplete False"], Raised);
        Assert.False(Hub.TitleManager.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_their_clips_the_cover_and_the_title_still_report_each_end()
    {
        var cover = Hub.CoverManager!;
        var title = Hub.TitleManager!;
        // Without a controller no clip can report its end, so cover and title must do so
        // themselves; a director waiting for the event would otherwise stand still.
        cover.Anim!.Controller = null;
        title.Anim!.Controller = null;

        Hub.StageCoverFadeOut();
        Host.Step();
        Assert.Equal(["CoverFadeOutComplete"], Raised);
        Hub.StageCoverFadeIn();
        // The missing clip removes the fade but not the loading hold, which still takes most of
        // these 2.1 s.
        Host.StepSeconds(2.1f);
        Assert.Equal(["CoverFadeOutComplete", "CoverFadeInComplete"], Raised);
        Assert.False(cover.GameObject.ActiveSelf);

        Hub.ShowTitle("Forest");
        Host.StepSeconds(1.1f);
        Assert.Equal(["CoverFadeOutComplete", "CoverFadeInComplete", "TitleShowComplete", "TitleHideComplete False"], Raised);
        Assert.False(title.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Carries out one source from the event table. Cases that share a body read the mode or the
    /// answer from the wording of the action, so renaming a row can change what it does. Some cases
    /// also assert a side effect that has no event of its own.
    /// </summary>
    private void Act(string action)
    {
        switch (action)
        {
            case "position change button":
                world.Click(Hub.PositionChangeBtn!);
                break;
            case "position change button while input is blocked":
                CommonState.state = PLAY_STATE.TIME_OVER;
                world.Click(Hub.PositionChangeBtn!);
                break;
            case "attack button pressed in battle":
                Hub.OnAttack(true);
                break;
            case "attack button released in battle":
                Hub.OnAttack(false);
                break;
            case "boss limit runs out":
                Hub.StartBossTimer(1f);
                Host.StepSeconds(1.3f);
                break;
            case "time-over banner ends in time attack":
            case "time-over banner ends in boss rush":
            case "time-over banner ends in normal mode":
                // The end of the action's name picks the mode, and anything that ends in neither
                // "attack" nor "rush" runs as normal.
                CommonState.SetGameMode(action.EndsWith("attack", StringComparison.Ordinal) ? GAME_MODE.TIME_ATTACK
                    : action.EndsWith("rush", StringComparison.Ordinal) ? GAME_MODE.BOSS_RUSH : GAME_MODE.NORMAL);
                Hub.TimeOver!.Show();
                Hub.TimeOver.OnTimeOverShowComplete();
                // Explains the row with no event: in normal mode the end of the banner opens the
                // retry offer instead of raising StageBack.
                Assert.Equal(CommonState.gameMode == GAME_MODE.NORMAL, Hub.RetryManager!.GameObject.ActiveSelf);
                break;
            case "time-over cover fades in":
                // Starts a long limit so that a timer is on show for the fade to hide, and one
                // that can't run out during the wait.
                Hub.BossTimer!.StartTime(60f);
                Hub.TimeOver!.Show();
                Hub.TimeOver.FadeInDelay();
                Host.StepSeconds(1.6f);
                Assert.False(Hub.BossTimer.GameObject.ActiveSelf);
                break;
            case "time-over cover fades out to its end":
                Hub.TimeOver!.Show();
                Hub.TimeOver.FadeOutDelay();
                Host.StepSeconds(1.5f);
                Assert.False(Hub.TimeOver.GameObject.ActiveSelf);
                break;
            case "stage selector moves":
                Hub.StageSelectManager!.MoveStage();
                break;
            case "stage selector battle":
                world.Click(Hub.StageBtn!);
                world.Click(Hub.StageSelectManager!.BattleBtn!);
                break;
            case "stage cover closed":
                Hub.CoverManager!.OnFadeOutComplete();
                break;
            case "stage cover opened":
                Hub.CoverManager!.OnFadeInComplete();
                break;
            case "time-attack result exit":
                Hub.TARManager!.Show();
                world.Click(Hub.TARManager!.ExitBtn!);
                break;
            case "boss-rush result exit":
                Hub.BRRManager!.ExitBtn_OnClickEvent();
                break;
            case "mode title start in time attack":
            case "mode title start in normal mode":
                CommonState.SetGameMode(action.EndsWith("attack", StringComparison.Ordinal) ? GAME_MODE.TIME_ATTACK : GAME_MODE.NORMAL);
                Hub.ShowModeTitle();
                world.Click(Hub.ModeManager!.StartBtn!);
                break;
            case "clear effect ends":
                Hub.CEffectManager!.OnEffectComplete();
                break;
            case "boss-rush retry agreed":
                // One key needed and one owned, the least that lets the retry question open.
                ModeResult(GAME_MODE.BOSS_RUSH, 1, 1);
                Hub.BRRManager!.RetryBtn_OnClickEvent();
                world.Answer(true);
                break;
            case "reset agreed":
            case "reset cancelled":
                world.Click(Hub.InitBtn!);
                world.Answer(action == "reset agreed");
                break;
            case "front hero grades up":
                // Enough levels to raise the front hero's grade. That opens the grade view, and
                // the event follows when its effect has played out.
                world.Heroes[0].LevelUp(50);
                Assert.True(Hub.GradeManager!.GameObject.ActiveSelf);
                Host.StepSeconds(3.5f);
                break;
            case "stage title shown":
                Hub.TitleManager!.ShowComplete();
                break;
            case "stage title hidden":
                Hub.TitleManager!.HideComplete();
                break;
            case "retry view roost":
                Hub.ShowBossRetryView();
                Hub.RetryManager!.RoostBtn_OnClickEvent();
                // Going to the roost from the retry offer also counts as a failed boss.
                Assert.True(StageData.Instance.BossFail);
                break;
            case "roost confirm agreed":
            case "roost confirm cancelled":
                world.Click(Hub.RoostBtn!);
                world.Answer(action == "roost confirm agreed");
                break;
            case "bag levels a hero up":
                Hub.CList!.OnHeroLevelUP();
                break;
            case "first-roost tip closes":
                Hub.GameStartTip();
                world.Tip.Hide();
                break;
            case "stun test button":
                world.Click(Hub.StanTestBtn!);
                break;
            case "dragon-fly test button":
                world.Click(Hub.DragonFlyBtn!);
                break;
            case "hero panel redraws":
                Hub.UpdateCharacterInfo();
                break;
            case "retry by video":
                Hub.ShowBossRetryView();
                Hub.RetryManager!.BossRetryAdComplete(AdmobManager.AD_RESULT.REWARD);
                break;
            case "retry count ends":
                Hub.RetryCountManager!.OnCountComplete();
                break;
            case "clear panel next":
                Hub.ShowClear(3, 0);
                Hub.ClearManager!.NextBtn_OnClickEvent();
                break;
            case "clear panel roost":
                Hub.ShowClear(3, 0);
                Hub.ClearManager!.RoostBtn_OnClickEvent();
                break;
            case "inventory button in battle":
                world.Click(Hub.InventoryBtn!);
                break;
            case "store button in battle":
                world.Click(Hub.StoreBtn!);
                break;
            case "inventory button out of battle":
                // Any game state but BATTLE would do for a refusal only if the bag checks it, so
                // the row fixes HERO_IN as its example.
                CommonState.gameState = GAME_STATE.HERO_IN;
                world.Click(Hub.InventoryBtn!);
                break;
            case "inventory tabs close":
                Hub.InvenManager!.OnTabClose();
                break;
            case "give-up in normal mode":
                Hub.StageManager!.GiveupBtn_OnClickEvent();
                break;
            case "skill button tap":
                world.Click(Hub.CharacterManager!.SkillIcons[0]!);
                break;
            case "bonus starts":
            case "bonus runs out":
            case "bonus won":
                // The random draw always gives its lower bound, which makes the bonus predictable,
                // and the four stage calls with the short wait bring it to its start.
                EngineFacts.RandomRangeFloat = (min, _) => min;
                for (var i = 0; i < 4; i++) Hub.BonusStage();
                Host.StepSeconds(0.6f);
                // The bonus has to be running first: from there 15.2 s let it run out, while the
                // won case goes on to BonusClear and waits for the reward.
                if (action == "bonus runs out") Host.StepSeconds(15.2f);
                if (action != "bonus won") break;
                Hub.BonusClear();
                Host.StepSeconds(1.2f);
                break;
            case "bag calls a pet":
                Hub.CList!.OnPetCall(PET_CODE.RED_SLIME);
                break;
            case "travel card move agreed":
                // Roost mode must be set before the attack button, which then leads to the travel
                // cards; in battle the same call raises PositionChange.
                CommonState.SetGameMode(GAME_MODE.ROOST);
                Hub.OnAttack(true);
                world.Click(Hub.TravelManager!.StageItems[0]!.MoveBtn!);
                world.Answer(true);
                break;
            default:
                // A mistyped row must fail loudly. Without this, one that expects no event would
                // pass without having done anything.
                throw new ArgumentOutOfRangeException(nameof(action), action, "no such source");
        }
    }

    // The mode's result screen on show with the keys a retry takes and the keys in the wallet.
    private GameObject ModeResult(GAME_MODE mode, int needed, int owned)
    {
        // The mode comes before Show, and both key prices get the same value, so a test needn't
        // know which of them its mode reads. The returned object lets the caller check whether the
        // screen is still open.
        CommonState.SetGameMode(mode);
        CommonState.timeAttackKeyCount = needed;
        CommonState.bossRushKeyCount = needed;
        PlayData.Instance.KEY = owned;
        if (mode == GAME_MODE.TIME_ATTACK)
        {
            Hub.TARManager!.Show();
            return Hub.TARManager.GameObject;
        }
        Hub.BRRManager!.Show();
        return Hub.BRRManager.GameObject;
    }

    // The time attack asks after the web service confirmed the week's run (its retry check waits a second before it
    // asks); the boss rush straight from its button.
    private void AskModeRetry(GAME_MODE mode)
    {
        if (mode == GAME_MODE.TIME_ATTACK)
        {
            world.Click(Hub.TARManager!.RetryBtn!);
            // Two seconds outlast the one-second wait. The confirmation is then handed over
            // directly, standing for the service's answer.
            Host.Step(EngineHost.FramesFor(2f));
            Hub.TARManager.TimeAttackConfirm(new ResultData { resultState = ResultData.RESULT_STATE.SUCCESS });
        }
        else
        {
            Hub.BRRManager!.RetryBtn_OnClickEvent();
        }
    }

    // Events as the table writes them: separated by "|", none for "".
    private static string[] Events(string list) => list.Length == 0 ? [] : list.Split('|');

    /// <summary>
    /// Builds a fresh list from the recorder on each call, oldest first, so a count taken earlier
    /// stays valid as a starting mark.
    /// </summary>
    private List<string> Sounds() => world.Engine.Recorder.OfKind(RecordKind.SoundPlayed).Select(e => e.Detail).ToList();

    /// <summary>
    /// Codes other than gold and diamond read the key wallet, which fits the grant table, whose
    /// third kind is the key; a new kind there needs its own arm.
    /// </summary>
    private static long Wallet(PROPERTY_CODE code) => code switch
    {
        PROPERTY_CODE.GOLD => PlayData.Instance.GOLD,
        PROPERTY_CODE.DIAMOND => PlayData.Instance.DIAMOND,
        _ => PlayData.Instance.KEY,
    };
}
