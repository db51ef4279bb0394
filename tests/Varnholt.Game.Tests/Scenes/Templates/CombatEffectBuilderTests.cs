/*
 * Checks the effect templates that a combatant copies when it shows a status icon or a skill
 * effect. The Templates table pairs each key with the expected template name and play type, and it
 * feeds both tests. The theory asks a hero in a CombatWorld for each effect, steps the host and
 * inspects the copy, while the fact compares the table's keys with those of
 * CombatEffectBuilder.PrefabsTable(). xUnit creates a new instance of the class for each row, so
 * no world is shared between cases.
 */
using Varnholt.Game.Tests.Combatants.Shared;
using Varnholt.Platform;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Scenes.Templates;

public sealed class CombatEffectBuilderTests : IDisposable
{
    private readonly CombatWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A null play type marks an icon, which is checked through its StateManager and sprite; a set
    /// one marks an effect that must carry a SkillAnimBase. A key added to PrefabsTable() also
    /// needs a row here, or the key comparison fails.
    /// </summary>
    public static TheoryData<PrefabsName, string, SkillAnimBase.PLAY_TYPE?> Templates => new()
    {
        { PrefabsName.SPEED_UP, "SpeedUpIcon", null },
        { PrefabsName.CRITICAL_UP, "CriticalUpIcon", null },
        { PrefabsName.POWER_UP, "PowerUpIcon", null },
        { PrefabsName.SPEED_DOWN, "SpeedDownIcon", null },
        { PrefabsName.POWER_DOWN, "PowerDownIcon", null },
        { PrefabsName.DEFENCE_UP, "DefenceUpIcon", null },
        { PrefabsName.FOCUS, "FocusEffect", SkillAnimBase.PLAY_TYPE.LOOP },
        { PrefabsName.SHIELD, "ShieldEffect", SkillAnimBase.PLAY_TYPE.ONCE },
        { PrefabsName.LEVEL_UP, "LevelUpEffect", SkillAnimBase.PLAY_TYPE.ONCE },
        { PrefabsName.FEVER_APPLY_EFFECT, "FeverApplyEffect", SkillAnimBase.PLAY_TYPE.LOOP },
        { PrefabsName.FIRE_DAMAGE, "FireDamageEffect", SkillAnimBase.PLAY_TYPE.LOOP },
        { PrefabsName.SKILL_CRITICAL_UP, "SkillCriticalUpEffect", SkillAnimBase.PLAY_TYPE.ONCE },
        { PrefabsName.SKILL_SPEED_UP, "SkillSpeedUpEffect", SkillAnimBase.PLAY_TYPE.ONCE },
        { PrefabsName.SKILL_POWER_UP, "SkillPowerUpEffect", SkillAnimBase.PLAY_TYPE.ONCE },
        { PrefabsName.SKILL_AIMING_OWNER, "SkillAimingOwnerEffect", SkillAnimBase.PLAY_TYPE.ONCE },
        { PrefabsName.SKILL_PROVOKE_OWNER, "SkillProvokeOwnerEffect", SkillAnimBase.PLAY_TYPE.ONCE },
        { PrefabsName.SKILL_CURE_DEBUFF, "SkillCureDebuffEffect", SkillAnimBase.PLAY_TYPE.ONCE },
        { PrefabsName.SKILL_STRIKE, "SkillStrikeEffect", SkillAnimBase.PLAY_TYPE.ONCE },
        { PrefabsName.SKILL_PROVEK, "SkillProvokeEffect", SkillAnimBase.PLAY_TYPE.LOOP },
        { PrefabsName.SKILL_DEFENCE_UP, "SkillDefenceUpEffect", SkillAnimBase.PLAY_TYPE.ONCE },
        { PrefabsName.SKILL_HEADSHOT, "HeadShotEffect", SkillAnimBase.PLAY_TYPE.FIRST_RUN_AND_LOOP },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void Each_effect_a_combatant_makes_is_a_copy_of_its_named_template_that_plays_its_own_animation(PrefabsName key,
        string name, SkillAnimBase.PLAY_TYPE? play)
    {
        var hero = world.Hero();
        // Counted after the hero is made, so only lines above Info level that come from copying
        // and stepping the effect can upset the final comparison.
        var complaints = world.Engine.Log.Lines.Count(l => l.Level != LogLevel.Info);

        var copy = hero.GetEffect(key)!;
        world.Host.Step();

        Assert.Equal(name + "(Clone)", copy.Name);
        Assert.Same(hero.GameObject, copy.Parent);
        Assert.Equal(-0.1f, copy.LocalPosition.z);
        if (play is null)
        {
            var state = copy.GetBehaviour<StateManager>()!;
            Assert.NotNull(copy.GetBehaviour<SpriteRenderer>()!.sprite);
            // The state name is read one step after SetBlank, once the animator has had a frame to
            // enter Blink.
            state.SetBlank();
            world.Host.Step();
            Assert.Equal("Blink", state.Anim!.CurrentStateName);
        }
        else
        {
            var anim = copy.GetBehaviour<SkillAnimBase>()!;
            Assert.Equal(play, anim.PlayType);
            // Compares the name set on the component with the one really playing, so a name the
            // skeleton lacks fails here.
            Assert.Equal(anim.AnimName, anim.SpineAnim!.CurrentAnimationName);
        }
        Assert.Equal(complaints, world.Engine.Log.Lines.Count(l => l.Level != LogLevel.Info));
    }

    [Fact]
    public void The_groups_table_holds_exactly_the_templates_and_each_group_gets_its_own()
    {
        var table = CombatEffectBuilder.PrefabsTable();

        // Both sides are sorted because a table's key order means nothing; comparing sequences
        // still exposes a missing, extra or repeated key.
        Assert.Equal(Templates.Select(row => (PrefabsName)row[0]).OrderBy(k => k), table.Keys.OrderBy(k => k));
        Assert.All(table.Values, path => Assert.True(world.Engine.Resources.HasTemplate(path)));
        // Each call must hand out a new table, so that a change made through one group's table
        // cannot show up in another's.
        Assert.NotSame(table, CombatEffectBuilder.PrefabsTable());
    }
}
