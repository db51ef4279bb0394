/*
 * Tests how a pet glides, plays its animations, shows its skill effect and reads its abilities.
 * The constructor registers the pet templates, copies one under an offset parent and steps one
 * frame; tests then place the pet, order a move or a skill act, and step the host frame by frame.
 * A move is followed through the pet's act, which returns to IDLE on arrival, and through its
 * local x. Changes to the time scale and the skeletons stay within the test, as each test case
 * gets its own host.
 */
using Varnholt.Api.Data.Pet;
using Varnholt.Platform;
using Varnholt.Player;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Pets;

/// <summary>The red slime from its template, under a pet area off the origin, at a local height and depth of its own.</summary>
public sealed class PetBaseTests : IDisposable
{
    /// <summary>
    /// Neither value is zero, so a glide that reset the height or depth while moving x would fail
    /// the position checks.
    /// </summary>
    private const float Y = 0.25f;
    private const float Z = -0.5f;

    private readonly ShellHost shell = new();
    private readonly PetBase pet;

    public PetBaseTests()
    {
        PetTemplateBuilder.Register(shell.Engine);
        var area = shell.Engine.CreateObject("PetArea");
        // With the parent off the origin, local and world positions differ, and a glide that mixed
        // them up would stop in the wrong place.
        area.LocalPosition = new Vector3(-4f, -1.5f, 0f);
        pet = shell.Engine.Resources.Instantiate(shell.Engine, PetTemplateBuilder.TemplatePath(PET_CODE.RED_SLIME), area)!
            .GetBehaviour<PetBase>()!;
        Place(0f);
        shell.Host.Step();
    }

    public void Dispose() => shell.Dispose();

    private float X => pet.GameObject.LocalPosition.x;

    private string? Playing => pet.Anim!.CurrentAnimationName;

    private GameObject Effect => pet.SkillAnim!.GameObject;

    /// <summary>
    /// Taken from the skeleton data, so the timing checks follow the effect if its length changes.
    /// Single throws when the animation is missing or present twice.
    /// </summary>
    private float EffectLength => pet.SkillAnim!.Skeleton!.animations.Single(a => a.name == PetBase.SKILL_EFFECT).duration;

    private void Place(float x) => pet.GameObject.LocalPosition = new Vector3(x, Y, Z);

    /// <summary>
    /// True as soon as the move is over, false if the frames run out first. It serves push-backs as
    /// well: they too end in the IDLE act, though the run animation goes on playing.
    /// </summary>
    private bool Glide(int maxFrames) => shell.Host.RunUntil(() => pet.act == PET_ACT.IDLE, maxFrames);

    /// <summary>
    /// The start is x -2.73 and a frame closes 5/60 of the remaining distance, so after n frames
    /// 2.73 x (11/12)^n is left. That falls below 0.1 at about frame 39, or 0.65 s, the middle of
    /// the range asserted below.
    /// </summary>
    [Fact]
    public void A_forward_from_the_front_heros_push_back_step_closes_within_a_tenth_in_about_two_thirds_of_a_second_then_snaps_to_zero_and_idles()
    {
        Place(pet.PushBackPos2);
        pet.SetRun();
        pet.Forward();

        var frames = 0;
        // The cap of 120 frames turns a glide that never arrives into a failed range check instead
        // of an endless loop.
        while (pet.act == PET_ACT.FORWARD && frames < 120)
        {
            Assert.True(Math.Abs(X) >= 0.1f, "still gliding at x " + X);
            Assert.Equal(pet.RUN, Playing);
            shell.Host.Step();
            frames++;
        }

        Assert.InRange(frames * shell.Engine.Time.FixedFrameTime, 0.6f, 0.7f);
        Assert.Equal(PET_ACT.IDLE, pet.act);
        Assert.Equal(new Vector3(0f, Y, Z), pet.GameObject.LocalPosition);
        Assert.Equal(pet.IDLE, Playing);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_push_back_ordered_during_a_forward_turns_the_glide_at_once_and_ends_on_its_step_without_idling(int step)
    {
        Place(pet.PushBackPos2);
        pet.SetRun();
        pet.Forward();
        // After 20 frames the pet is near x -0.48, to the right of both push-back steps at -1.07
        // and -2.73, so either order has to turn it to the left.
        shell.Host.Step(20);
        var turnedAt = X;

        if (step == 1) pet.PushbackSetp1();
        else pet.PushbackSetp2();
        shell.Host.Step();

        Assert.True(X < turnedAt, "x " + X + " after turning at " + turnedAt);
        Assert.True(Glide(120));
        Assert.Equal(new Vector3(step == 1 ? -1.07f : -2.73f, Y, Z), pet.GameObject.LocalPosition);
        Assert.Equal(pet.RUN, Playing);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0f)]
    public void A_slowed_or_stopped_time_scale_slows_or_stops_the_glide_until_time_runs_again(float scale)
    {
        Place(pet.PushBackPos2);
        pet.SetRun();
        pet.Forward();
        shell.Engine.Time.TimeScale = scale;

        // At scale 0.1 a frame closes 1/120 of the distance, which leaves the pet near x -1.65
        // after 60 frames; at scale 0 it stays at -2.73. Both are far outside the snap distance of
        // 0.1, so the forward act must still be running.
        shell.Host.Step(60);

        // Each frame closes scale x 5 / 60 of the remaining distance.
        Assert.Equal(-2.73 * Math.Pow(1 - scale * 5.0 / 60.0, 60), X, 3);
        Assert.Equal(PET_ACT.FORWARD, pet.act);
        Assert.Equal(pet.RUN, Playing);

        shell.Engine.Time.TimeScale = 1f;
        Assert.True(Glide(60));
        Assert.Equal(0f, X);
        Assert.Equal(pet.IDLE, Playing);
    }

    [Fact]
    public void While_time_stands_still_a_glide_within_the_snap_distance_arrives_at_once_and_idles()
    {
        // Already within the snap distance of 0.1 but not at zero, so arriving requires the snap
        // itself.
        Place(-0.05f);
        pet.SetRun();
        shell.Engine.Time.TimeScale = 0f;

        pet.Forward();
        shell.Host.Step();

        // The glide moves no distance without frame time, but the snap test runs every frame all the same.
        Assert.Equal(PET_ACT.IDLE, pet.act);
        Assert.Equal(new Vector3(0f, Y, Z), pet.GameObject.LocalPosition);
        Assert.Equal(pet.IDLE, Playing);
    }

    [Fact]
    public void The_skill_effect_shows_for_one_play_and_hides_at_its_completion()
    {
        Assert.False(Effect.ActiveSelf);

        pet.SkillAct();

        Assert.True(Effect.ActiveSelf);
        Assert.Equal(PetBase.SKILL_EFFECT, pet.SkillAnim!.CurrentAnimationName);
        // The play must not loop, because the object is hidden when the play completes.
        Assert.False(pet.SkillAnim.GetCurrent(0)!.Loop);
        var start = shell.Host.FrameCount;
        Assert.True(shell.Host.RunUntil(() => !Effect.ActiveSelf, 120));
        // Hidden in the frame that passes the effect's end.
        var length = EngineHost.FramesFor(EffectLength);
        Assert.InRange(shell.Host.FrameCount - start, length, length + 1);
    }

    [Fact]
    public void A_skill_act_while_the_effect_plays_restarts_it()
    {
        // Each part is 0.6 of the effect's length: one alone is too short to finish a play, two
        // together outlast the first one.
        var part = EngineHost.FramesFor(EffectLength * 0.6f);
        pet.SkillAct();
        shell.Host.Step(part);

        pet.SkillAct();
        shell.Host.Step(part);

        // 1.2 lengths after the first act: only the restarted play is still running.
        Assert.True(Effect.ActiveSelf);
        // The restarted play has 0.4 of its length left, so waiting for 0.5 is enough. The act
        // after it shows that a hidden effect can be started again.
        Assert.True(shell.Host.RunUntil(() => !Effect.ActiveSelf, EngineHost.FramesFor(EffectLength * 0.5f)));

        pet.SkillAct();
        Assert.True(Effect.ActiveSelf);
    }

    /// <summary>
    /// NONE and the undefined code 999 both lack a row, but only 999 is worth a warning, since NONE
    /// means that no pet is meant.
    /// </summary>
    [Theory]
    [InlineData(PET_CODE.RED_SLIME, true)]
    [InlineData(PET_CODE.COUPON_GIFT, true)]
    [InlineData(PET_CODE.NONE, false)]
    [InlineData((PET_CODE)999, false)]
    public void Init_reads_the_abilities_from_the_pets_row_of_the_pet_table(PET_CODE code, bool hasRow)
    {
        pet.PetCode = code;
        // Log lines from the constructor are skipped by this count, so only what Init writes is
        // searched.
        var before = shell.Engine.Log.Lines.Count;

        pet.Init();

        var row = PetDataManager.GetPetData(code);
        Assert.Equal(hasRow, row is not null);
        // Without a row both sides are null and still count as the same, so these two checks also
        // cover the codes that have none.
        Assert.Same(row, pet.petData);
        Assert.Same(row?.ability, pet.GetAbility);
        var warned = shell.Engine.Log.Lines.Skip(before).Any(l => l.Level == LogLevel.Warning && l.Message.Contains("pet table", StringComparison.Ordinal));
        Assert.Equal(code != PET_CODE.NONE && !hasRow, warned);
    }

    [Fact]
    public void Names_missing_from_the_skeletons_are_logged_and_the_pet_keeps_what_it_shows()
    {
        // Starting the run first gives the pet a known animation, which the failed idle request
        // must leave in place. The two names are then broken in different ways: a wrong name on
        // the pet, and an effect skeleton with no animations.
        pet.SetRun();
        pet.IDLE = "sleep";
        pet.SkillAnim!.Skeleton = new SkeletonData();
        var before = shell.Engine.Log.Lines.Count;

        pet.SetIdle();
        pet.SkillAct();

        var lines = shell.Engine.Log.Lines.Skip(before).Select(l => l.Message).ToList();
        Assert.Contains(lines, l => l.Contains("no animation 'sleep'", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("no animation '" + PetBase.SKILL_EFFECT + "'", StringComparison.Ordinal));
        Assert.Equal(pet.RUN, Playing);
        Assert.False(Effect.ActiveSelf);
    }

    [Fact]
    public void A_pet_without_its_skeletons_logs_each_request_and_still_glides()
    {
        // Placed directly instead of copied from a template, so it has neither a body nor an
        // effect skeleton.
        var bare = shell.Place<PetRedSlime>("Bare");
        bare.PetCode = PET_CODE.RED_SLIME;
        shell.Host.Step();
        var before = shell.Engine.Log.Lines.Count;

        bare.SetRun();
        bare.PushbackSetp1();
        Assert.True(shell.Host.RunUntil(() => bare.act == PET_ACT.IDLE, 120));
        bare.Forward();
        Assert.True(shell.Host.RunUntil(() => bare.act == PET_ACT.IDLE, 120));
        bare.SkillAct();

        // The moves depend on the position alone, so both arrive without any animation. The
        // push-back adds no warning of its own, because it ends without asking for the idle
        // animation.
        Assert.Equal(0f, bare.GameObject.LocalPosition.x);
        // The run, the idle at the end of the forward move and the skill effect.
        Assert.Equal(3, shell.Engine.Log.Lines.Skip(before).Count(l => l.Level == LogLevel.Warning && l.Message.StartsWith("Pet RED_SLIME", StringComparison.Ordinal)));
    }
}
