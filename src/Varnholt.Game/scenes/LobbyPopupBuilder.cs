/*
 * Assembles the lobby and special mode popups under one root and returns them together in a
 * LobbyPopups. Build opens the engine's build, calls the private methods here and the other
 * builders in turn, and closes the build once the last popup exists. The private methods follow
 * one pattern: a screen with its manager, the UI_STATE it answers to, a box with a close button,
 * and the root switched off at the end. The travel ranking is shared, as the travel map is built
 * with it.
 */
using Varnholt.Component.Roost;
using Varnholt.Component.UI;
using Varnholt.Game.Component;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;
using static Varnholt.Game.PopupWidgets;

namespace Varnholt.Game;

/// <summary>
/// The popups of the lobby views and the special modes that the battle hub opens: the settings view (with its
/// credits and coupon panels), the attendance board, the achievements window, the rest reward, the stage selector,
/// the mode title, the travel map and ranking, the token shop, and the time attack's ranking and result. Each keeps
/// its own open-view state; all start hidden. The letters window is a system object of its own.
/// </summary>
public static class LobbyPopupBuilder
{
    public const string ObjectName = "LobbyPopups";

    public static LobbyPopups Build(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Stays open across all the builders called below, so the popups are complete before the
        // build ends.
        engine.BeginBuild();
        try
        {
            var root = Screen(engine, ObjectName, parent);
            // Made ahead of the rest because the travel map needs it as an argument; the same
            // instance is then returned in the result, not a second one.
            var travelRank = BuildTravelRank(engine, root);
            // The arguments are positional and run from left to right, so their order must match
            // the record's parameters and also sets the order in which the popups are created
            // under the root.
            return new LobbyPopups(
                root,
                BuildSetup(engine, root),
                AttendBoardBuilder.Build(engine, root),
                BuildAchievements(engine, root),
                RestRewardBuilder.Build(engine, root),
                StageSelectorBuilder.Build(engine, root),
                ModeResultBuilder.BuildModeTitle(engine, root),
                TravelMapBuilder.Build(engine, root, travelRank),
                travelRank,
                BuildUnknownStore(engine, root),
                ModeResultBuilder.BuildRankWindow(engine, root),
                ModeResultBuilder.BuildTimeAttackResult(engine, root));
        }
        finally
        {
            // Reached after the result is put together, and also when a builder throws, so the
            // build is closed either way.
            engine.EndBuild();
        }
    }

    private static SetupViewManager BuildSetup(Engine engine, GameObject parent)
    {
        var root = Screen(engine, "SetupView", parent);
        var view = root.AddBehaviour<SetupViewManager>();
        view.UIState = UI_STATE.SETUP;
        var box = Box(engine, "BaseView", root, new Vector2(0f, 40f), new Vector2(900f, 1300f));
        // The close button's y is half the box height less 80: 1300 / 2 - 80 = 570, negated. The
        // other windows built here keep the same rule, so change height and y together.
        view.CloseBtn = Button(engine, "CloseBtn", box, new Vector2(0f, -570f), new Vector2(300f, 100f));
        // The credit and coupon panels are children of the root, beside the main box and not in
        // it, and each is switched off on its own. Opening the settings therefore shows the main
        // box alone until a panel is activated.
        view.CreditView = Box(engine, "CreditView", root, new Vector2(0f, 40f), new Vector2(860f, 1100f));
        view.CreditView.SetActive(false);
        view.CouponView = Box(engine, "CouponView", root, new Vector2(0f, 200f), new Vector2(800f, 600f));
        view.CouponView.SetActive(false);
        root.SetActive(false);
        return view;
    }

    private static AchievementsViewManager BuildAchievements(Engine engine, GameObject parent)
    {
        var root = Screen(engine, "AchievementsView", parent);
        var view = root.AddBehaviour<AchievementsViewManager>();
        view.UIState = UI_STATE.ACHIEVEMENT;
        var box = Box(engine, "BaseView", root, new Vector2(0f, 40f), new Vector2(960f, 1500f));
        // Half of 1500 less 80 gives 670.
        view.CloseBtn = Button(engine, "CloseBtn", box, new Vector2(0f, -670f), new Vector2(300f, 100f));
        root.SetActive(false);
        return view;
    }

    /// <summary>
    /// Has to run before the travel map is built, since that builder takes the returned manager.
    /// </summary>
    private static TravelRankManager BuildTravelRank(Engine engine, GameObject parent)
    {
        var root = Screen(engine, "TravelRank", parent);
        var view = root.AddBehaviour<TravelRankManager>();
        view.UIState = UI_STATE.TRAVEL_RANK;
        var box = Box(engine, "BaseView", root, new Vector2(0f, 40f), new Vector2(960f, 1400f));
        view.CloseBtn = Button(engine, "CloseBtn", box, new Vector2(0f, -620f), new Vector2(300f, 100f));
        root.SetActive(false);
        return view;
    }

    private static UnKnownStoreManager BuildUnknownStore(Engine engine, GameObject parent)
    {
        var root = Screen(engine, "UnKnownStore", parent);
        var view = root.AddBehaviour<UnKnownStoreManager>();
        view.UIState = UI_STATE.UNKNOWN_SHOP;
        var box = Box(engine, "BaseView", root, new Vector2(0f, 40f), new Vector2(1000f, 1600f));
        // This box is the tallest here: 1600 / 2 - 80 = 720.
        view.CloseBtn = Button(engine, "CloseBtn", box, new Vector2(0f, -720f), new Vector2(300f, 100f));
        root.SetActive(false);
        return view;
    }
}
