/*
 * Builds the hero stat sheet popup and returns its HeroStatViewManager with the body, title, sheet
 * text and close button assigned. The title and the sheet hang from the body's top edge and the
 * close button from its bottom edge, so they follow when the body's height changes. The popup is
 * switched off only once it is complete, so the caller decides when to show it.
 */
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The hero stat sheet popup, hidden, under the STAT_VIEW state: a dimmed screen, the body whose height follows the
/// sheet, the title, the sheet's rich text and the close button.
/// </summary>
public static class HeroStatSheetBuilder
{
    public const string ObjectName = "HeroStatView";
    public const string CloseButtonName = "CloseBtn";
    public const string CloseSpritePath = "MessageBox/ConfirmSprite/0";

    private static readonly Color DimTint = new(0f, 0f, 0f, 0.6f);
    private static readonly Color BodyTint = new(0.12f, 0.1f, 0.08f, 0.95f);

    public static HeroStatViewManager Build(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var sprites = engine.Sprites;
        engine.BeginBuild();
        try
        {
            var root = PopupWidgets.Screen(engine, ObjectName, parent);
            var dim = root.AddBehaviour<Image>();
            dim.sprite = sprites.Load(HeroGradeArt.BlankPath);
            dim.color = DimTint;
            var view = root.AddBehaviour<HeroStatViewManager>();
            view.UIState = UI_STATE.STAT_VIEW;

            var body = engine.CreateObject("BaseView", root);
            view.BaseViewRect = body.AddBehaviour<RectTransform>();
            // While both anchors share one point, these offsets make the body 640 wide and 800
            // high, with its middle 50 above that point.
            view.BaseViewRect.offsetMin = new Vector2(-320f, -350f);
            view.BaseViewRect.offsetMax = new Vector2(320f, 450f);
            var frame = body.AddBehaviour<Image>();
            frame.sprite = dim.sprite;
            frame.color = BodyTint;

            view.Title = BattleHudBuilder.AddText(engine, body, "Title", 40, Vector2.zero);
            var titleRect = view.Title.rectTransform;
            // Moves the title from the body's default anchor to its top edge; the -50 then counts
            // down from there.
            titleRect.anchorMin = new Vector2(0.5f, 1f);
            titleRect.anchorMax = new Vector2(0.5f, 1f);
            titleRect.anchoredPosition = new Vector2(0f, -50f);

            // Top-anchored, so the sheet grows downward from under the title.
            var info = engine.CreateObject("StatInfo", body);
            view.StatInfoRect = info.AddBehaviour<RectTransform>();
            // The anchors run from the body's left edge to its right, so the sheet's width follows
            // the body. It starts 100 below the top, 50 below the title's position.
            view.StatInfoRect.anchorMin = new Vector2(0f, 1f);
            view.StatInfoRect.anchorMax = new Vector2(1f, 1f);
            view.StatInfoRect.pivot = new Vector2(0.5f, 1f);
            view.StatInfoRect.anchoredPosition = new Vector2(0f, -100f);
            view.StatInfoText = info.AddBehaviour<Text>();
            view.StatInfoText.fontSize = 26;
            // Lets markup inside the sheet's text act as formatting instead of showing as plain
            // characters.
            view.StatInfoText.richText = true;

            var close = engine.CreateObject(CloseButtonName, body);
            var closeRect = close.AddBehaviour<RectTransform>();
            closeRect.anchorMin = new Vector2(0.5f, 0f);
            closeRect.anchorMax = new Vector2(0.5f, 0f);
            closeRect.anchoredPosition = new Vector2(0f, 60f);
            view.CloseBtn = close.AddBehaviour<UIButton>();
            view.CloseBtn.btnImage = close.AddBehaviour<Image>();
            view.CloseBtn.btnImage.sprite = sprites.Load(CloseSpritePath);
            // The size comes from the sprite, so this call must stay after the sprite is assigned.
            view.CloseBtn.btnImage.SetNativeSize();
            view.CloseBtnText = BattleHudBuilder.AddText(engine, close, "Text", 28, Vector2.zero);

            root.SetActive(false);
            return view;
        }
        finally
        {
            engine.EndBuild();
        }
    }
}
