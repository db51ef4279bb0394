namespace Varnholt.Platform;

/// <summary>The engine log: every line is kept, recorded and passed to the sinks (the runner prints them).</summary>
public sealed class EngineLog
{
    private readonly Recorder? recorder;
    private readonly List<LogLine> lines = new();

    public EngineLog(Recorder? recorder = null)
    {
        this.recorder = recorder;
    }

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public event Action<LogLine>? LineWritten;

    public IReadOnlyList<LogLine> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message);
        lock (lines) lines.Add(line);
        if (recorder is { Enabled: true }) recorder.Record(RecordKind.Log, null, line.ToString());
        LineWritten?.Invoke(line);
    }

    public bool Contains(string fragment)
    {
        lock (lines)
        {
            foreach (var line in lines)
            {
                if (line.Message.Contains(fragment, StringComparison.Ordinal)) return true;
            }
        }
        return false;
    }
}
