namespace Varnholt.Api.Data.Balance;

/// <summary>The weapon balance sets the web service offers.</summary>
public sealed class WeaponBalanceList
{
    public List<WeaponBalanceListData>? List;
}
