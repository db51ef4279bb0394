/*
 * Checks how the inventory window passes calls on to its tabs and what the tabs report back. The
 * constructor places a RecordingTab in the character, weapon and pet slots before the window is
 * wired, and all of them write to one shared list of steps. Each test triggers something on the
 * window, a tab, the forge or the timer and compares the steps with the events collected by
 * InventoryWorld. The costume slot keeps the window's own tab, which writes no steps and is
 * checked through its state.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Inventory;

/// <summary>The window with a recording tab in every empty bag slot: tab switching, badges and what reaches the tabs.</summary>
public sealed class InventoryTabRoutingTests : IDisposable
{
    private const int WeaponTab = InventoryWindowBuilder.WeaponSlot;

    /// <summary>
    /// Shared by the recording tabs, so the order of calls across different tabs can be compared as
    /// well.
    /// </summary>
    private readonly List<string> steps = new();
    private readonly InventoryWorld world;

    public InventoryTabRoutingTests()
    {
        world = new InventoryWorld(w =>
        {
            foreach (var slot in new[] { InventoryWindowBuilder.CharacterSlot, WeaponTab, InventoryWindowBuilder.PetSlot })
            {
                var tab = w.GameObject.Engine.CreateObject("Tab" + slot).AddBehaviour<RecordingTab>();
                tab.Slot = slot;
                // Must be the shared list; a tab left with its own would record where no test
                // looks.
                tab.Steps = steps;
                InventoryWindowBuilder.PlaceListTab(w, slot, tab);
            }
        });
        // Drops what the tabs recorded while the window was wired and the world took its first
        // step, so each test starts from an empty list.
        steps.Clear();
    }

    public void Dispose() => world.Dispose();

    private InventoryManager Inventory => world.Inventory;

    private GameObject WeaponBadge => Inventory.NewIcons[WeaponTab]!;

    private InventoryListView Tab(int slot) => Inventory.ListViews[slot]!;

    [Fact]
    public void The_placed_tabs_are_wired_hidden_and_linked_to_the_window()
    {
        Assert.All(Inventory.ListViews, tab => Assert.Same(Inventory, tab!.manager));
        Assert.Same(world.Window.BagListArea, Tab(WeaponTab).GameObject.Parent);

        // Nothing is subscribed to the tabs here; the lines in Raised come from the window's own
        // events, which proves that it passes the tab events on.
        Tab(WeaponTab).OnHeroLevelUP();
        Tab(InventoryWindowBuilder.PetSlot).OnPetCall(PET_CODE.BLUE_SLIME);

        Assert.Equal(["hero level up", "pet BLUE_SLIME"], world.Raised);
    }

    [Fact]
    public void A_skill_attach_opens_the_attach_window_for_the_selected_hero()
    {
        Inventory.Show(world.Archer);
        var skill = new SkillBase();

        Tab(0).OnSkillAttach(skill);

        var attach = Inventory.SkillAttach!;
        Assert.True(attach.GameObject.ActiveSelf);
        Assert.Same(world.Archer, attach.Hero);
        Assert.Same(skill, attach.Skill);
    }

    [Fact]
    public void Entering_the_smithy_opens_the_forge_on_the_heros_weapon()
    {
        Inventory.Show(world.Knight);
        var weapon = world.Knight.AddWeaponData(EquipmentData.GetWeaponList(HERO.KNIGHT)![0]);

        Tab(WeaponTab).OnEnterSmithy(world.Knight, weapon, null);

        var forge = world.Window.Forge;
        Assert.True(forge.IsActive);
        Assert.Same(world.Knight, forge.hManager);
        Assert.Same(weapon, forge.weapon);
    }

    [Fact]
    public void Changing_the_list_tab_draws_the_buttons_hides_the_old_tab_and_shows_the_new_one_for_the_hero()
    {
        Inventory.Show(world.Knight);
        // Showing the window already calls the tabs, so those steps are removed before the switch
        // is measured.
        steps.Clear();
        var sprites = Inventory.InvenTabSprite;

        Inventory.OnInvenChange(InventoryWindowBuilder.CostumeSlot);

        // The one step is the hiding of slot 0. The new tab adds no line because the costume tab
        // does not record.
        Assert.Equal(["hide 0"], steps);
        Assert.Equal(InventoryWindowBuilder.CostumeSlot, Inventory.InvenIndex);
        Assert.Equal([sprites[0], sprites[0], sprites[1]], Inventory.InvenTabImage.Select(i => i!.sprite));
        Assert.True(world.Window.Costumes.IsActive);
        Assert.Same(world.Knight, world.Window.Costumes.Hero);
        Assert.False(Tab(0).IsActive);
    }

    [Fact]
    public void Opening_the_weapon_tab_clears_the_selected_heros_mark_and_the_badge_and_leaves_the_other_marks()
    {
        Inventory.Show(world.Wizard);
        // Set after Show, so that only the tab change below can clear a mark.
        Inventory.isWizardAlram = true;
        Inventory.isWarriorAlram = true;
        WeaponBadge.SetActive(true);

        Inventory.OnInvenChange(WeaponTab);

        Assert.False(WeaponBadge.ActiveSelf);
        Assert.False(Inventory.isWizardAlram);
        Assert.True(Inventory.isWarriorAlram);
        // Init reads the hero when it runs, so this line also proves that the tab was given the
        // wizard before it was initialised.
        Assert.Contains("init 1 WIZARD", steps);
    }

    /// <summary>
    /// The badge needs the flag of the class on show: a knight's mark does not light it while the
    /// archer is selected, and without any mark it stays dark.
    /// </summary>
    [Theory]
    [InlineData(HERO.ARCHER, HERO.ARCHER, true)]
    [InlineData(HERO.KNIGHT, HERO.KNIGHT, true)]
    [InlineData(HERO.ARCHER, HERO.KNIGHT, false)]
    [InlineData(HERO.WIZARD, HERO.NONE, false)]
    public void Switching_with_init_tab_marks_the_weapon_tab_by_the_selected_heros_own_flag(HERO selected, HERO marked, bool badge)
    {
        Inventory.Show(world.HeroOf(selected));
        WeaponBadge.SetActive(false);
        // The warrior flag is the knight's; the archer has one of its own.
        Inventory.isWarriorAlram = marked == HERO.KNIGHT;
        Inventory.isArcherAlram = marked == HERO.ARCHER;

        Inventory.InitTab(InventoryWindowBuilder.CostumeSlot);

        Assert.Equal(badge, WeaponBadge.ActiveSelf);
        Assert.Equal(InventoryWindowBuilder.CostumeSlot, Inventory.InvenIndex);
        Assert.True(world.Window.Costumes.IsActive);
    }

    [Fact]
    public void The_window_refreshes_the_current_tab_or_every_tab()
    {
        Inventory.Show(world.Knight);
        steps.Clear();

        Inventory.UpdateState();
        Assert.Equal(["update 0"], steps);

        Inventory.UpdateStateAll();
        // The list was not cleared in between, so the first entry belongs to the call before. The
        // other three come from this call, in slot order, with slot 2 missing because the costume
        // tab does not record.
        Assert.Equal(["update 0", "update 0", "update 1", "update 3"], steps);
    }

    [Fact]
    public void A_finished_forge_job_refreshes_the_weapon_tabs_row()
    {
        var data = HeroData.Instance;
        // The weapon is already COMPLETE when it joins the timer, so a single step is enough for
        // the job to be reported.
        data.SetWeaponState(HERO.ARCHER, WEAPON_CODE.WEAPON_A0002, ITEM_STATE.COMPLETE);
        SystemTimer.Instance.AddMakingWeapon(HERO.ARCHER, data.GetWeapon(HERO.ARCHER, WEAPON_CODE.WEAPON_A0002)!);

        world.Shell.Host.Step();

        Assert.Equal(["weapon 1 ARCHER WEAPON_A0002"], steps);
    }

    /// <summary>
    /// The enchanted weapon belongs to the knight. With the archer on show the weapon tab gets no
    /// item call, but the wallet event is raised in both rows.
    /// </summary>
    [Theory]
    [InlineData(HERO.KNIGHT, new[] { "item 1 KNIGHT" })]
    [InlineData(HERO.ARCHER, new string[0])]
    public void A_settled_enchant_refreshes_the_weapon_tab_only_for_the_class_shown_and_always_reports_the_wallet(HERO shown,
        string[] refreshed)
    {
        Inventory.Show(world.HeroOf(shown));
        // Lets the opening clip end first, so that its events fall before the clearing and
        // "property" can be expected alone.
        world.PlayClips();
        world.Raised.Clear();
        steps.Clear();
        var weapon = world.Knight.AddWeaponData(EquipmentData.GetWeaponList(HERO.KNIGHT)![1]);
        var saved = HeroData.Instance.GetWeapon(HERO.KNIGHT, weapon.WeaponCode)!;
        // The state is set on the record held by HeroData, looked up by weapon code, before the
        // forge is asked to settle it.
        saved.itemState = ITEM_STATE.READY;
        saved.enchantState = WEAPON_ENCHANT_STATE.COMPLETE;
        var forge = world.Window.Forge;
        forge.hManager = world.Knight;
        forge.weapon = weapon;

        forge.EnchantConfirm(false);

        Assert.Equal(refreshed, steps.Where(s => s.StartsWith("item", StringComparison.Ordinal)));
        Assert.Equal(["property"], world.Raised);
    }

    /// <summary>
    /// Stands in a bag slot and turns each call from the window into a short line, made of the
    /// call, its slot and in some cases the hero and weapon.
    /// </summary>
    private sealed class RecordingTab : InventoryListView
    {
        public int Slot;

        public List<string> Steps = new();

        public override void Init() => Steps.Add("init " + Slot + " " + (Hero?.HeroType.ToString() ?? "none"));

        public override void UpdateState() => Steps.Add("update " + Slot);

        public override void UpdateWeapon(HERO h, WEAPON_CODE code) => Steps.Add("weapon " + Slot + " " + h + " " + code);

        public override void UpdateItemEvent(HERO hero, WEAPON_CODE code) => Steps.Add("item " + Slot + " " + hero);

        public override void HideEvent()
        {
            // A call on a hidden tab leaves no line, so "hide 0" means that slot 0 was on show
            // when it was told to hide.
            if (IsActive) Steps.Add("hide " + Slot);
        }
    }
}
