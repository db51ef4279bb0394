using Varnholt.Common;

namespace Varnholt.Api.Data;

/// <summary>One costume piece in the server change log.</summary>
public sealed class CostumeLog
{
    public CommonData.HERO hero;
    public CommonData.ARMOR_CODE costume;
    public CommonData.ITEM_STATE itemState;
    public List<AbilityLog>? abilitys;
}
