using System.Text;

namespace Varnholt.Platform;

/// <summary>
/// The way from the root to the value being read, kept while a read reports its issues, so a fault can name its
/// record and key and point at its line and position.
/// </summary>
internal sealed class RecordJsonTrail
{
    private readonly ReadOnlyMemory<byte> text;
    // The steps from the root, the innermost last; entered and left for every value, so kept as a bare array.
    private (string? Key, int Index)[] steps = new (string?, int)[16];
    private int depth;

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

    public void Enter(string key) => Push((key, -1));

    public void Enter(int index) => Push((null, index));

    public void Leave() => depth--;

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
        missing.Add(new RecordJsonIssue(Path(depth), key, "is missing", line, position));
    }

    /// <summary>The read succeeded: the records without a required key become its issues.</summary>
    public void Succeeded() => Issues.AddRange(missing);

    // The field is the last key with the list places after it; the record is everything before.
    private (string Record, string Field) Split()
    {
        var lastKey = depth - 1;
        while (lastKey >= 0 && steps[lastKey].Key is null) lastKey--;
        if (lastKey < 0) return ("", Path(0, depth));
        return (Path(lastKey), Path(lastKey, depth));
    }

    private void Push((string? Key, int Index) step)
    {
        if (depth == steps.Length) System.Array.Resize(ref steps, depth * 2);
        steps[depth++] = step;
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
