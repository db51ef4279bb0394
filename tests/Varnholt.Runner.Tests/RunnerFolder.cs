namespace Varnholt.Runner.Tests;

/// <summary>A temporary folder for scripts, preferences and records, removed with the fixture.</summary>
public sealed class RunnerFolder : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("varnholt-runner-tests-");

    public string PathOf(string name) => System.IO.Path.Combine(folder.FullName, name);

    /// <summary>Writes a play script and returns its path.</summary>
    public string Script(string json, string name = "play.json")
    {
        var path = PathOf(name);
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>Runs the runner on the test scenes.</summary>
    internal static RunResult Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var built = false;
        var code = RunnerCommand.Execute(args, output, errors, engine =>
        {
            built = true;
            PlayScenes.Register(engine);
        });
        return new RunResult(code, output.ToString(), errors.ToString(), built);
    }

    /// <summary>Runs the runner on the game's own scenes.</summary>
    internal static RunResult RunGame(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = RunnerCommand.Execute(args, output, errors);
        return new RunResult(code, output.ToString(), errors.ToString(), true);
    }

    public void Dispose() => folder.Delete(recursive: true);
}
