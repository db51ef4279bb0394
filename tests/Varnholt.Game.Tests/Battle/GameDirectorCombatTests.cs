/*
 * Exercises the battle director's combat side: dragon breath, skill counting, damage numbers,
 * position changes and boss events. Each test case gets its own BattleWorld, already in a normal
 * battle, then raises a hub event or calls a director handler directly. Effects that take time
 * need world.Run or Host.Step before they can be checked. Results are read from director fields,
 * achievement counters, recorded sounds and recorded engine events.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Battle;

public sealed class GameDirectorCombatTests : IDisposable
{
    private readonly BattleWorld world = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so the battle is entered afresh each time
    /// and Dispose closes that world afterwards.
    /// </summary>
    public GameDirectorCombatTests() => world.InBattle(GAME_MODE.NORMAL);

    public void Dispose() => world.Dispose();

    private GameDirector Director => world.Director;

    private HeroManager Knight => world.Party.Hero(HERO.KNIGHT)!;

    /// <summary>
    /// Returns a knight skill that is ready to use: a skill at level 0 is raised first, and the
    /// knight is put into BATTLE. A call therefore changes hero data and state as well as finding
    /// the skill.
    /// </summary>
    private SkillBase KnightSkill(SKILL_TYPE type)
    {
        var skill = Knight.Skills.First(s => s.skillType == type);
        if (skill.SkillLevel == 0) HeroData.Instance.SkillLevelUP(HERO.KNIGHT, skill.SkillCode);
        Knight.SetState(HERO_STATE.BATTLE);
        return skill;
    }

    /// <summary>
    /// Areas 0 to 2 are single lanes, 3 to 5 the pairs and 6 all three. A value outside that range
    /// yields no lanes instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0 })]
    [InlineData(1, new[] { 1 })]
    [InlineData(2, new[] { 2 })]
    [InlineData(3, new[] { 0, 1 })]
    [InlineData(4, new[] { 1, 2 })]
    [InlineData(5, new[] { 0, 2 })]
    [InlineData(6, new[] { 0, 1, 2 })]
    [InlineData(7, new int[0])]
    [InlineData(-1, new int[0])]
    public void A_breath_pattern_fires_its_lanes(int area, int[] lanes)
    {
        Assert.Equal(lanes, GameDirector.LanesOf(area));
    }

    [Fact]
    public void A_full_breath_blinks_every_warning_twice_then_fires_one_fireball_per_lane_at_its_hero()
    {
        Director.MManager_OnDragonAttackEvent(6);
        // The fireballs must still be absent at 0.75 s and present at 0.85 s, which pins the end
        // of the warning phase between the two.
        world.Run(0.75f);
        Assert.Null(Director.PlayView!.GetBehaviourInChildren<DragonFireballManager>());

        world.Run(0.1f);
        var balls = Director.PlayView.Children.Select(c => c.GetBehaviour<DragonFireballManager>()).Where(b => b is not null).ToList();
        Assert.Equal(3, balls.Count);
        var shown = world.Engine.Recorder.OfKind(RecordKind.ObjectShown).Select(e => e.Path ?? "").ToList();
        for (var lane = 0; lane < 3; lane++)
        {
            // Each blink records one ObjectShown event for the lane's warning, so two blinks give
            // a count of two; afterwards the warning must be hidden again.
            Assert.Equal(2, shown.Count(d => d.Contains("FireWarning" + lane, StringComparison.Ordinal)));
            Assert.False(Director.FireWarning[lane]!.ActiveSelf);
        }
        Assert.Same(Knight, Director.LaneHero(1));
    }

    [Theory]
    [InlineData(PLAY_STATE.PLAY, 1)]
    [InlineData(PLAY_STATE.WAIT, 0)]
    public void A_skill_use_counts_only_when_the_executor_takes_the_skill(PLAY_STATE state, long counted)
    {
        world.Join(MONSTER.SLIME_BLUE);
        var skill = KnightSkill(SKILL_TYPE.STRONG_ATTACK);
        var before = AchievementsData.Instance.SkillStike;
        // Set after the monster and the skill are prepared, so the state under test is the one in
        // force when the event is raised.
        CommonState.state = state;

        world.Hub.RaiseSkillActiveEvent(Knight, skill);

        Assert.Equal(before + counted, AchievementsData.Instance.SkillStike);
    }

    [Fact]
    public void Provoke_against_a_lone_monster_is_refused_with_the_wait_sound_and_not_counted()
    {
        world.Join(MONSTER.SLIME_BLUE);
        var skill = KnightSkill(SKILL_TYPE.PROVOKE);
        var before = AchievementsData.Instance.SkillProvoke;
        // Remembers how many sounds exist so far, so that a WAIT sound from the setup cannot
        // satisfy the check below.
        var sounds = world.Sounds().Count;

        world.Hub.RaiseSkillActiveEvent(Knight, skill);

        Assert.Equal(before, AchievementsData.Instance.SkillProvoke);
        Assert.Contains(world.Sounds().Skip(sounds), s => s.Contains("WAIT", StringComparison.Ordinal));
    }

    /// <summary>
    /// Zero alone suppresses the display: a miss arrives as -1 and is still shown. A suppressed hit
    /// must not use up a slot, so damageIndex stays at 0.
    /// </summary>
    [Theory]
    [InlineData(120L, DAMAGE_TYPE.NORMAL, true)]
    [InlineData(-1L, DAMAGE_TYPE.MISS, true)]
    [InlineData(0L, DAMAGE_TYPE.NORMAL, false)]
    public void A_hit_shows_its_number_unless_it_is_zero(long dmg, DAMAGE_TYPE dt, bool shown)
    {
        var mb = world.Join(MONSTER.SLIME_BLUE);
        Director.MManager_OnDamagedEvent(mb, dmg, dt);

        Assert.Equal(shown, Director.DDisList[0].IsAct);
        Assert.Equal(shown ? 1 : 0, Director.damageIndex);
    }

    [Fact]
    public void With_every_number_showing_the_next_is_dropped_and_the_index_still_moves()
    {
        var mb = world.Join(MONSTER.SLIME_BLUE);
        // Ten calls fill every slot and wrap damageIndex from 9 back to 0. The eleventh finds slot
        // 0 still busy, yet the index goes on to 1, so a busy slot does not hold up the rotation.
        for (var i = 0; i < 10; i++) Director.PlayDamageDisplay(mb, 5, DAMAGE_TYPE.NORMAL);
        Assert.All(Director.DDisList, d => Assert.True(d.IsAct));
        Assert.Equal(0, Director.damageIndex);

        Director.PlayDamageDisplay(mb, 5, DAMAGE_TYPE.NORMAL);
        Assert.Equal(1, Director.damageIndex);
    }

    [Fact]
    public void A_position_change_while_the_party_walks_in_is_refused_with_the_wait_sound()
    {
        CommonState.gameState = GAME_STATE.HERO_IN;
        var sounds = world.Sounds().Count;

        world.Hub.RaisePositionChangeEvent();

        Assert.Equal(HERO.KNIGHT, world.Party.FrontHero);
        Assert.Contains(world.Sounds().Skip(sounds), s => s.Contains("WAIT", StringComparison.Ordinal));
    }

    [Fact]
    public void A_director_that_is_gone_no_longer_answers_the_boss_events()
    {
        // Fetched before the director is destroyed, because the check needs the executor
        // afterwards. The step lets the destruction take effect before the owner is set.
        // CommonEventManager is a singleton that outlives the director, so a subscription left
        // behind would still run here.
        var executor = Director.SkillManager!;
        Director.GameObject.Destroy();
        world.Host.Step();
        executor.SkillOwner = Knight;

        CommonEventManager.Instance.BossActionStart();

        Assert.Same(Knight, executor.SkillOwner);
    }

    [Fact]
    public void The_damage_number_button_toggles_the_numbers()
    {
        var mb = world.Join(MONSTER.SLIME_BLUE);
        // An injected click is handled during the next step, so the step has to come before the
        // hit. The numbers start switched on, and one click turns them off.
        world.Engine.Input.InjectClick(Director.HitEffectBtn!.GameObject);
        world.Host.Step();
        Director.MManager_OnDamagedEvent(mb, 50, DAMAGE_TYPE.NORMAL);

        Assert.False(Director.isHitDisplay);
        Assert.False(Director.DDisList[0].IsAct);
    }
}
