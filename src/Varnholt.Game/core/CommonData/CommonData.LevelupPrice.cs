using Varnholt.Save;

namespace Varnholt.Common;

public static partial class CommonData
{
    /// <summary>A level past this one costs a flat price.</summary>
    private const int LEVELUP_PRICE_LEVEL_CAP = 1000;

    private const long LEVELUP_PRICE_OVER_CAP = 4_500_000_000L;

    /// <summary>
    /// Gold for range level-ups of hero h from its current level, divided by the price divisor; 0 for a range of 0
    /// or less and for a hero without a balance record. A sum past the 64-bit range is held at its end.
    /// </summary>
    public static long GetLevelupPrice(HERO h, int range)
    {
        if (range <= 0) return 0;
        var balance = GameData.Hero(h);
        if (balance is null) return 0;
        // Counted in 64 and summed in 128 bits: the levels past the top level and their sum must not wrap.
        long first = HeroData.Instance.Level(h);
        var last = first + range - 1;
        var lastPriced = Math.Min(last, LEVELUP_PRICE_LEVEL_CAP);
        Int128 sum = 0;
        for (var l = first; l <= lastPriced; l++)
        {
            var e = l / LEVEL_UPGRADE_TERM;
            long f = e >= 2 ? LEVEL_UPGRADE_EXTRA_GOLD * (e - 1) : 0;
            var step = (f + LEVEL_UPGRADE_GOLD) * e;
            sum += (Int128)l * ((Int128)balance.level_gold + step);
        }
        // Every level past the cap costs the same.
        var overCap = last - Math.Max(first, LEVELUP_PRICE_LEVEL_CAP + 1L) + 1;
        if (overCap > 0) sum += (Int128)overCap * LEVELUP_PRICE_OVER_CAP;
        var held = sum > long.MaxValue ? long.MaxValue : sum < long.MinValue ? long.MinValue : (long)sum;
        return held / AppInfoManager.PriceDivisor;
    }
}
