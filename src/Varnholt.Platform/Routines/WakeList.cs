namespace Varnholt.Platform;

/// <summary>
/// Routines waiting for a time, in order of deadline and then of start. Routines mostly wait alike, so one joins at
/// or near the end and the due ones leave from the front; the keys are held in the list, so finding a place reads no
/// routine. A stopped routine stays until it comes up, or until stopped ones make up more than half the list.
/// </summary>
internal sealed class WakeList
{
    private Entry[] items = new Entry[16];
    private int head;
    private int tail;
    private int stale;

    public void Add(Routine routine)
    {
        var entry = new Entry(routine.Deadline, routine.Order, routine);
        routine.InWakeList = true;
        var at = tail;
        if (tail > head && Less(entry, items[tail - 1])) at = FirstAfter(entry);
        if (at - head < tail - at && head > 0)
        {
            // Nearer the front: the free slot before the head takes the shift.
            Array.Copy(items, head, items, head - 1, at - head);
            head--;
            items[at - 1] = entry;
            return;
        }
        if (tail == items.Length)
        {
            var offset = head;
            MakeRoom();
            at -= offset;
        }
        if (at < tail) Array.Copy(items, at, items, at + 1, tail - at);
        items[at] = entry;
        tail++;
    }

    /// <summary>Moves every running routine whose deadline is at or before the time into the list, in deadline order.</summary>
    public void TakeDue(double now, List<Routine> into)
    {
        while (head < tail && items[head].Deadline <= now)
        {
            var routine = items[head].Routine;
            items[head++] = default;
            routine.InWakeList = false;
            if (routine.IsRunning) into.Add(routine);
            else stale--;
        }
        if (head == tail) head = tail = 0;
    }

    /// <summary>A routine in the list was stopped.</summary>
    public void Forget()
    {
        stale++;
        var count = tail - head;
        if (stale * 2 <= count) return;
        var write = 0;
        for (var read = head; read < tail; read++)
        {
            var e = items[read];
            if (e.Routine.IsRunning) items[write++] = e;
            else e.Routine.InWakeList = false;
        }
        Array.Clear(items, write, tail - write);
        head = 0;
        tail = write;
        stale = 0;
    }

    /// <summary>The first slot whose entry comes after the given one.</summary>
    private int FirstAfter(in Entry entry)
    {
        var lo = head;
        var hi = tail;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (Less(entry, items[mid])) hi = mid;
            else lo = mid + 1;
        }
        return lo;
    }

    /// <summary>Moves the entries to the start, or grows the array when it is more than half full.</summary>
    private void MakeRoom()
    {
        var count = tail - head;
        if (count * 2 > items.Length)
        {
            var grown = new Entry[items.Length * 2];
            Array.Copy(items, head, grown, 0, count);
            items = grown;
        }
        else
        {
            Array.Copy(items, head, items, 0, count);
            Array.Clear(items, count, tail - count);
        }
        head = 0;
        tail = count;
    }

    private static bool Less(in Entry a, in Entry b) => a.Deadline < b.Deadline || (a.Deadline == b.Deadline && a.Order < b.Order);

    private readonly record struct Entry(double Deadline, long Order, Routine Routine);
}
