using Varnholt.Component;
using Varnholt.Component.Engine;
using Varnholt.Platform;
using Varnholt.Service;

namespace Varnholt.Game;

/// <summary>
/// What every director scene carries beside its director: the main camera fitted to the screen, the frame driver
/// with the director first, "UIView" for the system popups, the sound object, the sprite catalogue, the screen
/// fitting and the game-service door. A scene builder places its director first of all, then calls this: the
/// director's wake drops the event subscribers of the previous scene, so anything that subscribes in its own wake
/// must come after it.
/// </summary>
public static class DirectorSceneBuilder
{
    public const string MainCameraName = "Main Camera";
    public const string UpdateDirectorName = "UpdateDirector";
    public const string ScreenManagerName = "ScreenManager";
    public const string GameServiceManagerName = "GameServiceManager";

    /// <summary>Places the shared parts; the frame driver steps the director, then the further entries, in order.</summary>
    public static DirectorScene Place(Engine engine, DirectorBase director, params VarnholtBehaviour[] updates)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(director);
        ArgumentNullException.ThrowIfNull(updates);
        engine.BeginBuild();
        try
        {
            // The platform's main camera is the engine's screen: each scene's camera starts over full-screen.
            engine.Screen.Viewport = new Rect(0f, 0f, 1f, 1f);
            var aspect = engine.CreateObject(MainCameraName).AddBehaviour<MainCameraAspectRatio>();

            var frame = engine.CreateObject(UpdateDirectorName).AddBehaviour<UpdateDirector>();
            frame.AddUpdate(director);
            foreach (var entry in updates) frame.AddUpdate(entry);

            var view = engine.CreateObject(DirectorBase.UIViewName);
            var rect = view.AddBehaviour<RectTransform>();
            rect.anchorMin = new Vector2(0f, 0f);
            rect.anchorMax = new Vector2(1f, 1f);

            var sound = SoundBuilder.Place(engine);
            var resources = HeroResourceBuilder.Place(engine);

            var screen = engine.CreateObject(ScreenManagerName).AddBehaviour<ScreenManager>();
            screen.Cams.Add(engine.Screen);
            screen.UIBases.Add(engine.Screen);

            var services = engine.CreateObject(GameServiceManagerName).AddBehaviour<GameServiceManager>();

            return new DirectorScene(director, frame, view, sound, resources, screen, aspect, services);
        }
        finally
        {
            engine.EndBuild();
        }
    }
}
