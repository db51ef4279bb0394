/*
 * Drives the dragon boss through whole fights and checks its skill checks, its flights at the
 * energy thresholds and its recovery when a flight or stomp is cut short. Each test builds its own
 * DragonWorld, sets game mode and stage level before Spawn, then alternates blows with stepped
 * time. The world writes the dragon's events into one ordered string list, which the tests compare
 * along with state fields and animation names. Integer draws come from a queue filled by Pick, so
 * picks must be queued in the order the dragon will draw. During a flight, Breathe reports the end
 * of each shot and Land then waits for the return to the ground.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Tests.Combatants.Monsters;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Bosses;

public sealed class DragonBossTests
{
    private const DragonBoss.DRAGON_STATE Idle = DragonBoss.DRAGON_STATE.IDLE;

    /// <summary>
    /// The period depends on the level and the chances on the mode as well: time attack at level 1
    /// keeps the 10 s period of a normal level 1, yet has the chances that normal mode shows at
    /// level 150.
    /// </summary>
    [Theory]
    [InlineData(GAME_MODE.NORMAL, 1, 10f, new[] { 0.2f, 0f, 0f, 0.2f, 0f })]
    [InlineData(GAME_MODE.NORMAL, 20, 8f, new[] { 0.2f, 0.1f, 0.1f, 0.2f, 0.1f })]
    [InlineData(GAME_MODE.NORMAL, 73, 2.5f, new[] { 0.4f, 0.2f, 0.2f, 0.3f, 0.3f })]
    [InlineData(GAME_MODE.NORMAL, 150, 1.2f, new[] { 0.5f, 0.15f, 0.3f, 0.3f, 0.3f })]
    [InlineData(GAME_MODE.TIME_ATTACK, 1, 10f, new[] { 0.5f, 0.15f, 0.3f, 0.3f, 0.3f })]
    public void SkillPeriodFollowsTheStageLevelAndChancesTheMode(GAME_MODE mode, int level, float term, float[] chances)
    {
        using var world = new DragonWorld();
        // Mode and level go in before Spawn, because the values are read right after it without a
        // frame being stepped.
        CommonState.SetGameMode(mode);
        MonsterWorld.Level(level);
        var dragon = world.Spawn();

        Assert.Equal(term, dragon.BossSkillCheckTime);
        Assert.Equal(chances, dragon.skillActPer);
    }

    [Fact]
    public void SkillTimerCastsTheFirstDrawUnderItsChanceAtTheStageLevelsPeriod()
    {
        using var world = new DragonWorld();
        MonsterWorld.Level(1);
        var dragon = world.Spawn();
        // The heal has no chance at this level; the slower attacks have.
        world.Pick(DragonBoss.HEALING, DragonBoss.ATTACK_SPEED_DOWN);

        // The level 1 period is 10 s, so 9.9 s must still show the idle loop, and the 0.2 s window
        // that follows contains the check.
        world.Run(9.9f);
        Assert.Equal(DragonBoss.IdleName, dragon.SpineAnim!.CurrentAnimationName);
        Assert.True(world.StepUntil(() => dragon.SpineAnim.CurrentAnimationName == DragonBoss.MagicName, 0.2f));
        // This cast leaves the dragon in PLAY, whereas the stomp moves it to ABSOLUTE_SKILL.
        Assert.Equal(MONSTER_STATE.PLAY, dragon.State);
        Assert.True(world.StepUntil(() => dragon.SpineAnim.CurrentAnimationName == DragonBoss.IdleName, 2f));

        // A single entry shows that the refused heal raised no event and that the check went on to
        // the second draw.
        Assert.Equal(["skill ATTACK_SPEED_DOWN"], world.Events);
        Assert.Null(dragon.actSkill);
    }

    [Fact]
    public void StompStunsWithAnAbsoluteSkillAndALine()
    {
        using var world = new DragonWorld();
        MonsterWorld.Level(1);
        var dragon = world.Spawn();
        world.Pick(DragonBoss.EARTHQUAKE);

        // The 11 s limit leaves one second of room after the 10 s check. The state change marks
        // the start of the stomp, before its skill event is compared.
        Assert.True(world.StepUntil(() => dragon.State == MONSTER_STATE.ABSOLUTE_SKILL, 11f));
        Assert.Equal(DragonBoss.AttackName, dragon.SpineAnim!.CurrentAnimationName);
        Assert.Equal(TalkCode.Code.WIZARD_3706, world.World.Chatter.LastSaid.Code);
        Assert.True(world.StepUntil(() => dragon.State == MONSTER_STATE.PLAY, 2f));

        Assert.Equal(["skill EARTHQUAKE"], world.Events);
        Assert.Equal(DragonBoss.IdleName, dragon.SpineAnim.CurrentAnimationName);
    }

    [Fact]
    public void StunnedHeroLetsTheSkillCheckPassWithoutACast()
    {
        using var world = new DragonWorld();
        MonsterWorld.Level(1);
        var dragon = world.Spawn();
        world.Knight.SetStateOver();

        // Half a second beyond the 10 s check, so the check has come due while the knight is
        // stunned.
        world.Run(10.5f);

        Assert.Empty(world.Events);
        Assert.Equal(DragonBoss.IdleName, dragon.SpineAnim!.CurrentAnimationName);
        // The timer has restarted, at about 0.5 s, even though nothing was cast. A skipped check
        // therefore costs a full period instead of firing as soon as the stun ends.
        Assert.True(dragon.SkillActTime < 1f);
    }

    [Fact]
    public void EveryThirdVoiceOfTheIdleLoopIsHeard()
    {
        using var world = new DragonWorld();
        MonsterWorld.Level(1);
        world.Spawn();

        // The third voice falls between 4.9 s and 5.1 s. Level 1 keeps the first skill check at 10
        // s, so no cast interrupts the idle loop before then.
        world.Run(4.9f);
        Assert.Equal(0, world.Played(SoundManager.SOUND.BOSS5_VOICE));
        world.Run(0.2f);
        Assert.Equal(1, world.Played(SoundManager.SOUND.BOSS5_VOICE));
    }

    /// <summary>
    /// Uneven thirds come out rounded up: a full energy of 10 gives 6.67 and 3.33, stored as 7 and
    /// 4. With an energy of 1 both thresholds are 1.
    /// </summary>
    [Theory]
    [InlineData(9000, 6000, 3000)]
    [InlineData(10, 7, 4)]
    [InlineData(1, 1, 1)]
    public void ThresholdsSitAtTwoThirdsAndOneThirdOfTheFullEnergy(int full, long first, long second)
    {
        using var world = new DragonWorld();
        var dragon = world.Spawn(full);

        Assert.Equal(full, dragon.fullEnergy);
        Assert.Equal([first, second], dragon.breathEnergy);
    }

    [Fact]
    public void OneFlightPerThresholdEvenWhenOneHitCrossesBoth()
    {
        using var world = new DragonWorld();
        var dragon = world.Spawn(9000);

        // 9000 - 2500 leaves 6500, still above the first threshold of 6000.
        world.Hit(2500);
        Assert.Equal(Idle, dragon.DState);
        // Now 2500 is left, under both 6000 and 3000, but breathCount rises by one and a single
        // flight starts.
        world.Hit(4000);
        Assert.Equal(DragonBoss.DRAGON_STATE.TO_SKY, dragon.DState);
        Assert.Equal(1, dragon.breathCount);
        world.Breathe();
        world.Land();
        Assert.Equal(["fly start"], world.Events.FindAll(e => e == "fly start"));

        // The second threshold was passed long ago, so after the landing any damaging hit, even of
        // 1, claims the flight still owed.
        world.Hit(1);
        Assert.Equal(2, dragon.breathCount);
        world.Breathe();
        world.Land();
        // Both thresholds are used up, so this hit must leave the dragon idle and the count of
        // flights at two.
        world.Hit(1);

        Assert.Equal(2, world.Events.FindAll(e => e == "fly start").Count);
        Assert.Equal(Idle, dragon.DState);
    }

    [Fact]
    public void FlightRunsItsEventsInOrderAndLandsWithAStomp()
    {
        using var world = new DragonWorld();
        var dragon = world.Spawn(9000);
        var ground = dragon.Position;
        // These three draws choose the breath's areas and reappear in the event list as attack 2,
        // attack 0 and attack 1.
        world.Pick(2, 0, 1);

        // Leaves 5999, just below the threshold of 6000.
        world.Hit(3001);
        Assert.Equal(MONSTER_STATE.INVINCIBILITY, dragon.State);
        Assert.True(dragon.criticalLock);
        // An invincible dragon refuses the blow, and Damaged reports that by returning false.
        Assert.False(world.Hit(500));
        // The take-off raises the dust, whose own clip hides it again.
        Assert.True(world.StepUntil(() => dragon.DustManager!.GameObject.ActiveSelf, 5f));
        Assert.True(world.StepUntil(() => dragon.DState == DragonBoss.DRAGON_STATE.BREATH, 5f));
        // The take-off carries the dragon to the right, and its body is hidden while it breathes.
        // Both must be undone by the landing, as checked further down.
        Assert.True(dragon.Position.x > ground.x);
        Assert.False(dragon.SpineAnim!.GameObject.ActiveSelf);
        world.Breathe();
        // The end of the breath does not end the invincibility; that lasts until the dragon has
        // landed.
        Assert.Equal(MONSTER_STATE.INVINCIBILITY, dragon.State);
        world.Land();

        // The order matters to listeners: the stomp's skill event comes between ground start and
        // ground complete, so the landing is not finished when the stomp strikes.
        Assert.Equal(
            ["fly start", "fly1", "fly2", "fly complete", "attack 2", "attack 0", "attack 1", "attack complete", "ground start", "skill EARTHQUAKE", "ground complete"],
            world.Events);
        Assert.Equal(TalkCode.Code.WIZARD_3710, world.World.Chatter.LastSaid.Code);
        Assert.Equal((5, 1), (world.Played(SoundManager.SOUND.BOSS5_FLY), world.Played(SoundManager.SOUND.EARTH_QUAKE)));
        Assert.True(dragon.SpineAnim.GameObject.ActiveSelf);
        Assert.Equal(ground, dragon.Position);
        Assert.False(dragon.criticalLock);
        Assert.Equal(0, dragon.breathLevel);
        Assert.Equal(DragonBoss.IdleName, dragon.SpineAnim.CurrentAnimationName);
        Assert.True(world.Hit(1));
    }

    [Fact]
    public void StunnedHeroPostponesTheFlightToALaterHit()
    {
        using var world = new DragonWorld();
        var dragon = world.Spawn(9000);
        world.Knight.SetStateOver();

        // 5500 is below the threshold, but the stun holds the flight back. breathCount stays 0, so
        // the threshold is not spent and can still trigger later.
        world.Hit(3500);
        Assert.Equal(Idle, dragon.DState);
        Assert.Equal(0, dragon.breathCount);

        world.Knight.ClearStateOver();
        // The take-off is decided when a hit lands, so a blow of 1 is enough once the stun is
        // cleared.
        world.Hit(1);
        Assert.Equal(DragonBoss.DRAGON_STATE.TO_SKY, dragon.DState);
        Assert.Equal(["fly start"], world.Events);
    }

    [Fact]
    public void ThresholdCrossedDuringTheStompTakesOffWhenTheStompEnds()
    {
        using var world = new DragonWorld();
        MonsterWorld.Level(1);
        var dragon = world.Spawn(9000);
        world.Pick(DragonBoss.EARTHQUAKE);
        Assert.True(world.StepUntil(() => dragon.State == MONSTER_STATE.ABSOLUTE_SKILL, 11f));

        // The blow counts during the stomp, but the flight is only noted in isBreathReady, so the
        // stomp can finish first.
        world.Hit(3500);
        Assert.True(dragon.isBreathReady);
        Assert.Equal(Idle, dragon.DState);
        // No further hit is given: the end of the stomp itself starts the noted flight and clears
        // the flag.
        Assert.True(world.StepUntil(() => dragon.DState == DragonBoss.DRAGON_STATE.TO_SKY, 2f));

        Assert.Equal(["skill EARTHQUAKE", "fly start"], world.Events);
        Assert.False(dragon.isBreathReady);
    }

    /// <summary>
    /// The two cases leave different remains behind: a flight leaves the critical lock and the
    /// hidden state view, a stomp leaves a flight waiting in isBreathReady.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetUpAgainMidFlightOrMidStompStartsWithoutThatFlightsState(bool inFlight)
    {
        using var world = new DragonWorld();
        MonsterWorld.Level(1);
        var dragon = world.Spawn(9000);
        if (inFlight)
        {
            world.Hit(3500);
            Assert.True(world.StepUntil(() => dragon.DState == DragonBoss.DRAGON_STATE.BREATH, 5f));
            Assert.False(dragon.StateView!.ActiveSelf);
        }
        else
        {
            world.Pick(DragonBoss.EARTHQUAKE);
            Assert.True(world.StepUntil(() => dragon.State == MONSTER_STATE.ABSOLUTE_SKILL, 11f));
            world.Hit(3500);
            Assert.True(dragon.isBreathReady);
        }

        // Spawn sets up the same dragon object again, so whatever the set-up does not reset would
        // carry over into the new fight.
        world.Spawn(9000);
        world.Events.Clear();
        Assert.False(dragon.criticalLock);
        Assert.True(dragon.StateView!.ActiveSelf);
        Assert.False(dragon.isBreathReady);
        // A critical blow that knocks the dragon back shows that the lock has really gone, beyond
        // the field reading false.
        dragon.Damaged(world.Knight, ATTACK_RANGE.BOTH, 1, 0, DAMAGE_TYPE.CRITICAL, SKILL_TYPE.SWORD);
        world.Run(0.05f);
        Assert.NotEqual(MonsterBase.KNOCK_BACK.NONE, dragon.KnockbackState);

        world.Pick(DragonBoss.EARTHQUAKE);
        Assert.True(world.StepUntil(() => dragon.State == MONSTER_STATE.ABSOLUTE_SKILL, 11f));
        Assert.True(world.StepUntil(() => dragon.State == MONSTER_STATE.PLAY, 2f));
        // A leftover ready flag would add a fly start after this stomp.
        Assert.Equal(["skill EARTHQUAKE"], world.Events);
        Assert.Equal(Idle, dragon.DState);
    }

    [Fact]
    public void TimeAttackFliesOnEvery250thDamagingHitWhateverTheStuns()
    {
        using var world = new DragonWorld();
        CommonState.SetGameMode(GAME_MODE.TIME_ATTACK);
        var dragon = world.Spawn(9000);
        world.Knight.SetStateOver();

        // Stops one blow short of the count, so the next one must be the blow that starts the
        // flight.
        for (var i = 0; i < DragonBoss.TimeAttackFlightHits - 1; i++) world.Hit(100);
        Assert.Equal(Idle, dragon.DState);
        world.Hit(100);

        Assert.Equal(DragonBoss.DRAGON_STATE.TO_SKY, dragon.DState);
        // Blows in time attack leave the energy at 9000, so the thresholds cannot have caused this
        // flight; the hit counter did, and it starts again from 0.
        Assert.Equal(9000, dragon.currentEnergy);
        Assert.Equal(0, dragon.timeAttackCount);
    }

    /// <summary>
    /// Repeated entries weight a draw by index. At level 1, areas 3, 4 and 5 each hold two of nine
    /// places and 0, 1 and 2 one each; in the set for 2, area 6 holds three of nine. Levels -1 and
    /// 3 give that same set.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { 3, 4, 5, 6, 3, 4, 5, 6, 6 })]
    [InlineData(0, new[] { 0, 1, 2 })]
    [InlineData(1, new[] { 0, 1, 2, 3, 4, 5, 3, 4, 5 })]
    [InlineData(2, new[] { 3, 4, 5, 6, 3, 4, 5, 6, 6 })]
    [InlineData(3, new[] { 3, 4, 5, 6, 3, 4, 5, 6, 6 })]
    public void EachFlightDrawsItsAreasFromItsOwnSet(int level, int[] areas)
    {
        using var world = new DragonWorld();
        Assert.Equal(areas, world.Spawn().FireSet(level));
    }

    [Fact]
    public void UnreportedShotCountsAsEndedAfterFiveSecondsOfPlay()
    {
        using var world = new DragonWorld();
        var dragon = world.Spawn(9000);
        world.Hit(3500);
        Assert.True(world.StepUntil(() => dragon.isShot, 5f));

        // Breathe is not called, so no shot end is reported. At 4.9 s the first shot is still
        // waited for, with no second attack and no warning.
        world.Run(4.9f);
        Assert.Single(world.Events, e => e.StartsWith("attack ", StringComparison.Ordinal));
        Assert.DoesNotContain(world.Warnings, w => w.StartsWith("DragonBoss:", StringComparison.Ordinal));
        // Three unreported shots take about 15 s to run out, more than Land's usual 10 s limit.
        world.Land(20f);

        Assert.Equal(3, world.Events.FindAll(e => e.StartsWith("attack ", StringComparison.Ordinal) && e != "attack complete").Count);
        Assert.Contains("ground complete", world.Events);
        Assert.Equal(3, world.Warnings.FindAll(w => w.StartsWith("DragonBoss:", StringComparison.Ordinal)).Count);
    }

    [Fact]
    public void BodyWithoutItsAnimationsStillFliesLandsAndEndsItsStomp()
    {
        using var world = new DragonWorld();
        MonsterWorld.Level(1);
        var dragon = world.Spawn(9000);
        // Without a skeleton there are no clips to report events or their end, so each step has to
        // go on without them.
        dragon.SpineAnim!.Skeleton = null;

        world.Hit(3500);
        world.Breathe();
        world.Land();
        // The events fly1, fly2 and the landing's stomp are missing here, while the start and
        // complete events remain. The areas are all 0 because no draws were scripted.
        Assert.Equal(
            ["fly start", "fly complete", "attack 0", "attack 0", "attack 0", "attack complete", "ground start", "ground complete"],
            world.Events);
        Assert.False(dragon.criticalLock);

        world.Pick(DragonBoss.EARTHQUAKE);
        world.Run(10.5f);
        Assert.Equal(TalkCode.Code.WIZARD_3706, world.World.Chatter.LastSaid.Code);
        Assert.Equal(MONSTER_STATE.PLAY, dragon.State);
    }

    [Fact]
    public void KillingHitStartsNoFlight()
    {
        using var world = new DragonWorld();
        var dragon = world.Spawn(9000);

        // 9500 exceeds the full 9000 and so crosses both thresholds as well; death must win over
        // the flight.
        world.Hit(9500);

        Assert.Equal(MONSTER_STATE.DIE, dragon.State);
        Assert.Equal(Idle, dragon.DState);
        Assert.Empty(world.Events);
    }

    [Fact]
    public void TemplateCarriesTheBodyAndTheHiddenDust()
    {
        using var world = new DragonWorld();
        // Uses the copy before any Spawn, since Spawn overwrites MinEnergy and would hide the
        // value taken from the game data.
        var dragon = world.Dragon;

        Assert.Equal(MONSTER.DRAGON_BOSS, dragon.monster);
        Assert.True(dragon.isBoss);
        Assert.Null(dragon.EnergyBarRect);
        Assert.Equal(dragon.GameObject, dragon.DustManager!.GameObject.Parent);
        Assert.False(dragon.DustManager.GameObject.ActiveSelf);
        Assert.Equal(GameData.DragonBoss.min_energy, dragon.MinEnergy);
    }
}
