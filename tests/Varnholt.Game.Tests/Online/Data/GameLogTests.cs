/*
 * Checks the game log that gathers heroes, equipment, skills, kills and quests for sending,
 * together with its property lines and property batch. The log is a single instance loaded from
 * the entry under GameLog.KEY, so a test must write that entry, or reset the instance, before it
 * touches GameLog.Instance. The Set methods add or update entries, reading the Data property takes
 * a snapshot of the saves, and a send empties the lists and the stored entry. WalletScope supplies
 * the preferences and the log lines and is disposed after each test.
 */
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Game.Tests.Core.Save;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Online.Data;

public sealed class GameLogTests : IDisposable
{
    private readonly WalletScope scope = new();

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// The last case is JSON cut off after a property name, so it has text but cannot be parsed.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"gold\":")]
    public void A_missing_empty_or_unreadable_log_starts_empty_and_unchanged(string? stored)
    {
        if (stored is not null) scope.Prefs.SetString(GameLog.KEY, stored);

        var log = GameLog.Instance;

        Assert.False(log.IsChanged);
        Assert.Empty(log.items);
        // The fallback "absent" tells a missing entry from a blank one. Loading must therefore
        // leave a blank entry even where nothing was stored before.
        Assert.Equal("", scope.Prefs.GetString(GameLog.KEY, "absent"));
    }

    [Fact]
    public void An_unreadable_log_is_kept_aside_before_its_entry_is_blanked()
    {
        scope.Prefs.SetString(GameLog.KEY, "{\"gold\":");

        _ = GameLog.Instance;

        // The broken text moves unchanged to the key with the corrupt suffix, so blanking the main
        // entry loses nothing.
        Assert.Equal("{\"gold\":", scope.Prefs.GetString(GameLog.KEY + SaveKeys.CORRUPT_SUFFIX, ""));
        Assert.Equal("", scope.Prefs.GetString(GameLog.KEY, "absent"));
        Assert.Contains(scope.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(GameLog.KEY, StringComparison.Ordinal));
    }

    [Fact]
    public void A_stored_log_is_read_back_with_its_entries()
    {
        // The hero is stored as its number, and 2 reads back as the archer.
        scope.Prefs.SetString(GameLog.KEY, "{\"gold\":12,\"heros\":[{\"hero\":2,\"level\":5,\"grade\":0}]}");

        var log = GameLog.Instance;

        Assert.Equal(12L, log.gold);
        Assert.Equal((HERO.ARCHER, 5), (log.heros![0].hero, log.heros[0].level));
    }

    /// <summary>
    /// Both cases hold the same entries; only the changed flag differs. The changed log must lose
    /// its lists, while the unchanged one must keep them all.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_send_empties_only_a_changed_log_and_the_grades_always_stay(bool changed)
    {
        var log = Filled();
        if (!changed)
        {
            // The same entries read back from a stored text: nothing has changed since.
            var text = log.Data;
            // The instance is dropped after its text was taken and before the next access, which
            // then has to load from the stored text instead of returning the object in memory.
            GameLog.ResetInstance();
            scope.Prefs.SetString(GameLog.KEY, text);
            log = GameLog.Instance;
        }
        // A marker that Send would overwrite: it turns into "" when the log is emptied and stays
        // "{}" when the send leaves an unchanged log alone.
        scope.Prefs.SetString(GameLog.KEY, "{}");

        log.Send();

        Assert.False(log.IsChanged);
        var counts = new[] { log.heros!.Count, log.weapons!.Count, log.costumes!.Count, log.skills!.Count, log.useSkills!.Count,
            log.finishSkills!.Count, log.killMonsters!.Count, log.questLog!.items!.Count };
        Assert.All(counts, c => Assert.Equal(changed ? 0 : 1, c));
        // Filled adds only the speed item, but reading Data in the unchanged case refills the list
        // with all five boosters, hence 5 and not 1.
        Assert.Equal(changed ? 0 : 5, log.items.Count);
        Assert.Equal(changed ? "" : "{}", scope.Prefs.GetString(GameLog.KEY, "absent"));
        // The achievement grade survives in both cases. In the quest log the all-clear flag and
        // the completion time 77 stay as well, while the initial level falls from 3 to 0 when the
        // log is emptied.
        Assert.Single(log.achievements!);
        Assert.Equal((true, 77L, changed ? 0 : 3), (log.questLog.allClear, log.questLog.questCompleteTime, log.questLog.questInitLevel));
    }

    [Theory]
    [InlineData(ResultData.RESULT_STATE.SUCCESS, true)]
    [InlineData(ResultData.RESULT_STATE.FAIL, false)]
    [InlineData(ResultData.RESULT_STATE.RE_CONNECT, false)]
    public void A_send_reply_empties_the_log_only_on_success(ResultData.RESULT_STATE state, bool success)
    {
        // One kill entry marks the log as changed. A failed or reconnecting reply must keep both
        // the entry and the mark, so that the kills are still there for a later send.
        var log = GameLog.Instance;
        log.SetMonsterKill(MONSTER.SLIME_RED, 2);

        log.GameLogSendComplete(new ResultData { resultState = state });

        Assert.Equal(success ? 0 : 1, log.killMonsters!.Count);
        Assert.Equal(!success, log.IsChanged);
    }

    [Fact]
    public void A_booster_is_refilled_from_the_play_save_and_any_other_code_gets_one_bare_entry_without_marking_the_log()
    {
        var log = GameLog.Instance;
        var play = PlayData.Instance;
        (play.POWER_ITEM, play.POWER_COUNT, play.POWER_COMPLETE_TICK, play.POWER_TIME) = (4, 1, 99L, 30f);

        log.SetItem(PROPERTY_CODE.POWER_ITEM);
        // The second SetItem must overwrite the booster's entry with the new count 3 instead of
        // adding another. Gold is no booster, so its two calls share one entry that carries the
        // code and zeros.
        play.POWER_ITEM = 3;
        log.SetItem(PROPERTY_CODE.POWER_ITEM);
        log.SetItem(PROPERTY_CODE.GOLD);
        log.SetItem(PROPERTY_CODE.GOLD);

        Assert.False(log.IsChanged);
        Assert.Equal(new[] { (PROPERTY_CODE.POWER_ITEM, 3, 1, 99L, 30f), (PROPERTY_CODE.GOLD, 0, 0, 0L, 0f) },
            log.items.Select(i => (i.itemCode, i.itemCount, i.useCount, i.completeTime, i.itemTime)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_snapshot_copies_the_saves_in_field_order_and_the_totals_only_after_a_counter_moved(bool counted)
    {
        var log = GameLog.Instance;
        PlayData.Instance.GOLD = 1234;
        StageData.Instance.travelPoint = 56;
        var totals = AchievementsData.Instance;
        (totals.total_gold, totals.wizard_state_over_clear, totals.level_clear_count) = (7, 8, 9);
        if (counted) log.SetLog();

        // Reading Data is what fills the log from the saves, so it has to come before the checks
        // on the log's own fields.
        var text = log.Data;

        Assert.Equal((56L, 1234L), (log.travelPoint, log.gold));
        Assert.Equal(new[] { PROPERTY_CODE.AUTO_PLAY_ITEM, PROPERTY_CODE.SPEED_ITEM, PROPERTY_CODE.POWER_ITEM,
            PROPERTY_CODE.CRITICAL_ITEM, PROPERTY_CODE.GOLD_HIT_ITEM }, log.items.Select(i => i.itemCode));
        // The totals 7, 8 and 9 are in the achievements save in both cases, but they reach the log
        // only if SetLog was called before the snapshot.
        Assert.Equal(counted ? (7L, 8L, 9L) : (0L, 0L, 0L), (log.totalGold, log.wizardStateOverClear, log.levelClearCount));
        Assert.StartsWith("{\"travelPoint\":56,", text, StringComparison.Ordinal);
        Assert.DoesNotContain("isChanged", text, StringComparison.Ordinal);
        Assert.DoesNotContain("logEvent", text, StringComparison.Ordinal);
        var order = new[] { "\"diamond\"", "\"items\"", "\"achievements\"", "\"propertyLog\"", "\"logUpdate\"",
            "\"totalGold\"", "\"levelClearCount\"", "\"killMonsters\"", "\"questLog\"", "\"forgeDoubleTime\"", "\"reviewComplete\"" };
        var at = order.Select(k => text.IndexOf(k, StringComparison.Ordinal)).ToArray();
        // IndexOf gives -1 for a missing name. That has to be ruled out first, since a leading -1
        // would still pass the ascending order check below.
        Assert.DoesNotContain(-1, at);
        Assert.Equal(at.Order(), at);
    }

    [Fact]
    public void A_costume_keeps_its_logged_options_and_a_missing_one_leaves_a_default_entry()
    {
        HeroData.Load();
        var helm = HeroData.Instance.GetArmor(HERO.KNIGHT, ARMOR_CODE.ARMOR_KH0001)!;
        var log = GameLog.Instance;
        helm.abilitys = [new EquipmentAbility(EQUIPMENT_ABILITY.DAMAGE, 0.1f), new EquipmentAbility(EQUIPMENT_ABILITY.SPEED, 0.2f)];
        log.SetCostume(HERO.KNIGHT, ARMOR_CODE.ARMOR_KH0001);

        // Costume options are merged by ability: speed goes from 0.2 to 0.3, and damage stays at
        // 0.1 although the saved helm no longer has it. Weapon options behave differently and are
        // replaced.
        helm.abilitys = [new EquipmentAbility(EQUIPMENT_ABILITY.SPEED, 0.3f)];
        log.SetCostume(HERO.KNIGHT, ARMOR_CODE.ARMOR_KH0001);
        // The archer has no armor with this code. An entry is still added, but not even its hero
        // and code are filled in.
        log.SetCostume(HERO.ARCHER, (ARMOR_CODE)7001);

        Assert.True(log.IsChanged);
        Assert.Equal(2, log.costumes!.Count);
        Assert.Equal(new[] { (EQUIPMENT_ABILITY.DAMAGE, 0.1f), (EQUIPMENT_ABILITY.SPEED, 0.3f) },
            log.costumes[0].abilitys!.Select(a => (a.ability, a.stat)));
        var missing = log.costumes[1];
        Assert.Equal((HERO.NONE, (ARMOR_CODE)0, null), (missing.hero, missing.costume, missing.abilitys));
    }

    [Fact]
    public void A_skill_is_logged_once_per_hero_and_code_with_its_saved_level_and_state()
    {
        HeroData.Load();
        var log = GameLog.Instance;
        var code = SKILL_CODE.SKILL_0001;

        log.SetSkill(HERO.KNIGHT, code);
        // The repeated call must find the entry by hero and code and not add a second one.
        log.SetSkill(HERO.KNIGHT, code);

        var entry = Assert.Single(log.skills!);
        Assert.Equal((HERO.KNIGHT, code, HeroData.Instance.SkillLevel(HERO.KNIGHT, code), HeroData.Instance.SkillState(HERO.KNIGHT, code)),
            (entry.hero, entry.skill, entry.level, entry.state));
        Assert.True(log.IsChanged);
    }

    /// <summary>
    /// The line is given only the balance before and the amount: adding gives 100 + 30 = 130,
    /// spending gives 100 - 30 = 70.
    /// </summary>
    [Theory]
    [InlineData(true, 100, 30, 130)]
    [InlineData(false, 100, 30, 70)]
    public void A_property_state_line_works_out_the_balance_after(bool isAdd, long before, long use, long after)
    {
        var line = new PropertyStateLog(PROPERTY_CODE.GOLD, isAdd, before, use, "shop");

        Assert.Equal((PROPERTY_CODE.GOLD, isAdd, before, use, after, "shop"),
            (line.propertyType, line.isAdd, line.before, line.use, line.after, line.log));
    }

    private GameLog Filled()
    {
        HeroData.Load();
        var log = GameLog.Instance;
        FillLists(log);
        log.SetAchievement(AchievementsData.ACHIEVEMENT_TYPE.GOLD, 2);
        return log;
    }

    /// <summary>
    /// Puts one entry into each list that the send test counts, so the expected count there is 1
    /// when kept and 0 when emptied. A list added to that count needs its entry here too.
    /// </summary>
    private static void FillLists(GameLog log)
    {
        QuestData.Instance.AllQuestClear = true;
        QuestData.Instance.questEndTime = 77;
        log.SetHero(HERO.KNIGHT);
        log.SetWeapon(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0002);
        log.SetCostume(HERO.KNIGHT, ARMOR_CODE.ARMOR_KH0001);
        log.SetSkill(HERO.KNIGHT, SKILL_CODE.SKILL_0001);
        log.SetSkillCount(SKILL_TYPE.SPEED_UP_LV1, 3);
        log.SetFinishCount(SKILL_TYPE.SPEED_UP_LV1, 1);
        log.SetMonsterKill(MONSTER.SLIME_RED, 4);
        log.SetQuest(QuestData.QUEST_TYPE.GOLD_RICH, 10, false);
        log.SetItem(PROPERTY_CODE.SPEED_ITEM);
        log.questLog!.questInitLevel = 3;
    }

    [Fact]
    public void A_currency_change_and_the_log_flag_mark_the_log_and_keep_no_figures()
    {
        var log = GameLog.Instance;

        // The call passes real amounts, yet the log's gold stays 0: the change only marks the log,
        // and the balance comes from the play save when a snapshot is taken.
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
        scope.Prefs.SetString(GameLog.KEY, "{}");
        var answers = new List<bool>();

        log.ForceSend(answers.Add);
        // A forced send without a callback must be accepted, and it must not call the earlier one
        // again, so the answers stay at a single true.
        log.ForceSend(null);

        Assert.Equal(new[] { true }, answers);
        Assert.False(log.IsChanged);
        Assert.Empty(log.killMonsters!);
        Assert.Equal("", scope.Prefs.GetString(GameLog.KEY, "absent"));
    }

    [Fact]
    public void A_weapon_is_logged_once_per_hero_and_code_with_its_state_levels_and_timer()
    {
        HeroData.Load();
        var sword = HeroData.Instance.GetWeapon(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0002)!;
        (sword.itemState, sword.enchantState, sword.weaponLevel, sword.enchantLevel) =
            (ITEM_STATE.ATTACHED, WEAPON_ENCHANT_STATE.MAKING, 7, 2);
        (sword.reEnchantCount, sword.startTime, sword.completeTime) = (1, 1000L, 5000L);
        var log = GameLog.Instance;

        log.SetWeapon(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0002);
        // The level changes between two calls for the same weapon, so the entry must show 8: a
        // repeated call updates the existing entry instead of keeping the first figures.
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

        // Three traits in one list: damage is gone and must leave the entry, the null is skipped,
        // and of two options with the same ability the later one wins, which leaves speed at 0.4
        // alone.
        sword.abilitys = [new EquipmentAbility(EQUIPMENT_ABILITY.SPEED, 0.3f), null!, new EquipmentAbility(EQUIPMENT_ABILITY.SPEED, 0.4f)];
        log.SetWeapon(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0002);
        var entry = Assert.Single(log.weapons!);
        Assert.Equal(new[] { (EQUIPMENT_ABILITY.SPEED, 0.4f) }, entry.abilitys!.Select(a => (a.ability, a.stat)));

        // A null list means there is nothing to copy, not that the options were removed, so the
        // logged 0.4 stays.
        sword.abilitys = null;
        log.SetWeapon(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0002);
        Assert.Equal(new[] { (EQUIPMENT_ABILITY.SPEED, 0.4f) }, entry.abilitys!.Select(a => (a.ability, a.stat)));
    }

    [Fact]
    public void A_property_batch_names_the_platform_and_player_and_keeps_each_lines_code_direction_and_figures()
    {
        // Services are added signed in before the batch is first used, so that a player id exists
        // for it to carry.
        scope.AddServices(signedIn: true);
        var batch = PropertyLogSet.Instance;

        // The direction becomes a number, 2 for spending and 1 for adding. The balance after is
        // passed in by the caller here, unlike in PropertyStateLog, which works it out.
        batch.AddLog(PROPERTY_CODE.GOLD, false, 1500, 400, 1100, "KNIGHT 레벨업 2");
        batch.AddLog(PROPERTY_CODE.DIAMOND, true, 0, 5, 5, "");

        Assert.Same(batch, PropertyLogSet.Instance);
        Assert.Equal(("Android", scope.Host.Engine.Services.GameServices.UserId), (batch.platform, batch.game_id));
        Assert.NotEqual("", batch.game_id);
        Assert.Equal(new[] { ("GOLD", 2, 1500L, 400L, 1100L, "KNIGHT 레벨업 2"), ("DIAMOND", 1, 0L, 5L, 5L, "") },
            batch.datas.Select(d => (d.property_code, d.use_type, d.before_count, d.use_count, d.after_count, d.use_log)));
    }
}
