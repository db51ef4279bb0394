/*
 * Copies boxed items into a typed list or array allocated once at the final length.
 */
using System.Runtime.InteropServices;

namespace Varnholt.Platform;

/// <summary>The <see cref="RecordItems"/> of elements of type T.</summary>
internal sealed class RecordItemsOf<T> : RecordItems
{
    public override object List(ReadOnlySpan<object?> items)
    {
        var list = new List<T>(items.Length);
        // Sets the length first so the span covers every slot; Fill then overwrites them all.
        CollectionsMarshal.SetCount(list, items.Length);
        Fill(CollectionsMarshal.AsSpan(list), items);
        return list;
    }

    public override object Array(ReadOnlySpan<object?> items)
    {
        var array = new T[items.Length];
        Fill(array, items);
        return array;
    }

    private static void Fill(Span<T> into, ReadOnlySpan<object?> items)
    {
        // Unboxing needs the exact type: a boxed int does not cast to long.
        for (var i = 0; i < items.Length; i++) into[i] = (T)items[i]!;
    }
}
