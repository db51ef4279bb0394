/*
 * Tests what a monster shows when a skill is applied to it: effect objects, markers, icons and the
 * head-shot target. ApplySkill hangs these on the monster itself or on its anchors, and each case
 * looks for them among the children there, then lets time run or respawns the monster to see them
 * go. Cloned templates carry "(Clone)" in their names, which is how the cases find them.
 */
using Varnholt.Game.Tests.Combatants.Shared;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Monsters;

public sealed class MonsterReactionTests : IDisposable
{
    private const string HeadShotTemplate = "Prefabs/Test/HeadShot";

    private readonly MonsterWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_strike_plays_its_blow_beside_the_monster_once()
    {
        var monster = world.Spawned(p: new Vector3(2f, 0f, 0.5f));

        // The duration of 0 doesn't cut the blow short: it is there right after the call and goes
        // by its own time.
        monster.ApplySkill(new EffectSkill(SKILL_TYPE.STRONG_ATTACK, 0f));
        // Single throws unless exactly one child matches, so it also proves that the blow was made
        // only once.
        var blow = monster.GameObject.Children.Single(c => c.Name == "SkillStrikeEffect(Clone)");

        // The blow sits 0.3 off the monster on two axes: x is 2 less 0.3 and z is 0.5 less 0.3,
        // with y unchanged.
        Assert.Equal(1.7f, blow.Position.x, 5);
        Assert.Equal((0f, 0.2f), (blow.Position.y, MathF.Round(blow.Position.z, 5)));
        world.Run(0.7f);
        Assert.True(blow.IsDestroyed);
    }

    [Fact]
    public void A_provoke_hangs_its_marker_on_the_skill_anchor_until_it_ends_and_wakes_a_monster_that_answers_it()
    {
        var monster = world.Spawned(m => m.isProvokeAct = true);

        monster.ApplySkill(new EffectSkill(SKILL_TYPE.PROVOKE, 1f));
        // Applied twice on purpose: the kind is told both times, as the two "provoke" entries
        // show, but only one marker may hang on the anchor.
        monster.ApplySkill(new EffectSkill(SKILL_TYPE.PROVOKE, 1f));

        var marker = monster.SkillAlarm!.Children.Single();
        Assert.Equal("SkillProvokeEffect(Clone)", marker.Name);
        // The running skill holds the marker as its EffectView, which ties the marker's end to the
        // end of the provoke.
        Assert.Same(marker, monster.applySkillList[SKILL_TYPE.PROVOKE].EffectView);
        Assert.Equal(["init complete", "monster init", "provoke", "provoke"], monster.Calls);
        world.Run(1.1f);
        Assert.True(marker.IsDestroyed);
    }

    [Fact]
    public void A_defence_spell_shows_its_effect_at_the_aim_point_and_its_icon_but_changes_no_number()
    {
        // The defence gives the hit below something to subtract: of 15 damage 10 is held off and 5
        // gets through, leaving 95. A spell that really raised the defence would leave more.
        var monster = world.Spawned(m => m.PhysicalDefence = 10);
        var defence = monster.Defence;
        var aim = monster.AttackPoint!.Position;

        monster.ApplySkill(GetMonsterSkill(MONSTER_MAGIC.DEFENCE_UP));

        var effect = monster.GameObject.Children.Single(c => c.Name == "SkillDefenceUpEffect(Clone)");
        // Unscripted rolls take the bottom of the scatter.
        Assert.Equal(aim.x - 0.1f, effect.Position.x, 5);
        Assert.Equal(aim.y - 0.1f, effect.Position.y, 5);
        Assert.Equal("DefenceUpIcon(Clone)", monster.StateView!.Children.Single().Name);
        Assert.Equal(defence, monster.Defence);
        Assert.True(monster.Damaged(monster, ATTACK_RANGE.BOTH, 15, 0, DAMAGE_TYPE.NORMAL, SKILL_TYPE.SWORD));
        Assert.Equal(95, monster.CurrentEnergy);
    }

    [Fact]
    public void A_head_shot_hangs_its_target_on_the_head()
    {
        // Registers a builder for the path instead of loading a prefab. The target needs its
        // HeadShotManager with SpineAnim already set.
        world.Engine.Resources.RegisterTemplate(HeadShotTemplate, e =>
        {
            var target = e.CreateObject("HeadShot");
            target.AddBehaviour<HeadShotManager>().SpineAnim = target.AddBehaviour<SkeletonAnimation>();
            return target;
        });
        var monster = world.Spawned();
        // The monster finds the template through its own list, so the entry must be there before
        // the skill is applied.
        monster.PrefabsList![PrefabsName.SKILL_HEADSHOT] = HeadShotTemplate;

        monster.ApplySkill(new EffectSkill(SKILL_TYPE.HEAD_SHOT, 0f));

        Assert.True(monster.isHeadShot);
        Assert.Equal("HeadShot(Clone)", monster.ApplePoint!.Children.Single().Name);
        Assert.NotNull(monster.headShotManager);
    }

    [Fact]
    public void A_new_spawn_sends_its_aim_marker_back_and_clears_the_skill_anchor()
    {
        var monster = world.Spawned();
        var pool = world.Engine.CreateObject("AimPool");
        var aim = world.Engine.CreateObject("Aim", pool).AddBehaviour<AimManager>();
        // The group is the parent the aim goes back to when it is released.
        aim.group = pool;
        aim.Active(monster);
        monster.ApplySkill(new EffectSkill(SKILL_TYPE.PROVOKE, 30f));
        // Set by hand, without a target, to see that the spawn clears the flag.
        monster.isHeadShot = true;
        // The aim and the provoke marker share this anchor, so clearing it has to treat them
        // differently: the aim is handed back to its pool and stays usable.
        Assert.Equal(2, monster.SkillAlarm!.ChildCount);

        MonsterWorld.Spawn(monster, new Vector3(3f, 0f, 0f));

        Assert.Equal(0, monster.SkillAlarm.ChildCount);
        Assert.Same(pool, aim.GameObject.Parent);
        Assert.False(aim.IsLive);
        Assert.Null(monster.aimManager);
        Assert.False(monster.isHeadShot);
        Assert.False(monster.IsDead);
        // The provoke itself lasts on; only its marker is gone.
        Assert.True(monster.ActiveSkill(SKILL_TYPE.PROVOKE));
    }

    [Fact]
    public void Releasing_a_provoke_by_hand_destroys_every_marker()
    {
        var monster = world.Spawned();
        monster.ApplySkill(new EffectSkill(SKILL_TYPE.PROVOKE, 30f));
        // A second marker that belongs to no running skill, so removing just the provoke's own
        // would leave one behind.
        monster.SetSkillAlarm(world.Engine.CreateObject("Marker"));

        monster.ReleaseProvoke();
        // The count is taken one frame later, so the removal need not be immediate.
        world.Host.Step();

        Assert.Equal(0, monster.SkillAlarm!.ChildCount);
    }
}
