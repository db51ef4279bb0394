using Varnholt.Platform;

namespace Varnholt.Save;

/// <summary>
/// The save object of the progress through the five stage areas. This build holds the travel points and the reset;
/// the areas, levels, phases and flags join with the stage progress rules.
/// </summary>
public sealed partial class StageData
{
    private static StageData? _instance;

    public long travelPoint;
    public bool showLevelupEffect;

    /// <summary>The record; an empty one, not read from the save, when none exists yet.</summary>
    public static StageData Instance => _instance ??= new StageData();

    /// <summary>Resets the travel points and blanks the "STAGE_DATA" entry; the areas stay as they are in memory.</summary>
    public void Init()
    {
        travelPoint = 0;
        showLevelupEffect = false;
        SaveKeys.SaveData(SaveKeys.KEY.STAGE_DATA, "");
    }

    /// <summary>The record's JSON.</summary>
    public string Data => RecordJson.ToJson(this);

    /// <summary>Forgets the record, so the next <see cref="Instance"/> starts again.</summary>
    internal static void ResetInstance() => _instance = null;
}
