using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

/// <summary>
/// Limits on the store items earned by rewarded advertisements: three within an item's window lock it for a while.
/// Kept under STORE_DATA_KEY; written by save-everything.
/// </summary>
public sealed partial class StoreData
{
    private static StoreData? instance;

    public ADChecker? SpeedChecker;
    public ADChecker? GoldHitChecker;
    public ADChecker? DiamondChecker;
    public ADChecker? GoldChecker;
    public ADChecker? WeaponChecker;
    public ADChecker? EnchantChecker;
    public ADChecker? KeyChecker;
    public ADChecker? TokenChecker;

    public static StoreData Instance
    {
        get
        {
            Load();
            return instance!;
        }
    }

    /// <summary>Reads the entry unless a record is already held, then makes any missing limiter.</summary>
    public static void Load()
    {
        if (instance is not null) return;
        if (!CommonState.IsFirstRun && SaveKeys.LoadRecord<StoreData>(SaveKeys.KEY.STORE_DATA_KEY, out var read))
            instance = read;
        else
            instance = new StoreData();
        instance.Init();
    }

    /// <summary>Makes every missing limiter, all fields zero.</summary>
    public void Init()
    {
        SpeedChecker ??= new ADChecker();
        GoldHitChecker ??= new ADChecker();
        DiamondChecker ??= new ADChecker();
        GoldChecker ??= new ADChecker();
        WeaponChecker ??= new ADChecker();
        EnchantChecker ??= new ADChecker();
        KeyChecker ??= new ADChecker();
        TokenChecker ??= new ADChecker();
    }

    public void Save() => SaveKeys.SaveRecord(SaveKeys.KEY.STORE_DATA_KEY, this);

    /// <summary>The item's limiter; null for an item that has none.</summary>
    public ADChecker? getChecker(STORE_ITEM item)
    {
        switch (item)
        {
            case STORE_ITEM.SPEED: return SpeedChecker;
            case STORE_ITEM.GOLD_HIT: return GoldHitChecker;
            case STORE_ITEM.GOLD:
                EngineFacts.Log(LogLevel.Info, "골드 아이템 체크");
                return GoldChecker;
            case STORE_ITEM.DIAMOND: return DiamondChecker;
            case STORE_ITEM.WEAPON_COIN: return WeaponChecker;
            case STORE_ITEM.ENCHANT_STONE: return EnchantChecker;
            case STORE_ITEM.KEY: return KeyChecker;
            case STORE_ITEM.RANDOM_TOKEN: return TokenChecker;
            default: return null;
        }
    }

    /// <summary>
    /// Counts one watched advertisement for the item: false when it has no limiter, true when it is locked
    /// (nothing counted), else whether this one locked it.
    /// </summary>
    public bool ADCount(STORE_ITEM item)
    {
        var checker = getChecker(item);
        if (checker is null) return false;
        if (checker.IsMax) return true;
        return checker.AddCount(item);
    }

    public bool IsMax(STORE_ITEM item) => getChecker(item) is { IsMax: true };

    /// <summary>
    /// Time left on the item's lock (negative once it has ended), taken before the lock is checked; a lock that
    /// has ended is lifted here. Zero for an item without a limiter.
    /// </summary>
    public TimeSpan ReleaseTime(STORE_ITEM item)
    {
        var checker = getChecker(item);
        if (checker is null) return TimeSpan.Zero;
        var left = checker.Time;
        checker.ReleaseCheck();
        return left;
    }

    /// <summary>Drops the held record and reads the entry again (after a cloud load).</summary>
    public static void Reload()
    {
        instance = null;
        Load();
    }

    internal static void ResetInstance() => instance = null;
}
