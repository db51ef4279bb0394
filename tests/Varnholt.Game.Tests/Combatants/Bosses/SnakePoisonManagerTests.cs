/*
 * Drops a poison blob in a simulated world and follows it from its fall through its landing to its
 * removal. The constructor copies the blob from its template and records each completion event, so
 * a test calls Act, steps the world and reads the recorded landings.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Bosses;

public sealed class SnakePoisonManagerTests : IDisposable
{
    private static readonly Vector3 Place = new(-1.5f, 0.4f, 0f);

    private readonly BossSkillWorld world = new();
    private readonly Skill_1007 poison = new();
    private readonly List<(HERO Hero, SkillBase Skill, Vector3 At)> landings = new();
    private readonly SnakePoisonManager blob;

    public SnakePoisonManagerTests()
    {
        blob = world.Copy<SnakePoisonManager>(TemplatePaths.SnakePoison);
        // The position is read inside the handler because it has to be the one at the moment of
        // landing, before the impact plays out and the blob is destroyed.
        blob.OnEffectCompleteEvent += (h, s) => landings.Add((h, s, blob.GameObject.Position));
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_blob_drops_onto_its_place_reports_its_landing_once_and_goes_when_its_impact_has_played()
    {
        blob.Act(HERO.ARCHER, Place, poison);

        // No step has run yet: the blob starts 11.68 high above Place.x, and its z is -2.5, not
        // the 0 of Place.
        Assert.Equal(new Vector3(Place.x, 11.68f, -2.5f), blob.GameObject.Position);
        Assert.Equal(SnakePoisonManager.FallAnimation, blob.SpineAnim!.CurrentAnimationName);
        Assert.True(world.StepUntil(() => landings.Count > 0, 1f));

        var landed = new Vector3(Place.x, Place.y, -2.5f);
        Assert.Equal(new[] { (HERO.ARCHER, (SkillBase)poison, landed) }, landings);
        Assert.False(blob.isAct);
        Assert.Equal(SnakePoisonManager.ImpactAnimation, blob.SpineAnim.CurrentAnimationName);
        Assert.True(world.StepUntil(() => blob.IsDestroyed, 1f));
        Assert.Single(landings);
    }

    [Fact]
    public void The_blob_hangs_outside_play_through_many_passes_of_its_fall_loop_and_goes_only_when_its_impact_completes()
    {
        var passes = 0;
        blob.SpineAnim!.OnComplete += name => passes += name == SnakePoisonManager.FallAnimation ? 1 : 0;
        blob.Act(HERO.KNIGHT, Place, poison);
        world.Host.Step(3);
        // Taken after three frames of falling, so the later comparison shows a blob frozen in
        // mid-air.
        var held = blob.GameObject.Position;

        // A hero skill's cast holds play while the blob is still in the air.
        CommonState.SetState(PLAY_STATE.SKILL);
        world.Run(1f);

        // The fall loop completes at least four times in that second, and none of those
        // completions may be mistaken for the end of the impact.
        Assert.True(passes >= 4);
        Assert.False(blob.IsDestroyed);
        Assert.Equal(held, blob.GameObject.Position);
        Assert.Empty(landings);

        CommonState.SetState(PLAY_STATE.PLAY);
        Assert.True(world.StepUntil(() => landings.Count > 0, 1f));
        Assert.False(blob.IsDestroyed);
        Assert.True(world.StepUntil(() => blob.IsDestroyed, 1f));
    }

    [Fact]
    public void A_blob_whose_skeleton_cannot_play_its_impact_still_lands_and_goes_at_once()
    {
        // Skeleton data that could not be read.
        blob.SpineAnim!.Skeleton = null;
        blob.Act(HERO.WIZARD, Place, poison);

        Assert.True(world.StepUntil(() => landings.Count > 0, 1f));
        Assert.Equal(HERO.WIZARD, landings[0].Hero);
        // No step is asked for in between: without an impact to wait for, the blob is gone by the
        // time its landing is seen.
        Assert.True(blob.IsDestroyed);
    }
}
