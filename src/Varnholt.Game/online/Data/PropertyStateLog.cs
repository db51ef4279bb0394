/*
 * Carries one change as plain fields, with the closing balance worked out only by the constructor
 * that takes arguments.
 */
using static Varnholt.Common.CommonData;

namespace Varnholt.Api.Data;

/// <summary>One currency change with the balance before and after it.</summary>
public sealed class PropertyStateLog
{
    public PROPERTY_CODE propertyType;
    public bool isAdd;
    public long before;
    public long use;
    public long after;
    public string log = "";

    public PropertyStateLog()
    {
    }

    public PropertyStateLog(PROPERTY_CODE c, bool isAdd, long b, long u, string log)
    {
        propertyType = c;
        this.isAdd = isAdd;
        before = b;
        use = u;
        this.log = log;
        // The sign comes from isAdd, not u: 100 and 30 give 130 or 70, with no clamp at zero.
        after = isAdd ? b + u : b - u;
    }
}
