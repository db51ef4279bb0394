using Varnholt.Platform;

namespace Varnholt.Game.Tests.Shell;

/// <summary>A shell host with the game's templates and a director scene of the shared parts around a recording director.</summary>
public sealed class DirectorSceneHost : IDisposable
{
    public const string SceneName = "DirectorTest";

    private readonly ShellHost shell = new();

    public DirectorSceneHost()
    {
        GameScenes.Register(Engine);
        Engine.Scenes.Register(SceneName, e =>
        {
            var director = e.CreateObject("Director").AddBehaviour<RecordingDirector>();
            Configure?.Invoke(director);
            Scene = DirectorSceneBuilder.Place(e, director);
        });
    }

    public EngineHost Host => shell.Host;

    public Engine Engine => shell.Engine;

    /// <summary>Sets the director's fields while the scene is built, before it wakes.</summary>
    public Action<RecordingDirector>? Configure { get; set; }

    public DirectorScene? Scene { get; private set; }

    public RecordingDirector Director => (RecordingDirector)Scene!.Director;

    /// <summary>Builds the scene (its wakes run at once) and steps one frame, which runs its starts.</summary>
    public RecordingDirector Load()
    {
        Host.LoadScene(SceneName);
        Host.Step();
        return Director;
    }

    public void Dispose() => shell.Dispose();
}
