using System.Text.Json;
using System.Text.Json.Serialization;
using Varnholt.Save;

namespace Varnholt.Runner;

/// <summary>
/// Where a run left the game, written as "last-run.json" into the preference folder at its end; the next run's
/// "resumed" wait compares the game with it.
/// </summary>
public sealed class LastRun
{
    public const string FileName = "last-run.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, IncludeFields = false };

    [JsonPropertyName("area")]
    public int Area { get; set; }

    [JsonPropertyName("level")]
    public int Level { get; set; }

    [JsonPropertyName("gold")]
    public long Gold { get; set; }

    [JsonPropertyName("diamonds")]
    public long Diamonds { get; set; }

    /// <summary>Each hero's level by name (KNIGHT, ARCHER, WIZARD); empty when the party was not loaded.</summary>
    [JsonPropertyName("heroes")]
    public Dictionary<string, int> Heroes { get; set; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Where the game is now. What this run did not read of the save (the stage progress, the wallet, the party) it
    /// did not change either: that part is taken from the record before, when there is one.
    /// </summary>
    public static LastRun Of(PlayState state, LastRun? before = null)
    {
        var stageRead = StageData.Loaded is not null || before is null;
        var walletRead = PlayData.Loaded is not null || before is null;
        var run = new LastRun
        {
            Area = stageRead ? state.Area : before!.Area,
            Level = stageRead ? state.Level : before!.Level,
            Gold = walletRead ? state.Gold : before!.Gold,
            Diamonds = walletRead ? state.Diamonds : before!.Diamonds,
        };
        if (PlayState.HeroesLoaded)
        {
            foreach (var hero in PlayState.Heroes) run.Heroes[hero.ToString()] = PlayState.HeroLevel(hero);
        }
        else if (before is not null)
        {
            run.Heroes = before.Heroes;
        }
        return run;
    }

    public static string PathIn(string prefsDirectory) => Path.Combine(prefsDirectory, FileName);

    /// <summary>Writes the file; the error text when it cannot be written, else null.</summary>
    public string? Write(string prefsDirectory)
    {
        try
        {
            Directory.CreateDirectory(prefsDirectory);
            // A run cut off while writing leaves the record before it whole.
            var path = PathIn(prefsDirectory);
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, Json));
            File.Move(temporary, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return "cannot write " + PathIn(prefsDirectory) + ": " + e.Message;
        }
    }

    /// <summary>The record of the run before, or null with the reason.</summary>
    public static LastRun? Read(string prefsDirectory, out string error)
    {
        var path = PathIn(prefsDirectory);
        error = "";
        if (!File.Exists(path))
        {
            error = "no previous run on this preference folder (" + path + " is missing)";
            return null;
        }
        try
        {
            var run = JsonSerializer.Deserialize<LastRun>(File.ReadAllText(path), Json);
            if (run is null)
            {
                error = path + " holds no run";
                return null;
            }
            if (run.Fault() is not { } fault) return run;
            error = path + " is not a record of a run: " + fault;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            error = path + " cannot be read: " + e.Message;
        }
        return null;
    }

    // What a record this runner wrote always has: an area, figures from 0 and the heroes by name.
    private string? Fault()
    {
        if (Area is < 1 or > StageData.MAX_STAGE) return "\"area\" needs 1 to " + StageData.MAX_STAGE;
        if (Level < 0 || Gold < 0 || Diamonds < 0) return "\"level\", \"gold\" and \"diamonds\" need whole numbers from 0";
        if (Heroes is null) return "\"heroes\" needs the hero levels by name";
        foreach (var (name, level) in Heroes)
        {
            if (!Array.Exists(PlayState.Heroes, h => h.ToString() == name) || level < 0) return "\"heroes\" has '" + name + "', not a hero's name with a level";
        }
        return null;
    }

    /// <summary>
    /// What differs between the game now and this record: same area and level, at least its gold and diamonds,
    /// every hero at the same level. Null when the game reads as this run left it.
    /// </summary>
    public string? Difference(PlayState state)
    {
        if (state.Area != Area || state.Level != Level)
        {
            return "stage area " + state.Area + " Lv." + state.Level + ", was area " + Area + " Lv." + Level;
        }
        if (state.Gold < Gold) return "gold " + state.Gold + ", was " + Gold;
        if (state.Diamonds < Diamonds) return "diamonds " + state.Diamonds + ", was " + Diamonds;
        foreach (var (name, level) in Heroes)
        {
            var now = Enum.TryParse<Varnholt.Common.CommonData.HERO>(name, out var hero) && PlayState.HeroesLoaded ? PlayState.HeroLevel(hero) : 0;
            if (now != level) return name + " Lv." + now + ", was Lv." + level;
        }
        return null;
    }
}
