/*
 * Covers the popups that open over the bag: whether each reports itself active, whether a reel or
 * the shared cover is running, and how closing the forge settles a waiting result. The constructor
 * opens the bag for the knight, adds one knight weapon and hands both to the forge. Tests then set
 * the saved weapon's state directly, act on the popup, and compare the save, the raised events and
 * UIState, which must stay at the open inventory throughout.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Item.Weapon;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Inventory;

/// <summary>The popups over the open inventory: the flags the battle screen's back key asks, and the forge's close.</summary>
public sealed class InventoryPopupTests : IDisposable
{
    private readonly InventoryWorld world = new();
    private readonly WeaponBase weapon;

    public InventoryPopupTests()
    {
        // The window is opened fully and its events are cleared, so Raised holds only what a test
        // itself causes.
        world.Inventory.Show(world.Knight);
        world.PlayClips();
        world.Raised.Clear();
        weapon = world.Knight.AddWeaponData(EquipmentData.GetWeaponList(HERO.KNIGHT)![1]);
        world.Window.Forge.hManager = world.Knight;
        world.Window.Forge.weapon = weapon;
    }

    public void Dispose() => world.Dispose();

    private ForgeManager Forge => world.Window.Forge;

    /// <summary>
    /// Looked up in the save on each use, so the tests set up and check the stored entry through
    /// the same path, by weapon code.
    /// </summary>
    private Weapon Saved => HeroData.Instance.GetWeapon(HERO.KNIGHT, weapon.WeaponCode)!;

    [Theory]
    [InlineData("Forge")]
    [InlineData("WeaponInfo")]
    [InlineData("CostumeInfo")]
    [InlineData("AbilityInfo")]
    public void A_popup_reports_itself_open_while_shown_and_leaves_the_inventorys_open_view_alone(string popup)
    {
        var (show, hide, isActive) = Controls(popup);
        Assert.False(isActive());

        show();
        Assert.True(isActive());
        hide();

        Assert.False(isActive());
        Assert.Equal(UI_STATE.OPEN_INVENTORY, CommonState.UIState);
    }

    /// <summary>
    /// Gives the popups one shape to test. The active state is returned as a function, not a value,
    /// because it is read before showing, after showing and after hiding.
    /// </summary>
    private (Action Show, Action Hide, Func<bool> IsActive) Controls(string popup)
    {
        var w = world.Window;
        return popup switch
        {
            "Forge" => (w.Forge.Show, w.Forge.Hide, () => w.Forge.IsActive),
            "WeaponInfo" => (w.WeaponInfo.Show, w.WeaponInfo.Hide, () => w.WeaponInfo.IsActive),
            "CostumeInfo" => (w.CostumeInfo.Show, w.CostumeInfo.Hide, () => w.CostumeInfo.IsActive),
            _ => (() => w.AbilityInfo.GameObject.SetActive(true), () => w.AbilityInfo.GameObject.SetActive(false),
                () => w.AbilityInfo.IsActive),
        };
    }

    [Fact]
    public void The_ability_windows_report_rolling_while_their_reel_runs()
    {
        var w = world.Window;
        Assert.Same(w.WeaponOptionRoll, w.WeaponInfo.OptionRollManager);
        Assert.False(w.WeaponInfo.OptionRollManager!.isRolling);
        Assert.False(w.CostumeInfo.IsRolling);

        // Only the costume window's reel is set running; the weapon window has a reel of its own
        // and must not report it.
        w.CostumeInfo.OptionRollManager!.isRolling = true;
        Assert.True(w.CostumeInfo.IsRolling);
        Assert.False(w.WeaponInfo.OptionRollManager.isRolling);
    }

    [Fact]
    public void The_shared_cover_counts_as_playing_for_the_forge_and_the_costume_tab_until_it_has_opened_again()
    {
        var cover = Forge.CoverManager!;
        Assert.Same(cover, world.Window.Costumes.CoverManager);
        var keys = new List<string>();
        cover.OnFadeOutCompleteEvent += key => keys.Add("covered " + key);
        cover.OnFadeInCompleteEvent += key => keys.Add("open " + key);

        // Two rounds, because a cover that did not reset itself after opening would pass the first
        // and fail the second.
        for (var round = 0; round < 2; round++)
        {
            cover.Show("forge");
            world.PlayClips();
            // The cover clip has already ended here, yet the cover still counts as playing; only
            // the end of FadeIn releases it.
            Assert.True(Forge.IsCoverPlay);
            Assert.True(world.Window.Costumes.IsCostumeCover);

            cover.FadeIn();
            world.PlayClips();
            Assert.False(Forge.IsCoverPlay);
            Assert.False(world.Window.Costumes.IsCostumeCover);
            Assert.False(cover.GameObject.ActiveSelf);
        }
        Assert.Equal(["covered forge", "open forge", "covered forge", "open forge"], keys);
    }

    /// <summary>
    /// Columns are the forge's result, the item and enchant state before, both states after, the
    /// enchant level after and the events raised. A result is settled only when its own state is
    /// COMPLETE: a made item becomes READY, an enchant returns to NONE and the level goes from 0 to
    /// 1. The other rows change nothing and raise nothing.
    /// </summary>
    public static TheoryData<ForgeManager.COMPLETE_TYPE, ITEM_STATE, WEAPON_ENCHANT_STATE, ITEM_STATE, WEAPON_ENCHANT_STATE, int, string[]> Closes => new()
    {
        { ForgeManager.COMPLETE_TYPE.MADE, ITEM_STATE.COMPLETE, WEAPON_ENCHANT_STATE.NONE, ITEM_STATE.READY, WEAPON_ENCHANT_STATE.NONE, 0, ["property"] },
        { ForgeManager.COMPLETE_TYPE.MADE, ITEM_STATE.READY, WEAPON_ENCHANT_STATE.NONE, ITEM_STATE.READY, WEAPON_ENCHANT_STATE.NONE, 0, [] },
        { ForgeManager.COMPLETE_TYPE.ENCHANT, ITEM_STATE.READY, WEAPON_ENCHANT_STATE.COMPLETE, ITEM_STATE.READY, WEAPON_ENCHANT_STATE.NONE, 1, ["property"] },
        { ForgeManager.COMPLETE_TYPE.ENCHANT, ITEM_STATE.READY, WEAPON_ENCHANT_STATE.MAKING, ITEM_STATE.READY, WEAPON_ENCHANT_STATE.MAKING, 0, [] },
        { ForgeManager.COMPLETE_TYPE.NONE, ITEM_STATE.MAKING, WEAPON_ENCHANT_STATE.NONE, ITEM_STATE.MAKING, WEAPON_ENCHANT_STATE.NONE, 0, [] },
    };

    [Theory]
    [MemberData(nameof(Closes))]
    public void Closing_the_forge_settles_a_result_left_waiting_and_hides_it(ForgeManager.COMPLETE_TYPE result, ITEM_STATE state,
        WEAPON_ENCHANT_STATE enchant, ITEM_STATE stateAfter, WEAPON_ENCHANT_STATE enchantAfter, int enchantLevelAfter, string[] raised)
    {
        Saved.itemState = state;
        Saved.enchantState = enchant;
        Saved.weaponLevel = 29;
        Forge.completeType = result;
        Forge.Show();

        Forge.ForgeClose();

        Assert.Equal((stateAfter, enchantAfter, enchantLevelAfter), (Saved.itemState, Saved.enchantState, Saved.enchantLevel));
        // Accepting an enchant starts the weapon level over, so 29 drops to 0; where the enchant
        // state did not change, 29 must remain.
        Assert.Equal(enchantAfter == enchant ? 29 : 0, Saved.weaponLevel);
        Assert.Equal(raised, world.Raised);
        Assert.False(Forge.IsActive);
        Assert.True(world.Inventory.GameObject.ActiveSelf);
        Assert.Equal(UI_STATE.OPEN_INVENTORY, CommonState.UIState);
    }

    [Fact]
    public void Accepting_a_second_enchant_on_close_says_so_and_the_forge_hides_when_the_box_is_closed()
    {
        // The message box comes from a registered template and needs a frame before its instance
        // is fetched and initialised; this has to be done before the forge closes, which shows it.
        GameScenes.Register(world.Shell.Engine);
        world.Shell.Engine.Resources.Instantiate(world.Shell.Engine, MessageBoxBuilder.SystemTemplate);
        world.Shell.Host.Step();
        var box = SystemMessageManager.Instance!;
        box.Init();
        Saved.itemState = ITEM_STATE.ATTACHED;
        // Starting at level 1, the accepted enchant gives level 2, which brings up the box.
        Saved.enchantLevel = 1;
        Saved.enchantState = WEAPON_ENCHANT_STATE.COMPLETE;
        Forge.completeType = ForgeManager.COMPLETE_TYPE.ENCHANT;
        Forge.Show();

        Forge.ForgeClose();
        Assert.Equal((2, WEAPON_ENCHANT_STATE.NONE), (Saved.enchantLevel, Saved.enchantState));
        Assert.Equal(["property"], world.Raised);
        Assert.True(box.IsActive);
        Assert.Equal(Language.Instance.MESSAGE_41, box.ContentText!.text);
        // The enchant is already saved and reported, but the forge waits behind the box; pressing
        // OK is what hides both.
        Assert.True(Forge.IsActive);

        world.Shell.Engine.Input.InjectClick(box.OKBtn!.GameObject);
        world.Shell.Host.Step();
        Assert.False(box.IsActive);
        Assert.False(Forge.IsActive);
        Assert.Equal(UI_STATE.OPEN_INVENTORY, CommonState.UIState);
    }
}
