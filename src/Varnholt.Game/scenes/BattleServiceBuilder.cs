using Varnholt.Common;
using Varnholt.Component.UI;
using Varnholt.Game.Component.Stage;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The battle scene's smaller objects the director holds: the clear bonus banner on its back picture (its "Show" clip
/// rings the coins at its start and hides it at its end), the unknown seller with his speech bubble, and the advertising manager.
/// </summary>
public static class BattleServiceBuilder
{
    public const string ClearGoldTemplate = "Prefabs/UI/StageClearGold";
    public const string ClearGoldController = "Animation/StageClearGold";
    public const string ClearGoldBackSprite = "StageClearGold/Back";
    public const string SellerTag = "UnknownSeller";

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Resources.RegisterTemplate(ClearGoldTemplate, e => BuildClearGold(e, null).GameObject);
    }

    public static StageClearGoldManage BuildClearGold(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var obj = engine.CreateObject("StageClearGold", parent);
        obj.AddBehaviour<RectTransform>();
        var banner = obj.AddBehaviour<StageClearGoldManage>();
        var anim = obj.AddBehaviour<Animator>();
        anim.LoadController(ClearGoldController);
        banner.Anim = anim;
        banner.GoldParticle = obj.AddBehaviour<ParticleSystem>();
        var back = engine.CreateObject("Back", obj);
        SceneLayout.Place(back, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(520f, 140f));
        back.AddBehaviour<Image>().sprite = engine.Sprites.Load(ClearGoldBackSprite);
        banner.GoldText = BattleHudBuilder.AddText(engine, obj, "GoldText", 36, Vector2.zero);
        obj.SetActive(false);
        return banner;
    }

    /// <summary>The seller (hidden until the roost shows him) with his bubble; the collider is added by the scene.</summary>
    public static UKSManager BuildUnknownSeller(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var obj = engine.CreateObject("UnknownSeller", parent);
        obj.AddBehaviour<RectTransform>();
        var seller = obj.AddBehaviour<UKSManager>();
        var bubble = engine.CreateObject("TalkBox", obj);
        bubble.AddBehaviour<RectTransform>().anchoredPosition = new Vector2(0f, 120f);
        seller.TalkBoxView = bubble;
        bubble.SetActive(false);
        obj.SetActive(false);
        return seller;
    }

    /// <summary>The advertising manager; it keeps itself across scenes, and a second one removes itself.</summary>
    public static AdmobManager PlaceAdmob(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.CreateObject("AdmobManager").AddBehaviour<AdmobManager>();
    }
}
