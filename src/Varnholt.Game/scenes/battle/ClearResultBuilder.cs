/*
 * Creates the stage clear panel and the clear effect as two separate trees under the same parent,
 * and returns both managers. Build wraps BuildView and BuildEffect in a single BeginBuild and
 * EndBuild pair. BuildView fills the manager's references from top to bottom of the frame, using
 * helpers for token rows, buttons and texts hung from the frame's top or bottom edge. Both roots
 * are returned inactive, and the optional rows, lines and buttons are also hidden one by one, so
 * whoever shows the panel must activate those it needs.
 */
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The stage clear result panel and the clear effect, both hidden until shown. The panel's "Show" clip ends in
/// OnShowComplete; its frame holds the level banner, the token rows, the rebirth bonus and stage-power rows, the
/// rebirth line, the countdown line and the roost and next buttons. The effect's "Show" clip ends in
/// OnEffectComplete. The panel's layout toggles are developer controls; the battle HUD adds them in a developer
/// build.
/// </summary>
public static class ClearResultBuilder
{
    public const string ViewController = "Animation/ClearView";
    public const string EffectController = "Animation/ClearEffect";
    public const string FrameSprite = "ClearView/Frame";
    public const string PowerRowSprite = "ClearView/PowerRow";
    public const string RoostButtonSprite = "ClearView/RoostButton";
    public const string NextButtonSprite = "ClearView/NextButton";
    public const string EffectBannerSprite = "ClearEffect/Banner";
    public const string EffectLightSprite = "ClearEffect/Light";

    /// <summary>The panel's pop sounds; the second plays when it opens.</summary>
    public static readonly string[] PopClipNames = { "ClearView/Pop0", "ClearView/Pop1" };

    /// <summary>
    /// With this anchor a negative y goes down from the parent's top edge; with the bottom anchor a
    /// positive y goes up from the lower edge. Contents therefore keep their distance from their
    /// edge when the frame's height changes.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The view is built before the effect, because tuple elements are evaluated from left to
    /// right. A null engine throws before the build begins.
    /// </summary>
    public static (ClearViewManager ClearView, ClearEffectManager ClearEffect) Build(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.BeginBuild();
        try
        {
            return (BuildView(engine, parent), BuildEffect(engine, parent));
        }
        finally
        {
            engine.EndBuild();
        }
    }

    private static ClearViewManager BuildView(Engine engine, GameObject? parent)
    {
        var sprites = engine.Sprites;
        var root = engine.CreateObject("ClearView", parent);
        SceneLayout.Stretch(root.AddBehaviour<RectTransform>());
        var view = root.AddBehaviour<ClearViewManager>();
        view.Anim = root.AddBehaviour<Animator>();
        view.Anim.LoadController(ViewController);
        view.PopSound = root.AddBehaviour<AudioSource>();
        view.PopClips = new AudioClip?[PopClipNames.Length];
        // Clips keep the order of PopClipNames, so an index means the same sound in both arrays.
        for (var i = 0; i < PopClipNames.Length; i++) view.PopClips[i] = engine.Clips.Get(PopClipNames[i]);

        // The frame is sized by the panel: 976 wide, 560 high and more, centred 200 above the middle.
        var frame = engine.CreateObject("BaseView", root);
        view.BaseViewRect = frame.AddBehaviour<RectTransform>();
        // The lower edge is YPOS minus half of BASE_HEIGHT and the upper edge is YPOS plus the
        // other half. For a centre of 200 and a height of 560 that gives -80 and 480.
        view.BaseViewRect.offsetMin = new Vector2(-488f, ClearViewManager.YPOS - ClearViewManager.BASE_HEIGHT / 2f);
        view.BaseViewRect.offsetMax = new Vector2(488f, ClearViewManager.YPOS + ClearViewManager.BASE_HEIGHT / 2f);
        frame.AddBehaviour<Image>().sprite = sprites.Load(FrameSprite);

        var title = engine.CreateObject("TitleBack", frame);
        SceneLayout.Place(title, Top, new Vector2(0f, -40f), new Vector2(240f, 64f));
        view.TitleBack = title.AddBehaviour<Image>();
        view.TitleText = BattleHudBuilder.AddText(engine, title, "TitleText", 32, Vector2.zero);
        view.StageNameText = TopText(engine, frame, "StageNameText", 36, -120f);

        (view.GetTokenText, view.GetTokenIcon, view.GetTokenCountText) = TokenRow(engine, frame, "GetToken", -190f);
        (view.AccTokenText, view.AccTokenIcon, view.AccTokenCountText) = TokenRow(engine, frame, "AccToken", -250f);

        // The bonus row has its own container, so its caption, icon and count show and hide
        // together. Inside it the token row is placed at y -40, the middle of the 80 high
        // container.
        var bonus = engine.CreateObject("BonusTokenView", frame);
        SceneLayout.Place(bonus, Top, new Vector2(0f, -330f), new Vector2(866f, 80f));
        view.BonusTokenView = bonus;
        (view.BonusTokenText, view.BonusTokenIcon, view.BonusTokenCountText) = TokenRow(engine, bonus, "BonusToken", -40f);
        bonus.SetActive(false);

        // The panel places this row from its own offsets, lower when the rebirth bonus row shows.
        var power = engine.CreateObject("BonusPowerView", frame);
        view.BonusPowerView = power;
        view.BonusPowerViewRect = power.AddBehaviour<RectTransform>();
        // These starting offsets give a row 866 wide, like the bonus row above, and 98 high (from
        // -140 to -42).
        view.BonusPowerViewRect.offsetMin = new Vector2(-433f, -140f);
        view.BonusPowerViewRect.offsetMax = new Vector2(433f, -42f);
        power.AddBehaviour<Image>().sprite = sprites.Load(PowerRowSprite);
        view.BonusPowerText = BattleHudBuilder.AddText(engine, power, "BonusPowerText", 26, Vector2.zero);
        power.SetActive(false);

        // This line and the countdown are measured from the frame's bottom edge, at 200 and 140,
        // which keeps them above the buttons centred at 60. Both wait hidden.
        view.RebirthText = BottomText(engine, frame, "RebirthText", 24, 200f);
        view.RebirthText.GameObject.SetActive(false);
        view.TimerText = BottomText(engine, frame, "TimerText", 26, 140f);
        view.TimerText.GameObject.SetActive(false);

        (view.RoostBtn, view.RoostBtnText) = Button(engine, frame, "RoostBtn", sprites.Load(RoostButtonSprite), -200f);
        (view.NextBtn, view.NextBtnText) = Button(engine, frame, "NextBtn", sprites.Load(NextButtonSprite), 200f);

        root.SetActive(false);
        return view;
    }

    /// <summary>
    /// The effect has only a light and a banner. Its animator sits on the root beside the manager
    /// and, unlike the panel's, is not stored in a manager field here.
    /// </summary>
    private static ClearEffectManager BuildEffect(Engine engine, GameObject? parent)
    {
        var sprites = engine.Sprites;
        var root = engine.CreateObject("ClearEffect", parent);
        SceneLayout.Stretch(root.AddBehaviour<RectTransform>());
        var effect = root.AddBehaviour<ClearEffectManager>();
        root.AddBehaviour<Animator>().LoadController(EffectController);
        var light = engine.CreateObject("Light", root);
        // The light shares the banner's centre and is larger, 720 square against 640 by 200, so it
        // reaches past the banner on all sides.
        SceneLayout.Place(light, Centre, new Vector2(0f, 120f), new Vector2(720f, 720f));
        light.AddBehaviour<Image>().sprite = sprites.Load(EffectLightSprite);
        var banner = engine.CreateObject("Banner", root);
        SceneLayout.Place(banner, Centre, new Vector2(0f, 120f), new Vector2(640f, 200f));
        banner.AddBehaviour<Image>().sprite = sprites.Load(EffectBannerSprite);
        root.SetActive(false);
        return effect;
    }

    // A caption on the left, the token icon and its count on the right.
    private static (Text Caption, Image Icon, Text Count) TokenRow(Engine engine, GameObject parent, string name, float y)
    {
        // TopText puts the caption at x 0, and the position is then set again to move it to -240.
        // The y has to be repeated because the whole vector is replaced.
        var caption = TopText(engine, parent, name + "Text", 28, y);
        caption.alignment = TextAlignment.MiddleLeft;
        caption.rectTransform.anchoredPosition = new Vector2(-240f, y);
        var icon = engine.CreateObject(name + "Icon", parent);
        // No sprite is given to the token icon here; the image is only created and returned for
        // the manager to hold.
        SceneLayout.Place(icon, Top, new Vector2(120f, y), new Vector2(48f, 48f));
        var count = TopText(engine, parent, name + "CountText", 28, y);
        count.alignment = TextAlignment.MiddleLeft;
        count.rectTransform.anchoredPosition = new Vector2(240f, y);
        return (caption, icon.AddBehaviour<Image>(), count);
    }

    /// <summary>
    /// The picture and the button share one object, and the caption is its child, so hiding the
    /// object hides all of it. The button starts hidden, and x is measured from the middle of the
    /// parent's bottom edge.
    /// </summary>
    private static (UIButton Button, Text Caption) Button(Engine engine, GameObject parent, string name, Sprite? sprite, float x)
    {
        var obj = engine.CreateObject(name, parent);
        SceneLayout.Place(obj, Bottom, new Vector2(x, 60f), new Vector2(300f, 88f));
        var button = obj.AddBehaviour<UIButton>();
        button.btnImage = obj.AddBehaviour<Image>();
        button.btnImage.sprite = sprite;
        var caption = BattleHudBuilder.AddText(engine, obj, "Text", 30, Vector2.zero);
        obj.SetActive(false);
        return (button, caption);
    }

    /// <summary>
    /// The position is passed to AddText first and the anchor is changed afterwards, so y ends up
    /// counting from the parent's top edge. For example, -120 is 120 below it.
    /// </summary>
    private static Text TopText(Engine engine, GameObject parent, string name, int size, float y) =>
        Anchored(BattleHudBuilder.AddText(engine, parent, name, size, new Vector2(0f, y)), Top);

    private static Text BottomText(Engine engine, GameObject parent, string name, int size, float y) =>
        Anchored(BattleHudBuilder.AddText(engine, parent, name, size, new Vector2(0f, y)), Bottom);

    /// <summary>
    /// Setting both anchors to the same point pins the text there, so it does not stretch with its
    /// parent. The text is returned so that the two helpers above can stay single expressions.
    /// </summary>
    private static Text Anchored(Text text, Vector2 anchor)
    {
        text.rectTransform.anchorMin = anchor;
        text.rectTransform.anchorMax = anchor;
        return text;
    }
}
