using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Skill;

namespace Varnholt.Game;

/// <summary>
/// The battle scene's skill and effect objects: "SkillPool" with the skill executor (its shake clips, the skill-ready
/// flash, the dummy missile target and the weapon area that parents the pooled arrows and fireballs), the skill
/// effect pools, the currency bursts and the battle background, with the lane contact table set. The executor's
/// pools fill when the scene calls its <see cref="SkillActManager.Init"/>, once the party and the monster group are in.
/// </summary>
public static class SkillPoolBuilder
{
    /// <summary>The heroes look the weapon area up by this name.</summary>
    public const string AttackWeaponAreaName = "AttackWeaponArea";

    public const string MonsterDummyName = "MonsterDummy";

    public const string AnimController = "Animation/SkillAct";

    public const int MeteorCount = 10;
    public const int AimCount = 8;
    public const int ArrowCount = 10;
    public const int FireballCount = 10;

    // A missile that loses its target flies on to the right edge, where the waves come from.
    private static readonly Vector3 DummyPosition = new(8f, 1f, 0f);

    public static SkillPoolObjects Build(Engine engine, GameObject? parent, GameObject? playView, PlayerManager? party, MonsterManager? group)
    {
        ArgumentNullException.ThrowIfNull(engine);
        BattlePhysics.Apply(engine);

        var root = engine.CreateObject(SkillActManager.SkillPoolName, parent);
        var executor = root.AddBehaviour<SkillActManager>();
        executor.PlayView = playView;
        executor.PManager = party;
        executor.MManager = group;

        var anim = root.AddBehaviour<Animator>();
        anim.LoadController(AnimController);
        root.AddBehaviour<SkillActShake>().Anim = anim;
        executor.Anim = anim;

        executor.SkillPlayEffect = engine.Resources.Instantiate(engine, BattleEffectBuilder.SkillPlayEffectTemplate, root)
            ?.GetBehaviour<SkillPlayEffectManager>();

        var weapons = engine.CreateObject(AttackWeaponAreaName, parent);
        executor.AttackWeaponArea = weapons;
        var dummy = engine.CreateObject(MonsterDummyName, weapons);
        dummy.LocalPosition = DummyPosition;
        executor.MonsterDummy = dummy;

        executor.StrikeBase = TemplatePaths.Strike;
        executor.HeadShotBase = TemplatePaths.HeadShotArrow;
        executor.MeteorBase = TemplatePaths.Meteor;
        executor.MeteorCount = MeteorCount;
        executor.AimBase = TemplatePaths.Aim;
        executor.AimCount = AimCount;
        executor.ArrowBase = TemplatePaths.Arrow;
        executor.ArrowCount = ArrowCount;
        executor.FireballBase = TemplatePaths.Fireball;
        executor.FireballCount = FireballCount;
        executor.SnakePoisonBase = TemplatePaths.SnakePoison;
        executor.BeeStingerBase = TemplatePaths.BeeStinger;
        executor.MummyBatsBase = TemplatePaths.MummyBats;
        executor.BandageLockBase = TemplatePaths.BandageLock;

        var effects = SkillEffectPoolBuilder.Build(engine, parent);
        var clicks = ClickEffectBuilder.Build(engine, parent);
        var background = BackgroundBuilder.Build(engine, parent, isFront: false);
        return new SkillPoolObjects(executor, effects, clicks, background);
    }
}
