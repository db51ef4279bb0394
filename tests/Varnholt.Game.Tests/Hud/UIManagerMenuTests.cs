/*
 * Drives the hub's menu side through HubWorld and checks three kinds of result: which windows and
 * badges are active, what the shared CommonState holds, and which events the hub raised, in order.
 * A test typically puts CommonState or a badge into a starting position, then clicks a button or
 * calls the hub's handler directly. The starting position matters, since several handlers act or
 * refuse according to the play state, the game mode and the window already open. Events collect in
 * the world's Raised list, so a test that checks two steps separately clears the list between
 * them.
 */
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Save.Letter;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Hud;

/// <summary>The bag, the boosters, the roost's buttons, the menu's badges and captions, the first-roost tip.</summary>
public sealed class UIManagerMenuTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each theory row, so a row gets its own
    /// HubWorld, and Dispose ends it afterwards.
    /// </summary>
    private readonly HubWorld world = new();

    public void Dispose() => world.Dispose();

    private UIManager Hub => world.Hub;

    private List<string> Raised => world.Raised;

    private static string[] Events(string list) => HubWorld.Events(list);

    [Theory]
    [InlineData(STORE_ITEM.SPEED, true)]
    [InlineData(STORE_ITEM.AUTO_PLAY, true)]
    [InlineData(STORE_ITEM.GOLD_HIT, false)]
    [InlineData(STORE_ITEM.CRITICAL, false)]
    [InlineData(STORE_ITEM.POWER, false)]
    public void A_booster_from_the_bag_runs_and_shows_its_icon_and_only_speed_and_auto_play_reach_the_director(STORE_ITEM item,
        bool raised)
    {
        Hub.InvenManager_OnItemApplyEvent(item);

        Assert.True(PlayData.Instance.ItemActivity(item));
        Assert.NotNull(Hub.StoreItemManager!.GetActiveItem(item));
        // The list is filtered by prefix, so other events raised on the way do not disturb the
        // check. For GOLD_HIT, CRITICAL and POWER the booster is active and has its icon, yet no
        // ItemApply event may appear.
        Assert.Equal(Events(raised ? "ItemApply " + item : ""), Raised.Where(e => e.StartsWith("ItemApply", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(1, HERO.ARCHER, 1)]
    [InlineData(2, HERO.WIZARD, 2)]
    [InlineData(3, HERO.NONE, 3)]
    [InlineData(4, HERO.KNIGHT, 0)]
    [InlineData(-1, HERO.KNIGHT, 0)]
    public void A_class_tab_loads_that_hero_s_bag_the_fourth_the_pets_and_any_other_nothing(int tab, HERO shown, int classIndex)
    {
        var bag = Hub.InvenManager!;
        // The bag starts on the first hero and class 0. Tabs 4 and -1 expect KNIGHT and 0, which
        // is this starting state left untouched, so a tab that wrongly reset the bag would show
        // up.
        bag.LoadInventory(world.Heroes[0]);
        bag.SetClass(0);

        Hub.InvenManager_OnHeroInvenEvent(tab);

        // A bag with no selected hero reads as NONE. That is how tab 3, the pets, is told from a
        // hero's tab.
        Assert.Equal(shown, bag.SelectedHero?.HeroType ?? HERO.NONE);
        Assert.Equal(classIndex, bag.ClassIndex);
    }

    [Theory]
    [InlineData(GAME_MODE.NORMAL, "", "Inventory True")]
    [InlineData(GAME_MODE.TIME_ATTACK, "BossModeStart", "")]
    [InlineData(GAME_MODE.BOSS_RUSH, "BossModeStart", "")]
    public void The_mode_title_s_start_locks_the_bag_and_store_for_a_special_mode_only(GAME_MODE mode, string started, string bag)
    {
        CommonState.SetGameMode(mode);
        // The boss coin view is switched on first so that the start button has something to hide:
        // a normal start leaves it showing, a special mode's start turns it off.
        Hub.PropertyManager!.SetBossCoinView(true);
        Hub.ShowModeTitle();
        world.Click(Hub.ModeManager!.StartBtn!);
        Assert.Equal(Events(started), Raised);
        Assert.Equal(mode == GAME_MODE.NORMAL, Hub.PropertyManager.BossCoinView!.ActiveSelf);

        // Clearing separates the start's own events from those of the bag button. After a normal
        // start the click reports the bag opening; after a special mode's start it must raise
        // nothing.
        Raised.Clear();
        world.Click(Hub.InventoryBtn!);
        Assert.Equal(Events(bag), Raised);
    }

    [Theory]
    [InlineData(true, "Travel")]
    [InlineData(false, "Switch")]
    public void The_roost_shows_the_compass_travel_caption_and_position_change_button_and_a_battle_the_sword_mark(bool roost,
        string caption)
    {
        Hub.SetCompassBtn(roost, HERO.NONE);

        Assert.Equal(roost, Hub.CompassView!.ActiveSelf);
        Assert.Equal(!roost, Hub.AttackMarkView!.ActiveSelf);
        Assert.Equal(roost, Hub.PositionChangeBtn!.GameObject.ActiveSelf);
        Assert.Equal(caption, Hub.AttackTitleText!.text);
    }

    [Theory]
    [InlineData(GAME_STATE.BATTLE, PLAY_STATE.PLAY, true)]
    [InlineData(GAME_STATE.HERO_IN, PLAY_STATE.PLAY, false)]
    [InlineData(GAME_STATE.BATTLE, PLAY_STATE.TIME_OVER, false)]
    public void The_bag_s_new_item_badge_goes_only_when_the_bag_opens(GAME_STATE gameState, PLAY_STATE state, bool opens)
    {
        // The badge has to be up before the click, or its absence would prove nothing. Opening
        // needs both BATTLE and PLAY here: the rows with HERO_IN or TIME_OVER break one condition
        // at a time, and then the badge stays, the bag stays hidden and UIState remains NONE.
        Hub.SetInvenNew();
        CommonState.gameState = gameState;
        CommonState.state = state;

        world.Click(Hub.InventoryBtn!);

        Assert.Equal(!opens, Hub.InvenNewIcon!.ActiveSelf);
        Assert.Equal(opens, Hub.InvenManager!.GameObject.ActiveSelf);
        Assert.Equal(opens ? UI_STATE.OPEN_INVENTORY : UI_STATE.NONE, CommonState.UIState);
    }

    [Theory]
    [InlineData(PLAY_STATE.PLAY, UI_STATE.NONE, true)]
    [InlineData(PLAY_STATE.PLAY, UI_STATE.SETUP, false)]
    [InlineData(PLAY_STATE.TIME_OVER, UI_STATE.NONE, false)]
    public void The_roost_s_attack_button_and_the_seller_open_their_views_only_over_nothing_and_with_input_free(PLAY_STATE state,
        UI_STATE open, bool shown)
    {
        CommonState.SetGameMode(GAME_MODE.ROOST);
        CommonState.state = state;
        CommonState.UIState = open;

        Hub.OnAttack(false);
        Assert.Equal(shown, Hub.TravelManager!.GameObject.ActiveSelf);
        // Opening the travel window may have changed UIState, so the window is hidden and the
        // state put back by hand. The seller is then tried from the same position as the attack
        // button; without this reset the first opening could block the second.
        Hub.TravelManager.GameObject.SetActive(false);
        CommonState.UIState = open;
        Hub.ShowUnknownStore();
        Assert.Equal(shown, Hub.UKStoreManager!.GameObject.ActiveSelf);
        Assert.Empty(Raised);
    }

    [Theory]
    [InlineData("alert 2", true)]
    [InlineData("alert 0", false)]
    [InlineData("letter arrives", true)]
    [InlineData("letter arrives while the letters window shows", false)]
    public void A_letter_marks_the_menu_unless_none_is_waiting_or_the_letters_window_shows(string what, bool marked)
    {
        var letters = LetterDataManager.Instance;
        switch (what)
        {
            case "alert 2":
            case "alert 0":
                // The last character of the row's text becomes the count, so "alert 2" sends
                // {"count":2} and marks the menu, while "alert 0" sends a count of zero and leaves
                // it unmarked.
                letters.CheckLetterComplete(new ResultData
                {
                    resultState = ResultData.RESULT_STATE.SUCCESS,
                    data = "{\"count\":" + what[^1] + "}",
                });
                break;
            default:
                // The window must be showing before the letter is added, because the mark is
                // decided on the letter's arrival.
                if (what.EndsWith("shows", StringComparison.Ordinal)) Hub.Letter!.Show();
                letters.AddLetter("test", PROPERTY_CODE.GOLD, 10);
                break;
        }

        Assert.Equal(marked, Hub.CManager!.isLetterNew);
    }

    [Theory]
    [InlineData("attendance button", true, false)]
    [InlineData("menu attendance", true, false)]
    [InlineData("director's attendance", true, false)]
    [InlineData("achievements button", false, true)]
    [InlineData("menu achievements", false, false)]
    public void A_badge_goes_when_its_window_opens_except_the_achievements_one_opened_from_the_menu(string source, bool attend,
        bool achievementBadgeGone)
    {
        // Both badges are raised first, so each row can tell which one its window removed. Opening
        // attendance clears its badge from all three sources and leaves the achievements badge
        // alone; opening achievements clears that badge from the hub's button but not from the
        // menu's.
        Hub.AttendCheckEvent();
        Hub.AchievementCompleteEvent();
        var menu = Hub.CManager!;
        switch (source)
        {
            case "attendance button":
                world.Click(Hub.AttendBtn!);
                break;
            case "menu attendance":
                world.Click(menu.AttendBtn!);
                break;
            case "director's attendance":
                Hub.ShowAttendView(null);
                break;
            case "achievements button":
                world.Click(Hub.AchievementBtn!);
                break;
            default:
                world.Click(menu.AcheivementBtn!);
                break;
        }

        Assert.Equal(attend, Hub.AManager!.IsActive);
        Assert.Equal(!attend, Hub.AchiManager!.IsShow);
        Assert.Equal(!attend, Hub.AttendNewView!.ActiveSelf);
        Assert.Equal(!achievementBadgeGone, Hub.AchievementNewIcon!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("Daily Bonus", LANGUAGE.ENGLISH, "Daily\r\nBonus")]
    [InlineData("Achievements", LANGUAGE.ENGLISH, "Achievements")]
    [InlineData("Daily Bonus Board", LANGUAGE.ENGLISH, "Daily\r\nBonus")]
    [InlineData("출석 체크", LANGUAGE.KOREAN, "출석 체크")]
    public void An_english_caption_of_two_words_takes_two_lines(string text, LANGUAGE lang, string shown)
    {
        // The English rule breaks at the space and keeps two words, so "Daily Bonus Board" loses
        // its third. A single word passes unchanged, and so does Korean text even when it contains
        // a space.
        Assert.Equal(shown, UIManager.ButtonCaption(text, lang));
        Assert.Equal(UIManager.ButtonCaption(Language.Instance.UI_225, LANGUAGE.ENGLISH), Hub.AttendBtnText!.text);
        // A text without a space would satisfy the comparison above with no break in it, so the
        // break is checked for itself.
        Assert.Contains("\r\n", Hub.AttendBtnText.text);
    }

    [Fact]
    public void The_first_roost_tip_blocks_input_until_it_closes_then_unblocks_and_reports()
    {
        // Input is blocked by putting CommonState.state to TIME_OVER. While it holds, the position
        // change raises nothing and the setup button opens nothing; hiding the tip restores PLAY.
        // The final list has one PositionChange, from the second call, and it follows the tip's
        // own report.
        Hub.GameStartTip();
        Assert.Equal(PLAY_STATE.TIME_OVER, CommonState.state);
        Hub.OnPositionChange();
        world.Click(Hub.SetupBtn!);
        Assert.False(Hub.SetupManager!.GameObject.ActiveSelf);
        Assert.Empty(Raised);

        world.Tip.Hide();
        Assert.Equal(PLAY_STATE.PLAY, CommonState.state);
        Hub.OnPositionChange();
        Assert.Equal(["GameStartTipComplete", "PositionChange"], Raised);
    }

    [Fact]
    public void Without_a_tip_bubble_the_first_roost_tip_ends_at_once()
    {
        // With the bubble destroyed, nothing is left whose closing could end the tip. The hub has
        // to restore PLAY and report completion within the call itself, as no frame is stepped
        // here; otherwise input would stay blocked.
        world.Engine.Destroy(world.Tip.GameObject);
        Hub.GameStartTip();
        Assert.Equal(PLAY_STATE.PLAY, CommonState.state);
        Assert.Equal(["GameStartTipComplete"], Raised);
    }
}
