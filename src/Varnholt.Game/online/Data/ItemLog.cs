using static Varnholt.Common.CommonData;

namespace Varnholt.Api.Data;

/// <summary>One booster item in the change log: stock, queued runs, end of the current run and its seconds left.</summary>
public sealed class ItemLog
{
    public PROPERTY_CODE itemCode;
    public int itemCount;
    public int useCount;
    public long completeTime;
    public float itemTime;
}
