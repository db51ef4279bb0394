namespace Varnholt.Common;

/// <summary>The regular monster roster as it is stored ("GameData/monsters"): the nickname pools and one row per kind.</summary>
public sealed class MonsterRosterData
{
    public string version = "";

    /// <summary>Nickname pools by name; a row names the pool it draws from.</summary>
    public Dictionary<string, List<string>>? nicknamePools;

    public List<MonsterRow>? monsters;
}
