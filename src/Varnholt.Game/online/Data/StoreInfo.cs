using Varnholt.Common;

namespace Varnholt.Api.Data;

/// <summary>The web service's state of one store product.</summary>
public sealed class StoreInfo
{
    public CommonIAP.IAP_CODE iap_code;
    public int count;
    public int limit;
    public int price;
    public string? country;
    public int subscribe;
    public int overcomeLimit;

    /// <summary>A limit is set and reached.</summary>
    public bool IsLimited => limit != 0 && count >= limit;
}
