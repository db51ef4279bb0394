using Varnholt.Common;
using static Varnholt.Common.CommonData;

namespace Varnholt.Api.Data;

/// <summary>The web service's store information: product states, package states and entry bonuses.</summary>
public sealed class StoreInfoList
{
    public List<StoreInfo>? list;

    /// <summary>Days left of the subscription package.</summary>
    public int subscribe;

    /// <summary>Tier of the overcome package.</summary>
    public int overcomeLimit;

    public List<StoreEvent>? eventAdd;

    /// <summary>The first state of product code; null when there is none.</summary>
    public StoreInfo? GetStoreInfo(CommonIAP.IAP_CODE code)
    {
        if (list is null) return null;
        foreach (var info in list)
        {
            if (info is not null && info.iap_code == code) return info;
        }
        return null;
    }

    /// <summary>The first bonus row of the entry kind; null when there is none and for other codes.</summary>
    public StoreEvent? GetStoreEvent(STORE_EVENT code)
    {
        var type = code switch
        {
            STORE_EVENT.DIAMOND => "D",
            STORE_EVENT.GOLD => "G",
            STORE_EVENT.MATERIAL => "M",
            _ => null,
        };
        if (type is null || eventAdd is null) return null;
        foreach (var row in eventAdd)
        {
            if (row is not null && row.propertyType == type) return row;
        }
        return null;
    }
}
