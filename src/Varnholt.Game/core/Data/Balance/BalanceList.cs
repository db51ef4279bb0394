namespace Varnholt.Api.Data.Balance;

/// <summary>The balance sets the web service offers.</summary>
public sealed class BalanceList
{
    public List<BalanceListData>? List;
}
