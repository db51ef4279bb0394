namespace Varnholt.Api.Data.Balance;

/// <summary>One downloadable weapon balance set.</summary>
public sealed class WeaponBalanceListData
{
    public int idx;
    public string title = "";
    public string regist_date = "";
}
