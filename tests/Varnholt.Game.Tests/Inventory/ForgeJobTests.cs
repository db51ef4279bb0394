/*
 * Runs the forge on a making or enchant job and checks what shortens the job, what the blows drop
 * and how diamonds end it. StartJob puts the job on the knight's weapon before Open shows the
 * forge, and host steps or taps then move it along. Results are read from the saved weapon, the
 * wallet, the message box and the list of raised events. The gauge ratio and the drop table are
 * checked directly on ForgeRules, without opening the forge.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.AdmobManager;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Inventory;

/// <summary>The forge on a running job: countdown and gauge, hammer blows and drops, the double-hit video and the diamond finish.</summary>
public sealed class ForgeJobTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the failed-load case swaps in another world; Dispose then releases
    /// whichever world is current.
    /// </summary>
    private ForgeWorld world = new();

    public void Dispose() => world.Dispose();

    private ForgeManager Forge => world.Forge;

    /// <summary>
    /// Builds one part of the countdown: the number in cyan, the unit after it, and a trailing
    /// blank only where the row asks for one.
    /// </summary>
    private static string Cyan(int n, string unit, bool blank) => "<color='#00FFFF'>" + n + "</color>" + unit + (blank ? " " : "");

    public static TheoryData<bool, double, double, float, string> Countdowns
    {
        get
        {
            var l = Language.Instance;
            // The extra half second keeps the shown whole second steady while a frame runs. In the
            // second row, 93784.5 seconds are 86400 + 7200 + 180 + 4.5, so 1 day, 2 hours and 3
            // minutes are shown and the seconds are left out. In the first, 300.5 / 600 is about
            // half the gauge. A total of 0 gives an empty gauge instead of a division by zero.
            return new()
            {
                { false, 600, 300.5, 0.5f, string.Format(l.MESSAGE_42, l.UI_149) + Cyan(5, l.UI_60, true) + Cyan(0, l.UI_61, false) },
                { true, 100000, 93784.5, 0.937845f, string.Format(l.MESSAGE_42, l.UI_148) + Cyan(1, l.UI_58, true) + Cyan(2, l.UI_59, true) + Cyan(3, l.UI_60, true) },
                // A job that ends later than its length (its start moved) fills the gauge, never more.
                { false, 60, 90.5, 1f, string.Format(l.MESSAGE_42, l.UI_149) + Cyan(1, l.UI_60, true) + Cyan(30, l.UI_61, false) },
                { false, 0, 5.5, 0f, string.Format(l.MESSAGE_42, l.UI_149) + Cyan(5, l.UI_61, false) },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void The_countdown_names_the_job_and_the_gauge_shows_the_part_left_within_its_width(bool enchant, double total,
        double remaining, float ratio, string text)
    {
        // The start is set to now + remaining - total, so the row with 90.5 left of 60 starts 30.5
        // seconds in the future.
        world.StartJob(enchant, total, remaining);
        world.Open();
        world.Shell.Host.Step();

        Assert.Equal(text, Forge.TimeText!.text);
        var gauge = Forge.TimeGaugeRect!;
        // The drawn width is the distance between the two x offsets, compared within one unit. The
        // next check rules out a full width of 0, with which every ratio would pass.
        Assert.Equal(Forge.GauageWidth * ratio, gauge.offsetMax.x - gauge.offsetMin.x, 1f);
        Assert.True(Forge.GauageWidth > 0f);
    }

    /// <summary>
    /// 30 of 60 gives 0.5, while 90 of 60 would be 1.5 and is held at 1. A negative rest, a total
    /// of 0 and NaN all give 0, so no unusable number reaches the gauge's width.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1.0, 0f)]
    [InlineData(30.0, 60.0, 0.5f)]
    [InlineData(-5.0, 60.0, 0f)]
    [InlineData(90.0, 60.0, 1f)]
    [InlineData(10.0, 0.0, 0f)]
    [InlineData(double.NaN, 60.0, 0f)]
    public void The_gauge_is_kept_within_0_and_1(double remaining, double total, float ratio) =>
        Assert.Equal(ratio, ForgeRules.GaugeRatio(remaining, total));

    [Theory]
    [InlineData(false, 1.0)]
    [InlineData(true, 2.0)]
    public void A_tap_takes_a_second_off_the_job_and_two_inside_the_double_hit_window(bool doubleWindow, double seconds)
    {
        // The window is kept in the wallet, not in the forge, so it can be opened before the forge
        // is shown.
        if (doubleWindow) world.Wallet.SetForgeDoubleEndTime();
        world.StartJob(false, 600, 300);
        world.Open();
        var end = world.Saved.CompleteTime;

        world.Tap();

        Assert.Equal(end.AddSeconds(-seconds), world.Saved.CompleteTime);
        // The timer's alarm has to move together with the saved completion time; otherwise the job
        // would ring at its old end.
        Assert.Equal(world.Saved.CompleteTime, SystemTimer.Instance.MakingList[0].endTime);
    }

    [Fact]
    public void Taps_during_a_hammer_animation_still_shorten_the_job_and_the_third_starts_it_again()
    {
        world.StartJob(false, 600, 300);
        world.Open();
        var end = world.Saved.CompleteTime;
        var counts = new List<(bool, int)>();

        for (var i = 0; i < 4; i++)
        {
            world.Tap();
            counts.Add((Forge.HammerPlay, Forge.HammerCount));
        }

        // The first tap starts the animation at count 0, and the next two raise the count to 1 and
        // 2. The fourth, the third one during the animation, starts it again and resets the count.
        // Each of the four takes its second off, whether or not it starts an animation.
        Assert.Equal([(true, 0), (true, 1), (true, 2), (true, 0)], counts);
        Assert.Equal(end.AddSeconds(-4), world.Saved.CompleteTime);
        Assert.Equal(ForgeManager.HammerAnimation, Forge.SpineAnim!.CurrentAnimationName);
    }

    [Fact]
    public void Without_taps_the_smith_hammers_once_a_second_after_his_last_blow_and_takes_no_time_off()
    {
        world.StartJob(false, 600, 300);
        world.Open();
        var end = world.Saved.CompleteTime;
        // 0.9 seconds stay below the one second wait, and the next 0.2 pass it. The 0.7 after that
        // let the animation end without reaching another blow.
        world.Shell.Host.StepSeconds(0.9f);
        Assert.False(Forge.HammerPlay);

        world.Shell.Host.StepSeconds(0.2f);
        Assert.True(Forge.HammerPlay);
        world.Shell.Host.StepSeconds(0.7f);
        Assert.False(Forge.HammerPlay);

        // The completion time is unchanged although a blow was struck, so only taps shorten the
        // job.
        Assert.Equal(end, world.Saved.CompleteTime);
    }

    /// <summary>
    /// The first draw decides whether anything drops: 0.19 does, 0.2 does not. The second picks the
    /// kind: 0.1 still gives a stone, 0.105 and 0.11 give WEAPON, 0.15 gives a diamond and 0.16
    /// gives nothing. A high second draw therefore yields nothing even when the first is 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.05f, PROPERTY_CODE.NONE)]
    [InlineData(0.2f, 0.05f, PROPERTY_CODE.NONE)]
    [InlineData(0.19f, 0.1f, PROPERTY_CODE.ENCHANT_STONE)]
    [InlineData(0.19f, 0.105f, PROPERTY_CODE.WEAPON)]
    [InlineData(0.0f, 0.11f, PROPERTY_CODE.WEAPON)]
    [InlineData(0.0f, 0.15f, PROPERTY_CODE.DIAMOND)]
    [InlineData(0.0f, 0.16f, PROPERTY_CODE.NONE)]
    [InlineData(0.0f, 1f, PROPERTY_CODE.NONE)]
    public void A_hammer_animation_drops_a_stone_a_coin_or_a_diamond_by_its_two_draws(float r, float u, PROPERTY_CODE drop) =>
        Assert.Equal(drop, ForgeRules.Drop(r, u));

    [Fact]
    public void A_drop_pops_on_a_free_pop_and_goes_into_the_wallet_a_tenth_of_a_second_after_the_blow()
    {
        // With every draw fixed at 0.05, the first is below 0.2 and the second lies in the stone's
        // range, so the blow is certain to drop a stone.
        EngineFacts.RandomRangeFloat = (_, _) => 0.05f;
        world.StartJob(false, 600, 300);
        world.Open();
        var stones = world.Wallet.ENCHANT_STONE;

        world.Tap();
        // The wallet is still unchanged in the frame of the tap. The 0.15 seconds that follow pass
        // the tenth of a second delay but end before the smith's next blow of his own.
        Assert.Equal(stones, world.Wallet.ENCHANT_STONE);
        world.Shell.Host.StepSeconds(0.15f);

        Assert.Equal(stones + 1, world.Wallet.ENCHANT_STONE);
        Assert.Equal(["property"], world.Raised);
        Assert.Equal([true, false, false, false], Forge.RewardAniManager.Select(p => p!.IsPlay));
    }

    [Theory]
    [InlineData(AD_RESULT.REWARD, false, "")]
    [InlineData(AD_RESULT.LOAD_FAIL, true, "MESSAGE_25")]
    [InlineData(AD_RESULT.REWARD_FAIL, true, "MESSAGE_26")]
    public void The_double_hit_video_opens_the_window_only_on_a_reward(AD_RESULT result, bool windowEnded, string message)
    {
        if (result == AD_RESULT.LOAD_FAIL)
        {
            // The failure has to be ordered before the ad manager is placed, which happens in the
            // world's constructor, so the first world is released and a new one built.
            world.Dispose();
            world = new ForgeWorld(adLoads: false);
        }
        if (result == AD_RESULT.REWARD_FAIL) world.Ads.RewardedEnding = LocalRewardedEnding.CloseWithoutReward;
        world.Shell.Host.Step(3);
        world.StartJob(false, 600, 300);
        world.Open();

        world.Click(Forge.ADBtn);
        // A video closed early waits for a late reward before it counts as not watched.
        world.Shell.Host.StepSeconds(AdmobManager.RewardAfterCloseSeconds + 0.5f);

        // An ended window goes with a hidden gauge and a message, an open one with a visible gauge
        // and no message.
        Assert.Equal(windowEnded, world.Wallet.IsForgeDoubleTimeEnd);
        Assert.Equal(!windowEnded, Forge.ADGaugeView!.ActiveSelf);
        Assert.Equal(message.Length > 0, world.Box.IsActive);
        if (message.Length > 0) Assert.Equal(message == "MESSAGE_25" ? Language.Instance.MESSAGE_25 : Language.Instance.MESSAGE_26, world.Box.ContentText!.text);
    }

    [Fact]
    public void A_double_hit_video_answers_once_and_a_second_answer_opens_no_new_window()
    {
        world.StartJob(false, 600, 300);
        world.Open();
        world.Click(Forge.ADBtn);
        world.Shell.Host.StepSeconds(1f);
        var end = world.Wallet.ForgeDoubleEndTime;
        // The clock moves on before the second answer, so a window opened again would end later
        // and the comparison below would notice it.
        world.Shell.Host.StepSeconds(5f);

        Forge.OnDoubleTouchResult(AD_RESULT.REWARD);

        Assert.Equal(end, world.Wallet.ForgeDoubleEndTime);
    }

    [Fact]
    public void The_double_hit_window_runs_on_while_the_forge_is_closed_and_its_end_brings_the_video_offer_back()
    {
        world.Wallet.SetForgeDoubleEndTime();
        // 3000 seconds left keep the job running well past the 181 seconds spent with the forge
        // closed, so the last tap still has a job to shorten.
        world.StartJob(false, 6000, 3000);
        world.Open();
        world.Shell.Host.Step();
        Assert.True(Forge.ADGaugeView!.ActiveSelf);
        Forge.ForgeClose();

        world.Shell.Host.StepSeconds(181f);
        world.Open();
        world.Shell.Host.Step();

        Assert.False(Forge.ADGaugeView.ActiveSelf);
        var end = world.Saved.CompleteTime;
        world.Tap();
        // One second instead of two shows that the doubled tap has ended together with the gauge.
        Assert.Equal(end.AddSeconds(-1), world.Saved.CompleteTime);
    }

    // Prices at balance 4: 30 minutes 15 / 4 = 3 diamonds, under 2 minutes 1 / 4 = 0.
    [Theory]
    [InlineData(false, 1800, 10, true, 7, true)]
    [InlineData(true, 1800, 10, true, 7, true)]
    [InlineData(false, 1800, 10, false, 10, false)]
    [InlineData(false, 60, 0, true, 0, true)]
    public void Diamonds_finish_the_job_after_the_confirm_box(bool enchant, double remaining, long diamonds, bool confirm,
        long diamondsAfter, bool finished)
    {
        // The confirmed 30 minute rows go from 10 to 7 diamonds, and the cancelled one keeps its
        // 10. At 60 seconds the price is 0, so even an empty wallet can finish the job.
        world.Wallet.DIAMOND = diamonds;
        world.StartJob(enchant, 3600, remaining);
        world.Open();
        world.Shell.Host.Step();

        world.Click(Forge.PayBtn);
        Assert.Equal(SystemMessageManager.SHOW_TYPE.CONFIRM, world.Box.showType);
        world.Answer(confirm);

        Assert.Equal(diamondsAfter, world.Wallet.DIAMOND);
        Assert.Equal(finished, Forge.isComplete);
        Assert.Equal(finished ? ["property"] : [], world.Raised);
        Assert.Equal(finished, world.Cover.IsPlay);
        // A making job is marked in itemState and an enchant in enchantState, so one condition
        // serves both kinds of row: neither may still be MAKING after a finish.
        Assert.Equal(!finished, world.Saved.itemState == ITEM_STATE.MAKING || world.Saved.enchantState == WEAPON_ENCHANT_STATE.MAKING);
        Assert.True(Forge.HammerEffectView!.ActiveSelf);
    }

    [Fact]
    public void Without_the_diamonds_the_finish_says_so_and_changes_nothing()
    {
        // The price at 1800 seconds is 3, so 2 diamonds are one short. The box then has a single
        // button, and closing it must not start the finish.
        world.Wallet.DIAMOND = 2;
        world.StartJob(false, 3600, 1800);
        world.Open();

        world.Click(Forge.PayBtn);

        Assert.Equal(SystemMessageManager.SHOW_TYPE.SHOW, world.Box.showType);
        Assert.Equal(Language.Instance.MESSAGE_40, world.Box.ContentText!.text);
        world.Answer(true);
        Assert.Equal((2L, ITEM_STATE.MAKING), (world.Wallet.DIAMOND, world.Saved.itemState));
    }

    [Fact]
    public void The_finish_box_asks_only_its_price()
    {
        world.Wallet.DIAMOND = 10;
        world.StartJob(true, 3600, 1800);
        world.Open();

        world.Click(Forge.PayBtn);

        // The price follows the 1800 seconds left, not the length of 3600, and is the same 3 for
        // an enchant as for a making job.
        Assert.Equal(string.Format(Language.Instance.MESSAGE_39, 3), world.Box.ContentText!.text);
    }

    [Fact]
    public void A_job_that_ends_while_the_finish_box_is_up_is_not_paid_for()
    {
        world.Wallet.DIAMOND = 10;
        // The half second runs out while the box waits for its answer, so the confirm arrives when
        // there is nothing left to buy.
        world.StartJob(false, 600, 0.5);
        world.Open();
        world.Click(Forge.PayBtn);
        world.Shell.Host.StepSeconds(1f);

        world.Answer(true);

        Assert.Equal(10L, world.Wallet.DIAMOND);
    }
}
