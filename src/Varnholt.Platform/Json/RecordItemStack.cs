using System.Buffers;

namespace Varnholt.Platform;

/// <summary>
/// The items of the lists a read is inside, each list's above those of the lists around it, so every list is made
/// once at its final size. Lives as long as one read; its buffer is pooled.
/// </summary>
internal sealed class RecordItemStack : IDisposable
{
    private object?[] items = ArrayPool<object?>.Shared.Rent(64);

    public int Count { get; private set; }

    public void Push(object? item)
    {
        if (Count == items.Length) Grow();
        items[Count++] = item;
    }

    /// <summary>The items pushed since the stack held <paramref name="start"/> items.</summary>
    public ReadOnlySpan<object?> Since(int start) => items.AsSpan(start, Count - start);

    /// <summary>Drops the items pushed since the stack held <paramref name="start"/> items.</summary>
    public void PopTo(int start)
    {
        System.Array.Clear(items, start, Count - start);
        Count = start;
    }

    public void Dispose()
    {
        PopTo(0);
        ArrayPool<object?>.Shared.Return(items);
        items = [];
    }

    private void Grow()
    {
        var larger = ArrayPool<object?>.Shared.Rent(items.Length * 2);
        System.Array.Copy(items, larger, Count);
        System.Array.Clear(items, 0, Count);
        ArrayPool<object?>.Shared.Return(items);
        items = larger;
    }
}
