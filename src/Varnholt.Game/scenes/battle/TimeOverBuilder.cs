/*
 * Creates one holder object with five panels under it, each led by a manager whose fields receive
 * the pictures, texts and buttons it works with. Build runs one private builder per panel between
 * BeginBuild and EndBuild and returns the managers together in a TimeOverPanels record. Each
 * builder attaches the manager, adds the parts and ends by deactivating the panel's object. The
 * holder itself stays active, so a panel shows as soon as its own object is activated. AddImage
 * and AddButton are the shared steps for pictures and for the retry view's buttons.
 */
using Varnholt.Component;
using Varnholt.Component.UI;
using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The panels of a boss time over, all hidden at start under one full-screen holder: the time-over banner (its clip
/// ends in OnTimeOverShowComplete) over the white cover, the boss retry view with its video, diamond and roost
/// buttons, the 3-2-1 retry count (its clip calls OnFirst, OnSecond, OnThird and OnCountComplete), the boss (re)try
/// button (its tap calls OnSetBattle; bool "Try") and the boss battle message panel (its clip ends in
/// OnShowComplete).
/// </summary>
public static class TimeOverBuilder
{
    public const string ObjectName = "TimeOverPanels";
    public const string BannerController = "Animation/TimeOver";
    public const string CountController = "Animation/BossRetryCount";
    public const string BossButtonController = "Animation/BossBattleButton";
    public const string MessageController = "Animation/BossMessage";
    public const string BannerClip = "Hud/TimeOver";
    public const string CoverSprite = "UI/Blank";

    public static TimeOverPanels Build(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Opened after the null check and closed in the finally, so a builder that throws does not
        // leave the build open.
        engine.BeginBuild();
        try
        {
            var root = engine.CreateObject(ObjectName, parent);
            SceneLayout.Stretch(root.AddBehaviour<RectTransform>());
            // Arguments are evaluated left to right, so this also fixes the order of the children:
            // banner, retry view, count, boss button, message. Reordering them changes the sibling
            // order as well.
            return new TimeOverPanels(root, BuildBanner(engine, root), BuildRetryView(engine, root), BuildCount(engine, root),
                BuildBossButton(engine, root), BuildMessage(engine, root));
        }
        finally
        {
            engine.EndBuild();
        }
    }

    private static TimeOverManager BuildBanner(Engine engine, GameObject root)
    {
        var obj = engine.CreateObject("TimeOver", root);
        SceneLayout.Stretch(obj.AddBehaviour<RectTransform>());
        var banner = obj.AddBehaviour<TimeOverManager>();
        // The animator shares the object with the manager because the clip's closing call is taken
        // there; on a child object it would not reach OnTimeOverShowComplete. The count and
        // message panels are laid out the same way.
        obj.AddBehaviour<Animator>().LoadController(BannerController);
        banner.Sound = obj.AddBehaviour<AudioSource>();
        banner.Sound.Clip = engine.Clips.Get(BannerClip);
        // The back and the text reach the manager as objects, the cover further down as an Image,
        // whose alpha can be changed.
        banner.TimeOverBack = AddImage(engine, obj, "TimeOverBack", "TimeOver/Back", Vector2.zero).GameObject;
        banner.TimeOverText = AddImage(engine, obj, "TimeOverText", "TimeOver/Text", Vector2.zero).GameObject;
        // The cover lies over everything, clear until it fades in.
        var cover = AddImage(engine, obj, "CoverImage", CoverSprite, Vector2.zero);
        // Has to follow AddImage, which gives the picture its sprite's size; stretching first
        // would be undone by that.
        SceneLayout.Stretch(cover.rectTransform);
        cover.color = new Color(1f, 1f, 1f, 0f);
        banner.CoverImage = cover;
        obj.SetActive(false);
        return banner;
    }

    private static BossRetryManager BuildRetryView(Engine engine, GameObject root)
    {
        var obj = engine.CreateObject("BossRetryView", root);
        SceneLayout.Stretch(obj.AddBehaviour<RectTransform>());
        var view = obj.AddBehaviour<BossRetryManager>();
        // Created ahead of the texts and buttons, so it is the first child. No field refers to it.
        AddImage(engine, obj, "Back", "BossRetry/Back", Vector2.zero);
        view.TitleText = BattleHudBuilder.AddText(engine, obj, "TitleText", 40, new Vector2(0f, 180f));
        view.MessageText = BattleHudBuilder.AddText(engine, obj, "MessageText", 28, new Vector2(0f, 50f));
        view.TimeText = BattleHudBuilder.AddText(engine, obj, "TimeText", 24, new Vector2(0f, -40f));
        view.TimeText.GameObject.SetActive(false);

        (view.RetryADBtn, view.RetryADBtnText, _) = AddButton(engine, obj, "RetryADBtn", "BossRetry/ADButton");
        (view.RetryDiaBtn, view.RetryDiaBtnText, _) = AddButton(engine, obj, "RetryDiaBtn", "BossRetry/DiaButton");
        (view.RoostBtn, view.RoostBtnText, view.RoostBtnRect) = AddButton(engine, obj, "RoostBtn", "BossRetry/RoostButton");
        // Activating the view later shows only the back, the title and the message: the time text
        // and the three buttons were hidden one by one and each needs activating itself. Only the
        // roost button's rectangle is handed to the view.
        obj.SetActive(false);
        return view;
    }

    private static BossRetryCountManager BuildCount(Engine engine, GameObject root)
    {
        var obj = engine.CreateObject("BossRetryCount", root);
        obj.AddBehaviour<RectTransform>();
        var count = obj.AddBehaviour<BossRetryCountManager>();
        obj.AddBehaviour<Animator>().LoadController(CountController);
        // Unlike the other pictures it gets no sprite here, only its place in the manager's field.
        count.NumImage = engine.CreateObject("NumImage", obj).AddBehaviour<Image>();
        obj.SetActive(false);
        return count;
    }

    private static BossBattleButtonManager BuildBossButton(Engine engine, GameObject root)
    {
        var obj = engine.CreateObject("BossBattleBtn", root);
        obj.AddBehaviour<RectTransform>().anchoredPosition = new Vector2(0f, -240f);
        var manager = obj.AddBehaviour<BossBattleButtonManager>();
        var anim = obj.AddBehaviour<Animator>();
        anim.LoadController(BossButtonController);
        manager.Anim = anim;
        // AddImage is not used because it would make a child object; here picture, button,
        // animator and manager share one object.
        var image = obj.AddBehaviour<Image>();
        image.sprite = engine.Sprites.Load("BossBattle/Button");
        image.SetNativeSize();
        var button = obj.AddBehaviour<UIButton>();
        button.btnImage = image;
        // The one click handler attached in this class. The retry, roost and confirm buttons go to
        // their managers without one.
        button.OnClickEvent += manager.OnSetBattle;
        manager.BattleInfoText = BattleHudBuilder.AddText(engine, obj, "BattleInfoText", 24, Vector2.zero);
        obj.SetActive(false);
        return manager;
    }

    private static BassBattleMessageManager BuildMessage(Engine engine, GameObject root)
    {
        var obj = engine.CreateObject("BossMessage", root);
        obj.AddBehaviour<RectTransform>();
        var panel = obj.AddBehaviour<BassBattleMessageManager>();
        obj.AddBehaviour<Animator>().LoadController(MessageController);
        AddImage(engine, obj, "Back", "BossMessage/Back", Vector2.zero);
        panel.TitleText = BattleHudBuilder.AddText(engine, obj, "TitleText", 36, new Vector2(0f, 140f));
        panel.ContentText = BattleHudBuilder.AddText(engine, obj, "ContentText", 26, new Vector2(0f, 20f));
        var confirm = AddImage(engine, obj, "ConfirmBtn", "BossMessage/ConfirmButton", new Vector2(0f, -140f));
        // The button joins the picture on its own object, as in AddButton, but is not hidden, so
        // it appears together with the panel.
        panel.ConfirmBtn = confirm.GameObject.AddBehaviour<UIButton>();
        panel.ConfirmBtn.btnImage = confirm;
        obj.SetActive(false);
        return panel;
    }

    // A retry view button with its caption; the view places it by its offsets.
    private static (UIButton Button, Text Caption, RectTransform Rect) AddButton(Engine engine, GameObject parent, string name, string sprite)
    {
        var image = AddImage(engine, parent, name, sprite, Vector2.zero);
        var rect = image.rectTransform;
        // These offsets replace the position and size AddImage has just set. With both anchors on
        // one point they give a width of 412.5 - 77.5 = 335 and a height of -53 + 153 = 100. The
        // three buttons get the same rectangle and so lie on one another until the view moves
        // them.
        rect.offsetMin = new Vector2(77.5f, -153f);
        rect.offsetMax = new Vector2(412.5f, -53f);
        var button = image.GameObject.AddBehaviour<UIButton>();
        button.btnImage = image;
        var caption = BattleHudBuilder.AddText(engine, image.GameObject, "Text", 28, Vector2.zero);
        image.GameObject.SetActive(false);
        return (button, caption, rect);
    }

    /// <summary>
    /// Makes a child object that carries one picture. The sprite must be set before SetNativeSize,
    /// which takes the size from it. Callers that want another size change the rectangle
    /// afterwards, as the cover and the retry buttons do.
    /// </summary>
    private static Image AddImage(Engine engine, GameObject parent, string name, string sprite, Vector2 at)
    {
        var obj = engine.CreateObject(name, parent);
        var rect = obj.AddBehaviour<RectTransform>();
        rect.anchoredPosition = at;
        var image = obj.AddBehaviour<Image>();
        image.sprite = engine.Sprites.Load(sprite);
        image.SetNativeSize();
        return image;
    }
}
