/*
 * Checks the rows of the weapon tab by writing a weapon's saved state, opening the tab for the
 * knight and using the row's buttons. Set and StartJob prepare the state, and Shown turns the
 * visible parts of a row into one string to compare. Make and enchant presses open the shared
 * message box, whose confirm either pays from the PlayData wallet and starts a job in HeroData, or
 * leads to the store when funds are short. Level purchases and attaching act at once when their
 * conditions hold. Events land in world.Raised in the order they happen, so most checks compare
 * the whole list and catch extra events too.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Service;
using static Varnholt.Common.CommonData;
using static Varnholt.Game.Tests.Inventory.WeaponTabWorld;

namespace Varnholt.Game.Tests.Inventory;

/// <summary>The weapon tab's rows: what each weapon state shows, and each button's gates and payments.</summary>
public sealed class WeaponTabTests : IDisposable
{
    /// <summary>
    /// Second has First as its prerequisite, so tests change First to lock or open the row of
    /// Second.
    /// </summary>
    private const WEAPON_CODE First = WEAPON_CODE.WEAPON_K0001;
    private const WEAPON_CODE Second = WEAPON_CODE.WEAPON_K0002;

    private readonly WeaponTabWorld world = new();

    public void Dispose() => world.Dispose();

    private static Language Lang => Language.Instance;

    private static PlayData Wallet => PlayData.Instance;

    private static HeroData Data => HeroData.Instance;

    private List<string> Raised => world.Raised;

    /// <summary>Sets the saved weapon: shown level, enchant level, item and enchant states.</summary>
    private static Weapon Set(WEAPON_CODE code, int level, int enchant, ITEM_STATE state,
        WEAPON_ENCHANT_STATE enchantState = WEAPON_ENCHANT_STATE.NONE)
    {
        var w = Saved(HERO.KNIGHT, code);
        // The saved level counts from zero: a shown level of 30 is stored as 29. These writes go
        // straight to the saved weapon and refresh no row, so a row already on screen needs
        // UpdateState afterwards.
        w.weaponLevel = level - 1;
        w.enchantLevel = enchant;
        w.itemState = state;
        w.enchantState = enchantState;
        return w;
    }

    private static void StartJob(WEAPON_CODE code, bool enchant)
    {
        // A job needs both a completion time and a MAKING state. It goes through the HeroData
        // setters, unlike Set, and the enchant flag decides which of the two states carries the
        // job.
        Data.SetWeaponCompleteTime(HERO.KNIGHT, code, 90f);
        if (enchant) Data.SetWeaponEnchantState(HERO.KNIGHT, code, WEAPON_ENCHANT_STATE.MAKING);
        else Data.SetWeaponState(HERO.KNIGHT, code, ITEM_STATE.MAKING);
    }

    /// <summary>
    /// The words come out in the order of this array, so expected strings must keep it, as in
    /// "attach smithy badge time". ActiveInHierarchy also leaves out a part whose parent is hidden.
    /// </summary>
    private static string Shown(WeaponItem r) => string.Join(" ", new (string Name, GameObject? View)[]
    {
        ("make", r.MakeBtn!.GameObject), ("enchant", r.EnchantBtn!.GameObject), ("upgrade", r.UpgradeBtn!.GameObject),
        ("large", r.LargeUpgradeBtn!.GameObject), ("attach", r.AttachBtn!.GameObject), ("smithy", r.SmithyBtn!.GameObject),
        ("complete", r.CompleteBtn!.GameObject), ("lock", r.LockView), ("badge", r.StateView),
        ("time", r.MakeTimeText!.GameObject), ("new", r.NewIcon),
    }.Where(v => v.View!.ActiveInHierarchy).Select(v => v.Name));

    [Theory]
    [InlineData("first weapon never made", "make")]
    [InlineData("prerequisite at 29", "lock")]
    [InlineData("prerequisite at 30", "make")]
    [InlineData("prerequisite enchanted", "make")]
    [InlineData("being made", "smithy badge time")]
    [InlineData("made", "complete new")]
    [InlineData("owned", "upgrade attach")]
    [InlineData("owned at 30", "enchant attach")]
    [InlineData("worn and enchanting", "attach smithy badge time")]
    [InlineData("enchanted", "attach complete new")]
    [InlineData("fully grown", "upgrade attach")]
    public void A_row_shows_the_parts_of_its_weapons_state(string setup, string expected)
    {
        // Names the row to look at. The prerequisite cases prepare First but switch this to
        // Second.
        var code = First;
        switch (setup)
        {
            case "first weapon never made":
                Set(First, 1, 0, ITEM_STATE.BEFORE);
                break;
            case "prerequisite at 29":
                // One level short of 30 and never enchanted, so Second stays locked.
                Set(First, 29, 0, ITEM_STATE.READY);
                code = Second;
                break;
            case "prerequisite at 30":
                Set(First, 30, 0, ITEM_STATE.READY, WEAPON_ENCHANT_STATE.READY);
                code = Second;
                break;
            case "prerequisite enchanted":
                // Shown level 1 would not be enough by itself; the one enchant is what opens
                // Second.
                Set(First, 1, 1, ITEM_STATE.READY);
                code = Second;
                break;
            case "being made":
                StartJob(First, enchant: false);
                break;
            case "made":
                Set(First, 1, 0, ITEM_STATE.COMPLETE);
                break;
            case "owned":
                Set(First, 5, 0, ITEM_STATE.READY);
                break;
            case "owned at 30":
                // The READY enchant state puts the enchant button in the place of the upgrade
                // button, even with one enchant already done.
                Set(First, 30, 1, ITEM_STATE.READY, WEAPON_ENCHANT_STATE.READY);
                break;
            case "worn and enchanting":
                // Set must run first, because it resets the enchant state to NONE and would wipe
                // the job StartJob begins. The weapon stays worn while it is enchanted, so the
                // attach button is still there.
                Set(First, 30, 1, ITEM_STATE.ATTACHED);
                StartJob(First, enchant: true);
                break;
            case "enchanted":
                Set(First, 30, 1, ITEM_STATE.READY, WEAPON_ENCHANT_STATE.COMPLETE);
                break;
            case "fully grown":
                // Level 30 with all five enchants leaves nothing to buy: the upgrade button
                // remains visible but reads MAX and does not act.
                Set(First, 30, 5, ITEM_STATE.READY);
                break;
        }

        world.Open(world.Knight);
        var row = world.Row(code);

        Assert.Equal(expected, Shown(row));
        var e = Data.WeaponEnchantLevel(HERO.KNIGHT, code);
        // The first e of the five marks are lit, so an enchant level of 1 gives true, false,
        // false, false, false.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < e), row.EnchantView.Select(s => s!.ActiveSelf));
        if (setup == "fully grown")
        {
            Assert.Equal("MAX", row.UpgradeText!.text);
            Assert.False(row.UpgradeBtn!.IsAct);
        }
        // Shown tells only whether the button is visible; that it does not act has to be checked
        // separately.
        if (setup == "first weapon never made") Assert.False(row.MakeBtn!.IsAct);
    }

    [Fact]
    public void A_second_bind_of_a_recycled_row_drops_the_look_of_its_last_weapon()
    {
        Set(First, 1, 0, ITEM_STATE.BEFORE);
        world.Open(world.Knight);
        var row = world.Row(First);
        Assert.Equal("make", Shown(row));

        // Changes the weapon under a row that is already bound, so UpdateState has to hide the
        // make parts as well as show the new ones.
        Set(First, 30, 1, ITEM_STATE.READY, WEAPON_ENCHANT_STATE.COMPLETE);
        row.UpdateState();

        Assert.Equal("attach complete new", Shown(row));
        // The make info text is not among the parts Shown lists, so a leftover would go unnoticed
        // without this check.
        Assert.False(row.MakeInfoText!.GameObject.ActiveSelf);
    }

    /// <summary>Make: the confirm spends the coins, then the timer and the forge alarm start.</summary>
    [Theory]
    [InlineData(100, true, "made")]
    [InlineData(100, false, "nothing")]
    [InlineData(1, true, "short")]
    [InlineData(100, true, "spent meanwhile")]
    public void Making_spends_its_coins_in_one_step_before_the_job_starts(int coins, bool confirm, string expected)
    {
        Wallet.WEAPON = coins;
        Set(First, 1, 0, ITEM_STATE.BEFORE);
        world.Open(world.Knight);
        var row = world.Row(First);
        // The price comes from the weapon's own data. The cases need it to be above 1 and at most
        // 100, or "short" and "made" would not take their paths.
        var cost = row.WeaponData!.MakeWeaponCoin;

        world.Press(row.MakeBtn!);
        Assert.True(world.Box.IsActive);
        if (expected == "short")
        {
            Assert.Equal(Lang.MESSAGE_51, world.Box.ContentText!.text);
            // Confirming the shortage message leads to the store page for weapon coins; the weapon
            // and its state are left alone.
            world.Press(world.Box.ConfirmBtn!);
            Assert.Equal(["store " + PROPERTY_CODE.WEAPON], Raised);
            Assert.Equal(ITEM_STATE.BEFORE, Saved(HERO.KNIGHT, First).itemState);
            return;
        }
        Assert.Equal(string.Format(Lang.MESSAGE_50, row.WeaponName), world.Box.ContentText!.text);
        // Drops the balance to one below the price while the question is open, so the confirm has
        // to check the coins again.
        if (expected == "spent meanwhile") Wallet.WEAPON = cost - 1;
        world.Press(confirm ? world.Box.ConfirmBtn! : world.Box.CancelBtn!);

        switch (expected)
        {
            case "made":
                Assert.Equal(coins - cost, Wallet.WEAPON);
                Assert.Equal(ITEM_STATE.MAKING, Saved(HERO.KNIGHT, First).itemState);
                // A started job shows in three places that must agree: the saved state, the hero's
                // working weapon and the timer's list.
                Assert.Equal(First, Data.WorkingWeapon(HERO.KNIGHT));
                Assert.Contains(First, SystemTimer.Instance.WeaponList);
                Assert.Equal(["property"], Raised);
                Assert.Equal("smithy badge time", Shown(row));
                break;
            case "spent meanwhile":
                // The failed confirm leaves a box open, now with the shortage message instead of
                // the question.
                Assert.True(world.Box.IsActive);
                Assert.Equal(Lang.MESSAGE_51, world.Box.ContentText!.text);
                Assert.Equal(cost - 1, Wallet.WEAPON);
                Assert.Equal(ITEM_STATE.BEFORE, Saved(HERO.KNIGHT, First).itemState);
                Assert.Empty(Raised);
                break;
            default:
                // Reached when the player cancels: no coin is spent, no state changes and no event
                // is raised.
                Assert.Equal(coins, Wallet.WEAPON);
                Assert.Equal(ITEM_STATE.BEFORE, Saved(HERO.KNIGHT, First).itemState);
                Assert.Empty(Raised);
                break;
        }
    }

    /// <summary>Enchant: coins are asked first, then stones; both are spent together or neither.</summary>
    [Theory]
    [InlineData(0, 1000, "coins")]
    [InlineData(1000, 0, "stones")]
    [InlineData(1000, 1000, "enchant")]
    [InlineData(1000, 1000, "stones spent meanwhile")]
    public void Enchanting_takes_coins_and_stones_together_or_offers_the_store(int coins, int stones, string expected)
    {
        // The enchant button appears for a weapon at level 30 whose enchant state is READY.
        Set(First, 30, 1, ITEM_STATE.READY, WEAPON_ENCHANT_STATE.READY);
        Wallet.WEAPON = coins;
        Wallet.ENCHANT_STONE = stones;
        world.Open(world.Knight);
        var row = world.Row(First);
        var w = row.WeaponData!;

        world.Press(row.EnchantBtn!);

        if (expected is "coins" or "stones")
        {
            // Each of these cases lacks just one of the two currencies, so the message tells which
            // one was found missing.
            Assert.Equal(expected == "coins" ? Lang.MESSAGE_51 : Lang.MESSAGE_53, world.Box.ContentText!.text);
            world.Press(world.Box.ConfirmBtn!);
            // A lack of stones leads to the same store page as a lack of coins.
            Assert.Equal(["store " + PROPERTY_CODE.WEAPON], Raised);
            Assert.Equal((coins, stones), (Wallet.WEAPON, Wallet.ENCHANT_STONE));
            return;
        }
        Assert.Equal(string.Format(Lang.MESSAGE_54, row.WeaponName), world.Box.ContentText!.text);
        // Coins still cover the price but stones are one short. Paying coins first and then
        // failing on stones would lose them, which the unchanged pair of balances below rules out.
        if (expected == "stones spent meanwhile") Wallet.ENCHANT_STONE = w.EnchantUpgradeStone - 1;
        // Read after the cut, so that the comparison at the end is with the balance the confirm
        // really met.
        var stonesBefore = Wallet.ENCHANT_STONE;
        world.Press(world.Box.ConfirmBtn!);

        if (expected == "enchant")
        {
            Assert.Equal((coins - w.EnchantWeaponCoin, stones - w.EnchantUpgradeStone), (Wallet.WEAPON, Wallet.ENCHANT_STONE));
            Assert.Equal(WEAPON_ENCHANT_STATE.MAKING, Saved(HERO.KNIGHT, First).enchantState);
            Assert.Contains(First, SystemTimer.Instance.WeaponList);
            Assert.Equal(["property"], Raised);
        }
        else
        {
            Assert.Equal(Lang.MESSAGE_53, world.Box.ContentText!.text);
            Assert.Equal((coins, stonesBefore), (Wallet.WEAPON, Wallet.ENCHANT_STONE));
            Assert.Equal(WEAPON_ENCHANT_STATE.READY, Saved(HERO.KNIGHT, First).enchantState);
            Assert.Empty(Raised);
        }
    }

    /// <summary>One job per hero: another weapon's job refuses; a mark without a job is cleared and the action goes on.</summary>
    [Theory]
    [InlineData("knight making", "MESSAGE_49")]
    [InlineData("knight enchanting", "MESSAGE_48")]
    [InlineData("archer making", "MESSAGE_50")]
    [InlineData("stale mark", "MESSAGE_50")]
    public void The_busy_check_lets_one_job_run_per_hero(string busy, string expected)
    {
        Wallet.WEAPON = 100;
        Set(First, 1, 0, ITEM_STATE.BEFORE);
        var other = WEAPON_CODE.WEAPON_K0003;
        switch (busy)
        {
            case "knight making":
                StartJob(other, enchant: false);
                break;
            case "knight enchanting":
                // Brings the other weapon to level 30 before its enchant starts; in the reverse
                // order Set would reset the enchant state to NONE.
                Set(other, 30, 1, ITEM_STATE.READY);
                StartJob(other, enchant: true);
                break;
            case "archer making":
                // A job of another hero must not block the knight.
                Data.SetWeaponState(HERO.ARCHER, WEAPON_CODE.WEAPON_A0001, ITEM_STATE.MAKING);
                break;
            case "stale mark":
                // Marks a working weapon without giving it a MAKING state or a completion time.
                // Left in place, such a mark would block the knight although no job could ever
                // finish.
                Data.SetWorkingWeapon(HERO.KNIGHT, other, true);
                break;
        }
        world.Open(world.Knight);
        var row = world.Row(First);

        world.Press(row.MakeBtn!);

        var otherName = EquipmentInfo.Instance!.WeaponName(other);
        var message = expected switch
        {
            "MESSAGE_49" => string.Format(Lang.MESSAGE_49, otherName),
            "MESSAGE_48" => string.Format(Lang.MESSAGE_48, otherName),
            _ => string.Format(Lang.MESSAGE_50, row.WeaponName),
        };
        Assert.Equal(message, world.Box.ContentText!.text);
        // The check removes the stale mark by itself, before any answer to the question.
        if (busy == "stale mark") Assert.Equal(WEAPON_CODE.NONE, Data.WorkingWeapon(HERO.KNIGHT));
    }

    /// <summary>Gold for n levels is the sum of the steps actually bought, capped at level 30.</summary>
    [Theory]
    [InlineData(27, 5, 3)]
    [InlineData(27, 1, 1)]
    [InlineData(1, 5, 5)]
    public void Buying_levels_charges_exactly_the_steps_bought(int level, int n, int bought)
    {
        Set(First, level, 0, ITEM_STATE.READY);
        var w = world.Knight.Weapons[0];
        long steps = 0;
        // A step from level l costs BasePrice + UpgradePrice * l. From 27 with 5 asked for, the
        // steps are 27, 28 and 29, so the price is 3 * BasePrice + 84 * UpgradePrice.
        for (var l = level; l < level + bought; l++) steps += w.BasePrice + (long)w.UpgradePrice * l;
        Assert.Equal(steps, w.LevelUpgradePrice(n));
        // The 7 extra gold must be what remains, so a charge too high or too low by any amount
        // shows.
        Wallet.GOLD = steps + 7;
        world.Open(world.Knight);

        world.Row(First).OnUpgrade(n);

        Assert.Equal(7L, Wallet.GOLD);
        Assert.Equal(level + bought, Data.WeaponLevel(HERO.KNIGHT, First));
        Assert.Equal(["property", "upgrade", "hero update"], Raised);
        // Compares two truths: the enchant becomes READY exactly when the purchase reaches 30.
        // That holds for 27 + 3, but not for 28 or 6.
        Assert.Equal(level + bought == 30, Data.WeaponEnchantState(HERO.KNIGHT, First) == WEAPON_ENCHANT_STATE.READY);
    }

    [Fact]
    public void Short_of_gold_a_level_offers_the_gold_store_and_a_full_grown_weapon_buys_nothing()
    {
        // No gold is set here, so the test relies on the starting wallet not covering the next
        // level.
        Set(First, 5, 0, ITEM_STATE.READY);
        world.Open(world.Knight);
        var row = world.Row(First);

        world.Press(row.UpgradeBtn!);
        Assert.Equal(Lang.MESSAGE_52, world.Box.ContentText!.text);
        world.Press(world.Box.ConfirmBtn!);
        Assert.Equal(["store " + PROPERTY_CODE.GOLD], Raised);
        Assert.Equal(5, Data.WeaponLevel(HERO.KNIGHT, First));

        // Forgets the store event, so that the empty list below speaks for the fully grown weapon
        // alone.
        Raised.Clear();
        Set(First, 30, 5, ITEM_STATE.READY);
        row.UpdateState();
        world.Press(row.UpgradeBtn!);
        Assert.Empty(Raised);
        Assert.False(world.Box.IsActive);
    }

    [Fact]
    public void The_five_level_button_shows_for_three_seconds_after_each_purchase_while_more_than_one_level_remains()
    {
        Set(First, 1, 0, ITEM_STATE.READY);
        Wallet.GOLD = 1_000_000;
        world.Open(world.Knight);
        var row = world.Row(First);

        row.OnUpgrade(1);
        Assert.True(row.LargeUpgradeBtn!.IsActive);
        Assert.Equal("+5", row.LargeUpgradeLevelText!.text);
        // The second purchase comes at 2 seconds and restarts the three-second wait. At 4 seconds
        // the button is still up, though the first wait would have ended at 3; at 5.5 seconds, 3.5
        // after the second purchase, it is gone.
        world.Shell.Host.StepSeconds(2f);
        row.OnUpgrade(1);
        world.Shell.Host.StepSeconds(2f);
        Assert.True(row.LargeUpgradeBtn.IsActive);
        world.Shell.Host.StepSeconds(1.5f);
        Assert.False(row.LargeUpgradeBtn.IsActive);

        // Buying from 28 reaches 29 with a single level left, where a button for several levels
        // has no use.
        Set(First, 28, 0, ITEM_STATE.READY);
        row.OnUpgrade(1);
        Assert.False(row.LargeUpgradeBtn.IsActive);
    }

    /// <summary>Attach: only an owned weapon whose level the hero has; then the hero update and the achievement.</summary>
    [Theory]
    [InlineData(ITEM_STATE.READY, 10, true)]
    [InlineData(ITEM_STATE.READY, 1, false)]
    [InlineData(ITEM_STATE.BEFORE, 10, false)]
    [InlineData(ITEM_STATE.COMPLETE, 10, false)]
    public void Attaching_checks_the_heroes_level_against_the_weapon(ITEM_STATE state, int heroLevel, bool attached)
    {
        var engine = world.Shell.Engine;
        // Sign-in and one host step come before the manager is created and loaded; its Checker is
        // read at the end for the achievement.
        engine.Services.GameServices.SignIn(null);
        world.Shell.Host.Step();
        var services = engine.CreateObject("GameServiceManager").AddBehaviour<GameServiceManager>();
        GameServiceManager.Load();
        Data.warrior!.level = heroLevel;
        Set(First, 1, 0, ITEM_STATE.ATTACHED);
        world.Knight.AttachWeapon(0, false);
        Set(Second, 1, 0, state);
        // Raises the worn weapon to 30 so that Second is not held back by its prerequisite. What
        // refuses the attach is then the weapon's state or the hero's level.
        Set(First, 30, 0, ITEM_STATE.ATTACHED);
        world.Open(world.Knight);
        var row = world.Row(Second);
        // Guards the case with hero level 1, which would prove nothing if the weapon asked for no
        // more than that.
        Assert.True(row.WeaponData!.RequireLevel > 1);

        row.OnAttach();

        Assert.Equal(attached ? ITEM_STATE.ATTACHED : state, Saved(HERO.KNIGHT, Second).itemState);
        // The weapon worn before goes back to READY, so the two are not both marked as worn; after
        // a refusal it stays on.
        Assert.Equal(attached ? ITEM_STATE.READY : ITEM_STATE.ATTACHED, Saved(HERO.KNIGHT, First).itemState);
        Assert.Equal(attached ? ["hero update"] : [], Raised);
        Assert.Equal(attached, services.Checker!.IsClear((int)GameServiceManager.ACHIEVEMENTS.ACHI9));
        if (attached)
        {
            Assert.Equal(Lang.UI_63, row.AttachText!.text);
            // The row of the weapon taken off must change its label too, without the tab being
            // opened again.
            Assert.Equal(Lang.UI_62, world.Row(First).AttachText!.text);
        }
    }

    [Fact]
    public void The_forge_and_info_buttons_hand_the_weapon_on_and_buying_the_last_level_opens_the_next_weapon()
    {
        StartJob(First, enchant: false);
        world.Open(world.Knight);
        world.Press(world.Row(First).SmithyBtn!);
        Assert.Equal(["smithy KNIGHT " + First], Raised);

        world.Press(world.Row(Second).InfoBtn!);
        Assert.True(world.List.WIManager!.IsActive);
        Assert.Equal((HERO.KNIGHT, Second), (world.List.WIManager.hero, world.List.WIManager.code));

        // Also replaces the MAKING state from above, since levels are bought for an owned weapon.
        Set(First, 29, 0, ITEM_STATE.READY);
        Wallet.GOLD = 1_000_000;
        world.Row(First).OnUpgrade(1);
        // Going from 29 to 30 meets the prerequisite, and the row of Second must refresh by itself
        // when First is upgraded.
        Assert.Equal("make", Shown(world.Row(Second)));
    }

    [Theory]
    [InlineData(1, 0, 5, 3, LANGUAGE.KOREAN, "남은 시간: <color='#00FFFF'>1</color>일 <color='#00FFFF'>5</color>분 ")]
    [InlineData(0, 0, 0, 7, LANGUAGE.ENGLISH, "<color='#00FFFF'>7</color>s")]
    [InlineData(0, 2, 0, 0, LANGUAGE.ENGLISH, "<color='#00FFFF'>2</color>h <color='#00FFFF'>0</color>s")]
    public void The_remaining_time_shows_the_parts_that_are_not_zero_and_seconds_only_within_a_day(int d, int h, int m,
        int s, LANGUAGE language, string expected)
    {
        // Init follows the change of language so that the texts are those of the language under
        // test.
        PlayData.Instance.Lang = language;
        Language.Instance.Init();

        // With 1 day, 0 hours, 5 minutes and 3 seconds, the zero hours drop out and so do the
        // seconds, because a day or more remains. With 2 hours exactly, the zero minutes drop out
        // but the seconds stay, as "0".
        Assert.Equal(expected, WeaponItem.RemainTimeText(new TimeSpan(d, h, m, s), language));
    }

    [Fact]
    public void The_tab_builds_with_every_picture_it_asks_for()
    {
        var faults = DataFaults.Collect(() => TemplateDataCheck.Run(engine =>
        {
            engine.Resources.RegisterTemplate("Test/WeaponTab", e => WeaponTabBuilder.Build(e, null).GameObject);
            engine.Resources.RegisterTemplate("Test/AbilityHelp", e => AbilityHelpBuilder.Build(e, null).GameObject);
        }));

        Assert.Empty(faults);
        // The tab of this world was never opened for a hero, so its rows must exist in full number
        // from the build on.
        Assert.Equal(WeaponTabBuilder.RowCount, world.List.Items.Count);
    }
}
