/*
 * Checks the item records kept in a save: options and timers of weapons, options of costumes, and
 * how logged skills and granted pets take their values. Options sit in two parallel lists,
 * abilitys with kind and value and abilityIndex with the kind alone, which must agree position by
 * position. For weapons a re-enchant count above zero turns adding an option into replacing the
 * newest. Timers are stored as ticks and start from the game clock, so HeroesWorld is built before
 * each test and disposed after it.
 */
using Varnholt.Api.Data;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.Save;

public sealed class SavedRecordTests : IDisposable
{
    private readonly HeroesWorld world = new();

    public void Dispose() => world.Dispose();

    private static EquipmentAbilityState Option(EQUIPMENT_ABILITY kind, float value) => new(kind, value);

    /// <summary>
    /// Values follow position: 0.01, 0.02, 0.03 and so on. The re-enchant count is still 0, so each
    /// AddAbility call appends.
    /// </summary>
    private static Weapon WeaponWith(params EQUIPMENT_ABILITY[] kinds)
    {
        var w = new Weapon { weaponCode = WEAPON_CODE.WEAPON_K0001 };
        for (var i = 0; i < kinds.Length; i++) w.AddAbility(Option(kinds[i], 0.01f * (i + 1)));
        return w;
    }

    [Fact]
    public void A_new_option_is_appended_until_a_re_roll_makes_it_replace_the_newest()
    {
        var w = WeaponWith(EQUIPMENT_ABILITY.DAMAGE, EQUIPMENT_ABILITY.SPEED);

        w.AddAbility(Option(EQUIPMENT_ABILITY.GOLD, 0.3f));
        Assert.Equal(3, w.GetAbilityCount());

        // From here on an added option overwrites the last one: GOLD gives way to CRITICAL in both
        // lists, and the count stays 3.
        w.AddReEnchantCount();
        w.AddAbility(Option(EQUIPMENT_ABILITY.CRITICAL, 0.4f));

        Assert.Equal(3, w.GetAbilityCount());
        Assert.Equal(Option(EQUIPMENT_ABILITY.CRITICAL, 0.4f), w.GetLastAbility());
        Assert.Equal([EQUIPMENT_ABILITY.DAMAGE, EQUIPMENT_ABILITY.SPEED, EQUIPMENT_ABILITY.CRITICAL], w.abilityIndex);
    }

    [Fact]
    public void A_re_roll_on_a_weapon_without_options_adds_none()
    {
        // A count of 1 asks for a replacement, but there is no newest option to replace, so
        // nothing is stored and the last option reads as the default.
        var w = new Weapon { reEnchantCount = 1 };

        w.AddAbility(Option(EQUIPMENT_ABILITY.DAMAGE, 0.1f));

        Assert.Equal(0, w.GetAbilityCount());
        Assert.NotNull(w.abilitys);
        Assert.Equal(default, w.GetLastAbility());
    }

    /// <summary>
    /// Valid indexes are 0 and 1 for the weapon and 0 for the costume, so 2 lies past the end of
    /// both. Bad indexes must read as the default or do nothing, not throw.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(int.MaxValue)]
    public void Options_out_of_range_read_as_none_and_change_nothing(int index)
    {
        var w = WeaponWith(EQUIPMENT_ABILITY.DAMAGE, EQUIPMENT_ABILITY.SPEED);
        var armor = new Armor();
        armor.AddAbility(Option(EQUIPMENT_ABILITY.GOLD, 0.2f));

        w.ChangeAbility(index, Option(EQUIPMENT_ABILITY.GOLD, 9f));
        armor.ChangeAbility(index, Option(EQUIPMENT_ABILITY.DAMAGE, 9f));

        Assert.Equal(default, w.GetAbility(index));
        Assert.Equal(default, armor.GetAbility(index));
        Assert.Equal([EQUIPMENT_ABILITY.DAMAGE, EQUIPMENT_ABILITY.SPEED], w.abilityIndex);
        Assert.Equal(Option(EQUIPMENT_ABILITY.GOLD, 0.2f), armor.GetAbility(0));
    }

    [Fact]
    public void Looking_up_a_kind_finds_its_first_option()
    {
        // SPEED is present twice, as 0.02 and 0.03, so the expected 0.02 shows that the first
        // match wins.
        var w = WeaponWith(EQUIPMENT_ABILITY.DAMAGE, EQUIPMENT_ABILITY.SPEED, EQUIPMENT_ABILITY.SPEED);

        Assert.Equal(Option(EQUIPMENT_ABILITY.SPEED, 0.02f), w.GetAbility(EQUIPMENT_ABILITY.SPEED));
        Assert.Equal(default, w.GetAbility(EQUIPMENT_ABILITY.GOLD));
        Assert.Equal(default, new Weapon().GetAbility(EQUIPMENT_ABILITY.DAMAGE));
    }

    [Fact]
    public void Changing_an_option_keeps_its_kind_list_paired()
    {
        var w = WeaponWith(EQUIPMENT_ABILITY.DAMAGE, EQUIPMENT_ABILITY.SPEED);

        // Slot 0 has to change in both lists; otherwise abilityIndex would still say DAMAGE for an
        // option that is now GOLD.
        w.ChangeAbility(0, Option(EQUIPMENT_ABILITY.GOLD, 0.5f));

        Assert.Equal(Option(EQUIPMENT_ABILITY.GOLD, 0.5f), w.GetAbility(EQUIPMENT_ABILITY.GOLD));
        Assert.Equal([EQUIPMENT_ABILITY.GOLD, EQUIPMENT_ABILITY.SPEED], w.abilityIndex);
    }

    [Fact]
    public void Changing_an_option_past_a_short_stored_kind_list_fills_it_up_on_weapons_and_costumes()
    {
        // Three options but only one listed kind. Writing slot 2 has to extend the kind list,
        // taking SPEED for the gap at slot 1 from the option stored there.
        const string stored = "{\"abilitys\":[{\"ability\":1,\"value\":1},{\"ability\":2,\"value\":2},"
            + "{\"ability\":3,\"value\":3}],\"abilityIndex\":[1]}";
        var w = RecordJson.FromJson<Weapon>(stored)!;
        var armor = RecordJson.FromJson<Armor>(stored)!;

        w.ChangeAbility(2, Option(EQUIPMENT_ABILITY.GOLD, 9f));
        armor.ChangeAbility(2, Option(EQUIPMENT_ABILITY.GOLD, 9f));

        EQUIPMENT_ABILITY[] paired = [EQUIPMENT_ABILITY.DAMAGE, EQUIPMENT_ABILITY.SPEED, EQUIPMENT_ABILITY.GOLD];
        Assert.Equal(paired, w.abilityIndex);
        Assert.Equal(paired, armor.abilityIndex);
        Assert.Equal(Option(EQUIPMENT_ABILITY.GOLD, 9f), armor.GetAbility(2));
    }

    [Fact]
    public void A_timer_shortened_by_two_seconds_runs_58_of_its_60()
    {
        var w = new Weapon();

        w.SetCompleteTime(60f);
        // Only the end moves: the start stays put, so 60 minus 2 leaves 58 to run, while
        // totalSeconds keeps the 60 first set.
        w.RemoveCompleteTimer(2f);

        Assert.Equal(world.Now, w.StartTime);
        Assert.Equal(58.0, w.TotalMakeTime);
        Assert.Equal(60f, w.totalSeconds);
        Assert.Equal(TimeSpan.FromSeconds(58), w.CompleteLeftTime);
        Assert.Equal(w.CompleteTime, w.GetCompleteTime());
    }

    [Fact]
    public void The_time_left_turns_negative_once_the_end_has_passed()
    {
        var w = new Weapon();
        w.SetCompleteTime(1f);
        world.Host.Engine.Time.TimeScale = 1f;

        // Carries the clock beyond the one-second timer. The time left is signed and not cut off
        // at zero.
        world.Host.Step(120);

        Assert.True(w.CompleteLeftTime < TimeSpan.Zero);
    }

    /// <summary>
    /// At 10,000,000 ticks a second, 1e12 seconds are 1e19 ticks, more than a long can hold (about
    /// 9.2e18). The result must neither wrap round nor drop below 0.
    /// </summary>
    [Theory]
    [InlineData(1e12f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.PositiveInfinity)]
    public void A_timer_is_never_moved_below_tick_0(float seconds)
    {
        var w = new Weapon();
        w.SetCompleteTime(10f);

        w.RemoveCompleteTimer(seconds);

        Assert.InRange(w.completeTime, 0L, HeroesWorld.ServerTicks + 10 * TimeSpan.TicksPerSecond);
        Assert.True(w.CompleteLeftTime < TimeSpan.FromSeconds(11));
    }

    [Fact]
    public void Ticks_outside_the_calendar_read_as_its_nearest_end()
    {
        // DateTime throws for ticks below 0 or past the end of year 9999, so both stored values
        // must be clamped before conversion.
        var w = new Weapon { startTime = -5, completeTime = long.MaxValue };

        Assert.Equal(DateTime.MinValue, w.StartTime);
        Assert.Equal(DateTime.MaxValue, w.CompleteTime);
    }

    /// <summary>
    /// With a logged count of 0 the three options join the existing two, giving 5. With 1 each
    /// overwrites the newest in turn, so 2 remain and the last is FEVER_TIME. The weapon itself
    /// starts at 0, so the logged count must be taken over before the options are added.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 2)]
    public void A_logged_weapon_appends_its_options_or_overwrites_the_newest_during_a_re_roll(int loggedCount, int optionsAfter)
    {
        var w = WeaponWith(EQUIPMENT_ABILITY.DAMAGE, EQUIPMENT_ABILITY.SPEED);
        var log = new WeaponLog
        {
            itemState = ITEM_STATE.READY,
            enchantState = WEAPON_ENCHANT_STATE.READY,
            level = 7,
            enchant = 2,
            updateStartDate = 11,
            updateEndDate = 22,
            reEnchantCount = loggedCount,
            abilitys =
            [
                new AbilityLog { ability = EQUIPMENT_ABILITY.GOLD, stat = 0.1f },
                new AbilityLog { ability = EQUIPMENT_ABILITY.CRITICAL, stat = 0.2f },
                new AbilityLog { ability = EQUIPMENT_ABILITY.FEVER_TIME, stat = 3f },
            ],
        };

        w.UpdateWeapon(log);

        Assert.Equal(optionsAfter, w.GetAbilityCount());
        Assert.Equal(Option(EQUIPMENT_ABILITY.FEVER_TIME, 3f), w.GetLastAbility());
        Assert.Equal((ITEM_STATE.READY, WEAPON_ENCHANT_STATE.READY, 7, 2, 11L, 22L, loggedCount),
            (w.itemState, w.enchantState, w.weaponLevel, w.enchantLevel, w.startTime, w.completeTime, w.reEnchantCount));
    }

    [Fact]
    public void A_logged_costume_is_appended_every_time_it_is_taken()
    {
        var armor = new Armor { amorCode = ARMOR_CODE.ARMOR_KH0002 };
        var log = new CostumeLog
        {
            itemState = ITEM_STATE.ATTACHED,
            abilitys = [new AbilityLog { ability = EQUIPMENT_ABILITY.GOLD, stat = 0.1f }, new AbilityLog { ability = EQUIPMENT_ABILITY.SPEED, stat = 0.2f }],
        };

        // The second call adds the same two options again, 2 + 2 = 4, so applying one log twice
        // doubles its options.
        armor.UpdateArmor(log);
        armor.UpdateArmor(log);

        Assert.Equal(ITEM_STATE.ATTACHED, armor.itemState);
        Assert.Equal(4, armor.OptionCount);
        Assert.Equal([EQUIPMENT_ABILITY.GOLD, EQUIPMENT_ABILITY.SPEED, EQUIPMENT_ABILITY.GOLD, EQUIPMENT_ABILITY.SPEED], armor.abilityIndex);
    }

    [Fact]
    public void A_weapon_that_never_had_an_option_is_written_with_empty_lists_and_reads_back_without_options()
    {
        // The lists must be written as [] and not as null, and must come back as lists too.
        var text = RecordJson.ToJson(new Weapon { weaponCode = WEAPON_CODE.WEAPON_A0003 });

        Assert.Contains("\"abilitys\":[]", text);
        Assert.Contains("\"abilityIndex\":[]", text);
        Assert.True(RecordJson.TryFromJson<Weapon>(text, out var read));
        Assert.Equal(0, read.GetAbilityCount());
        Assert.NotNull(read.abilitys);
        Assert.Equal(WEAPON_CODE.WEAPON_A0003, read.weaponCode);
    }

    [Fact]
    public void A_logged_skill_and_a_granted_pet_take_their_values()
    {
        var skill = new Varnholt.Save.Skill { skillCode = SKILL_CODE.SKILL_0004 };
        var pet = new PetState();

        skill.UpdateSkill(new SkillLog { skill = SKILL_CODE.SKILL_0004, state = SKILL_STATE.READY, level = 4 });
        pet.SetPet(PET_CODE.BEE, PET_STATE.READY);
        // Changes the state alone; the pet stays the BEE set just before.
        pet.UpdateState(PET_STATE.ACTIVE);

        Assert.Equal((SKILL_STATE.READY, 4), (skill.skillState, skill.skillLevel));
        Assert.Equal((PET_CODE.BEE, PET_STATE.ACTIVE), (pet.petCode, pet.petState));
    }
}
