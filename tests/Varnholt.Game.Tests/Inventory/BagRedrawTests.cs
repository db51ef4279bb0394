/*
 * Builds the inventory window for three heroes and holds UpdateState to two opposite demands:
 * allocate nothing when no shown figure changes, yet rewrite the texts when a level, a skill or
 * the language does. Each test opens a tab, calls UpdateState once to settle it, changes the save
 * and calls it again. Wallet, heroes and language are static instances, so a change made there
 * reaches the window only through that call.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Game.Tests.Combatants.Heroes;
using Varnholt.Game.Tests.Hud;
using Varnholt.Player;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Inventory;

/// <summary>
/// The bag redraws its current tab on every wallet change, open or closed (a gold pickup in battle does it). The
/// window is built with its tabs, the heroes' skill and weapon rows added as the battle screen adds them, in English.
/// </summary>
public sealed class BagRedrawTests : IDisposable
{
    private readonly HeroTemplateWorld world = new();
    private readonly HeroManager knight;

    public BagRedrawTests()
    {
        PlayData.Instance.Lang = LANGUAGE.ENGLISH;
        // Init follows the assignment of Lang, so that the texts are those of the chosen language;
        // the language test below repeats this pair.
        Language.Instance.Init();
        SystemTimer.Instance.SetTime("2024-05-01 12:00:00");
        world.Engine.Resources.Instantiate(world.Engine, MessageBoxBuilder.SystemTemplate);
        knight = world.Hero(HERO.KNIGHT);
        HeroManager[] heroes = [knight, world.Hero(HERO.ARCHER), world.Hero(HERO.WIZARD)];
        Inventory = InventoryWindowBuilder.Build(world.Engine, null).Inventory;
        Inventory.Init();
        Inventory.SetHeros(heroes);
        foreach (var hero in heroes)
        {
            Inventory.AddSkills(hero);
            Inventory.AddWeapons(hero);
        }
        world.Host.Step();
        SystemMessageManager.Instance!.Init();
    }

    public void Dispose() => world.Dispose();

    private InventoryManager Inventory { get; }

    private InventoryListView Tab(int slot) => Inventory.ListViews[slot]!;

    private void Open(int slot)
    {
        Inventory.Show(knight);
        Inventory.OnInvenChange(slot);
        // A second of frames runs here, so work that opening the tab spreads over frames is not
        // left for the measured call.
        world.Host.StepSeconds(1f);
    }

    private List<string> Texts(int slot)
    {
        var texts = new List<string>();
        Collect(Tab(slot).GameObject, texts);
        return texts;
    }

    /// <summary>
    /// Walks the tree depth first and puts the object's name before its text, so two lists are
    /// equal only if the same texts stand in the same places.
    /// </summary>
    private static void Collect(GameObject obj, List<string> into)
    {
        if (obj.GetBehaviour<Text>() is { } text) into.Add(obj.Name + ": " + text.text);
        foreach (var child in obj.Children) Collect(child, into);
    }

    [Theory]
    [InlineData(InventoryWindowBuilder.CharacterSlot)]
    [InlineData(InventoryWindowBuilder.WeaponSlot)]
    [InlineData(InventoryWindowBuilder.CostumeSlot)]
    [InlineData(InventoryWindowBuilder.PetSlot)]
    public void A_gold_change_that_leaves_every_figure_as_shown_redraws_the_tab_without_allocating(int slot)
    {
        // The knight's skills learned, strong enough for some upgrades (their prices in the short gold display) and
        // not for others.
        HeroData.Instance.LevelUP(HERO.KNIGHT, 20);
        foreach (var skill in knight.Skills) HeroPanelWorld.SetSkill(skill, SKILL_STATE.READY, 1);
        Open(slot);
        PlayData.Instance.GOLD = 12_340;
        // This first redraw takes in the new amount and any one-time cost, leaving the second call
        // to be measured alone.
        Inventory.UpdateState();
        var shown = Texts(slot);

        PlayData.Instance.GOLD = 12_341;
        // The counter covers the current thread only, and nothing but UpdateState runs between its
        // two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Inventory.UpdateState();
        var built = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, built);
        // Texts builds lists and strings itself, so it is called after the measurement has ended.
        Assert.Equal(shown, Texts(slot));
    }

    [Fact]
    public void The_hero_tab_still_shows_what_changed_a_level_of_the_hero_or_a_skill_and_a_new_language()
    {
        Open(InventoryWindowBuilder.CharacterSlot);
        var tab = (CharacterList)Tab(InventoryWindowBuilder.CharacterSlot);
        var row = tab.getSkillItems(HERO.KNIGHT)![0];
        var skill = row.Skill!;
        // Lets the tab settle on the old values first, so the next call has to notice a real
        // change.
        Inventory.UpdateState();

        HeroData.Instance.LevelUP(HERO.KNIGHT, 20);
        HeroData.Instance.SkillLevelUP(HERO.KNIGHT, skill.SkillCode);
        Inventory.UpdateState();
        var level = knight.Level;
        Assert.Equal(Language.Instance.UI_1 + " : " + level, tab.CharItem!.LevelText!.text);
        Assert.Equal(skill.Info, row.ActiveSkillInfoText!.text);
        Assert.Contains(": " + skill.Level + " )", row.ActiveSkillNameText!.text, StringComparison.Ordinal);

        // Level and skill stay the same here, so a redraw that compared only numbers would leave
        // the English words standing.
        PlayData.Instance.Lang = LANGUAGE.KOREAN;
        Language.Instance.Init();
        Inventory.UpdateState();
        Assert.Equal(skill.Info, row.ActiveSkillInfoText.text);
        Assert.Equal(Language.Instance.UI_1 + " : " + level, tab.CharItem.LevelText.text);
    }
}
