using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The bonus wave's banner, hidden until a bonus starts: the caption, the reward amount with the gold coin left of
/// it, the time gauge (a frame and a fill pinned to its left edge) and the success picture. The banner's "ShowAni"
/// ends in OnShowComplete, its success clip ("Success" 1) in OnSuccessComplete and its failure clip ("Success" 2) in
/// OnFailComplete; the success picture's own clip ends in its relay's OnShowComplete.
/// </summary>
public static class BonusStageBuilder
{
    public const string ObjectName = "BonusStage";
    public const string BannerController = "Animation/BonusStage";
    public const string SuccessController = "Animation/BonusStageClear";
    public const string CoinSprite = "Catalogue/PropertySprite/0";

    public static BonusStageManager Build(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var sprites = engine.Sprites;
        engine.BeginBuild();
        try
        {
            var root = engine.CreateObject(ObjectName, parent);
            SceneLayout.Place(root, new Vector2(0.5f, 0.5f), new Vector2(0f, 260f), new Vector2(560f, 180f));
            var bonus = root.AddBehaviour<BonusStageManager>();
            root.AddBehaviour<Image>().sprite = sprites.Load("Hud/Bonus/Banner");
            bonus.Anim = root.AddBehaviour<Animator>();
            bonus.Anim.LoadController(BannerController);

            bonus.InfoText = BattleHudBuilder.AddText(engine, root, "InfoText", 26, new Vector2(0f, 50f));

            bonus.RewardText = BattleHudBuilder.AddText(engine, root, "RewardText", 36, new Vector2(0f, 0f));
            bonus.RewardRect = bonus.RewardText.rectTransform;
            var coin = engine.CreateObject("Coin", bonus.RewardText.GameObject);
            SceneLayout.Place(coin, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(48f, 48f));
            coin.AddBehaviour<Image>().sprite = sprites.Load(CoinSprite);
            bonus.CoinRect = coin.GetBehaviour<RectTransform>();

            var back = engine.CreateObject("GaugeBack", root);
            SceneLayout.Place(back, new Vector2(0.5f, 0.5f), new Vector2(0f, -55f), new Vector2(400f, 24f));
            back.AddBehaviour<Image>().sprite = sprites.Load("Hud/Bonus/GaugeBack");
            bonus.GaugeBack = back.GetBehaviour<RectTransform>();
            var fill = engine.CreateObject("Gauge", back);
            bonus.Gauge = fill.AddBehaviour<RectTransform>();
            bonus.Gauge.anchorMin = Vector2.zero;
            bonus.Gauge.anchorMax = new Vector2(0f, 1f);
            bonus.Gauge.offsetMin = new Vector2(3.5f, 3.5f);
            bonus.Gauge.offsetMax = new Vector2(393f, -3.5f);
            fill.AddBehaviour<Image>().sprite = sprites.Load("Hud/Bonus/Gauge");

            var success = engine.CreateObject("SuccessView", root);
            SceneLayout.Place(success, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(280f, 120f));
            success.AddBehaviour<Image>().sprite = sprites.Load("Hud/Bonus/Success");
            success.AddBehaviour<BonusStageClearAnim>();
            success.AddBehaviour<Animator>().LoadController(SuccessController);
            bonus.SuccessView = success;
            success.SetActive(false);

            root.SetActive(false);
            return bonus;
        }
        finally
        {
            engine.EndBuild();
        }
    }
}
