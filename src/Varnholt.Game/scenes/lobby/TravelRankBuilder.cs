/*
 * Builds the travel ranking window as one inactive object tree and returns the TravelRankManager
 * component that drives it. Build makes the widgets from top to bottom and stores them in that
 * component's fields, while Row makes the pooled list rows that end up in its Items. Tab clicks
 * come back to the component through OnTabSelected. The tab captions are the only texts filled in
 * here; the other labels wait for the component.
 */
using System.Globalization;
using Varnholt.Component.UI;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;
using static Varnholt.Game.PopupWidgets;

namespace Varnholt.Game;

/// <summary>
/// The travel ranking window, hidden: title, the two tabs with the area's name, the score heading, the recycled
/// list with its status line and reload button, the player's own line and the close button.
/// </summary>
public static class TravelRankBuilder
{
    /// <summary>
    /// Size of the row pool, not a limit on the ranking's length, because the recycled list reuses
    /// these rows.
    /// </summary>
    public const int Rows = 8;

    private const float RowHeight = 90f;
    private const float RowGap = 8f;

    public static TravelRankManager Build(Engine engine, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = Screen(engine, "TravelRank", parent);
        var view = root.AddBehaviour<TravelRankManager>();
        view.UIState = UI_STATE.TRAVEL_RANK;
        var box = Box(engine, "BaseView", root, new Vector2(0f, 40f), new Vector2(960f, 1400f));
        view.TitleText = Label(engine, "TitleText", box, TitleSize, new Vector2(0f, 620f), new Vector2(600f, 80f));

        var tabs = Group(engine, "TabView", box, new Vector2(0f, 520f), new Vector2(880f, 90f));
        view.TabView = tabs;
        view.TabImage = new Image?[2];
        for (var i = 0; i < 2; i++)
        {
            // The centres fall at -220 and 220, so two tabs 400 wide leave a gap of 40 between
            // them.
            var tab = Button(engine, "Tab" + i.ToString(CultureInfo.InvariantCulture), tabs,
                new Vector2(-220f + 440f * i, 0f), new Vector2(400f, 80f), out var caption);
            caption.text = i == 0 ? TravelRankManager.TravelHeading : TravelRankManager.LevelHeading;
            // The handler needs its own copy: a for loop has one shared i, so both tabs would
            // otherwise report 2 once the loop ends.
            var idx = i;
            tab.OnClickEvent += () => view.OnTabSelected(idx);
            view.TabImage[i] = tab.btnImage;
        }
        view.StageNameText = Label(engine, "StageNameText", box, TextSize, new Vector2(-240f, 440f), new Vector2(400f, 60f));
        view.RankContentText = Label(engine, "RankContentText", box, TextSize, new Vector2(300f, 440f), new Vector2(240f, 60f));

        // Centred at -65 and 845 high, the list runs from 357.5 down to -487.5, between the
        // heading labels (lower edge 410) and the player's line (upper edge -500).
        var list = Group(engine, "RankView", box, new Vector2(0f, -65f), new Vector2(850f, 845f));
        view.RankView = list;
        view.RankViewRect = list.GetBehaviour<RectTransform>();
        var (manager, content) = ScrollList(engine, list, RowGap);
        view.XSManager = manager;
        for (var i = 0; i < Rows; i++) view.Items.Add(Row(engine, content.GameObject, "Row" + i.ToString(CultureInfo.InvariantCulture)));

        view.MessageText = Label(engine, "MessageText", box, TextSize, new Vector2(0f, 0f), new Vector2(850f, 200f));
        view.ReloadBtn = Button(engine, "ReloadBtn", box, new Vector2(0f, -160f), new Vector2(240f, 90f));

        var mine = Box(engine, "MyRankView", box, new Vector2(0f, -550f), new Vector2(880f, 100f));
        view.MyRankView = mine;
        view.MyRankText = Label(engine, "MyRankText", mine, TextSize, new Vector2(-340f, 0f), new Vector2(140f, 60f));
        view.MyNickText = Label(engine, "MyNickText", mine, TextSize, new Vector2(-40f, 0f), new Vector2(400f, 60f));
        view.MyScore = Label(engine, "MyScore", mine, TextSize, new Vector2(300f, 0f), new Vector2(240f, 60f));

        view.CloseBtn = Button(engine, "CloseBtn", box, new Vector2(0f, -640f), new Vector2(300f, 100f));
        // Never loaded: an empty single list.
        tabs.SetActive(false);
        view.StageNameText.GameObject.SetActive(false);
        view.ReloadBtn.GameObject.SetActive(false);
        mine.SetActive(false);
        // The parts switched off above keep their own inactive state, so showing the root alone
        // does not reveal them.
        root.SetActive(false);
        return view;
    }

    /// <summary>
    /// The rank, nick and level labels use the same x positions and widths as MyRankText,
    /// MyNickText and MyScore, so the player's line stays in column with the list. Move them
    /// together.
    /// </summary>
    private static TravelRankItem Row(Engine engine, GameObject content, string name)
    {
        var obj = ListRow(engine, name, content, RowHeight);
        obj.AddBehaviour<Image>();
        var row = obj.AddBehaviour<TravelRankItem>();
        row.RankText = Label(engine, "RankText", obj, TextSize, new Vector2(-340f, 0f), new Vector2(140f, 60f));
        row.NickText = Label(engine, "NickText", obj, TextSize, new Vector2(-40f, 0f), new Vector2(400f, 60f));
        row.PointText = Label(engine, "PointText", obj, TextSize, new Vector2(160f, 0f), new Vector2(100f, 60f));
        row.LevelText = Label(engine, "LevelText", obj, TextSize, new Vector2(300f, 0f), new Vector2(240f, 60f));
        return row;
    }
}
