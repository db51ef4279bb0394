namespace Varnholt.Common;

/// <summary>The price codes that the store and forge views can take payment in.</summary>
internal static class PriceCodes
{
    public static bool IsCurrency(CommonData.PROPERTY_CODE code) => code switch
    {
        CommonData.PROPERTY_CODE.GOLD or CommonData.PROPERTY_CODE.DIAMOND or CommonData.PROPERTY_CODE.WEAPON
            or CommonData.PROPERTY_CODE.ENCHANT_STONE or CommonData.PROPERTY_CODE.KEY => true,
        >= CommonData.PROPERTY_CODE.LEAF_OF_LIFE and <= CommonData.PROPERTY_CODE.ESSENCE_OF_FIRE => true,
        _ => false,
    };
}
