/*
 * Exercises how HeroData unlocks, buys, adds, wears and lists costumes. Each test loads a party
 * into its own world, acts through HeroData, then checks the armour records, the hero's code
 * lists, the shared GameLog or the achievement flags. Unlocking rolls options and writes the log,
 * buying also places the code in the hero's list, and adding rolls no options. GameLog and the
 * costume table are reached through statics, so a test's changes to them go beyond its own party.
 */
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Save;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.Save;

using CommonData = Varnholt.Common.CommonData;
using CommonState = Varnholt.Common.CommonState;

public sealed class HeroCostumeTests : IDisposable
{
    private readonly HeroesWorld world = new();
    private readonly HeroData data;

    public HeroCostumeTests() => data = world.LoadParty();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Unlocking_a_costume_makes_it_ready_with_its_tables_options_and_logs_it()
    {
        // ARMOR_KH0004 rolls two options.
        data.UnlockCostume(ARMOR_CODE.ARMOR_KH0004);

        var piece = data.GetArmor(HERO.KNIGHT, ARMOR_CODE.ARMOR_KH0004)!;
        Assert.Equal(ITEM_STATE.READY, piece.itemState);
        Assert.Equal(2, piece.OptionCount);
        Assert.All(piece.abilitys!, o => Assert.Contains(CommonData.CostumeAbilitys, row => row.ability == o.ability));
        // abilityIndex has to repeat the option kinds of abilitys in the same order.
        Assert.Equal(piece.abilitys!.Select(o => o.ability), piece.abilityIndex!);
        var logged = Assert.Single(GameLog.Instance.costumes!);
        Assert.Equal((HERO.KNIGHT, ARMOR_CODE.ARMOR_KH0004, ITEM_STATE.READY, 2), (logged.hero, logged.costume, logged.itemState, logged.abilitys!.Count));
    }

    [Fact]
    public void Unlocking_a_locked_costume_that_already_holds_options_rolls_only_the_missing_ones()
    {
        var piece = data.GetArmor(HERO.KNIGHT, ARMOR_CODE.ARMOR_KH0004)!;
        // One option is put on while the piece is still locked. A total of 2 after the unlock
        // means one more was rolled, where a full roll would have left 3.
        piece.AddAbility(CommonState.GetAbility(ITEM_TYPE.COSTUME));

        data.UnlockCostume(ARMOR_CODE.ARMOR_KH0004);

        Assert.Equal((ITEM_STATE.READY, 2), (piece.itemState, piece.OptionCount));
    }

    [Fact]
    public void Unlocking_a_ready_costume_rolls_nothing_but_still_logs_it()
    {
        data.UnlockCostume(HERO.ARCHER, ARMOR_CODE.ARMOR_AH0004);
        var piece = data.GetArmor(HERO.ARCHER, ARMOR_CODE.ARMOR_AH0004)!;
        // A worn piece must stay ATTACHED; an unlock that reset the state would silently take it
        // off.
        piece.itemState = ITEM_STATE.ATTACHED;

        data.UnlockCostume(HERO.ARCHER, ARMOR_CODE.ARMOR_AH0004);

        Assert.Equal((ITEM_STATE.ATTACHED, 2), (piece.itemState, piece.OptionCount));
        // Two unlocks leave a single log entry, and it carries the later state, ATTACHED, in place
        // of the READY of the first call.
        Assert.Equal(ITEM_STATE.ATTACHED, Assert.Single(GameLog.Instance.costumes!).itemState);
    }

    [Fact]
    public void A_costume_without_a_table_entry_unlocks_without_options_and_says_so()
    {
        // 5900 falls in the wizard's range, 5001 to 7000, so the hero is found although the table
        // has no row to roll options from.
        data.UnlockCostume((ARMOR_CODE)5900);

        var piece = data.GetArmor(HERO.WIZARD, (ARMOR_CODE)5900)!;
        Assert.Equal((ITEM_STATE.READY, 0), (piece.itemState, piece.OptionCount));
        Assert.True(world.Logged("no table entry"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7001)]
    [InlineData(9999)]
    public void A_code_of_no_hero_unlocks_and_grants_nothing(int code)
    {
        // Data is the whole party as text, so comparing it before and after catches a change in
        // any saved field, including a record added by mistake.
        var before = data.Data;

        data.UnlockCostume((ARMOR_CODE)code);
        data.PurchasedUnlockCostume((ARMOR_CODE)code);
        data.AddCostume((ARMOR_CODE)code);
        data.SetArmorChange(HERO.KNIGHT, (ARMOR_CODE)code, (ARMOR_CODE)code, true);

        Assert.Equal(before, data.Data);
        Assert.Equal(-1, data.ContainCosutme((ARMOR_CODE)code));
    }

    [Fact]
    public void Stage_token_costumes_report_their_achievements_from_5_up_to_20()
    {
        // The flags are read through the services' checker, so the services must be in place
        // before the first unlock that should report.
        var services = world.AddServices();
        // The knight's heads 1002-1021 are the twenty sold for stage tokens.
        for (var code = 1002; code <= 1005; code++) data.UnlockCostume((ARMOR_CODE)code);
        // Codes 1002 to 1005 make four costumes; the next unlock is the fifth and sets ACHI4.
        Assert.False(services.Checker!.IsClear((int)GameServiceManager.ACHIEVEMENTS.ACHI4));

        data.UnlockCostume(ARMOR_CODE.ARMOR_KH0006);
        Assert.True(services.Checker.IsClear((int)GameServiceManager.ACHIEVEMENTS.ACHI4));

        // These fourteen bring the total from 5 to 19, so ACHI5 stays off until ARMOR_KH0021 makes
        // it 20.
        for (var code = 1007; code <= 1020; code++) data.UnlockCostume((ARMOR_CODE)code);
        Assert.False(services.Checker.IsClear((int)GameServiceManager.ACHIEVEMENTS.ACHI5));
        data.UnlockCostume(ARMOR_CODE.ARMOR_KH0021);
        Assert.True(services.Checker.IsClear((int)GameServiceManager.ACHIEVEMENTS.ACHI5));
    }

    [Fact]
    public void A_twenty_first_stage_costume_reports_nothing()
    {
        var services = world.AddServices();
        // GetArmor is called for its side effect: asking for a piece adds its record. The twenty
        // heads are counted without being unlocked, so the count passes 5 and 20 with no report.
        for (var code = 1002; code <= 1021; code++) data.GetArmor(HERO.KNIGHT, (ARMOR_CODE)code);
        data.GetArmor(HERO.KNIGHT, ARMOR_CODE.ARMOR_KB0002);
        // With this property the body piece counts as a stage costume too, which lifts the total
        // to 21.
        ArmorDataManager.GetArmor(ARMOR_CODE.ARMOR_KB0002)!.propertyCode = PROPERTY_CODE.ESSENCE_OF_FIRE;

        data.UnlockCostume(ARMOR_CODE.ARMOR_KB0002);

        Assert.Equal(21, data.warrior!.GetStageCostumeCount());
        // Both flags stay off because a report needs the count to be exactly 5 or 20 at the time
        // of an unlock; a total already beyond them does not catch up.
        Assert.False(services.Checker!.IsClear((int)GameServiceManager.ACHIEVEMENTS.ACHI5));
        Assert.False(services.Checker.IsClear((int)GameServiceManager.ACHIEVEMENTS.ACHI4));
    }

    [Fact]
    public void A_bought_costume_is_listed_after_the_default_one_and_unlocked()
    {
        // Each purchase goes in at position 1, behind the default head. Buying 0010 and then 0003
        // therefore gives 0001, 0003, 0010, with the latest purchase first.
        data.PurchasedUnlockCostume(ARMOR_CODE.ARMOR_WH0010);
        data.PurchasedUnlockCostume(ARMOR_CODE.ARMOR_WH0003);

        Assert.Equal([ARMOR_CODE.ARMOR_WH0001, ARMOR_CODE.ARMOR_WH0003, ARMOR_CODE.ARMOR_WH0010], data.GetHeadCodeList(HERO.WIZARD)!.Take(3));
        Assert.Equal(ITEM_STATE.READY, data.ArmorState(HERO.WIZARD, ARMOR_CODE.ARMOR_WH0003));
        // The result is the position in the hero's code list: 0 for the default, 1 for the latest
        // purchase, -1 for a code that is not listed.
        Assert.Equal(0, data.ContainCosutme(ARMOR_CODE.ARMOR_WH0001));
        Assert.Equal(1, data.ContainCosutme(ARMOR_CODE.ARMOR_WH0003));
        Assert.Equal(-1, data.ContainCosutme(ARMOR_CODE.ARMOR_WH0004));
    }

    [Fact]
    public void Buying_a_costume_already_held_adds_no_record_and_keeps_the_order()
    {
        data.PurchasedUnlockCostume(ARMOR_CODE.ARMOR_AB0002);
        // ToList takes a copy. Comparing the live list with itself would pass even if the second
        // purchase had moved the code.
        var order = data.GetBodyCodeList(HERO.ARCHER)!.ToList();
        var count = data.HoldCostumes(HERO.ARCHER)!.Count;
        var options = data.GetArmor(HERO.ARCHER, ARMOR_CODE.ARMOR_AB0002)!.OptionCount;

        data.PurchasedUnlockCostume(ARMOR_CODE.ARMOR_AB0002);

        Assert.Equal(order, data.GetBodyCodeList(HERO.ARCHER)!);
        Assert.Equal(count, data.HoldCostumes(HERO.ARCHER)!.Count);
        Assert.Equal(options, data.GetArmor(HERO.ARCHER, ARMOR_CODE.ARMOR_AB0002)!.OptionCount);
    }

    [Fact]
    public void Changing_the_worn_costume_takes_off_the_old_piece_and_logs_both_on_request()
    {
        // NONE as the old piece means there is nothing to take off, and false keeps the change out
        // of the log.
        data.SetArmorChange(HERO.KNIGHT, ARMOR_CODE.NONE, ARMOR_CODE.ARMOR_KH0001, false);
        Assert.Equal(ARMOR_CODE.ARMOR_KH0001, data.GetAttachedHead(HERO.KNIGHT));
        Assert.True(GameLog.Instance.costumes is null or { Count: 0 });

        data.SetArmorChange(HERO.KNIGHT, ARMOR_CODE.ARMOR_KH0001, ARMOR_CODE.ARMOR_KH0022, true);

        // The piece taken off goes back to READY, so it stays owned and can be worn again.
        Assert.Equal(ITEM_STATE.READY, data.ArmorState(HERO.KNIGHT, ARMOR_CODE.ARMOR_KH0001));
        Assert.Equal(ARMOR_CODE.ARMOR_KH0022, data.GetAttachedHead(HERO.KNIGHT));
        Assert.Equal([ARMOR_CODE.ARMOR_KH0001, ARMOR_CODE.ARMOR_KH0022], GameLog.Instance.costumes!.Select(c => c.costume));
    }

    [Fact]
    public void Changing_a_costume_for_itself_leaves_it_worn()
    {
        // Old and new are the same piece, so the order of the steps matters: setting the old one
        // to READY after wearing the new one would leave the wizard without a body costume.
        data.SetArmorChange(HERO.WIZARD, ARMOR_CODE.ARMOR_WB0001, ARMOR_CODE.ARMOR_WB0001, false);

        Assert.Equal(ARMOR_CODE.ARMOR_WB0001, data.GetAttachedBody(HERO.WIZARD));
    }

    [Fact]
    public void Costume_lists_and_counts_follow_the_item_type()
    {
        Assert.Null(data.GetCostumeCodeList(HERO.KNIGHT, ITEM_TYPE.WEAPON));
        // Assert.Same asks for the very list that GetHeadCodeList hands out, so a copy made for
        // each call would fail.
        Assert.Same(data.GetHeadCodeList(HERO.KNIGHT), data.GetCostumeCodeList(HERO.KNIGHT, ITEM_TYPE.ARMOR_HEAD));
        Assert.Same(data.GetBodyCodeList(HERO.KNIGHT), data.GetCostumeCodeList(HERO.KNIGHT, ITEM_TYPE.ARMOR_BODY));
        Assert.Equal(data.GetHeadCodeList(HERO.KNIGHT)!.Count, data.GetCostumeCount(HERO.KNIGHT, ITEM_TYPE.ARMOR_HEAD));
        Assert.Equal(0, data.GetCostumeCount(HERO.KNIGHT, ITEM_TYPE.PET));
        // Positions count from zero: the archer's fourth head gives 3 and the third body gives 2.
        // NONE is not found and gives -1.
        Assert.Equal((3, 2), (data.GetHeadIndex(HERO.ARCHER, ARMOR_CODE.ARMOR_AH0004), data.GetBodyIndex(HERO.ARCHER, ARMOR_CODE.ARMOR_AB0003)));
        Assert.Equal(-1, data.GetBodyIndex(HERO.WIZARD, ARMOR_CODE.NONE));
        Assert.Equal((0, 0), (data.GetHeadInvenIndex(HERO.KNIGHT, ARMOR_CODE.ARMOR_KH0001), data.GetBodyInvenIndex(HERO.KNIGHT, ARMOR_CODE.ARMOR_KB0001)));
    }

    /// <summary>
    /// The rows test both ends of each range: 1001 to 3000 is the knight, 3001 to 5000 the archer,
    /// 5001 to 7000 the wizard. The round number closes a range, so 3000 is still the knight's,
    /// while 1000 and 7001 belong to no hero.
    /// </summary>
    [Theory]
    [InlineData(1001, HERO.KNIGHT)]
    [InlineData(3000, HERO.KNIGHT)]
    [InlineData(3001, HERO.ARCHER)]
    [InlineData(5000, HERO.ARCHER)]
    [InlineData(5001, HERO.WIZARD)]
    [InlineData(7000, HERO.WIZARD)]
    [InlineData(7001, HERO.NONE)]
    [InlineData(1000, HERO.NONE)]
    public void A_costume_code_belongs_to_the_hero_of_its_range(int code, HERO hero)
    {
        Assert.Equal(hero, data.GetHeroType((ARMOR_CODE)code));
    }

    [Fact]
    public void An_added_costume_is_owned_without_options_and_levels_only_on_request()
    {
        // AddCostume makes the piece READY without rolling options, unlike UnlockCostume. The
        // level of 1 comes from the single ArmorLevelUP that follows.
        data.AddCostume(ARMOR_CODE.ARMOR_AB0003);
        data.ArmorLevelUP(HERO.ARCHER, ARMOR_CODE.ARMOR_AB0003);

        Assert.Equal((ITEM_STATE.READY, 0, 1), (data.ArmorState(HERO.ARCHER, ARMOR_CODE.ARMOR_AB0003),
            data.GetArmor(HERO.ARCHER, ARMOR_CODE.ARMOR_AB0003)!.OptionCount, data.ArmorLevel(HERO.ARCHER, ARMOR_CODE.ARMOR_AB0003)));
    }
}
