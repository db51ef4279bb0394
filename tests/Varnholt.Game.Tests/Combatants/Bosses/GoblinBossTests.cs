/*
 * Checks the goblin boss by stepping a simulated engine frame by frame and reading back its state,
 * current animation, timers, log and played sounds. A test sets the game mode, score and stage
 * level first, then has the boss copied and spawned, and lets time run or calls a boss method
 * directly. The shared world scripts the random rolls and logs animation events and skill acts in
 * order, so exact sequences can be compared. Unscripted integer rolls give the bottom of their
 * range.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Tests.Combatants.Monsters;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Bosses;

public sealed class GoblinBossTests : IDisposable
{
    /// <summary>
    /// The test runner constructs the class anew for each test case, so the world, its log and its
    /// scripted rolls start fresh and Dispose ends them with the case.
    /// </summary>
    private readonly GoblinSnakeBossWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Returns the boss already initialised, spawned and in play. Tests set mode, score and level
    /// before this call, since the set-up is to happen under those values.
    /// </summary>
    private GoblinBoss Boss() => world.Boss<GoblinBoss>(TemplatePaths.GoblinBoss);

    private static string? Playing(MonsterBase boss) => boss.SpineAnim!.CurrentAnimationName;

    /// <summary>
    /// The level picks the two periods and the mode picks the chances: time attack at level 5 keeps
    /// the 10 s and 5 s of normal play at level 5 but has 0.8 instead of 1.6 for the stomp. Index 0
    /// is the stomp, indexes 1 to 3 are the debuffs. A chance of 1.6 lies above any roll between 0
    /// and 1, so that stomp cannot miss.
    /// </summary>
    [Theory]
    [InlineData(GAME_MODE.NORMAL, 5, 0, 10f, 5f, new[] { 1.6f, 0f, 0f, 0f })]
    [InlineData(GAME_MODE.NORMAL, 10, 0, 15f, 5f, new[] { 1.6f, 0f, 0f, 0f })]
    [InlineData(GAME_MODE.NORMAL, 16, 0, 10.5f, 4.5f, new[] { 0.6f, 0f, 0.1f, 0.1f })]
    [InlineData(GAME_MODE.NORMAL, 50, 0, 5f, 4f, new[] { 0.7f, 0.05f, 0.15f, 0.15f })]
    [InlineData(GAME_MODE.NORMAL, 120, 0, 1.2f, 3f, new[] { 0.8f, 0.15f, 0.3f, 0.3f })]
    [InlineData(GAME_MODE.TIME_ATTACK, 5, 0, 10f, 5f, new[] { 0.8f, 0.15f, 0.3f, 0.3f })]
    [InlineData(GAME_MODE.BOSS_RUSH, 5, 55, 10f, 5f, new[] { 0.7f, 0.1f, 0.2f, 0.2f })]
    public void The_periods_follow_the_stage_level_and_the_chances_the_game_mode(GAME_MODE mode, int level, int score,
        float skillTerm, float debuffTerm, float[] chances)
    {
        CommonState.SetGameMode(mode);
        CommonState.bossRushScore = score;
        MonsterWorld.Level(level);

        var boss = Boss();

        Assert.Equal((skillTerm, debuffTerm), (boss.BossSkillCheckTime, boss.BossDFCheckTime));
        Assert.Equal(chances, boss.skillActPer);
        Assert.Equal((MONSTER.GOBLIN_BOSS, STAND_TYPE.GROUND, true), (boss.monster, boss.standType, boss.isBoss));
        Assert.Equal((MONSTER_STATE.PLAY, GoblinBoss.IdleAnimation), (boss.State, Playing(boss)));
    }

    [Theory]
    [InlineData(5, 10f)]
    [InlineData(10, 15f)]
    public void Up_to_level_15_every_period_ends_in_a_stomp_and_no_debuff_is_ever_cast(int level, float period)
    {
        MonsterWorld.Level(level);
        var boss = Boss();

        // Stops 0.2 s short of the period to show that nothing starts early; the 0.4 s window
        // below then spans the moment it is due.
        world.Run(period - 0.2f);
        Assert.Equal(GoblinBoss.IdleAnimation, Playing(boss));
        Assert.True(world.StepUntil(() => Playing(boss) == GoblinBoss.AttackAnimation, 0.4f));
        Assert.Equal(MONSTER_STATE.ABSOLUTE_SKILL, boss.State);
        // The timers stand still while the stomp plays (1.5 s); the next releases 0.75 s into its attack.
        world.Run(period + 2.4f);

        // Every roll is the bottom of its range, yet the debuff chances of these rows are 0.
        Assert.Equal(new[] { "act EARTHQUAKE", "act EARTHQUAKE" }, world.Log.Where(l => l.StartsWith("act", StringComparison.Ordinal)));
    }

    [Fact]
    public void While_a_hero_is_stunned_the_periods_pass_without_a_cast_and_the_timers_start_again_from_zero()
    {
        MonsterWorld.Level(60);
        var knight = world.Stunned();
        var boss = Boss();

        // Nine seconds are longer than both bounds asserted below, so timers within 4 s and 3.5 s
        // must have been set back on the way instead of counting on.
        world.Run(9f);
        Assert.DoesNotContain(world.Log, l => l.StartsWith("act", StringComparison.Ordinal));
        Assert.Equal(GoblinBoss.IdleAnimation, Playing(boss));
        Assert.InRange(boss.SkillActTime, 0f, 4f);
        Assert.InRange(boss.DFActTime, 0f, 3.5f);

        // Returning the hero to battle ends the stun. The boss keeps what its timer has already
        // counted, so the rest of the period and the wind-up up to the release have to fit in the
        // 4.1 s.
        knight.SetState(HERO_STATE.BATTLE);
        world.Run(4.1f);
        Assert.Contains("act EARTHQUAKE", world.Log);
    }

    [Fact]
    public void A_stomp_plays_its_attack_releases_the_earthquake_at_the_first_event_and_returns_to_its_idle()
    {
        MonsterWorld.Level(5);
        var boss = Boss();
        world.Run(10f);
        Assert.True(world.StepUntil(() => boss.State == MONSTER_STATE.ABSOLUTE_SKILL, 0.2f));
        // Drops what the idle seconds logged, so the exact list below covers the attack alone.
        world.Log.Clear();

        Assert.True(world.StepUntil(() => boss.State == MONSTER_STATE.PLAY, 2f));

        // The act stands before the event that triggers it because the world attaches its log
        // after Init: the boss's own handler runs first and raises the act while the event is
        // still being delivered.
        Assert.Equal(new[] { "act EARTHQUAKE", "event Skill", "event Voice" }, world.Log);
        Assert.Equal(1, world.Played(SoundManager.SOUND.EARTH_QUAKE));
        Assert.Null(boss.actSkill);
        Assert.Equal(GoblinBoss.IdleAnimation, Playing(boss));
        // A timer near zero shows that it was reset for the stomp and did not count during the 1.5
        // s of the attack.
        Assert.InRange(boss.SkillActTime, 0f, 0.1f);
    }

    [Fact]
    public void A_hero_skills_slow_motion_freezes_the_stomp_and_it_goes_on_when_play_resumes()
    {
        MonsterWorld.Level(5);
        var boss = Boss();
        Assert.True(world.StepUntil(() => boss.State == MONSTER_STATE.ABSOLUTE_SKILL, 10.2f));
        world.Log.Clear();

        CommonState.SetState(PLAY_STATE.SKILL);
        // Two seconds exceed the whole 1.5 s attack, so an attack that was not frozen would have
        // released its skill and finished by now.
        world.Run(2f);
        Assert.Equal((0f, GoblinBoss.AttackAnimation), (boss.SpineAnim!.TimeScale, Playing(boss)));
        Assert.Empty(world.Log);

        CommonState.SetState(PLAY_STATE.PLAY);
        Assert.True(world.StepUntil(() => boss.State == MONSTER_STATE.PLAY, 2f));
        Assert.Equal(1f, boss.SpineAnim.TimeScale);
        Assert.Equal("act EARTHQUAKE", world.Log[0]);
    }

    [Fact]
    public void A_body_without_its_attack_stomps_at_once_and_stays_in_play()
    {
        MonsterWorld.Level(5);
        // A skeleton with the idle loop alone, and without events, so the log can hold nothing but
        // skill acts.
        Assert.True(RecordJson.TryFromJson<SkeletonData>("""
            { "animations": [ { "name": "GB_Idle", "duration": 1.2, "events": [] } ] }
            """, out var body));
        var boss = Boss();
        boss.SpineAnim!.Skeleton = body;

        // With no attack to play, the timer is not paused: the stomps fall at about 10 s and 20 s.
        // A played attack would push the second one past 21 s.
        world.Run(20.1f);

        Assert.Equal(new[] { "act EARTHQUAKE", "act EARTHQUAKE" }, world.Log);
        Assert.Equal(2, world.Played(SoundManager.SOUND.EARTH_QUAKE));
        Assert.Equal((MONSTER_STATE.PLAY, (SkillBase?)null), (boss.State, boss.actSkill));
    }

    /// <summary>
    /// Picks choose the debuff and rolls are compared with its chance, strictly: for pick 2 at
    /// level 60 a roll of 0.19 casts and 0.2 does not. In the last row the sixth pair, pick 3 with
    /// roll 0, would succeed if it were drawn, so an empty log proves that the act stops after five
    /// draws.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 1, 2 }, new[] { 0.5f, 0.5f, 0.15f }, SKILL_TYPE.ATTACK_POWER_DOWN)]
    [InlineData(new[] { 1, 2 }, new[] { 0.09f }, SKILL_TYPE.SILENT)]
    [InlineData(new[] { 2, 2, 2, 2, 2 }, new[] { 0.2f, 0.2f, 0.2f, 0.2f, 0.19f }, SKILL_TYPE.ATTACK_SPEED_DOWN)]
    [InlineData(new[] { 2, 2, 2, 2, 2, 3 }, new[] { 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0f }, SKILL_TYPE.NONE)]
    public void A_debuff_act_casts_the_first_of_five_draws_whose_roll_is_under_its_chance(int[] picks, float[] rolls, SKILL_TYPE cast)
    {
        MonsterWorld.Level(60);
        var boss = Boss();
        world.Pick(picks);
        world.Roll(rolls);
        // Forgets integer rolls drawn during set-up, so the check below sees those of the debuff
        // act.
        world.PickRanges.Clear();

        boss.DebuffAct();

        Assert.Equal(cast == SKILL_TYPE.NONE ? Array.Empty<string>() : new[] { "act " + cast }, world.Log);
        // The range starts at 1, which keeps index 0, the stomp, out of the debuff draws.
        Assert.All(world.PickRanges, r => Assert.Equal((1, 4), r));
        Assert.Equal(MONSTER_STATE.PLAY, boss.State);
    }

    [Fact]
    public void Every_third_voice_event_plays_the_voice()
    {
        var boss = Boss();
        var heard = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            // Feeds the event straight to the boss, without an animation; the count of sounds is
            // cumulative, so it steps up at the third and the sixth event.
            boss.AnimationEvent(GoblinBoss.VoiceEvent);
            heard.Add(world.Played(SoundManager.SOUND.BOSS1_VOICE));
        }

        Assert.Equal(new[] { 0, 0, 1, 1, 1, 2 }, heard);
    }

    [Fact]
    public void Hits_play_no_hit_animation_and_the_killing_hit_leaves_the_boss_as_it_was()
    {
        var knight = world.Hero();
        var boss = Boss();
        // Defences are zeroed so that they take nothing off the hits and the second one is sure to
        // exceed the remaining energy.
        boss.Defence = 0;
        boss.MagicDefence = 0;

        Assert.True(boss.Damaged(knight, ATTACK_RANGE.BOTH, 1, 0, DAMAGE_TYPE.NORMAL, SKILL_TYPE.SWORD));
        Assert.Equal(GoblinBoss.IdleAnimation, Playing(boss));
        Assert.True(boss.Damaged(knight, ATTACK_RANGE.BOTH, boss.currentEnergy + 5, 0, DAMAGE_TYPE.NORMAL, SKILL_TYPE.SWORD));

        // The boss is dead yet still shows its idle animation: dying starts no animation of its
        // own.
        Assert.Equal((MONSTER_STATE.DIE, GoblinBoss.IdleAnimation), (boss.State, Playing(boss)));
    }
}
