/*
 * Runs the battle director from start-up through walk-in, roost, tutorial and walk-out, on a
 * scripted battle world. A test sets saved data and mode first, then calls world.Start(), because
 * start-up reads them to choose between tutorial and roost. After that world.Run() or Host.Step()
 * moves time on by frames, and the checks read the director, the party and static state such as
 * CommonState and PlayData. Waits are picked to fall just before or after a known moment, so
 * changing a speed or delay in the game means working them out again.
 */
using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Battle;

public sealed class GameDirectorStartTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case and disposes it afterwards, so a
    /// case gets its own world and Dispose ends it.
    /// </summary>
    private readonly BattleWorld world = new();

    public void Dispose() => world.Dispose();

    private GameDirector Director => world.Director;

    [Fact]
    public void The_start_up_fills_the_pools_takes_the_party_and_walks_it_into_the_roost()
    {
        world.Returning();
        world.Start();

        Assert.Equal(10, Director.DDisList.Count);
        Assert.Equal(8, Director.DieEffectList.Count);
        Assert.Equal(10, Director.NHitList.Count);
        Assert.Equal(10, Director.CHitList.Count);
        Assert.Equal(100, Director.PropertyList.Count);
        Assert.IsType<Skill_1011>(Director.FireDamageSkill);
        Assert.Same(world.Party.GameObject, Director.PlayerManagerView);
        Assert.Equal(HERO.KNIGHT, world.Party.FrontHero);
        Assert.Equal(GAME_STATE.HERO_IN, CommonState.gameState);
        Assert.True(Director.BonfireView!.ActiveSelf);
        Assert.DoesNotContain(world.Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void The_pickup_pool_grows_past_100_and_every_pickup_handed_out_is_stepped()
    {
        world.Returning();
        world.Start();
        // Start-up leaves 100 pickups in the pool. Make puts a pickup to use, so the 101st request
        // finds none free and has to add one, which must also join UpdateList to be stepped.
        for (var i = 0; i < 101; i++) Director.GetProperty()!.Make(Vector3.zero, PROPERTY_CODE.GOLD, 1, COIN_DROP_TYPE.NORMAL);

        Assert.Equal(101, Director.PropertyList.Count);
        Assert.Equal(101, Director.UpdateList.Count);
        Assert.Same(Director.PropertyList[100], Director.UpdateList[100]);
    }

    [Fact]
    public void The_ninth_death_effect_at_once_is_not_shown_while_the_eleventh_spark_grows_its_pool()
    {
        world.Returning();
        world.Start();
        // Playing keeps an effect busy. All 8 death effects are taken here, and the next request
        // returns null because that pool does not grow.
        for (var i = 0; i < 8; i++) Director.GetDieEffect()!.Play(Vector3.zero, false);
        // Eleven normal sparks against a pool of 10 make NHitList grow to 11. The MISS below draws
        // from CHitList instead, which stays at 10 with one spark playing.
        for (var i = 0; i < 11; i++) Director.PlayHitEffect(0f, 0f, 0f, DAMAGE_TYPE.NORMAL);
        Director.PlayHitEffect(0f, 0f, 0f, DAMAGE_TYPE.MISS);

        Assert.Null(Director.GetDieEffect());
        Assert.Equal(11, Director.NHitList.Count);
        Assert.Equal(10, Director.CHitList.Count);
        Assert.Single(Director.CHitList, s => s.IsPlay);
    }

    [Fact]
    public void The_first_run_starts_the_tutorial_after_the_walk_in_and_no_game_or_notices()
    {
        PlayData.Instance.isNewMember = true;
        // Five roosts would be enough for the notices to load, so their absence below comes from
        // the first run and not from a low count.
        AchievementsData.Instance.RoostCount = 5;
        CommonState.SetGameMode(GAME_MODE.ROOST);
        // Switched off by hand so that a roost starting by mistake would show up as a lit bonfire.
        Director.BonfireView!.SetActive(false);
        // Loading would empty the key list, so HasBanner still being true at the end proves that
        // no load took place.
        NoticeManager.Instance.BManager.keys.Add("stale");
        world.Start();
        // The walk-in covers 7 units at 7 units a second, so 1.2 seconds is past its end.
        world.Run(1.2f);

        Assert.Equal(GAME_STATE.BATTLE, CommonState.gameState);
        Assert.True(Director.TutoManager!.GameObject.ActiveSelf);
        Assert.False(Director.BonfireView.ActiveSelf);
        Assert.True(NoticeManager.Instance.BManager.HasBanner);
        Assert.False(BannerManager.Instance!.isLoading);
    }

    /// <summary>
    /// The two loads have separate conditions. With a count of 1 neither runs; with 2 the notice
    /// list loads in both rows, but the house banner loads only when the build's version code
    /// differs from the one in the app info.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(2, true, true)]
    public void The_notice_list_and_the_house_banner_load_from_the_second_roost_on_the_banner_not_in_the_build_under_review(
        long roosts, bool underReview, bool loaded)
    {
        world.Returning(roosts);
        var info = world.Engine.CreateObject("AppInfo").AddBehaviour<AppInfoManager>();
        // Equal codes mark the build as the one named in the app info; adding 1 makes them differ.
        info.appInfoData = new FirebaseManager.AppInfoData { ggreview_version_code = underReview ? info.versionCode : info.versionCode + 1 };
        // Loading starts the notice list afresh; a stale entry left in it shows whether it was loaded.
        NoticeManager.Instance.BManager.keys.Add("stale");
        world.Start();

        // The check is inverted: a load drops the stale key, so HasBanner is false exactly when
        // the list was loaded.
        Assert.Equal(!loaded, NoticeManager.Instance.BManager.HasBanner);
        Assert.Equal(loaded && !underReview, BannerManager.Instance!.isLoading);
    }

    [Fact]
    public void The_interstitial_dates_are_written_on_the_first_start_only()
    {
        world.Returning();
        world.Start();
        var store = world.Engine.Preferences;
        Assert.Equal("20210519", store.GetString(GameDirector.DateFutureKey));
        var today = store.GetString(GameDirector.DateNowKey);
        // Today's date changes with the day of the run, so only its yyyyMMdd form is checked.
        Assert.True(DateTime.TryParseExact(today, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _));

        // A second world with both dates already stored before its start; they must come through
        // unchanged.
        using var again = new BattleWorld();
        var kept = again.Engine.Preferences;
        kept.SetString(GameDirector.DateFutureKey, "20200101");
        kept.SetString(GameDirector.DateNowKey, "20190101");
        again.Returning();
        again.Start();
        Assert.Equal("20200101", kept.GetString(GameDirector.DateFutureKey));
        Assert.Equal("20190101", kept.GetString(GameDirector.DateNowKey));
    }

    [Fact]
    public void The_walk_in_covers_seven_units_a_second_and_ends_exactly_on_the_battle_point()
    {
        world.Returning();
        world.Start();
        var party = world.Party.GameObject;
        // The first frame already takes its step from the ready point.
        Assert.Equal(-7f + 7f / 60f, party.LocalPosition.x, 3);

        // Half a second is 30 more steps of 7/60, which with the first one makes 31: -7 + 31 *
        // 7/60 is about -3.38, inside the range below.
        world.Run(0.5f);
        Assert.Equal(GAME_STATE.HERO_IN, CommonState.gameState);
        Assert.InRange(party.LocalPosition.x, -3.7f, -3.3f);

        var frames = 0;
        // The limit of 120 frames ends the loop if the walk never finishes. About 29 steps remain,
        // hence the range of 28 to 32.
        while (CommonState.gameState == GAME_STATE.HERO_IN && frames < 120)
        {
            world.Host.Step();
            frames++;
        }
        Assert.InRange(frames, 28, 32);
        Assert.Equal(Vector3.zero, party.LocalPosition);
        Assert.Equal(GAME_STATE.BATTLE, CommonState.gameState);
    }

    [Fact]
    public void The_walk_out_ends_at_the_out_point_and_covers_the_field_for_the_next_mode()
    {
        world.Returning();
        world.Start();
        world.Run(1.2f);
        // The mode is set to something other than ROOST so that the change made at the end of the
        // walk-out can be seen.
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        Director.HeroOutNext = GAME_MODE.ROOST;
        Director.HeroOut();
        Assert.Equal(GAME_STATE.HERO_OUT, CommonState.gameState);

        // From 0 to 14 at 7 units a second takes 2 seconds: at 1.9 the party is still walking, and
        // at 2.1 it has arrived.
        world.Run(1.9f);
        Assert.Equal(GAME_STATE.HERO_OUT, CommonState.gameState);
        world.Run(0.2f);
        Assert.Equal(GAME_STATE.IDLE, CommonState.gameState);
        Assert.Equal(new Vector3(14f, 0f, 0f), world.Party.GameObject.LocalPosition);
        Assert.Equal(GAME_MODE.ROOST, CommonState.gameMode);
    }

    /// <summary>
    /// With a stored count of 0 the first-roost tip appears and the state is TIME_OVER, which holds
    /// the game. With 1 the state is PLAY, and the boss-fail flag decides between the other two
    /// tips.
    /// </summary>
    [Theory]
    [InlineData(0, false, TIP_TYPE.FIRST_ROOST)]
    [InlineData(1, false, TIP_TYPE.NORMAL_ROOST)]
    [InlineData(1, true, TIP_TYPE.BOSSFAIL_ROOST)]
    public void The_first_roost_holds_the_game_for_its_tip_and_later_roosts_show_the_normal_or_boss_fail_tip(long roosts,
        bool bossFail, TIP_TYPE shown)
    {
        var tip = world.Engine.FindBehaviour<TipManager>()!;
        world.Returning(roosts);
        if (bossFail) StageData.Instance.SetBossFail();
        world.Start();
        world.Run(1.2f);

        Assert.Equal(GameTipManager.Instance.GameTip(shown, 0)!.GetMessage(0), tip.MessageText!.text);
        Assert.Equal(roosts + 1, AchievementsData.Instance.RoostCount);
        Assert.Equal(roosts == 0 ? PLAY_STATE.TIME_OVER : PLAY_STATE.PLAY, CommonState.state);
        // The roost uses up the flag, so a boss failure shows its tip once. In the rows that never
        // set it, it simply stays false.
        Assert.False(StageData.Instance.BossFail);
    }

    [Fact]
    public void The_tutorial_end_speaks_through_the_boxes_in_the_roost_then_starts_the_game()
    {
        PlayData.Instance.isNewMember = true;
        CommonState.SetGameMode(GAME_MODE.ROOST);
        world.Start();
        world.Run(1.2f);
        Director.TutoManager!.OnEndComplete();
        // The first-run flag falls as soon as the tutorial ends, before the talk and the
        // seven-second wait.
        Assert.False(PlayData.Instance.isNewMember);

        var knightBox = world.Chatter.GetBox(HERO.KNIGHT)!;
        Assert.False(knightBox.GameObject.ActiveSelf);
        // The knight's box is still hidden at the moment the tutorial ends and is showing 1.05
        // seconds later.
        world.Run(1.05f);
        Assert.True(knightBox.GameObject.ActiveSelf);
        Assert.False(string.IsNullOrEmpty(knightBox.TalkText!.text));
        Assert.True(Director.TutoManager.GameObject.ActiveSelf);

        // Seven seconds after the end the overlay goes and the roost starts with a fresh walk-in.
        world.Run(6.5f);
        Assert.False(Director.TutoManager.GameObject.ActiveSelf);
        Assert.True(Director.BonfireView!.ActiveSelf);
        // 1.05 + 6.5 is 7.55 seconds after the end, so the new one-second walk-in is about half
        // done.
        Assert.Equal(GAME_STATE.HERO_IN, CommonState.gameState);
    }

    [Fact]
    public void A_first_run_without_the_tutorial_overlay_goes_on_to_the_roost()
    {
        PlayData.Instance.isNewMember = true;
        CommonState.SetGameMode(GAME_MODE.ROOST);
        // Removed before the start, so the director has to log an error and carry on without the
        // overlay.
        Director.TutoManager = null;
        world.Start();
        // The first walk-in takes 1 second and the wait 7, so at 8.3 seconds the second walk-in is
        // still under way and HERO_IN is expected.
        world.Run(1.2f + 7.1f);

        Assert.False(PlayData.Instance.isNewMember);
        Assert.True(Director.BonfireView!.ActiveSelf);
        Assert.Equal(GAME_STATE.HERO_IN, CommonState.gameState);
        Assert.Contains(world.Lines, l => l.StartsWith("Error GameDirector: no tutorial", StringComparison.Ordinal));
    }
}
