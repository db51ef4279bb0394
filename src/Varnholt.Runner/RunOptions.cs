using System.Globalization;
using Varnholt.Platform;

namespace Varnholt.Runner;

/// <summary>The options of "run": which scene, how long, the seed, where preferences and the record go, and which web service.</summary>
public sealed class RunOptions
{
    public string Scene { get; private set; } = "";

    public int Frames { get; private set; } = 600;

    public int Seed { get; private set; } = 1;

    public string? PrefsDirectory { get; private set; }

    public string? RecordFile { get; private set; }

    /// <summary>"--service local" (the default): the run starts the local web service.</summary>
    public bool UseLocalService { get; private set; } = true;

    /// <summary>The web service root: the address given with --service, or the local service's once it runs.</summary>
    public string? ServiceUrl { get; set; }

    /// <summary>Reads the options after "run"; null with an error text when they are wrong.</summary>
    public static RunOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        var options = new RunOptions();
        error = "";
        float? seconds = null;
        int? frames = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (i + 1 >= args.Count)
            {
                error = "option " + name + " needs a value";
                return null;
            }
            var value = args[++i];
            switch (name)
            {
                case "--scene":
                    options.Scene = value;
                    break;
                case "--seconds":
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !(s > 0f) || float.IsInfinity(s))
                    {
                        error = "--seconds needs a positive number, not '" + value + "'";
                        return null;
                    }
                    seconds = s;
                    break;
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) || f <= 0)
                    {
                        error = "--frames needs a positive whole number, not '" + value + "'";
                        return null;
                    }
                    frames = f;
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = "--seed needs a whole number, not '" + value + "'";
                        return null;
                    }
                    options.Seed = seed;
                    break;
                case "--prefs":
                    options.PrefsDirectory = value;
                    break;
                case "--record":
                    options.RecordFile = value;
                    break;
                case "--service":
                    if (value == "local")
                    {
                        options.UseLocalService = true;
                        options.ServiceUrl = null;
                        break;
                    }
                    if (!WebAddress.TryParse(value, out var root) || root.Query.Length > 0 || root.Fragment.Length > 0)
                    {
                        error = "--service needs 'local' or an http or https address, not '" + value + "'";
                        return null;
                    }
                    options.UseLocalService = false;
                    options.ServiceUrl = value.TrimEnd('/');
                    break;
                default:
                    error = "unknown option " + name;
                    return null;
            }
        }
        if (options.Scene.Length == 0)
        {
            error = "run needs --scene NAME";
            return null;
        }
        if (seconds is not null && frames is not null)
        {
            error = "give --seconds or --frames, not both";
            return null;
        }
        if (frames is not null) options.Frames = frames.Value;
        else if (seconds is not null) options.Frames = EngineHost.FramesFor(seconds.Value);
        return options;
    }
}
