using Varnholt.Api.Data;

namespace Varnholt.Game.Component;

/// <summary>
/// The bounds a store-information reply must keep before the store applies any of it: every number non-negative
/// and within its cap, so a broken or hostile reply cannot hand out absurd bonuses.
/// </summary>
public static class StoreInfoCaps
{
    public const int MaxDiamondBonus = 100_000;
    public const int MaxGoldBonus = 1_000_000_000;
    public const int MaxMaterialBonus = 100_000;
    public const int MaxSubscribeDays = 30;
    public const int MaxOvercomeTier = 8;
    public const int MaxProductCount = 100_000;
    public const int MaxProductPrice = 10_000_000;

    /// <summary>What is out of bounds, or null when the whole reply may be applied.</summary>
    public static string? Fault(StoreInfoList info)
    {
        if (!Within(info.subscribe, MaxSubscribeDays)) return "subscribe " + info.subscribe;
        if (!Within(info.overcomeLimit, MaxOvercomeTier)) return "overcomeLimit " + info.overcomeLimit;
        if (info.list is not null)
        {
            foreach (var p in info.list)
            {
                if (p is null) continue;
                if (!Within(p.count, MaxProductCount) || !Within(p.limit, MaxProductCount) || !Within(p.price, MaxProductPrice)
                    || !Within(p.subscribe, MaxSubscribeDays) || !Within(p.overcomeLimit, MaxOvercomeTier))
                {
                    return "product " + p.iap_code;
                }
            }
        }
        if (info.eventAdd is not null)
        {
            foreach (var row in info.eventAdd)
            {
                if (row is null) continue;
                var cap = row.propertyType switch
                {
                    "D" => MaxDiamondBonus,
                    "M" => MaxMaterialBonus,
                    _ => MaxGoldBonus,
                };
                for (var i = 1; i <= 5; i++)
                {
                    if (!Within(row.GetCount(i), cap)) return "bonus " + row.propertyType + i + " " + row.GetCount(i);
                }
            }
        }
        return null;
    }

    private static bool Within(int value, int cap) => value >= 0 && value <= cap;
}
