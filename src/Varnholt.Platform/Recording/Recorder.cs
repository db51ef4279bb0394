using System.Text;
using System.Text.Json;

namespace Varnholt.Platform;

/// <summary>
/// Keeps what the game would have drawn, played or sent, so tests and tools can look at it. By default it keeps the
/// whole run; a long run lets go of every event its cursors have read, so its memory stays flat.
/// </summary>
public sealed class Recorder
{
    private readonly List<RecordedEvent> events = new();
    private readonly List<RecordCursor> cursors = new();
    private bool keepAll = true;

    // Events no longer kept, counted over the whole run: the number of the first kept event.
    private long dropped;

    /// <summary>The frame number stamped on new events; the engine keeps it current.</summary>
    public long Frame { get; set; }

    /// <summary>Recording can be switched off, e.g. for benchmarks.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// On (the default), every event stays until <see cref="Clear"/>, for tests that look back over a whole run. Off,
    /// an event stays only until every open cursor has read it, and with no cursor it is not kept at all.
    /// </summary>
    public bool KeepAll
    {
        get
        {
            lock (events) return keepAll;
        }
        set
        {
            lock (events)
            {
                keepAll = value;
                Trim();
            }
        }
    }

    /// <summary>The events kept now.</summary>
    public int Count
    {
        get { lock (events) return events.Count; }
    }

    public void Record(RecordKind kind, string? path, string detail)
    {
        if (!Enabled) return;
        lock (events)
        {
            if (!keepAll && cursors.Count == 0) dropped++;
            else events.Add(new RecordedEvent(Frame, kind, path, detail));
        }
    }

    /// <summary>Records an event about an object; its path is built only while recording is on.</summary>
    internal void RecordOn(GameObject obj, RecordKind kind, string detail)
    {
        if (Enabled) Record(kind, obj.Path, detail);
    }

    /// <summary>A cursor whose first read hands over the events kept now and every one recorded after.</summary>
    public RecordCursor OpenCursor()
    {
        lock (events)
        {
            var cursor = new RecordCursor(dropped);
            cursors.Add(cursor);
            return cursor;
        }
    }

    /// <summary>Appends the events recorded since the cursor's last read to the list; the number appended.</summary>
    public int Read(RecordCursor cursor, List<RecordedEvent> into)
    {
        ArgumentNullException.ThrowIfNull(cursor);
        ArgumentNullException.ThrowIfNull(into);
        lock (events)
        {
            // A cleared recorder starts the cursor over at what came after.
            var start = (int)(Math.Max(cursor.Next, dropped) - dropped);
            for (var i = start; i < events.Count; i++) into.Add(events[i]);
            var read = events.Count - start;
            cursor.Next = dropped + events.Count;
            Trim();
            return read;
        }
    }

    public IReadOnlyList<RecordedEvent> All()
    {
        lock (events) return events.ToArray();
    }

    public IReadOnlyList<RecordedEvent> OfKind(RecordKind kind)
    {
        var found = new List<RecordedEvent>();
        lock (events)
        {
            foreach (var e in events)
            {
                if (e.Kind == kind) found.Add(e);
            }
        }
        return found;
    }

    public void Clear()
    {
        lock (events)
        {
            dropped += events.Count;
            events.Clear();
        }
    }

    // Lets go of the events every cursor has read; the list keeps its capacity, so steady recording allocates nothing.
    private void Trim()
    {
        if (keepAll) return;
        var needed = dropped + events.Count;
        foreach (var cursor in cursors) needed = Math.Min(needed, cursor.Next);
        var read = (int)(needed - dropped);
        if (read <= 0) return;
        events.RemoveRange(0, read);
        dropped = needed;
    }

    /// <summary>One JSON object per line: frame, kind, path, detail.</summary>
    public void WriteJsonLines(TextWriter writer)
    {
        foreach (var e in All())
        {
            writer.WriteLine(ToJsonLine(e));
        }
    }

    public static string ToJsonLine(RecordedEvent e)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("frame", e.Frame);
            json.WriteString("kind", e.Kind.ToString());
            if (e.Path is null) json.WriteNull("path");
            else json.WriteString("path", e.Path);
            json.WriteString("detail", e.Detail);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
