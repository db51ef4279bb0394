using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;

namespace Varnholt.Game;

/// <summary>
/// The templates of the first two areas' bosses, built by the shared monster build without an energy bar (the boss
/// HUD shows their energy): the goblin boss, and the desert snake with its shake animator on the root (its clip end
/// calls the boss's <c>OnShakeComplete</c>), its tap hint "TouchView" and its hit box, which the boss resizes as it
/// burrows and comes out.
/// </summary>
public static class GoblinSnakeBossBuilder
{
    public const string GoblinBossName = "GoblinBoss";
    public const string DesertSnakeBossName = "DesertSnakeBoss";

    public const float GoblinBossHeight = 3f;
    public const float DesertSnakeBossHeight = 6.1f;

    // The tap hint over the burrowed snake, in front of its body.
    private static readonly Vector3 TouchViewPosition = new(0f, 1.6f, -0.5f);

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var art = engine.Sprites;
        var clips = engine.Clips;
        engine.Resources.RegisterTemplate(TemplatePaths.GoblinBoss, e => BuildGoblinBoss(e, art, clips).GameObject);
        engine.Resources.RegisterTemplate(TemplatePaths.DesertSnakeBoss, e => BuildDesertSnakeBoss(e, art, clips).GameObject);
    }

    private static GoblinBoss BuildGoblinBoss(Engine engine, SpriteCatalog art, AudioClips clips) =>
        MonsterTemplateBuilder.Build<GoblinBoss>(engine, art, clips, GoblinBossName, MonsterArt.GoblinBossSkeleton, false,
            GoblinBossHeight);

    private static DesertSnakeBoss BuildDesertSnakeBoss(Engine engine, SpriteCatalog art, AudioClips clips)
    {
        var boss = MonsterTemplateBuilder.Build<DesertSnakeBoss>(engine, art, clips, DesertSnakeBossName,
            MonsterArt.DesertSnakeBossSkeleton, false, DesertSnakeBossHeight);
        var root = boss.GameObject;

        var anim = root.AddBehaviour<Animator>();
        anim.LoadController(MonsterArt.SnakeShakeController);
        boss.Anim = anim;

        var touch = engine.CreateObject("TouchView", root);
        touch.LocalPosition = TouchViewPosition;
        touch.AddBehaviour<SpriteRenderer>().sprite = art.Load(MonsterTemplateBuilder.TouchViewSprite);
        touch.SetActive(false);
        boss.TouchView = touch;

        // The hit box sits on the root's origin; its centre carries the height the boss gives it.
        var hitArea = boss.HitArea!;
        hitArea.LocalPosition = Vector3.zero;
        boss.HitBox = hitArea.GetBehaviour<BoxCollider>();
        boss.SetHitArea(false);
        if (boss.AttackPoint is not null) boss.AttackPoint.LocalPosition = boss.OutAttackPosition;
        return boss;
    }
}
