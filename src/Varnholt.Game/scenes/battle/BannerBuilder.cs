/*
 * Assembles the house banner in code: a manager object with no parent and a card view under the
 * caller's parent, joined through bannerViewManager. Build makes both between BeginBuild and
 * EndBuild, while the registered template makes the view alone, outside such a pair. BuildView
 * stores the pictures and texts in the view manager's fields and points both button clicks back at
 * it, so the view must exist before its buttons are wired.
 */
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The house banner of the battle scene: the manager on an object of its own and its card view, hidden until a
/// card arrives, with the title, text, rating, the two pictures, the close button (OnCloseEvent) and the action
/// button (OnConnectEvent).
/// </summary>
public static class BannerBuilder
{
    public const string ManagerName = "BannerManager";
    public const string ViewTemplate = "Prefabs/UI/HouseBanner";
    public const string CloseButtonName = "CloseBtn";
    public const string ConnectButtonName = "ConnectBtn";

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // An instance of this template starts inactive and has no BannerManager pointing at it;
        // only Build makes that link.
        engine.Resources.RegisterTemplate(ViewTemplate, e => BuildView(e, null).GameObject);
    }

    /// <summary>The manager at the scene's top and the card view under parent.</summary>
    public static BannerManager Build(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.BeginBuild();
        try
        {
            var manager = engine.CreateObject(ManagerName).AddBehaviour<BannerManager>();
            manager.bannerViewManager = BuildView(engine, parent);
            return manager;
        }
        finally
        {
            // Closes the BeginBuild above even when building the view throws, so the pair stays
            // balanced.
            engine.EndBuild();
        }
    }

    public static BannerViewManager BuildView(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = engine.CreateObject("BannerView", parent);
        var rootRect = root.AddBehaviour<RectTransform>();
        // Anchors on opposite corners tie the root to its parent's whole area, while the card
        // inside keeps its fixed 600 by 760.
        rootRect.anchorMin = Vector2.zero;
        rootRect.anchorMax = Vector2.one;
        var view = root.AddBehaviour<BannerViewManager>();

        var card = engine.CreateObject("Card", root);
        card.AddBehaviour<RectTransform>().sizeDelta = new Vector2(600f, 760f);
        card.AddBehaviour<Image>();

        view.imageImage = Picture(engine, card, "Image", new Vector2(0f, 140f), new Vector2(560f, 320f));
        view.titleText = BattleHudBuilder.AddText(engine, card, "TitleText", 34, new Vector2(0f, -70f));
        view.contentText = BattleHudBuilder.AddText(engine, card, "ContentText", 24, new Vector2(0f, -140f));
        view.sponsoredImageImage = Picture(engine, card, "SponsoredImage", new Vector2(-220f, -230f), new Vector2(80f, 80f));
        view.starRatingText = BattleHudBuilder.AddText(engine, card, "StarRatingText", 26, new Vector2(-120f, -230f));

        Button(engine, card, CloseButtonName, new Vector2(260f, 340f), new Vector2(70f, 70f)).OnClickEvent += view.OnCloseEvent;
        Button(engine, card, ConnectButtonName, new Vector2(0f, -320f), new Vector2(320f, 80f)).OnClickEvent += view.OnConnectEvent;

        // Hidden last, once the children and handlers are in place; the returned view stays
        // usable, but its object must be activated to be seen.
        root.SetActive(false);
        return view;
    }

    private static Image Picture(Engine engine, GameObject parent, string name, Vector2 at, Vector2 size)
    {
        var obj = engine.CreateObject(name, parent);
        var rect = obj.AddBehaviour<RectTransform>();
        rect.anchoredPosition = at;
        rect.sizeDelta = size;
        return obj.AddBehaviour<Image>();
    }

    /// <summary>
    /// Puts the button and its picture on one object and links them through btnImage; no sprite is
    /// set, and the caller attaches the click handler.
    /// </summary>
    private static UIButton Button(Engine engine, GameObject parent, string name, Vector2 at, Vector2 size)
    {
        var obj = engine.CreateObject(name, parent);
        var rect = obj.AddBehaviour<RectTransform>();
        rect.anchoredPosition = at;
        rect.sizeDelta = size;
        var button = obj.AddBehaviour<UIButton>();
        button.btnImage = obj.AddBehaviour<Image>();
        return button;
    }
}
