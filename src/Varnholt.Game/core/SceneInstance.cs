using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>
/// The lookup behind the scene components reached through <c>Instance</c>: the cached component while it lives in
/// the current engine, else the first active one of the type in the loaded scene, else null with one error line.
/// </summary>
internal static class SceneInstance
{
    public static T? Find<T>(ref T? cached, string missingMessage) where T : Behaviour
    {
        if (IsLive(cached)) return cached;
        cached = Engine.Current?.FindBehaviour<T>();
        if (cached is null) EngineFacts.Log(LogLevel.Error, missingMessage);
        return cached;
    }

    /// <summary>Whether a cached component still belongs to the running engine.</summary>
    public static bool IsLive<T>(T? cached) where T : Behaviour =>
        cached is not null && !cached.IsDestroyed && ReferenceEquals(cached.Engine, Engine.Current);
}
