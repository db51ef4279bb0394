/*
 * Fixes the JSON layout of the heroes save: which keys each record writes, in what order, and how
 * enums and times are represented. Fresh records are serialised through RecordJson and compared
 * with key lists, and a whole party is saved and read back as raw JSON from the preference store.
 * Reading the raw text and not loading it through HeroData matters, because a renamed key would
 * still survive a round trip through the same code.
 */
using System.Text.Json;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.Save;

public sealed class HeroesSaveFormatTests : IDisposable
{
    private static readonly string[] OptionKeys = ["ability", "value", "prob", "min_value", "max_value"];

    /// <summary>
    /// The comparison is by sequence, so order, spelling and number of keys all count. Spellings
    /// such as ability_dragon_boss_damange are the stored keys and have to match exactly; changing
    /// one means changing the save format.
    /// </summary>
    private static readonly string[] HeroKeys =
    [
        "heroType", "level", "grade", "skill", "weapon", "armor", "weaponCode", "headCostumeList", "bodyCostumeList", "working",
        "ability_damage", "ability_speed", "ability_critical", "ability_gold", "ability_fever_time", "ability_state_over_immunity",
        "ability_goblin_boss_damage", "ability_desert_snake_boss_damage", "ability_freak_bee_boss_damage", "ability_mummy_boss_damage",
        "ability_dragon_boss_damange", "ability_enchant_stone_drop", "ability_weapon_coin_drop", "ability_silent_immunity",
        "ability_power_down_immunity", "ability_speed_down_immunity",
    ];

    private static readonly string[] WeaponKeys =
    [
        "weaponCode", "itemState", "enchantLevel", "weaponLevel", "startTime", "completeTime", "totalSeconds", "reEnchantCount",
        "enchantState", "abilitys", "abilityIndex",
    ];

    private readonly HeroesWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The records are new and unfilled, so a Hero's weapon and costume lists are null here. Their
    /// keys are expected all the same, which means null members are written and not left out.
    /// </summary>
    public static TheoryData<object, string[]> Records => new()
    {
        { new Hero(), HeroKeys },
        { new Weapon(), WeaponKeys },
        { new Armor(), ["amorCode", "itemState", "amorLevel", "abilitys", "abilityIndex"] },
        { new Varnholt.Save.Skill(), ["skillCode", "skillState", "skillLevel"] },
        { new PetState(), ["petCode", "petState"] },
        { new HeroData.HeroInfo(), ["warrior", "archer", "wizard"] },
        { new HeroData.HeroLevel(), ["level", "grade"] },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Saved_records_are_written_with_their_keys_in_order(object record, string[] keys)
    {
        using var json = JsonDocument.Parse(RecordJson.ToJson(record));

        Assert.Equal(keys, json.RootElement.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void The_heroes_entry_holds_the_three_heroes_the_pets_and_the_following_pet_only()
    {
        var data = world.LoadParty();
        data.UpdatePet(PET_CODE.GHOST, PET_STATE.READY);
        data.SetCallPet(PET_CODE.GHOST);
        data.AddWeaponAbility(HERO.WIZARD, WEAPON_CODE.WEAPON_W0001, new EquipmentAbilityState(EQUIPMENT_ABILITY.CRITICAL, 0.05f));
        // The costume check at the end relies on this call: unlocking has to give the costume at
        // least one option, or there would be no first entry to read keys from.
        data.UnlockCostume(HERO.WIZARD, ARMOR_CODE.ARMOR_WH0002);
        data.Save();

        using var json = JsonDocument.Parse(world.Store.GetString("HERO_DATA", ""));
        var root = json.RootElement;

        Assert.Equal(["warrior", "archer", "wizard", "pets", "CallingPet"], root.EnumerateObject().Select(p => p.Name));
        // Enums are stored as numbers, so GHOST appears as 402 and the wizard's heroType as 3.
        // Renumbering an enum member would change what existing saves mean.
        Assert.Equal(402, root.GetProperty("CallingPet").GetInt32());
        Assert.Equal(["petCode", "petState"], root.GetProperty("pets")[0].EnumerateObject().Select(p => p.Name));
        var wizard = root.GetProperty("wizard");
        Assert.Equal(HeroKeys, wizard.EnumerateObject().Select(p => p.Name));
        Assert.Equal(3, wizard.GetProperty("heroType").GetInt32());
        var weapon = wizard.GetProperty("weapon")[0];
        Assert.Equal(WeaponKeys, weapon.EnumerateObject().Select(p => p.Name));
        Assert.Equal((int)ITEM_STATE.ATTACHED, weapon.GetProperty("itemState").GetInt32());
        var option = weapon.GetProperty("abilitys")[0];
        Assert.Equal(OptionKeys, option.EnumerateObject().Select(p => p.Name));
        // The option was built from a kind and a value only, yet prob, min_value and max_value are
        // still written, as 0. The kind, 3, is stored a second time in abilityIndex, which the
        // next check covers.
        Assert.Equal((3, 0f, 0f, 0f), (option.GetProperty("ability").GetInt32(), option.GetProperty("prob").GetSingle(),
            option.GetProperty("min_value").GetSingle(), option.GetProperty("max_value").GetSingle()));
        Assert.Equal(3, weapon.GetProperty("abilityIndex")[0].GetInt32());
        var costume = wizard.GetProperty("armor").EnumerateArray().Single(a => a.GetProperty("amorCode").GetInt32() == 5002);
        Assert.Equal(OptionKeys, costume.GetProperty("abilitys")[0].EnumerateObject().Select(p => p.Name));
    }

    /// <summary>
    /// Both times are absolute tick counts, and GetInt64 would throw if they were written as
    /// strings. Ten seconds add 10 * 10,000,000 = 100,000,000 ticks to the start, which equals the
    /// server time exactly because the world's clock stands still. The duration is kept separately,
    /// in seconds.
    /// </summary>
    [Fact]
    public void Ticks_are_stored_as_numbers()
    {
        var data = world.LoadParty();
        data.SetWeaponCompleteTime(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0002, 10f);

        using var json = JsonDocument.Parse(RecordJson.ToJson(data.GetWeapon(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0002)));

        Assert.Equal(HeroesWorld.ServerTicks, json.RootElement.GetProperty("startTime").GetInt64());
        Assert.Equal(HeroesWorld.ServerTicks + 10 * TimeSpan.TicksPerSecond, json.RootElement.GetProperty("completeTime").GetInt64());
        Assert.Equal(10f, json.RootElement.GetProperty("totalSeconds").GetSingle());
    }
}
