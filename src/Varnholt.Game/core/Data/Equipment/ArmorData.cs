using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>One costume piece: its unlock level, how many options it rolls and its price.</summary>
public sealed class ArmorData
{
    [RequiredKey]
    public CommonData.ARMOR_CODE code;
    public int unlockLevel;
    public int optionCount;
    public CommonData.PROPERTY_CODE propertyCode;
    public int propertyCount;
}
