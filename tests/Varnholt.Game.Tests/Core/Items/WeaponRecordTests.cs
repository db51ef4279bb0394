/*
 * Tests weapon and costume records, which join two sources: prices, damage and times from a table
 * row, and level, enchant and state from the hero's save. HeroesWorld supplies the loaded party,
 * the clock and replaceable weapon rows; Record binds a WeaponBase to one row and then writes the
 * wanted level and enchant into the save. Stored levels start at zero, so stored 9 reads as level
 * 10 and stored 29 is the cap of 30. Table prices are divided by a balance divisor, 4 unless
 * configured.
 */
using Varnholt.Common;
using Varnholt.Game.Tests.Core.Save;
using Varnholt.Item;
using Varnholt.Item.Amor;
using Varnholt.Item.Weapon;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.Items;

public sealed class WeaponRecordTests : IDisposable
{
    private const HERO Knight = HERO.KNIGHT;
    private const WEAPON_CODE Sword = WEAPON_CODE.WEAPON_K0002;

    private readonly HeroesWorld world = new();
    private readonly HeroData data;

    /// <summary>
    /// Field initialisers run before this body, so the world exists when the party is loaded. The
    /// HeroData kept here is the one the records read and change.
    /// </summary>
    public WeaponRecordTests() => data = world.LoadParty();

    public void Dispose() => world.Dispose();

    /// <summary>A record of the knight's sword over a one-row table with table prices 400 and 40 (100 and 10 after the divisor 4).</summary>
    private WeaponBase Record(int storedLevel = 0, int enchant = 0, WeaponData? row = null)
    {
        row ??= HeroesWorld.Row(Sword, basePrice: 400, upgradePrice: 40);
        HeroesWorld.UseWeaponRows(row);
        var record = new WeaponBase();
        record.SetWeaponData(Knight, row);
        // Written to the save after binding, which works because the record looks up level and
        // enchant when asked. The party must already own the weapon, or the lookup gives null.
        var w = data.GetWeapon(Knight, row.weaponCode)!;
        (w.weaponLevel, w.enchantLevel) = (storedLevel, enchant);
        return record;
    }

    /// <summary>
    /// A step from shown level L costs 100 + 10 * (30 * enchant + L). Three steps from level 1 cost
    /// 110 + 120 + 130 = 360; with one enchant the factors are 31, 32 and 33, giving 1260. From
    /// stored 27 two steps remain, so a target of 5 pays for levels 28 and 29.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, 360)]
    [InlineData(0, 1, 3, 1260)]
    [InlineData(27, 0, 5, 100 + 10 * 28 + 100 + 10 * 29)]
    [InlineData(29, 0, 1, 0)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0, 0, -4, 0)]
    [InlineData(0, 2, 29, 29 * 100 + 10 * (29 * 61 + 29 * 28 / 2))]
    public void The_level_up_price_sums_every_level_passed_below_the_cap(int storedLevel, int enchant, int target, int price)
    {
        var record = Record(storedLevel, enchant);

        Assert.Equal(price, record.LevelUpgradePrice(target));
    }

    /// <summary>
    /// The limit is the smaller of the target and 29 minus the stored level, held at zero or above.
    /// Stored 27 leaves 2; stored 40, beyond the cap, gives 0 and not -11.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(27, 5, 2)]
    [InlineData(29, 5, 0)]
    [InlineData(5, 0, 0)]
    [InlineData(5, -3, 0)]
    [InlineData(0, int.MaxValue, 29)]
    [InlineData(40, 1, 0)]
    public void The_level_up_limit_stops_at_level_30_and_never_goes_below_0(int storedLevel, int target, int limit)
    {
        var record = Record(storedLevel);

        Assert.Equal(limit, record.LevelUpgradeLimit(target));
    }

    [Fact]
    public void A_price_past_the_int_range_reads_as_its_top_instead_of_wrapping()
    {
        // After the division both prices are 536,870,911. At enchant 5 the first step alone costs
        // 152 times that, over 81 billion, so the sum has to be held at int.MaxValue.
        var record = Record(0, 5, HeroesWorld.Row(Sword, basePrice: int.MaxValue, upgradePrice: int.MaxValue));

        Assert.Equal(int.MaxValue, record.LevelUpgradePrice(29));
        Assert.Equal(int.MaxValue / 4, record.BasePrice);
    }

    /// <summary>
    /// Integer division drops the fraction: 3 / 4 is 0, and -7 / 4 is -1 where rounding down would
    /// give -2.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(10, 2)]
    [InlineData(-7, -1)]
    [InlineData(400, 100)]
    public void Prices_are_divided_by_the_balance_divisor_toward_zero(int tablePrice, int price)
    {
        var row = HeroesWorld.Row(Sword, basePrice: tablePrice, upgradePrice: tablePrice);
        row.makeWeaponCoin = row.baseEnchantWeaponCoin = row.upgradeEnchantWeaponCoin = tablePrice;
        row.baseEnchantStone = row.upgradeEnchantStone = tablePrice;
        var record = Record(row: row);

        Assert.All(new[] { record.BasePrice, record.UpgradePrice, record.MakeWeaponCoin, record.BaseEnchantWeaponCoin,
            record.UpgradeEnchantWeaponCoin, record.BaseEnchantStone, record.UpgradeEnchantStone }, p => Assert.Equal(price, p));
    }

    [Fact]
    public void A_configured_divisor_replaces_the_default()
    {
        // The record is bound before the manager exists, so the divisor must be looked up when the
        // price is read: 400 / 2 = 200.
        var record = Record();
        var holder = world.Host.Engine.CreateObject("AppInfo").AddBehaviour<AppInfoManager>();
        holder.balance = 2;

        Assert.Equal(200, record.BasePrice);
    }

    [Fact]
    public void Table_values_are_read_again_at_every_use_and_are_zero_without_a_row()
    {
        var row = HeroesWorld.Row(Sword, baseDamage: 50, levelDamage: 3, enchantDamage: 0.2f, basePrice: 40);
        row.requireLevel = 12;
        row.makeSeconds = 90f;
        row.conditionWeaponCode = WEAPON_CODE.WEAPON_K0001;
        var record = Record(row: row);

        Assert.Equal((12, 50L, 3, 0.2f, 90f, WEAPON_CODE.WEAPON_K0001), (record.RequireLevel, record.BaseDamage, record.LevelDamage,
            record.EnchantDamage, record.MakeSeconds, record.ConditionWeaponCode));

        // Changing the row after binding must show through, since the record keeps no copy of
        // these values.
        row.requireLevel = 15;
        Assert.Equal(15, record.RequireLevel);

        // Without arguments the table is left with no rows. Table values then read as zero or
        // NONE, while the weapon code, copied at binding, survives.
        HeroesWorld.UseWeaponRows();
        Assert.Equal((0, 0, 0L, 0f, WEAPON_CODE.NONE), (record.RequireLevel, record.BasePrice, record.BaseDamage, record.MakeSeconds, record.ConditionWeaponCode));
        Assert.Equal(Sword, record.WeaponCode);
    }

    [Fact]
    public void Binding_takes_the_localised_weapon_name_and_the_table_copies()
    {
        // Has to precede SetWeaponData, which takes the display name from the loaded EquipmentInfo
        // at binding.
        EquipmentInfo.Load();
        var row = EquipmentData.GetWeapon(HERO.ARCHER, WEAPON_CODE.WEAPON_A0003)!;
        var record = new WeaponBase();

        record.SetWeaponData(HERO.ARCHER, row);

        Assert.NotEqual("", record.ItemName);
        Assert.Equal(EquipmentInfo.Instance!.WeaponName(WEAPON_CODE.WEAPON_A0003), record.ItemName);
        Assert.Equal((HERO.ARCHER, WEAPON_CODE.WEAPON_A0003, ITEM_TYPE.NONE, ""), (record.HeroType, record.WeaponCode, record.ItemType, record.ItemInfo));
    }

    [Fact]
    public void The_next_enchants_cost_grows_with_the_enchant_level()
    {
        var row = HeroesWorld.Row(Sword);
        (row.baseEnchantWeaponCoin, row.upgradeEnchantWeaponCoin, row.baseEnchantStone, row.upgradeEnchantStone) = (16, 8, 40, 12);
        // Divided by 4 the row becomes 4 and 2 coins, 10 and 3 stones. With two enchants held the
        // next one costs 4 + 2 * 2 = 8 coins and 10 + 3 * 2 = 16 stones.
        var record = Record(enchant: 2, row: row);

        Assert.Equal((4 + 2 * 2, 10 + 3 * 2), (record.EnchantWeaponCoin, record.EnchantUpgradeStone));
    }

    [Fact]
    public void Attack_power_level_and_state_come_from_the_save()
    {
        // The expected 324 agrees with one enchant counting as 30 levels: 100 + 5 * (30 + 9) =
        // 295, raised by a tenth to 324.5 and kept as a whole number.
        var record = Record(9, 1, HeroesWorld.Row(Sword, baseDamage: 100, levelDamage: 5, enchantDamage: 0.1f));
        data.SetWeaponState(Knight, Sword, ITEM_STATE.READY);

        Assert.Equal((324L, 10, 1, ITEM_STATE.READY), (record.AttackDamage, record.Level, record.EnchantLevel, record.ItemState));
    }

    [Fact]
    public void A_weapon_above_the_heroes_level_reads_level_locked_even_while_worn()
    {
        var row = HeroesWorld.Row(Sword);
        row.requireLevel = 20;
        var record = Record(row: row);
        record.AttachItem();

        // The lock hides the saved state without replacing it: at hero level 19 the worn sword
        // reads locked, and at exactly 20 it reads attached again.
        Assert.Equal(ITEM_STATE.LEVEL_LOCK, record.ItemStateByLevel(19));
        Assert.Equal(ITEM_STATE.ATTACHED, record.ItemStateByLevel(20));
    }

    [Fact]
    public void Making_starts_a_timer_of_the_tables_seconds_and_completes()
    {
        var row = HeroesWorld.Row(Sword);
        row.makeSeconds = 90f;
        var record = Record(row: row);

        record.MakeWeapon();

        Assert.Equal((ITEM_STATE.MAKING, Sword), (record.ItemState, data.WorkingWeapon(Knight)));
        Assert.Equal(world.Now.AddSeconds(90), record.CompleteTime);
        // Takes 30 seconds off the running timer, so 60 of the 90 remain. The exact comparison
        // relies on the world's clock not moving during the test.
        record.RemoveCompleteTime(30f);
        Assert.Equal(world.Now.AddSeconds(60), record.CompleteTime);

        // Completing frees the hero's working slot but leaves the weapon in COMPLETE; MadeWeapon
        // is the separate step that makes it READY.
        record.MakeComplete();
        Assert.Equal((ITEM_STATE.COMPLETE, WEAPON_CODE.NONE), (record.ItemState, data.WorkingWeapon(Knight)));
        record.MadeWeapon();
        Assert.Equal(ITEM_STATE.READY, record.ItemState);
    }

    [Fact]
    public void An_enchant_timer_lasts_base_plus_upgrade_seconds_per_enchant_held()
    {
        var row = HeroesWorld.Row(Sword);
        (row.baseEnchantSeconds, row.upgradeEnchantSeconds) = (720f, 360f);
        var record = Record(29, 2, row);

        record.EnchantStart();

        // With two enchants held this is 720 + 720 = 1440 seconds. EnchantStart sets the time and
        // leaves the saved enchant state at NONE.
        Assert.Equal(world.Now.AddSeconds(720 + 2 * 360), record.CompleteTime);
        Assert.Equal(WEAPON_ENCHANT_STATE.NONE, data.WeaponEnchantState(Knight, Sword));
    }

    /// <summary>
    /// One call finishes one job. When both are running the enchant completes and the making
    /// carries on, so a second call would be needed for it.
    /// </summary>
    [Theory]
    [InlineData(ITEM_STATE.MAKING, WEAPON_ENCHANT_STATE.MAKING, ITEM_STATE.MAKING, WEAPON_ENCHANT_STATE.COMPLETE)]
    [InlineData(ITEM_STATE.MAKING, WEAPON_ENCHANT_STATE.NONE, ITEM_STATE.COMPLETE, WEAPON_ENCHANT_STATE.NONE)]
    [InlineData(ITEM_STATE.READY, WEAPON_ENCHANT_STATE.READY, ITEM_STATE.READY, WEAPON_ENCHANT_STATE.READY)]
    public void An_instant_finish_completes_a_running_enchant_before_a_running_making(ITEM_STATE state, WEAPON_ENCHANT_STATE enchant,
        ITEM_STATE stateAfter, WEAPON_ENCHANT_STATE enchantAfter)
    {
        var record = Record();
        var w = data.GetWeapon(Knight, Sword)!;
        (w.itemState, w.enchantState) = (state, enchant);

        record.ImmediatelyComplete();

        Assert.Equal((stateAfter, enchantAfter), (w.itemState, w.enchantState));
    }

    [Fact]
    public void Attaching_raises_the_attach_events_until_they_are_released()
    {
        var record = Record();
        var calls = new List<string>();
        // Attaching before anyone subscribes must work, so the record has to cope with an event
        // that has no handlers.
        record.AttachItem();
        Assert.Equal(ITEM_STATE.ATTACHED, record.ItemState);

        record.OnItemAttachEvent += () => calls.Add("on");
        record.OnItemAttachReleaseEvent += () => calls.Add("off");
        record.AttachItem();
        record.AttachReleaseItem();
        Assert.Equal(ITEM_STATE.READY, record.ItemState);

        // Drops the subscribed handlers, so the attach that follows adds nothing and the list
        // stays at one "on" and one "off".
        record.ReleaseAttachEvent();
        record.AttachItem();
        Assert.Equal(["on", "off"], calls);
    }

    [Fact]
    public void The_base_record_answers_from_its_fields_and_its_time_is_the_devices()
    {
        var item = new ItemBase();
        item.SetItemIndex(4);
        // Minutes are stored as seconds, 1.5 becoming 90; SetMakeTimeSeconds further down stores
        // its number unchanged.
        item.SetMakeTimeMin(1.5f);

        Assert.Equal((ITEM_STATE.BEFORE, 0, 0, 0, 4, 90f), (item.ItemState, item.Level, item.RequireLevel, item.UpgradePrice, item.ItemIndex, item.MakeTime));
        Assert.Equal(world.Host.Engine.Device.LocalNow, item.CompleteTime);
        // The world's clock and the device's are set to different days, which proves that the base
        // record reads the device and not the game time.
        Assert.NotEqual(world.Now.Date, item.CompleteTime.Date);
        // On the base type these two calls leave the state at BEFORE; weapon records are where
        // they change it.
        item.MakeWeapon();
        item.ImmediatelyComplete();
        Assert.Equal(ITEM_STATE.BEFORE, item.ItemState);
        item.SetMakeTimeSeconds(12f);
        Assert.Equal(12f, item.MakeTime);
    }

    [Fact]
    public void Other_owners_read_neutral_values()
    {
        var record = new WeaponBase();
        // The row has a price of 400, yet BasePrice must read 0: for an owner that is not a hero
        // the record gives neutral values, and MakeWeapon changes nothing.
        record.SetWeaponData(HERO.MONSTER, HeroesWorld.Row(Sword, basePrice: 400));

        record.MakeWeapon();

        Assert.Equal((ITEM_STATE.BEFORE, 0, 0, 0L, 0), (record.ItemState, record.Level, record.BasePrice, record.AttackDamage, record.LevelUpgradePrice(3)));
    }

    [Fact]
    public void A_costume_record_reads_and_sets_the_saved_piece()
    {
        var record = new CostumeRecord(HERO.WIZARD, ARMOR_CODE.ARMOR_WH0002);

        record.AttachItem();

        Assert.Equal(ITEM_STATE.ATTACHED, data.ArmorState(HERO.WIZARD, ARMOR_CODE.ARMOR_WH0002));
        Assert.Equal(ITEM_STATE.ATTACHED, record.ItemState);
    }

    /// <summary>
    /// Sets the inherited owner and code directly, so a costume record can be tested against the
    /// save without binding a table row.
    /// </summary>
    private sealed class CostumeRecord : ArmorBase
    {
        public CostumeRecord(HERO h, ARMOR_CODE code)
        {
            owner = h;
            armorCode = code;
        }
    }
}
