using System.Globalization;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Runner;

/// <summary>
/// The options of "run": which scene, how long or which play script, the seed, the screen, where preferences and
/// the record go, which web service, and the device's start date.
/// </summary>
public sealed class RunOptions
{
    /// <summary>The runner's screen: a portrait phone.</summary>
    public const int DefaultScreenWidth = 1080;

    public const int DefaultScreenHeight = 1920;

    private const int MaxScreenSide = 16384;

    // The options that take a value, so one at the end of the line is told from an unknown one.
    private static readonly string[] ValueOptions =
        ["--scene", "--seconds", "--frames", "--seed", "--play", "--until-step", "--screen", "--prefs", "--record", "--date", "--service"];

    /// <summary>How "--date" is written: the device's local time, to the minute.</summary>
    public const string DateFormat = "yyyy-MM-dd HH:mm";

    /// <summary>The scene to start on; with a play script and no --scene, the game's first scene.</summary>
    public string Scene { get; private set; } = "";

    /// <summary>The play script, or null for a run of a set length.</summary>
    public string? PlayFile { get; private set; }

    public int ScreenWidth { get; private set; } = DefaultScreenWidth;

    public int ScreenHeight { get; private set; } = DefaultScreenHeight;

    public int Frames { get; private set; } = 600;

    public int Seed { get; private set; } = 1;

    public string? PrefsDirectory { get; private set; }

    public string? RecordFile { get; private set; }

    /// <summary>"--quiet": only the summary line is printed, and errors.</summary>
    public bool Quiet { get; private set; }

    /// <summary>"--verbose": the steps played, the info log lines and the local service's requests are printed too.</summary>
    public bool Verbose { get; private set; }

    /// <summary>"--until-step N": the play stops after step N of the script.</summary>
    public int? UntilStep { get; private set; }

    /// <summary>"--service local" (the default): the run starts the local web service.</summary>
    public bool UseLocalService { get; private set; } = true;

    /// <summary>"--date": where the device's clock starts; null for the device's fixed start.</summary>
    public DateTime? Date { get; private set; }

    /// <summary>The web service root: the address given with --service, or the local service's once it runs.</summary>
    public string? ServiceUrl { get; set; }

    /// <summary>Reads the options after "run"; null with an error text when they are wrong.</summary>
    public static RunOptions? Parse(IReadOnlyList<string> args, string firstScene, out string error)
    {
        var options = new RunOptions();
        error = "";
        float? seconds = null;
        int? frames = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name == "--quiet")
            {
                options.Quiet = true;
                continue;
            }
            if (name == "--verbose")
            {
                options.Verbose = true;
                continue;
            }
            if (i + 1 >= args.Count)
            {
                error = Array.IndexOf(ValueOptions, name) >= 0 ? "option " + name + " needs a value" : "unknown option " + name;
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
                case "--play":
                    options.PlayFile = value;
                    break;
                case "--until-step":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var last) || last <= 0)
                    {
                        error = "--until-step needs a step number from 1, not '" + value + "'";
                        return null;
                    }
                    options.UntilStep = last;
                    break;
                case "--screen":
                    if (!TryParseScreen(value, out var width, out var height))
                    {
                        error = "--screen needs WIDTHxHEIGHT in pixels, e.g. 1080x1920, not '" + value + "'";
                        return null;
                    }
                    options.ScreenWidth = width;
                    options.ScreenHeight = height;
                    break;
                case "--prefs":
                    options.PrefsDirectory = value;
                    break;
                case "--record":
                    options.RecordFile = value;
                    break;
                case "--date":
                    if (!TryParseDate(value, out var date))
                    {
                        error = "--date needs \"" + DateFormat + "\" from " + FormatDate(SystemTimer.EarliestServerDate) + " to "
                            + FormatDate(SystemTimer.LatestServerDate) + ", not '" + value + "'";
                        return null;
                    }
                    options.Date = date;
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
        if (options.PlayFile is not null)
        {
            if (seconds is not null || frames is not null)
            {
                error = "a play script runs to its last step; give --seconds or --frames only without --play";
                return null;
            }
            if (options.Scene.Length == 0) options.Scene = firstScene;
        }
        else if (options.UntilStep is not null)
        {
            error = "--until-step needs a play script (--play FILE)";
            return null;
        }
        if (options.Scene.Length == 0)
        {
            error = "run needs --scene NAME or --play FILE";
            return null;
        }
        if (seconds is not null && frames is not null)
        {
            error = "give --seconds or --frames, not both";
            return null;
        }
        if (options.Quiet && options.Verbose)
        {
            error = "give --quiet or --verbose, not both";
            return null;
        }
        if (frames is not null) options.Frames = frames.Value;
        else if (seconds is not null) options.Frames = EngineHost.FramesFor(seconds.Value);
        return options;
    }

    // Only dates the game clock takes from the web service: outside them the local service's answer would be refused.
    private static bool TryParseDate(string value, out DateTime date) =>
        DateTime.TryParseExact(value, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date)
        && date >= SystemTimer.EarliestServerDate && date <= SystemTimer.LatestServerDate;

    private static string FormatDate(DateTime date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    private static bool TryParseScreen(string value, out int width, out int height)
    {
        width = height = 0;
        var parts = value.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is > 0 and <= MaxScreenSide
            && height is > 0 and <= MaxScreenSide;
    }
}
