/*
 * Tests the static, process-wide game state: hero and fever states, boss rush order, one-time
 * checks, ad retries, attack events, start-up and market names. Each test sets the state it needs,
 * calls CommonState and reads the result back. Several also replace functions in EngineFacts to
 * imitate a device or to capture engine settings. Since that state outlives a test, Dispose resets
 * it after each one.
 */
using Varnholt.Common;
using static Varnholt.Common.CommonData;
using static Varnholt.Common.CommonState;

namespace Varnholt.Game.Tests.Core.CommonState;

using CommonData = Varnholt.Common.CommonData;
using CommonState = Varnholt.Common.CommonState;

public sealed class CommonStateTests : IDisposable
{
    /// <summary>
    /// Without this reset a hero left in battle would break the test that expects the other two
    /// heroes to be idle.
    /// </summary>
    public void Dispose()
    {
        GameReset.ResetAll();
    }

    [Fact]
    public void Hero_state_answers_idle_for_other_codes_and_ignores_their_writes()
    {
        CommonState.SetHeroState(HERO.ARCHER, HERO_STATE.BATTLE);
        // If this write or the next were stored, HeroStateOver would turn true below.
        CommonState.SetHeroState(HERO.NONE, HERO_STATE.STATE_OVER);
        CommonState.SetHeroState(HERO.MONSTER, HERO_STATE.STATE_OVER);

        Assert.Equal(HERO_STATE.BATTLE, CommonState.HeroState(HERO.ARCHER));
        Assert.Equal(HERO_STATE.IDLE, CommonState.HeroState(HERO.MONSTER));
        Assert.Equal(HERO_STATE.IDLE, CommonState.HeroState(HERO.NONE));
        Assert.False(CommonState.HeroStateOver);

        // One hero in STATE_OVER is enough, even while the archer is still in battle.
        CommonState.SetHeroState(HERO.WIZARD, HERO_STATE.STATE_OVER);
        Assert.True(CommonState.HeroStateOver);
    }

    [Theory]
    [InlineData(HERO.KNIGHT, 0)]
    [InlineData(HERO.ARCHER, 1)]
    [InlineData(HERO.WIZARD, 2)]
    public void Each_hero_keeps_its_battle_and_fever_state_in_its_own_field(HERO hero, int slot)
    {
        CommonState.SetHeroState(hero, HERO_STATE.BATTLE);
        CommonState.UpdateFeverState(hero, FEVER_STATE.FEVER);

        // Slot numbers follow the array order of warrior, archer and wizard. Only the chosen slot
        // may change, which catches a write that lands in another hero's field.
        Assert.Equal(new[] { 0, 1, 2 }.Select(i => i == slot ? HERO_STATE.BATTLE : HERO_STATE.IDLE),
            new[] { CommonState.WarriorState, CommonState.ArcherState, CommonState.WizardState });
        Assert.Equal(new[] { 0, 1, 2 }.Select(i => i == slot ? FEVER_STATE.FEVER : FEVER_STATE.IDLE),
            new[] { CommonState.warriorFeverState, CommonState.archerFeverState, CommonState.wizardFeverState });
        Assert.Equal((HERO_STATE.BATTLE, FEVER_STATE.FEVER), (CommonState.HeroState(hero), CommonState.FeverState(hero)));
    }

    [Fact]
    public void Boss_rush_cycles_through_the_five_bosses()
    {
        CommonState.InitBossRushScore();

        var bosses = new MONSTER[6];
        // Reading BossRushBoss moves on to the next boss, so it must be read once per fight. The
        // sixth read wraps around from 500 to 100.
        for (var i = 0; i < bosses.Length; i++) bosses[i] = CommonState.BossRushBoss;

        Assert.Equal(new[] { 100, 200, 300, 400, 500, 100 }, bosses.Select(b => (int)b));
    }

    [Fact]
    public void Attend_and_notice_checks_answer_true_only_once_per_process()
    {
        // The first reads are thrown away because an earlier test in the same process may already
        // have used them up; only the answer after a read is certain.
        _ = CommonState.AttendCheck;
        _ = CommonState.NotiCheck;

        Assert.False(CommonState.AttendCheck);
        Assert.False(CommonState.NotiCheck);
    }

    [Fact]
    public void Clearing_the_used_ad_retry_also_ends_the_active_one()
    {
        // Starting an ad retry also marks it as used, which the next line confirms.
        CommonState.SetBossRetryAD(true);
        Assert.True(CommonState.BossRetryADUsed);

        CommonState.SetBossRetryADUsed(false);

        Assert.False(CommonState.BossRetryAD);
        Assert.False(CommonState.BossRetryADUsed);
    }

    [Fact]
    public void Attack_state_reaches_listeners_until_they_are_released()
    {
        var heard = new List<bool>();
        CommonState.OnAttackEvent += heard.Add;

        CommonState.SetAttackState(true);
        CommonState.ReleaseAttackState();
        // Sent after the release, so it must not reach the list: heard keeps only the first value,
        // while AttackPushed still ends up false.
        CommonState.SetAttackState(false);

        Assert.Equal(new[] { true }, heard);
        Assert.False(CommonState.AttackPushed);
    }

    [Fact]
    public void Setting_the_game_mode_flags_a_stage_change()
    {
        // Cleared first so that the true below can only come from SetGameMode.
        CommonState.StageChange = false;
        CommonState.SetGameMode(GAME_MODE.BOSS_RUSH);

        Assert.Equal(GAME_MODE.BOSS_RUSH, CommonState.GameMode);
        Assert.True(CommonState.StageChange);
    }

    [Fact]
    public void Init_keeps_the_screen_awake_at_sixty_frames_clears_the_reload_flag_and_builds_the_option_indexes()
    {
        var frameRate = 0;
        var neverSleep = false;
        EngineFacts.SetTargetFrameRate = fps => frameRate = fps;
        EngineFacts.SetNeverSleep = on => neverSleep = on;
        // The flags start at the opposite of what Init must leave behind. The option indexes are
        // dropped as well, because they are built only once and a leftover pair from another test
        // would pass the null checks.
        CommonState.Reload = true;
        CommonState.StageChange = false;
        CommonData.ResetOptionIndexes();

        CommonState.Init();

        Assert.Equal(60, frameRate);
        Assert.True(neverSleep);
        Assert.False(CommonState.Reload);
        Assert.True(CommonState.StageChange);
        Assert.NotNull(CommonData.AbilitysIndex);
        Assert.NotNull(CommonData.CostumeAbilitysIndex);
    }

    /// <summary>
    /// The editor gives "PC" whichever of these stores is set. For GOOGLE and APPLE the device
    /// decides between the two names, so APPLE on Android reads "GOOGLE"; on a desktop the
    /// configured store is kept. ONESTORE and NONE keep their own names on a device.
    /// </summary>
    [Theory]
    [InlineData(SERIVCE_PROVIDER.GOOGLE, "editor", "PC")]
    [InlineData(SERIVCE_PROVIDER.ONESTORE, "editor", "PC")]
    [InlineData(SERIVCE_PROVIDER.GOOGLE, "android", "GOOGLE")]
    [InlineData(SERIVCE_PROVIDER.GOOGLE, "iphone", "APPLE")]
    [InlineData(SERIVCE_PROVIDER.APPLE, "android", "GOOGLE")]
    [InlineData(SERIVCE_PROVIDER.APPLE, "desktop", "APPLE")]
    [InlineData(SERIVCE_PROVIDER.GOOGLE, "desktop", "GOOGLE")]
    [InlineData(SERIVCE_PROVIDER.ONESTORE, "android", "ONESTORE")]
    [InlineData(SERIVCE_PROVIDER.NONE, "iphone", "NONE")]
    public void Market_name_follows_the_device_for_the_platform_stores(SERIVCE_PROVIDER market, string device, string expected)
    {
        CommonState.MARKET = market;
        // With "desktop" none of the three checks answers true.
        EngineFacts.IsEditor = () => device == "editor";
        EngineFacts.IsAndroid = () => device == "android";
        EngineFacts.IsIPhone = () => device == "iphone";

        Assert.Equal(expected, CommonState.MarketName);
    }

    /// <summary>
    /// The code is text, and a market of NONE gives an empty string instead of "0".
    /// </summary>
    [Theory]
    [InlineData(SERIVCE_PROVIDER.NONE, "")]
    [InlineData(SERIVCE_PROVIDER.GOOGLE, "1")]
    [InlineData(SERIVCE_PROVIDER.APPLE, "2")]
    [InlineData(SERIVCE_PROVIDER.ONESTORE, "3")]
    public void Support_portal_market_code_by_store(SERIVCE_PROVIDER market, string expected)
    {
        CommonState.MARKET = market;

        Assert.Equal(expected, CommonState.Ostrel_MARKET_CODE);
    }
}
