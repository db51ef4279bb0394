/*
 * Shoots arrows, fireballs and head-shot arrows at MissileTarget combatants and checks flight,
 * landing, damage and clean-up. MissileWorld supplies template copies, scripted random rolls and a
 * frame-by-frame clock; a roll that is not scripted takes the bottom of its range. Rolls, dummy
 * and fever are set before Shot, since the shot starts the flight, and the tests then step until
 * IsArrive or IsPlay changes. Arrival delivers the hit, which the target writes to its Hits list.
 * Arrows and fireballs are afterwards parked and hidden for reuse, while the head-shot arrow is
 * destroyed without a hit.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Skill;
using Xunit;
using static Varnholt.Common.CommonData;
using static Varnholt.Skill.MissileBase;

namespace Varnholt.Game.Tests.Skills;

public sealed class MissileTests
{
    /// <summary>
    /// Largest distance at which a landing still counts as on its point, used where an exact match
    /// is not asked for.
    /// </summary>
    private const float Near = 0.011f;

    [Fact]
    public void A_curve_flight_reaches_its_moving_target_a_fifth_of_a_second_after_the_shot_and_strikes_it_once()
    {
        using var world = new MissileWorld();
        var archer = world.Combatant(new Vector3(0f, 1f, 0f));
        var monster = world.Combatant(new Vector3(8f, 0.5f, 0f));
        var arrow = world.Copy<ArrowManager>(TemplatePaths.Arrow);
        // The two rolls shift the aim point from the target in x and y: the target at (9, 0.8) is
        // struck at (8.7, 0.82).
        world.Roll(-0.3f, 0.02f);

        arrow.Shot(MISSILE_TYPE.CURVE, archer, monster, 120L, 30L, DAMAGE_TYPE.CRITICAL, SKILL_TYPE.ARROW, 1f);
        world.Host.Step(6);
        // Moved halfway through the flight; the landing point below is measured from this new
        // place, so the curve follows its target.
        monster.GameObject.Position = new Vector3(9f, 0.8f, 0f);
        world.Host.Step(5);
        Assert.False(arrow.IsArrive);
        Assert.Empty(monster.Hits);

        // A fifth of a second is 12 frames: after 11 the arrow is still flying, and after 13 it
        // must have landed.
        world.Host.Step(2);
        Assert.True(arrow.IsArrive);
        Assert.True(Vector3.Distance(arrow.GameObject.Position, new Vector3(8.7f, 0.82f, -0.1f)) < Near);
        var hit = Assert.Single(monster.Hits);
        Assert.Equal((archer, 120L, 30L, DAMAGE_TYPE.CRITICAL, SKILL_TYPE.ARROW), (hit.From, hit.Pdmg, hit.Mdmg, hit.Type, hit.Skill));
    }

    [Fact]
    public void A_straight_flight_covers_eight_units_a_second_to_its_aim_point()
    {
        using var world = new MissileWorld();
        var wizard = world.Combatant(new Vector3(0f, 0f, 0f));
        var monster = world.Combatant(new Vector3(5.6f, 0.7f, 0f));
        var fireball = world.Copy<FireballManager>(TemplatePaths.Fireball);
        // The x roll moves the aim from 5.6 to 5.5, and the y roll of 0 leaves it level with the
        // start, which makes the distance a round four units.
        world.Roll(-0.1f, 0f);

        // From (1.5, 0.7) to (5.5, 0.7): four units, half a second.
        fireball.Shot(MISSILE_TYPE.STRAIGHT, wizard, monster, 0L, 90L, DAMAGE_TYPE.NORMAL, SKILL_TYPE.FIREBALL, 1f);
        // The shot starts 1.5 to the right of the shooter and 0.7 above it, at depth -0.1.
        Assert.Equal(new Vector3(1.5f, 0.7f, -0.1f), fireball.GameObject.Position);

        Assert.Equal(30, world.FramesUntil(() => fireball.IsArrive, 60));
        Assert.Equal(new Vector3(5.5f, 0.7f, -0.1f), fireball.GameObject.Position);
        Assert.Equal((0L, 90L, SKILL_TYPE.FIREBALL), (monster.Hits[0].Pdmg, monster.Hits[0].Mdmg, monster.Hits[0].Skill));
    }

    [Theory]
    [InlineData(MISSILE_TYPE.CURVE, true, false)]
    [InlineData(MISSILE_TYPE.STRAIGHT, true, false)]
    [InlineData(MISSILE_TYPE.CURVE, false, false)]
    [InlineData(MISSILE_TYPE.STRAIGHT, true, true)]
    public void A_projectile_whose_target_dies_lands_on_the_dummy_or_far_off_and_strikes_nothing(MISSILE_TYPE type, bool dummy, bool deadAtShot)
    {
        using var world = new MissileWorld();
        var hero = world.Combatant(new Vector3(0f, 1f, 0f));
        var monster = world.Combatant(new Vector3(4f, 0.5f, 0f));
        var stand = world.Engine.CreateObject("MonsterDummy");
        stand.Position = new Vector3(6f, 0.5f, -0.1f);
        MissileBase missile = type == MISSILE_TYPE.CURVE
            ? world.Copy<ArrowManager>(TemplatePaths.Arrow)
            : world.Copy<FireballManager>(TemplatePaths.Fireball);
        if (dummy) missile.SetDummy(stand);
        // In this row the target is dead before launch, so the shot itself has to send the
        // projectile to the dummy.
        if (deadAtShot) monster.isDead = true;

        missile.Shot(type, hero, monster, 100L, 100L, DAMAGE_TYPE.NORMAL, SKILL_TYPE.ARROW, 1f);
        world.Host.Step(3);
        // The death comes three frames into the flight, which turns a projectile already under way
        // to its new landing point.
        monster.OnDie(SKILL_TYPE.ARROW);

        Assert.NotEqual(-1, world.FramesUntil(() => missile.IsArrive, 120));
        // Without a dummy the landing point is far off at x -9999. That row uses the curve, whose
        // flight time is fixed; at eight units a second the trip would outlast the 120 frames.
        var landing = dummy ? stand.Position : new Vector3(-9999f, 0f, 0f);
        Assert.True(Vector3.Distance(missile.GameObject.Position, landing) < Near);
        Assert.Empty(monster.Hits);
    }

    [Theory]
    [InlineData(1f, 20f, -50f, -30f)]
    [InlineData(-1f, 40f, -45f, -35f)]
    [InlineData(3f, 0f, -45f, -35f)]
    [InlineData(0f, 0f, -45f, -35f)]
    [InlineData(2.5f, 0f, -45f, -35f)]
    public void An_arrow_starts_tilted_by_the_archers_height_and_turns_its_nose_down(float y, float tilt, float turnMin, float turnMax)
    {
        using var world = new MissileWorld();
        var archer = world.Combatant(new Vector3(0f, y, 0f));
        var monster = world.Combatant(new Vector3(7f, 0.5f, 0f));
        var arrow = world.Copy<ArrowManager>(TemplatePaths.Arrow);

        arrow.Shot(MISSILE_TYPE.CURVE, archer, monster, 1L, 0L, DAMAGE_TYPE.NORMAL, SKILL_TYPE.ARROW, 1f);

        Assert.Equal(tilt, arrow.GameObject.RotationZ);
        // The turn is the last float roll of a shot, so its range is the last one kept. Archer
        // heights 1 and -1 have their own tilts; the other heights here start level.
        Assert.Equal((turnMin, turnMax), world.Ranges[^1]);
        Assert.Equal(new Vector3(1.5f, y + 0.7f, -0.1f), arrow.GameObject.Position);
        world.FramesUntil(() => arrow.IsArrive, 20);
        // The unscripted roll picks turnMin as the angle to turn to. The arrow lands before the
        // turn is complete, so its angle lies above turnMin and no higher than the starting tilt.
        Assert.InRange(arrow.GameObject.RotationZ, turnMin, tilt);
        Assert.NotEqual(turnMin, arrow.GameObject.RotationZ);
    }

    [Theory]
    [InlineData(false, SkillProjectileBuilder.ArrowSprite)]
    [InlineData(true, SkillProjectileBuilder.ArrowFeverSprite)]
    public void A_landed_arrow_sticks_in_its_moving_target_and_is_parked_three_tenths_of_a_second_later(bool fever, string flightSprite)
    {
        using var world = new MissileWorld();
        var archer = world.Combatant(new Vector3(0f, 1f, 0f));
        var monster = world.Combatant(new Vector3(6f, 0.5f, 0.4f));
        var arrow = world.Copy<ArrowManager>(TemplatePaths.Arrow);
        arrow.SetFever(fever);

        arrow.Shot(MISSILE_TYPE.CURVE, archer, monster, 1L, 0L, DAMAGE_TYPE.NORMAL, SKILL_TYPE.ARROW, 1f);
        Assert.Equal(flightSprite, arrow.Render!.sprite!.Name);
        Assert.Contains("SFX/BOW", world.SoundsPlayed());
        world.FramesUntil(() => arrow.IsArrive, 20);
        // Both flight sprites, plain and fever, change to the same stuck sprite on arrival.
        Assert.Equal(SkillProjectileBuilder.ArrowStuckSprite, arrow.Render.sprite!.Name);

        monster.GameObject.Position = new Vector3(5f, 1f, 0.4f);
        world.Host.Step(16);
        // The arrow keeps its aim offset from the target as the target moves: -0.6 and -0.05 from
        // the unscripted rolls, and -0.1 in depth.
        Assert.Equal(monster.GameObject.Position + new Vector3(-0.6f, -0.05f, -0.1f), arrow.GameObject.Position);
        Assert.True(arrow.IsPlay);

        // Three tenths of a second are 18 frames: the arrow still sticks after 16 and is parked by
        // 19.
        world.Host.Step(3);
        Assert.False(arrow.IsPlay);
        Assert.False(arrow.GameObject.ActiveSelf);
        Assert.Equal(MissileBase.ParkedZ, arrow.GameObject.LocalPosition.z);
        // Sticking in the target for those frames adds no second hit.
        Assert.Single(monster.Hits);
    }

    [Theory]
    [InlineData(0f, 0.3f, 0.5f)]
    [InlineData(0.8f, 0.8f, 1f)]
    public void A_fireball_flies_at_its_size_bursts_larger_on_arrival_and_is_parked_when_the_burst_ends(float size, float ball, float burst)
    {
        using var world = new MissileWorld();
        var wizard = world.Combatant(new Vector3(0f, 0f, 0f));
        var monster = world.Combatant(new Vector3(3f, 0.7f, 0f));
        var fireball = world.Copy<FireballManager>(TemplatePaths.Fireball);
        // Chooses the second burst animation; without it the draw would give 0.
        world.Pick(1);

        fireball.Shot(MISSILE_TYPE.STRAIGHT, wizard, monster, 0L, 50L, DAMAGE_TYPE.NORMAL, SKILL_TYPE.FIREBALL, size);
        // The burst is drawn 0.2 larger than the ball: 0.8 gives 1, and a size of 0, drawn as 0.3,
        // gives 0.5.
        Assert.Equal(ball, fireball.ShotSpineAnim!.GameObject.LocalScale.x, 5);
        Assert.Equal(burst, fireball.EffectSpineAnim!.GameObject.LocalScale.x, 5);
        Assert.Equal((true, false), (fireball.ShotSpineAnim.GameObject.ActiveSelf, fireball.EffectSpineAnim.GameObject.ActiveSelf));
        Assert.Equal(FireballManager.BallAnimation, fireball.ShotSpineAnim.CurrentAnimationName);
        Assert.True(fireball.SmokeEffect!.isPlaying);

        world.FramesUntil(() => fireball.IsArrive, 60);
        Assert.Equal((false, true), (fireball.ShotSpineAnim.GameObject.ActiveSelf, fireball.EffectSpineAnim.GameObject.ActiveSelf));
        Assert.Equal(FireballManager.BurstAnimation2, fireball.EffectSpineAnim.CurrentAnimationName);
        Assert.Equal(["SFX/FIRE_SHOT", "SFX/FIRE_BOMB"], world.SoundsPlayed());
        var landed = fireball.GameObject.Position;

        Assert.NotEqual(-1, world.FramesUntil(() => !fireball.IsPlay, 60));
        // Parking changes the depth alone; x and y stay where the fireball landed.
        Assert.Equal(new Vector3(landed.x, landed.y, MissileBase.ParkedZ), fireball.GameObject.LocalPosition);
        Assert.False(fireball.GameObject.ActiveSelf);
        Assert.False(fireball.SmokeEffect.isPlaying);
        Assert.Single(monster.Hits);
    }

    [Fact]
    public void A_fireball_whose_burst_is_missing_still_strikes_and_is_parked_on_arrival()
    {
        using var world = new MissileWorld();
        var wizard = world.Combatant(new Vector3(0f, 0f, 0f));
        var monster = world.Combatant(new Vector3(3f, 0.7f, 0f));
        var fireball = world.Copy<FireballManager>(TemplatePaths.Fireball);
        // Loads the ball's skeleton into the effect slot, so no burst animation can be found or
        // reported as ended.
        fireball.EffectSpineAnim!.LoadData(SkillProjectileBuilder.FireballSkeleton);

        fireball.Shot(MISSILE_TYPE.STRAIGHT, wizard, monster, 0L, 50L, DAMAGE_TYPE.NORMAL, SKILL_TYPE.FIREBALL, 1f);
        world.FramesUntil(() => fireball.IsArrive, 60);

        // No frame is stepped after arrival, so the fireball is parked in the same frame in which
        // it strikes.
        Assert.False(fireball.IsPlay);
        Assert.False(fireball.GameObject.ActiveSelf);
        Assert.Single(monster.Hits);
    }

    [Fact]
    public void A_head_shot_arrow_fades_out_within_a_few_frames_and_goes_without_striking_even_when_its_target_dies()
    {
        using var world = new MissileWorld();
        var archer = world.Combatant(new Vector3(0f, 1f, 0f));
        var monster = world.Combatant(new Vector3(5f, 0.5f, 0f));
        var arrow = world.Copy<HeadShotArrowManager>(TemplatePaths.HeadShotArrow);

        arrow.Shot(MISSILE_TYPE.STRAIGHT, archer, monster, 0L, 0L, DAMAGE_TYPE.SKILL, SKILL_TYPE.HEAD_SHOT, 1f);
        // This arrow starts 0.5 above the archer, not 0.7 as the other projectiles do.
        Assert.Equal(new Vector3(1.5f, 1.5f, -0.1f), arrow.GameObject.Position);
        Assert.Equal(SkillProjectileBuilder.HeadShotArrowSprite, arrow.Render!.sprite!.Name);
        monster.OnDie(SKILL_TYPE.ARROW);
        // The target's death is not taken up here, so the arrow flies on instead of turning to a
        // dummy.
        Assert.False(arrow.targetDead);

        world.Host.Step();
        Assert.Equal(0.5f, arrow.Render.color.a, 5);
        Assert.True(arrow.GameObject.Position.x > 1.5f);
        // The added 1 is the frame already stepped above, so the arrow is destroyed in the fourth
        // frame after its shot.
        Assert.Equal(4, world.FramesUntil(() => arrow.GameObject.IsDestroyed, 10) + 1);
        Assert.Equal(0f, arrow.Render.color.a);
        Assert.Empty(monster.Hits);
    }

    [Theory]
    [InlineData(TemplatePaths.Arrow, MISSILE_TYPE.CURVE)]
    [InlineData(TemplatePaths.Fireball, MISSILE_TYPE.STRAIGHT)]
    [InlineData(TemplatePaths.HeadShotArrow, MISSILE_TYPE.STRAIGHT)]
    public void Starting_a_flight_on_a_projectile_never_shot_leaves_it_free_and_hidden(string template, MISSILE_TYPE type)
    {
        using var world = new MissileWorld();
        // Asking for the base type lets one test body serve the three templates.
        var missile = world.Copy<MissileBase>(template);

        // Starts the flight directly, without the Shot call that would supply shooter, target and
        // damage; the projectile has to refuse it and stay silent.
        if (type == MISSILE_TYPE.CURVE) missile.SetCurveShot();
        else missile.SetStraightShot();
        world.Host.Step();

        Assert.False(missile.IsPlay);
        Assert.False(missile.GameObject.ActiveSelf);
        Assert.Empty(world.SoundsPlayed());
    }

    [Fact]
    public void A_shot_without_a_target_leaves_the_projectile_free_and_hidden()
    {
        using var world = new MissileWorld();
        var archer = world.Combatant(new Vector3(0f, 1f, 0f));
        var arrow = world.Copy<ArrowManager>(TemplatePaths.Arrow);

        // The target is left out, so the shot must end without marking the arrow as in play or
        // showing it.
        arrow.Shot(MISSILE_TYPE.CURVE, archer);

        Assert.False(arrow.IsPlay);
        Assert.False(arrow.GameObject.ActiveSelf);
    }
}
