/*
 * Operates the hero and skill tab through its buttons and checks the rows, prices, purchases and
 * events. The constructor creates the three heroes, hands them to the tab, adds their skill rows
 * and then selects the knight with Init. Gold and levels live in shared singletons that the tests
 * set directly, calling UpdateState where the rows must show them before a press. Press sends a
 * click and runs a frame, after which the effects are read from the save, the wallet, the message
 * box and the raised list.
 */
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Game.Tests.Combatants.Heroes;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Inventory;

/// <summary>
/// The hero and skill tab from its builder over the scene's message box, with the three heroes set up from their
/// templates and their skill rows added as the battle screen adds them; the knight is shown. Every event the window
/// would hear is written down in order.
/// </summary>
public sealed class HeroTabTests : IDisposable
{
    private readonly HeroTemplateWorld world = new();
    private readonly List<string> raised = [];
    private readonly CharacterList tab;
    private readonly HeroManager knight;
    private readonly HeroManager archer;

    public HeroTabTests()
    {
        PlayData.Instance.Lang = LANGUAGE.ENGLISH;
        // The language is set and loaded before anything is built, so the texts in the rows and
        // those read through Lang come from the same language.
        Language.Instance.Init();
        world.Engine.Resources.Instantiate(world.Engine, MessageBoxBuilder.SystemTemplate);
        knight = world.Hero(HERO.KNIGHT);
        archer = world.Hero(HERO.ARCHER);
        var wizard = world.Hero(HERO.WIZARD);
        tab = HeroTabBuilder.Build(world.Engine, null);
        tab.OnPropertyUpdateEvent += () => raised.Add("property");
        tab.OnHeroLevelUPEvent += () => raised.Add("hero level up");
        tab.OnMoveStoreEvent += code => raised.Add("store " + code);
        // The tab gets its heroes first and their skill rows next; Init comes last because it
        // chooses which of those rows are shown.
        tab.SetHeros([knight, archer, wizard]);
        tab.AddSkills(knight);
        tab.AddSkills(archer);
        tab.AddSkills(wizard);
        world.Host.Step();
        // The box was instantiated above, and a frame runs before it is initialised. It has to be
        // ready before a test presses a button that may open it.
        SystemMessageManager.Instance!.Init();
        tab.Init(knight);
        world.Host.Step();
    }

    public void Dispose() => world.Dispose();

    private static Language Lang => Language.Instance;

    private static SystemMessageManager Box => SystemMessageManager.Instance!;

    private CharacterItem Row => tab.CharItem!;

    private void Press(Behaviour button)
    {
        world.Engine.Input.InjectClick(button.GameObject);
        // The injected click is handled in the next frame, so the step belongs to the press;
        // without it a test would read the state from before the click.
        world.Host.Step();
    }

    [Fact]
    public void Both_builders_pass_the_data_check()
    {
        var faults = DataFaults.Collect(() => TemplateDataCheck.Run(engine =>
        {
            engine.Resources.RegisterTemplate("Test/HeroTab", e => HeroTabBuilder.Build(e, null).GameObject);
            engine.Resources.RegisterTemplate("Test/PetTab", e => PetTabBuilder.Build(e, null).GameObject);
        }));

        Assert.Empty(faults);
    }

    [Fact]
    public void The_hero_row_shows_the_heros_figures_and_the_price_of_one_level()
    {
        // With no gold even one level is out of reach, so the upgrade button must show as inactive
        // and the ten level button must stay hidden.
        PlayData.Instance.GOLD = 0;
        tab.UpdateState();

        Assert.Same(Row, tab.ScrollContentView!.GetChild(0).GetBehaviour<CharacterItem>());
        Assert.Equal(Lang.UI_1 + " : " + knight.Level, Row.LevelText!.text);
        Assert.Equal(Lang.UI_2 + " : " + Util.NumberDisplay(knight.AllAttackPower), Row.AttackText!.text);
        Assert.Equal(knight.AttackSpeedDisplay, Row.SpeedText!.text);
        // The cast cuts the fraction off instead of rounding, so a chance of 0.129 would read 12%.
        Assert.Equal(Lang.UI_4 + " : " + (int)(knight.Critical() * 100f) + "%", Row.CriticalText!.text);
        Assert.Equal(Lang.UI_49, Row.LevelUpInfoText!.text);
        Assert.Equal(Util.GoldDisplay(GetLevelupPrice(HERO.KNIGHT, 1)), Row.LevelUpPriceText!.text);
        Assert.False(Row.UpgradeBtn!.IsAct);
        Assert.False(Row.IsLargeUpgradeShown);
    }

    /// <summary>A purchase of one or ten levels with exactly the price, or one gold short.</summary>
    [Theory]
    [InlineData(1, 0L)]
    [InlineData(1, -1L)]
    [InlineData(10, 0L)]
    [InlineData(10, -1L)]
    public void Levels_are_bought_for_exactly_their_price_and_a_short_wallet_is_offered_the_gold_store(int levels, long short_)
    {
        var save = HeroData.Instance;
        save.GetHero(HERO.KNIGHT)!.level = 20;
        // The price depends on the level, so it is worked out only after the level is set to 20.
        var price = GetLevelupPrice(HERO.KNIGHT, levels);
        PlayData.Instance.GOLD = price + short_;
        tab.UpdateState();
        var button = levels == 1 ? Row.UpgradeBtn! : Row.LargeUpgradeBtn!;
        // The ten level button is normally visible only for a while after a paid level, so it is
        // shown by hand to make it clickable.
        button.Show();

        Press(button);

        if (short_ == 0)
        {
            Assert.Equal(0L, PlayData.Instance.GOLD);
            Assert.Equal(20 + levels, save.Level(HERO.KNIGHT));
            // The wallet event comes before the level event, and each comes once, even for ten
            // levels.
            Assert.Equal(["property", "hero level up"], raised);
            Assert.False(Box.IsActive);
            // A purchase of ten levels leaves one log entry with the level reached, 30, not ten
            // entries.
            var logged = Assert.Single(GameLog.Instance.heros!);
            Assert.Equal((HERO.KNIGHT, 20 + levels), (logged.hero, logged.level));
            Assert.Equal(Lang.UI_1 + " : " + (20 + levels), Row.LevelText!.text);
            return;
        }
        // One gold short means nothing is taken and no level is given. The only offer is the box,
        // and the store event is raised by its confirm, not by the failed purchase.
        Assert.Equal(price - 1, PlayData.Instance.GOLD);
        Assert.Equal(20, save.Level(HERO.KNIGHT));
        Assert.Empty(raised);
        Assert.True(Box.IsActive);
        Assert.Equal((Lang.MESSAGE_52, Lang.UI_53, Lang.UI_54), (Box.ContentText!.text, Box.ConfirmText!.text, Box.CancelText!.text));
        Press(Box.ConfirmBtn!);
        Assert.Equal(["store GOLD"], raised);
    }

    [Fact]
    public void After_a_paid_level_the_ten_level_button_stays_three_seconds_and_a_further_level_restarts_them()
    {
        HeroData.Instance.GetHero(HERO.KNIGHT)!.level = 20;
        PlayData.Instance.GOLD = 1_000_000_000L;

        Press(Row.UpgradeBtn!);
        Assert.True(Row.IsLargeUpgradeShown);
        Assert.Equal(Util.GoldDisplay(GetLevelupPrice(HERO.KNIGHT, 10)), Row.LargeUpgradePriceText!.text);
        Assert.Equal(Lang.UI_1 + "+10", Row.LargeUpgradeLevelText!.text);

        // The second press comes 2 seconds after the first. Another 2 seconds later the first
        // press is 4 seconds old, so the button could only still be there if its 3 seconds had
        // started again. The last 1.5 bring the second press to 3.5 seconds and the button goes.
        world.Host.StepSeconds(2f);
        Press(Row.UpgradeBtn!);
        world.Host.StepSeconds(2f);
        Assert.True(Row.IsLargeUpgradeShown);
        world.Host.StepSeconds(1.5f);
        Assert.False(Row.IsLargeUpgradeShown);

        // Ten more levels out of reach: no button after the next level.
        PlayData.Instance.GOLD = GetLevelupPrice(HERO.KNIGHT, 1);
        Press(Row.UpgradeBtn!);
        // 23 is the 20 from the start plus three single levels, which proves that the last press
        // did buy one. The button is therefore missing for lack of gold, not because the purchase
        // failed.
        Assert.Equal(23, HeroData.Instance.Level(HERO.KNIGHT));
        Assert.False(Row.IsLargeUpgradeShown);
    }

    [Fact]
    public void Choosing_another_hero_hides_the_ten_level_button()
    {
        PlayData.Instance.GOLD = 1_000_000_000L;
        Press(Row.UpgradeBtn!);
        Assert.True(Row.IsLargeUpgradeShown);

        // The ten level button's three seconds are not over yet, so it is the change of hero that
        // has to hide it. Left visible, it would offer ten levels on the wrong hero's row.
        tab.Init(archer);

        Assert.False(Row.IsLargeUpgradeShown);
        Assert.Same(archer, Row.Hero);
    }

    [Fact]
    public void Each_hero_shows_only_its_own_skill_rows_stacked_under_the_hero_row_in_a_content_sized_by_its_skills()
    {
        var knightRows = tab.WarriorList!;
        Assert.Equal(knight.Skills, knightRows.Select(r => r.Skill));
        // One hero row and three skill rows for each of the three heroes are all children of the
        // content. Choosing a hero switches rows on and off instead of building them.
        Assert.Equal(1 + 3 * 3, tab.ScrollContentView!.ChildCount);
        Assert.All(knightRows, r => Assert.True(r.GameObject.ActiveSelf));
        Assert.All(tab.ArcherList!, r => Assert.False(r.GameObject.ActiveSelf));
        var heroRect = tab.CharItemRect!;
        // Each row's top edge lies 10 below the bottom edge of the one above it, starting from the
        // hero row. The loop carries that edge from row to row.
        var top = heroRect.offsetMin.y - 10f;
        foreach (var row in knightRows)
        {
            Assert.Equal(top, row.BaseViewRect!.offsetMax.y);
            top = row.BaseViewRect.offsetMin.y - 10f;
        }
        // The hero row and three skill rows make 4 rows of 230 plus 5, so the content reaches down
        // to -925.
        Assert.Equal(-(5f + 4 * 230f), tab.ScrollContentRect!.offsetMin.y);

        // A hero with a fourth skill gets a longer content.
        archer.Skills.Add(archer.Skills[0]);
        tab.Init(archer);

        Assert.All(knightRows, r => Assert.False(r.GameObject.ActiveSelf));
        Assert.All(tab.ArcherList!, r => Assert.True(r.GameObject.ActiveSelf));
        Assert.Equal(-(5f + 5 * 230f), tab.ScrollContentRect.offsetMin.y);
        Assert.Equal(HERO.ARCHER, tab.selectedHero);
    }

    /// <summary>The upgrade of the knight's first skill by the hero's level against its requirement and the gold against its price.</summary>
    [Theory]
    [InlineData(-1, 0L, "hidden")]
    [InlineData(0, -1L, "store")]
    [InlineData(0, 0L, "dialog")]
    public void A_skill_upgrade_waits_for_the_hero_level_and_then_for_the_gold(int levelShort, long goldShort, string expected)
    {
        var skill = knight.Skills[0];
        var save = HeroData.Instance;
        save.GetHero(HERO.KNIGHT)!.level = 5;
        // At level 5 this call has to bring the first skill out of its locked state, which the
        // next line confirms. The level is then set again to the one under test.
        knight.LevelUp(0);
        Assert.NotEqual(SKILL_STATE.LOCK, skill.State);
        // With levelShort at -1 the hero is one level below the requirement; with 0 he meets it
        // exactly.
        save.GetHero(HERO.KNIGHT)!.level = skill.RequireLevel + levelShort;
        var price = skill.UpgradePrice;
        PlayData.Instance.GOLD = price + goldShort;
        var level = skill.SkillLevel;
        tab.UpdateState();
        var row = tab.WarriorList![0];
        // Events raised while preparing the hero are dropped, so the list holds only what the
        // press causes.
        raised.Clear();

        Press(row.UpgradeBtn!);

        var dialog = tab.SkillUpManager!;
        switch (expected)
        {
            case "hidden":
                // The hero's level is checked before the gold: with the full price in the wallet,
                // the button is still replaced by the lock view, and pressing it opens neither
                // dialog nor box.
                Assert.False(row.UpgradeBtn!.GameObject.ActiveInHierarchy);
                Assert.True(row.UpgradeLockView!.ActiveInHierarchy);
                Assert.False(dialog.IsActive);
                Assert.False(Box.IsActive);
                break;
            case "store":
                Assert.False(dialog.IsActive);
                Assert.Equal(Lang.MESSAGE_0, Box.ContentText!.text);
                Press(Box.ConfirmBtn!);
                Assert.Equal(["store GOLD"], raised);
                break;
            default:
                Assert.True(dialog.IsActive);
                Assert.Equal(skill.Name, dialog.SkillNameText!.text);
                // The row's button only opens the dialog; the gold is taken and the skill raised
                // by the dialog's own button.
                Press(dialog.LevelUpBtn!);
                Assert.Equal(level + 1, skill.SkillLevel);
                Assert.Equal(0L, PlayData.Instance.GOLD);
                Assert.Equal(["property"], raised);
                Assert.False(dialog.IsActive);
                // Returns here because the checks after the switch are for the two cases in which
                // nothing was bought.
                return;
        }
        Assert.Equal(level, skill.SkillLevel);
        Assert.Equal(price + goldShort, PlayData.Instance.GOLD);
    }
}
