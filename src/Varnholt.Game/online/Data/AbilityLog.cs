using Varnholt.Common;

namespace Varnholt.Api.Data;

/// <summary>One option of a weapon or costume in the server change log.</summary>
public sealed class AbilityLog
{
    public CommonData.EQUIPMENT_ABILITY ability;
    public float stat;
}
