using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The developer-only scenes: registered only when <see cref="DeveloperBuild.Enabled"/>, so a release build has
/// none of them and nothing can load them.
/// </summary>
public static class DeveloperScenes
{
    /// <summary>Registers the developer scenes when this is a developer build that asks for its tools.</summary>
    public static void RegisterWhenEnabled(Engine engine)
    {
        if (DeveloperBuild.Enabled) Register(engine);
    }

    /// <summary>Registers every developer scene, whatever the build; tests reach the scenes through it.</summary>
    internal static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.Register(ScrollTestScene.Name, ScrollTestScene.Build);
        engine.Scenes.Register(NetTestScene.Name, NetTestScene.Build);
        engine.Scenes.Register(MoveTestScene.Name, MoveTestScene.Build);
        engine.Scenes.Register(DrawTestScene.Name, DrawTestScene.Build);
        engine.Scenes.Register(AdTestScene.Name, AdTestScene.Build);
        engine.Scenes.Register(ChatTestScene.Name, ChatTestScene.Build);
        CostumePreviewScene.Register(engine);
        LobbySceneBuilder.Register(engine);
    }
}
