/*
 * Checks the shared monster builder by way of TestMonster, a small class registered under a test
 * path. Register wraps the builder in an action on an engine; the tests run it on a ShellHost's
 * engine and instantiate a copy, or hand it to the template data check. The copy is examined first
 * as built, then after Init and PlayerInit, which turn the values set on it into fighting state.
 */
using Varnholt.Common;
using Varnholt.Game.Tests.Combatants.Monsters;
using Varnholt.Platform;
using Varnholt.Player;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Scenes.Templates;

public sealed class MonsterTemplateBuilderTests
{
    private const string Template = "Prefabs/Test/Monster";

    /// <summary>
    /// Returned as an action because TemplateDataCheck.Run wants a registration to call and not a
    /// finished engine. The sprite and clip catalogues are made once per registration and captured
    /// by the template's factory. The body uses the Shield skeleton, whose only animation is
    /// "Shield", a fact the last test depends on.
    /// </summary>
    private static Action<Engine> Register(bool energyBar) => engine =>
    {
        var art = new SpriteCatalog(engine);
        var clips = new AudioClips(engine);
        engine.Resources.RegisterTemplate(Template,
            e => MonsterTemplateBuilder.Build<TestMonster>(e, art, clips, "Monster", "Skeleton/Shield", energyBar).GameObject);
    };

    [Fact]
    public void A_monster_template_carries_its_body_anchors_hit_area_energy_bar_and_skill_sound()
    {
        using var shell = new ShellHost();
        Register(true)(shell.Engine);
        // Taken after registration, so the comparison at the end covers only lines above Info
        // level logged from the copying onwards.
        var complaints = shell.Engine.Log.Lines.Count(l => l.Level != LogLevel.Info);

        var copy = shell.Engine.Resources.Instantiate(shell.Engine, Template)!;
        var monster = copy.GetBehaviour<TestMonster>()!;

        Assert.Equal("Monster(Clone)", copy.Name);
        // Compares the direct children in order, so adding or moving a piece in the builder means
        // updating this list.
        Assert.Equal(["Body", "AttackPoint", "StateContainer", "ApplePoint", "SkillAlarm", "HitArea", "EnergyBar", "SkillSound"],
            copy.Children.Select(c => c.Name));
        Assert.Equal("Body", monster.SpineAnim!.GameObject.Name);
        Assert.Equal("Shield", monster.SpineAnim.Skeleton!.animations.Single().name);
        Assert.Equal(("AttackPoint", "ApplePoint", "SkillAlarm"), (monster.AttackPoint!.Name, monster.ApplePoint!.Name, monster.SkillAlarm!.Name));
        Assert.Same(monster.StateContainer, monster.StateView!.Parent);
        // Only relations are fixed, not coordinates: the attack point lies above the monster's
        // origin and the apple point below the skill alarm.
        Assert.True(monster.AttackPoint.LocalPosition.y > 0f && monster.ApplePoint.LocalPosition.y < monster.SkillAlarm.LocalPosition.y);

        var hitArea = monster.HitArea!;
        Assert.Equal(MonsterTemplateBuilder.HitAreaTag, hitArea.Tag);
        Assert.True(hitArea.GetBehaviour<BoxCollider>()!.IsTrigger);
        Assert.Same(copy, hitArea.GetBehaviour<HitAreaManager>()!.ParentObj);

        var bar = monster.EnergyBarRect!;
        Assert.Equal("EnergyBar/Gauge", bar.GameObject.Parent!.Name + "/" + bar.GameObject.Name);
        // Both edges are checked because the fill is the span between them: from 0 to BarWidth is
        // a full bar.
        Assert.Equal((0f, MonsterBase.BarWidth), (bar.offsetMin.x, bar.offsetMax.x));
        Assert.NotNull(bar.GameObject.GetBehaviour<Image>()!.sprite);
        Assert.NotNull(bar.GameObject.Parent.GetBehaviour<Image>()!.sprite);

        Assert.Equal(MonsterTemplateBuilder.SkillSoundClip, monster.SkillSound!.Clip!.Name);
        Assert.Equal(0f, monster.AddDefencePer);
        Assert.Equal(complaints, shell.Engine.Log.Lines.Count(l => l.Level != LogLevel.Info));
    }

    [Fact]
    public void A_monster_template_without_a_bar_has_none_and_a_spawn_draws_nothing()
    {
        using var shell = new ShellHost();
        Register(false)(shell.Engine);

        var monster = shell.Engine.Resources.Instantiate(shell.Engine, Template)!.GetBehaviour<TestMonster>()!;
        monster.PrefabsList = CombatEffectBuilder.PrefabsTable();
        monster.Init();
        // PlayerInit runs here without a bar, so a spawn has to cope with a null EnergyBarRect; an
        // exception would fail the test before the assertions.
        monster.PlayerInit();

        Assert.Null(monster.EnergyBarRect);
        Assert.Null(monster.GameObject.Children.FirstOrDefault(c => c.Name == "EnergyBar"));
    }

    [Fact]
    public void The_set_up_makes_a_monster_of_its_kind()
    {
        using var shell = new ShellHost();
        Register(true)(shell.Engine);
        var monster = shell.Engine.Resources.Instantiate(shell.Engine, Template)!.GetBehaviour<TestMonster>()!;
        // These values must be set before Init, which derives the state from them: Energy 40 comes
        // out as MinEnergy 40 and MaxEnergy 80, and the defences 3 and 4 become baseDefence and
        // baseRegist.
        monster.Kind = MONSTER.DESERT_FOX;
        monster.Stand = STAND_TYPE.FLY_GROUND;
        monster.Energy = 40;
        monster.PhysicalDefence = 3;
        monster.MagicalDefence = 4;

        monster.Init();

        Assert.Equal((HERO.MONSTER, PLAYER_TYPE.MONSTER, 0.7f), (monster.HeroType, monster.PlayerType, monster.addFocusTerm));
        Assert.Equal((MONSTER.DESERT_FOX, STAND_TYPE.FLY_GROUND), (monster.Monster, monster.StandType));
        Assert.Equal((40, 80, 3L, 4L), (monster.MinEnergy, monster.MaxEnergy, monster.baseDefence, monster.baseRegist));
        Assert.Equal((TestMonster.Idle, TestMonster.Hit), (monster.IDLE_NAME, monster.DAMAGED_NAME));
        // Init alone does not bring the monster to life.
        Assert.True(monster.IsDead);
    }

    [Fact]
    public void A_monster_lists_its_idle_hit_and_timed_skill_animations_and_its_kinds_own_and_registers_its_skills_once()
    {
        using var shell = new ShellHost();
        Register(true)(shell.Engine);
        var monster = shell.Engine.Resources.Instantiate(shell.Engine, Template)!.GetBehaviour<TestMonster>()!;
        // Assigned before the animations are collected, because the skill's animation gets into
        // the list only through this callback.
        monster.Spells = m => m.SetSkill(TestMonster.Skill, MONSTER_MAGIC.HEAL, MONSTER_STATE.ABSOLUTE_SKILL, false).AddActLevel(1, 9, 2f, 0.5f);
        var played = new List<(SkeletonAnimation? Skeleton, string Name)>();

        monster.AddPlayedAnimations(played);
        // Run twice on purpose: a second Init must not register the skill again, so monsterSkills
        // still holds a single entry.
        monster.Init();
        monster.Init();

        Assert.All(played, p => Assert.Same(monster.SpineAnim, p.Skeleton));
        Assert.Equal([TestMonster.Idle, TestMonster.Hit, TestMonster.Skill, "Kind_Extra"], played.Select(p => p.Name));
        Assert.Single(monster.monsterSkills!);
    }

    [Fact]
    public void The_data_check_finds_the_animations_a_monster_plays_that_its_body_lacks()
    {
        List<string> faults;
        using (new ShellHost())
        {
            faults = DataFaults.Collect(() => TemplateDataCheck.Run(Register(true))).ConvertAll(f => f.ToString());
        }

        // The Shield skeleton has none of the names TestMonster plays, so each one is reported in
        // the order it was listed. No Spells callback is set here, which is why the skill
        // animation is not among them.
        Assert.Equal(
            new[] { "Idle", "Hit", "Kind_Extra" }.Select(n =>
                Template + ": Monster TestMonster plays '" + n + "', which is not an animation of the skeleton on Monster/Body"),
            faults);
    }
}
