using Varnholt.Save;

namespace Varnholt.Common;

public static partial class CommonData
{
    /// <summary>A level past this one costs a flat price.</summary>
    private const int LEVELUP_PRICE_LEVEL_CAP = 1000;

    private const long LEVELUP_PRICE_OVER_CAP = 4_500_000_000L;

    /// <summary>
    /// Gold for range level-ups of hero h from its current level, divided by the price divisor; 0 for a range of 0
    /// or less and for a hero without a balance record.
    /// </summary>
    public static long GetLevelupPrice(HERO h, int range)
    {
        if (range <= 0) return 0;
        var balance = GameData.Hero(h);
        if (balance is null) return 0;
        var level = HeroData.Instance.Level(h);
        long sum = 0;
        for (var l = level; l < level + range; l++)
        {
            long e = l / LEVEL_UPGRADE_TERM;
            long f = e >= 2 ? LEVEL_UPGRADE_EXTRA_GOLD * (e - 1) : 0;
            var step = (f + LEVEL_UPGRADE_GOLD) * e;
            sum += l <= LEVELUP_PRICE_LEVEL_CAP ? l * (balance.level_gold + step) : LEVELUP_PRICE_OVER_CAP;
        }
        return sum / AppInfoManager.PriceDivisor;
    }
}
