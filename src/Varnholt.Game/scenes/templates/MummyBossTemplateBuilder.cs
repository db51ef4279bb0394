using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;

namespace Varnholt.Game;

/// <summary>
/// The mummy boss's template: the shared monster build with the boss's body and no energy bar (the boss HUD shows
/// its energy). Its bats and bandages are templates of their own.
/// </summary>
public static class MummyBossTemplateBuilder
{
    public const string Name = "MummyBoss";

    /// <summary>The mummy stands taller than a regular monster; its anchors follow.</summary>
    public const float Height = 2.4f;

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var art = engine.Sprites;
        var clips = engine.Clips;
        engine.Resources.RegisterTemplate(TemplatePaths.MummyBoss, e =>
            MonsterTemplateBuilder.Build<MummyBoss>(e, art, clips, Name, MonsterArt.MummyBossSkeleton, false, Height).GameObject);
    }
}
