/*
 * Drives the developer lobby's three balance selectors (balance, skill, weapon) from opening to
 * installing a set and going back to the shipped values. Server replies are not fetched: the tests
 * build them with BalanceSets and hand them to LoadListComplete or LoadBalanceData. Each test
 * makes its own DeveloperLobbyWorld, whose using declaration ends it. Results are read from the
 * static tables in GameData and EquipmentData, the message box and the error log.
 */
using System.Text.Json.Nodes;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Game.Component;
using Varnholt.Game.Tests.Core.Data;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Devtools;

public sealed class BalanceSelectorTests
{
    private const string TwoSets = "{\"List\":[{\"idx\":7,\"title\":\"fast gold\",\"regist_date\":\"2024-01-02\"},{\"idx\":9,\"title\":\"hard\",\"regist_date\":\"\"}]}";

    /// <summary>
    /// Destroyed rows can still be among the children, so only living ones count.
    /// </summary>
    private static int Rows(BalanceSelectorBase selector) => selector.ContentView!.Children.Count(c => !c.IsDestroyed);

    [Fact]
    public void Opening_a_selector_twice_shows_one_set_of_rows_titled_from_the_list()
    {
        using var world = new DeveloperLobbyWorld();
        var selector = world.Panel.BManager!;
        // The same two-set list arrives twice; two rows at the end, not four, show that the second
        // opening replaced the first one's rows.
        for (var i = 0; i < 2; i++)
        {
            world.Click(world.Panel.BalanceBtn);
            selector.LoadListComplete(BalanceSets.Reply(TwoSets));
            world.Step();
        }

        Assert.Equal(2, Rows(selector));
        var rows = selector.ContentView!.Children.Where(c => !c.IsDestroyed).Select(c => c.GetBehaviour<BalanceItem>()!).ToList();
        Assert.Equal(new[] { "fast gold", "hard" }, rows.Select(r => r.TitleText!.text));
        Assert.Equal(new[] { 7, 9 }, rows.Select(r => r.idx));
    }

    /// <summary>
    /// The failed reply carries the same two sets that fill the list elsewhere, so zero rows show
    /// that the state decides and not the body. The body then appears in the log after the prefix.
    /// </summary>
    [Theory]
    [InlineData("{\"List\":[]}", ResultData.RESULT_STATE.SUCCESS, null)]
    [InlineData(TwoSets, ResultData.RESULT_STATE.FAIL, "Err : ")]
    public void An_empty_or_failed_list_leaves_no_rows(string json, ResultData.RESULT_STATE state, string? logged)
    {
        using var world = new DeveloperLobbyWorld();
        world.Click(world.Panel.SkillBalanceBtn);

        world.Panel.SManager!.LoadListComplete(BalanceSets.Reply(json, state));
        world.Step();

        Assert.Equal(0, Rows(world.Panel.SManager));
        if (logged is not null) Assert.Contains(world.Errors, l => l == logged + json);
    }

    [Fact]
    public void Applying_a_set_installs_it_and_the_default_button_brings_back_the_shipped_balance()
    {
        using var world = new DeveloperLobbyWorld();
        // Read before anything is installed, as the value that the default button has to bring
        // back.
        var shipped = GameData.Hero(HERO.KNIGHT)!.level_gold;
        var selector = world.Panel.BManager!;
        world.Click(world.Panel.BalanceBtn);
        selector.LoadListComplete(BalanceSets.Reply(TwoSets));
        world.Step();
        world.Click(selector.ContentView!.Children[0].GetBehaviour<BalanceItem>()!.ApplyBtn);
        // The title changes with the click on apply, before the set's data has arrived.
        Assert.Equal("fast gold", CommonData.BALANCE_TITLE);

        // Adding 77 makes the new value differ from the shipped one whatever that is, so the next
        // check cannot pass by chance.
        selector.LoadBalanceData(BalanceSets.Reply(BalanceSets.Changed(BalanceSets.Balance, "warrior.level_gold", JsonValue.Create(shipped + 77))));

        Assert.Equal(shipped + 77, GameData.Hero(HERO.KNIGHT)!.level_gold);
        Assert.True(world.Box.IsActive);
        Assert.Equal(BalanceSelectorBase.AppliedMessage, world.Box.ContentText!.text);
        world.Click(world.Box.OKBtn);

        world.Click(selector.InitBtn);

        Assert.Equal(shipped, GameData.Hero(HERO.KNIGHT)!.level_gold);
        Assert.Equal("기본값", CommonData.BALANCE_TITLE);
    }

    [Fact]
    public void The_skill_default_with_no_set_installed_changes_nothing()
    {
        using var world = new DeveloperLobbyWorld();
        var before = GameData.WarriorSkill;
        world.Click(world.Panel.SkillBalanceBtn);

        world.Click(world.Panel.SManager!.InitBtn);

        // The same object, not just equal values: with nothing to drop, the table is not even
        // loaded again.
        Assert.Same(before, GameData.WarriorSkill);
        Assert.False(world.Box.IsActive);
    }

    [Fact]
    public void The_weapon_default_drops_an_installed_weapon_set()
    {
        using var world = new DeveloperLobbyWorld();
        // Loaded here because the test reads the shipped price before any set is installed.
        EquipmentData.Load();
        var shipped = EquipmentData.Warrior!.weapon![0].basePrice;
        world.Click(world.Panel.WeaponBalanceBtn);
        world.Panel.WManager!.LoadBalanceData(BalanceSets.Reply(BalanceSets.Changed(BalanceSets.Weapon, "warrior.weapon[0].basePrice", JsonValue.Create(shipped + 5))));
        Assert.Equal(shipped + 5, EquipmentData.Warrior!.weapon![0].basePrice);
        world.Click(world.Box.OKBtn);

        world.Click(world.Panel.WManager.InitBtn);

        Assert.Equal(shipped, EquipmentData.Warrior!.weapon![0].basePrice);
    }

    /// <summary>
    /// Each row spoils one value of an otherwise shipped set. The spot is both the place changed
    /// and the text the log must name. One billion still fits an int, so that row is refused for
    /// its size and not for failing to parse; the null row passes no value at all.
    /// </summary>
    [Theory]
    [InlineData(BalanceSets.Balance, "phase.max_phase", 0)]
    [InlineData(BalanceSets.Skill, "archer.skill1[0].skill_count", -2)]
    [InlineData(BalanceSets.Weapon, "archer.weapon[0].upgradePrice", -2)]
    [InlineData(BalanceSets.Balance, "phase.boss_term", 1_000_000_000)]
    [InlineData(BalanceSets.Balance, "warrior.level_gold", null)]
    public void A_failing_set_installs_nothing_is_logged_and_shows_no_box(string path, string spot, int? value)
    {
        using var world = new DeveloperLobbyWorld();
        EquipmentData.Load();
        // The table objects are kept to compare by reference. That shows a refused set replaced
        // nothing, neither its own table nor those of the other two kinds.
        var phase = GameData.Phase;
        var skills = GameData.ArcherSkill;
        var weapons = EquipmentData.Archer;
        var reply = BalanceSets.Reply(BalanceSets.Changed(path, spot, value is null ? null : JsonValue.Create(value.Value)));

        // Each kind of set goes to the selector that installs it; the default branch takes the
        // weapon set.
        switch (path)
        {
            case BalanceSets.Balance: world.Panel.BManager!.LoadBalanceData(reply); break;
            case BalanceSets.Skill: world.Panel.SManager!.LoadBalanceData(reply); break;
            default: world.Panel.WManager!.LoadBalanceData(reply); break;
        }

        Assert.Same(phase, GameData.Phase);
        Assert.Same(skills, GameData.ArcherSkill);
        Assert.Same(weapons, EquipmentData.Archer);
        Assert.False(world.Box.IsActive);
        Assert.Contains(world.Errors, l => l.Contains("the set is not installed: " + spot, StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_set_reply_is_logged_and_installs_nothing()
    {
        using var world = new DeveloperLobbyWorld();
        var phase = GameData.Phase;

        // "down" is not JSON, so the state has to be judged before the body is parsed; the body
        // only serves as the logged message.
        world.Panel.BManager!.LoadBalanceData(BalanceSets.Reply("down", ResultData.RESULT_STATE.DB_ERROR));

        Assert.Same(phase, GameData.Phase);
        Assert.False(world.Box.IsActive);
        Assert.Contains("에러 : down", world.Errors);
    }
}
