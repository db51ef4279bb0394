/*
 * Builds the achievements and daily quests window under the given parent and hands back its view
 * component with the close button already wired; the window's object is inactive by then, so it
 * must be activated before anything shows.
 */
using Varnholt.Component.UI;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;
using static Varnholt.Game.PopupWidgets;

namespace Varnholt.Game;

/// <summary>The achievements and daily quests window, hidden.</summary>
public static class AchievementsViewBuilder
{
    public static AchievementsViewManager Build(Engine engine, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = Screen(engine, "AchievementsView", parent);
        var view = root.AddBehaviour<AchievementsViewManager>();
        view.UIState = UI_STATE.ACHIEVEMENT;
        var box = Box(engine, "BaseView", root, new Vector2(0f, 40f), new Vector2(960f, 1500f));
        view.CloseBtn = Button(engine, "CloseBtn", box, new Vector2(0f, -670f), new Vector2(300f, 100f));
        // Switching off the root alone hides the box and the button beneath it.
        root.SetActive(false);
        return view;
    }
}
