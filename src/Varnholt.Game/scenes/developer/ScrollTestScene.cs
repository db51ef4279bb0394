/*
 * Builds two scroll lists from the same widgets, each with a fixed set of rows made up front, and
 * puts a column of buttons under each. The left rows go into the director's TestItems and the
 * right rows into the view's Items. The buttons come last because their handlers are bound to the
 * director and the view created before them.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// "ScrollTest", a developer scene: the short list of <see cref="TestDirector"/> and the long list of
/// <see cref="ScrollTestView"/> side by side, with a button for each of their operations.
/// </summary>
public static class ScrollTestScene
{
    public const string Name = SceneNames.ScrollTest;

    /// <summary>The data row the show-item button scrolls to.</summary>
    public const int ShowItemIndex = 2;

    /// <summary>
    /// Six rows with their gaps are 650 high against a list of 560, where five rows (540) fit. The
    /// set is thus one row larger than what is fully visible.
    /// </summary>
    private const int RingSize = 6;
    private const float RowHeight = 100f;
    private const float Gap = 10f;
    private static readonly Vector2 ListSize = new(480f, 560f);
    private static readonly Vector2 ButtonSize = new(220f, 80f);

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        SoundBuilder.Place(engine);
        var root = PopupWidgets.Screen(engine, "ScrollTestPanel", null);

        var director = engine.CreateObject("TestDirector").AddBehaviour<TestDirector>();
        var list = PopupWidgets.Group(engine, "ScrollView", root, new Vector2(-270f, 200f), ListSize);
        var (manager, content) = PopupWidgets.ScrollList(engine, list, Gap);
        director.ScrollView = list;
        director.SManager = manager;
        // Rows are children of the scroll content, not of the list object. Each gets its index
        // before it is added, so its position in TestItems equals that index.
        for (var i = 0; i < RingSize; i++)
        {
            var row = PopupWidgets.ListRow(engine, "TestItem" + i, content.GameObject, RowHeight);
            var item = row.AddBehaviour<TestItem>();
            item.title = PopupWidgets.Label(engine, "Title", row, PopupWidgets.TextSize, new Vector2(-80f, 0f), new Vector2(280f, RowHeight));
            item.UseBtn = PopupWidgets.ListButton(engine, "UseBtn", row, new Vector2(160f, 0f), new Vector2(120f, 70f));
            item.SetIdx(i);
            director.TestItems.Add(item);
        }

        var view = engine.CreateObject("ScrollTestView").AddBehaviour<ScrollTestView>();
        var longList = PopupWidgets.Group(engine, "LongScrollView", root, new Vector2(270f, 200f), ListSize);
        var (longManager, longContent) = PopupWidgets.ScrollList(engine, longList, Gap);
        view.SManager = longManager;
        // These rows have no button and get no index here, so only their order in Items tells them
        // apart.
        for (var i = 0; i < RingSize; i++)
        {
            var row = PopupWidgets.ListRow(engine, "Item" + i, longContent.GameObject, RowHeight);
            var item = row.AddBehaviour<XScrollItem>();
            item.title = PopupWidgets.Label(engine, "Title", row, PopupWidgets.TextSize, Vector2.zero, new Vector2(ListSize.x, RowHeight));
            view.Items.Add(item);
        }

        // Slots are 90 apart: slot 0 is centred at y -160 and slot 4 at -520. The lists end at y
        // -80, which leaves 40 above the first button.
        Button(engine, root, "ShowScrollBtn", -1, 0).OnClickEvent += director.OnShowScroll;
        Button(engine, root, "HideScrollBtn", -1, 1).OnClickEvent += director.OnHideScroll;
        Button(engine, root, "AddItemBtn", -1, 2).OnClickEvent += director.OnAddItem;
        Button(engine, root, "ClearItemBtn", -1, 3).OnClickEvent += director.OnClearItem;
        // The lambda supplies the row argument, which the click event itself does not carry.
        Button(engine, root, "ShowItemBtn", -1, 4).OnClickEvent += () => director.OnShowItem(ShowItemIndex);
        Button(engine, root, "InitScrollBtn", 1, 0).OnClickEvent += view.InitScroll;
        Button(engine, root, "AddDataBtn", 1, 1).OnClickEvent += view.AddData;
    }

    // Buttons in a column under each list: side -1 left, 1 right.
    private static UIButton Button(Engine engine, GameObject root, string name, int side, int slot) =>
        PopupWidgets.Button(engine, name, root, new Vector2(side * 270f, -160f - slot * (ButtonSize.y + 10f)), ButtonSize);
}
