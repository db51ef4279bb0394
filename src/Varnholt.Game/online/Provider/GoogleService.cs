using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Service.Provider;

/// <summary>The Android provider, over the platform's game services: sign-in, leaderboards and the saved game.</summary>
public sealed class GoogleService : BaseProvider
{
    private readonly string[] achievementsCode;
    private readonly string[] leaderboards;

    public GoogleService()
    {
        achievementsCode = NumberedCodes(AchievementPrefix);
        leaderboards = AreaBoards(AchievementPrefix);
    }

    public override string AchievementCode(GameServiceManager.ACHIEVEMENTS achi) => CodeFrom(achievementsCode, achi);

    /// <summary>An area's board for 0 to 4, the overall board for any other value.</summary>
    public override string LeaderboardID(CommonData.STAGE_TYPE st) => BoardFrom(leaderboards, st);

    public override void ShowLeaderboardProc(CommonData.STAGE_TYPE st) => OpenBoard(LeaderboardID(st));

    /// <summary>Reads the saved game <see cref="BaseProvider.CLOUD_FILE"/>; the answer is its text or "FAIL".</summary>
    public override void CloudLoadProc()
    {
        CloudState = CLOUD_STATE.LOAD;
        OpenSavedGame();
    }

    /// <summary>Writes data into the saved game; the answer is the snapshot's save time or "FAIL".</summary>
    public override void CloudSaveProc(string data)
    {
        saveData = data;
        CloudState = CLOUD_STATE.SAVE;
        OpenSavedGame();
    }

    private static IGameServices? Services => Engine.Current?.Services.GameServices;

    // The platform's copy wins over the device's, and of two conflicting versions the earlier stays.
    private void OpenSavedGame()
    {
        var services = Services;
        if (services is null)
        {
            OnSavedGameOpened(false);
            return;
        }
        services.OpenSavedGame(CLOUD_FILE, SavedGameConflict.KeepEarlier, OnSavedGameOpened);
    }

    private void OnSavedGameOpened(bool opened)
    {
        switch (CloudState)
        {
            case CLOUD_STATE.LOAD:
                if (opened) LoadGameData();
                else OnCloudLoad(CloudFail);
                break;
            case CLOUD_STATE.SAVE:
                if (opened) SaveGame();
                else OnCloudSave(CloudFail);
                break;
        }
    }

    private void LoadGameData()
    {
        var services = Services;
        if (services is null) OnSavedGameDataRead(false, "");
        else services.ReadSavedGame(OnSavedGameDataRead);
    }

    // A saved game never written reads as the empty text, which is not a failure.
    private void OnSavedGameDataRead(bool read, string data) => OnCloudLoad(read ? data : CloudFail);

    private void SaveGame()
    {
        var description = LocalTimeText();
        var services = Services;
        if (saveData is null || services is null)
        {
            OnCloudSave(CloudFail);
            return;
        }
        services.WriteSavedGame(saveData, description, OnSavedGameWritten);
    }

    private void OnSavedGameWritten(bool written) => OnCloudSave(written ? CloudTime(SavedTime) : CloudFail);
}
