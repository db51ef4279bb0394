using Varnholt.Common;
using Varnholt.Game.Tests.Online;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Shell;

/// <summary>
/// The title scene on a portrait engine whose web-service root is the one a test gives (the local web service, a
/// stand-in, a closed port). Exchanges settle before each frame, so a reply arrives in the next one. "StoryIntro"
/// and "Game" are bare stand-ins while the game has no such scene.
/// </summary>
internal sealed class TitleSceneHost : IDisposable
{
    public TitleSceneHost(string root)
    {
        GameReset.ResetAll();
        Host = OnlineTestHost.Start(root, new EngineOptions { SettleHttpBeforeFrame = true, ScreenWidth = 1080, ScreenHeight = 1920 });
        GameScenes.Register(Engine);
        foreach (var name in new[] { FrontNewDirector.StoryScene, FrontNewDirector.GameScene })
        {
            if (!Engine.Scenes.IsRegistered(name)) Engine.Scenes.Register(name, e => e.CreateObject(name));
        }
    }

    public EngineHost Host { get; }

    public Engine Engine => Host.Engine;

    public FrontNewDirector Director => Engine.FindBehaviour<FrontNewDirector>()!;

    /// <summary>Builds the title scene and runs its start.</summary>
    public void Load()
    {
        Host.LoadScene(FrontNewScene.Name);
        Host.Step();
    }

    /// <summary>Points the next requests at another root.</summary>
    public static void PointAt(string root) => OnlineTestHost.UseSettings(root);

    public bool IsShown(string name) => Engine.Find(name) is not null;

    /// <summary>Steps until the condition holds, at most the game seconds given.</summary>
    public bool RunUntil(Func<bool> condition, float seconds = 10f) => Host.RunUntil(condition, EngineHost.FramesFor(seconds));

    public bool RunUntilScene(string scene, float seconds = 10f) => RunUntil(() => Engine.Scenes.ActiveScene == scene, seconds);

    /// <summary>A player's press and release on the named button, and the frame that delivers it.</summary>
    public void Press(string name)
    {
        Engine.Input.InjectClick(Engine.Find(name) ?? throw new InvalidOperationException("no active " + name));
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        GameReset.ResetAll();
    }
}
