using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>The other start scene, which no build opens now: only its director, which hands over to "Intro".</summary>
public static class LogoScene
{
    public const string Name = SceneNames.Logo;

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.CreateObject(nameof(LogoSceneDirector)).AddBehaviour<LogoSceneDirector>();
    }
}
