using Varnholt.Common;

namespace Varnholt.Service.Provider;

/// <summary>The Android provider.</summary>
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

    /// <summary>Reads the saved game "BRAMBLEWICK_GAME1" through the platform's saved games.</summary>
    public override void CloudLoadProc() => OpenSavedGame(CLOUD_STATE.LOAD);

    /// <summary>Writes data into the saved game; the answer is the snapshot's save time.</summary>
    public override void CloudSaveProc(string data)
    {
        saveData = data;
        OpenSavedGame(CLOUD_STATE.SAVE);
    }
}
