/*
 * Drives the time-over panels through a hand-stepped engine host and checks what they show and
 * which events they raise. The constructor loads texts, stage data, sounds and sprites, builds the
 * panels and hooks their events to one string list, so comparing that list tells both which events
 * came and in what order. A test sets the static state it depends on, such as
 * CommonState.BOSS_RETRY, shows a panel, steps the host and asserts. The step lengths are bounds
 * set just before and just after the moment at which something is due, so a change to a panel's
 * timing means changing them too.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Hud;

/// <summary>
/// The time-over panels as built for the battle screen, over the English texts, the sound object, the sprite catalogue
/// and the scene's message box. The banner's act-complete event opens the retry view, as the hub does.
/// </summary>
public sealed class TimeOverPanelsTests : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly TimeOverPanels panels;
    /// <summary>
    /// Holds one phrase per event in order of arrival. Tests compare the whole list, so an event
    /// that comes twice or too early fails them as surely as a missing one.
    /// </summary>
    private readonly List<string> raised = new();

    /// <summary>
    /// xUnit creates the class anew for each test case, so this runs before each one and the list
    /// starts empty.
    /// </summary>
    public TimeOverPanelsTests()
    {
        PlayData.Instance.Lang = LANGUAGE.ENGLISH;
        Language.Instance.Init();
        StageData.Load();
        SoundBuilder.Place(shell.Engine);
        HeroResourceBuilder.Place(shell.Engine);
        GameScenes.Register(shell.Engine);
        shell.Engine.Resources.Instantiate(shell.Engine, MessageBoxBuilder.SystemTemplate);
        panels = TimeOverBuilder.Build(shell.Engine, null);
        var banner = panels.TimeOver;
        // The word is added before the retry view opens, and the banner itself does not open the
        // view: without this handler the banner tests would find it hidden.
        banner.OnTimeOverActCompleteEvent += () =>
        {
            raised.Add("act complete");
            panels.RetryManager.Show();
        };
        banner.OnFadeOutStartEvent += () => raised.Add("fade out start");
        banner.OnFadeInCompleteEvent += () => raised.Add("fade in complete");
        banner.OnFadeOutCompleteEvent += () => raised.Add("fade out complete");
        var view = panels.RetryManager;
        view.OnRetryBossByADEvent += () => raised.Add("video retry");
        view.OnRetryBossByDiaEvent += () => raised.Add("diamond retry");
        view.OnRoostEvent += () => raised.Add("roost");
        panels.RetryCountManager.OnCountCompleteEvent += () => raised.Add("count complete");
        // The mode is static and the special-mode test changes it, so it is set here to let a case
        // start in normal mode whatever ran before.
        CommonState.gameMode = GAME_MODE.NORMAL;
        shell.Host.Step();
        // Init is called by hand, after the box was instantiated and the host has made one step;
        // the Box property reads the same static instance.
        SystemMessageManager.Instance!.Init();
    }

    private static Language Lang => Language.Instance;

    private SystemMessageManager Box => SystemMessageManager.Instance!;

    public void Dispose() => shell.Dispose();

    [Fact]
    public void The_panels_build_hidden_with_every_clip_receiver_sprite_and_sound_in_the_data()
    {
        // The check builds the panels again as a template and the faults it meets are collected,
        // so an empty collection is the pass.
        Assert.Empty(DataFaults.Collect(() => TemplateDataCheck.Run(engine =>
            engine.Resources.RegisterTemplate("Test/TimeOverPanels", e => TimeOverBuilder.Build(e, null).GameObject))));

        Assert.True(panels.GameObject.ActiveSelf);
        // The root stays active while the five panels start inactive, so showing one is a matter
        // of its own Show and not of the parent.
        Assert.All(new Behaviour[] { panels.TimeOver, panels.RetryManager, panels.RetryCountManager, panels.BossBattleBtn, panels.BossMessage },
            p => Assert.False(p.GameObject.ActiveSelf));
    }

    /// <summary>
    /// BOSS_RETRY picks the offer: 0 gives the video, 1 the diamonds, and from 2 on there is just
    /// the way to the roost. The row with 5 shows that counts above 2 behave like 2.
    /// </summary>
    [Theory]
    [InlineData(0, "RetryADBtn RoostBtn", false)]
    [InlineData(1, "RetryDiaBtn RoostBtn", false)]
    [InlineData(2, "RoostBtn", true)]
    [InlineData(5, "RoostBtn", true)]
    public void The_banner_end_offers_the_retry_that_the_retries_taken_allow(int retries, string buttons, bool centred)
    {
        CommonState.BOSS_RETRY = retries;
        var banner = panels.TimeOver;
        banner.Show();
        shell.Host.Step();
        Assert.True(banner.TimeOverBack!.ActiveSelf);
        Assert.True(banner.TimeOverText!.ActiveSelf);
        Assert.Equal(0f, banner.CoverImage!.color.a);
        Assert.Equal(["Hud/TimeOver"], shell.SoundsPlayed());

        // The banner's act ends between these two steps: nothing has come after 2.3 s, and by 2.6
        // s the event is raised and the banner is hidden.
        shell.Host.StepSeconds(2.3f);
        Assert.Empty(raised);
        shell.Host.StepSeconds(0.3f);
        Assert.Equal(["act complete"], raised);
        Assert.False(banner.GameObject.ActiveSelf);
        Assert.False(banner.TimeOverBack.ActiveSelf);

        var view = panels.RetryManager;
        Assert.True(view.GameObject.ActiveSelf);
        // Joins the names of the visible buttons in a fixed order, so a button that should be
        // hidden shows up as an extra word in the comparison.
        var shown = string.Join(" ", new[] { view.RetryADBtn!, view.RetryDiaBtn!, view.RoostBtn! }.Where(b => b.GameObject.ActiveSelf).Select(b => b.Name));
        Assert.Equal(buttons, shown);
        // The roost button keeps its width of 335 in both layouts. Alone, it moves 245 to the
        // right, from -412.5..-77.5 to -167.5..167.5, which is symmetric about zero.
        Assert.Equal(centred ? new Vector2(-167.5f, -153f) : new Vector2(-412.5f, -153f), view.RoostBtnRect!.offsetMin);
        Assert.Equal(centred ? new Vector2(167.5f, -53f) : new Vector2(-77.5f, -53f), view.RoostBtnRect.offsetMax);
        Assert.Equal(centred ? Lang.MESSAGE_129 : Lang.MESSAGE_69, view.MessageText!.text);
        Assert.Equal(Lang.UI_185, view.TitleText!.text);
        Assert.Equal("Retry (+30s)", view.RetryADBtnText!.text);
        Assert.Equal("Retry (+30s)", view.RetryDiaBtnText!.text);
        Assert.Equal(Lang.UI_186, view.RoostBtnText!.text);
        Assert.False(view.TimeText!.GameObject.ActiveSelf);
        // Opening the retry view leaves the shared UI state at NONE.
        Assert.Equal(UI_STATE.NONE, CommonState.UIState);
    }

    /// <summary>
    /// In time attack and boss rush the end of the act raises fade out start in place of act
    /// complete, so the handler that opens the retry view does not run.
    /// </summary>
    [Theory]
    [InlineData(GAME_MODE.TIME_ATTACK)]
    [InlineData(GAME_MODE.BOSS_RUSH)]
    public void In_the_special_modes_the_banner_end_starts_the_way_back_and_offers_no_retry(GAME_MODE mode)
    {
        CommonState.gameMode = mode;
        panels.TimeOver.Show();

        shell.Host.StepSeconds(2.6f);
        Assert.Equal(["fade out start"], raised);
        Assert.False(panels.TimeOver.GameObject.ActiveSelf);
        Assert.False(panels.RetryManager.GameObject.ActiveSelf);
        // Three more seconds prove that no fade out complete follows: the banner is already
        // inactive, and the way back hangs on the start event alone.
        shell.Host.StepSeconds(3f);
        Assert.Equal(["fade out start"], raised);
    }

    /// <summary>
    /// Times are counted from Show: the text is still hidden at 2.95 s, reads 5 at 3.05 s and 1 at
    /// 7.05 s, and the roost comes between 7.9 s and 8 s.
    /// </summary>
    [Fact]
    public void Untouched_the_last_chance_counts_five_to_one_and_goes_to_the_roost_eight_seconds_after_it_opened()
    {
        CommonState.BOSS_RETRY = 2;
        StageData.Instance.SetStagePhase(CommonState.stageType, 7);
        var view = panels.RetryManager;
        view.Show();

        shell.Host.StepSeconds(2.95f);
        Assert.False(view.TimeText!.GameObject.ActiveSelf);
        var lines = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            // The first step is short, to land just past the 3 s mark; the whole seconds after it
            // keep the samples 0.05 s behind each change of the number.
            shell.Host.StepSeconds(i == 0 ? 0.1f : 1f);
            lines.Add(view.TimeText.GameObject.ActiveSelf ? view.TimeText.text : "");
        }
        Assert.Equal(["Back to camp in 5s", "Back to camp in 4s", "Back to camp in 3s", "Back to camp in 2s", "Back to camp in 1s"], lines);
        shell.Host.StepSeconds(0.85f);
        Assert.Empty(raised);
        Assert.True(view.GameObject.ActiveSelf);

        shell.Host.StepSeconds(0.1f);
        Assert.Equal(["roost"], raised);
        Assert.False(view.GameObject.ActiveSelf);
        // The timeout has the same effect as the roost button: the phase set to 7 above is back at
        // 1.
        Assert.Equal(1, StageData.Instance.StagePhase);
    }

    /// <summary>
    /// Hides the view at 4 s, when the countdown text is already running, and waits until 14 s,
    /// well past the 8 s at which the roost would have come.
    /// </summary>
    [Fact]
    public void Hiding_the_view_stops_its_countdown()
    {
        CommonState.BOSS_RETRY = 3;
        StageData.Instance.SetStagePhase(CommonState.stageType, 7);
        panels.RetryManager.Show();
        shell.Host.StepSeconds(4f);

        panels.RetryManager.Hide();
        shell.Host.StepSeconds(10f);

        Assert.Empty(raised);
        // A phase set as 7 is read back as 8 here. A countdown that had gone on would have left 1,
        // as in the untouched case.
        Assert.Equal(8, StageData.Instance.StagePhase);
    }

    [Fact]
    public void The_roost_button_puts_the_stage_back_to_its_first_phase_and_closes_the_view()
    {
        StageData.Instance.SetStagePhase(CommonState.stageType, 7);
        panels.RetryManager.Show();
        shell.Host.Step();

        Press(panels.RetryManager.RoostBtn!);

        Assert.Equal(["roost"], raised);
        Assert.False(panels.RetryManager.GameObject.ActiveSelf);
        Assert.Equal(1, StageData.Instance.StagePhase);
    }

    /// <summary>
    /// Passes the ad result straight to the view's callback, so no ad object is needed. REWARD
    /// closes the view and sets both retry flags; the other results keep it open with the flags
    /// false. NONE fails without a message, while LOAD_FAIL and NOT_READY share one.
    /// </summary>
    [Theory]
    [InlineData(AdmobManager.AD_RESULT.REWARD, "")]
    [InlineData(AdmobManager.AD_RESULT.REWARD_FAIL, "MESSAGE_26")]
    [InlineData(AdmobManager.AD_RESULT.LOAD_FAIL, "MESSAGE_25")]
    [InlineData(AdmobManager.AD_RESULT.NOT_READY, "MESSAGE_25")]
    [InlineData(AdmobManager.AD_RESULT.NONE, "")]
    public void Only_a_rewarded_video_retries_and_a_failure_keeps_the_view_open_with_its_message(AdmobManager.AD_RESULT result, string message)
    {
        var view = panels.RetryManager;
        view.Show();

        view.BossRetryAdComplete(result);

        var rewarded = result == AdmobManager.AD_RESULT.REWARD;
        Assert.Equal(rewarded ? ["video retry"] : [], raised);
        Assert.Equal(rewarded, CommonState.BossRetryAD);
        Assert.Equal(rewarded, CommonState.BossRetryADUsed);
        Assert.Equal(!rewarded, view.GameObject.ActiveSelf);
        Assert.Equal(message != "", Box.IsActive);
        if (message != "") Assert.Equal(message == "MESSAGE_26" ? Lang.MESSAGE_26 : Lang.MESSAGE_25, Box.ContentText!.text);
    }

    /// <summary>
    /// Goes the whole way from the button to the reward, with the ad object placed and stepped for
    /// three frames before the view opens.
    /// </summary>
    [Fact]
    public void The_video_button_plays_a_rewarded_video_whose_reward_is_the_retry()
    {
        BattleServiceBuilder.PlaceAdmob(shell.Engine);
        shell.Host.Step(3);
        panels.RetryManager.Show();
        shell.Host.Step();

        Press(panels.RetryManager.RetryADBtn!);
        // The game's time scale is 0 while the video plays, yet the host's half second still
        // brings the reward, after which the scale is back at 1.
        Assert.Equal(0f, shell.Engine.Time.TimeScale);
        shell.Host.StepSeconds(0.5f);

        Assert.Equal(["video retry"], raised);
        Assert.Equal(1f, shell.Engine.Time.TimeScale);
        Assert.False(panels.RetryManager.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Nine diamonds is one short of the price and gives a message with just an OK button; ten is
    /// enough and gives a question. A yes raises the event and closes the view, the other two
    /// endings leave it open.
    /// </summary>
    [Theory]
    [InlineData(9, true, "short")]
    [InlineData(10, false, "declined")]
    [InlineData(10, true, "confirmed")]
    public void The_diamond_retry_needs_ten_diamonds_and_a_yes_and_takes_none_itself(long diamonds, bool confirm, string expected)
    {
        PlayData.Instance.DIAMOND = diamonds;
        // One retry already taken is what makes the view offer the diamond button pressed below.
        CommonState.BOSS_RETRY = 1;
        var view = panels.RetryManager;
        view.Show();
        shell.Host.Step();

        Press(view.RetryDiaBtn!);
        Assert.True(Box.IsActive);
        if (expected == "short")
        {
            Assert.Equal(Lang.MESSAGE_36, Box.ContentText!.text);
            Assert.False(Box.CancelBtn!.GameObject.ActiveInHierarchy);
            Press(Box.OKBtn!);
        }
        else
        {
            Assert.Equal(Lang.MESSAGE_70, Box.ContentText!.text);
            Assert.Equal(Lang.UI_185, Box.ConfirmText!.text);
            Assert.Equal(Lang.UI_54, Box.CancelText!.text);
            Press(confirm ? Box.ConfirmBtn! : Box.CancelBtn!);
        }

        Assert.Equal(expected == "confirmed" ? ["diamond retry"] : [], raised);
        Assert.Equal(expected != "confirmed", view.GameObject.ActiveSelf);
        // The balance is unchanged even after a yes, so whoever handles the diamond retry event
        // has to take the price.
        Assert.Equal(diamonds, PlayData.Instance.DIAMOND);
    }

    /// <summary>
    /// Samples the digit after the first frame and then a second apart, which gives 3, 2 and 1; the
    /// third second brings the event and hides the panel.
    /// </summary>
    [Fact]
    public void The_retry_count_shows_three_two_one_then_reports_its_end_and_hides()
    {
        var count = panels.RetryCountManager;
        var digits = HeroResourceManager.Instance!;
        var seen = new List<Sprite?>();

        count.Show();
        shell.Host.Step();
        seen.Add(count.NumImage!.sprite);
        shell.Host.StepSeconds(1f);
        seen.Add(count.NumImage.sprite);
        shell.Host.StepSeconds(1f);
        seen.Add(count.NumImage.sprite);
        Assert.Empty(raised);
        shell.Host.StepSeconds(1f);

        Assert.Equal([digits.TimeNumber(3), digits.TimeNumber(2), digits.TimeNumber(1)], seen);
        Assert.Equal(new Vector2(28f, 40f), count.NumImage.rectTransform.sizeDelta);
        Assert.Equal(["count complete"], raised);
        Assert.False(count.GameObject.ActiveSelf);

        // Showing the panel again must start over at 3 and not go on from the last digit.
        count.Show();
        shell.Host.Step();
        Assert.Same(digits.TimeNumber(3), count.NumImage.sprite);
    }

    /// <summary>
    /// The samples fall at 0.9, 1.2, 1.5, 2.25, 2.5 and 2.8 s after FadeInDelay. The cover is still
    /// clear at 0.9, part way at 1.2, white at 1.5 and 2.25, part way again at 2.5 and clear at
    /// 2.8.
    /// </summary>
    [Fact]
    public void The_white_cover_fades_in_after_a_second_holds_a_second_then_fades_out_and_hides()
    {
        var banner = panels.TimeOver;
        banner.Show();
        // The cover on its own, without the banner's clip.
        banner.GameObject.GetBehaviour<Animator>()!.Enabled = false;
        banner.FadeInDelay();

        var timeline = new List<string>();
        foreach (var at in new[] { 0.9f, 0.3f, 0.3f, 0.75f, 0.25f, 0.3f })
        {
            shell.Host.StepSeconds(at);
            // Alpha is sorted into three words, so the test pins the phase of the fade and not an
            // exact value that would hang on the frame length.
            var a = banner.CoverImage!.color.a;
            timeline.Add(banner.State + " " + (a <= 0f ? "clear" : a >= 1f ? "white" : "fading"));
        }

        // The last sample still reads FADE_OUT: the state is not reset when the banner hides.
        Assert.Equal(["FADE_IN_DELAY clear", "FADE_IN fading", "FADE_OUT_DELAY white", "FADE_OUT_DELAY white", "FADE_OUT fading", "FADE_OUT clear"],
            timeline);
        Assert.Equal(["fade in complete", "fade out start", "fade out complete"], raised);
        Assert.False(banner.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Start and completion of the fade out both fall between 0.95 s and 1.05 s, since the cover
    /// was not whitened first. After a full fade in they lie further apart.
    /// </summary>
    [Fact]
    public void Fade_out_delay_skips_the_fade_in_and_starts_the_way_back_a_second_later()
    {
        var banner = panels.TimeOver;
        banner.Show();
        // With the clip switched off, the events seen below come from the cover's own timer.
        banner.GameObject.GetBehaviour<Animator>()!.Enabled = false;
        banner.FadeOutDelay();

        shell.Host.StepSeconds(0.95f);
        Assert.Empty(raised);
        shell.Host.StepSeconds(0.1f);
        Assert.Equal(["fade out start", "fade out complete"], raised);
        Assert.False(banner.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The captions are Korean literals even though the constructor sets English, and their line
    /// break is a carriage return plus a line feed, which the comparison needs exactly.
    /// </summary>
    [Fact]
    public void The_boss_button_switches_between_the_offer_and_the_announcement_with_its_try_animation()
    {
        var button = panels.BossBattleBtn;
        button.Show();
        shell.Host.Step();
        Assert.Equal(("클릭하여\r\n보스 재도전", false, "Idle"), (button.BattleInfoText!.text, button.IsBattle, button.Anim!.CurrentStateName));

        Press(button.GameObject.GetBehaviour<UIButton>()!);
        shell.Host.Step();
        Assert.Equal(("보스전이\r\n시작됩니다", true, "Try"), (button.BattleInfoText.text, button.IsBattle, button.Anim.CurrentStateName));

        // A second Show takes the button back from the announcement to the offer, with its flag
        // and animation reset as well.
        button.Show();
        shell.Host.Step();
        Assert.Equal(("클릭하여\r\n보스 재도전", false, "Idle"), (button.BattleInfoText.text, button.IsBattle, button.Anim.CurrentStateName));
        button.Hide();
        Assert.False(button.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The confirm button appears between 0.2 s and 0.5 s after Show, so the message cannot be
    /// closed by it before then.
    /// </summary>
    [Fact]
    public void The_boss_message_shows_its_confirm_button_once_its_clip_has_run_and_the_button_closes_it()
    {
        var message = panels.BossMessage;
        message.Show();
        shell.Host.StepSeconds(0.2f);
        Assert.False(message.ConfirmBtn!.GameObject.ActiveSelf);
        shell.Host.StepSeconds(0.3f);
        Assert.True(message.ConfirmBtn.GameObject.ActiveSelf);

        Press(message.ConfirmBtn);
        Assert.False(message.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The click is injected as input, and the step gives the host a frame to handle it before the
    /// caller asserts.
    /// </summary>
    private void Press(UIButton button)
    {
        shell.Engine.Input.InjectClick(button.GameObject);
        shell.Host.Step();
    }
}
