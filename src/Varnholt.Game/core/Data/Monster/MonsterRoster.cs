namespace Varnholt.Common;

/// <summary>
/// The regular monster roster ("GameData/monsters"), read once per process and checked by
/// <see cref="MonsterRosterRules"/>: every one of the 28 kinds has a row here, a broken or missing one standing in as
/// a plain ground monster without animations or spells, and every row has a nickname pool with at least one name.
/// </summary>
public sealed class MonsterRoster
{
    internal const string ResourcePath = "GameData/monsters";

    /// <summary>The pool of every kind without one of its own, and of the test monster.</summary>
    public const string CommonPool = "common";

    private static MonsterRoster? instance;

    private readonly Dictionary<CommonData.MONSTER, MonsterRow> rows;
    private readonly Dictionary<CommonData.MONSTER, int> places;
    private readonly Dictionary<CommonData.MONSTER, string[]> nicknames;
    private readonly string[] commonNicknames;

    internal MonsterRoster(
        Dictionary<CommonData.MONSTER, MonsterRow> rows,
        Dictionary<CommonData.MONSTER, int> places,
        Dictionary<CommonData.MONSTER, string[]> nicknames,
        string[] commonNicknames)
    {
        this.rows = rows;
        this.places = places;
        this.nicknames = nicknames;
        this.commonNicknames = commonNicknames;
    }

    /// <summary>The roster, read on first use.</summary>
    public static MonsterRoster Instance => instance ??= Read(GameResources.LoadText(ResourcePath));

    /// <summary>The names of the common pool; never empty.</summary>
    public static IReadOnlyList<string> CommonNicknames => Instance.commonNicknames;

    /// <summary>Forgets the roster; the next use reads it again.</summary>
    public static void ResetInstance() => instance = null;

    /// <summary>The kind's row; null outside the 28 regular kinds.</summary>
    public static MonsterRow? Row(CommonData.MONSTER kind) => Instance.RowOf(kind);

    /// <summary>The kind's nickname pool; never empty for the 28 kinds, empty outside them.</summary>
    public static IReadOnlyList<string> Nicknames(CommonData.MONSTER kind) =>
        Instance.nicknames.TryGetValue(kind, out var pool) ? pool : [];

    internal MonsterRow? RowOf(CommonData.MONSTER kind) => rows.TryGetValue(kind, out var row) ? row : null;

    /// <summary>Where the kind's row stands in the file ("monsters[3]"); null for a row that stands in for a missing one.</summary>
    internal string? PlaceOf(CommonData.MONSTER kind) => places.TryGetValue(kind, out var i) ? MonsterRosterRules.RowPlace(i) : null;

    /// <summary>The checked roster of a text; never null, a missing or unreadable text giving the stand-in rows.</summary>
    internal static MonsterRoster Read(string? text)
    {
        var data = DataFaults.Parse<MonsterRosterData>(ResourcePath, text, "every monster stands on the ground with no animations, spells or nicknames of its own");
        return MonsterRosterRules.Check(data, DataFaults.FileOf(ResourcePath));
    }
}
