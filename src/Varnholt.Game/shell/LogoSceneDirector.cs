using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>The other start scene: sets up the shared run-time state, then hands over to "Intro".</summary>
public sealed class LogoSceneDirector : Behaviour
{
    public const string NextScene = SceneNames.Intro;

    protected override void Start()
    {
        CommonState.Init();
        Engine.Scenes.Load(NextScene);
    }
}
