/*
 * Builds the shop's root, base box and close button under a given parent, then hides the root and
 * returns its manager. The caller keeps that manager to reach the view, and the root must be
 * activated before anything is visible.
 */
using Varnholt.Component.Roost;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;
using static Varnholt.Game.PopupWidgets;

namespace Varnholt.Game;

/// <summary>The unknown seller's token shop, hidden.</summary>
public static class UnknownStoreBuilder
{
    public static UnKnownStoreManager Build(Engine engine, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = Screen(engine, "UnKnownStore", parent);
        var view = root.AddBehaviour<UnKnownStoreManager>();
        view.UIState = UI_STATE.UNKNOWN_SHOP;
        var box = Box(engine, "BaseView", root, new Vector2(0f, 40f), new Vector2(1000f, 1600f));
        view.CloseBtn = Button(engine, "CloseBtn", box, new Vector2(0f, -720f), new Vector2(300f, 100f));
        root.SetActive(false);
        return view;
    }
}
