namespace Varnholt.Platform;

/// <summary>Something advanced once a frame after the routines: clip animators, skeletons, audio.</summary>
public interface IFrameAnimator
{
    /// <summary>True once its object is gone; the engine then drops it.</summary>
    bool IsFinished { get; }

    void AdvanceFrame(EngineTime time);
}
