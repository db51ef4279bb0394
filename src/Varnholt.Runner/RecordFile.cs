using Varnholt.Platform;

namespace Varnholt.Runner;

/// <summary>
/// The file of "--record": the recorded events as JSON lines, written after every frame as they come, so the
/// recorder need not keep the run. A write that fails stops the file; the run names it at its end.
/// </summary>
internal sealed class RecordFile : IDisposable
{
    private readonly string path;
    private readonly Recorder recorder;
    private readonly RecordCursor cursor;
    private readonly Func<string, string> stable;
    private readonly List<RecordedEvent> fresh = new();
    private StreamWriter? writer;

    private RecordFile(string path, StreamWriter writer, Recorder recorder, Func<string, string> stable)
    {
        this.path = path;
        this.writer = writer;
        this.recorder = recorder;
        this.stable = stable;
        cursor = recorder.OpenCursor();
    }

    /// <summary>The error line once a write failed; null while the file is whole.</summary>
    public string? Failure { get; private set; }

    /// <summary>Creates the file; null, with the error line, when it cannot be written.</summary>
    /// <param name="stable">Turns an event's detail into the form the record keeps.</param>
    public static RecordFile? Create(string path, Recorder recorder, Func<string, string> stable, out string error)
    {
        error = "";
        try
        {
            return new RecordFile(path, new StreamWriter(path, append: false), recorder, stable);
        }
        catch (Exception e) when (IsWriteFault(e))
        {
            error = FailureLine(path, e);
            return null;
        }
    }

    /// <summary>Writes the events recorded since the last write.</summary>
    public void WriteNew()
    {
        fresh.Clear();
        recorder.Read(cursor, fresh);
        if (fresh.Count == 0 || writer is null) return;
        try
        {
            foreach (var e in fresh) writer.WriteLine(Recorder.ToJsonLine(e with { Detail = stable(e.Detail) }));
        }
        catch (Exception e) when (IsWriteFault(e))
        {
            Failure = FailureLine(path, e);
            Close();
        }
    }

    /// <summary>Writes what is left and closes the file.</summary>
    public void Dispose()
    {
        WriteNew();
        try
        {
            writer?.Flush();
        }
        catch (Exception e) when (IsWriteFault(e))
        {
            Failure ??= FailureLine(path, e);
        }
        Close();
    }

    private void Close()
    {
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (IsWriteFault(e))
        {
            Failure ??= FailureLine(path, e);
        }
        writer = null;
    }

    private static bool IsWriteFault(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    private static string FailureLine(string path, Exception e) => "error: cannot write the record to '" + path + "': " + e.Message;
}
