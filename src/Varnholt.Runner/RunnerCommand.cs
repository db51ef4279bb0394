using System.Globalization;
using Varnholt.Api;
using Varnholt.Common;
using Varnholt.Game;
using Varnholt.Platform;

namespace Varnholt.Runner;

/// <summary>The command line: "run" steps a scene headless or plays a script, "check" validates the game's data.</summary>
public static class RunnerCommand
{
    /// <summary>How the output and the record name the local web service's root.</summary>
    public const string LocalServiceRoot = "http://local-service";

    private const string Usage =
        "usage: run (--scene NAME [--seconds S | --frames N] | --play FILE [--scene NAME] [--until-step N]) [--screen WxH] [--seed N] [--prefs DIR] [--record FILE] [--service local|URL] [--date \"yyyy-MM-dd HH:mm\"] [--quiet | --verbose] | check | --help";

    /// <param name="registerScenes">Registers the scenes on the engine; the game's own without it.</param>
    public static int Execute(string[] args, TextWriter? output = null, TextWriter? errors = null, Action<Engine>? registerScenes = null)
    {
        output ??= Console.Out;
        errors ??= Console.Error;
        if (args.Length == 0)
        {
            errors.WriteLine(Usage);
            return 2;
        }
        if (IsHelp(args[0]) || (args.Length > 1 && args[0] is "run" or "check" && IsHelp(args[1])))
        {
            output.WriteLine(Usage);
            return 0;
        }
        switch (args[0])
        {
            case "run":
                return Run(args.Skip(1).ToArray(), output, errors, registerScenes ?? GameScenes.Register);
            case "check":
                return DataCheck.Run(output, errors);
            default:
                errors.WriteLine("unknown command '" + args[0] + "'; " + Usage);
                return 2;
        }
    }

    private static int Run(string[] args, TextWriter output, TextWriter errors, Action<Engine> registerScenes)
    {
        var options = RunOptions.Parse(args, GameScenes.FirstScene, out var error);
        if (options is null)
        {
            errors.WriteLine("error: " + error);
            return 2;
        }
        IReadOnlyList<PlayStep>? steps = null;
        if (options.PlayFile is not null)
        {
            steps = PlayScript.Read(options.PlayFile, out error);
            if (steps is null)
            {
                errors.WriteLine("error: play script " + options.PlayFile + " " + error);
                return 2;
            }
            if (options.UntilStep > steps.Count)
            {
                errors.WriteLine("error: --until-step " + options.UntilStep.Value.ToString(CultureInfo.InvariantCulture) + ": the play script "
                    + options.PlayFile + " has " + steps.Count.ToString(CultureInfo.InvariantCulture) + " steps");
                return 2;
            }
        }
        if (options.PrefsDirectory is not null || steps is null)
        {
            var prefsDirectory = options.PrefsDirectory
                ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Varnholt");
            return RunEngine(options, steps, prefsDirectory, output, errors, registerScenes);
        }
        // A play run without --prefs starts as a fresh install and leaves nothing behind.
        var fresh = Directory.CreateTempSubdirectory("varnholt-play-");
        try
        {
            return RunEngine(options, steps, fresh.FullName, output, errors, registerScenes);
        }
        finally
        {
            try
            {
                fresh.Delete(recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine("warning: the fresh preference folder " + fresh.FullName + " was not removed: " + e.Message);
            }
        }
    }

    private static int RunEngine(
        RunOptions options, IReadOnlyList<PlayStep>? steps, string prefsDirectory, TextWriter output, TextWriter errors, Action<Engine> registerScenes)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        // By default the run prints the game's events, warnings and errors; verbose adds the steps played, the info
        // log lines and the local service's requests; quiet leaves only the summary and the errors.
        var lines = options.Quiet ? TextWriter.Null : output;
        var chatter = options.Verbose ? output : TextWriter.Null;
        // Every run starts from the game's process-start state, also when one process runs several.
        GameReset.ResetAll();
        var engineOptions = new EngineOptions
        {
            Seed = options.Seed,
            ScreenWidth = options.ScreenWidth,
            ScreenHeight = options.ScreenHeight,
            // Replies come in the frame after their send whatever the network's speed, so runs repeat exactly.
            SettleHttpBeforeFrame = true,
            PreferenceFactory = (log, recorder) => new FilePreferenceStore(Path.Combine(prefsDirectory, "prefs.json"), log, recorder),
            PersistentDataPath = Path.Combine(prefsDirectory, "data"),
            // The local web service answers the device's clock, so the game's day follows --date too.
            Device = options.Date is { } date ? new LocalDevice(date, TimeSpan.Zero) : null,
        };
        using var host = new EngineHost(engineOptions);
        var engine = host.Engine;
        registerScenes(engine);
        if (!engine.Scenes.IsRegistered(options.Scene))
        {
            var known = string.Join(", ", engine.Scenes.Names.OrderBy(n => n, StringComparer.Ordinal));
            errors.WriteLine("error: unknown scene '" + options.Scene + "'" + (known.Length > 0 ? " (scenes: " + known + ")" : " (no scenes are registered)"));
            return 2;
        }
        // The local service's port differs between runs; the output, the record and the log waits read a fixed root.
        string? localRoot = null;
        Func<string, string> stable = text => localRoot is null ? text : text.Replace(localRoot, LocalServiceRoot, StringComparison.Ordinal);
        var recordError = "";
        using var record = options.RecordFile is null ? null : RecordFile.Create(options.RecordFile, engine.Recorder, stable, out recordError);
        if (options.RecordFile is not null && record is null)
        {
            errors.WriteLine(recordError);
            return 2;
        }
        if (record is not null) host.Stepped += record.WriteNew;
        using var localService = options.UseLocalService ? new LocalWebService(engine.Device, bannerOn: GameSettings.Current.LocalBanner) : null;
        if (localService is not null)
        {
            localService.Start();
            options.ServiceUrl = localService.BaseUrl;
        }
        if (options.ServiceUrl is not null) GameSettings.Current.SetWebServiceRoot(options.ServiceUrl);
        localRoot = localService?.BaseUrl;
        engine.Log.LineWritten += line =>
        {
            var to = line.Level == LogLevel.Info ? chatter : lines;
            if (to != TextWriter.Null) to.WriteLine("[" + engine.Time.FrameCount.ToString(CultureInfo.InvariantCulture) + "] " + stable(line.ToString()));
        };
        var state = new PlayState(engine);
        // Without a script no event wait reads the event lines.
        var events = new PlayEvents(host, state, lines) { KeepLines = steps is not null };

        host.LoadScene(options.Scene);
        var runner = steps is null ? null : new PlayRunner(host, chatter, stable, state, events, prefsDirectory);
        // Every reader of the record is there: from now on the recorder keeps only what they have not read yet.
        engine.Recorder.KeepAll = false;
        string? failure = null;
        if (runner is null) host.Step(options.Frames);
        else failure = runner.Run(steps!, options.UntilStep);
        Leave(host);
        if (localService is not null)
        {
            foreach (var request in localService.Requests) chatter.WriteLine("local service request: " + request.Method + " " + request.Path);
        }
        if (LastRun.Of(state, LastRun.Read(prefsDirectory, out _)).Write(prefsDirectory) is { } notWritten) errors.WriteLine("warning: " + notWritten);
        record?.Dispose();

        var code = 0;
        if (record?.Failure is { } recordFailure)
        {
            errors.WriteLine(recordFailure);
            code = 2;
        }
        else if (failure is not null)
        {
            errors.WriteLine(failure);
            code = 1;
        }
        else
        {
            var played = options.UntilStep is { } last ? last : steps?.Count ?? 0;
            lines.WriteLine(steps is null
                ? "ran " + options.Scene + " for " + options.Frames.ToString(CultureInfo.InvariantCulture) + " frames"
                : "played " + options.PlayFile + ": " + (played == steps.Count ? "" : played.ToString(CultureInfo.InvariantCulture) + " of ")
                    + steps.Count.ToString(CultureInfo.InvariantCulture) + " steps in " + engine.Time.FrameCount.ToString(CultureInfo.InvariantCulture) + " frames");
        }
        output.WriteLine(RunSummary.Line(state, engine.Time.UnscaledTimeExact, engine.Time.FrameCount, wall.Elapsed));
        return code;
    }

    private static bool IsHelp(string arg) => arg is "--help" or "-h";

    /// <summary>The player leaves as on a phone: the app is paused, one frame runs, then the store is written.</summary>
    private static void Leave(EngineHost host)
    {
        host.Engine.SetApplicationPaused(true);
        host.Step();
        host.Engine.Preferences.Flush();
    }
}
