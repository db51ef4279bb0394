/*
 * Builds the ranking window under a given parent, with a base box and a close button, and returns
 * its manager while the root is hidden. The returned manager is of the type TravelMapBuilder.Build
 * takes as its rank argument, so this window has to be built before the map.
 */
using Varnholt.Component.UI;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;
using static Varnholt.Game.PopupWidgets;

namespace Varnholt.Game;

/// <summary>The travel ranking window, hidden.</summary>
public static class TravelRankBuilder
{
    public static TravelRankManager Build(Engine engine, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = Screen(engine, "TravelRank", parent);
        var view = root.AddBehaviour<TravelRankManager>();
        view.UIState = UI_STATE.TRAVEL_RANK;
        var box = Box(engine, "BaseView", root, new Vector2(0f, 40f), new Vector2(960f, 1400f));
        view.CloseBtn = Button(engine, "CloseBtn", box, new Vector2(0f, -620f), new Vector2(300f, 100f));
        root.SetActive(false);
        return view;
    }
}
