/*
 * Build turns raw animation data into clips looked up by exact name, adding problems to the
 * caller's list instead of throwing; SkeletonAnimation logs that list and uses Find when an
 * animation is set. Durations and key times are taken at build time, so later edits to them in the
 * data need a new Build.
 */
using System.Globalization;

namespace Varnholt.Platform;

/// <summary>
/// The checked, indexed form of <see cref="SkeletonData"/>. Faults are listed; the first of duplicate names is kept.
/// </summary>
internal sealed class SkeletonIndex
{
    private readonly Dictionary<string, SkeletonClip> clips;

    private SkeletonIndex(Dictionary<string, SkeletonClip> clips)
    {
        this.clips = clips;
    }

    public SkeletonClip? Find(string name) => clips.TryGetValue(name, out var clip) ? clip : null;

    public static SkeletonIndex Build(SkeletonData data, List<string> faults)
    {
        var clips = new Dictionary<string, SkeletonClip>(StringComparer.Ordinal);
        foreach (var animation in data.animations ?? new List<SkeletonAnimationData>())
        {
            // Null animations and null events are skipped without a fault.
            if (animation is null) continue;
            var name = animation.name ?? "";
            if (name.Length == 0)
            {
                faults.Add("an animation has no name");
                continue;
            }
            if (clips.ContainsKey(name))
            {
                faults.Add("duplicate animation '" + name + "'");
                continue;
            }
            // Written as a negation so that NaN is reported too. The animation is still indexed
            // and can be played.
            if (!(animation.duration > 0f)) faults.Add("animation '" + name + "' has duration " + Number(animation.duration) + "; it must be above 0");
            var events = new List<SkeletonEventData>();
            foreach (var e in animation.events ?? new List<SkeletonEventData>())
            {
                if (e is null) continue;
                if (string.IsNullOrEmpty(e.name))
                {
                    faults.Add("animation '" + name + "' has an event without a name");
                    continue;
                }
                // With duration 2, an event at 2 passes and one at 2.5 is reported; a negative
                // duration counts as 0, and NaN fails. Reported events are still kept.
                if (!(e.time >= 0f && e.time <= Math.Max(animation.duration, 0f)))
                {
                    faults.Add("animation '" + name + "' event '" + e.name + "' at " + Number(e.time) + " lies outside 0.." + Number(animation.duration));
                }
                events.Add(e);
            }
            // A stable sort: events at the same time keep their data order.
            clips[name] = new SkeletonClip(name, animation.duration, TimeOrder.Sorted(events, static e => e.time));
        }
        return new SkeletonIndex(clips);
    }

    /// <summary>
    /// Invariant culture keeps the decimal point in fault texts the same on every device.
    /// </summary>
    private static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
