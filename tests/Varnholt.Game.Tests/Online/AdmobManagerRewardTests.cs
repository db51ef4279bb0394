using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using static Varnholt.Common.AdmobManager;

namespace Varnholt.Game.Tests.Online;

/// <summary>The rewarded-video flow of the advertising manager over the platform's advertising stand-in.</summary>
public sealed class AdmobManagerRewardTests : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly LocalAdvertising ads;
    private readonly SoundManager sound;
    private readonly List<AD_RESULT> results = new();

    public AdmobManagerRewardTests()
    {
        sound = SoundBuilder.Place(shell.Engine);
        ads = (LocalAdvertising)shell.Engine.Services.Advertising;
    }

    public void Dispose() => shell.Dispose();

    /// <summary>
    /// The result comes a fifth of a second after the reward; a close before it waits a second of unscaled time
    /// for it (the stand-in's reward follows its close by one step).
    /// </summary>
    [Theory]
    [InlineData(LocalRewardedEnding.EarnReward, AD_RESULT.REWARD, 0.2f)]
    [InlineData(LocalRewardedEnding.CloseBeforeReward, AD_RESULT.REWARD, 0.2f)]
    [InlineData(LocalRewardedEnding.CloseWithoutReward, AD_RESULT.REWARD_FAIL, RewardAfterCloseSeconds)]
    public void A_video_freezes_the_game_and_music_and_its_result_comes_after_the_game_resumes(LocalRewardedEnding ending,
        AD_RESULT expected, float after)
    {
        ads.RewardedEnding = ending;
        var manager = Place();
        sound.PlayBGM(SoundManager.BGM.STAGE1);
        shell.Host.Step();

        manager.RewardAD("BossRetry", results.Add);
        Assert.Equal(0f, shell.Engine.Time.TimeScale);
        Assert.True(CommonState.AD_PLAY);
        Assert.False(sound.BGMPlayer!.IsPlaying);

        Assert.True(shell.Host.RunUntil(() => shell.Engine.Time.TimeScale == 1f, 10));
        Assert.False(CommonState.AD_PLAY);
        Assert.True(sound.BGMPlayer.IsPlaying);
        shell.Host.StepSeconds(after - 0.05f);
        Assert.Empty(results);
        shell.Host.StepSeconds(0.1f);
        Assert.Equal([expected], results);
        Assert.Equal("LoadRewarded ", ads.Calls[^1]);

        shell.Host.StepSeconds(1f);
        Assert.Equal([expected], results);
    }

    [Theory]
    [InlineData("watched", AD_RESULT.REWARD, true)]
    [InlineData("closed before its reward", AD_RESULT.REWARD, true)]
    [InlineData("closed early", AD_RESULT.REWARD_FAIL, true)]
    [InlineData("failed to show", AD_RESULT.REWARD_FAIL, true)]
    [InlineData("none loaded", AD_RESULT.LOAD_FAIL, false)]
    public void How_the_video_ends_is_the_result_and_the_game_always_runs_again(string ending, AD_RESULT expected, bool paused)
    {
        if (ending == "none loaded") ads.FailNextLoad(AdFormat.Rewarded);
        if (ending == "failed to show") ads.FailNextShow(AdFormat.Rewarded);
        if (ending == "closed early") ads.RewardedEnding = LocalRewardedEnding.CloseWithoutReward;
        if (ending == "closed before its reward") ads.RewardedEnding = LocalRewardedEnding.CloseBeforeReward;
        var manager = Place();

        manager.RewardAD("BossRetry", results.Add);
        shell.Host.StepSeconds(1.5f);

        Assert.Equal([expected], results);
        Assert.Equal(paused ? ["0", "1"] : [], shell.Engine.Recorder.OfKind(RecordKind.TimeScaleChanged).Select(e => e.Detail));
        Assert.Equal(1f, shell.Engine.Time.TimeScale);
        Assert.False(CommonState.AD_PLAY);
    }

    [Theory]
    [InlineData("load", "HandleRewardedAdFailedToLoad event received with message: No fill")]
    [InlineData("show", "HandleRewardedAdFailedToShow event received with message: Ad failed to show")]
    public void A_failed_video_is_logged_with_the_service_message(string failure, string line)
    {
        if (failure == "load") ads.FailNextLoad(AdFormat.Rewarded);
        else ads.FailNextShow(AdFormat.Rewarded);
        var manager = Place();

        manager.RewardAD("BossRetry", results.Add);
        shell.Host.StepSeconds(0.5f);

        Assert.Contains(shell.Engine.Log.Lines, l => l.Message == line);
    }

    [Fact]
    public void A_second_request_before_the_first_result_takes_over_its_callback_and_the_first_caller_hears_nothing()
    {
        ads.FailNextLoad(AdFormat.Rewarded);
        var manager = Place();
        var first = new List<AD_RESULT>();

        manager.RewardAD("DoubleTouch", first.Add);
        manager.RewardAD("BossRetry", results.Add);
        shell.Host.StepSeconds(1f);

        Assert.Empty(first);
        Assert.Equal([AD_RESULT.LOAD_FAIL], results);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_request_while_a_watched_videos_result_is_on_its_way_plays_nothing_and_the_watched_one_pays_its_caller(bool sameCaller)
    {
        var manager = Place();
        var second = new List<AD_RESULT>();

        manager.RewardAD("GOLD", results.Add);
        Assert.True(shell.Host.RunUntil(() => shell.Engine.Time.TimeScale == 1f, 10));
        shell.Host.Step();
        Assert.True(manager.isRewardedAdLoaded);
        Assert.Empty(results);
        // The same caller asking again comes with a new delegate of the same method.
        manager.RewardAD("KEY", sameCaller ? results.Add : second.Add);
        shell.Host.StepSeconds(1f);

        Assert.Equal([AD_RESULT.REWARD], results);
        Assert.Equal(sameCaller ? [] : [AD_RESULT.NOT_READY], second);
        Assert.Single(ads.Calls, c => c == "ShowRewarded");
        Assert.Equal(1f, shell.Engine.Time.TimeScale);

        // Once the answer is out, the next request plays as usual.
        manager.RewardAD("KEY", second.Add);
        shell.Host.StepSeconds(1f);
        Assert.Equal(AD_RESULT.REWARD, second[^1]);
    }

    [Fact]
    public void A_video_asked_for_while_a_load_failure_waits_is_answered_with_its_own_result()
    {
        ads.FailNextLoad(AdFormat.Rewarded);
        var manager = Place();
        var first = new List<AD_RESULT>();

        manager.RewardAD("DoubleTouch", first.Add);
        shell.Host.Step();
        Assert.True(manager.isRewardedAdLoaded);
        manager.RewardAD("BossRetry", results.Add);
        shell.Host.StepSeconds(1f);

        Assert.Empty(first);
        Assert.Equal([AD_RESULT.REWARD], results);
    }

    [Theory]
    [InlineData("closed early", AD_RESULT.REWARD_FAIL, AD_RESULT.REWARD)]
    [InlineData("failed to show", AD_RESULT.REWARD_FAIL, AD_RESULT.LOAD_FAIL)]
    [InlineData("scene loaded while it plays", AD_RESULT.REWARD, AD_RESULT.REWARD)]
    [InlineData("scene loaded while its result waits", AD_RESULT.REWARD, AD_RESULT.REWARD)]
    public void However_a_video_ends_its_caller_hears_once_and_the_next_request_is_taken(string ending, AD_RESULT first, AD_RESULT next)
    {
        if (ending == "closed early") ads.RewardedEnding = LocalRewardedEnding.CloseWithoutReward;
        if (ending == "failed to show") ads.FailNextShow(AdFormat.Rewarded);
        shell.Engine.Scenes.Register("Elsewhere", _ => { });
        var manager = Place();

        manager.RewardAD("BossRetry", results.Add);
        if (ending == "scene loaded while its result waits") Assert.True(shell.Host.RunUntil(() => shell.Engine.Time.TimeScale == 1f, 10));
        if (ending.StartsWith("scene", StringComparison.Ordinal)) Assert.True(shell.Host.LoadScene("Elsewhere"));
        shell.Host.StepSeconds(1.5f);
        Assert.Equal([first], results);
        Assert.False(manager.isRewardPending);

        ads.RewardedEnding = LocalRewardedEnding.EarnReward;
        AdmobManager.Instance.RewardAD("BossRetry", results.Add);
        shell.Host.StepSeconds(1f);
        Assert.Equal([first, next], results);
    }

    [Fact]
    public void A_reward_with_no_video_showing_or_waiting_is_logged_and_ignored_and_leaves_the_time_scale_alone()
    {
        var manager = Place();
        manager.RewardAD("GOLD", results.Add);
        shell.Host.StepSeconds(1f);
        Assert.Equal([AD_RESULT.REWARD], results);
        // A skill's slow motion; the service reports a reward nobody asked for.
        shell.Engine.Time.TimeScale = 0.1f;
        ads.ShowRewarded();
        shell.Host.StepSeconds(0.5f);

        Assert.Equal(0.1f, shell.Engine.Time.TimeScale);
        Assert.Equal([AD_RESULT.REWARD], results);
        Assert.False(manager.isRewardPending);
        Assert.Contains(shell.Engine.Log.Lines, l =>
            l.Message == "HandleUserEarnedReward ignored: no rewarded video is showing or waiting for its reward");
    }

    private AdmobManager Place()
    {
        var manager = BattleServiceBuilder.PlaceAdmob(shell.Engine);
        shell.Host.Step(3);
        return manager;
    }
}
