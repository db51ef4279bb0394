using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;

namespace Varnholt.Game;

/// <summary>
/// The freak bee boss's template: the shared monster build on the bee's body, without an energy bar (the boss HUD
/// shows its energy), its anchors in their flying places.
/// </summary>
public static class FreakBeeBossTemplateBuilder
{
    public const string Name = "FreakBeeBoss";

    // The bee's body is far taller than a regular monster; the hit area is sized by it.
    private const float Height = 5f;

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var art = engine.Sprites;
        var clips = engine.Clips;
        engine.Resources.RegisterTemplate(TemplatePaths.FreakBeeBoss, e => Build(e, art, clips).GameObject);
    }

    public static FreakBeeBoss Build(Engine engine, SpriteCatalog art, AudioClips clips)
    {
        var bee = MonsterTemplateBuilder.Build<FreakBeeBoss>(engine, art, clips, Name, MonsterArt.FreakBeeBossSkeleton, false, Height);
        bee.PlaceAnchors(true);
        return bee;
    }
}
