using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Save;

public static partial class SaveKeys
{
    /// <summary>
    /// Save-everything: the wallet, the heroes, the achievement counters, the quest board, the store limits, the
    /// stage progress and the settings, in that order. Nothing while <see cref="CommonState.Reload"/> is up. The
    /// heroes and the stage progress are saved only when loaded (Load, Reload or CloudLoad): the empty stand-in of an
    /// early Instance read must never replace the save. The store is flushed once, after the last entry.
    /// The letters, the game-service record and the attendance cycle write at their own changes.
    /// </summary>
    public static void SaveData()
    {
        if (CommonState.Reload) return;
        InOneFlush(SaveEverything);
    }

    private static void SaveEverything()
    {
        PlayData.Instance.Save();
        if (HeroData.Loaded is { } heroes) heroes.Save();
        else EngineFacts.Log(LogLevel.Warning, "Save: the heroes are not loaded; HERO_DATA left as it is.");
        AchievementsData.Instance.Save();
        QuestData.Instance.Save();
        StoreData.Instance.Save();
        if (StageData.Loaded is { } stage) stage.Save();
        else EngineFacts.Log(LogLevel.Warning, "Save: the stage progress is not loaded; STAGE_DATA left as it is.");
        SetupData.Instance.Save();
    }
}
