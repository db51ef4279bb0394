using System.Text;
using System.Text.Json;

namespace Varnholt.Platform;

/// <summary>Keeps what the game would have drawn, played or sent, so tests and tools can look at it.</summary>
public sealed class Recorder
{
    private readonly List<RecordedEvent> events = new();

    /// <summary>The frame number stamped on new events; the engine keeps it current.</summary>
    public long Frame { get; set; }

    /// <summary>Recording can be switched off, e.g. for benchmarks.</summary>
    public bool Enabled { get; set; } = true;

    public int Count
    {
        get { lock (events) return events.Count; }
    }

    public void Record(RecordKind kind, string? path, string detail)
    {
        if (!Enabled) return;
        lock (events) events.Add(new RecordedEvent(Frame, kind, path, detail));
    }

    /// <summary>Records an event about an object; its path is built only while recording is on.</summary>
    internal void RecordOn(GameObject obj, RecordKind kind, string detail)
    {
        if (Enabled) Record(kind, obj.Path, detail);
    }

    public IReadOnlyList<RecordedEvent> All()
    {
        lock (events) return events.ToArray();
    }

    /// <summary>Appends the events from position <paramref name="start"/> on to the list; the number appended.</summary>
    public int CopySince(int start, List<RecordedEvent> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        lock (events)
        {
            if (start < 0) start = 0;
            for (var i = start; i < events.Count; i++) into.Add(events[i]);
            return Math.Max(0, events.Count - start);
        }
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
        lock (events) events.Clear();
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
