/*
 * Checks the bonus stage banner from the chance draw through its countdown to success, failure or
 * cancelling. The constructor builds the banner on a shell engine, replaces the random draw with
 * the roll field and records the three events as text in raised. Tests then step the engine by set
 * times and compare the whole list, so a missing, repeated or misordered event shows up. The
 * countdown starts only when the banner has come in, about half a second after the bonus itself.
 */
using System.Globalization;
using Varnholt.Common;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Hud;

public sealed class BonusStageTests : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly BonusStageManager bonus;
    private readonly List<string> raised = new();
    private float roll;

    public BonusStageTests()
    {
        StageData.Load();
        SoundBuilder.Place(shell.Engine);
        // The function reads the field at each call and ignores the range, so a test sets roll
        // just before the draw it should decide.
        EngineFacts.RandomRangeFloat = (_, _) => roll;
        bonus = BonusStageBuilder.Build(shell.Engine, null);
        bonus.OnBonusStartEvent += () => raised.Add("start");
        bonus.OnBonusTimeOverEvent += () => raised.Add("time over");
        bonus.OnBonusRewardEvent += (p, code, count) => raised.Add(string.Format(CultureInfo.InvariantCulture, "reward {0} {1} at {2},{3}", code, count, p.x, p.y));
        shell.Host.Step();
    }

    public void Dispose() => shell.Dispose();

    /// <summary>
    /// Built from the banner's values at the time of the check, in the same format as the recorded
    /// event, so the two strings can be compared directly.
    /// </summary>
    private string Reward => string.Format(CultureInfo.InvariantCulture, "reward GOLD {0} at {1},{2}",
        bonus.rewardCount, bonus.GameObject.GetBehaviour<RectTransform>()!.offsetMin.x, bonus.GameObject.GetBehaviour<RectTransform>()!.offsetMin.y);

    private void StartBonus()
    {
        roll = 0f;
        // One wave short of the term, so the next check completes it, and a roll of 0 is sure to
        // pass.
        bonus.termCheck = BonusStageManager.BONUS_TERM - 1;
        bonus.BonusCheck();
        Assert.True(bonus.isBonus);
    }

    // One roll per counted wave; only from the fourth wave since the last bonus is it drawn, and it passes at or below 0.2.
    [Theory]
    [InlineData("0 0 0 0 0 0 0 0 0", "4,8")]
    [InlineData("0.2 0.2 0.2 0.2 0.2 0.2 0.2 0.2 0.2", "4,8")]
    [InlineData("0.21 0.21 0.21 0.21 0.21 0.21 0.21 0.21 0.21", "")]
    [InlineData("1 1 1 0.5 0.3 0.2 0 0 0", "6")]
    [InlineData("0 0 0 0.9 0.9 0.9 0.9 0.9 0.1", "9")]
    public void A_bonus_starts_by_chance_only_from_the_fourth_wave_since_the_last(string rolls, string starts)
    {
        var started = new List<int>();
        var wave = 0;
        foreach (var r in rolls.Split(' '))
        {
            wave++;
            roll = float.Parse(r, CultureInfo.InvariantCulture);
            bonus.BonusCheck();
            // A started bonus sets the count back to zero, while a wave without one leaves it
            // above zero. With rolls of 0 the bonus comes at wave 4, the count begins again, and
            // the next comes at wave 8; wave 9 is then only the first since.
            if (bonus.termCheck == 0) started.Add(wave);
        }

        Assert.Equal(starts, string.Join(",", started));
        Assert.Equal(started.Count > 0, bonus.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_bonus_shows_its_caption_reward_coin_and_full_gauge_and_its_time_starts_when_the_banner_is_in()
    {
        StartBonus();

        Assert.True(bonus.GameObject.ActiveSelf);
        Assert.False(bonus.SuccessView!.ActiveSelf);
        Assert.Equal(Language.Instance.UI_142, bonus.InfoText!.text);
        Assert.Equal(PROPERTY_CODE.GOLD, bonus.rewardCode);
        Assert.Equal(BonusStageManager.RewardOf(Util.RewardGold(COIN_DROP_TYPE.BOSS)), bonus.rewardCount);
        Assert.True(bonus.rewardCount > 0);
        Assert.Equal(Util.GoldDisplay(bonus.rewardCount), bonus.RewardText!.text);
        var coin = bonus.CoinRect!;
        Assert.Equal(48f, coin.rect.width, 3);
        // The average of the two offsets is the coin's centre, which lies 25 units plus half the
        // text's width to the left: a text 100 wide puts it at -75.
        Assert.Equal(-(25f + bonus.RewardText.preferredWidth / 2f), (coin.offsetMin.x + coin.offsetMax.x) / 2f, 3);
        Assert.Equal(393f, bonus.width);
        Assert.Equal(new Vector2(3.5f, 3.5f), bonus.Gauge!.offsetMin);
        Assert.Equal(new Vector2(393f, -3.5f), bonus.Gauge.offsetMax);

        // The two steps bracket the start: nothing has happened at 0.45 seconds, and at 0.55 the
        // time is running.
        shell.Host.StepSeconds(0.45f);
        Assert.Empty(raised);
        Assert.False(bonus.timeCheck);
        shell.Host.StepSeconds(0.1f);
        Assert.Equal(["start"], raised);
        Assert.True(bonus.timeCheck);
    }

    [Fact]
    public void Fifteen_seconds_without_a_clear_drain_the_gauge_fail_the_bonus_once_and_hide_the_banner()
    {
        StartBonus();
        shell.Host.StepSeconds(0.5f);

        // Half of the fifteen seconds leaves half the gauge, 196.5, give or take a unit for whole
        // frames. The next two steps bring the counted time to about 14.9 and then 15.1 seconds,
        // on either side of the end.
        shell.Host.StepSeconds(7.5f);
        Assert.InRange(bonus.Gauge!.offsetMax.x, 393f / 2f - 1f, 393f / 2f + 1f);
        shell.Host.StepSeconds(7.4f);
        Assert.Equal(["start"], raised);

        shell.Host.StepSeconds(0.2f);
        Assert.Equal(["start", "time over"], raised);
        Assert.False(bonus.isBonus);
        Assert.Equal(0f, bonus.Gauge.offsetMax.x);
        Assert.Equal(BonusStageManager.Failed, bonus.Anim!.GetInteger(BonusStageManager.SuccessParameter));

        shell.Host.StepSeconds(1f);
        Assert.False(bonus.GameObject.ActiveSelf);
        // A clear after the failure must pay nothing, however long the engine runs on.
        bonus.Clear();
        shell.Host.StepSeconds(20f);
        Assert.Equal(["start", "time over"], raised);
    }

    // A clear while the banner still shows counts too; the time stops, so the success pays once and nothing follows.
    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(5f, true)]
    [InlineData(15.3f, true)]
    public void A_wave_cleared_in_time_pays_the_reward_once_and_the_banner_goes(float clearAt, bool started)
    {
        StartBonus();
        // At 15.3 seconds only about 14.8 have been counted, so the clear is still in time. At 0.2
        // the banner is not yet in, so no start event comes before the reward.
        shell.Host.StepSeconds(clearAt);

        bonus.Clear();
        bonus.Clear();
        Assert.True(bonus.SuccessView!.ActiveSelf);
        Assert.False(bonus.timeCheck);
        // The reward is paid within 1.1 seconds, while the banner still shows; half a second later
        // the banner is hidden.
        shell.Host.StepSeconds(1.1f);
        string[] paid = started ? ["start", Reward] : [Reward];
        Assert.Equal(paid, raised);
        Assert.Equal(["SFX/STAR_EFFECT"], shell.SoundsPlayed());
        Assert.True(bonus.GameObject.ActiveSelf);

        shell.Host.StepSeconds(0.5f);
        Assert.False(bonus.GameObject.ActiveSelf);
        // Longer than the whole countdown, so a time still running would raise its event here.
        shell.Host.StepSeconds(20f);
        Assert.Equal(paid, raised);
    }

    [Fact]
    public void Cancelling_hides_the_banner_and_stops_the_time()
    {
        StartBonus();
        shell.Host.StepSeconds(3f);

        bonus.Cancel();
        shell.Host.StepSeconds(20f);

        Assert.False(bonus.GameObject.ActiveSelf);
        Assert.False(bonus.timeCheck);
        Assert.Equal(["start"], raised);
    }

    [Theory]
    [InlineData(1234L, 987L)]
    [InlineData(5L, 4L)]
    [InlineData(0L, 0L)]
    public void The_reward_is_four_fifths_of_the_boss_kill_gold_truncated(long bossGold, long reward)
    {
        // For example, 1234 * 0.8 = 987.2, which is cut to 987.
        Assert.Equal(reward, BonusStageManager.RewardOf(bossGold));
    }

    [Fact]
    public void The_bonus_banner_builds_with_every_clip_sprite_and_receiver_in_the_data()
    {
        // The banner is registered as a template on the engine that the check hands in, not on
        // this test's shell, and the faults met during the run are collected.
        var faults = DataFaults.Collect(() => TemplateDataCheck.Run(engine =>
            engine.Resources.RegisterTemplate("Test/BonusStage", e => BonusStageBuilder.Build(e, null).GameObject)));

        Assert.Empty(faults);
    }
}
