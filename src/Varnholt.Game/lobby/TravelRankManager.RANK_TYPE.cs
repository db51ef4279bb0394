namespace Varnholt.Component.UI;

public sealed partial class TravelRankManager
{
    /// <summary>Which ranking the view shows.</summary>
    public enum RANK_TYPE
    {
        /// <summary>The travel score.</summary>
        TRAVEL = 0,

        /// <summary>One area's level.</summary>
        STAGE = 1,

        /// <summary>Both, on tabs.</summary>
        TRAVEL_STAGE = 2,
    }
}
