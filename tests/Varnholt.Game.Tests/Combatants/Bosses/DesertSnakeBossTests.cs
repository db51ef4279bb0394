/*
 * Spawns a desert snake boss with fixed energy and drives it through its two cycles. In a spit it
 * goes from PLAY to ABSOLUTE_SKILL and back, releasing poison on the way; in a burrow a hit makes
 * it INVINCIBILITY, isHide follows when it is fully down, and a set number of taps returns it to
 * PLAY. Boss, Hit, Burrowed and Tap are the steps the tests combine, in that order. The shared
 * world steps the frames and keeps a log of animation events and skill acts, which the tests read
 * to see what happened and in which order.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Tests.Combatants.Monsters;
using Varnholt.Platform;
using Varnholt.Player;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Bosses;

public sealed class DesertSnakeBossTests : IDisposable
{
    private readonly GoblinSnakeBossWorld world = new();
    private readonly HeroManager knight;

    public DesertSnakeBossTests() => knight = world.Hero();

    public void Dispose() => world.Dispose();

    private static string? Playing(MonsterBase boss) => boss.SpineAnim!.CurrentAnimationName;

    /// <summary>
    /// Worked out afresh for each tap, because the hit box moves with the boss: its centre is at
    /// height 2.5 when the boss is out and 0.8 when it is hidden.
    /// </summary>
    private static Vector3 HitCentre(DesertSnakeBoss boss) =>
        boss.HitBox!.GameObject.Position + new Vector3(boss.HitBox.Center.x, boss.HitBox.Center.y, 0f);

    // A snake of 3000 full energy with the given energy left, no defences and its thresholds at 2000 and 1000.
    private DesertSnakeBoss Boss(long energy = 3000)
    {
        var boss = world.Boss<DesertSnakeBoss>(TemplatePaths.DesertSnakeBoss);
        boss.fullEnergy = 3000;
        boss.currentEnergy = energy;
        boss.Defence = 0;
        boss.MagicDefence = 0;
        // Called once the energies are in place. The thresholds go with the full energy and not
        // with what is left: a boss spawned with 2100 still gets 2000 and 1000.
        boss.setHideState();
        return boss;
    }

    /// <summary>
    /// The result tells whether the hit was accepted; a burrowed boss returns false and loses
    /// nothing.
    /// </summary>
    private bool Hit(DesertSnakeBoss boss, long damage) =>
        boss.Damaged(knight, ATTACK_RANGE.BOTH, damage, 0, DAMAGE_TYPE.NORMAL, SKILL_TYPE.SWORD);

    /// <summary>
    /// Invincibility starts with the hit, but isHide only turns true when the burrow animation is
    /// over, so tests that tap must wait here first.
    /// </summary>
    private void Burrowed(DesertSnakeBoss boss) => Assert.True(world.StepUntil(() => boss.isHide, 1.2f));

    private void Tap(DesertSnakeBoss boss, int times)
    {
        for (var i = 0; i < times; i++) world.Tap(HitCentre(boss));
    }

    /// <summary>
    /// Level and mode act separately. Time attack at level 5 keeps that level's periods of 15 and 5
    /// s but has the chances of level 150 in normal mode, and boss rush at level 55 keeps the 2 and
    /// 4 s periods with lower chances.
    /// </summary>
    [Theory]
    [InlineData(GAME_MODE.NORMAL, 5, 0, 15f, 5f, new[] { 0.3f, 0f, 0f, 0f })]
    [InlineData(GAME_MODE.NORMAL, 55, 0, 2f, 4f, new[] { 0.5f, 0.1f, 0.2f, 0.2f })]
    [InlineData(GAME_MODE.NORMAL, 61, 0, 3.5f, 3.5f, new[] { 0.7f, 0.2f, 0.3f, 0.3f })]
    [InlineData(GAME_MODE.NORMAL, 150, 0, 1.2f, 3f, new[] { 0.8f, 0.3f, 0.3f, 0.3f })]
    [InlineData(GAME_MODE.TIME_ATTACK, 5, 0, 15f, 5f, new[] { 0.8f, 0.3f, 0.3f, 0.3f })]
    [InlineData(GAME_MODE.BOSS_RUSH, 55, 20, 2f, 4f, new[] { 0.4f, 0f, 0.1f, 0.1f })]
    public void The_periods_follow_the_stage_level_and_the_chances_the_game_mode(GAME_MODE mode, int level, int score,
        float skillTerm, float debuffTerm, float[] chances)
    {
        // Mode, score and level go in before the spawn, since the periods and chances are checked
        // right after it without a frame between.
        CommonState.SetGameMode(mode);
        CommonState.bossRushScore = score;
        MonsterWorld.Level(level);

        var boss = Boss();

        Assert.Equal((skillTerm, debuffTerm), (boss.BossSkillCheckTime, boss.BossDFCheckTime));
        Assert.Equal(chances, boss.skillActPer);
        Assert.Equal((MONSTER.DESERT_SNAKE_BOSS, true, MONSTER_STATE.PLAY), (boss.monster, boss.isBoss, boss.State));
        Assert.Equal(DesertSnakeBoss.IdleAnimation, Playing(boss));
    }

    [Fact]
    public void A_spit_forces_its_line_plays_its_attack_releases_the_poison_at_its_event_and_returns_to_its_idle()
    {
        MonsterWorld.Level(55);
        var boss = Boss();
        // Level 55 has a skill period of 2 s, so the first spit is due within this wait.
        Assert.True(world.StepUntil(() => boss.State == MONSTER_STATE.ABSOLUTE_SKILL, 2.1f));
        Assert.Equal((DesertSnakeBoss.AttackAnimation, TalkCode.Code.ARCHER_2408), (Playing(boss), world.World.Chatter.PlayCode));
        // Emptied so that the list below holds only what the attack itself brings about.
        world.Log.Clear();

        Assert.True(world.StepUntil(() => boss.State == MONSTER_STATE.PLAY, 2f));

        // The order counts as well as the content: voice, then fire, then a single poison act next
        // to the Skill event.
        Assert.Equal(new[] { "event AttackVoice", "event Fire", "act SNAKE_POISON", "event Skill" }, world.Log);
        Assert.Equal((1, 1), (world.Played(SoundManager.SOUND.BOSS2_VOICE), world.Played(SoundManager.SOUND.BOSS2_FIRE1)));
        Assert.Equal(DesertSnakeBoss.IdleAnimation, Playing(boss));
    }

    [Fact]
    public void While_a_hero_is_stunned_the_periods_pass_without_a_spit_or_a_debuff()
    {
        MonsterWorld.Level(55);
        world.Stunned(HERO.WIZARD);
        var boss = Boss();

        // Long enough for four skill periods of 2 s and two debuff periods of 4 s to pass.
        world.Run(9f);

        Assert.DoesNotContain(world.Log, l => l.StartsWith("act", StringComparison.Ordinal));
        Assert.Equal(MONSTER_STATE.PLAY, boss.State);
        // The timer has stayed within one period, so it starts over each time instead of piling up
        // to 9 s and spitting the moment the stun ends.
        Assert.InRange(boss.SkillActTime, 0f, 2f);
    }

    [Fact]
    public void A_hit_past_both_thresholds_burrows_the_boss_once_and_the_first_hit_after_waking_burrows_it_again()
    {
        var boss = Boss(2100);
        Assert.Equal(new long[] { 2000, 1000 }, boss.hideEnergy);

        // 2100 less 1200 leaves 900, under both thresholds, yet only one burrow is used up. The
        // second threshold stays pending for the next hit.
        Assert.True(Hit(boss, 1200));
        Assert.Equal((MONSTER_STATE.INVINCIBILITY, DesertSnakeBoss.BurrowAnimation, 1), (boss.State, Playing(boss), boss.hideCount));
        Burrowed(boss);
        world.Pick(15);
        // The number of taps was already chosen when the burrow ended, so it is overwritten here
        // to make the fifteenth tap the waking one.
        boss.completeTouchCount = 15;
        Tap(boss, 15);
        Assert.Equal((MONSTER_STATE.PLAY, DesertSnakeBoss.EmergeAnimation), (boss.State, Playing(boss)));
        Assert.True(world.StepUntil(() => Playing(boss) == DesertSnakeBoss.IdleAnimation, 1f));

        // One point takes 900 to 899. No threshold is crossed by this hit; being under the unused
        // one at 1000 is enough.
        Assert.True(Hit(boss, 1));
        Assert.Equal((MONSTER_STATE.INVINCIBILITY, 2), (boss.State, boss.hideCount));
    }

    [Theory]
    [InlineData(2001, 0, MONSTER_STATE.PLAY)]
    [InlineData(1999, 1, MONSTER_STATE.INVINCIBILITY)]
    public void Only_a_hit_that_takes_the_energy_under_the_next_threshold_burrows_the_boss(long left, int used, MONSTER_STATE state)
    {
        var boss = Boss(3000);

        // With no defences the damage lands in full, so exactly the wanted energy is left: 999
        // leaves 2001 and the boss stays out, 1001 leaves 1999 and it burrows.
        Hit(boss, 3000 - left);

        Assert.Equal((used, state), (boss.hideCount, boss.State));
    }

    [Fact]
    public void A_threshold_crossed_mid_spit_lets_the_spit_poison_and_burrows_the_boss_when_it_ends()
    {
        MonsterWorld.Level(55);
        var boss = Boss(2100);
        Assert.True(world.StepUntil(() => boss.State == MONSTER_STATE.ABSOLUTE_SKILL, 2.1f));

        // 2100 less 200 is 1900, under the threshold at 2000. In the middle of a spit this only
        // sets isHideReady, and the state stays as it is.
        Hit(boss, 200);
        Assert.Equal((true, MONSTER_STATE.ABSOLUTE_SKILL), (boss.isHideReady, boss.State));

        Assert.True(world.StepUntil(() => Playing(boss) == DesertSnakeBoss.BurrowAnimation, 2f));
        Assert.Contains("act SNAKE_POISON", world.Log);
        // The flag is used up as the burrow starts; left set, it would still call for a burrow
        // already under way.
        Assert.Equal((false, MONSTER_STATE.INVINCIBILITY), (boss.isHideReady, boss.State));
    }

    [Fact]
    public void Burrowed_the_boss_is_invincible_shrinks_its_hit_area_waits_for_taps_and_advances_no_timer()
    {
        MonsterWorld.Level(55);
        var boss = Boss(2100);
        Hit(boss, 200);
        // Set before the burrow ends, because that is when the boss asks for its number of taps,
        // within the range 15 to 20 checked below.
        world.Pick(17);
        Burrowed(boss);

        Assert.Equal((17, (15, 20)), (boss.completeTouchCount, world.PickRanges[^1]));
        Assert.Equal((DesertSnakeBoss.HiddenAnimation, true), (Playing(boss), boss.TouchView!.ActiveSelf));
        // The box shrinks from a height of 6.1 to 2.7, and the points for effects and attacks come
        // down with the body.
        Assert.Equal((new Vector2(0f, 0.8f), new Vector2(3.7f, 2.7f)), (boss.HitBox!.Center, boss.HitBox.Size));
        Assert.Equal(new Vector3(-0.2f, 3.5f, -0.1f), boss.ApplePoint!.LocalPosition);
        Assert.Equal(new Vector3(-0.2f, 3.1f, 0f), boss.StateContainer!.LocalPosition);
        Assert.Equal(boss.HideAttackPosition, boss.AttackPoint!.LocalPosition);
        Assert.Equal(TalkCode.Code.WARRIOR_1407, world.World.Chatter.PlayCode);
        Assert.False(Hit(boss, 5000));
        // 2100 less the 200 of the first hit; the 5000 just refused took nothing.
        Assert.Equal(1900, boss.currentEnergy);

        var timers = (boss.SkillActTime, boss.DFActTime);
        // Six seconds exceed both periods at level 55, 2 s and 4 s, so a timer that kept running
        // would have changed or set something off.
        world.Run(6f);
        Assert.Equal(timers, (boss.SkillActTime, boss.DFActTime));
        Assert.DoesNotContain(world.Log, l => l.StartsWith("act", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_wake_tap_shakes_the_boss_until_the_last_brings_it_out_and_restarts_the_chatter()
    {
        var boss = Boss(2100);
        Hit(boss, 200);
        // Sixteen taps are needed: one here and fourteen in the loop leave the boss hidden at 15,
        // and the next one wakes it.
        world.Pick(16);
        Burrowed(boss);
        // Silenced first, so that chatter playing after the wake can only have been started by the
        // wake.
        world.World.Chatter.Stop();

        Tap(boss, 1);
        Assert.Equal(1, boss.Anim!.GetInteger(DesertSnakeBoss.ShakeParameter));
        // The shake clip's end resets it.
        world.Run(0.4f);
        Assert.Equal(0, boss.Anim.GetInteger(DesertSnakeBoss.ShakeParameter));
        // Taps a player's pace apart, so the sound pool has a free source for each.
        for (var i = 0; i < 14; i++)
        {
            Tap(boss, 1);
            world.Run(0.3f);
        }
        Assert.Equal((15, true), (boss.touchCount, boss.isHide));
        Assert.Equal(15, world.Played(SoundManager.SOUND.NORMAL_HIT));

        Tap(boss, 1);
        Assert.Equal((0, false, MONSTER_STATE.PLAY), (boss.touchCount, boss.isHide, boss.State));
        Assert.Equal((DesertSnakeBoss.EmergeAnimation, false), (Playing(boss), boss.TouchView!.ActiveSelf));
        Assert.Equal(boss.OutAttackPosition, boss.AttackPoint!.LocalPosition);
        Assert.Equal((true, TalkCode.Code.NONE), (world.World.Chatter.IsPlay, world.World.Chatter.PlayCode));
        // The state is PLAY from the waking tap on, but the full hit box is checked only once the
        // emerge animation has given way to the idle one.
        Assert.True(world.StepUntil(() => Playing(boss) == DesertSnakeBoss.IdleAnimation, 1f));
        Assert.Equal((new Vector2(0f, 2.5f), new Vector2(3.7f, 6.1f)), (boss.HitBox!.Center, boss.HitBox.Size));
        Assert.Equal(new Vector3(-0.2f, 6.1f, -0.1f), boss.SkillAlarm!.LocalPosition);
    }

    [Fact]
    public void A_body_without_its_attack_and_burrow_animations_still_spits_burrows_and_comes_out()
    {
        MonsterWorld.Level(55);
        // This body has only the idle and hidden animations, so attack, burrow and emerge have no
        // clip to play and no event or end to wait for.
        Assert.True(RecordJson.TryFromJson<SkeletonData>("""
            { "animations": [
              { "name": "B_Snake_Idle", "duration": 1.2, "events": [] },
              { "name": "B_Snake_Hide1", "duration": 1.2, "events": [] }
            ] }
            """, out var body));
        var boss = Boss(2100);
        boss.SpineAnim!.Skeleton = body;

        world.Run(2.1f);
        // The poison comes without a Skill event to release it, and the boss is back in PLAY
        // without an attack animation to finish.
        Assert.Equal(new[] { "act SNAKE_POISON" }, world.Log);
        Assert.Equal((MONSTER_STATE.PLAY, DesertSnakeBoss.IdleAnimation), (boss.State, Playing(boss)));

        Hit(boss, 200);
        // No frame is stepped after the hit: without a burrow animation the boss is hidden at
        // once.
        Assert.Equal((true, MONSTER_STATE.INVINCIBILITY, DesertSnakeBoss.HiddenAnimation), (boss.isHide, boss.State, Playing(boss)));

        boss.completeTouchCount = 1;
        Tap(boss, 1);
        Assert.Equal((false, MONSTER_STATE.PLAY, DesertSnakeBoss.IdleAnimation), (boss.isHide, boss.State, Playing(boss)));
        Assert.Equal(new Vector2(3.7f, 6.1f), boss.HitBox!.Size);
    }

    [Fact]
    public void A_new_spawn_of_a_snake_left_hidden_aims_at_its_body_out()
    {
        var boss = Boss(2100);
        Hit(boss, 200);
        Burrowed(boss);

        // The same object is set up again while still hidden. Without a reset it would enter its
        // next fight aiming from the low point of its hidden body.
        boss.PlayerInit();

        Assert.Equal((false, boss.OutAttackPosition), (boss.isHide, boss.AttackPoint!.LocalPosition));
    }

    [Fact]
    public void Taps_while_the_boss_is_out_or_still_burrowing_are_ignored()
    {
        var boss = Boss(2100);
        Tap(boss, 3);
        Hit(boss, 200);
        // The boss is on its way down here and isHide is still false, so these taps must not count
        // towards waking it.
        Tap(boss, 2);

        Assert.Equal((0, false), (boss.touchCount, boss.isHide));
        Assert.Equal(0, world.Played(SoundManager.SOUND.NORMAL_HIT));
    }

    [Fact]
    public void In_time_attack_every_150th_damaging_hit_burrows_the_boss_and_the_count_restarts_after_it_wakes()
    {
        CommonState.SetGameMode(GAME_MODE.TIME_ATTACK);
        var boss = Boss();
        // In this mode the number of hits decides, not the energy. By plain damage 149 hits of 10
        // would take 1490 and pass the threshold at 2000, but the boss stays out, and its energy
        // still reads 3000 after the next hit.
        for (var i = 0; i < 149; i++) Hit(boss, 10);
        Assert.Equal((MONSTER_STATE.PLAY, 149), (boss.State, boss.timeAttackHit));

        Hit(boss, 10);
        Assert.Equal((MONSTER_STATE.INVINCIBILITY, 0, 3000L), (boss.State, boss.timeAttackHit, boss.currentEnergy));
        Burrowed(boss);
        boss.completeTouchCount = 1;
        Tap(boss, 1);

        // A full 149 hits again without a burrow shows that the count began at zero; any hit
        // carried over would bring the burrow early.
        for (var i = 0; i < 149; i++) Hit(boss, 10);
        Assert.Equal(MONSTER_STATE.PLAY, boss.State);
        Hit(boss, 10);
        Assert.Equal(MONSTER_STATE.INVINCIBILITY, boss.State);
    }

    [Fact]
    public void The_killing_hit_does_not_burrow_the_boss()
    {
        var boss = Boss(2100);

        // 2500 exceeds the 2100 left, so this hit passes both thresholds and zero together. Death
        // takes precedence and no burrow is counted.
        Assert.True(Hit(boss, 2500));

        Assert.Equal((MONSTER_STATE.DIE, 0, DesertSnakeBoss.IdleAnimation), (boss.State, boss.hideCount, Playing(boss)));
        // Longer than the 1.2 s a burrow may take, so one that had been started or put off would
        // show up by now.
        world.Run(1.5f);
        Assert.False(boss.isHide);
    }

    [Theory]
    [InlineData(DesertSnakeBoss.AttackVoiceEvent, SoundManager.SOUND.BOSS2_VOICE)]
    [InlineData(DesertSnakeBoss.DownVoiceEvent, SoundManager.SOUND.BOSS2_VOICE)]
    [InlineData(DesertSnakeBoss.FireEvent, SoundManager.SOUND.BOSS2_FIRE1)]
    [InlineData(DesertSnakeBoss.DownEvent, SoundManager.SOUND.BOSS2_UPDOWN)]
    [InlineData(DesertSnakeBoss.UpEvent, SoundManager.SOUND.BOSS2_UPDOWN)]
    public void Each_sound_event_plays_its_sound_every_time(string name, SoundManager.SOUND sound)
    {
        var boss = Boss();
        // Counting from here keeps sounds played during the spawn out of the result.
        var before = world.Played(sound);

        boss.AnimationEvent(name);
        boss.AnimationEvent(name);

        Assert.Equal(before + 2, world.Played(sound));
    }

    [Fact]
    public void Every_third_voice_event_plays_the_voice_and_a_skill_event_without_a_spit_raises_nothing()
    {
        var boss = Boss();
        var heard = new List<int>();
        // Six events cover two rounds of three: the count of voices heard rises at the third and
        // the sixth, so the counter starts over after each voice.
        for (var i = 0; i < 6; i++)
        {
            boss.AnimationEvent(DesertSnakeBoss.VoiceEvent);
            heard.Add(world.Played(SoundManager.SOUND.BOSS2_VOICE));
        }
        // The boss is in PLAY with no spit under way, so the event that releases poison during an
        // attack must do nothing.
        boss.AnimationEvent(DesertSnakeBoss.SkillEvent);

        Assert.Equal(new[] { 0, 0, 1, 1, 1, 2 }, heard);
        Assert.DoesNotContain(world.Log, l => l.StartsWith("act", StringComparison.Ordinal));
    }
}
