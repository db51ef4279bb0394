/*
 * Pairs a package's count with its limit.
 */
using IAP_CODE = Varnholt.Common.CommonIAP.IAP_CODE;

namespace Varnholt.Api.Data;

/// <summary>The store information of one package.</summary>
public sealed class StoreInfo
{
    public IAP_CODE iap_code;
    public int count;
    public int limit;
    public int price;
    public string? country;
    public int subscribe;
    public int overcomeLimit;

    /// <summary>
    /// A limit of 0 means no cap; at limit 3, count 2 is open and count 3 is limited.
    /// </summary>
    public bool IsLimited => limit != 0 && count >= limit;
}
