using Varnholt.Common;
using Varnholt.Component.UI;
using Varnholt.Game.Component.Stage;
using Varnholt.Platform;
using Varnholt.Save;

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
    public const string SellerSprite = "UnknownSeller/Body";

    /// <summary>The seller's texts in "Scenes/": his bubble's line by <see cref="SellerLineKey"/>.</summary>
    public const string SellerTextsFile = "token_shop";
    public const string SellerLineKey = "seller_line";

    // Over the seller's head, in the play view's units.
    private static readonly Vector3 SellerBubblePosition = new(0f, 2.2f, 0f);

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

    /// <summary>
    /// The seller (hidden until the roost shows him) with his bubble over his head, which says the line of the
    /// player's language; the collider is added by the scene.
    /// </summary>
    public static UKSManager BuildUnknownSeller(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var obj = engine.CreateObject("UnknownSeller", parent);
        obj.AddBehaviour<RectTransform>();
        obj.AddBehaviour<SpriteRenderer>().sprite = engine.Sprites.Load(SellerSprite);
        var seller = obj.AddBehaviour<UKSManager>();
        var bubble = engine.CreateObject("TalkBox", obj);
        bubble.LocalPosition = SellerBubblePosition;
        bubble.AddBehaviour<SpriteRenderer>().sprite = engine.Sprites.Load(TalkBoxBuilder.BodySprite);
        var line = engine.CreateObject("TalkText", bubble).AddBehaviour<Text>();
        line.fontSize = 22;
        line.alignment = TextAlignment.MiddleCenter;
        line.text = SceneTexts.Read(SellerTextsFile, PlayData.Instance.Lang).Get(SellerLineKey);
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
