/*
 * Pins the JSON that RecordJson writes for the game's data records: which keys appear, in what
 * order, and how codes are written. Each record is serialized with its default values, read back
 * as a JsonDocument and compared by key name. Renaming, adding or moving a serialized member
 * therefore means updating the lists here.
 */
using System.Text.Json;
using Varnholt.Api.Data.Balance;
using Varnholt.Api.Data.Pet;
using Varnholt.Api.Data.Skill;
using Varnholt.Common;
using Varnholt.Data;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Core.Data;

using CommonData = Varnholt.Common.CommonData;

public class RecordKeyOrderTests
{
    /// <summary>
    /// The records are new and mostly unset, so the lists also show that null and zero members are
    /// written and not left out. Index members such as headIndex and bodyIndex are part of the
    /// output too.
    /// </summary>
    public static TheoryData<object, string[]> Records => new()
    {
        { new BalancePhase(), ["max_phase", "boss_term"] },
        { new BalanceMonsterReward(), ["base_price", "level_per", "stage_per", "phase_per", "drop"] },
        { new BalanceMonsterEnergy(), ["level", "energy", "defence", "regist"] },
        { new BalanceMonster(), ["grow", "reward_gold", "reward_weapon", "reward_enchant", "reward_key", "reward_diamond"] },
        { new BalanceMonsterStat(), ["min_energy", "max_energy", "p_defence", "m_defence", "skill", "skill_order"] },
        { new BalanceHero(), ["str_base", "dex_base", "int_base", "str_up", "dex_up", "int_up", "level_gold", "min_speed", "max_speed",
            "front_max_speed", "power", "speed", "multishot", "shotsize", "skillsize"] },
        { new SkillValue(), ["skill_level", "hero_level", "upgrade_price", "skill_value", "skill_count"] },
        { new GoldDataManager(), ["version", "golddata"] },
        { new GoldData(), ["underHeroLevel", "gold"] },
        { new EquipmentData(), ["version", "warrior", "archer", "wizard"] },
        { new HeroEquipment(), ["enchantPower", "weapon", "weaponCode"] },
        { new WeaponData(), ["weaponCode", "conditionWeaponCode", "description", "requireLevel", "baseDamage", "levelDamage", "enchantDamage",
            "basePrice", "upgradePrice", "makeWeaponCoin", "baseEnchantWeaponCoin", "upgradeEnchantWeaponCoin", "baseEnchantStone",
            "upgradeEnchantStone", "makeSeconds", "baseEnchantSeconds", "upgradeEnchantSeconds", "display"] },
        { new ArmorDataManager(), ["version", "warrior", "archer", "wizard"] },
        { new ArmorDataSet(), ["head", "body", "headIndex", "bodyIndex"] },
        { new ArmorData(), ["code", "unlockLevel", "optionCount", "propertyCode", "propertyCount"] },
        { new PetDataManager(), ["version", "pets"] },
        { new PetData(), ["petCode", "propertyCode", "propertyCount", "ability"] },
        { new PetAbility(), ["abilityCode", "abilityPoint"] },
        { new EquipmentAbility(), ["ability", "value", "prob", "min_value", "max_value"] },
        { new BalanceListData(), ["idx", "title", "regist_date"] },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Records_are_written_with_their_keys_in_order(object record, string[] keys)
    {
        using var json = JsonDocument.Parse(RecordJson.ToJson(record));

        // EnumerateObject follows the order of the text, and Equal compares the sequences in
        // order, so an extra, missing or moved key fails.
        Assert.Equal(keys, json.RootElement.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void Codes_are_written_as_their_numbers()
    {
        var text = RecordJson.ToJson(new ArmorData { code = CommonData.ARMOR_CODE.ARMOR_WB0009, propertyCode = CommonData.PROPERTY_CODE.QUEST });

        // The whole text is compared, so it fixes the compact form without spaces as well.
        // ARMOR_WB0009 is written as 6009 and QUEST as 6001, and the members left unset appear as
        // 0.
        Assert.Equal("""{"code":6009,"unlockLevel":0,"optionCount":0,"propertyCode":6001,"propertyCount":0}""", text);
    }

    [Fact]
    public void A_balance_set_starts_with_version_heroes_phase_and_loot_and_carries_all_33_monster_kinds()
    {
        using var json = JsonDocument.Parse(RecordJson.ToJson(new BalanceData()));
        var keys = json.RootElement.EnumerateObject().Select(p => p.Name).ToList();

        Assert.Equal(["version", "warrior", "archer", "wizard", "phase", "monster", "boss", "chicken"], keys.Take(8));
        // Seven keys, version to boss, come before the kinds. The eighth, chicken, is already the
        // first of the 33 kinds, which makes 40 in all.
        Assert.Equal(7 + 33, keys.Count);
        // Together with the count this fixes both ends of the run of kinds; the order between
        // chicken and dragonBoss is not checked.
        Assert.Equal("dragonBoss", keys[^1]);
    }
}
