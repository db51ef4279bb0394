using System.Globalization;
using Varnholt.Save;
using static Varnholt.Common.CommonData;
using IAP_CODE = Varnholt.Common.CommonIAP.IAP_CODE;

namespace Varnholt.Game.Component;

/// <summary>
/// The granting table of the paid products: what each one puts into the save, in the order listed. Products
/// without a row are neither offered nor granted.
/// </summary>
public static class ProductGrants
{
    private const long PackEnchantStones = 1000;

    /// <summary>The diamonds of bundles 101 to 105, without a bonus.</summary>
    public static long DiamondBase(IAP_CODE code) => code switch
    {
        IAP_CODE.DIAMOND_1 => 60,
        IAP_CODE.DIAMOND_2 => 400,
        IAP_CODE.DIAMOND_3 => 1000,
        IAP_CODE.DIAMOND_4 => 6000,
        IAP_CODE.DIAMOND_5 => 14000,
        _ => 0,
    };

    public static bool IsDiamondBundle(IAP_CODE code) => code >= IAP_CODE.DIAMOND_1 && code <= IAP_CODE.DIAMOND_5;

    /// <summary>Whether the table has a row for code.</summary>
    public static bool HasGrant(IAP_CODE code) => code switch
    {
        IAP_CODE.DIAMOND_1 or IAP_CODE.DIAMOND_2 or IAP_CODE.DIAMOND_3 or IAP_CODE.DIAMOND_4 or IAP_CODE.DIAMOND_5 => true,
        IAP_CODE.CHARACTER_KNIGHT or IAP_CODE.CHARACTER_ARCHER or IAP_CODE.CHARACTER_WIZARD => true,
        IAP_CODE.ENCHANT_PACK1 or IAP_CODE.ENCHANT_PACK2 or IAP_CODE.ENCHANT_PACK3 => true,
        IAP_CODE.SPECIAL_PACK1 or IAP_CODE.SPECIAL_PACK2 => true,
        _ => false,
    };

    /// <summary>Whether code may be bought once per account only.</summary>
    public static bool IsOnePerAccount(IAP_CODE code) => code is IAP_CODE.CHARACTER_KNIGHT or IAP_CODE.CHARACTER_ARCHER
        or IAP_CODE.CHARACTER_WIZARD or IAP_CODE.SPECIAL_PACK1;

    /// <summary>The product's id in the device's store.</summary>
    public static string ProductId(IAP_CODE code) => ((int)code).ToString(CultureInfo.InvariantCulture);

    /// <summary>The product with a grant row whose store id is productId exactly; false for any other id.</summary>
    public static bool TryCode(string productId, out IAP_CODE code)
    {
        code = IAP_CODE.NONE;
        if (!int.TryParse(productId, NumberStyles.None, CultureInfo.InvariantCulture, out var value)) return false;
        var read = (IAP_CODE)value;
        if (!HasGrant(read) || ProductId(read) != productId) return false;
        code = read;
        return true;
    }

    /// <summary>
    /// Puts the product into the save; a diamond bundle adds eventCount to its diamonds, as its confirm shows.
    /// False (nothing granted) for a code without a row. The caller saves.
    /// </summary>
    public static bool Grant(IAP_CODE code, int eventCount)
    {
        var play = PlayData.Instance;
        switch (code)
        {
            case IAP_CODE.DIAMOND_1:
            case IAP_CODE.DIAMOND_2:
            case IAP_CODE.DIAMOND_3:
            case IAP_CODE.DIAMOND_4:
            case IAP_CODE.DIAMOND_5:
                play.AddProperty(PROPERTY_CODE.DIAMOND, DiamondBase(code) + eventCount, "");
                return true;
            case IAP_CODE.CHARACTER_KNIGHT:
                CharacterPack(ARMOR_CODE.ARMOR_KH0026, ARMOR_CODE.ARMOR_KB0011);
                play.PurchasedWarriorCostume = true;
                return true;
            case IAP_CODE.CHARACTER_ARCHER:
                CharacterPack(ARMOR_CODE.ARMOR_AH0025, ARMOR_CODE.ARMOR_AB0008);
                play.PurchasedArcherCostume = true;
                return true;
            case IAP_CODE.CHARACTER_WIZARD:
                CharacterPack(ARMOR_CODE.ARMOR_WH0022, ARMOR_CODE.ARMOR_WB0009);
                play.PurchasedWizardCostume = true;
                return true;
            case IAP_CODE.ENCHANT_PACK1:
                EnchantPack(200, 1000, 10_000_000);
                return true;
            case IAP_CODE.ENCHANT_PACK2:
                EnchantPack(500, 2400, 30_000_000);
                return true;
            case IAP_CODE.ENCHANT_PACK3:
                EnchantPack(1700, 8000, 120_000_000);
                return true;
            case IAP_CODE.SPECIAL_PACK1:
                play.AddProperty(PROPERTY_CODE.AUTO_PLAY_ITEM, 10, "");
                play.AddProperty(PROPERTY_CODE.WEAPON, 100, "");
                play.AddProperty(PROPERTY_CODE.DIAMOND, 200, "");
                play.AddProperty(PROPERTY_CODE.GOLD, 2_000_000, "");
                play.SetPurchaseBegginer();
                return true;
            case IAP_CODE.SPECIAL_PACK2:
                play.AddProperty(PROPERTY_CODE.AUTO_PLAY_ITEM, 40, "");
                play.AddProperty(PROPERTY_CODE.POWER_ITEM, 20, "");
                play.AddProperty(PROPERTY_CODE.CRITICAL_ITEM, 20, "");
                return true;
            default:
                return false;
        }
    }

    private static void CharacterPack(ARMOR_CODE head, ARMOR_CODE body)
    {
        HeroData.Instance.PurchasedUnlockCostume(head);
        HeroData.Instance.PurchasedUnlockCostume(body);
        PlayData.Instance.AddProperty(PROPERTY_CODE.ENCHANT_STONE, PackEnchantStones, "");
    }

    private static void EnchantPack(long coins, long stones, long gold)
    {
        var play = PlayData.Instance;
        play.AddProperty(PROPERTY_CODE.WEAPON, coins, "");
        play.AddProperty(PROPERTY_CODE.ENCHANT_STONE, stones, "");
        play.AddProperty(PROPERTY_CODE.GOLD, gold, "");
    }
}
