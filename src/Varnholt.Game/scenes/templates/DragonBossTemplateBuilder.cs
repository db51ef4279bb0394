using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Skill;

namespace Varnholt.Game;

/// <summary>
/// The dragon boss's template: the shared monster build with the dragon's body (no energy bar; the boss HUD shows its
/// energy) and its landing dust with its clip, switched off until the first take-off or landing shows it.
/// </summary>
public static class DragonBossTemplateBuilder
{
    public const string Name = "DragonBoss";

    /// <summary>Height of the dragon's body, in world units.</summary>
    public const float Height = 3.2f;

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var art = engine.Sprites;
        var clips = engine.Clips;
        engine.Resources.RegisterTemplate(TemplatePaths.DragonBoss, e => Build(e, art, clips).GameObject);
    }

    private static DragonBoss Build(Engine engine, SpriteCatalog art, AudioClips clips)
    {
        var dragon = MonsterTemplateBuilder.Build<DragonBoss>(engine, art, clips, Name, MonsterArt.DragonBossSkeleton, false, Height);
        var dust = engine.CreateObject("Dust", dragon.GameObject);
        var anim = dust.AddBehaviour<Animator>();
        anim.LoadController(DragonDustManager.Controller);
        dragon.DustManager = dust.AddBehaviour<DragonDustManager>();
        dragon.DustManager.Anim = anim;
        dust.SetActive(false);
        return dragon;
    }
}
