using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Service;

namespace Varnholt.Game;

/// <summary>The shared parts of a director scene, as <see cref="DirectorSceneBuilder"/> placed them.</summary>
public sealed record DirectorScene(
    DirectorBase Director,
    UpdateDirector Frame,
    GameObject UIView,
    SoundManager Sound,
    HeroResourceManager Resources,
    ScreenManager Screen,
    MainCameraAspectRatio AspectRatio,
    GameServiceManager Services);
