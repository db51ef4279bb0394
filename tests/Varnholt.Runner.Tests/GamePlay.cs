using System.Text.Json;
using System.Text.RegularExpressions;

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

    /// <summary>The run's output with the summary's wall time blanked out.</summary>
    public static string WithoutWallTime(string output) => Regex.Replace(output, @", wall [0-9.]+ s,", ", wall _ s,");

    /// <summary>
    /// Plays first-roost.json, then script on the same preference folder with a record and the given further options;
    /// both must end cleanly. The second run's events.
    /// </summary>
    public static (string Kind, string Path, string Detail)[] PlayAfterRoost(RunnerFolder folder, string script, params string[] options)
    {
        var prefs = folder.PathOf("prefs");
        var record = folder.PathOf("record.jsonl");

        var roost = RunnerFolder.RunGame("run", "--play", Script("first-roost.json"), "--prefs", prefs);
        var run = RunnerFolder.RunGame(new[] { "run", "--play", Script(script), "--prefs", prefs, "--record", record }.Concat(options).ToArray());

        Assert.Equal(0, roost.Code);
        Assert.Equal("", run.Errors);
        Assert.Equal(0, run.Code);
        Assert.Empty(Faults(run));
        return ReadRecord(record);
    }

    /// <summary>The texts of the run's "[frame] event: ..." lines.</summary>
    public static IEnumerable<string> Events(RunResult run) => run.Output.Split(Environment.NewLine)
        .Select(l => l.IndexOf("] event: ", StringComparison.Ordinal) is var at and >= 0 ? l[(at + 9)..] : null)
        .OfType<string>();

    /// <summary>The run ended at its last step with no error or warning line.</summary>
    public static void AssertClean(RunResult run)
    {
        Assert.Equal("", run.Errors);
        Assert.Equal(0, run.Code);
        Assert.Empty(Faults(run));
    }

    /// <summary>The marks come in the record in this order, others between them.</summary>
    public static void AssertInOrder((string Kind, string Path, string Detail)[] events, params (string, string, string)[] marks)
    {
        var at = 0;
        foreach (var mark in marks)
        {
            var found = Array.FindIndex(events, at, e => e == mark);
            Assert.True(found >= 0, "after event " + at + ": " + mark);
            at = found + 1;
        }
    }
}
