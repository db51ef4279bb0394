using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>The check a clip-driven panel makes before it waits for its clips to call back.</summary>
internal static class AnimatorClips
{
    /// <summary>Whether the animator has its clips; without them the warning line goes to the log.</summary>
    public static bool Present(Animator? anim, string missingLine)
    {
        if (anim?.Controller is not null) return true;
        EngineFacts.Log(LogLevel.Warning, missingLine);
        return false;
    }
}
