using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Skill;

namespace Varnholt.Game;

/// <summary>
/// The dragon boss's template: the shared monster build with the dragon's body (no energy bar; the boss HUD shows its
/// energy) and its landing dust, switched off until the first take-off or landing shows it. Each event the dragon
/// answers must be in its animation with its name as its string value; a missing one is logged when the template is
/// built, so the data check reports it.
/// </summary>
public static class DragonBossTemplateBuilder
{
    public const string Name = "DragonBoss";

    /// <summary>Height of the dragon's body, in world units.</summary>
    public const float Height = 3.2f;

    public static string TemplatePath => MonsterTemplateBuilder.TemplatePath(Name);

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // One catalogue and one clip table for every copy.
        var art = new SpriteCatalog(engine);
        var clips = new AudioClips(engine);
        engine.Resources.RegisterTemplate(TemplatePath, e => Build(e, art, clips).GameObject);
    }

    private static DragonBoss Build(Engine engine, SpriteCatalog art, AudioClips clips)
    {
        var dragon = MonsterTemplateBuilder.Build<DragonBoss>(engine, art, clips, Name, MonsterArt.DragonBossSkeleton, false, Height);
        var dust = engine.CreateObject("Dust", dragon.GameObject);
        dragon.DustManager = dust.AddBehaviour<DragonDustManager>();
        dust.SetActive(false);
        CheckEvents(dragon.SpineAnim?.Skeleton);
        return dragon;
    }

    private static void CheckEvents(SkeletonData? body)
    {
        if (body is null) return;
        foreach (var (animation, name) in DragonBoss.BodyEvents)
        {
            if (!Carries(body, animation, name))
            {
                EngineFacts.Log(LogLevel.Error, "DragonBoss: " + MonsterArt.DragonBossSkeleton + " has no event \"" + name + "\" in '" + animation + "'; the dragon never answers it there");
            }
        }
    }

    private static bool Carries(SkeletonData body, string animation, string name)
    {
        foreach (var a in body.animations ?? new List<SkeletonAnimationData>())
        {
            if (a is null || !string.Equals(a.name, animation, StringComparison.Ordinal)) continue;
            foreach (var e in a.events ?? new List<SkeletonEventData>())
            {
                if (e is not null && string.Equals(e.stringValue, name, StringComparison.Ordinal)) return true;
            }
        }
        return false;
    }
}
