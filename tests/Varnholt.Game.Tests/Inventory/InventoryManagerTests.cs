/*
 * Checks the inventory window as a whole: opening and closing, the bag and store views, class
 * tabs, store pages, captions and the events it raises. InventoryWorld builds the window and
 * heroes and collects raised events in Raised as short texts, so tests compare both their order
 * and their number. Showing and hiding run on animation clips, and PlayClips carries them to their
 * end; checks made before it see the window in mid-transition. CommonState.UIState is shared state
 * that tells which view is open, and the window must set and clear it at the right moments.
 */
using Varnholt.Common;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Inventory;

public sealed class InventoryManagerTests : IDisposable
{
    private readonly InventoryWorld world = new();

    private InventoryManager Inventory => world.Inventory;

    private List<string> Raised => world.Raised;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Reduces a rect to its lower and upper offsets, enough to tell a list in view from one parked
    /// below it.
    /// </summary>
    private static (float Bottom, float Top) Vertical(RectTransform? rect) => (rect!.offsetMin.y, rect.offsetMax.y);

    [Fact]
    public void Opening_the_bag_takes_the_open_view_and_reports_shown_only_when_its_clip_ends()
    {
        Inventory.Show(world.Archer);

        Assert.Equal(UI_STATE.OPEN_INVENTORY, CommonState.UIState);
        Assert.True(Inventory.GameObject.ActiveSelf);
        Assert.Equal(InventoryManager.INVEN_TYPE.BAG, Inventory.invenType);
        Assert.True(Inventory.BagTabView!.ActiveSelf);
        Assert.False(Inventory.StoreTabView!.ActiveSelf);
        // The list in use spans -400 to 328 and the other one is moved down by 1225 to -1625 to
        // -897; both keep a height of 728. The store test expects the same pairs swapped.
        Assert.Equal((-400f, 328f), Vertical(Inventory.BagListRect));
        Assert.Equal((-1625f, -897f), Vertical(Inventory.StoreListRect));
        Assert.Same(world.Archer, Inventory.SelectedHero);
        // A single frame does not finish the show clip, so nothing may be reported yet.
        world.Shell.Host.Step();
        Assert.Empty(Raised);

        world.PlayClips();
        Assert.Equal(["shown"], Raised);
    }

    [Fact]
    public void Closing_raises_tab_close_at_once_and_clears_the_open_view_when_the_hide_clip_ends()
    {
        Inventory.Show(world.Knight);
        world.PlayClips();
        Raised.Clear();

        // The close event is raised inside the call, while the open view and the active window
        // last until the hide clip ends. A listener therefore still sees OPEN_INVENTORY.
        Inventory.OnTabClose();
        Assert.Equal(["tab closed"], Raised);
        Assert.Equal(UI_STATE.OPEN_INVENTORY, CommonState.UIState);
        Assert.True(Inventory.GameObject.ActiveSelf);

        world.PlayClips();
        Assert.Equal(UI_STATE.NONE, CommonState.UIState);
        Assert.False(Inventory.GameObject.ActiveSelf);
        Assert.Equal(["tab closed"], Raised);
    }

    [Fact]
    public void Closing_a_window_that_is_not_open_leaves_another_view_open_and_the_next_opening_plays_normally()
    {
        // Stands for another view being open. Closing the inventory must clear only its own state,
        // or the travel map would lose its own.
        CommonState.UIState = UI_STATE.TRAVEL_MAP;

        Inventory.OnTabClose();
        world.PlayClips();
        Assert.Equal(["tab closed"], Raised);
        Assert.Equal(UI_STATE.TRAVEL_MAP, CommonState.UIState);

        Inventory.Show(world.Knight);
        world.PlayClips();
        Assert.Equal(["tab closed", "shown"], Raised);
        Assert.True(Inventory.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_its_clips_the_window_opens_and_closes_at_once_with_a_log_line()
    {
        var lines = new List<string>();
        EngineFacts.Log = (_, text) => lines.Add(text);
        // With no animation there is no clip end to wait for, so both events and the state change
        // must happen inside the calls; PlayClips is left out on purpose.
        Inventory.Anim = null;

        Inventory.Show(world.Knight);
        Assert.Equal(["shown"], Raised);
        Inventory.OnTabClose();

        Assert.Equal(["shown", "tab closed"], Raised);
        Assert.Equal(UI_STATE.NONE, CommonState.UIState);
        Assert.False(Inventory.GameObject.ActiveSelf);
        Assert.Contains(lines, l => l.StartsWith("InventoryManager: the window has no animation", StringComparison.Ordinal));
    }

    [Fact]
    public void Opening_without_a_hero_hides_the_class_strip_and_the_other_lists_and_keeps_the_list_tab_in_use()
    {
        // The list index is chosen before Show, which opens whichever list it points to.
        Inventory.InvenIndex = InventoryWindowBuilder.CostumeSlot;
        Inventory.Show(world.Knight);
        Assert.True(world.Window.Costumes.IsActive);
        Assert.Same(world.Knight, world.Window.Costumes.Hero);

        Inventory.LoadInventory(null);
        Assert.Null(Inventory.SelectedHero);
        Assert.False(Inventory.BagClassTabView!.ActiveSelf);
        Assert.False(world.Window.Costumes.IsActive);
        // The index survives the load without a hero, which is how the next hero comes back to the
        // costume list instead of a default one.
        Assert.Equal(InventoryWindowBuilder.CostumeSlot, Inventory.InvenIndex);

        Inventory.LoadInventory(world.Wizard);
        Assert.True(Inventory.BagClassTabView.ActiveSelf);
        Assert.True(world.Window.Costumes.IsActive);
        Assert.Same(world.Wizard, world.Window.Costumes.Hero);
        Assert.Equal(2, Inventory.ClassIndex);
    }

    [Theory]
    [InlineData("hero", true, true)]
    [InlineData("pets", true, false)]
    [InlineData("store", false, false)]
    public void The_class_tabs_stay_pressable_in_the_pet_view_and_the_list_tab_buttons_show_only_with_a_hero(string view,
        bool classTabs, bool listTabs)
    {
        switch (view)
        {
            case "hero":
                Inventory.Show(world.Knight);
                break;
            case "pets":
                Inventory.Show(null);
                Inventory.SetClass(3);
                break;
            default:
                Inventory.ShowStore(true);
                break;
        }

        // Read through the hierarchy, so a button under a hidden parent counts as hidden whatever
        // its own flag says.
        Assert.All(Inventory.ClassTabList, tab => Assert.Equal(classTabs, tab!.GameObject.ActiveInHierarchy));
        Assert.All(Inventory.InvenTabImage, button => Assert.Equal(listTabs, button!.GameObject.ActiveInHierarchy));
    }

    [Theory]
    [InlineData(HERO.KNIGHT, 0)]
    [InlineData(HERO.ARCHER, 1)]
    [InlineData(HERO.WIZARD, 2)]
    [InlineData(HERO.MONSTER, -1)]
    public void Loading_a_hero_selects_its_class_tab_and_only_that_tab_looks_selected(HERO type, int expected)
    {
        // One hero object is reused and only its type is changed, since the class tab is picked
        // from HeroType. MONSTER has no tab, so the index becomes -1 and no tab matches it in the
        // loop.
        var hero = world.HeroOf(HERO.KNIGHT);
        hero.HeroType = type;

        Inventory.LoadInventory(hero);

        Assert.Equal(expected, Inventory.ClassIndex);
        for (var i = 0; i < Inventory.ClassTabList.Length; i++)
        {
            var tab = Inventory.ClassTabList[i]!;
            // Sprite 0 is the plain look and sprite 1 the selected one; every tab is checked, so a
            // tab left highlighted by mistake is caught.
            Assert.Same(tab.TabSprite[i == expected ? 1 : 0], tab.TabImage!.sprite);
        }
    }

    [Fact]
    public void The_class_tab_already_selected_is_not_redrawn_and_a_new_one_draws_the_old_one_plain()
    {
        var pets = Inventory.ClassTabList[3]!;
        var knight = Inventory.ClassTabList[0]!;
        Inventory.SetClass(3);
        // Blanks the image as a marker: any redraw would put a sprite back, so it staying null
        // shows that selecting the same tab returns without drawing.
        pets.TabImage!.sprite = null;

        Inventory.SetClass(3);
        Assert.Null(pets.TabImage.sprite);

        Inventory.SetClass(0);
        Assert.Equal(0, Inventory.ClassIndex);
        Assert.Same(pets.TabSprite[0], pets.TabImage.sprite);
        Assert.Same(knight.TabSprite[1], knight.TabImage!.sprite);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_class_tab_press_reports_its_index_and_the_close_button_closes(int tab)
    {
        Inventory.Show(world.Knight);
        world.PlayClips();
        Raised.Clear();

        // An injected click takes effect on the next frame, so each one is followed by a step
        // before the events are read.
        world.Shell.Engine.Input.InjectClick(Inventory.ClassTabList[tab]!.GameObject);
        world.Shell.Host.Step();
        Assert.Equal(["class " + tab], Raised);

        world.Shell.Engine.Input.InjectClick(Inventory.CloseInventoryBtn!.GameObject);
        world.Shell.Host.Step();
        Assert.Equal(["class " + tab, "tab closed"], Raised);
    }

    /// <summary>
    /// Pairs each report a list tab can send with the text expected in Raised; the pet report also
    /// has to carry its code through.
    /// </summary>
    public static TheoryData<Action<InventoryListView>, string> ListReports => new()
    {
        { list => list.OnPropertyUpdate(), "property" },
        { list => list.OnHeroLevelUP(), "hero level up" },
        { list => list.OnWeaponUpgrade(), "weapon upgrade" },
        { list => list.OnPetCall(PET_CODE.BLUE_SLIME), "pet BLUE_SLIME" },
    };

    [Theory]
    [MemberData(nameof(ListReports))]
    public void A_list_tabs_report_reaches_the_hub_as_the_windows_event(Action<InventoryListView> report, string expected)
    {
        report(world.Window.Costumes);

        Assert.Equal([expected], Raised);
    }

    /// <summary>
    /// Without the show clip nothing is raised, even after PlayClips, yet the view state and layout
    /// must come out the same in both cases.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "shown" })]
    [InlineData(false, new string[0])]
    public void Opening_the_store_shows_its_first_page_and_plays_the_show_clip_only_when_asked(bool actAni, string[] expected)
    {
        Inventory.ShowStore(actAni);
        world.PlayClips();

        Assert.Equal(UI_STATE.OPEN_INVENTORY, CommonState.UIState);
        Assert.Equal(InventoryManager.INVEN_TYPE.STORE, Inventory.invenType);
        Assert.False(Inventory.BagTabView!.ActiveSelf);
        Assert.True(Inventory.StoreTabView!.ActiveSelf);
        Assert.Equal((-1625f, -897f), Vertical(Inventory.BagListRect));
        Assert.Equal((-400f, 328f), Vertical(Inventory.StoreListRect));
        Assert.Equal(0, Inventory.StoreInvenIndex);
        Assert.Equal([true, false, false], Inventory.StoreListViews.Select(p => p!.ActiveSelf));
        Assert.Equal("스토어 확인 중..", Inventory.StoreLoadText!.text);
        Assert.Equal(expected, Raised);
    }

    [Fact]
    public void A_store_page_outside_the_pages_hides_the_current_one_and_shows_none()
    {
        Inventory.ShowStore(true);
        Inventory.ShowStoreList(2);
        Assert.Equal([false, false, true], Inventory.StoreListViews.Select(p => p!.ActiveSelf));

        // Page 5 does not exist: the current page is hidden, but the stored index stays at 2
        // because no new page took its place.
        Inventory.ShowStoreList(5);
        Assert.Equal([false, false, false], Inventory.StoreListViews.Select(p => p!.ActiveSelf));
        Assert.Equal(2, Inventory.StoreInvenIndex);

        Inventory.OnTabClose();
        Inventory.ShowStore(true);
        // Reopening does not fall back to the first page after such a request; the pages stay
        // hidden until a valid one is asked for.
        Assert.Equal([false, false, false], Inventory.StoreListViews.Select(p => p!.ActiveSelf));
    }

    [Theory]
    [InlineData(LANGUAGE.KOREAN, "펫", "캐릭터")]
    [InlineData(LANGUAGE.ENGLISH, "Pets", "Heroes")]
    [InlineData(LANGUAGE.JAPAN, "ペット", "キャラクター")]
    public void The_captions_follow_the_language(LANGUAGE lang, string pets, string heroes)
    {
        // Starts from a language other than the one under test, so the captions can only match if
        // the load refreshed them.
        PlayData.Instance.Lang = lang == LANGUAGE.KOREAN ? LANGUAGE.ENGLISH : LANGUAGE.KOREAN;
        CommonLang.Instance.LoadLanguage(lang, true);

        Assert.Equal(pets, Inventory.PetTabTitle!.text);
        Assert.Equal(heroes, Inventory.CharTabTitle!.text);
        Assert.Equal(Language.Instance.Hero(HERO.KNIGHT), Inventory.WarriorTabTitle!.text);
        Assert.NotEmpty(Inventory.WarriorTabTitle.text);
        Assert.Equal(Language.Instance.UI_35, Inventory.PackageTabTitle!.text);
    }

    [Fact]
    public void The_window_and_its_popups_pass_the_data_check()
    {
        // The builder is registered as a template so that the check can create the window itself;
        // problems are gathered in a list, and an empty list is a pass.
        var faults = DataFaults.Collect(() => TemplateDataCheck.Run(engine =>
            engine.Resources.RegisterTemplate("Test/InventoryWindow", e => InventoryWindowBuilder.Build(e, null).GameObject)));

        Assert.Empty(faults);
    }
}
