namespace Varnholt.Service;

/// <summary>
/// The local record of the platform achievements already granted: one flag per
/// <see cref="GameServiceManager.ACHIEVEMENTS"/> value, saved under GAME_SERVICE_ACHIEVEMENTS.
/// </summary>
public sealed class AchievementChecker
{
    public List<bool>? AchievementCompleteList;

    /// <summary>Pads the list to one flag per achievement; a longer list is kept as it is.</summary>
    public void Init()
    {
        AchievementCompleteList ??= new List<bool>();
        var wanted = Enum.GetValues<GameServiceManager.ACHIEVEMENTS>().Length;
        while (AchievementCompleteList.Count < wanted) AchievementCompleteList.Add(false);
    }

    public int Count => AchievementCompleteList?.Count ?? 0;

    /// <summary>Whether idx is granted; out of range the list is padded and the answer is false.</summary>
    public bool IsClear(int idx)
    {
        if (idx < 0 || idx >= Count)
        {
            Init();
            return false;
        }
        return AchievementCompleteList![idx];
    }

    public void SetClear(int idx)
    {
        if (idx < 0 || idx >= Count) return;
        AchievementCompleteList![idx] = true;
    }
}
