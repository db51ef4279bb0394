/*
 * Builds the battle HUD as one object tree and wires its parts into the hub component at the root.
 * Registering stores a factory under the template path, and that factory runs the same build
 * without a parent. The build creates the boss timer itself and takes the title and cover from
 * their own helpers. Each panel is filled first and switched off last, while the root stays
 * active.
 */
using Varnholt.Component;
using Varnholt.Component.UI;
using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The battle screen's UI hub with the panels it holds: the boss timer, the stage title banner and the stage cover.
/// The title's clips call its show, new-level and hide receivers; the cover's "State" clips call its closed and open
/// receivers. The panels start hidden.
/// </summary>
public static class BattleHudBuilder
{
    public const string Template = "Prefabs/UI/BattleHud";
    public const string ObjectName = "UIManager";
    public const string TitleController = "Animation/StageTitle";
    public const string CoverController = "Animation/StageCover";

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // The factory builds with the engine it is handed, not the one that registered it, and
        // nothing is built until it runs.
        engine.Resources.RegisterTemplate(Template, e => Build(e, null).GameObject);
    }

    public static UIManager Build(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = engine.CreateObject(ObjectName, parent);
        root.AddBehaviour<RectTransform>();
        var hub = root.AddBehaviour<UIManager>();

        var timer = engine.CreateObject("BossTimer", root);
        timer.AddBehaviour<RectTransform>().anchoredPosition = new Vector2(0f, -120f);
        // The hub keeps the component itself, so the timer can be reached while its object is
        // inactive.
        hub.BossTimer = timer.AddBehaviour<BossTimerManager>();
        timer.SetActive(false);

        hub.TitleManager = BuildTitle(engine, root);
        hub.CoverManager = BuildCover(engine, root);
        return hub;
    }

    private static StageTitleManager BuildTitle(Engine engine, GameObject root)
    {
        var obj = engine.CreateObject("StageTitle", root);
        obj.AddBehaviour<RectTransform>();
        var title = obj.AddBehaviour<StageTitleManager>();
        var anim = obj.AddBehaviour<Animator>();
        anim.LoadController(TitleController);
        title.Anim = anim;
        title.StageTitleText = AddText(engine, obj, "StageTitleText", 48, new Vector2(0f, 40f));
        (title.LevelBackImage, title.LevelText) = LevelBanner("LevelBack", "LevelText");
        (title.NextLevelBackImage, title.NextLevelText) = LevelBanner("NextLevelBack", "NextLevelText");
        var effect = engine.CreateObject("EffectView", obj);
        effect.AddBehaviour<RectTransform>();
        title.EffectView = effect;
        title.EffectParticle = effect.AddBehaviour<ParticleSystem>();
        // The effect is switched off separately from the title, so activating the title object
        // alone does not show the particles; the effect object needs its own activation.
        effect.SetActive(false);
        obj.SetActive(false);
        return title;

        // A level banner under the title: the banner picture with its level text on it.
        (Image Back, Text Text) LevelBanner(string name, string textName)
        {
            // Both calls use the same position and size, so the two level banners lie exactly on
            // top of each other and differ only in their names and in the title fields that hold
            // them.
            var banner = engine.CreateObject(name, obj);
            SceneLayout.Place(banner, new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(240f, 64f));
            return (banner.AddBehaviour<Image>(), AddText(engine, banner, textName, 32, Vector2.zero));
        }
    }

    private static StageCoverManager BuildCover(Engine engine, GameObject root)
    {
        var obj = engine.CreateObject("StageCover", root);
        var rect = obj.AddBehaviour<RectTransform>();
        // Anchors from corner (0, 0) to corner (1, 1) tie the cover to its parent's whole area, so
        // it follows the parent's size.
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        var cover = obj.AddBehaviour<StageCoverManager>();
        var anim = obj.AddBehaviour<Animator>();
        anim.LoadController(CoverController);
        cover.Anim = anim;
        cover.TitleText = AddText(engine, obj, "TitleText", 40, new Vector2(0f, 60f));
        cover.TipText = AddText(engine, obj, "TipText", 24, new Vector2(0f, -200f));
        // Sits 40 units above the tip text (-160 against -200), which leaves room for one line of
        // size 24 in each.
        cover.LoadTipText = AddText(engine, obj, "LoadTipText", 24, new Vector2(0f, -160f));
        obj.SetActive(false);
        return cover;
    }

    internal static Text AddText(Engine engine, GameObject parent, string name, int size, Vector2 at)
    {
        // No RectTransform is added here, unlike on the panels; the position below relies on the
        // one the text component supplies.
        var text = engine.CreateObject(name, parent).AddBehaviour<Text>();
        text.fontSize = size;
        text.alignment = TextAlignment.MiddleCenter;
        text.rectTransform.anchoredPosition = at;
        return text;
    }
}
