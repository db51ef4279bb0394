using System.Text.Json;
using System.Text.Json.Serialization;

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

    public static LastRun Of(PlayState state)
    {
        var run = new LastRun { Area = state.Area, Level = state.Level, Gold = state.Gold, Diamonds = state.Diamonds };
        if (PlayState.HeroesLoaded)
        {
            foreach (var hero in PlayState.Heroes) run.Heroes[hero.ToString()] = PlayState.HeroLevel(hero);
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
            File.WriteAllText(PathIn(prefsDirectory), JsonSerializer.Serialize(this, Json));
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
            if (run is not null) return run;
            error = path + " holds no run";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            error = path + " cannot be read: " + e.Message;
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
