/*
 * Holds the store state in nullable lists and finds entries by scanning them in order, answering
 * null when the list is missing or nothing matches.
 */
using static Varnholt.Common.CommonData;
using IAP_CODE = Varnholt.Common.CommonIAP.IAP_CODE;

namespace Varnholt.Api.Data;

/// <summary>The store information: package states, the subscription's days left, the overcome tier and bonuses.</summary>
public sealed class StoreInfoList
{
    public List<StoreInfo>? list;
    public int subscribe;
    public int overcomeLimit;
    public List<StoreEvent>? eventAdd;

    public StoreInfo? GetStoreInfo(IAP_CODE code)
    {
        if (list is null) return null;
        // Null entries are skipped, and the first of two entries with the same code wins.
        foreach (var info in list)
        {
            if (info is not null && info.iap_code == code) return info;
        }
        return null;
    }

    public StoreEvent? GetStoreEvent(STORE_EVENT code)
    {
        var type = code switch
        {
            STORE_EVENT.DIAMOND => "D",
            STORE_EVENT.GOLD => "G",
            STORE_EVENT.MATERIAL => "M",
            _ => null,
        };
        // An unmapped code must stop here, since a null type would equal the propertyType of a row
        // that has none.
        if (type is null || eventAdd is null) return null;
        foreach (var row in eventAdd)
        {
            if (row is not null && row.propertyType == type) return row;
        }
        return null;
    }
}
