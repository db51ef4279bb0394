using Varnholt.Api;
using Varnholt.Common;
using Varnholt.Game;
using Varnholt.Platform;

namespace Varnholt.Runner;

/// <summary>The command line: "run" steps a scene headless, "check" validates the game's data.</summary>
public static class RunnerCommand
{
    private const string Usage =
        "usage: run --scene NAME [--seconds S | --frames N] [--seed N] [--prefs DIR] [--record FILE] [--service local|URL] | check";

    public static int Execute(string[] args, TextWriter? output = null, TextWriter? errors = null)
    {
        output ??= Console.Out;
        errors ??= Console.Error;
        if (args.Length == 0)
        {
            errors.WriteLine(Usage);
            return 2;
        }
        switch (args[0])
        {
            case "run":
                return Run(args.Skip(1).ToArray(), output, errors);
            case "check":
                return DataCheck.Run(output, errors);
            default:
                errors.WriteLine("unknown command '" + args[0] + "'; " + Usage);
                return 2;
        }
    }

    private static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var options = RunOptions.Parse(args, out var error);
        if (options is null)
        {
            errors.WriteLine("error: " + error);
            return 2;
        }
        var prefsDirectory = options.PrefsDirectory
            ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Varnholt");
        var engineOptions = new EngineOptions
        {
            Seed = options.Seed,
            PreferenceFactory = (log, recorder) => new FilePreferenceStore(Path.Combine(prefsDirectory, "prefs.json"), log, recorder),
        };
        using var host = new EngineHost(engineOptions);
        var engine = host.Engine;
        GameScenes.Register(engine);
        if (!engine.Scenes.IsRegistered(options.Scene))
        {
            var known = string.Join(", ", engine.Scenes.Names.OrderBy(n => n, StringComparer.Ordinal));
            errors.WriteLine("error: unknown scene '" + options.Scene + "'" + (known.Length > 0 ? " (scenes: " + known + ")" : " (no scenes are registered)"));
            return 2;
        }
        // The port is not logged: it differs between runs and the record must not.
        using var localService = options.UseLocalService ? new LocalWebService(engine.Device) : null;
        if (localService is not null)
        {
            localService.Start();
            options.ServiceUrl = localService.BaseUrl;
        }
        if (options.ServiceUrl is not null) GameSettings.Current.SetWebServiceRoot(options.ServiceUrl);
        engine.Log.LineWritten += line => output.WriteLine("[" + engine.Time.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + "] " + line);

        host.LoadScene(options.Scene);
        host.Step(options.Frames);
        engine.Preferences.Flush();

        if (options.RecordFile is not null)
        {
            using var writer = new StreamWriter(options.RecordFile, append: false);
            engine.Recorder.WriteJsonLines(writer);
        }
        output.WriteLine("ran " + options.Scene + " for " + options.Frames.ToString(System.Globalization.CultureInfo.InvariantCulture) + " frames");
        return 0;
    }
}
