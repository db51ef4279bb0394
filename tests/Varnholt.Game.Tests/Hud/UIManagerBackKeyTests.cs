/*
 * Checks which open window one press of the back key closes, in a hub built anew for each case.
 * The main test opens windows by name through Open, calls PopupCloseCheck once, lets a second pass
 * and compares OpenWindows with the names expected to remain. Names are opened in the order of the
 * row but read back in priority order, so the expected words must follow the latter. The other
 * tests press twice or answer a question, covering a running reel, the message box and the request
 * to quit.
 */
using Varnholt.Common;
using Varnholt.Component;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Hud;

public sealed class UIManagerBackKeyTests : IDisposable
{
    private readonly HubWorld world = new();

    public void Dispose() => world.Dispose();

    private UIManager Hub => world.Hub;

    /// <summary>
    /// A row gives the windows opened and those left after one press. A window that must not be
    /// interrupted swallows the press: with rest open nothing changes, although travelrank closes
    /// when rest is absent, and a weapon, forge or costume view stays while its reel or cover runs.
    /// An open confirm closes even over a running reel. With the coupon check set, the press closes
    /// setup itself and not just the coupon view.
    /// </summary>
    [Theory]
    [InlineData("note setup", "setup")]
    [InlineData("setup credit", "setup")]
    [InlineData("setup coupon", "setup")]
    [InlineData("setup coupon checking", "")]
    [InlineData("letter receive", "letter")]
    [InlineData("letter attend", "attend")]
    [InlineData("attend achievements", "achievements")]
    [InlineData("achievements rest", "rest")]
    [InlineData("rest travelrank ability", "rest travelrank ability")]
    [InlineData("travelrank ability", "ability")]
    [InlineData("travelrank confirm", "confirm")]
    [InlineData("confirm ability", "ability")]
    [InlineData("weaponinfo weaponrolling confirm", "weaponinfo")]
    [InlineData("forge confirm", "forge")]
    [InlineData("costumeinfo costumerolling confirm", "costumeinfo")]
    [InlineData("ability weaponinfo", "weaponinfo")]
    [InlineData("weaponinfo weaponrolling", "weaponinfo")]
    [InlineData("weaponinfo stat", "stat")]
    [InlineData("stat forge", "forge")]
    [InlineData("forge forgecover", "forge")]
    [InlineData("forge forgerolling", "forge")]
    [InlineData("forge costumeinfo", "costumeinfo")]
    [InlineData("costumeinfo costumecover", "costumeinfo")]
    [InlineData("costumeinfo costumerolling", "costumeinfo")]
    [InlineData("costumeinfo purchase", "purchase")]
    [InlineData("purchase granted", "granted")]
    [InlineData("inventory granted petinfo", "petinfo inventory")]
    [InlineData("inventory petinfo", "inventory")]
    [InlineData("inventory purchase", "inventory")]
    [InlineData("inventory granted", "inventory")]
    [InlineData("inventory skillup", "inventory")]
    [InlineData("costumeinfo inventory", "inventory")]
    [InlineData("inventory", "")]
    [InlineData("shop", "")]
    [InlineData("travel", "")]
    [InlineData("closedsetup", "")]
    [InlineData("", "note")]
    public void The_back_key_closes_the_first_open_window_of_the_priority_list_or_swallows_the_press(string open, string after)
    {
        foreach (var w in Words(open)) Open(w);

        // The result is false whether a window closed, the press was swallowed or the quit
        // question came up, so the row's outcome must be read from the windows.
        Assert.False(Hub.PopupCloseCheck());
        // The second gives windows that close over time the chance to be gone before they are
        // listed.
        world.Shell.Host.StepSeconds(1f);

        Assert.Equal(Words(after), OpenWindows());
        // Closing the inventory itself tells the hub. When a window above it closes first, the
        // inventory stays and no event may be raised.
        Assert.Equal(open == "inventory" ? ["Inventory False"] : [], world.Raised);
    }

    /// <summary>
    /// Takes two presses: the first cancels the question and stops the reel, the second closes the
    /// window. Were the rolling flag left set, the second press would be swallowed as in the
    /// weaponrolling row above.
    /// </summary>
    [Fact]
    public void Over_the_question_of_a_running_reel_the_back_key_cancels_it_so_the_next_press_closes_the_window()
    {
        var info = Hub.WIManager!;
        var roller = info.OptionRollManager!;
        info.Show();
        // The reel is put into its running state by hand, with one ability and the flag set, so
        // that OptionRollComplete opens the question without a real roll.
        roller.abilitys = [new EquipmentAbilityState()];
        roller.isRolling = true;
        roller.OptionRollComplete();
        Assert.True(Hub.OptionConfirmManager!.IsActive);

        Hub.PopupCloseCheck();
        Assert.False(Hub.OptionConfirmManager.IsActive);
        Assert.False(roller.IsRolling);
        Assert.True(info.IsActive);

        Hub.PopupCloseCheck();
        Assert.False(info.IsActive);
    }

    /// <summary>
    /// The callback receives true from a plain message and false from a question, so a back press
    /// can acknowledge a note but cannot agree to anything.
    /// </summary>
    [Fact]
    public void A_back_press_answers_a_plain_message_with_ok_and_a_question_with_cancel()
    {
        var answers = new List<bool>();
        world.Box.Show("note", answers.Add, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
        Hub.PopupCloseCheck();
        world.Box.Confirm("question", answers.Add, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
        Hub.PopupCloseCheck();

        Assert.Equal([true, false], answers);
        Assert.False(world.Box.IsActive);
    }

    /// <summary>
    /// With no window open the press asks before quitting. A second press counts as cancel and
    /// closes the question; the device is asked to quit after the confirm alone.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Over_nothing_the_back_key_asks_to_quit_and_only_the_confirm_quits_through_the_device(bool quit)
    {
        var lang = Language.Instance;
        Assert.False(Hub.PopupCloseCheck());
        Assert.Equal(lang.MESSAGE_31, world.BoxText);
        Assert.Equal(lang.UI_140, world.Box.ConfirmText!.text);
        Assert.Equal(lang.UI_141, world.Box.CancelText!.text);

        if (quit) world.Answer(true);
        else Hub.PopupCloseCheck();

        Assert.Null(world.BoxText);
        Assert.Equal(quit, world.Engine.Device.QuitRequested);
    }

    /// <summary>
    /// Dropping empty entries makes the empty string an empty array, which stands for no windows on
    /// both sides of a row.
    /// </summary>
    private static string[] Words(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Brings one named window or state into being. Some names are not windows but flags on one,
    /// such as checking or the rolling and cover names, and need their window named earlier in the
    /// row to matter.
    /// </summary>
    private void Open(string window)
    {
        switch (window)
        {
            case "note":
                world.Box.Show("note", null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
                break;
            case "setup":
                Hub.SetupManager!.Show();
                break;
            case "credit":
                // The view is activated directly and shows in the list just because setup was
                // opened before it.
                Hub.SetupManager!.CreditView!.SetActive(true);
                break;
            case "coupon":
                Hub.SetupManager!.CouponView!.SetActive(true);
                break;
            case "checking":
                Hub.SetupManager!.isCouponCheck = true;
                break;
            case "closedsetup":
                // Sets the shared UI state with no window behind it. The press is then swallowed,
                // whereas with nothing open and no such state it would bring up the quit question.
                CommonState.UIState = UI_STATE.SETUP;
                break;
            case "letter":
                Hub.Letter!.Show();
                break;
            case "receive":
                Hub.Letter!.LRManager!.GameObject.SetActive(true);
                break;
            case "attend":
                Hub.AManager!.Show();
                break;
            case "achievements":
                Hub.AchiManager!.Show();
                break;
            case "rest":
                Hub.RestManager!.ShowView();
                break;
            case "travelrank":
                Hub.TRManager!.Show();
                break;
            case "ability":
                Hub.WAIManager!.GameObject.SetActive(true);
                break;
            case "weaponinfo":
                Hub.WIManager!.Show();
                break;
            case "weaponrolling":
                Hub.WIManager!.OptionRollManager!.isRolling = true;
                break;
            case "stat":
                Hub.ShowStat();
                break;
            case "forge":
                Hub.FManager!.Show();
                break;
            case "forgecover":
            case "costumecover":
                Hub.FManager!.CoverManager!.isPlay = true;
                // The costume view's cover follows the forge's cover flag, which is why both names
                // share this case.
                Assert.True(Hub.CList!.IsCostumeCover);
                break;
            case "forgerolling":
                Hub.FManager!.isRolling = true;
                break;
            case "costumeinfo":
                Hub.CIMAnager!.Show();
                break;
            case "confirm":
                Hub.OptionConfirmManager!.Show(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0001, default, default, null, null);
                break;
            case "purchase":
                Hub.IAPCManager!.GameObject.SetActive(true);
                break;
            case "granted":
                Hub.PurchasedView!.Show(CommonIAP.IAP_CODE.DIAMOND_1);
                break;
            case "petinfo":
                // The inventory is loaded before the pet window opens, here with no hero; the
                // skill window below loads it for the first hero.
                Hub.InvenManager!.LoadInventory(null);
                Hub.PetInfo!.Show(PET_CODE.RED_SLIME);
                break;
            case "skillup":
                Hub.InvenManager!.LoadInventory(world.Heroes[0]);
                Hub.SkillUpManager!.Show();
                break;
            case "costumerolling":
                Hub.CIMAnager!.OptionRollManager!.isRolling = true;
                break;
            case "inventory":
                Hub.OnShowInventory();
                // Lets the opening finish and then drops the events it raised, so the test sees
                // just those of the back key.
                world.Shell.Host.StepSeconds(1f);
                world.Raised.Clear();
                break;
            case "shop":
                Hub.ShowUnknownStore();
                break;
            case "travel":
                // The mode must be ROOST first: there the attack press opens the travel window,
                // while in battle it changes positions.
                CommonState.SetGameMode(GAME_MODE.ROOST);
                Hub.OnAttack(true);
                break;
            default:
                // A misspelt name in a row fails loudly here instead of passing as a window that
                // was not opened.
                throw new ArgumentOutOfRangeException(nameof(window), window, "no such window");
        }
    }

    // The windows on show, in the order of the priority list.
    private List<string> OpenWindows()
    {
        // The order of the calls below is the order in which rows must write their expected words:
        // inventory, granted and petinfo leave petinfo before inventory, though inventory was
        // opened first.
        var open = new List<string>();
        Add("note", world.Box.IsActive);
        Add("setup", Hub.SetupManager!.IsActive);
        // Asks for visibility in the whole hierarchy, so a view left active under a closed setup
        // is not counted as open.
        Add("credit", Hub.SetupManager.CreditView!.ActiveInHierarchy);
        Add("coupon", Hub.SetupManager.CouponView!.ActiveInHierarchy);
        Add("letter", Hub.Letter!.IsActive);
        Add("receive", Hub.Letter.LRManager!.GameObject.ActiveInHierarchy);
        Add("attend", Hub.AManager!.IsActive);
        Add("achievements", Hub.AchiManager!.IsShow);
        Add("rest", Hub.RestManager!.IsActive);
        Add("travelrank", Hub.TRManager!.IsActive);
        Add("confirm", Hub.OptionConfirmManager!.IsActive);
        Add("ability", Hub.WAIManager!.IsActive);
        Add("weaponinfo", Hub.WIManager!.IsActive);
        Add("stat", Hub.StatViewManager!.IsActive);
        Add("forge", Hub.FManager!.IsActive);
        Add("costumeinfo", Hub.CIMAnager!.IsActive);
        Add("purchase", Hub.IAPCManager!.IsShown);
        Add("granted", Hub.PurchasedView!.IsShown);
        Add("petinfo", Hub.PetInfo!.IsActive);
        Add("skillup", Hub.SkillUpManager!.IsActive);
        Add("inventory", Hub.InvenManager!.GameObject.ActiveSelf);
        Add("shop", Hub.UKStoreManager!.GameObject.ActiveSelf);
        Add("travel", Hub.TravelManager!.GameObject.ActiveSelf);
        return open;

        void Add(string name, bool shown)
        {
            if (shown) open.Add(name);
        }
    }
}
