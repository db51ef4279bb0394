using Varnholt.Common;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Api.Data;

/// <summary>
/// The running record of the player's progress for the game's web service. It lives in memory for the process;
/// "GAME_LOG" is read at start and only ever written empty. Main thread only.
/// </summary>
public sealed partial class GameLog
{
    public const string KEY = "GAME_LOG";

    private static GameLog? _instance;

    private bool isChanged;

    public long travelPoint;
    public int gameLevel;
    public int gameStage;
    public int gamePhase;
    public bool stageLoop;
    public long playPhase;
    public long gold;
    public long weaponCoin;
    public long enchantStone;
    public long key;
    public long diamond;
    public List<ItemLog> items = new();
    public List<HeroLog>? heros;
    public List<SkillLog>? skills;
    public List<WeaponLog>? weapons;
    public List<CostumeLog>? costumes;
    public bool logUpdate;
    public float forgeDoubleTime;
    public int chaLevelReward;
    public int gameLevelReward;
    public bool reviewComplete;

    /// <summary>The log, loaded on first use.</summary>
    public static GameLog Instance
    {
        get
        {
            if (_instance is null) Load();
            return _instance!;
        }
    }

    /// <summary>
    /// Reads "GAME_LOG"; an empty or unreadable text, or a first run, starts an empty log. An unreadable text is kept
    /// aside by the save store before the empty log blanks the entry.
    /// </summary>
    public static void Load()
    {
        var text = EngineFacts.Preferences()?.GetString(KEY, "") ?? "";
        if (!CommonState.IsFirstRun && SaveKeys.ReadRecord<GameLog>(KEY, text, out var read))
        {
            _instance = read;
            return;
        }
        _instance = new GameLog();
        _instance.Init();
    }

    /// <summary>Empties the change lists, clears both flags and writes the empty text under "GAME_LOG".</summary>
    public void Init()
    {
        items ??= new List<ItemLog>();
        items.Clear();
        heros?.Clear();
        skills?.Clear();
        weapons?.Clear();
        costumes?.Clear();
        logUpdate = false;
        isChanged = false;
        var store = EngineFacts.Preferences();
        if (store is null) return;
        store.SetString(KEY, "");
        store.Flush();
    }

    public bool IsChanged => isChanged;

    public void setChanged() => isChanged = true;

    /// <summary>A currency change: marks the log changed; the figures themselves are not kept.</summary>
    public void AddProperty(PROPERTY_CODE code, bool isAdd, long before, long use, string? log) => isChanged = true;

    /// <summary>
    /// Records the current state of one costume piece from the heroes save: the entry of the same hero and code is
    /// refreshed, else one is appended; options update the entry's option of the same kind or are appended.
    /// </summary>
    public void SetCostume(HERO h, ARMOR_CODE c)
    {
        isChanged = true;
        var piece = HeroData.Instance.GetArmor(h, c);
        if (piece is null) return;
        costumes ??= new List<CostumeLog>();
        CostumeLog? entry = null;
        foreach (var logged in costumes)
        {
            if (logged is not null && logged.hero == h && logged.costume == c)
            {
                entry = logged;
                break;
            }
        }
        if (entry is null)
        {
            entry = new CostumeLog { hero = h, costume = c };
            costumes.Add(entry);
        }
        entry.itemState = piece.itemState;
        entry.abilitys ??= new List<AbilityLog>();
        for (var i = 0; i < piece.OptionCount; i++)
        {
            var option = piece.GetAbility(i);
            var ability = FindAbility(entry.abilitys, option.ability);
            if (ability is null)
            {
                ability = new AbilityLog { ability = option.ability };
                entry.abilitys.Add(ability);
            }
            ability.stat = option.value;
        }
    }

    /// <summary>
    /// Records a hero's level and grade from the heroes save: the entry of the same hero is refilled, else one is
    /// appended; both are 0 for a value that is not one of the three heroes or a hero the save lacks.
    /// </summary>
    public void SetHero(HERO h)
    {
        isChanged = true;
        heros ??= new List<HeroLog>();
        HeroLog? entry = null;
        foreach (var logged in heros)
        {
            if (logged is not null && logged.hero == h)
            {
                entry = logged;
                break;
            }
        }
        if (entry is null)
        {
            entry = new HeroLog { hero = h };
            heros.Add(entry);
        }
        var record = HeroData.Instance.GetHero(h);
        entry.level = record?.level ?? 0;
        entry.grade = record?.grade ?? 0;
    }

    /// <summary>
    /// Records the current state of one weapon from the heroes save: the entry of the same hero and code is refilled,
    /// else one is appended. A weapon the save lacks leaves the entry as it was (a new one holds only hero and code);
    /// one without options keeps the entry's options, otherwise they are replaced by the weapon's.
    /// </summary>
    public void SetWeapon(HERO h, WEAPON_CODE c)
    {
        isChanged = true;
        weapons ??= new List<WeaponLog>();
        WeaponLog? entry = null;
        foreach (var logged in weapons)
        {
            if (logged is not null && logged.hero == h && logged.weapon == c)
            {
                entry = logged;
                break;
            }
        }
        if (entry is null)
        {
            entry = new WeaponLog { hero = h, weapon = c };
            weapons.Add(entry);
        }
        var weapon = HeroData.Instance.GetWeapon(h, c);
        if (weapon is null) return;
        entry.itemState = weapon.itemState;
        entry.enchantState = weapon.enchantState;
        entry.level = weapon.weaponLevel;
        entry.enchant = weapon.enchantLevel;
        entry.reEnchantCount = weapon.reEnchantCount;
        entry.updateStartDate = weapon.startTime;
        entry.updateEndDate = weapon.completeTime;
        if (weapon.abilitys is null) return;
        entry.abilitys ??= new List<AbilityLog>();
        entry.abilitys.Clear();
        foreach (var option in weapon.abilitys)
        {
            // A broken save entry holds an empty option: it has nothing to report.
            if (option is null) continue;
            var ability = FindAbility(entry.abilitys, option.ability);
            if (ability is null)
            {
                ability = new AbilityLog { ability = option.ability };
                entry.abilitys.Add(ability);
            }
            ability.stat = option.value;
        }
    }

    /// <summary>The next snapshot copies the achievement totals.</summary>
    public void SetLog() => logUpdate = true;

    /// <summary>Forgets the log, so the next <see cref="Instance"/> loads it again.</summary>
    internal static void ResetInstance() => _instance = null;

    private static AbilityLog? FindAbility(List<AbilityLog> list, EQUIPMENT_ABILITY kind)
    {
        foreach (var a in list)
        {
            if (a is not null && a.ability == kind) return a;
        }
        return null;
    }
}
