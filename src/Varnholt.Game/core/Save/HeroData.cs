using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

/// <summary>
/// The save object of the party. This build holds the three hero records, the following pet, the levels and the
/// reset; loading, skills, weapons, costumes and pets join with the heroes save.
/// </summary>
public sealed partial class HeroData
{
    private static HeroData? _instance;

    private bool autoSave = true;

    public Hero? warrior;
    public Hero? archer;
    public Hero? wizard;
    public PET_CODE CallingPet;

    /// <summary>The party; an empty one (no heroes), not read from the save, when none exists yet.</summary>
    public static HeroData Instance => _instance ??= new HeroData();

    /// <summary>The record of a hero; null for anything but the three heroes or a missing record.</summary>
    public Hero? GetHero(HERO ht) => ht switch
    {
        HERO.KNIGHT => warrior,
        HERO.ARCHER => archer,
        HERO.WIZARD => wizard,
        _ => null,
    };

    /// <summary>The hero's level; 0 without a record.</summary>
    public int Level(HERO ht) => GetHero(ht)?.level ?? 0;

    /// <summary>The hero of the highest level, the earlier one on a tie; NONE when no level is above 0.</summary>
    public HERO MaxLevelHero()
    {
        var best = HERO.NONE;
        var bestLevel = 0;
        foreach (var h in new[] { HERO.KNIGHT, HERO.ARCHER, HERO.WIZARD })
        {
            var lv = Level(h);
            if (lv > bestLevel)
            {
                best = h;
                bestLevel = lv;
            }
        }
        return best;
    }

    /// <summary>Resets the three heroes and the following pet, then saves.</summary>
    public void Init()
    {
        EngineFacts.Log(LogLevel.Info, "초기화호출");
        warrior?.Init();
        archer?.Init();
        wizard?.Init();
        CallingPet = PET_CODE.NONE;
        Save();
    }

    public void Save()
    {
        if (autoSave) SaveKeys.SaveData(SaveKeys.KEY.HERO_DATA, Data);
    }

    public void SetAutoSave(bool auto) => autoSave = auto;

    /// <summary>The record's JSON.</summary>
    public string Data => RecordJson.ToJson(this);

    /// <summary>Forgets the party, so the next <see cref="Instance"/> starts again.</summary>
    internal static void ResetInstance() => _instance = null;
}
