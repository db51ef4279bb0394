using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

/// <summary>
/// The save object of the party: the knight's, archer's and wizard's records, the pets owned (newest first) and the
/// pet that follows the party, stored as one JSON entry under HERO_DATA. Hero operations take a HERO and answer a
/// neutral value for anything but the three heroes or a missing record. Nothing here saves unless it says so.
/// Main thread only.
/// </summary>
public sealed partial class HeroData
{
    private static HeroData? _instance;

    // The party in _instance was read by Load, Reload or CloudLoad; false for the stand-in of an early Instance read.
    private static bool _loaded;

    public Hero? warrior;
    public Hero? archer;
    public Hero? wizard;
    public List<PetState>? pets;
    public PET_CODE CallingPet;

    private bool autoSave = true;

    /// <summary>
    /// The party; before <see cref="Load"/> an empty stand-in (no heroes, not read from the save), logged, which is
    /// never saved and the next <see cref="Load"/> replaces.
    /// </summary>
    public static HeroData Instance
    {
        get
        {
            if (_instance is null)
            {
                EngineFacts.Log(LogLevel.Warning,
                    "HeroData: the party is asked for before it is loaded; an empty one stands in until Load.");
                _instance = new HeroData();
            }
            return _instance;
        }
    }

    /// <summary>The party when one was loaded; null while there is none or only the stand-in of an early read.</summary>
    internal static HeroData? Loaded => _loaded ? _instance : null;

    /// <summary>Reads and sets up the save once, replacing an early stand-in; nothing while a party is loaded.</summary>
    public static void Load()
    {
        if (_loaded) return;
        // An unreadable entry is kept aside by the save store before the party starts fresh.
        var loaded = SaveKeys.LoadRecord<HeroData>(SaveKeys.KEY.HERO_DATA, out var read) ? read : new HeroData();
        _instance = loaded;
        _loaded = true;
        loaded.InitSetting();
    }

    /// <summary>Forgets the party and loads it again from the save.</summary>
    public static void Reload()
    {
        ResetInstance();
        Load();
    }

    /// <summary>
    /// Replaces the party by the heroes text of a cloud snapshot, sets it up and saves it. An absent or empty text
    /// does nothing; an unreadable one is kept aside and the party stays.
    /// </summary>
    public static void CloudLoad(string? json)
    {
        if (string.IsNullOrEmpty(json)) return;
        if (!SaveKeys.ReadCloudRecord<HeroData>(SaveKeys.KEY.HERO_DATA, json, out var read)) return;
        _instance = read;
        _loaded = true;
        EngineFacts.Log(LogLevel.Info, "클라우드 로딩");
        read.InitSetting();
        read.Save();
    }

    /// <summary>Set-up after loading: each hero with its default skills, weapons, costumes and option sums, then the pet sums.</summary>
    public void InitSetting()
    {
        foreach (var kind in HeroKind.All)
        {
            ref var hero = ref kind.Record(this);
            hero = SetupHero(hero, kind);
            hero.SetAbility();
        }
        ClearPetAbility();
        AddCallingPetAbility();
    }

    /// <summary>Resets the three heroes and the pets, then saves. The pet sums stay until the next set-up.</summary>
    public void Init()
    {
        EngineFacts.Log(LogLevel.Info, "초기화호출");
        foreach (var kind in HeroKind.All) kind.Record(this)?.Init();
        CallingPet = PET_CODE.NONE;
        pets?.Clear();
        Save();
    }

    /// <summary>
    /// Writes the party under HERO_DATA while saving is on; nothing for the stand-in of an early read, which would
    /// replace the saved heroes.
    /// </summary>
    public void Save()
    {
        if (!autoSave) return;
        if (!_loaded && ReferenceEquals(this, _instance))
        {
            EngineFacts.Log(LogLevel.Warning, "HeroData: the party is not loaded yet; HERO_DATA left as it is.");
            return;
        }
        SaveKeys.SaveRecord(SaveKeys.KEY.HERO_DATA, this);
    }

    public void SetAutoSave(bool auto) => autoSave = auto;

    /// <summary>The party's JSON.</summary>
    public string Data => RecordJson.ToJson(this);

    /// <summary>The JSON of the three heroes' levels and grades.</summary>
    public string LevelData
    {
        get
        {
            var info = new HeroInfo();
            foreach (var kind in HeroKind.All)
            {
                if (kind.Record(this) is { } hero) info.SetHero(hero);
            }
            return RecordJson.ToJson(info);
        }
    }

    /// <summary>Merges the server change log (heroes, skills, weapons, costumes), then saves. The option sums are not recomputed.</summary>
    public void DataSync(GameLog log)
    {
        if (log == null)
        {
            EngineFacts.Log(LogLevel.Warning, "HeroData: no change log to merge");
            return;
        }
        if (log.heros != null)
        {
            foreach (var entry in log.heros)
            {
                var hero = entry == null ? null : GetHero(entry.hero);
                if (hero == null) continue;
                hero.level = entry!.level;
                hero.grade = entry.grade;
            }
        }
        if (log.skills != null)
        {
            foreach (var entry in log.skills)
            {
                if (entry != null) GetHero(entry.hero)?.UpdateSkill(entry);
            }
        }
        if (log.weapons != null)
        {
            foreach (var entry in log.weapons)
            {
                if (entry != null) GetHero(entry.hero)?.UpdateWeapon(entry);
            }
        }
        if (log.costumes != null)
        {
            foreach (var entry in log.costumes)
            {
                if (entry != null) GetHero(entry.hero)?.UpdateCostume(entry);
            }
        }
        Save();
    }

    public void CheckNewWeapon()
    {
    }

    /// <summary>The record of a hero; null for anything but the three heroes or a missing record.</summary>
    public Hero? GetHero(HERO ht) => HeroKind.Of(ht) is { } kind ? kind.Record(this) : null;

    /// <summary>The hero a costume code belongs to: 1001-3000 knight, 3001-5000 archer, 5001-7000 wizard; NONE otherwise.</summary>
    public HERO GetHeroType(ARMOR_CODE code) => HeroKind.OwnerOfCostume((int)code)?.Hero ?? HERO.NONE;

    public int Level(HERO ht) => GetHero(ht)?.level ?? 0;

    public int Grade(HERO ht) => GetHero(ht)?.grade ?? 0;

    /// <summary>The highest level of the three heroes, at least 0.</summary>
    public int MaxLevel()
    {
        var max = 0;
        foreach (var kind in HeroKind.All)
        {
            var hero = kind.Record(this);
            if (hero != null && hero.level > max) max = hero.level;
        }
        return max;
    }

    /// <summary>The hero of the highest level, the earlier one (knight, archer, wizard) on a tie; NONE when no level is above 0.</summary>
    public HERO MaxLevelHero()
    {
        var best = HERO.NONE;
        var bestLevel = 0;
        foreach (var kind in HeroKind.All)
        {
            var level = Level(kind.Hero);
            if (level > bestLevel) (best, bestLevel) = (kind.Hero, level);
        }
        return best;
    }

    /// <summary>Raises the level by lv; the grade follows in steps of 50 levels and never falls. True when it rose.</summary>
    public bool LevelUP(HERO ht, int lv)
    {
        var hero = GetHero(ht);
        if (hero == null) return false;
        // A level past the int range would wrap into a negative stored level.
        hero.level = (int)Math.Clamp((long)hero.level + lv, int.MinValue, int.MaxValue);
        var g = (int)MathF.Floor(hero.level / 50f);
        if (hero.grade >= g) return false;
        hero.grade = g;
        return true;
    }

    public void GradeUP(HERO ht, int g)
    {
        var hero = GetHero(ht);
        if (hero != null) hero.grade = g;
    }

    public SKILL_STATE SkillState(HERO ht, SKILL_CODE sc) => GetHero(ht)?.GetSkill(sc)?.skillState ?? SKILL_STATE.LOCK;

    public int SkillLevel(HERO ht, SKILL_CODE sc) => GetHero(ht)?.GetSkill(sc)?.skillLevel ?? 0;

    /// <summary>The skill's level + 1; a locked skill becomes READY.</summary>
    public void SkillLevelUP(HERO ht, SKILL_CODE sc)
    {
        var s = GetHero(ht)?.GetSkill(sc);
        if (s == null) return;
        s.skillLevel++;
        if (s.skillState == SKILL_STATE.LOCK) s.skillState = SKILL_STATE.READY;
    }

    /// <summary>The enchant levels of every weapon record of the three heroes added up.</summary>
    public int GetWeaponAllEnchantCount
    {
        get
        {
            var sum = 0;
            foreach (var kind in HeroKind.All) sum += kind.Record(this)?.GetEnchantAllCount ?? 0;
            return sum;
        }
    }

    /// <summary>Forgets the party, so the next <see cref="Instance"/> or <see cref="Load"/> starts again.</summary>
    internal static void ResetInstance()
    {
        _instance = null;
        _loaded = false;
    }

    private static void ReportAchievement(GameServiceManager.ACHIEVEMENTS achievement) =>
        GameServiceManager.Instance?.AchievementComplete(achievement);

    private static Hero SetupHero(Hero? hero, HeroKind kind)
    {
        hero ??= new Hero();
        hero.heroType = kind.Hero;
        foreach (var skill in kind.Skills)
        {
            if (hero.GetSkill(skill) == null) hero.AddSkill(skill, SKILL_STATE.LOCK);
        }
        hero.InitData();
        return hero;
    }
}
