/*
 * Checks the aim marker, the head-shot target and the window that assigns skills to a hero's
 * slots. The first two are copied from the game's templates in a HeroTemplateWorld, while
 * AttachWindow builds the window by hand. An aim marker moves between its pool and a hero's
 * SkillAlarm through Init, Active and Release. The window works in two calls: Show remembers the
 * hero and skill, and OnSkillAttach then writes the skill into the chosen slot.
 */
using Varnholt.Common;
using Varnholt.Game.Tests.Combatants.Heroes;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Skills;

public sealed class SkillMarkerTests : IDisposable
{
    private readonly HeroTemplateWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Init makes the pool the marker's parent and hides it, which is the idle state that Release
    /// must restore.
    /// </summary>
    private AimManager PooledAim(GameObject pool)
    {
        var aim = world.Engine.Resources.Instantiate(world.Engine, TemplatePaths.Aim)!.GetBehaviour<AimManager>()!;
        aim.Init(pool);
        return aim;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Active_on_a_live_marker_or_with_no_combatant_changes_nothing(bool live)
    {
        var pool = world.Engine.CreateObject("SkillPool");
        var aim = PooledAim(pool);
        Assert.Same(pool, aim.GameObject.Parent);
        Assert.False(aim.GameObject.ActiveSelf);
        var first = world.Hero(HERO.KNIGHT);
        var other = world.Hero(HERO.ARCHER);
        if (live) aim.Active(first);

        // In the live row this tries to steal the marker for another hero; in the other row it
        // passes no combatant. Either way, the state from before the call must remain.
        aim.Active(live ? other : null);

        Assert.Equal(live, aim.IsLive);
        Assert.Same(live ? first : null, aim.player);
        Assert.Same(live ? first.SkillAlarm : pool, aim.GameObject.Parent);
        Assert.Equal(live, aim.GameObject.ActiveSelf);
        // Release also runs on the marker that was never bound, and both rows must end in the same
        // idle state.
        aim.Release();
        Assert.Equal((false, null, false), (aim.IsLive, aim.player, aim.GameObject.ActiveSelf));
        Assert.Same(pool, aim.GameObject.Parent);
    }

    [Theory]
    [InlineData(true, HeadShotManager.HitName)]
    [InlineData(false, HeadShotManager.MissName)]
    public void The_head_shot_target_appears_loops_and_reports_the_shots_result_when_its_motion_ends(bool head, string motion)
    {
        var target = world.Engine.Resources.Instantiate(world.Engine, CombatEffectBuilder.TemplatePath("HeadShotEffect"))!
            .GetBehaviour<HeadShotManager>()!;
        var heard = new List<bool>();
        target.OnCompleteEvent += heard.Add;
        // Half a second lets the appearing motion finish, so that the target has moved on to its
        // loop.
        world.Host.StepSeconds(0.5f);
        Assert.Equal(HeadShotManager.LoopName, target.SpineAnim!.CurrentAnimationName);

        target.Shot(head);
        Assert.Equal(motion, target.SpineAnim.CurrentAnimationName);
        world.Host.StepSeconds(0.7f);
        // The motion has already ended and reported once; this direct call reports again, hence
        // two equal results. The result given to Shot is still remembered after the first report.
        target.AnimComplete();

        Assert.Equal(new[] { head, head }, heard);
    }

    /// <summary>
    /// Builds a window with three slots, each with its own icon and name. It is handed over hidden,
    /// so a test that finds it active knows that Show opened it.
    /// </summary>
    private SkillAttachManager AttachWindow()
    {
        var window = world.Engine.CreateObject("SkillAttach").AddBehaviour<SkillAttachManager>();
        window.SkillIcon = new Image?[3];
        window.SkillName = new Text?[3];
        for (var i = 0; i < 3; i++)
        {
            var slot = world.Engine.CreateObject("Slot" + i, window.GameObject);
            window.SkillIcon[i] = world.Engine.CreateObject("Icon", slot).AddBehaviour<Image>();
            window.SkillName[i] = world.Engine.CreateObject("Name", slot).AddBehaviour<Text>();
        }
        window.GameObject.SetActive(false);
        return window;
    }

    [Fact]
    public void Assigning_a_skill_from_slot_zero_to_slot_two_empties_slot_zero_and_detaches_the_skill_that_held_slot_two()
    {
        var hero = world.Hero(HERO.KNIGHT);
        SkillBase moved = new Skill_0001(HERO.KNIGHT), middle = new Skill_0002(HERO.KNIGHT), held = new Skill_0003(HERO.KNIGHT);
        hero.AttachedSkill = new List<SkillBase?> { moved, middle, held };
        var window = AttachWindow();

        window.Show(hero, moved);
        Assert.True(window.GameObject.ActiveSelf);
        Assert.Equal(moved.Name, window.SkillName[0]!.text);
        // The skill is moved, not swapped: slot 0 becomes null, slot 2 takes the moved skill, and
        // the one held there leaves the list.
        window.OnSkillAttach(2);

        Assert.Equal(new SkillBase?[] { null, middle, moved }, hero.AttachedSkill);
        Assert.DoesNotContain(held, hero.AttachedSkill);
        Assert.False(window.SkillIcon[0]!.GameObject.ActiveSelf);
        Assert.True(window.SkillIcon[2]!.GameObject.ActiveSelf);
        Assert.Equal(moved.Name, window.SkillName[2]!.text);
        Assert.Null(window.Skill);
        Assert.False(window.GameObject.ActiveSelf);

        // The assignment cleared window.Skill, so a late click on another slot has nothing to
        // write and the middle skill stays.
        window.OnSkillAttach(1);
        Assert.Same(middle, hero.AttachedSkill[1]);
    }

    /// <summary>
    /// The hero's slots run from 0 to 2, so -1 and 3 are the nearest indices outside. The range has
    /// to be checked before the old slot is emptied, or the moved skill would be lost.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_slot_button_past_the_heros_slots_leaves_every_slot_as_it_was(int idx)
    {
        var hero = world.Hero(HERO.KNIGHT);
        SkillBase moved = new Skill_0001(HERO.KNIGHT), middle = new Skill_0002(HERO.KNIGHT), held = new Skill_0003(HERO.KNIGHT);
        hero.AttachedSkill = new List<SkillBase?> { moved, middle, held };
        var window = AttachWindow();
        window.Show(hero, moved);

        window.OnSkillAttach(idx);

        Assert.Equal(new SkillBase?[] { moved, middle, held }, hero.AttachedSkill);
        Assert.True(window.SkillIcon[0]!.GameObject.ActiveSelf);
    }
}
