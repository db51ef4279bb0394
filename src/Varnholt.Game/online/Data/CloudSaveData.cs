namespace Varnholt.Api.Data;

/// <summary>Reply of the user sync: each save object's JSON as the device stores it.</summary>
public sealed class CloudSaveData
{
    public string? PlayData;
    public string? StageData;
    public string? HeroData;
    public string? StoreData;
    public string? LetterData;
    public string? QuestData;
    public string? AchievementsData;
    public string? SetupData;

    /// <summary>The local record of platform achievements.</summary>
    public string? GameServiceData;
}
