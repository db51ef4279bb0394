using System.Text.Json;

namespace Varnholt.Runner.Tests;

/// <summary>The game's own play scripts, their records and the fault lines of a run.</summary>
internal static class GamePlay
{
    /// <summary>The path of a script of the play folder, copied beside the tests.</summary>
    public static string Script(string name) => Path.Combine(AppContext.BaseDirectory, "play", name);

    /// <summary>The events of a record file in order; an event without a path has "".</summary>
    public static (string Kind, string Path, string Detail)[] ReadRecord(string file) =>
        File.ReadAllLines(file).Select(line =>
        {
            using var doc = JsonDocument.Parse(line);
            var e = doc.RootElement;
            return (e.GetProperty("kind").GetString()!, e.GetProperty("path").GetString() ?? "", e.GetProperty("detail").GetString()!);
        }).ToArray();

    /// <summary>The error and warning lines the run printed.</summary>
    public static IEnumerable<string> Faults(RunResult run) => run.Output.Split(Environment.NewLine)
        .Where(l => l.Contains("] Error: ", StringComparison.Ordinal) || l.Contains("] Warning: ", StringComparison.Ordinal));
}
