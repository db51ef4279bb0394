using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

/// <summary>
/// The saved record of one hero: level, grade, skills, every weapon and costume piece it has a record of, the weapon
/// whose forge timer runs, and the option sums of what it wears. Missing weapon and costume records are made on
/// demand (state BEFORE); the costume code lists keep the display order.
/// </summary>
public sealed class Hero
{
    public HERO heroType;
    public int level = 1;
    public int grade;
    public List<Skill>? skill;
    public List<Weapon>? weapon;
    public List<Armor>? armor;
    public List<WEAPON_CODE>? weaponCode;
    public List<ARMOR_CODE>? headCostumeList;
    public List<ARMOR_CODE>? bodyCostumeList;
    public WEAPON_CODE working;
    public float ability_damage;
    public float ability_speed;
    public float ability_critical;
    public float ability_gold;
    public float ability_fever_time;
    public float ability_state_over_immunity;
    public float ability_goblin_boss_damage;
    public float ability_desert_snake_boss_damage;
    public float ability_freak_bee_boss_damage;
    public float ability_mummy_boss_damage;
    public float ability_dragon_boss_damange;
    public float ability_enchant_stone_drop;
    public float ability_weapon_coin_drop;
    public float ability_silent_immunity;
    public float ability_power_down_immunity;
    public float ability_speed_down_immunity;

    /// <summary>
    /// Fills the lists that are missing: every weapon of the hero's table (the first one worn) and the free and
    /// quest costumes. A list that exists, even empty, is left alone.
    /// </summary>
    public void InitData()
    {
        if (weapon == null)
        {
            var rows = EquipmentData.GetWeaponList(heroType);
            if (rows != null)
            {
                Weapon? first = null;
                foreach (var row in rows)
                {
                    // A table row without a code, or one repeating a code, would break one record per code.
                    if (row == null || row.weaponCode == WEAPON_CODE.NONE || FindWeapon(row.weaponCode) != null) continue;
                    var made = AddWeapon(row.weaponCode, ITEM_STATE.BEFORE);
                    first ??= made;
                }
                if (first != null) first.itemState = ITEM_STATE.ATTACHED;
            }
        }
        if (headCostumeList == null) AddFreeCostumes(ArmorDataManager.GetHeadList(heroType));
        if (bodyCostumeList == null) AddFreeCostumes(ArmorDataManager.GetBodyList(heroType));
    }

    /// <summary>
    /// Back to level 1 and grade 0 with every skill locked at level 0 and no weapon or costume records; they come
    /// back in state BEFORE as they are asked for. The option sums stay until the next <see cref="SetAbility()"/>.
    /// </summary>
    public void Init()
    {
        level = 1;
        grade = 0;
        working = WEAPON_CODE.NONE;
        skill ??= new List<Skill>();
        foreach (var s in skill)
        {
            if (s == null) continue;
            s.skillLevel = 0;
            s.skillState = SKILL_STATE.LOCK;
        }
        weapon?.Clear();
        if (armor != null)
        {
            armor.Clear();
            headCostumeList?.Clear();
            bodyCostumeList?.Clear();
        }
        EngineFacts.Log(LogLevel.Info, "초기화?");
        InitData();
    }

    public void AddSkill(SKILL_CODE c, SKILL_STATE state)
    {
        skill ??= new List<Skill>();
        skill.Add(new Skill { skillCode = c, skillState = state });
    }

    /// <summary>The first skill with that code; null when none.</summary>
    public Skill? GetSkill(SKILL_CODE c)
    {
        if (skill == null) return null;
        foreach (var s in skill)
        {
            if (s != null && s.skillCode == c) return s;
        }
        return null;
    }

    /// <summary>Every skill carrying the logged code takes the logged state and level.</summary>
    public void UpdateSkill(SkillLog sl)
    {
        if (sl == null || skill == null) return;
        foreach (var s in skill)
        {
            if (s != null && s.skillCode == sl.skill) s.UpdateSkill(sl);
        }
    }

    public Weapon AddWeapon(WEAPON_CODE c, ITEM_STATE s)
    {
        weapon ??= new List<Weapon>();
        var record = new Weapon { weaponCode = c, itemState = s };
        weapon.Add(record);
        weaponCode ??= new List<WEAPON_CODE>();
        if (!weaponCode.Contains(c)) weaponCode.Add(c);
        return record;
    }

    /// <summary>The weapon record of c, made in state BEFORE when the hero has none; null for NONE.</summary>
    public Weapon? GetWeapon(WEAPON_CODE c)
    {
        if (c == WEAPON_CODE.NONE) return null;
        return FindWeapon(c) ?? AddWeapon(c, ITEM_STATE.BEFORE);
    }

    public void UpdateWeapon(WeaponLog log)
    {
        if (log == null) return;
        GetWeapon(log.weapon)?.UpdateWeapon(log);
    }

    /// <summary>The first weapon worn; null when none.</summary>
    public Weapon? AttachedWeapon()
    {
        if (weapon == null) return null;
        foreach (var w in weapon)
        {
            if (w != null && w.itemState == ITEM_STATE.ATTACHED) return w;
        }
        return null;
    }

    /// <summary>
    /// Adds a costume piece: null for a code outside the costume ranges or one already listed. A bought piece goes
    /// right after the first (default) entry of its list, anything else at the end.
    /// </summary>
    public Armor? AddArmor(ARMOR_CODE c, ITEM_STATE s, bool isPurchased)
    {
        armor ??= new List<Armor>();
        List<ARMOR_CODE>? list;
        if (IsHeadCode(c)) list = headCostumeList ??= new List<ARMOR_CODE>();
        else if (IsBodyCode(c)) list = bodyCostumeList ??= new List<ARMOR_CODE>();
        else return null;

        if (list.Contains(c)) return null;
        if (isPurchased && list.Count > 0) list.Insert(1, c);
        else list.Add(c);

        var record = new Armor { amorCode = c, itemState = s };
        armor.Add(record);
        return record;
    }

    /// <summary>The costume record of c, made in state BEFORE when missing; null for codes outside the ranges.</summary>
    public Armor? GetArmor(ARMOR_CODE c)
    {
        if (armor != null)
        {
            foreach (var a in armor)
            {
                if (a != null && a.amorCode == c) return a;
            }
        }
        return AddArmor(c, ITEM_STATE.BEFORE, false);
    }

    public void UpdateCostume(CostumeLog log)
    {
        if (log == null) return;
        GetArmor(log.costume)?.UpdateArmor(log);
    }

    /// <summary>The worn head of this hero's own head range; NONE when none.</summary>
    public ARMOR_CODE AttachedHead() => AttachedIn(HeadBase(heroType));

    /// <summary>The worn body of this hero's own body range; NONE when none.</summary>
    public ARMOR_CODE AttachedBody() => AttachedIn(BodyBase(heroType));

    /// <summary>The head's number within h's head range; -1 for NONE or another hero value.</summary>
    public int GetHeadIndex(HERO h, ARMOR_CODE head)
    {
        if (head == ARMOR_CODE.NONE) return -1;
        var b = HeadBase(h);
        return b == 0 ? -1 : (int)head - b;
    }

    /// <summary>The body's number within h's body range; -1 for NONE or another hero value.</summary>
    public int GetBodyIndex(HERO h, ARMOR_CODE body)
    {
        if (body == ARMOR_CODE.NONE) return -1;
        var b = BodyBase(h);
        return b == 0 ? -1 : (int)body - b;
    }

    /// <summary>The position of the code in the head list; -1 when absent.</summary>
    public int GetHeadInvenIndex(HERO h, ARMOR_CODE head) => headCostumeList?.IndexOf(head) ?? -1;

    /// <summary>The position of the code in the body list; -1 when absent.</summary>
    public int GetBodyInvenIndex(HERO h, ARMOR_CODE body) => bodyCostumeList?.IndexOf(body) ?? -1;

    /// <summary>The position of the code in the head list, else in the body list; -1 when in neither.</summary>
    public int ContainCostume(ARMOR_CODE code)
    {
        var index = headCostumeList?.IndexOf(code) ?? -1;
        return index >= 0 ? index : bodyCostumeList?.IndexOf(code) ?? -1;
    }

    /// <summary>Costume records in any hero's head range (ARMOR_HEAD) or body range (ARMOR_BODY).</summary>
    public int GetCostumeCount(ITEM_TYPE item)
    {
        if (armor == null || (item != ITEM_TYPE.ARMOR_HEAD && item != ITEM_TYPE.ARMOR_BODY)) return 0;
        var count = 0;
        foreach (var a in armor)
        {
            if (a == null) continue;
            if (item == ITEM_TYPE.ARMOR_HEAD ? IsHeadCode(a.amorCode) : IsBodyCode(a.amorCode)) count++;
        }
        return count;
    }

    /// <summary>Costume records whose table entry is sold for one of the five stage tokens; no entry counts as none.</summary>
    public int GetStageCostumeCount()
    {
        if (armor == null) return 0;
        var count = 0;
        foreach (var a in armor)
        {
            if (a == null) continue;
            var entry = ArmorDataManager.GetArmor(a.amorCode);
            if (entry != null && entry.propertyCode >= PROPERTY_CODE.LEAF_OF_LIFE && entry.propertyCode <= PROPERTY_CODE.ESSENCE_OF_FIRE) count++;
        }
        return count;
    }

    public List<ARMOR_CODE>? GetHeadCodeList => headCostumeList;

    public List<ARMOR_CODE>? GetBodyCodeList => bodyCostumeList;

    public List<Armor>? HoldCostumes => armor;

    /// <summary>The enchant levels of every weapon record added up.</summary>
    public int GetEnchantAllCount
    {
        get
        {
            if (weapon == null) return 0;
            var sum = 0;
            foreach (var w in weapon)
            {
                if (w != null) sum += w.enchantLevel;
            }
            return sum;
        }
    }

    /// <summary>Recomputes the option sums from the worn weapon, head and body, in that order.</summary>
    public void SetAbility()
    {
        ability_damage = 0f;
        ability_speed = 0f;
        ability_critical = 0f;
        ability_gold = 0f;
        ability_fever_time = 0f;
        ability_state_over_immunity = 0f;
        ability_goblin_boss_damage = 0f;
        ability_desert_snake_boss_damage = 0f;
        ability_freak_bee_boss_damage = 0f;
        ability_mummy_boss_damage = 0f;
        ability_dragon_boss_damange = 0f;
        ability_enchant_stone_drop = 0f;
        ability_weapon_coin_drop = 0f;
        ability_silent_immunity = 0f;
        ability_power_down_immunity = 0f;
        ability_speed_down_immunity = 0f;

        var attached = AttachedWeapon();
        if (attached?.abilitys != null)
        {
            foreach (var option in attached.abilitys)
            {
                if (option != null) SetAbility(option.ability, option.value);
            }
        }
        AddOptions(GetArmor(AttachedHead()));
        AddOptions(GetArmor(AttachedBody()));
    }

    /// <summary>Adds power to the sum of one kind (DAMAGE to SPEED_DOWN_IMMUNITY); other kinds are ignored.</summary>
    public void SetAbility(EQUIPMENT_ABILITY ability, float power)
    {
        switch (ability)
        {
            case EQUIPMENT_ABILITY.DAMAGE: ability_damage += power; break;
            case EQUIPMENT_ABILITY.SPEED: ability_speed += power; break;
            case EQUIPMENT_ABILITY.CRITICAL: ability_critical += power; break;
            case EQUIPMENT_ABILITY.GOLD: ability_gold += power; break;
            case EQUIPMENT_ABILITY.FEVER_TIME: ability_fever_time += power; break;
            case EQUIPMENT_ABILITY.STATE_OVER_IMMUNITY: ability_state_over_immunity += power; break;
            case EQUIPMENT_ABILITY.GOBLIN_BOSS_DAMAGE: ability_goblin_boss_damage += power; break;
            case EQUIPMENT_ABILITY.DESERT_SNAKE_BOSS_DAMANGE: ability_desert_snake_boss_damage += power; break;
            case EQUIPMENT_ABILITY.FREAK_BEE_BOSS_DAMAGE: ability_freak_bee_boss_damage += power; break;
            case EQUIPMENT_ABILITY.MUMMY_BOSS_DAMAGE: ability_mummy_boss_damage += power; break;
            case EQUIPMENT_ABILITY.DRAGON_BOSS_DAMAGE: ability_dragon_boss_damange += power; break;
            case EQUIPMENT_ABILITY.ENCHANT_STONE_DROP: ability_enchant_stone_drop += power; break;
            case EQUIPMENT_ABILITY.WEAPON_COIN_DROP: ability_weapon_coin_drop += power; break;
            case EQUIPMENT_ABILITY.SILENT_IMMUNITY: ability_silent_immunity += power; break;
            case EQUIPMENT_ABILITY.POWER_DOWN_IMMUNITY: ability_power_down_immunity += power; break;
            case EQUIPMENT_ABILITY.SPEED_DOWN_IMMUNITY: ability_speed_down_immunity += power; break;
        }
    }

    /// <summary>The boss damage sum for one of the five bosses; 0 for any other monster.</summary>
    public float BossAddDamage(MONSTER m) => m switch
    {
        MONSTER.GOBLIN_BOSS => ability_goblin_boss_damage,
        MONSTER.DESERT_SNAKE_BOSS => ability_desert_snake_boss_damage,
        MONSTER.FREAK_BEE_BOSS => ability_freak_bee_boss_damage,
        MONSTER.MUMMY_BOSS => ability_mummy_boss_damage,
        MONSTER.DRAGON_BOSS => ability_dragon_boss_damange,
        _ => 0f,
    };

    /// <summary>In any hero's head range.</summary>
    internal static bool IsHeadCode(ARMOR_CODE c)
    {
        foreach (var kind in HeroKind.All)
        {
            if (kind.HoldsHead((int)c)) return true;
        }
        return false;
    }

    /// <summary>In any hero's body range.</summary>
    internal static bool IsBodyCode(ARMOR_CODE c)
    {
        foreach (var kind in HeroKind.All)
        {
            if (kind.HoldsBody((int)c)) return true;
        }
        return false;
    }

    private static bool InRange(ARMOR_CODE c, int start) => (int)c >= start && (int)c < start + HeroKind.CostumeRangeLength;

    /// <summary>The first code of h's head range; 0 for anything but the three heroes.</summary>
    private static int HeadBase(HERO h) => HeroKind.Of(h)?.HeadBase ?? 0;

    /// <summary>The first code of h's body range; 0 for anything but the three heroes.</summary>
    private static int BodyBase(HERO h) => HeroKind.Of(h)?.BodyBase ?? 0;

    private Weapon? FindWeapon(WEAPON_CODE c)
    {
        if (weapon == null) return null;
        foreach (var w in weapon)
        {
            if (w != null && w.weaponCode == c) return w;
        }
        return null;
    }

    private ARMOR_CODE AttachedIn(int start)
    {
        if (armor == null || start == 0) return ARMOR_CODE.NONE;
        foreach (var a in armor)
        {
            if (a != null && a.itemState == ITEM_STATE.ATTACHED && InRange(a.amorCode, start)) return a.amorCode;
        }
        return ARMOR_CODE.NONE;
    }

    private void AddFreeCostumes(List<ArmorData>? entries)
    {
        if (entries == null) return;
        foreach (var entry in entries)
        {
            if (entry != null && (entry.propertyCode == PROPERTY_CODE.NONE || entry.propertyCode == PROPERTY_CODE.QUEST))
            {
                AddArmor(entry.code, ITEM_STATE.BEFORE, false);
            }
        }
    }

    private void AddOptions(Armor? piece)
    {
        if (piece?.abilitys == null) return;
        foreach (var option in piece.abilitys)
        {
            if (option != null) SetAbility(option.ability, option.value);
        }
    }
}
