using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;

namespace Varnholt.Game;

/// <summary>
/// The templates of the first two areas' bosses, built by the shared monster build without an energy bar (the boss
/// HUD shows their energy): the goblin boss, and the desert snake with its shake animator on the root (its clip end
/// calls the boss's <c>OnShakeComplete</c>), its tap hint "TouchView" and its hit box, which the boss resizes as it
/// burrows and comes out. Each build checks that the body carries every event the boss answers, so the data check
/// reports a missing or misplaced one.
/// </summary>
public static class GoblinSnakeBossBuilder
{
    public const string GoblinBossName = "GoblinBoss";
    public const string DesertSnakeBossName = "DesertSnakeBoss";

    public const float GoblinBossHeight = 3f;
    public const float DesertSnakeBossHeight = 6.1f;

    // The tap hint over the burrowed snake, in front of its body.
    private static readonly Vector3 TouchViewPosition = new(0f, 1.6f, -0.5f);

    public static string GoblinBossTemplate => MonsterTemplateBuilder.TemplatePath(GoblinBossName);

    public static string DesertSnakeBossTemplate => MonsterTemplateBuilder.TemplatePath(DesertSnakeBossName);

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // One catalogue and one clip table for every copy.
        var art = new SpriteCatalog(engine);
        var clips = new AudioClips(engine);
        engine.Resources.RegisterTemplate(GoblinBossTemplate, e => BuildGoblinBoss(e, art, clips).GameObject);
        engine.Resources.RegisterTemplate(DesertSnakeBossTemplate, e => BuildDesertSnakeBoss(e, art, clips).GameObject);
    }

    private static GoblinBoss BuildGoblinBoss(Engine engine, SpriteCatalog art, AudioClips clips)
    {
        var boss = MonsterTemplateBuilder.Build<GoblinBoss>(engine, art, clips, GoblinBossName, MonsterArt.GoblinBossSkeleton,
            false, GoblinBossHeight);
        ExpectEvents(boss.SpineAnim, MonsterArt.GoblinBossSkeleton, GoblinBoss.UsedEvents);
        return boss;
    }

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

        ExpectEvents(boss.SpineAnim, MonsterArt.DesertSnakeBossSkeleton, DesertSnakeBoss.UsedEvents);
        return boss;
    }

    /// <summary>
    /// Logs an error for every (animation, event) the boss answers that its body lacks: a null animation means
    /// any of the body's, a null event any event of the animation. Events are matched by the string value the body
    /// hands on.
    /// </summary>
    internal static void ExpectEvents(SkeletonAnimation? body, string path, (string? Animation, string? Event)[] used)
    {
        if (body?.Skeleton is not { } data) return;
        foreach (var (animation, name) in used)
        {
            if (Carries(data, animation, name)) continue;
            var what = name is null ? "an event" : "the event \"" + name + "\"";
            var where = animation is null ? "any animation" : "\"" + animation + "\"";
            EngineFacts.Log(LogLevel.Error, path + ": " + what + " is missing from " + where + "; the boss never receives it.");
        }
    }

    private static bool Carries(SkeletonData data, string? animation, string? name)
    {
        foreach (var clip in data.animations)
        {
            if (clip is null || (animation is not null && clip.name != animation)) continue;
            foreach (var e in clip.events)
            {
                if (e is not null && (name is null || e.stringValue == name)) return true;
            }
        }
        return false;
    }
}
