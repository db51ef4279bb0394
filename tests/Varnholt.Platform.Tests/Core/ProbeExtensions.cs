/*
 * Points a probe at a caller's journal and returns it for chaining.
 */
namespace Varnholt.Platform.Tests.Core;

internal static class ProbeExtensions
{
    public static Probe Set(this Probe probe, List<string> journal, string label)
    {
        probe.Journal = journal;
        probe.Label = label;
        return probe;
    }
}
