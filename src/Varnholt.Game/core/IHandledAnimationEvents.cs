using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>
/// A component that acts on a skeleton's animation events by the string value they carry lists them, each with the
/// animation that must carry it (null: any of the skeleton's), so the data check can verify every event it waits for
/// is authored where it is expected. A null event stands for an event of any value, for a component that acts on
/// whichever event comes first.
/// </summary>
public interface IHandledAnimationEvents
{
    /// <summary>Adds every (skeleton, animation or null, event value) the component acts on; a skeleton may be null when absent.</summary>
    void AddHandledEvents(List<(SkeletonAnimation? Skeleton, string? Animation, string? Event)> into);
}
