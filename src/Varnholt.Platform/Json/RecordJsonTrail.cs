using System.Text;

namespace Varnholt.Platform;

/// <summary>
/// The way from the root to the value being read, kept while a read reports its issues, so a fault can name its
/// record and key and point at its line and position.
/// </summary>
internal sealed class RecordJsonTrail
{
    private readonly ReadOnlyMemory<byte> text;
    private readonly List<(string? Key, int Index)> steps = new();

    // Records without a required key; they are issues only of a read that succeeds.
    private readonly List<RecordJsonIssue> missing = new();

    public RecordJsonTrail(ReadOnlyMemory<byte> text, List<RecordJsonIssue> issues)
    {
        this.text = text;
        Issues = issues;
    }

    public List<RecordJsonIssue> Issues { get; }

    /// <summary>True once the read has failed; only the first, innermost failure is kept.</summary>
    public bool Failed { get; private set; }

    public void Enter(string key) => steps.Add((key, -1));

    public void Enter(int index) => steps.Add((null, index));

    public void Leave() => steps.RemoveAt(steps.Count - 1);

    /// <summary>The value here cannot be read; offset is where its token starts in the text.</summary>
    public void Fail(string problem, long offset)
    {
        if (Failed) return;
        Failed = true;
        var (record, field) = Split();
        var (line, position) = Locate(offset);
        Issues.Add(new RecordJsonIssue(record, field, problem, line, position));
    }

    /// <summary>The text itself is broken at a 0-based line and byte within it, as the JSON reader tells.</summary>
    public void FailAtLine(string problem, long line, long byteInLine)
    {
        var offset = 0L;
        var bytes = text.Span;
        for (var i = 0; i < bytes.Length && line > 0; i++)
        {
            if (bytes[i] != (byte)'\n') continue;
            line--;
            offset = i + 1;
        }
        Fail(problem, offset + byteInLine);
    }

    /// <summary>The record here lacks a required key; offset is where the record starts.</summary>
    public void Missing(string key, long offset)
    {
        var (line, position) = Locate(offset);
        missing.Add(new RecordJsonIssue(Path(steps.Count), key, "is missing", line, position));
    }

    /// <summary>The read succeeded: the records without a required key become its issues.</summary>
    public void Succeeded() => Issues.AddRange(missing);

    // The field is the last key with the list places after it; the record is everything before.
    private (string Record, string Field) Split()
    {
        var lastKey = steps.FindLastIndex(s => s.Key is not null);
        if (lastKey < 0) return ("", Path(0, steps.Count));
        return (Path(lastKey), Path(lastKey, steps.Count));
    }

    private string Path(int count) => Path(0, count);

    private string Path(int from, int to)
    {
        var path = new StringBuilder();
        for (var i = from; i < to; i++)
        {
            var (key, index) = steps[i];
            if (key is null)
            {
                path.Append('[').Append(index.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(']');
                continue;
            }
            if (path.Length > 0) path.Append('.');
            path.Append(key);
        }
        return path.ToString();
    }

    // 1-based line and character position of a byte offset.
    private (int Line, int Position) Locate(long offset)
    {
        var bytes = text.Span;
        var end = (int)Math.Clamp(offset, 0, bytes.Length);
        var line = 1;
        var lineStart = 0;
        for (var i = 0; i < end; i++)
        {
            if (bytes[i] != (byte)'\n') continue;
            line++;
            lineStart = i + 1;
        }
        return (line, Encoding.UTF8.GetCharCount(bytes[lineStart..end]) + 1);
    }
}
