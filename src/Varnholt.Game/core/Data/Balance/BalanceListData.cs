namespace Varnholt.Api.Data.Balance;

/// <summary>One downloadable balance set.</summary>
public sealed class BalanceListData
{
    public int idx;
    public string title = "";
    public string regist_date = "";
}
