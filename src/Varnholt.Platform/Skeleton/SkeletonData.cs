/*
 * Holds the animations as read, nulls and faults included; SkeletonIndex does the checking. Copy
 * lets a SkeletonAnimation hand out data of its own while the loaded data shared between skeletons
 * stays unchanged.
 */
namespace Varnholt.Platform;

/// <summary>A skeleton's animations as data (resources/Skeleton/&lt;name&gt;.json), read with <see cref="RecordJson"/>.</summary>
public sealed class SkeletonData
{
    public List<SkeletonAnimationData> animations = new();

    /// <summary>A deep copy: changing it leaves this data as it is.</summary>
    public SkeletonData Copy()
    {
        // A null list, here or in an animation's events, comes out as an empty one.
        var copy = new SkeletonData { animations = new List<SkeletonAnimationData>(animations?.Count ?? 0) };
        if (animations is null) return copy;
        foreach (var animation in animations)
        {
            if (animation is null)
            {
                // Null entries keep their place, so count and positions match the source.
                copy.animations.Add(null!);
                continue;
            }
            var events = new List<SkeletonEventData>(animation.events?.Count ?? 0);
            if (animation.events is not null)
            {
                foreach (var e in animation.events)
                {
                    // Events are mutable objects, so each is rebuilt; copying only the list would
                    // leave both sides editing the same events.
                    events.Add(e is null ? null! : new SkeletonEventData
                    {
                        name = e.name,
                        time = e.time,
                        stringValue = e.stringValue,
                        intValue = e.intValue,
                        floatValue = e.floatValue,
                    });
                }
            }
            copy.animations.Add(new SkeletonAnimationData { name = animation.name, duration = animation.duration, events = events });
        }
        return copy;
    }
}
