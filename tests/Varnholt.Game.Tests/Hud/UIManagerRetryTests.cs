/*
 * Follows the ways out of a fight and back into it, from the button or timer that starts them,
 * through the message box, to the event the hub raises. Questions appear in the world's box, and
 * Answer gives the player's yes or no. Costs are tested twice over: the balance must suffice when
 * the question is asked and again when it is answered, since keys or diamonds can be spent in
 * between. Delayed screens and countdowns advance as the host is stepped, so the order of
 * stepping, answering and checking is part of each test.
 */
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Hud;

/// <summary>
/// Leaving or repeating a fight: the roost confirm, giving up, the boss retries and the special modes' results.
/// </summary>
public sealed class UIManagerRetryTests : IDisposable
{
    /// <summary>
    /// Used both as the expected message and to decide how a row continues: a row that expects this
    /// text is one where the retry must not happen.
    /// </summary>
    private const string KeysShort = "열쇠가 부족합니다";

    private readonly HubWorld world = new();

    public void Dispose() => world.Dispose();

    private UIManager Hub => world.Hub;

    private EngineHost Host => world.Shell.Host;

    private List<string> Raised => world.Raised;

    private static string[] Events(string list) => HubWorld.Events(list);

    private GameObject ModeResult(GAME_MODE mode, int needed, int owned) => world.ModeResult(mode, needed, owned);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_agreed_roost_confirm_in_a_boss_phase_fails_the_boss_and_restarts_the_area_before_the_event(bool bossPhase)
    {
        var stage = StageData.Instance;
        var term = GameData.Phase.boss_term;
        // The stored phase counts from zero and StagePhase reads one higher. Storing term - 1
        // therefore gives phase term, the boss's, and storing term gives term + 1, an ordinary
        // phase.
        stage.SetStagePhase(CommonState.stageType, bossPhase ? term - 1 : term);
        var heard = new List<string>();
        // The handler records the stage as it stands when the event arrives. An agreed confirm in
        // a boss phase must already show phase 1 with BossFail set; if the hub raised the event
        // before restarting the area, the old phase would be recorded. Outside a boss phase
        // nothing is rewound.
        Hub.OnRetryRoostEvent += () => heard.Add("phase " + stage.StagePhase + " fail " + stage.BossFail);

        world.Click(Hub.RoostBtn!);
        var lang = Language.Instance;
        Assert.Equal(bossPhase ? lang.MESSAGE_29 : lang.MESSAGE_30, world.BoxText);
        Assert.True(Hub.openRoostMessage);
        world.Answer(true);

        Assert.Equal([bossPhase ? "phase 1 fail True" : "phase " + (term + 1) + " fail False"], heard);
        Assert.False(Hub.openRoostMessage);
    }

    [Fact]
    public void A_cleared_level_blocks_the_roost_button_and_a_clear_closes_an_open_roost_confirm_without_its_answer()
    {
        world.Click(Hub.RoostBtn!);
        Assert.NotNull(world.BoxText);

        // The clear takes the open question away and resets openRoostMessage along with it. If the
        // flag stayed set, the hub would still count the confirm as open. The empty Raised at the
        // end shows that closing this way does not pass for an answer.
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
        // With the mode's title still showing, the run has not been started, so the question
        // speaks of the spent keys instead of the score and the event reports False: nothing is
        // recorded.
        if (titleShowing) Hub.ModeManager!.Show();

        Hub.StageManager!.GiveupBtn_OnClickEvent();
        Assert.Equal(question, world.BoxText);
        // NORMAL and ROOST have no question, so their event must already be there without an
        // answer. In the special modes nothing may be raised until the player agrees, and a
        // refusal raises nothing at all.
        if (question is not null)
        {
            Assert.Equal("그만하기", world.Box.ConfirmText!.text);
            Assert.Equal("취소", world.Box.CancelText!.text);
            Assert.Empty(Raised);
            world.Answer(agree);
        }

        Assert.Equal(Events(expected), Raised);
    }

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
        // The question is answered with yes, the shortage message with no. For example, 3 keys
        // needed and 3 owned leaves 0, hides the result and raises GameRetry; with 2 owned the 2
        // remain and the result stays up.
        world.Answer(message != KeysShort);

        var retried = message != KeysShort;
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
        // The question was asked with 3 keys against a price of 3. Dropping to 2 before the answer
        // makes the second check fail, so no key is taken and the shortage message replaces the
        // question.
        PlayData.Instance.KEY = 2;

        world.Answer(true);

        Assert.Equal(KeysShort, world.BoxText);
        Assert.Equal(2, PlayData.Instance.KEY);
        Assert.True(result.ActiveSelf);
        Assert.Empty(Raised);
    }

    [Fact]
    public void A_time_over_leads_through_a_diamond_retry_to_a_new_30_second_limit()
    {
        // With BOSS_RETRY at 1 the diamond retry costs 10, so the balance goes from 10 to 0 and
        // the counter to 2.
        CommonState.BOSS_RETRY = 1;
        PlayData.Instance.DIAMOND = 10;
        Hub.StartBossTimer(1f);
        Host.StepSeconds(1.2f);
        Assert.Equal(["Inventory False", "BossTimeOver"], Raised);
        Assert.True(Hub.TimeOver!.GameObject.ActiveSelf);

        // The time-over view gives way to the retry offer by itself; 2.6 s is enough for that
        // change.
        Host.StepSeconds(2.6f);
        var view = Hub.RetryManager!;
        Assert.True(view.GameObject.ActiveSelf);
        Assert.False(Hub.TimeOver.GameObject.ActiveSelf);
        view.RetryDiaBtn_OnClickEvent();
        world.Answer(true);

        Assert.Equal(0, PlayData.Instance.DIAMOND);
        Assert.Equal(2, CommonState.BOSS_RETRY);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.True(Hub.RetryCountManager!.GameObject.ActiveSelf);
        Assert.Equal(["Inventory False", "BossTimeOver", "BossRetryReady"], Raised);
        // The agreed retry first raises BossRetryReady and shows a countdown, and BossRetryStart
        // follows within 3.1 s. The new limit begins with it, so slightly less than 30 s is left
        // when the step ends.
        Host.StepSeconds(3.1f);

        Assert.Equal(["Inventory False", "BossTimeOver", "BossRetryReady", "BossRetryStart"], Raised);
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
        // One diamond short of the price of 10, which was still covered when the question opened.
        PlayData.Instance.DIAMOND = 9;

        world.Answer(true);

        Assert.Equal(Language.Instance.MESSAGE_36, world.BoxText);
        Assert.Equal(9, PlayData.Instance.DIAMOND);
        Assert.Equal(1, CommonState.BOSS_RETRY);
        Assert.Empty(Raised);
        Assert.False(view.GameObject.ActiveSelf);
        // The message hides the offer while it shows. Its OK button brings the offer back with the
        // diamond button still available, so the player is not left without a way on.
        world.Click(world.Box.OKBtn!);
        Assert.True(view.GameObject.ActiveSelf);
        Assert.True(view.RetryDiaBtn!.GameObject.ActiveSelf);
    }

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

    [Theory]
    [InlineData(AdmobManager.AD_RESULT.REWARD, "BossRetryReady")]
    [InlineData(AdmobManager.AD_RESULT.REWARD_FAIL, "")]
    [InlineData(AdmobManager.AD_RESULT.LOAD_FAIL, "")]
    public void A_video_retry_starts_only_on_its_reward(AdmobManager.AD_RESULT result, string expected)
    {
        Hub.ShowBossRetryView();
        Hub.RetryManager!.BossRetryAdComplete(result);

        // A watched video counts as one retry, taking BOSS_RETRY from 0 to 1 and showing the
        // countdown. A failed reward or a failed load leaves the counter at 0 and starts nothing.
        Assert.Equal(Events(expected), Raised);
        Assert.Equal(expected.Length == 0 ? 0 : 1, CommonState.BOSS_RETRY);
        Assert.Equal(expected.Length > 0, Hub.RetryCountManager!.GameObject.ActiveSelf);
    }

    // The time attack asks after the web service confirmed the week's run (its retry check waits a second before it
    // asks); the boss rush straight from its button.
    private void AskModeRetry(GAME_MODE mode)
    {
        if (mode == GAME_MODE.TIME_ATTACK)
        {
            world.Click(Hub.TARManager!.RetryBtn!);
            // Two seconds outlast the one-second check. The service's success is then handed to
            // its handler directly, which is what brings up the question.
            Host.Step(EngineHost.FramesFor(2f));
            Hub.TARManager.TimeAttackConfirm(new ResultData { resultState = ResultData.RESULT_STATE.SUCCESS });
        }
        else
        {
            Hub.BRRManager!.RetryBtn_OnClickEvent();
        }
    }
}
