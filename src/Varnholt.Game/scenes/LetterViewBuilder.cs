/*
 * Builds the letters window as an engine template: Register hands Build to the resources under the
 * template path, and Build makes a fresh window each time it runs. Build adds the LetterManager
 * first, then fills its references with widgets made under one box, and BuildReceivePopup supplies
 * the nested popup. All of this happens between BeginBuild and EndBuild, so new widgets must be
 * made and assigned inside that pair.
 */
using Varnholt.Component.Letter;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;
using static Varnholt.Game.PopupWidgets;

namespace Varnholt.Game;

/// <summary>
/// The letters window, a system object every director scene places under its UI view: the checking message, the
/// reload, receive-all and close buttons, and the receive popup over it. Hidden until the hub shows it.
/// </summary>
public static class LetterViewBuilder
{
    public const string Template = "Prefabs/System/LetterView";
    public const string ObjectName = "LetterView";

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Resources.RegisterTemplate(Template, Build);
    }

    public static GameObject Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // The window wakes once every reference is set.
        engine.BeginBuild();
        try
        {
            var root = Screen(engine, ObjectName, null);
            var letters = root.AddBehaviour<LetterManager>();
            letters.UIState = UI_STATE.LETTER;
            var box = Box(engine, "BaseView", root, new Vector2(0f, 40f), new Vector2(960f, 1400f));
            letters.Message = Label(engine, "Message", box, TextSize, Vector2.zero, new Vector2(860f, 120f));
            // The three buttons stand 300 apart and are 240 wide, which leaves 60 between
            // neighbours. Their y is half the box height less 80 (1400 / 2 - 80 = 620, negated),
            // so a new box height needs a new y.
            letters.ReloadBtn = Button(engine, "ReloadBtn", box, new Vector2(-300f, -620f), new Vector2(240f, 100f));
            letters.AllReceiveBtn = Button(engine, "AllReceiveBtn", box, new Vector2(0f, -620f), new Vector2(240f, 100f));
            letters.CloseBtn = Button(engine, "CloseBtn", box, new Vector2(300f, -620f), new Vector2(240f, 100f));
            letters.LRManager = BuildReceivePopup(engine, root);
            root.SetActive(false);
            return root;
        }
        finally
        {
            // Runs on a throw as well, so a failed widget cannot leave the engine's build open.
            engine.EndBuild();
        }
    }

    private static LetterReceiverManager BuildReceivePopup(Engine engine, GameObject parent)
    {
        var obj = Screen(engine, "LetterReceiver", parent);
        var popup = obj.AddBehaviour<LetterReceiverManager>();
        // The box takes its place and size from the popup's own fields, so the behaviour has to be
        // added before the box is made.
        var box = Box(engine, "BaseView", obj, new Vector2(0f, popup.ypos), new Vector2(popup.width, popup.height));
        popup.BaseViewRect = box.GetBehaviour<RectTransform>();
        popup.PropertyIcon = Picture(engine, "PropertyIcon", box, new Vector2(0f, 80f), new Vector2(96f, 96f), null);
        // The text is 120 narrower than the box; a popup width of 700 would give 580.
        popup.Message = Label(engine, "Message", box, TextSize, new Vector2(0f, -20f), new Vector2(popup.width - 120f, 120f));
        popup.MessageRect = popup.Message.rectTransform;
        popup.ConfrimBtn = Button(engine, "ConfrimBtn", box, new Vector2(0f, -110f), new Vector2(240f, 80f));
        // The popup has its own switch besides the window's, so activating the window alone does
        // not bring it up.
        obj.SetActive(false);
        return popup;
    }
}
