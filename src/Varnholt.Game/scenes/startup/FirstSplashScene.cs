using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>The scene the app opens on: only its director, which counts the start and hands over to "Intro".</summary>
public static class FirstSplashScene
{
    public const string Name = SceneNames.FirstSplash;

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.CreateObject(nameof(FirstSplashDirector)).AddBehaviour<FirstSplashDirector>();
    }
}
