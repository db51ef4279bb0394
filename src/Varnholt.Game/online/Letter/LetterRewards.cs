using Varnholt.Common;
using Varnholt.Api.Data.Pet;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Save.Letter;
using static Varnholt.Common.CommonData;

namespace Varnholt.Component.Letter;

/// <summary>
/// What a letter's reward lines grant and how they read. A line is taken only when its code is one the wallet,
/// the costume table or the pet table knows and its count fits; anything else is skipped with a log line.
/// </summary>
public static class LetterRewards
{
    /// <summary>Most gold one line, and one receive in all, may grant.</summary>
    public const int GOLD_CAP = 1_000_000_000;

    /// <summary>Most of any other currency, token or booster one line, and one receive in all, may grant.</summary>
    public const int ITEM_CAP = 100_000;

    public const string BagHint = "\r\n\r\n코스튬은 가방에서 확인하실 수 있습니다";

    /// <summary>The most one line of code may grant; 0 for codes the wallet does not count.</summary>
    public static int Cap(PROPERTY_CODE code) => code switch
    {
        PROPERTY_CODE.GOLD => GOLD_CAP,
        PROPERTY_CODE.DIAMOND or PROPERTY_CODE.WEAPON or PROPERTY_CODE.ENCHANT_STONE or PROPERTY_CODE.KEY => ITEM_CAP,
        >= PROPERTY_CODE.LEAF_OF_LIFE and <= PROPERTY_CODE.ESSENCE_OF_FIRE => ITEM_CAP,
        >= PROPERTY_CODE.AUTO_PLAY_ITEM and <= PROPERTY_CODE.SPEED_ITEM => ITEM_CAP,
        _ => 0,
    };

    /// <summary>True when the line can be granted; a line that cannot is logged.</summary>
    public static bool IsGrantable(PropertyData? line)
    {
        if (line is null)
        {
            EngineFacts.Log(LogLevel.Warning, "Letter: an empty reward line is skipped.");
            return false;
        }
        var code = line.property_type;
        var count = line.property_count;
        string? fault = code switch
        {
            PROPERTY_CODE.COSTUME => ArmorDataManager.GetArmorOwner((ARMOR_CODE)count) == HERO.NONE ? "no hero has costume " + count : null,
            PROPERTY_CODE.PET_COUPON => PetDataManager.GetPetData((PET_CODE)count) is null ? "no pet " + count : null,
            _ when Cap(code) == 0 => "unknown code " + (int)code,
            _ when count < 1 || count > Cap(code) => "count " + count + " of " + code + " outside 1.." + Cap(code),
            _ => null,
        };
        if (fault is null) return true;
        EngineFacts.Log(LogLevel.Warning, "Letter: reward line skipped, " + fault + ".");
        return false;
    }

    /// <summary>
    /// The lines of list that can be granted, in order. One receive grants at most a line's cap of each code in all:
    /// the line that passes it is cut to what is left and later lines of that code are skipped, each with a log line.
    /// </summary>
    public static List<PropertyData> Grantable(List<PropertyData>? list)
    {
        var taken = new List<PropertyData>();
        if (list is null) return taken;
        Dictionary<PROPERTY_CODE, int>? totals = null;
        foreach (var line in list)
        {
            if (!IsGrantable(line)) continue;
            var code = line!.property_type;
            var cap = Cap(code);
            if (cap == 0)
            {
                taken.Add(line);
                continue;
            }
            totals ??= new Dictionary<PROPERTY_CODE, int>();
            var left = cap - totals.GetValueOrDefault(code);
            if (left == 0)
            {
                EngineFacts.Log(LogLevel.Warning, "Letter: reward line of " + code + " skipped, this receive already grants its cap " + cap + ".");
                continue;
            }
            if (line.property_count > left)
            {
                EngineFacts.Log(LogLevel.Warning, "Letter: reward line of " + code + " cut from " + line.property_count + " to " + left + ", one receive grants at most " + cap + ".");
                taken.Add(new PropertyData(code, left));
                totals[code] = cap;
                continue;
            }
            totals[code] = totals.GetValueOrDefault(code) + line.property_count;
            taken.Add(line);
        }
        return taken;
    }

    /// <summary>
    /// Grants the lines, checked by <see cref="Grantable"/>, and writes the wallet and the party together with the
    /// claim (such as the mailbox losing the letter) in one flush.
    /// </summary>
    public static void Grant(List<PropertyData> lines, Action? claim)
    {
        SaveKeys.InOneFlush(() =>
        {
            foreach (var line in lines)
            {
                switch (line.property_type)
                {
                    case PROPERTY_CODE.COSTUME:
                        HeroData.Instance.PurchasedUnlockCostume((ARMOR_CODE)line.property_count);
                        break;
                    case PROPERTY_CODE.PET_COUPON:
                        HeroData.Instance.UpdatePet((PET_CODE)line.property_count, PET_STATE.READY);
                        break;
                    default:
                        PlayData.Instance.AddProperty(line.property_type, line.property_count, "");
                        break;
                }
            }
            PlayData.Instance.Save();
            HeroData.Instance.Save();
            claim?.Invoke();
        });
    }

    /// <summary>The row's reward line: the first reward, "???", the letter's own text or nothing, then the others' count.</summary>
    public static string RowText(LetterData d)
    {
        var text = d.reward_display switch
        {
            "Y" => Describe(d.FirstProperty, d.FirstPropertyCount),
            "N" => "???",
            "C" => d.reward_content ?? "",
            _ => "",
        };
        var lines = d.PropertyTypeCount;
        return lines > 1 ? string.Format(null, "{0} 외 {1}개", text, lines - 1) : text;
    }

    /// <summary>The popup's text, one line per reward, with the bag hint when a costume line was among them.</summary>
    public static string PopupText(List<PropertyData>? list)
    {
        var sb = new System.Text.StringBuilder();
        var costume = false;
        if (list is not null)
        {
            foreach (var line in list)
            {
                if (line is null) continue;
                var count = line.property_count;
                switch (line.property_type)
                {
                    case PROPERTY_CODE.GOLD:
                        sb.AppendFormat(null, "{0} {1}\r\n", CommonData.PropertyName(PROPERTY_CODE.GOLD), Util.GoldDisplay(count));
                        break;
                    case PROPERTY_CODE.COSTUME:
                        costume = true;
                        if (CostumeName(count) is { Length: > 0 } costumeName) sb.AppendFormat(null, "코스튬 <color='yellow'>{0}</color>\r\n", costumeName);
                        break;
                    case PROPERTY_CODE.PET_COUPON:
                        if (PetName(count) is { Length: > 0 } petName) sb.AppendFormat(null, "소환수 <color='yellow'>{0}</color>\r\n", petName);
                        break;
                    default:
                        sb.AppendFormat(null, "{0} {1}개\r\n", CommonData.PropertyName(line.property_type), count);
                        break;
                }
            }
        }
        sb.Append("\r\n를 받았습니다");
        if (costume) sb.Append(BagHint);
        return sb.ToString();
    }

    private static string Describe(PROPERTY_CODE code, int count) => code switch
    {
        PROPERTY_CODE.GOLD => string.Format(null, "골드 {0}", Util.GoldDisplay(count)),
        PROPERTY_CODE.COSTUME => ArmorDataManager.GetArmor((ARMOR_CODE)count) is null
            ? ""
            : string.Format(null, "{0} ({1})", CostumeName(count), CommonData.CostumeClass((ARMOR_CODE)count)),
        PROPERTY_CODE.PET_COUPON => PetName(count),
        _ => string.Format(null, "{0} {1}개", CommonData.PropertyName(code), count),
    };

    private static string CostumeName(int code) =>
        ArmorDataManager.GetArmor((ARMOR_CODE)code) is null ? "" : EquipmentInfo.Instance?.CostumeName((ARMOR_CODE)code) ?? "";

    private static string PetName(int code) =>
        PetDataManager.GetPetData((PET_CODE)code) is null ? "" : EquipmentInfo.Instance?.PetName((PET_CODE)code) ?? "";
}
