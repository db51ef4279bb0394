using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Service.Provider;

/// <summary>
/// The iOS provider: the saved game and the leaderboard screen go through the iOS layer's native operations. A
/// native operation the layer lacks is logged, and a cloud call then answers "FAIL" so nobody waits for it.
/// </summary>
public sealed class AppleService : BaseProvider
{
    private readonly string[] achievementsCode;
    private readonly string[] leaderboards;

    public AppleService()
    {
        achievementsCode = NumberedCodes(AchievementPrefix);
        leaderboards = AreaBoards(AchievementPrefix);
    }

    public override string AchievementCode(GameServiceManager.ACHIEVEMENTS achi) => CodeFrom(achievementsCode, achi);

    /// <summary>An area's board for 0 to 4, the overall board for any other value.</summary>
    public override string LeaderboardID(CommonData.STAGE_TYPE st) => BoardFrom(leaderboards, st);

    public override void ShowLeaderboardProc(CommonData.STAGE_TYPE st)
    {
        var id = LeaderboardID(st);
        if (!string.IsNullOrEmpty(id)) OpenLeaderboard(id);
    }

    public override void CloudLoadProc()
    {
        if (!LoadCloudService()) OnCloudLoad(CloudFail);
    }

    public override void CloudSaveProc(string data)
    {
        if (!SaveCloudService(data, LocalTimeText())) OnCloudSave(CloudFail);
    }

    /// <summary>Hands the cloud text and its time to the iOS layer; false when the layer lacks the operation.</summary>
    public static bool SaveCloudService(string data, string time) => Missing(nameof(SaveCloudService));

    /// <summary>Asks the iOS layer for the cloud text; false when the layer lacks the operation.</summary>
    public static bool LoadCloudService() => Missing(nameof(LoadCloudService));

    /// <summary>Opens a board's screen through the iOS layer; false when the layer lacks the operation.</summary>
    public static bool OpenLeaderboard(string boardName) => Missing(nameof(OpenLeaderboard));

    // This build carries no iOS layer.
    private static bool Missing(string operation)
    {
        EngineFacts.Log(LogLevel.Error, "AppleService: the iOS layer has no implementation of " + operation + ".");
        return false;
    }
}
