/*
 * Builds the rest reward window and the separate popup that shows what was received. Build makes
 * the popup first through BuildReceive, because the window's manager needs a reference to it, then
 * makes the window and returns its manager. Both use GoldLine for the gold amount and its icon.
 * Amounts, messages and button captions are left blank, to be set through the two managers.
 */
using Varnholt.Game.Component;
using Varnholt.Platform;
using static Varnholt.Game.PopupWidgets;

namespace Varnholt.Game;

/// <summary>
/// The rest reward window and, beside it (it stays up when the window closes), the popup of what was received. The
/// popup's doubling caption carries the doubling clip, whose end calls <c>OnDoubleComplete</c>. Both start hidden.
/// </summary>
internal static class RestRewardBuilder
{
    public const string DoubleController = "Animation/RestRewardDouble";
    public const string GoldIconPath = "Catalogue/PropertySprite/0";

    /// <summary>
    /// Makes both objects under the same parent and returns the window's manager, through which the
    /// popup is reached as ReceiveManager. Making the popup a child of the window instead would
    /// hide it whenever the window is hidden.
    /// </summary>
    public static RestRewardViewManager Build(Engine engine, GameObject parent)
    {
        var receive = BuildReceive(engine, parent);
        var root = Screen(engine, "RestRewardView", parent);
        var view = root.AddBehaviour<RestRewardViewManager>();
        view.ReceiveManager = receive;
        var box = Box(engine, "BaseView", root, new Vector2(0f, 60f), new Vector2(860f, 760f));
        view.BaseView = box;
        view.TitleText = Label(engine, "TitleText", box, TitleSize, new Vector2(0f, 320f), new Vector2(700f, 70f));
        view.MessageText = Label(engine, "MessageText", box, TextSize, new Vector2(0f, 190f), new Vector2(760f, 140f));
        (view.GoldText, view.GoldTextRect, view.GoldImagRect) = GoldLine(engine, box, 40f);
        view.ReceiveText = Label(engine, "ReceiveText", box, TextSize, new Vector2(0f, -80f), new Vector2(760f, 80f));
        // The two receive buttons mirror each other at 190 from the centre. Being 320 wide, they
        // leave 60 between them and stay within the box's half width of 430.
        view.ReceiveBtn = ListButton(engine, "ReceiveBtn", box, new Vector2(-190f, -270f), new Vector2(320f, 110f), out var receiveCaption);
        view.ReceiveBtnText = receiveCaption;
        view.ADReceiveBtn = Button(engine, "ADReceiveBtn", box, new Vector2(190f, -270f), new Vector2(320f, 110f), out var adCaption);
        view.ADReceiveBtnText = adCaption;
        view.CloseBtn = Button(engine, "CloseBtn", box, new Vector2(380f, 330f), new Vector2(80f, 80f));
        root.SetActive(false);
        return view;
    }

    private static RestRewardReceiveManager BuildReceive(Engine engine, GameObject parent)
    {
        var root = Screen(engine, "RestRewardReceive", parent);
        var popup = root.AddBehaviour<RestRewardReceiveManager>();
        var box = Box(engine, "BaseView", root, new Vector2(0f, 60f), new Vector2(820f, 700f));
        popup.TitleText = Label(engine, "TitleText", box, TitleSize, new Vector2(0f, 290f), new Vector2(700f, 70f));
        popup.MessageText = Label(engine, "MessageText", box, TextSize, new Vector2(0f, 170f), new Vector2(740f, 120f));
        (popup.GoldText, popup.GoldTextRect, popup.GoldImagRect) = GoldLine(engine, box, 30f);
        popup.ReceiveText = Label(engine, "ReceiveText", box, TextSize, new Vector2(0f, -80f), new Vector2(740f, 70f));
        // Lies exactly over ReceiveText and starts hidden, so the doubling caption can take that
        // line's place.
        popup.DoubleText = Label(engine, "DoubleText", box, TitleSize, new Vector2(0f, -80f), new Vector2(740f, 70f));
        var doubling = popup.DoubleText.GameObject;
        // The animator and the RestDoubleAniManager must sit on the same object, since a clip's
        // event is delivered to the behaviours beside its animator. On another object,
        // OnDoubleComplete would not be reached.
        doubling.AddBehaviour<Animator>().LoadController(DoubleController);
        popup.DoubleAniManager = doubling.AddBehaviour<RestDoubleAniManager>();
        doubling.SetActive(false);
        // Centred on the gold line, at the same height of 30. It is hidden so that the particles
        // do not show before the effect is switched on.
        var effect = Group(engine, "GoldEffect", box, new Vector2(0f, 30f), new Vector2(400f, 200f));
        popup.GoldEffect = effect.AddBehaviour<ParticleSystem>();
        effect.SetActive(false);
        popup.CloseBtn = Button(engine, "CloseBtn", box, new Vector2(0f, -250f), new Vector2(300f, 100f), out var close);
        popup.CloseBtnText = close;
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Makes the amount label and the gold icon at height y. Both rects are returned with the text,
    /// so the icon can be placed anew when the amount's width changes.
    /// </summary>
    private static (Text Amount, RectTransform AmountRect, RectTransform IconRect) GoldLine(Engine engine, GameObject box, float y)
    {
        var amount = Label(engine, "GoldText", box, TitleSize, new Vector2(0f, y), new Vector2(500f, 70f));
        var icon = Picture(engine, "GoldImage", box, new Vector2(-200f, y), new Vector2(64f, 64f), engine.Sprites.Load(GoldIconPath));
        return (amount, amount.rectTransform, icon.rectTransform);
    }
}
