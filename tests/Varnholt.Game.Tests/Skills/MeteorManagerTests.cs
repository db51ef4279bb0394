/*
 * Follows single meteors from launch to the end of their impact in a MissileWorld, where speed and
 * impact point are scripted. Each test copies the meteor template, shoots it for a wizard and
 * steps frames until a callback or the live flag changes. Struck and Completed write to heard, so
 * its order shows that the strike comes before the completion. The tests also cover a second shot
 * on a live meteor, reuse after the end, sound switched off and a missing impact animation.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Skill;
using Xunit;

namespace Varnholt.Game.Tests.Skills;

public sealed class MeteorManagerTests
{
    private readonly List<string> heard = new();

    // Impact point and speed roll: the nearest point at the top speed, the farthest at the bottom one, and between.
    [Theory]
    [InlineData(1, 10f)]
    [InlineData(3, 5f)]
    [InlineData(0, 7.5f)]
    [InlineData(4, 5f)]
    public void A_meteor_strikes_its_impact_point_between_about_0_37_and_0_53_seconds_after_its_launch(int point, float speedRoll)
    {
        using var world = new MissileWorld();
        var meteor = world.Copy<MeteorManager>(TemplatePaths.Meteor);
        var wizard = world.Combatant(Vector3.zero);
        var skill = new SkillBase();
        // The rolls must be queued before Shot, which draws the speed and the impact point.
        world.Roll(speedRoll);
        world.Pick(point);
        meteor.SetReady();

        meteor.Shot(wizard, skill, Struck, Completed);
        var end = meteor.EndPos[point];
        // Launch x and y are fixed, but z is taken from the impact point, so the meteor falls
        // within one depth.
        Assert.Equal(new Vector3(-8.45f, 12.78f, end[2]), meteor.baseView!.LocalPosition);
        Assert.Equal(MeteorManager.FallAnimation, meteor.ShotSpineAnim!.CurrentAnimationName);

        var frames = world.FramesUntil(() => heard.Count > 0, 60);
        Assert.InRange(frames / 60f, 0.37f, 0.54f);
        var fall = Vector3.Distance(new Vector3(-8.45f, 12.78f, end[2]), meteor.EndPosition);
        // Speed is 30 plus the roll, and the strike comes once 0.05 or less is left. A fall of 16
        // units at speed 40 would take 15.95 / 40 x 60 = 23.9, so 24 frames.
        Assert.Equal((int)MathF.Ceiling((fall - 0.05f) / (30f + speedRoll) * 60f), frames);
        // The meteor ends exactly on the point, although the strike is allowed up to 0.05 before
        // it.
        Assert.Equal(new Vector3(end[0], end[1], end[2]), meteor.baseView.LocalPosition);
        Assert.Equal(["strike " + wizard.Name], heard);
    }

    [Fact]
    public void A_shot_on_a_live_meteor_changes_nothing_and_its_callbacks_are_never_called()
    {
        using var world = new MissileWorld();
        var meteor = world.Copy<MeteorManager>(TemplatePaths.Meteor);
        var wizard = world.Combatant(Vector3.zero);
        var other = world.Combatant(Vector3.one);
        meteor.Shot(wizard, new SkillBase(), Struck, Completed);
        var speed = meteor.speed;
        // The first shot drew the bottom of the speed range; a second draw would take this 10 and
        // show up as a changed speed.
        world.Roll(10f);

        meteor.Shot(other, new SkillBase(), (p, _) => heard.Add("late strike"), _ => heard.Add("late complete"));
        Assert.Equal((wizard, speed), (meteor.from, meteor.speed));

        // Runs the meteor to its end, so that a late callback would have had its chance to reach
        // the log.
        Assert.NotEqual(-1, world.FramesUntil(() => !meteor.IsLive, 120));
        Assert.Equal(["strike " + wizard.Name, "complete"], heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_meteor_strikes_then_reports_its_impact_end_with_or_without_the_effect_sound_and_each_shot_brings_its_own_callbacks(bool effectSound)
    {
        using var world = new MissileWorld();
        SetupData.Instance.EffectPlay = effectSound;
        var meteor = world.Copy<MeteorManager>(TemplatePaths.Meteor);
        var wizard = world.Combatant(Vector3.zero);
        meteor.SetReady();

        meteor.Shot(wizard, new SkillBase(), Struck, Completed);
        Assert.True(meteor.IsLive);
        world.FramesUntil(() => heard.Count > 0, 60);
        Assert.Equal(MeteorManager.ImpactAnimation, meteor.EffectSpineAnim!.CurrentAnimationName);
        Assert.Equal((false, true), (meteor.ShotSpineAnim!.GameObject.ActiveSelf, meteor.EffectSpineAnim.GameObject.ActiveSelf));
        // The strike does not free the meteor: it stays live while the impact animation plays.
        Assert.True(meteor.IsLive);

        Assert.NotEqual(-1, world.FramesUntil(() => heard.Count > 1, 120));
        Assert.Equal(["strike " + wizard.Name, "complete"], heard);
        Assert.Equal((false, false, false), (meteor.IsLive, meteor.IsReady, meteor.GameObject.ActiveSelf));
        // With the effect sound off no clip is recorded, yet the strike and completion above still
        // arrive.
        string[] clips = effectSound ? [SkillProjectileBuilder.MeteorLaunchClip, SkillProjectileBuilder.MeteorImpactClip] : [];
        Assert.Equal(clips, world.SoundsPlayed());

        // A fever meteor: no completion callback, and the last shot's are gone.
        meteor.Shot(wizard, new SkillBase(), (p, _) => heard.Add("fever strike"), null);
        // The finished meteor takes a new shot without another SetReady, and a null completion
        // callback is accepted.
        Assert.NotEqual(-1, world.FramesUntil(() => !meteor.IsLive, 120));
        Assert.Equal(["strike " + wizard.Name, "complete", "fever strike"], heard);
    }

    [Fact]
    public void A_meteor_whose_impact_is_missing_ends_at_its_strike()
    {
        using var world = new MissileWorld();
        var meteor = world.Copy<MeteorManager>(TemplatePaths.Meteor);
        // Puts the falling meteor's skeleton in the effect slot, so the impact animation cannot be
        // found there.
        meteor.EffectSpineAnim!.LoadData(SkillProjectileBuilder.MeteorSkeleton);
        var wizard = world.Combatant(Vector3.zero);
        meteor.SetReady();

        meteor.Shot(wizard, new SkillBase(), Struck, Completed);
        world.FramesUntil(() => heard.Count > 0, 60);

        // Stepping stopped at the first log entry, so both entries here come from the same frame:
        // the completion does not wait for an animation.
        Assert.Equal(["strike " + wizard.Name, "complete"], heard);
        Assert.Equal((false, false, false), (meteor.IsLive, meteor.IsReady, meteor.GameObject.ActiveSelf));
    }

    private void Struck(PlayerBase p, SkillBase s) => heard.Add("strike " + p.Name);

    private void Completed(MeteorManager m) => heard.Add("complete");
}
