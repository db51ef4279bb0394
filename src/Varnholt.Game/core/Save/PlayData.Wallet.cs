using System.Globalization;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

// Granting, spending and merging the currencies, stage tokens and booster stocks.
public sealed partial class PlayData
{
    /// <summary>A stage token balance counts as plenty for the token achievement from here.</summary>
    private const long TOKEN_ACHIEVEMENT_BALANCE = 50;

    /// <summary>The token balance of area st; 0 for anything but the five areas.</summary>
    public long GetToken(STAGE_TYPE st) => IsArea(st) ? TokenOf(TokenCodeOf(st)) : 0;

    /// <summary>The token balance for the codes 1501-1505; 0 otherwise.</summary>
    public long GetToken(PROPERTY_CODE pc) => IsToken(pc) ? TokenOf(pc) : 0;

    /// <summary>
    /// Grants i of code. Currencies and keys are counted (a change from and to a non-zero balance goes to the change
    /// log), tokens report the token achievement at 50 or more, booster stocks raise <see cref="OnItemEvent"/>.
    /// Every balance stops at its type's range instead of wrapping. Other codes are ignored. Nothing is saved.
    /// </summary>
    public void AddProperty(PROPERTY_CODE code, long i, string? log)
    {
        switch (code)
        {
            case PROPERTY_CODE.GOLD:
            case PROPERTY_CODE.DIAMOND:
            case PROPERTY_CODE.WEAPON:
            case PROPERTY_CODE.ENCHANT_STONE:
            case PROPERTY_CODE.KEY:
            {
                ref var balance = ref CurrencyOf(code);
                var before = balance;
                balance = SaturatingAdd(balance, i);
                if (code == PROPERTY_CODE.KEY) AchievementsData.Instance.AddKey(i);
                if (before != 0 && balance != 0) GameLog.Instance.AddProperty(code, true, before, i, log);
                break;
            }
            case PROPERTY_CODE.LEAF_OF_LIFE:
            case PROPERTY_CODE.SAND_OF_GOLD:
            case PROPERTY_CODE.TEARS_OF_FOREST:
            case PROPERTY_CODE.BONE_OF_DEATH:
            case PROPERTY_CODE.ESSENCE_OF_FIRE:
            {
                ref var token = ref TokenOf(code);
                token = SaturatingAdd(token, i);
                if (token >= TOKEN_ACHIEVEMENT_BALANCE) ReportAchievement(GameServiceManager.ACHIEVEMENTS.ACHI23);
                break;
            }
            default:
            {
                var booster = BoosterOfStock(code);
                if (booster is null) break;
                ref var stock = ref booster.Stock(this);
                stock = (int)Math.Clamp(SaturatingAdd(stock, i), int.MinValue, int.MaxValue);
                OnItemUpdateEvent();
                break;
            }
        }
    }

    /// <summary>Grants stage tokens of area st (code 1501 + st); nothing for anything but the five areas.</summary>
    public void AddProperty(STAGE_TYPE st, long i, string? log)
    {
        if (IsArea(st)) AddProperty(TokenCodeOf(st), i, log);
    }

    /// <summary>Developer grant: ten million gold and fifty of each other currency; saves.</summary>
    public void AddProperty()
    {
        GOLD = SaturatingAdd(GOLD, 10000000);
        DIAMOND = SaturatingAdd(DIAMOND, 50);
        WEAPON = SaturatingAdd(WEAPON, 50);
        ENCHANT_STONE = SaturatingAdd(ENCHANT_STONE, 50);
        KEY = SaturatingAdd(KEY, 50);
        Save();
    }

    /// <summary>
    /// Whether i can be spent: a negative amount never; anything under the developer switch; otherwise when the
    /// balance covers it. Codes without a balance cover only 0.
    /// </summary>
    public bool CheckProperty(PROPERTY_CODE code, long i)
    {
        if (i < 0) return false;
        if (CommonState.PROPERTY_FREE) return true;
        if (IsCurrency(code)) return CurrencyOf(code) - i >= 0;
        if (IsToken(code)) return TokenOf(code) - i >= 0;
        return i == 0;
    }

    /// <summary>
    /// Spends i of a currency or stage token; false, with nothing deducted, when refused or for any other code.
    /// Under the developer switch it answers true and deducts nothing. Nothing is saved or logged.
    /// </summary>
    public bool RemoveProperty(PROPERTY_CODE code, long i, string? log)
    {
        if (!CheckProperty(code, i)) return false;
        if (CommonState.PROPERTY_FREE) return true;
        if (IsCurrency(code))
        {
            CurrencyOf(code) -= i;
            return true;
        }
        if (IsToken(code))
        {
            TokenOf(code) -= i;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Spends two amounts as one step: both or neither. A code named twice must cover the sum. Same rules as
    /// <see cref="RemoveProperty"/> otherwise.
    /// </summary>
    public bool RemoveProperties(PROPERTY_CODE first, long firstCount, PROPERTY_CODE second, long secondCount, string? log)
    {
        if (firstCount < 0 || secondCount < 0) return false;
        if (first == second)
        {
            return firstCount <= long.MaxValue - secondCount && RemoveProperty(first, firstCount + secondCount, log);
        }
        if (!CheckProperty(first, firstCount) || !CheckProperty(second, secondCount)) return false;
        return RemoveProperty(first, firstCount, log) && RemoveProperty(second, secondCount, log);
    }

    /// <summary>
    /// Takes the wallet, reward marks and booster states of the server's change log, then saves. The stage tokens,
    /// the nickname and the identity stay.
    /// </summary>
    public void DataSync(GameLog? log)
    {
        if (log is null)
        {
            EngineFacts.Log(LogLevel.Warning, "PlayData: no change log to merge; the wallet stays as it is.");
            return;
        }
        GOLD = log.gold;
        DIAMOND = log.diamond;
        WEAPON = log.weaponCoin;
        ENCHANT_STONE = log.enchantStone;
        KEY = log.key;
        FORGE_DOUBLE_HIT_TIME = log.forgeDoubleTime;
        RECEIVE_LEVEL_REWARD = log.chaLevelReward;
        RECEIVE_GAME_LEVEL_REWARD = log.gameLevelReward;
        REVIEW_COMPLETE = log.reviewComplete;
        if (log.items is not null)
        {
            foreach (var item in log.items)
            {
                if (item is null) continue;
                var booster = BoosterOfStock(item.itemCode);
                if (booster is null) continue;
                booster.Stock(this) = item.itemCount;
                booster.Count(this) = item.useCount;
                booster.CompleteTick(this) = item.completeTime;
                booster.Time(this) = item.itemTime;
                booster.Act(this) = item.itemTime > 0;
            }
        }
        Save();
    }

    /// <summary>Adds to faults each balance that cannot be, by field and value: a negative currency or stage token.</summary>
    internal void NegativeBalances(List<string> faults)
    {
        NotNegative(faults, nameof(GOLD), GOLD);
        NotNegative(faults, nameof(DIAMOND), DIAMOND);
        NotNegative(faults, nameof(WEAPON), WEAPON);
        NotNegative(faults, nameof(ENCHANT_STONE), ENCHANT_STONE);
        NotNegative(faults, nameof(KEY), KEY);
        NotNegative(faults, nameof(LEAF_OF_LIFE), LEAF_OF_LIFE);
        NotNegative(faults, nameof(SAND_OF_GOLD), SAND_OF_GOLD);
        NotNegative(faults, nameof(TEARS_OF_FOREST), TEARS_OF_FOREST);
        NotNegative(faults, nameof(BONE_OF_DEATH), BONE_OF_DEATH);
        NotNegative(faults, nameof(ESSENCE_OF_FIRE), ESSENCE_OF_FIRE);
    }

    private static void NotNegative(List<string> faults, string field, long value)
    {
        if (value < 0) faults.Add(field + " is " + value.ToString(CultureInfo.InvariantCulture) + ", below 0");
    }

    /// <summary>A code the wallet holds and can spend: a currency or a stage token.</summary>
    internal static bool IsSpendable(PROPERTY_CODE code) => IsCurrency(code) || IsToken(code);

    /// <summary>a + b, stopped at the range of long.</summary>
    private static long SaturatingAdd(long a, long b)
    {
        var sum = unchecked(a + b);
        if (((a ^ sum) & (b ^ sum)) < 0) return a < 0 ? long.MinValue : long.MaxValue;
        return sum;
    }

    private static bool IsCurrency(PROPERTY_CODE code) =>
        code is PROPERTY_CODE.GOLD or PROPERTY_CODE.DIAMOND or PROPERTY_CODE.WEAPON or PROPERTY_CODE.ENCHANT_STONE
            or PROPERTY_CODE.KEY;

    private static bool IsToken(PROPERTY_CODE code) =>
        code >= PROPERTY_CODE.LEAF_OF_LIFE && code <= PROPERTY_CODE.ESSENCE_OF_FIRE;

    private static bool IsArea(STAGE_TYPE st) => st >= STAGE_TYPE.FOREST_OF_WARRIOR && st <= STAGE_TYPE.HELLFIRE_HILL;

    /// <summary>The token code of one of the five areas: 1501 + st.</summary>
    private static PROPERTY_CODE TokenCodeOf(STAGE_TYPE st) => PROPERTY_CODE.LEAF_OF_LIFE + (int)st;

    private ref long CurrencyOf(PROPERTY_CODE code)
    {
        switch (code)
        {
            case PROPERTY_CODE.GOLD: return ref GOLD;
            case PROPERTY_CODE.DIAMOND: return ref DIAMOND;
            case PROPERTY_CODE.WEAPON: return ref WEAPON;
            case PROPERTY_CODE.ENCHANT_STONE: return ref ENCHANT_STONE;
            case PROPERTY_CODE.KEY: return ref KEY;
            default: throw new ArgumentOutOfRangeException(nameof(code), code, "not a currency");
        }
    }

    private ref long TokenOf(PROPERTY_CODE code)
    {
        switch (code)
        {
            case PROPERTY_CODE.LEAF_OF_LIFE: return ref LEAF_OF_LIFE;
            case PROPERTY_CODE.SAND_OF_GOLD: return ref SAND_OF_GOLD;
            case PROPERTY_CODE.TEARS_OF_FOREST: return ref TEARS_OF_FOREST;
            case PROPERTY_CODE.BONE_OF_DEATH: return ref BONE_OF_DEATH;
            case PROPERTY_CODE.ESSENCE_OF_FIRE: return ref ESSENCE_OF_FIRE;
            default: throw new ArgumentOutOfRangeException(nameof(code), code, "not a stage token");
        }
    }
}
