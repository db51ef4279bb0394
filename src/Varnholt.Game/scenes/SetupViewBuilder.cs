/*
 * Builds the settings view under a given parent and returns its manager with the close button and
 * two inner panels filled in. The credits and coupon panels are siblings of the base box under the
 * root, each switched off on its own, and the root is switched off last.
 */
using Varnholt.Game.Component;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;
using static Varnholt.Game.PopupWidgets;

namespace Varnholt.Game;

/// <summary>The settings view with its credits and coupon panels, hidden; one builder for every scene that has it.</summary>
public static class SetupViewBuilder
{
    public static SetupViewManager Build(Engine engine, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = Screen(engine, "SetupView", parent);
        var view = root.AddBehaviour<SetupViewManager>();
        view.UIState = UI_STATE.SETUP;
        var box = Box(engine, "BaseView", root, new Vector2(0f, 40f), new Vector2(900f, 1300f));
        view.CloseBtn = Button(engine, "CloseBtn", box, new Vector2(0f, -570f), new Vector2(300f, 100f));
        view.CreditView = Box(engine, "CreditView", root, new Vector2(0f, 40f), new Vector2(860f, 1100f));
        // Switched off separately from the root, so activating the root alone shows the base box
        // without this panel. The coupon panel below follows the same rule.
        view.CreditView.SetActive(false);
        view.CouponView = Box(engine, "CouponView", root, new Vector2(0f, 200f), new Vector2(800f, 600f));
        view.CouponView.SetActive(false);
        root.SetActive(false);
        return view;
    }
}
