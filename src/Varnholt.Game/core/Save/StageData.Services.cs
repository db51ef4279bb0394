using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

public sealed partial class StageData
{
    // Pending: the wallet, the game services and the achievement counters.
    private void ReportTravelAchievement(long total)
    {
    }

    private void CountLevelClear()
    {
    }

    private void ReportRebirth()
    {
    }

    private void PayRebirthReward(STAGE_TYPE st, long reward)
    {
    }
}
