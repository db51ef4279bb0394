using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>
/// A component that plays animations by name on skeletons of its object lists them, so the data check can build
/// its template and verify that each name is in the skeleton it is played on.
/// </summary>
public interface IPlayedAnimations
{
    /// <summary>Adds every (skeleton, animation name) pair the component may play; a skeleton may be null when absent.</summary>
    void AddPlayedAnimations(List<(SkeletonAnimation? Skeleton, string Name)> into);
}
