namespace Varnholt.Game.Component;

public sealed partial class TimeAttackRankManager
{
    /// <summary>Which special mode's ranking the window shows.</summary>
    public enum RANK_TYPE
    {
        NONE = 0,
        TIME_ATTACK = 1,
        BOSS_RUSH = 2,
    }
}
