/*
 * Checks the head shot in three parts: the damage formula, the timed sequence from press to
 * return, and the end of that sequence when the game state has changed. The sequence is driven
 * through the executor: PlayerSkill arms the skill, MonsterDetected picks the target, and Run lets
 * time pass until the hit and the rollback. RecordingMonster targets keep their hits in a list, so
 * the tests can read exactly what was sent.
 */
using Varnholt.Common;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Skills;

public sealed class SkillActHeadShotTests
{
    /// <summary>
    /// The regular monster has lost 600 energy, yet the result is -2, so its loss plays no part. A
    /// boss at full energy gives 0. One at 3995 of 5000 has lost 1005, a tenth of which is 100.5,
    /// and the expected 101 shows that the half is not dropped.
    /// </summary>
    [Theory]
    [InlineData(false, 1000L, 400L, -2L)]
    [InlineData(true, 5000L, 5000L, 0L)]
    [InlineData(true, 5000L, 3995L, 101L)]
    public void A_head_shot_kills_a_regular_monster_and_takes_a_tenth_of_a_bosss_lost_energy(bool boss, long full, long current, long damage)
    {
        using var w = new SkillActWorld(0);
        var m = w.Recorder(2f, true);
        m.isBoss = boss;
        m.fullEnergy = full;
        m.currentEnergy = current;

        Assert.Equal(damage, SkillActManager.HeadShotDamage(m));
    }

    /// <summary>
    /// The rolls sit on both sides of the limit. Without a pet 0.5 hits and 0.52 misses; with
    /// MAKUS_EYE 0.59 still hits and 0.62 misses, so the pet raises the limit by roughly a tenth.
    /// </summary>
    [Theory]
    [InlineData(PET_CODE.NONE, 0.5f, true)]
    [InlineData(PET_CODE.NONE, 0.52f, false)]
    [InlineData(PET_CODE.MAKUS_EYE, 0.59f, true)]
    [InlineData(PET_CODE.MAKUS_EYE, 0.62f, false)]
    public void A_tapped_head_shot_holds_the_battle_hits_by_its_roll_and_the_pets_bonus_and_returns_to_play(PET_CODE pet, float roll, bool hit)
    {
        using var w = new SkillActWorld(0);
        var target = w.Recorder(3.5f);
        w.Recorder(2f, true);
        HeroData.Instance.SetCallPet(pet);
        // The replacement ignores the requested range and returns the row's roll, so it has to be
        // in place before the tap, after which isHeadShot is read.
        EngineFacts.RandomRangeFloat = (_, _) => roll;
        var headShot = w.Skill(w.Archer, SKILL_TYPE.HEAD_SHOT);

        Assert.True(w.Executor.PlayerSkill(w.Archer, headShot));
        w.Executor.MonsterDetected(target);

        Assert.Equal(PLAY_STATE.SKILL, CommonState.state);
        Assert.Equal(hit, w.Executor.isHeadShot);
        Assert.False(w.Executor.skillActive);
        Assert.Contains("0.00 dark HEAD_SHOT", w.Log);
        // Half a second in, no hit may have arrived even when the roll succeeded; the remaining
        // 1.5 seconds cover the hit and the return to PLAY.
        w.Run(0.5f);
        Assert.Empty(target.Hits);
        w.Run(1.5f);
        // A miss sends no hit at all, not one with zero damage. A success sends the same -2 that
        // HeadShotDamage gives for a regular monster.
        Assert.Equal(hit ? new[] { (-2L, DAMAGE_TYPE.CRITICAL, SKILL_TYPE.HEAD_SHOT) } : Array.Empty<(long, DAMAGE_TYPE, SKILL_TYPE)>(),
            target.Hits.Select(h => (h.Pdmg, h.Type, h.Skill)));
        Assert.Equal(PLAY_STATE.PLAY, CommonState.state);
        Assert.Single(w.Log, l => l.EndsWith("rollback HEAD_SHOT", StringComparison.Ordinal));
        Assert.Null(w.Executor.SkillActor);
        Assert.Null(w.Executor.SkillTargetMonster);
        Assert.Null(w.Executor.ActSkill);
    }

    [Theory]
    [InlineData(PLAY_STATE.MODE_OVER)]
    [InlineData(PLAY_STATE.TIME_OVER)]
    public void The_head_shots_end_leaves_a_state_set_meanwhile_alone(PLAY_STATE meanwhile)
    {
        using var w = new SkillActWorld(0);
        var target = w.Recorder(2f, true);
        var headShot = w.Skill(w.Archer, SKILL_TYPE.HEAD_SHOT);
        Assert.True(w.Executor.PlayerSkill(w.Archer, headShot));
        w.Executor.MonsterDetected(target);

        w.Run(0.3f);
        // The state is overwritten while the sequence is still running. Its end may put PLAY back
        // only over its own SKILL state; otherwise a finished battle would start again. The
        // rollback is still due once.
        CommonState.state = meanwhile;
        w.Run(1.5f);

        Assert.Equal(meanwhile, CommonState.state);
        Assert.Single(w.Log, l => l.EndsWith("rollback HEAD_SHOT", StringComparison.Ordinal));
    }
}
