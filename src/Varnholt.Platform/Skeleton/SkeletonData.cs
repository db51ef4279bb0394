namespace Varnholt.Platform;

/// <summary>A skeleton's animations as data (resources/Skeleton/&lt;name&gt;.json), read with <see cref="RecordJson"/>.</summary>
public sealed class SkeletonData
{
    public List<SkeletonAnimationData> animations = new();
}
