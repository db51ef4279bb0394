using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;

namespace Varnholt.Game;

/// <summary>
/// The freak bee boss's template: the shared monster build on the bee's body, without an energy bar (the boss HUD
/// shows its energy), its anchors in their flying places. Building it logs an error for every animation event the
/// bee answers that its body does not carry, so the data check names a missing "Shot1" as it names a missing
/// animation.
/// </summary>
public static class FreakBeeBossTemplateBuilder
{
    public const string Name = "FreakBeeBoss";

    // The bee's body is far taller than a regular monster; the hit area is sized by it.
    private const float Height = 5f;

    public static string TemplatePath => MonsterTemplateBuilder.TemplatePath(Name);

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var art = new SpriteCatalog(engine);
        var clips = new AudioClips(engine);
        engine.Resources.RegisterTemplate(TemplatePath, e => Build(e, art, clips).GameObject);
    }

    public static FreakBeeBoss Build(Engine engine, SpriteCatalog art, AudioClips clips)
    {
        var bee = MonsterTemplateBuilder.Build<FreakBeeBoss>(engine, art, clips, Name, MonsterArt.FreakBeeBossSkeleton, false, Height);
        Place(bee.AttackPoint, bee.FlyAttackPos);
        Place(bee.StateContainer, bee.FlyStatePos);
        Place(bee.ApplePoint, bee.FlyApplePos);
        Place(bee.SkillAlarm, bee.FlyAlarmPos);
        Place(bee.HitArea, bee.FlyHitPos);
        CheckEvents(bee.SpineAnim?.Skeleton);
        return bee;
    }

    /// <summary>Logs an error for each event the bee answers that the named animation of its body lacks.</summary>
    internal static void CheckEvents(SkeletonData? body)
    {
        if (body is null) return;
        foreach (var (animation, name) in FreakBeeBoss.AnsweredEvents)
        {
            if (Carries(body, animation, name)) continue;
            EngineFacts.Log(LogLevel.Error,
                "FreakBeeBoss: the animation '" + animation + "' of " + MonsterArt.FreakBeeBossSkeleton + " has no event '" + name + "'.");
        }
    }

    private static bool Carries(SkeletonData body, string animation, string eventName)
    {
        foreach (var a in body.animations ?? new List<SkeletonAnimationData>())
        {
            if (a is null || !string.Equals(a.name, animation, StringComparison.Ordinal)) continue;
            foreach (var e in a.events ?? new List<SkeletonEventData>())
            {
                if (e is not null && string.Equals(e.stringValue, eventName, StringComparison.Ordinal)) return true;
            }
        }
        return false;
    }

    private static void Place(GameObject? anchor, Vector3 p)
    {
        if (anchor is not null) anchor.LocalPosition = p;
    }
}
