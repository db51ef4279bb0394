namespace Varnholt.Platform;

/// <summary>Sorts clip events by time without LINQ; events at the same time keep their data order.</summary>
internal static class TimeOrder
{
    public static T[] Sorted<T>(List<T> items, Func<T, float> time)
    {
        var sorted = items.ToArray();
        // An insertion sort is stable, and clips carry a handful of events. CompareTo puts a NaN time first, as
        // OrderBy does, so such a key cannot hold later ones back.
        for (var i = 1; i < sorted.Length; i++)
        {
            var item = sorted[i];
            var at = time(item);
            var j = i - 1;
            while (j >= 0 && time(sorted[j]).CompareTo(at) > 0)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = item;
        }
        return sorted;
    }
}
