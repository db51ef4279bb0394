/*
 * Links the stage record to its surroundings: travel points come in from a server log,
 * achievements and rebirth rewards go out.
 */
using Varnholt.Api.Data;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

public sealed partial class StageData
{
    /// <summary>Takes the travel points of the server change log and saves.</summary>
    public void DataSync(GameLog log)
    {
        // Assigned directly, not through AddTravelPoint, so no subscriber is told and no
        // achievement reported.
        travelPoint = log.travelPoint;
        showLevelupEffect = false;
        Save();
    }

    private static void ReportTravelAchievement(long total)
    {
        var number = TravelAchievementNumber(total);
        // Numbers count from 1: 1 gives ACHI1 itself, 3 gives ACHI1 + 2; 0 reports nothing.
        if (number > 0) ReportAchievement(GameServiceManager.ACHIEVEMENTS.ACHI1 + (number - 1));
    }

    private static void ReportRebirth() => ReportAchievement(GameServiceManager.ACHIEVEMENTS.ACHI26);

    private static void PayRebirthReward(STAGE_TYPE st, long reward) => PlayData.Instance.AddProperty(st, reward, "");

    private static void ReportAchievement(GameServiceManager.ACHIEVEMENTS achi) =>
        GameServiceManager.Instance?.AchievementComplete(achi);
}
