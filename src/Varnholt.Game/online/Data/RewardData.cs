using Varnholt.Common;

namespace Varnholt.Api.Data;

/// <summary>One reward line of a coupon.</summary>
public sealed class RewardData
{
    public CommonData.PROPERTY_CODE property;
    public long count;
}
