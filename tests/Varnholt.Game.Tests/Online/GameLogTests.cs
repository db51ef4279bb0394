/*
 * Checks how the game log and the property log batch gather entries, flag changes and empty
 * themselves. GameLog.Instance loads the stored text on first use, so a test that needs stored
 * text writes the preference first. Later calls change the same instance, and ForceSend clears it
 * together with its stored entry. Weapon entries are copied from HeroData, which has to be loaded
 * before SetWeapon is called.
 */
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Game.Tests.Save;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Online;

public sealed class GameLogTests : IDisposable
{
    private readonly WalletScope scope = new();

    public void Dispose() => scope.Dispose();

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"gold\":")]
    public void A_missing_empty_or_unreadable_log_starts_empty_and_unchanged(string? stored)
    {
        // The null row leaves the key unset, which covers a player without any stored log.
        if (stored is not null) scope.Prefs.SetString(GameLog.KEY, stored);

        var log = GameLog.Instance;

        Assert.False(log.IsChanged);
        Assert.Empty(log.items);
        // Loading writes an empty text even where no entry existed; otherwise the fallback absent
        // would come back.
        Assert.Equal("", scope.Prefs.GetString(GameLog.KEY, "absent"));
    }

    /// <summary>
    /// The broken text is copied under the key with the corrupt suffix, so blanking the main entry
    /// does not lose it.
    /// </summary>
    [Fact]
    public void An_unreadable_log_is_kept_aside_before_its_entry_is_blanked()
    {
        scope.Prefs.SetString(GameLog.KEY, "{\"gold\":");

        _ = GameLog.Instance;

        Assert.Equal("{\"gold\":", scope.Prefs.GetString(GameLog.KEY + SaveKeys.CORRUPT_SUFFIX, ""));
        Assert.Equal("", scope.Prefs.GetString(GameLog.KEY, "absent"));
    }

    /// <summary>
    /// AddProperty only raises the change flag: gold stays 0 although the figures 10 and 5 were
    /// passed. Init then lowers both flags again.
    /// </summary>
    [Fact]
    public void A_currency_change_and_the_log_flag_mark_the_log_and_keep_no_figures()
    {
        var log = GameLog.Instance;

        log.AddProperty(PROPERTY_CODE.GOLD, true, 10, 5, "loot");
        log.SetLog();

        Assert.True(log.IsChanged);
        Assert.True(log.logUpdate);
        Assert.Equal(0L, log.gold);
        log.Init();
        Assert.False(log.IsChanged || log.logUpdate);
    }

    [Fact]
    public void A_forced_send_empties_even_an_unchanged_log_and_answers_its_caller_once_with_true()
    {
        var log = GameLog.Instance;
        log.SetMonsterKill(MONSTER.SLIME_RED, 2);
        // Unchanged, but still holding the kill entry, which a plain send would keep.
        log.Init();
        // Stored after the log was loaded, so the blank entry checked below has to come from
        // ForceSend.
        scope.Prefs.SetString(GameLog.KEY, "{}");
        var answers = new List<bool>();

        log.ForceSend(answers.Add);
        // A null callback is allowed, and this second send must not call the first caller again.
        log.ForceSend(null);

        Assert.Equal(new[] { true }, answers);
        Assert.False(log.IsChanged);
        Assert.Empty(log.killMonsters!);
        Assert.Equal("", scope.Prefs.GetString(GameLog.KEY, "absent"));
    }

    [Fact]
    public void A_weapon_is_logged_once_per_hero_and_code_with_its_state_levels_and_timer()
    {
        // SetWeapon reads the weapon's state from HeroData, so that has to be loaded first.
        HeroData.Load();
        var sword = HeroData.Instance.GetWeapon(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0002)!;
        (sword.itemState, sword.enchantState, sword.weaponLevel, sword.enchantLevel) =
            (ITEM_STATE.ATTACHED, WEAPON_ENCHANT_STATE.MAKING, 7, 2);
        (sword.reEnchantCount, sword.startTime, sword.completeTime) = (1, 1000L, 5000L);
        var log = GameLog.Instance;

        log.SetWeapon(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0002);
        // The level goes from 7 to 8 between two calls for the same hero and code. The second call
        // must update the existing entry: the list ends with one entry each for knight and archer,
        // and the knight's shows 8.
        sword.weaponLevel = 8;
        log.SetWeapon(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0002);
        // The archer holds no such weapon: its entry names hero and code alone.
        log.SetWeapon(HERO.ARCHER, WEAPON_CODE.WEAPON_K0002);

        Assert.True(log.IsChanged);
        Assert.Equal(2, log.weapons!.Count);
        var knight = log.weapons[0];
        Assert.Equal((HERO.KNIGHT, WEAPON_CODE.WEAPON_K0002, ITEM_STATE.ATTACHED, WEAPON_ENCHANT_STATE.MAKING),
            (knight.hero, knight.weapon, knight.itemState, knight.enchantState));
        Assert.Equal((8, 2, 1, 1000L, 5000L), (knight.level, knight.enchant, knight.reEnchantCount, knight.updateStartDate, knight.updateEndDate));
        var archer = log.weapons[1];
        Assert.Equal((HERO.ARCHER, WEAPON_CODE.WEAPON_K0002, 0, null), (archer.hero, archer.weapon, archer.level, archer.abilitys));
    }

    [Fact]
    public void A_logged_weapons_options_are_replaced_by_the_saved_ones_and_kept_when_it_has_none()
    {
        HeroData.Load();
        var sword = HeroData.Instance.GetWeapon(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0002)!;
        var log = GameLog.Instance;
        sword.abilitys = [new EquipmentAbility(EQUIPMENT_ABILITY.DAMAGE, 0.1f), new EquipmentAbility(EQUIPMENT_ABILITY.SPEED, 0.2f)];
        log.SetWeapon(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0002);

        // The new options replace the old, so DAMAGE disappears. The null is skipped, and of the
        // two SPEED options the later one wins, leaving a single SPEED of 0.4.
        sword.abilitys = [new EquipmentAbility(EQUIPMENT_ABILITY.SPEED, 0.3f), null!, new EquipmentAbility(EQUIPMENT_ABILITY.SPEED, 0.4f)];
        log.SetWeapon(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0002);
        var entry = Assert.Single(log.weapons!);
        Assert.Equal(new[] { (EQUIPMENT_ABILITY.SPEED, 0.4f) }, entry.abilitys!.Select(a => (a.ability, a.stat)));

        // A weapon whose options are null does not clear the entry; the 0.4 from the call before
        // stays.
        sword.abilitys = null;
        log.SetWeapon(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0002);
        Assert.Equal(new[] { (EQUIPMENT_ABILITY.SPEED, 0.4f) }, entry.abilitys!.Select(a => (a.ability, a.stat)));
    }

    [Fact]
    public void A_property_batch_names_the_platform_and_player_and_keeps_each_lines_code_direction_and_figures()
    {
        scope.AddServices(signedIn: true);
        var batch = PropertyLogSet.Instance;

        // The direction flag becomes a use type, false giving 2 and true giving 1. The counts
        // before, used and after (1500, 400, 1100) are all passed in by the caller, and the code
        // is stored by its name.
        batch.AddLog(PROPERTY_CODE.GOLD, false, 1500, 400, 1100, "KNIGHT 레벨업 2");
        batch.AddLog(PROPERTY_CODE.DIAMOND, true, 0, 5, 5, "");

        Assert.Same(batch, PropertyLogSet.Instance);
        Assert.Equal(("Android", scope.Host.Engine.Services.GameServices.UserId), (batch.platform, batch.game_id));
        // Guards the comparison above, which would also hold if both ids were empty.
        Assert.NotEqual("", batch.game_id);
        Assert.Equal(new[] { ("GOLD", 2, 1500L, 400L, 1100L, "KNIGHT 레벨업 2"), ("DIAMOND", 1, 0L, 5L, 5L, "") },
            batch.datas.Select(d => (d.property_code, d.use_type, d.before_count, d.use_count, d.after_count, d.use_log)));
    }
}
