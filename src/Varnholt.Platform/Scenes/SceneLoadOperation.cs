namespace Varnholt.Platform;

/// <summary>A background scene load. Progress climbs to 0.9 and holds there until activation is allowed.</summary>
public sealed class SceneLoadOperation : IPendingOperation
{
    internal SceneLoadOperation(string sceneName, bool isKnown)
    {
        SceneName = sceneName;
        IsKnown = isKnown;
    }

    public string SceneName { get; }

    /// <summary>False when no scene of that name is registered; such a load never finishes.</summary>
    public bool IsKnown { get; }

    public bool AllowSceneActivation { get; set; }

    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    internal void Climb(float step) => Progress = MathF.Min(0.9f, Progress + step);

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
    }
}
