using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>The hooks of the analytics and messaging service. No such service is attached: nothing is sent.</summary>
public sealed class FirebaseManager
{
    private static FirebaseManager? _instance;

    private FirebaseManager()
    {
    }

    public static FirebaseManager Instance => _instance ??= new FirebaseManager();

    internal static void ResetInstance() => _instance = null;

    /// <summary>An analytics event by name; with no service attached it only reaches the engine log.</summary>
    public void Log(string key) => EngineFacts.Log(LogLevel.Info, "Analytics event: " + key);
}
