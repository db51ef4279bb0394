/*
 * Registers the game and developer scenes on a new shell, loads the lobby scene and steps one
 * frame before looking up the LobbyDirector. The panel, clicks, steps and error list all go
 * through that director or shell, which Dispose ends.
 */
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Devtools;

/// <summary>The developer "Lobby" scene, registered directly as a developer build would, started by one frame.</summary>
internal sealed class DeveloperLobbyWorld : IDisposable
{
    public DeveloperLobbyWorld()
    {
        GameScenes.Register(Engine);
        DeveloperScenes.Register(Engine);
        Shell.Host.LoadScene(LobbySceneBuilder.Name);
        Shell.Host.Step();
        Director = Engine.Find(nameof(LobbyDirector))!.GetBehaviour<LobbyDirector>()!;
    }

    /// <summary>
    /// Initialized before the constructor body runs, which is why Engine can already be used there
    /// to register scenes.
    /// </summary>
    public ShellHost Shell { get; } = new();

    public Engine Engine => Shell.Engine;

    public LobbyDirector Director { get; }

    public LobbyUIManager Panel => Director.UIManager!;

    public SystemMessageManager Box => SystemMessageManager.Instance!;

    public void Click(Behaviour? widget) => Shell.Click(widget);

    public void Step() => Shell.Host.Step();

    public IEnumerable<string> Errors => Engine.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Dispose() => Shell.Dispose();
}
