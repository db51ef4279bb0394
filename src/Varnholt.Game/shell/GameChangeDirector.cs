using Varnholt.Common;
using Varnholt.Component;

namespace Varnholt.Game;

/// <summary>A transit director: its scene hands straight over to the battle scene through the loading screen.</summary>
public class GameChangeDirector : DirectorBase
{
    public const string NextScene = SceneNames.Game;

    protected override void InitDirector() => LoaderManager.Instance?.Loading(NextScene);
}
