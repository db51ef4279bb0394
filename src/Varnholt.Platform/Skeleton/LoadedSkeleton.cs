namespace Varnholt.Platform;

/// <summary>A skeleton resource read and indexed once, shared by every skeleton that loads its path.</summary>
internal sealed class LoadedSkeleton(SkeletonData data, SkeletonIndex index, IReadOnlyList<string> faults)
{
    /// <summary>The data as read; never handed out, each skeleton that reads it gets a copy of its own.</summary>
    public SkeletonData Data { get; } = data;

    public SkeletonIndex Index { get; } = index;

    public IReadOnlyList<string> Faults { get; } = faults;
}
